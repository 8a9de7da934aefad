using Newtonsoft.Json;

namespace VunoLibs.Analytics.DebugServer;

/// <summary>The remote value "server_logging_data": whether the server logger sends, and where.</summary>
public sealed class ServerLoggingData
{
    [JsonProperty("isEnabled")]
    public bool IsEnabled { get; set; }

    [JsonProperty("urls")]
    public List<string> Urls { get; set; } = new();
}
