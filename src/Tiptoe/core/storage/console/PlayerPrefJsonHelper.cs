/*
 * Both public methods share one parse-and-rewrite step, so the output is rebuilt from the parsed
 * value. Blank text, malformed JSON or a second value after the first gives false and an empty
 * string, so use the result only when the call returns true.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VunoLibs.PlayerPreferences;

/// <summary>Reformats a JSON text to one line or to two-space indentation; neither logs.</summary>
public static class PlayerPrefJsonHelper
{
    public static bool GetSingleLineText(string? prettyJson, out string singleLineJson) =>
        TryFormat(prettyJson, Formatting.None, out singleLineJson);

    public static bool GetPrettyString(string? indentedJson, out string prettyJson) =>
        TryFormat(indentedJson, Formatting.Indented, out prettyJson);

    private static bool TryFormat(string? text, Formatting formatting, out string formatted)
    {
        formatted = string.Empty;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        try
        {
            // Keeps values unchanged by the round trip: date-like strings stay plain text, and a
            // fraction such as 0.1234567890123456789 keeps digits that a double would drop.
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal };
            var token = JToken.ReadFrom(reader);
            if (reader.Read())
            {
                // Text after the value: not one JSON value.
                return false;
            }

            formatted = token.ToString(formatting);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
        catch (OverflowException)
        {
            return false;
        }
    }
}
