/*
 * Turns a table of preference entries into UTF-8 JSON bytes and back, without touching the disk
 * itself. The writing side emits one single-member object per entry, and the reading side checks
 * in stages: encoding and JSON syntax first, then the version and the entries object, then each
 * entry. A flaw at any stage fails the whole parse and leaves the target table empty, so the store
 * can try its backup with the same table. No state is kept between calls, and the member names
 * written must match those the reader accepts.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tiptoe.Engine;

/// <summary>
/// The preference file's JSON form. Each entry names its kind by its member, so a value never changes kind
/// across a run:
/// <code>
/// { "version": 1, "entries": { "lives": { "int": 3 }, "volume": { "float": 0.5 }, "name": { "text": "Ana" } } }
/// </code>
/// Floats are written widened to doubles, which read back to the same float bits; NaN and the infinities are
/// written as the texts "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// The reader accepts this number only, so raising it makes files already on disk fail to
    /// parse, which the store treats as damage.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Strict decoding throws on invalid bytes instead of putting replacement characters into keys
    /// and texts; TryParse turns that exception into a failed read.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceEntry> entries)
    {
        var keys = new List<string>(entries.Keys);

        // Sorted, so the file does not change when nothing in it did.
        keys.Sort(StringComparer.Ordinal);
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented, Indentation = 2 })
        {
            writer.WriteStartObject();
            writer.WritePropertyName("version");
            writer.WriteValue(Version);
            writer.WritePropertyName("entries");
            writer.WriteStartObject();
            foreach (var key in keys)
            {
                var entry = entries[key];
                writer.WritePropertyName(key);
                writer.WriteStartObject();
                switch (entry.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WritePropertyName("int");
                        writer.WriteValue(entry.Int);
                        break;
                    case PreferenceKind.Float:
                        writer.WritePropertyName("float");
                        WriteFloat(writer, entry.Float);
                        break;
                    default:
                        writer.WritePropertyName("text");
                        // A null text becomes an empty one because a JSON null would fail the
                        // reader's string check and with it the whole file.
                        writer.WriteValue(entry.Text ?? string.Empty);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        // The inner using block has closed the JSON writer by now, so everything is flushed; a
        // StringWriter still gives its text after being closed.
        return StrictUtf8.GetBytes(text.ToString());
    }

    /// <summary>Reads a whole file; any flaw makes the whole file unreadable, with the reason in <paramref name="error"/>.</summary>
    public static bool TryParse(byte[] bytes, Dictionary<string, PreferenceEntry> into, out string error)
    {
        // Clearing comes first so that old entries never mix with the file's, and so that the
        // early failures below also leave the table empty.
        into.Clear();
        JObject root;
        try
        {
            var text = StrictUtf8.GetString(bytes);
            // Date parsing is off because a text that looks like a date would otherwise become a
            // date token, and the "text" case, which wants a string, would reject the file.
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
            };
            var token = JToken.ReadFrom(reader);
            // ReadFrom stops at the end of the first value. This extra read must find nothing: a
            // trailing comment returns true here, and other trailing content throws a
            // JsonException, caught below.
            if (reader.Read())
            {
                error = "text after the end of the document";
                return false;
            }

            if (token is not JObject o)
            {
                error = "the document is not an object";
                return false;
            }

            root = o;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            error = e.Message;
            return false;
        }

        try
        {
            return TryReadRoot(root, into, out error);
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
        {
            // Numbers beyond 64 bits and the like: written by something else.
            into.Clear();
            error = e.Message;
            return false;
        }
    }

    private static bool TryReadRoot(JObject root, Dictionary<string, PreferenceEntry> into, out string error)
    {
        // An absent member yields null and fails the pattern, as do 1.0 and "1", whose token types
        // are not integer.
        if (root["version"] is not JValue { Type: JTokenType.Integer } version || version.Value<long>() != Version)
        {
            error = "missing or unknown version";
            return false;
        }

        if (root["entries"] is not JObject entries)
        {
            error = "missing entries";
            return false;
        }

        foreach (var property in entries.Properties())
        {
            if (!TryReadEntry(property.Value, out var entry))
            {
                error = $"entry \"{property.Name}\" is malformed";
                into.Clear();
                return false;
            }

            into[property.Name] = entry;
        }

        error = string.Empty;
        return true;
    }

    private static bool TryReadEntry(JToken token, out PreferenceEntry entry)
    {
        entry = default;
        // Exactly one member is required, so {} and { "int": 3, "text": "a" } both fail, and First
        // below has an element to return.
        if (token is not JObject o || o.Count != 1)
        {
            return false;
        }

        var member = o.Properties().First();
        // Null when the member holds an object or array; the guards of the cases below then send
        // it to default.
        var value = member.Value as JValue;
        switch (member.Name)
        {
            case "int" when value is { Type: JTokenType.Integer }:
                var number = value.Value<long>();
                // Read as a long first so that 2147483648 is rejected here rather than wrapped to
                // a negative number by the cast.
                if (number is < int.MinValue or > int.MaxValue)
                {
                    return false;
                }

                entry = PreferenceEntry.OfInt((int)number);
                return true;
            case "float" when value is not null && TryReadFloat(value, out var f):
                entry = PreferenceEntry.OfFloat(f);
                return true;
            case "text" when value is { Type: JTokenType.String }:
                entry = PreferenceEntry.OfText((string)value!);
                return true;
            default:
                return false;
        }
    }

    private static void WriteFloat(JsonWriter writer, float value)
    {
        if (float.IsNaN(value))
        {
            writer.WriteValue("NaN");
        }
        else if (float.IsPositiveInfinity(value))
        {
            writer.WriteValue("Infinity");
        }
        else if (float.IsNegativeInfinity(value))
        {
            writer.WriteValue("-Infinity");
        }
        else
        {
            // For example, 0.1f is written as 0.10000000149011612, which narrows back to the same
            // float.
            writer.WriteValue((double)value);
        }
    }

    private static bool TryReadFloat(JValue value, out float result)
    {
        switch (value.Type)
        {
            case JTokenType.Float:
            // Whole numbers written without a decimal point, such as 1, count as floats too.
            case JTokenType.Integer:
                result = (float)value.Value<double>();
                // Narrowing can overflow: 1e39 is a finite double but an infinite float, so it is
                // rejected, while a double that is already infinite passes.
                return !float.IsInfinity(result) || double.IsInfinity(value.Value<double>());
            case JTokenType.String:
                // The match is exact and case-sensitive; another text, such as "nan", leaves the
                // switch and fails.
                switch ((string?)value)
                {
                    case "NaN":
                        result = float.NaN;
                        return true;
                    case "Infinity":
                        result = float.PositiveInfinity;
                        return true;
                    case "-Infinity":
                        result = float.NegativeInfinity;
                        return true;
                }

                break;
        }

        result = 0f;
        return false;
    }
}
