namespace Tiptoe.Engine;

/// <summary>
/// The desktop's stand-in for the hosted cloud services: dependency check, installations, dynamic links, remote
/// configuration, analytics, session recording, push messaging and crash reporting. Each client records its calls (<see cref="CloudCallLog"/>), so
/// tests use the platform as their fake. With a data folder, the installation id, the remote configuration
/// document (cloud/) and the analytics lines (analytics/) live there.
/// </summary>
/// <remarks>
/// A headless platform does the clients' background work at once and continues work meant for a worker on the
/// calling thread, so a test sees the same frames on every run; the desktop's uses the thread pool.
/// </remarks>
public sealed class CloudPlatform
{
    public CloudPlatform(string? dataFolder, bool headless = false)
    {
        IsHeadless = headless;
        WorkerScheduler = headless ? InlineTaskScheduler.Instance : TaskScheduler.Default;
        var cloud = dataFolder is null ? null : Path.Combine(dataFolder, "cloud");
        var analytics = dataFolder is null ? null : Path.Combine(dataFolder, "analytics");
        Dependencies = new CloudDependencyCheck(new CloudCallLog());
        Installations = new CloudInstallations(new CloudCallLog(), cloud);
        DynamicLinks = new CloudDynamicLinks(new CloudCallLog());
        RemoteConfig = new CloudRemoteConfig(new CloudCallLog(), cloud, headless);
        Analytics = new CloudAnalytics(new CloudCallLog(), analytics);
        SessionRecording = new SessionRecordingClient(new CloudCallLog());
        Messaging = new CloudMessaging(new CloudCallLog());
        CrashReporting = new CloudCrashReporting(new CloudCallLog());
    }

    /// <summary>Whether background work happens at once (see remarks).</summary>
    public bool IsHeadless { get; }

    /// <summary>Where the adapters continue work meant for a worker thread.</summary>
    public TaskScheduler WorkerScheduler { get; }

    public CloudDependencyCheck Dependencies { get; }

    public CloudInstallations Installations { get; }

    public CloudDynamicLinks DynamicLinks { get; }

    public CloudRemoteConfig RemoteConfig { get; }

    public CloudAnalytics Analytics { get; }

    public SessionRecordingClient SessionRecording { get; }

    public CloudMessaging Messaging { get; }

    public CloudCrashReporting CrashReporting { get; }
}
