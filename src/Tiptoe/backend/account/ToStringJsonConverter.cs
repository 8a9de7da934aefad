using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>Writes a value as its text form; it cannot read, so the type's own reading applies.</summary>
public sealed class ToStringJsonConverter : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) => true;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => writer.WriteValue(value?.ToString());

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("ToStringJsonConverter only writes.");
}
