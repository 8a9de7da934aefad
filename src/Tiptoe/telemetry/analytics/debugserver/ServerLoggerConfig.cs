using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Analytics.DebugServer;

/// <summary>
/// An authored list of addresses for the plain-text server logger, kept for the developer's own set-ups; the app
/// itself takes its addresses from the remote value "server_logging_data".
/// </summary>
public sealed class ServerLoggerConfig : AssetRecord
{
    [JsonProperty("_urls")]
    private List<string> _urls = new();

    public IReadOnlyList<string> Urls => _urls ??= new List<string>();
}
