using Newtonsoft.Json;

namespace DiveDaveduvize.SessionRecordingAnalytics;

/// <summary>One recording group of the server's list.</summary>
public sealed class SessionRecordingConfigGroupData
{
    [JsonProperty("id")]
    public string? Id { get; set; }

    [JsonProperty("groupid")]
    public string? GroupId { get; set; }

    /// <summary>The group's <see cref="SessionRecordingActivationData"/> as JSON.</summary>
    [JsonProperty("rawJsonData")]
    public string? DataJson { get; set; }
}
