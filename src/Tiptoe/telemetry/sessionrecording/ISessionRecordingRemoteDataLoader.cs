namespace DiveDaveduvize.SessionRecordingAnalytics.RemoteConfig;

/// <summary>The session-recording settings of the backend's "sessrec" variable.</summary>
public interface ISessionRecordingRemoteDataLoader
{
    SessionRecordingRemoteConfigData GetRemoteConfigData();
}
