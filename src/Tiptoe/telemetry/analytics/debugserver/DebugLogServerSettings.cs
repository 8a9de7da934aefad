namespace VunoLibs.Analytics.DebugServer;

/// <summary>
/// Where the debug log server is: an HTTPS host, to which the path "/tools/appLogData" is added. Plain HTTP is taken
/// only for the machine itself (a local listener), so event records never cross a network unencrypted.
/// </summary>
public sealed class DebugLogServerSettings
{
    public const string LogPath = "/tools/appLogData";
    public const string DefaultHost = "https://tools.tiptoe-games.example";

    public string Host { get; set; } = DefaultHost;

    /// <summary>The full address of the log endpoint; none when the host is not an accepted address.</summary>
    public Uri? LogAddress => SecureAddress.Parse(Host.TrimEnd('/') + LogPath);
}
