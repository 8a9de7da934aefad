/*
 * Starts the module emulator's harness in a headless world and exposes its container, installer
 * and log to tests. The constructor makes the host's main thread the current synchronization
 * context, then runs the harness with a hook that installs canned backend answers and, by default,
 * the developer build profile. Construction does not wait for the asynchronous start-up, so a test
 * that needs its services calls WaitForStartup first. Dispose puts the caller's context back.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.Modules.Emulator;

namespace Tiptoe.Tests.Modules.Emulator;

/// <summary>The module emulator's harness started headless in place of the app, as the desktop flag starts it.</summary>
public sealed class HarnessFixture : IDisposable
{
    /// <summary>
    /// Captured by a field initialiser, which runs before the constructor body replaces the current
    /// context.
    /// </summary>
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public HarnessFixture(string? module = null, bool emptyFlow = false, bool developmentBuild = true, float frameSeconds = 0.1f, Action<SceneObject>? flowInstaller = null)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        Log = EngineLog.Capture();
        PluginServiceScriptInstaller.UseEditorControllerIn(Host.World);
        // Set before Run, because an await captures the context current at that moment; start-up
        // work begun there then resumes on the host's main thread.
        SynchronizationContext.SetSynchronizationContext(Host.World.MainThread);
        ModuleEmulatorHarness.Run(Host.World, module, emptyFlow, world =>
        {
            FakeDevelopmentBackend(world);
            if (developmentBuild)
            {
                // Registers the developer profile under the desktop profile's path, so code that
                // loads the desktop path receives the developer one.
                world.Assets.Records.Register(
                    "ApplicationConfigs/BuildProfiles/DesktopBuildProfile",
                    world.Assets.Records.Load<RuntimeBuildProfile>("ApplicationConfigs/BuildProfiles/DeveloperBuildProfile")!);
            }
        }, flowInstaller);
    }

    public HeadlessHost Host { get; }

    public EngineWorld World => Host.World;

    public LogCapture Log { get; }

    public DependencyContainer Container => ModuleEmulatorHarness.Container(World)!;

    public ModuleEmulatorSystemInstaller Installer => ModuleEmulatorHarness.Installer(World)!;

    public bool HarnessLoaded => World.Scenes.IsLoaded(ModuleEmulatorHarness.SceneName);

    /// <summary>
    /// The installer's start-up is tested first: while it is null or unfinished the expression
    /// stops there, and the initializer is not resolved from the container.
    /// </summary>
    public bool StartupCompleted => Installer.Startup is { IsCompleted: true } && Container.Resolve<ModuleEmulatorServiceInitializer>().IsCompleted;

    /// <summary>Steps until the start-up has handed over; its backend answers arrive on the thread pool, so frames give them real time.</summary>
    public void WaitForStartup()
    {
        Host.UntilOrFail(
            () =>
            {
                // With one millisecond or more per poll, 5000 frames allow at least about five
                // seconds of real time. Without the sleep the frames could run out before the
                // thread pool answers.
                Thread.Sleep(1);
                return StartupCompleted;
            },
            "the harness start-up did not complete",
            Log,
            maxFrames: 5000);
    }

    public T Find<T>() where T : class => World.Scenes.FindComponent<T>(true)!;

    /// <summary>The development backend's start-up answers, from the fake-answer tool, with no network.</summary>
    public static void FakeDevelopmentBackend(EngineWorld world)
    {
        const string endpoint = "http://127.0.0.1:47613";
        var tool = world.Assets.Records.Load<FakeResponseTool>(FakeResponseTool.RecordPath)!;
        tool.AllowsFakeResponses = true;
        // The configuration answer returns the same endpoint that the answers below are registered
        // under, so the two must change together.
        Answer(tool, endpoint + "/configs/tiptoe_config.json", "GET", "{\"ttl\": 86400, \"v\": 3, \"endpoint\": \"" + endpoint + "\", \"transfer\": true}");
        // The body is built from the world's clock, which keeps its time in step with the
        // simulated one.
        Answer(tool, endpoint + "/api/v1/apps/tiptoe/init", "POST", Tiptoe.Tests.Backend.HealthyBackend.InitBody(world.Clock.UtcNow));
        Answer(tool, endpoint + "/api/v1/apps/tiptoe/modules", "GET", Tiptoe.Tests.Backend.HealthyBackend.ModulesBody);
        Answer(tool, endpoint + "/api/v1/apps/tiptoe/session-time", "PUT", "{}");
        Answer(tool, endpoint + "/api/v1/apps/tiptoe/variables", "POST", "{}");
    }

    private static void Answer(FakeResponseTool tool, string url, string method, string body) =>
        tool.FakeResponseRequests.Add(new FakeResponseRequest
        {
            Url = url,
            MethodName = method,
            UseFakeResponse = true,
            Response = new ResponseData(body, ResponseStatus.Succeeded, 200, string.Empty),
        });

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        // Restored last, so the host is disposed under its own context and later tests on this
        // thread do not inherit it.
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
