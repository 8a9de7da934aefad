using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VunoLibs.Serialization;

/// <summary>
/// Turns the game's records into JSON and back. No mapping error reaches the caller: failures give the empty text,
/// the default, none or false, with one warning in the log. Without settings the service's own are used.
/// </summary>
public interface IJsonSerializerService
{
    string Serialize<T>(T obj, bool prettyPrint = false, JsonSerializerSettings? settings = null);

    T Deserialize<T>(string json, T defaultValue = default!, JsonSerializerSettings? settings = null);

    object? Deserialize(string json, Type type, JsonSerializerSettings? settings = null);

    bool PopulateObject<T>(string json, T target, JsonSerializerSettings? settings = null);

    bool IsJsonStringValid(string json);

    bool TryGetValueFromJson(string jsonString, string tokenName, out JToken? token);
}
