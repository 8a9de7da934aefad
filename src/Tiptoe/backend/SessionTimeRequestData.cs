using Newtonsoft.Json;

namespace VunoEssentials.Backend;

/// <summary>The body of the session report: the backend's session id and the minutes of the previous session.</summary>
public sealed class SessionTimeRequestData
{
    [JsonProperty("sessionId")]
    public string? SessionId { get; set; }

    [JsonProperty("time")]
    public int Time { get; set; }
}
