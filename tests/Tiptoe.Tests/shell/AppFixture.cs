using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Analytics;

namespace Tiptoe.Tests.Shell;

/// <summary>The whole app started headless, as the desktop starts it, optionally with extra roots in the bootstrap scene.</summary>
public sealed class AppFixture : IDisposable
{
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    /// <param name="dataFolder">A data folder shared between launches; by default the host's own, removed with it.</param>
    /// <param name="healthyBackend">Whether the backend's start-up answers are faked as healthy; otherwise the app starts offline.</param>
    public AppFixture(Action? addToBootstrap = null, Action<EngineWorld>? register = null, string? dataFolder = null, bool healthyBackend = true)
    {
        // A quarter second a frame stays under the clock's cap, so scaled time keeps pace with real time.
        Host = new HeadlessHost(frameSeconds: 0.25f);

        // Pictures get pixels only when a check reads them: a play-through that never looks needs none made.
        Host.World.Assets.Pictures.MakePixelsWhenRead = true;
        if (dataFolder is not null)
        {
            Host.World.Preferences.UseFolder(StorageFolders.PreferencesFolder(dataFolder));
            Host.World.PersistentData.UseFolder(StorageFolders.PersistentDataFolder(dataFolder));

            // The device's and the cloud's files live in the same folder, as on the desktop.
            PlatformServices.Attach(Host.World, PlatformServices.Headless(dataFolder));
        }

        Log = EngineLog.Capture();

        // The app runs as the desktop host runs it.
        PluginServiceScriptInstaller.UseEditorControllerIn(Host.World);
        StartupScenes.Register(Host.World);
        Host.World.Scenes.Register(StartupScenes.Bootstrap, scene =>
        {
            new SceneObject("test analytics").AddComponent<RecordingAnalyticsInstaller>();
            addToBootstrap?.Invoke();
            StartupScenes.BuildBootstrap(scene);
        });

        if (healthyBackend)
        {
            Tiptoe.Tests.Backend.HealthyBackend.Fake(Host.World);
        }

        register?.Invoke(Host.World);
        VunoLibs.Core.EngineMainThread.Init(Host.World.MainThread);
        Host.World.Scenes.Load(StartupScenes.Bootstrap);
        Container = Host.World.Scenes.FindComponent<BootstrapContainer>()!.Container!;
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public DependencyContainer Container { get; }

    /// <summary>What the app's analytics service delivered to the test's recording logger.</summary>
    public RecordingAnalyticsLogger Analytics => Container.Resolve<RecordingAnalyticsLogger>();

    /// <summary>
    /// Warnings and errors of the run, less the start-up's own notices: the cloud check reports its outcome as a
    /// warning even when it passes.
    /// </summary>
    public IReadOnlyList<LogEntry> Problems =>
        Log.AtLeast(LogSeverity.Warning).Where(e => !e.Message.StartsWith("Cloudsvc Dependency Resolver class initialized with status: Success", StringComparison.Ordinal)).ToList();

    public bool LobbyLoaded => Host.World.Scenes.IsLoaded(StartupScenes.Lobby);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
