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

    /// <summary>An A/B assignment: test, variant and variant id are all given.</summary>
    [JsonIgnore]
    public bool IsAbTest => !string.IsNullOrEmpty(ValueId) && !string.IsNullOrEmpty(ValueKey) && !string.IsNullOrEmpty(TestKey);

    [JsonIgnore]
    public bool IsEmpty => string.IsNullOrEmpty(Id) && string.IsNullOrEmpty(Key);

    /// <summary>Same key, payload and variant; the id, test name and backend state are not compared.</summary>
    public bool IsEqual(RemoteVariable? other) =>
        other is not null
        && Same(Key, other.Key) && Same(Value, other.Value) && Same(ValueId, other.ValueId) && Same(ValueKey, other.ValueKey);

    private static bool Same(string? a, string? b) => string.Equals(a ?? string.Empty, b ?? string.Empty, StringComparison.Ordinal);
}
