using Newtonsoft.Json;
using VunoLibs.Logging;
using VunoLibs.Serialization;

namespace VunoLibs.RemoteVariableService.RemoteVariables;

/// <summary>The body of the backend initialization request: whether the first session's start failed, and the variable keys the app knows.</summary>
public sealed class RemoteVariableRequestData
{
    [JsonIgnore]
    private readonly IJsonSerializerService _jsonSerializerService;

    public RemoteVariableRequestData(IJsonSerializerService jsonSerializerService) => _jsonSerializerService = jsonSerializerService;

    [JsonProperty("isFailed")]
    public bool IsPreviousInitFailed { get; private set; }

    [JsonProperty("variables")]
    public List<string> Variables { get; private set; } = new();

    /// <summary>Adds a key once; a key already there is warned about and not added again.</summary>
    public void AddTestID(string key)
    {
        if (Variables.Contains(key))
        {
            SafeLogger.LogWarning("Test ID already exists");
            return;
        }

        Variables.Add(key);
    }

    public void SetPreviousInitFailed(bool isFailed) => IsPreviousInitFailed = isFailed;

    public string ToJson() => _jsonSerializerService.Serialize(this);
}
