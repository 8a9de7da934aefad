/*
 * Exercises the steps that bring the player into the lobby: the transition curtain, the splash,
 * the loading and unloading of the lobby scene, and the rule that one audio listener stays
 * enabled. The tests run on the host of a RunnerFixture, where a requested scene comes in as
 * frames are stepped, so loads are followed by Step or Until before anything is checked. Order is
 * checked through two records: Probe components write on and off entries to _journal, while a
 * Journal notes the calls made on the faked services. MakeCurtain and MakeHandler build the
 * objects under test.
 */
using System.Collections;
using SharedListingAssets.Popups;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using Tiptoe.Tests.Core;

namespace Tiptoe.Tests.Shell;

/// <summary>
/// xUnit makes a new instance for each test, so the world, its scenes and its listener count start
/// afresh.
/// </summary>
public sealed class LobbyEntryTests : IDisposable
{
    private readonly RunnerFixture _f = new();
    /// <summary>
    /// Written by the Probe components of MakeCurtain; the local variables named journal are
    /// Journal objects that record service calls instead.
    /// </summary>
    private readonly List<string> _journal = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_curtain_switches_its_camera_first_and_its_event_system_second()
    {
        var curtain = MakeCurtain();

        // The two combined calls write two entries each and the four single calls one each, which
        // gives the eight entries below.
        curtain.DeactivateCameraAndEventSystem();
        curtain.ActivateCameraAndEventSystem();
        curtain.DeactivateEventSystem();
        curtain.ActivateEventSystem();
        curtain.DeactivateCamera();
        curtain.ActivateCamera();

        Assert.Equal(
            ["camera off", "event system off", "camera on", "event system on", "event system off", "event system on", "camera off", "camera on"],
            _journal);
    }

    [Fact]
    public void The_static_splash_shows_and_hides_its_picture()
    {
        var picture = new SceneObject("Still");
        var controller = new SceneObject("Controller").AddComponent<StaticSplashScreenController>();
        controller.StaticSplashScreen = picture;

        // Hiding comes first, so that the later Activate has something to change.
        controller.Deactivate();
        Assert.False(picture.ActiveSelf);
        controller.Activate();
        Assert.True(picture.ActiveSelf);
    }

    [Fact]
    public void The_splash_animation_switches_its_listed_objects_and_raises_its_events_only_to_listeners()
    {
        var animation = new SceneObject("Splash").AddComponent<SplashLobbyAnimation>();
        // These four calls run with no listener and an empty list, and must pass without throwing.
        animation.InvokeSplashAnimationEndEvent();
        animation.InvokeShowLoadingScreenEvent();
        animation.Deactivate();
        animation.Activate();

        var items = new[] { new SceneObject("a"), new SceneObject("b") };
        animation.ItemsToControl.AddRange(items);
        var ends = 0;
        animation.SplashAnimationEndEvent += () => ends++;

        animation.Deactivate();
        Assert.All(items, o => Assert.False(o.ActiveSelf));
        animation.Activate();
        Assert.All(items, o => Assert.True(o.ActiveSelf));
        animation.InvokeSplashAnimationEndEvent();
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_splash_scene_plays_its_shapes_in_and_raises_the_end_once_when_its_sequence_is_over()
    {
        // Short frames let the test look into the middle of the animation: a duration of 1.5 to
        // 2.5 seconds takes 30 to 50 of them.
        _f.Host.FrameSeconds = 0.05f;
        _f.Host.World.Scenes.Register(SplashScene.Name, SplashScene.Build);
        _f.Host.World.Scenes.LoadAsync(SplashScene.Name, SceneLoadMode.Additive);
        // One frame brings the scene in and leaves the shapes at scale 0, so the starting state
        // can still be checked.
        _f.Host.Step();
        var animation = _f.Host.World.Scenes.FindComponent<SplashShapesAnimation>()!;
        var events = new List<string>();
        animation.ShowLoadingScreenEvent += () => events.Add("loading screen at " + Math.Round(_f.Host.Clock.Time, 2));
        animation.SplashAnimationEndEvent += () => events.Add("end at " + Math.Round(_f.Host.Clock.Time, 2));

        Assert.Equal(6, animation.Shapes.Count);
        Assert.All(animation.Shapes, s => Assert.Equal(0f, s.LocalScale.X));
        Assert.Equal(0f, animation.Title!.LocalScale.X);
        var duration = animation.Duration;
        Assert.InRange(duration, 1.5f, 2.5f);

        // Halfway through, at least one shape must have grown past half its size while no event
        // has been raised.
        _f.Host.StepSeconds(duration / 2f);
        Assert.True(animation.IsPlaying);
        Assert.Contains(animation.Shapes, s => s.LocalScale.X > 0.5f);
        Assert.Empty(events);

        // At most 1.25 seconds, or 25 frames, of the sequence remain, so 100 frames are ample.
        Assert.True(_f.Host.Until(() => events.Count == 2, maxFrames: 100));
        // One more second, to show that neither event is raised again.
        _f.Host.Step(20);
        Assert.Equal(2, events.Count);
        Assert.StartsWith("loading screen", events[0], StringComparison.Ordinal);
        Assert.StartsWith("end", events[1], StringComparison.Ordinal);
        Assert.All(animation.Shapes, s => Assert.Equal(1f, s.LocalScale.X, 3));
        // The title ends at its own small scale, not at 1 like the shapes.
        Assert.Equal(1f / SplashScene.NameUnitsPerWorld, animation.Title.LocalScale.X, 5);
        Assert.Empty(_f.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void Loading_the_lobby_through_the_handler_ends_in_the_same_frame_and_lifts_the_curtain_once_the_lobby_is_in()
    {
        var (handler, journal) = MakeHandler();
        var ended = false;
        _f.Runner.StartRoutine(Run(handler.LoadGameLobbyScene(null), () => ended = true));

        // No frame has been stepped yet, so the routine ended inside StartRoutine without waiting
        // for the scene.
        Assert.True(ended);
        // The loader and the curtain are left alone until the lobby is really in.
        Assert.Empty(journal.Calls);
        Assert.True(_f.Host.Until(() => _f.Host.World.Scenes.IsLoaded("Lobby"), maxFrames: 5));
        // The calls follow the load, so one more frame is given for them to be made.
        _f.Host.Step();
        Assert.Equal(["ILoaderPopupService.HideLoader", "ISceneTransitionCurtain.DeactivateCameraAndEventSystem"], journal.Calls);

        // The flag is still true from the load and would make the unload check pass by itself.
        ended = false;
        _f.Runner.StartRoutine(Run(handler.UnloadGameLobbyScene(), () => ended = true));
        Assert.True(ended);
        Assert.True(_f.Host.Until(() => !_f.Host.World.Scenes.IsLoaded("Lobby"), maxFrames: 5));
    }

    [Fact]
    public void The_sea_lobby_unload_ends_at_once_and_does_nothing_and_the_transition_scene_is_the_curtain()
    {
        var (handler, journal) = MakeHandler();
        var routine = handler.UnloadSeaLobbyScene();

        // False on the first MoveNext means that the routine has no step at all.
        Assert.False(routine.MoveNext());
        handler.ActivateTransitionScene();
        handler.DeactivateTransitionScene();
        Assert.Equal(["ISceneTransitionCurtain.ActivateCameraAndEventSystem", "ISceneTransitionCurtain.DeactivateCameraAndEventSystem"], journal.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lobby_that_fails_to_load_hides_the_loader_and_shows_the_general_error_popup(bool atStartUp)
    {
        // MakeHandler registers a scene called "Lobby" and no other, so loading this name fails.
        var (handler, journal) = MakeHandler(lobby: "Missing Lobby");
        if (atStartUp)
        {
            // The start-up state loads the lobby by itself. It gets the loader and shared data
            // that MakeHandler has just put in the fields, hence the null-forgiving marks, and
            // fakes of the same journal.
            new RIRGamePlayState(_loader!, _shared!, journal.Fake<ILoaderPopupService>(), journal.Fake<ISceneTransitionCurtain>(),
                journal.Fake<DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit.IScreenTimeLimitService>(), null, journal.Fake<IServicesFailedPopupService>()).Enter();
        }
        else
        {
            _f.Runner.StartRoutine(handler.LoadGameLobbyScene(null));
        }

        _f.Host.Step(5);

        // Calls to the screen time service are filtered out, as the start-up state alone is given
        // it here. The exact list also shows that the curtain is not lifted after a failed load.
        Assert.Equal(["ILoaderPopupService.HideLoader", "IServicesFailedPopupService.RequestServicesNotInitializedError"], journal.Calls.Where(c => !c.StartsWith("IScreenTimeLimitService", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_the_one_listener_stays_enabled_when_scenes_bring_cameras_with_listeners_of_their_own()
    {
        // Exists before the manager, to show that the manager also switches off listeners it finds
        // when it wakes.
        var bootListener = new SceneObject("Stray Listener").AddComponent<AudioListener>();

        // Authored fields are in before the object wakes, as a scene builder sets them.
        var ears = new SceneObject("Ears");
        ears.SetActive(false);
        var active = ears.AddComponent<AudioListener>();
        ears.AddComponent<AudioListenerManager>().ActiveListener = active;
        ears.SetActive(true);

        Assert.False(bootListener.Enabled);
        Assert.Equal(1, Audio.ListenerCount);

        _f.Host.World.Scenes.Register("With Camera", _ => CameraWithListener("Scene Camera"));
        _f.Host.World.Scenes.LoadAsync("With Camera", SceneLoadMode.Additive);
        _f.Host.Step();

        Assert.Equal(1, Audio.ListenerCount);
        Assert.True(active.IsActiveAndEnabled);
        // The scene's own listener is switched off, not removed.
        Assert.False(_f.Host.World.Scenes.GetSceneByName("With Camera")!.RootObjects[0].GetComponent<AudioListener>()!.Enabled);
    }

    [Fact]
    public void Without_a_listener_of_its_own_the_first_camera_listener_of_an_additive_scene_becomes_the_one()
    {
        // ActiveListener is left unset, so the manager has to choose one from the scene that comes
        // in.
        new SceneObject("Manager").AddComponent<AudioListenerManager>();
        _f.Host.World.Scenes.Register("Two Cameras", _ =>
        {
            CameraWithListener("First");
            CameraWithListener("Second");
        });
        _f.Host.World.Scenes.LoadAsync("Two Cameras", SceneLoadMode.Additive);
        _f.Host.Step();

        var manager = _f.Host.World.Scenes.FindComponent<AudioListenerManager>()!;
        // The choice goes to the camera the scene builder made first; the second one's listener is
        // switched off, which leaves a count of 1.
        Assert.Equal("First", manager.ActiveListener!.Name);
        Assert.Equal(1, Audio.ListenerCount);
    }

    [Fact]
    public void A_single_load_is_left_alone_and_a_destroyed_manager_no_longer_listens()
    {
        _f.Host.World.Scenes.Register("Single", _ => CameraWithListener("Single Camera"));
        _f.Host.World.Scenes.Register("Extra", _ => CameraWithListener("Extra Camera"));
        var manager = new SceneObject("Manager");
        // C# evaluates the left side first, so the manager is added before the listener that is
        // then assigned to it.
        manager.AddComponent<AudioListenerManager>().ActiveListener = manager.AddComponent<AudioListener>();
        // A single load replaces the scenes already there, and would take the manager with them.
        _f.Host.World.Scenes.SurviveSceneLoads(manager);

        _f.Host.World.Scenes.LoadAsync("Single", SceneLoadMode.Single);
        _f.Host.Step();
        // The manager's listener and the scene camera's are both enabled, as the manager does not
        // act on a single load.
        Assert.Equal(2, Audio.ListenerCount);

        EngineObject.DestroyImmediate(manager);
        _f.Host.World.Scenes.LoadAsync("Extra", SceneLoadMode.Additive);
        _f.Host.Step();
        // Two again, but different ones: destroying the manager took its listener away, and the
        // extra scene added one that nobody switched off.
        Assert.Equal(2, Audio.ListenerCount);
    }

    [Fact]
    public void A_gameplay_record_makes_a_context_of_its_module_and_game()
    {
        var data = new GamePlayData { ModuleId = new ModuleId("Letters", "letters"), GameId = new ModuleGameId("Find", "find") };

        var context = data.ModuleContext;

        Assert.Same(data.ModuleId, context.ModuleId);
        Assert.Same(data.GameId, context.ModuleGameId);
        // Each read builds a new context around the same two ids, so contexts must not be compared
        // by reference.
        Assert.NotSame(context, data.ModuleContext);
    }

    private AudioSystem Audio => AudioSystem.Of(_f.Host.World);

    /// <summary>
    /// Called from a scene builder, the object becomes a root object of the scene being loaded.
    /// </summary>
    private static void CameraWithListener(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<Camera>();
        o.AddComponent<AudioListener>();
    }

    /// <summary>
    /// Yields the inner routine so that the runner finishes it before ended is called. If the inner
    /// routine never waits, ended is called before StartRoutine returns.
    /// </summary>
    private static IEnumerator Run(IEnumerator routine, Action ended)
    {
        yield return routine;
        ended();
    }

    private SceneTransitionCurtain MakeCurtain()
    {
        var camera = new SceneObject("Curtain Camera");
        camera.AddComponent<Probe>().Set(_journal, "camera");
        var events = new SceneObject("EventSystem");
        events.AddComponent<Probe>().Set(_journal, "event system");
        var curtain = new SceneObject("Transitions").AddComponent<SceneTransitionCurtain>();
        curtain.CameraObject = camera;
        curtain.EventSystemObject = events;
        // Drops what building the objects may have written, so the test sees just the curtain's
        // own switching.
        _journal.Clear();
        return curtain;
    }

    /// <summary>
    /// Set by MakeHandler and null before it, so that a test can build another object on the same
    /// loader and shared data as the handler.
    /// </summary>
    private SceneLoader? _loader;
    private SharedInitialStateData? _shared;

    /// <summary>
    /// The parameter changes the name the handler asks for, not the name that is registered; any
    /// name but "Lobby" therefore gives a failing load.
    /// </summary>
    private (RIRTransitionHendler Handler, Journal Journal) MakeHandler(string lobby = "Lobby")
    {
        _f.Host.World.Scenes.Register("Lobby", _ => new SceneObject("Lobby Root"));
        // One journal serves the three fakes, so the order of calls across different services can
        // be checked.
        var journal = new Journal();
        var loader = new SceneLoader(new RoutineRunner(_f.Runner), new AsyncTaskRunner());
        var shared = AssetRecord.Create<SharedInitialStateData>();
        shared.LobbyScene = lobby;
        (_loader, _shared) = (loader, shared);
        return (new RIRTransitionHendler(journal.Fake<ISceneTransitionCurtain>(), shared, loader, journal.Fake<ILoaderPopupService>(), journal.Fake<IServicesFailedPopupService>()), journal);
    }

    /// <summary>
    /// Turns the switching of its object on and off into journal entries, which makes the order
    /// between two objects visible.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        private List<string>? _journal;
        private string _name = string.Empty;

        public void Set(List<string> journal, string name)
        {
            _journal = journal;
            _name = name;
        }

        /// <summary>
        /// The null check covers an enable that happens before Set has given the probe its journal.
        /// </summary>
        protected override void OnEnable() => _journal?.Add(_name + " on");

        protected override void OnDisable() => _journal?.Add(_name + " off");
    }
}
