namespace DiveDaveduvize.SessionRecordingAnalytics;

/// <summary>The chosen recording group's settings, cached under "sessrec_activation_data".</summary>
public sealed class SessionRecordingActivationData
{
    public bool RecordFullSession { get; set; }

    /// <summary>A/B test keys whose variant's users are recorded.</summary>
    public List<string> FullRecordWhenInTest { get; set; } = new();

    public List<string> ModuleIDs { get; set; } = new();

    public List<string> GameIDs { get; set; } = new();

    public int RecordSessionsPerUserCount { get; set; } = 5;

    public int CurrentSessionCount { get; set; }

    public string GroupId { get; set; } = string.Empty;
}
