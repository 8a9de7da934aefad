namespace Tiptoe.Engine;

/// <summary>
/// The desktop's stand-in for the hosted cloud services: dependency check, installations, dynamic links, remote
/// configuration, analytics and session recording. Each client records its calls (<see cref="CloudCallLog"/>), so
/// tests use the platform as their fake. With a data folder, the installation id, the remote configuration
/// document (cloud/) and the analytics lines (analytics/) live there.
/// </summary>
public sealed class CloudPlatform
{
    public CloudPlatform(string? dataFolder)
    {
        var cloud = dataFolder is null ? null : Path.Combine(dataFolder, "cloud");
        var analytics = dataFolder is null ? null : Path.Combine(dataFolder, "analytics");
        Dependencies = new CloudDependencyCheck(new CloudCallLog());
        Installations = new CloudInstallations(new CloudCallLog(), cloud);
        DynamicLinks = new CloudDynamicLinks(new CloudCallLog());
        RemoteConfig = new CloudRemoteConfig(new CloudCallLog(), cloud);
        Analytics = new CloudAnalytics(new CloudCallLog(), analytics);
        SessionRecording = new SessionRecordingClient(new CloudCallLog());
    }

    public CloudDependencyCheck Dependencies { get; }

    public CloudInstallations Installations { get; }

    public CloudDynamicLinks DynamicLinks { get; }

    public CloudRemoteConfig RemoteConfig { get; }

    public CloudAnalytics Analytics { get; }

    public SessionRecordingClient SessionRecording { get; }
}
