namespace DiveDaveduvize.SessionRecordingAnalytics;

/// <summary>Starts forwarding analytics to the running recording.</summary>
public interface ISessionRecordingAnalyticsLogger
{
    void StartAnalyticsLogging();
}
