using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VunoLibs.Serialization;
using VunoLibs.Logging;

namespace VunoEssentials.Backend;

/// <summary>Reads a stored settings object back for comparison, under the same member rules it was written with.</summary>
internal static class SettingReader
{
    private static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        ContractResolver = new EngineContractResolver(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Converters = { EngineDateTimeCaster.Instance },
    });

    /// <summary>The stored object as a <typeparamref name="T"/>, or null (warned) when there is none or it does not read.</summary>
    public static T? Read<T>(JObject? serialized) where T : class
    {
        if (serialized is null)
        {
            SafeLogger.LogWarning("Serialized version of " + typeof(T).Name + " is null.");
            return null;
        }

        try
        {
            return serialized.ToObject<T>(Serializer);
        }
        catch (JsonException e)
        {
            SafeLogger.LogWarning($"Serialized version of {typeof(T).Name} cannot be read: {e.Message}");
            return null;
        }
    }
}
