using System.Globalization;
using Newtonsoft.Json;

namespace VunoLibs.Serialization;

/// <summary>
/// Writes an <see cref="EngineDateTime"/> as its text and reads it from a date the reader recognised; anything else
/// (null, a number, a text that is not a date) reads as the minimum date rather than failing the whole record.
/// </summary>
public sealed class EngineDateTimeCaster : JsonConverter
{
    /// <summary>The one instance the serializer settings share.</summary>
    public static readonly EngineDateTimeCaster Instance = new();

    public override bool CanConvert(Type objectType) => objectType == typeof(EngineDateTime) || objectType == typeof(EngineDateTime?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is EngineDateTime date)
        {
            writer.WriteValue(date.StoredText);
        }
        else
        {
            writer.WriteNull();
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        switch (reader.TokenType)
        {
            case JsonToken.Date:
                var text = reader.Value switch
                {
                    DateTimeOffset offset => offset.ToString("o", CultureInfo.InvariantCulture),
                    DateTime date => date.ToString("o", CultureInfo.InvariantCulture),
                    _ => null,
                };
                return new EngineDateTime(text);
            case JsonToken.Null when objectType == typeof(EngineDateTime?):
                return null;
            case JsonToken.StartObject or JsonToken.StartArray:
                reader.Skip();
                return new EngineDateTime(DateTime.MinValue);
            default:
                return new EngineDateTime(DateTime.MinValue);
        }
    }
}
