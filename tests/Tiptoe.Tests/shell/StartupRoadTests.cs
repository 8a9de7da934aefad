using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Tests.Shell;

/// <summary>The road the player sees from launch to the lobby, headless and frame by frame.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class StartupRoadTests
{
    [Fact]
    public void Launch_shows_the_still_splash_then_the_splash_animation_then_the_lobby_beside_the_bootstrap_scene()
    {
        using var app = new AppFixture();
        var world = app.Host.World;
        var curtain = world.Scenes.FindComponent<SceneTransitionCurtain>()!;
        var still = world.Scenes.FindComponent<StaticSplashScreenController>()!.StaticSplashScreen!;
        var seen = new List<string>();
        world.Scenes.Loaded += (scene, mode) => seen.Add($"loaded {scene.Name} {mode}, curtain {(curtain.CameraObject!.ActiveSelf ? "on" : "off")}");
        world.Scenes.Unloaded += scene => seen.Add($"unloaded {scene.Name}, curtain {(curtain.CameraObject!.ActiveSelf ? "on" : "off")}");

        // Before the first frame the curtain camera shows the still splash picture.
        Assert.True(curtain.CameraObject!.ActiveInHierarchy && curtain.EventSystemObject!.ActiveInHierarchy);
        Assert.True(still.ActiveInHierarchy);
        Assert.Equal(["Curtain Camera"], RenderingCameras(world));

        var frames = 0;
        var splashFrames = 0;
        var curtainFramesOverSplash = 0;
        while (!app.LobbyLoaded && frames < 40)
        {
            app.Host.Step();
            frames++;
            Assert.Equal(1, ListenersEnabled(world));
            if (!world.Scenes.IsLoaded(StartupScenes.Splash))
            {
                continue;
            }

            Assert.False(still.ActiveInHierarchy);
            var animation = world.Scenes.FindComponent<SplashShapesAnimation>(includeInactive: true)!;
            if (curtain.CameraObject.ActiveSelf)
            {
                // The animation has ended: its picture is off and the curtain covers the unload.
                Assert.False(animation.ItemsToControl[0].ActiveSelf);
                Assert.Contains("Curtain Camera", RenderingCameras(world));
                curtainFramesOverSplash++;
            }
            else
            {
                Assert.Equal(["Splash Camera"], RenderingCameras(world));
                splashFrames++;
            }
        }

        Assert.True(app.LobbyLoaded, "The lobby did not load.");
        Assert.InRange(splashFrames * app.Host.FrameSeconds, 1.5f, 2.5f);
        Assert.InRange(curtainFramesOverSplash, 1, 2);
        Assert.Equal(
            [
                "loaded Splash Additive, curtain on",
                "unloaded Splash, curtain on",
                "loaded Lobby Additive, curtain on",
            ],
            seen);

        app.Host.Step();
        Assert.Equal([StartupScenes.Bootstrap, StartupScenes.Lobby], world.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.False(curtain.CameraObject.ActiveSelf);
        Assert.False(curtain.EventSystemObject.ActiveSelf);
        Assert.False(still.ActiveSelf);
        Assert.Equal(["Lobby Camera"], RenderingCameras(world));
        Assert.Equal(1, ListenersEnabled(world));
        Assert.Equal(1, AudioSystem.Of(world).ListenerCount);
        Assert.Equal("Audio Listener", world.Scenes.FindComponent<AudioListenerManager>()!.ActiveListener!.Name);

        // The lobby shows the module pages, seen through its own camera, and takes the touches.
        var lobby = world.Scenes.FindComponent<VunoLibs.Modules.GridLobby>()!;
        Assert.Equal(StartupScenes.Lobby, lobby.SceneObject.Scene.Name);
        Assert.NotEmpty(lobby.GridItemList);
        Assert.Equal("Lobby Camera", lobby.Carousel!.GetComponentInParent<Canvas>()!.WorldCamera!.Name);
        Assert.Equal(StartupScenes.Lobby, PointerEventSystem.Current!.SceneObject.Scene.Name);
        Assert.Empty(app.Problems);
    }

    [Fact]
    public void A_lobby_frame_allocates_nothing_once_the_start_up_is_over()
    {
        using var app = new AppFixture();
        app.Host.World.Rendering.Renderer = new RecordingRenderer();

        // The lobby music loops through the frames measured; the test backend's record of each pass is no game work.
        ((HeadlessAudioBackend)AudioSystem.Of(app.Host.World).Backend).RecordsHistory = false;
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));

        // A first launch fetches the remote modules' packs behind the lobby; steady is once they are in.
        var downloads = app.Container.Resolve<VunoEssentials.ModuleDownloader.Scripts.IModuleDownloadService>();
        var modules = app.Host.World.Assets.Records.Load<VunoLibs.Core.ModuleCollection>(VunoLibs.Modules.GridLobbyContent.CollectionPath)!.ModuleCollectionDataList;
        Assert.True(app.Host.Until(() => modules.All(m => m is null || downloads.GetModuleState(m) != VunoEssentials.ModuleDownloader.Scripts.ModuleDownloadState.Downloading), maxFrames: 6000));
        app.Host.Step(10);

        // Steady means after the music's first pass, whose first resumption readies the runtime's machinery once.
        var music = Assert.Single(VunoAudioPlayer.Instance!.Tracks);
        Assert.True(music.Settings!.Loop);
        app.Host.StepSeconds(music.Clip!.Length);

        // Work the start-up left on workers may still come back in the first seconds (one-off, and later the busier the
        // machine); the lobby must then settle into second after second of frames that allocate nothing.
        var seen = new List<long>();
        for (var window = 0; window < 20 && !(seen.Count >= 3 && seen[^1] == 0 && seen[^2] == 0 && seen[^3] == 0); window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            app.Host.Step(60);
            seen.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(seen.Count >= 3 && seen[^1] == 0 && seen[^2] == 0 && seen[^3] == 0, "Bytes per second of lobby frames: " + string.Join(", ", seen));
        Assert.True(seen.Count(b => b != 0) <= 4, "The lobby kept allocating: " + string.Join(", ", seen));
    }

    [Fact]
    public void The_popups_are_installed_under_the_popup_root_of_the_bootstrap_scene()
    {
        using var app = new AppFixture();
        var root = app.Host.World.Scenes.GetSceneByName(StartupScenes.Bootstrap)!.RootObjects.Single(o => o.Name == "Popup Root");

        Assert.NotNull(root.GetComponentInChildren<PopupInstaller>());
    }

    private static string[] RenderingCameras(EngineWorld world) => world.Rendering.Cameras.Select(c => c.Name).ToArray();

    private static int ListenersEnabled(EngineWorld world)
    {
        var listeners = new List<AudioListener>();
        world.Scenes.FindComponents(false, listeners);
        return listeners.Count(l => l.IsActiveAndEnabled);
    }
}
