namespace DiveDaveduvize.SessionRecordingAnalytics.RemoteConfig;

/// <summary>Whether recording may run, and the service key; both come only from the backend.</summary>
public sealed class SessionRecordingRemoteConfigData
{
    /// <summary>A secret: never built into the app, never logged.</summary>
    public string ApiKey { get; set; } = string.Empty;

    public bool IsOn { get; set; }
}
