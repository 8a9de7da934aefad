/*
 * Runs the exit-button service's start-up in a simulated world and checks its status, its log
 * lines and the template it hands out. Three tests build the service by hand from an asset key and
 * a loader, then give its task to Run, which steps frames until the task ends. The fourth starts
 * the whole app and takes the service from its container. ThrowingLoader replaces the real loader
 * where the load has to end in an exception instead of a missing asset.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using Tiptoe.Tests.Shell;
using VunoLibs.Components;
using VunoLibs.Core;

namespace Tiptoe.Tests.Components.Buttons;

/// <summary>The exit-button service over the real asset loader, alone and in the started app.</summary>
public sealed class ExitButtonServiceTests
{
    [Fact]
    public void The_shipped_template_loads_and_builds_the_slide_control()
    {
        using var fixture = new RunnerFixture(frameSeconds: 1f / 60f);
        // The template has to be in this world before InitializeAsync asks for it by the same
        // CatalogueKey.
        ExitButtonTemplates.Register(fixture.Host.World);
        var service = new ExitButtonService(new RemoteAssetReference<Template>(ExitButtonTemplates.CatalogueKey), new AssetLoaderService(fixture.Host.World));
        Assert.Equal(InitStatus.None, service.InitStatus);
        Assert.Equal("ExitButtonService", service.GetInitializerName());

        Run(fixture, service.InitializeAsync());
        Assert.Equal(InitStatus.Success, service.InitStatus);
        Assert.True(service.Initialized);
        Assert.True(fixture.Log.Contains("Initializing ExitButtonService"));
        Assert.True(fixture.Log.Contains("ExitButtonService Initialized"));

        // The service holds a template, so the control can be checked only on a copy made from it.
        var made = fixture.Host.World.Assets.Factory.Instantiate(service.ExitButtonTemplate!);
        var control = made!.GetComponentInChildren<AbstractExitButton>();
        var swipe = Assert.IsType<SwipeExitButton>(control);
        // The canvas, the safe area and the positions are read only after the new control has had
        // a frame to run.
        fixture.Host.Step();
        Assert.NotNull(swipe.Canvas);
        Assert.NotNull(swipe.SafeArea);
        // Gives the exit point as a percentage of the way from start to end, so the check holds at
        // any track width: start 0, middle 60 and end 100 give 60.
        Assert.Equal(60f, (swipe.MiddlePosition.X - swipe.StartPosition.X) / (swipe.EndPosition.X - swipe.StartPosition.X) * 100f, 2);
        Assert.Empty(fixture.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_missing_template_fails_with_one_error_of_the_service_and_the_task_still_completes()
    {
        using var fixture = new RunnerFixture(frameSeconds: 1f / 60f);
        var service = new ExitButtonService(new RemoteAssetReference<Template>("NoSuchExitButton"), new AssetLoaderService(fixture.Host.World));
        // The task is kept because the failure must show in InitStatus and the log, not as an
        // exception to whoever awaits it.
        var task = service.InitializeAsync();
        Run(fixture, task);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(InitStatus.Failed, service.InitStatus);
        // Initialized is true after a failure as well: it says the attempt has ended, and
        // InitStatus says how.
        Assert.True(service.Initialized);
        Assert.Null(service.ExitButtonTemplate);
        // The predicate limits the count to this message, so an error logged by the loader itself
        // would not break the check.
        Assert.Single(fixture.Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("ExitButtonService failed to load ExitButtonPrefab", StringComparison.Ordinal));
        Assert.False(fixture.Log.Contains("ExitButtonService Initialized"));
    }

    [Fact]
    public void A_loader_that_throws_is_a_failed_load_too()
    {
        using var fixture = new RunnerFixture(frameSeconds: 1f / 60f);
        // The key does not matter here, because this loader fails for any reference.
        var service = new ExitButtonService(new RemoteAssetReference<Template>("ExitButton"), new ThrowingLoader());
        var task = service.InitializeAsync();
        Run(fixture, task);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(InitStatus.Failed, service.InitStatus);
    }

    [Fact]
    public void The_started_app_loads_the_shipped_control_and_the_lobby_shares_its_camera()
    {
        using var app = new AppFixture();
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));
        app.Host.Step(2);
        var service = app.Container.Resolve<IExitButtonService>();
        Assert.IsType<ExitButtonService>(service);
        Assert.Equal(InitStatus.Success, service.InitStatus);
        Assert.NotNull(service.ExitButtonTemplate);
        Assert.True(app.Log.Contains("ExitButtonService Initialized"));
        Assert.Equal("Lobby Camera", SharedSceneResources._MainCamera!.SceneObject.Name);
        Assert.Equal(StartupScenes.Lobby, SharedSceneResources._instance!.SceneObject.Scene.Name);
    }

    /// <summary>
    /// Steps frames until the task ends, for at most 30 frames, which is half a second at the 1/60
    /// s frame these tests use.
    /// </summary>
    private static void Run(RunnerFixture fixture, Task task)
    {
        Assert.True(fixture.Host.Until(() => task.IsCompleted, maxFrames: 30), "The task did not end.");
        // The task has ended, so this does not block; it rethrows a failure as the original
        // exception, not wrapped in an AggregateException.
        task.GetAwaiter().GetResult();
    }

    private sealed class ThrowingLoader : IAssetLoaderService
    {
        /// <summary>
        /// The loader reports itself ready, so the failure can come only from LoadAsset.
        /// </summary>
        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "AssetLoaderService";

        public LoadState GetLoadState(IRemoteAssetReference assetReference) => LoadState.NotLoaded;

        /// <summary>
        /// Returns a task that has already failed instead of throwing at the call, so the service
        /// meets the exception when it awaits the load.
        /// </summary>
        public Task<T?> LoadAsset<T>(IRemoteAssetReference assetReference)
            where T : class => Task.FromException<T?>(new IOException("disk gone"));

        public void UnloadAsset(IRemoteAssetReference assetReference)
        {
        }

        public Task InitializeAsync() => Task.CompletedTask;
    }
}
