/*
 * Converts a KeyframeCurve to and from a JSON object, and is chosen through the attribute on that
 * class. Reading checks the shape of the object, then builds the curve key by key through AddKey,
 * so the curve's own ordering rules apply to whatever order the record has. Writing emits the keys
 * in time order with both tangents and both wraps spelled out, even where they equal the defaults
 * used on reading.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tiptoe.Engine;

/// <summary>
/// A curve in a record: <c>{"keys": [{"time": 0, "value": 0, "inTangent": 0, "outTangent": 2}, …], "preWrap": "Clamp",
/// "postWrap": "Clamp"}</c>. Tangents and wraps may be left out; a curve without keys is refused rather than read as
/// one that gives nothing.
/// </summary>
internal sealed class KeyframeCurveJsonConverter : JsonConverter<KeyframeCurve>
{
    public override KeyframeCurve? ReadJson(JsonReader reader, Type objectType, KeyframeCurve? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        // Takes the whole object off the reader at once, so keys and wraps may come in any order.
        var json = JObject.Load(reader);
        if (json["keys"] is not JArray keys || keys.Count == 0)
        {
            throw new JsonSerializationException("A curve needs \"keys\": a list of at least one key with \"time\" and \"value\".");
        }

        var curve = new KeyframeCurve();
        foreach (var key in keys)
        {
            if (key is not JObject k || k["time"] is null || k["value"] is null)
            {
                throw new JsonSerializationException("Every key of a curve needs a \"time\" and a \"value\".");
            }

            // AddKey sorts and replaces: times 1, 0, 1 in the record give two keys, at 0 and 1,
            // the latter from the last entry.
            curve.AddKey(new CurveKey(
                k.Value<float>("time"),
                k.Value<float>("value"),
                k["inTangent"]?.Value<float>() ?? 0f,
                k["outTangent"]?.Value<float>() ?? 0f));
        }

        curve.PreWrap = json["preWrap"]?.ToObject<CurveWrap>(serializer) ?? CurveWrap.Clamp;
        curve.PostWrap = json["postWrap"]?.ToObject<CurveWrap>(serializer) ?? CurveWrap.Clamp;
        return curve;
    }

    public override void WriteJson(JsonWriter writer, KeyframeCurve? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartObject();
        writer.WritePropertyName("keys");
        writer.WriteStartArray();
        foreach (var key in value.Keys)
        {
            writer.WriteStartObject();
            writer.WritePropertyName("time");
            writer.WriteValue(key.Time);
            writer.WritePropertyName("value");
            writer.WriteValue(key.Value);
            writer.WritePropertyName("inTangent");
            writer.WriteValue(key.InTangent);
            writer.WritePropertyName("outTangent");
            writer.WriteValue(key.OutTangent);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WritePropertyName("preWrap");
        // Wraps are stored by member name, such as "PingPong", so renaming a CurveWrap member
        // breaks reading of records already written.
        writer.WriteValue(value.PreWrap.ToString());
        writer.WritePropertyName("postWrap");
        writer.WriteValue(value.PostWrap.ToString());
        writer.WriteEndObject();
    }
}
