using Newtonsoft.Json;
using VunoLibs.Logging;
using VunoLibs.Serialization;

namespace VunoLibs.Core;

/// <summary>The debug settings in force, in the order the link gave them; replaced whole, never merged.</summary>
public sealed class DebugConfig
{
    private List<DebugConfigElement> _debugConfigs = new();

    public IReadOnlyList<DebugConfigElement> DebugConfigs => _debugConfigs;

    public void SetDebugConfigElement(List<DebugConfigElement>? elements) => _debugConfigs = elements ?? new List<DebugConfigElement>();

    /// <summary>The first element of the type, or none.</summary>
    public T? GetDebugConfig<T>() where T : DebugConfigElement
    {
        foreach (var element in _debugConfigs)
        {
            if (element is T typed)
            {
                return typed;
            }
        }

        return null;
    }

    public bool TryGetDebugConfig<T>(out T? config) where T : DebugConfigElement
    {
        try
        {
            config = GetDebugConfig<T>();
            return config is not null;
        }
        catch (Exception e)
        {
            SafeLogger.LogError($"Failed to get debug config of type {typeof(T).Name}: {e.Message}");
            config = null;
            return false;
        }
    }

    /// <summary>The JSON text of an empty element list.</summary>
    public static string EmptyJsonString(IJsonSerializerService jsonSerializerService, JsonSerializerSettings settings) =>
        jsonSerializerService.Serialize(new List<DebugConfigElement>(), prettyPrint: false, settings);
}
