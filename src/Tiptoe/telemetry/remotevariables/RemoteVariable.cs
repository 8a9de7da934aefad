using Newtonsoft.Json;

namespace VunoLibs.RemoteVariableService.RemoteVariables;

/// <summary>One remote variable or A/B test assignment of the backend's initialization answer.</summary>
public sealed class RemoteVariable
{
    [JsonProperty("id")]
    public string? Id { get; set; }

    [JsonProperty("key")]
    public string? Key { get; set; }

    /// <summary>The payload, often JSON its handler parses.</summary>
    [JsonProperty("value")]
    public string? Value { get; set; }

    [JsonProperty("testKey")]
    public string? TestKey { get; set; }

    [JsonProperty("valueId")]
    public string? ValueId { get; set; }

    [JsonProperty("valueKey")]
    public string? ValueKey { get; set; }

    /// <summary>The backend already counts this user in it.</summary>
    [JsonProperty("isActive")]
    public bool IsActive { get; set; }
}
