/*
 * Checks ModulesGameController inside the composed app, from the lobby into a module's shared
 * scene and back. The constructor registers two shared scenes, one with a starter and one without,
 * adds game info, creates the controller with a journal in place of session recording, and waits
 * until the lobby is up with the loader gone. Tests then start or unload modules and step frames
 * until the controller is no longer busy. Watch turns what changes on the way into an ordered
 * list, mixing scene and loader changes with the phases PhaseStarter writes into the shared list.
 */
using System.Collections;
using System.Numerics;
using DiveDaveduvize.SessionRecording;
using VunoLibs.Components;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Modules;

public sealed class ModulesGameControllerTests : IDisposable
{
    private const string SharedScene = "LettersShared";
    private const string EmptyScene = "EmptyShared";

    /// <summary>
    /// Records what the controller asks of session recording. Calls pile up over a test, so later
    /// checks compare the whole list or skip its start.
    /// </summary>
    private readonly Journal _recordings = new();
    private readonly AppFixture _app;
    private readonly ModuleId _letters = new("Letters", "letters", SharedScene);
    private readonly ModuleId _empty = new("Empty", "empty", EmptyScene);
    /// <summary>
    /// This scene name is never registered with the world, so loading it fails.
    /// </summary>
    private readonly ModuleId _missing = new("Missing", "missing", "NoSuchScene");
    private readonly ModuleGameId _find = new("Find", "find");
    private readonly ModulesGameController _controller;
    private readonly List<string> _phases = new();

    public ModulesGameControllerTests()
    {
        // The scenes are registered through the fixture's callback. BuildShared runs when a scene
        // is loaded, and creates fresh objects for that load.
        _app = new AppFixture(register: world =>
        {
            world.Scenes.Register(SharedScene, _ => BuildShared(withStarter: true));
            world.Scenes.Register(EmptyScene, _ => BuildShared(withStarter: false));
        });
        _letters.AddModuleGame(_find);
        var dictionary = AssetRecord.Create<ModuleGameDataDictionary>();
        dictionary.AddGameInfo(_find, new ModuleGameInfo { DisplayName = "Find It" });
        // Beside the shipped games, which the lobby shows whenever it comes back.
        ((RIRListingInstaller)_app.Container.Resolve<IModuleGameInfoProvider>()).DictionaryAggregator!.GetAllItems().Add(dictionary);

        // The controller as the installer makes it, with a session recording that notes what it is asked.
        _controller = _app.Container.Create<ModulesGameController>(Goodbye, _recordings.Fake<ISessionRecordingActivationService>());
        // Startup has to be over before a test begins, or its loader and lobby changes would mix
        // with those the test looks for.
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded && !LoaderShown, maxFrames: 600));
        _app.Host.Step(2);
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The same clip goes to the controller and to the check in Watch, so the test listens for
    /// exactly what the controller was told to play.
    /// </summary>
    private static LocalizedAudioClip Goodbye => SentenceContent.Clip("fx_tx_bye_bye");

    private EngineWorld World => _app.Host.World;

    /// <summary>
    /// Asks the popup service each time, so the value follows the current frame.
    /// </summary>
    private bool LoaderShown => _app.Container.Resolve<IPopupService>().IsPopupOpen<LoaderPopup>();

    [Fact]
    public void A_module_game_starts_and_ends_frame_by_frame_under_the_loader_with_one_listener_throughout()
    {
        // The loader has to cover every scene change, so it is the first and last entry in both
        // directions. Watch stops when the loader is hidden and the controller is free again.
        var seen = new List<string>();
        var events = new List<string>();
        _controller.SceneLoadedEvent += () => events.Add("loaded");
        Watch(
            seen,
            () => _controller.StartLoadingModuleGame(new ModuleContext(_letters, _find), new ModuleStartData(Vector3.Zero)),
            () => _phases.Contains("start") && !LoaderShown && !_controller.IsBusy);
        Assert.Equal(
            ["loader shown", "lobby unloaded", "shared scene loaded", "initialize", "preload begins", "preload ends", "start", "loader hidden"],
            seen);
        var starter = _controller.ActiveModuleStarterBase!;
        Assert.Same(starter, _controller.ModuleStarter);
        Assert.True(starter.Camera!.SceneObject.ActiveSelf);
        Assert.Equal(["loaded"], events);
        Assert.Equal(
            ["ISessionRecordingActivationService.StartRecordingIfGameMatch", "ISessionRecordingActivationService.StartRecordingIfModuleMatch"],
            _recordings.Calls);

        // Clearing this list leaves _phases alone. Watch starts from the current phase count, so
        // the phases of the way in are not noted again.
        seen.Clear();
        Watch(seen, starter.RequestExitFromModule, () => _app.LobbyLoaded && !LoaderShown && !_controller.IsBusy);

        // The module releases its resources before its scene is unloaded, and the lobby comes back
        // after that.
        Assert.Equal(["loader shown", "unload begins", "unload ends", "goodbye", "shared scene unloaded", "lobby loaded", "loader hidden"], seen);
        Assert.False(World.Scenes.IsLoaded(SharedScene));
        // The journal still holds the two start calls, so the exit has to add just the two stop
        // calls, game first and then module.
        Assert.Equal(
            [
                "ISessionRecordingActivationService.StartRecordingIfGameMatch",
                "ISessionRecordingActivationService.StartRecordingIfModuleMatch",
                "ISessionRecordingActivationService.StopRecordingIfGameMatch",
                "ISessionRecordingActivationService.StopRecordingIfModuleMatch",
            ],
            _recordings.Calls);
        Assert.IsType<VunoLibs.Components.SwipeExitButton>(starter.ExitButtonInstance);
        Assert.Empty(_app.Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void A_shared_scene_without_a_starter_goes_back_to_the_lobby_with_the_loader_hidden()
    {
        var events = new List<string>();
        _controller.SceneLoadedEvent += () => events.Add("loaded");
        _controller.SceneLoadFailedEvent += () => events.Add("failed");
        _controller.SceneUnloadedEvent += () => events.Add("unloaded");

        _controller.StartLoadingModuleGame(new ModuleContext(_empty, _find), new ModuleStartData(Vector3.Zero));
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded && !LoaderShown && !_controller.IsBusy, maxFrames: 600));

        Assert.False(World.Scenes.IsLoaded(EmptyScene));
        // The scene itself loaded, so the failed event stays silent although the missing starter
        // is logged as an error. The scene is still unloaded on the way back to the lobby.
        Assert.Equal(["loaded", "unloaded"], events);
        Assert.Equal(
            ["couldn't find module starter for " + _find, "Failed to load module scene"],
            _app.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
        Assert.Null(_controller.ActiveModuleStarterBase);
    }

    [Fact]
    public void A_shared_scene_that_cannot_load_raises_all_three_events_and_brings_the_lobby_back()
    {
        var events = new List<string>();
        _controller.SceneLoadedEvent += () => events.Add("loaded");
        _controller.SceneLoadFailedEvent += () => events.Add("failed");
        _controller.SceneUnloadedEvent += () => events.Add("unloaded");

        _controller.StartLoadingModuleGame(new ModuleContext(_missing, _find), new ModuleStartData(Vector3.Zero));
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded && !LoaderShown && !_controller.IsBusy, maxFrames: 600));

        // The loaded event is raised even when the scene can't load, with the failed event after
        // it. A listener can't take SceneLoadedEvent alone as proof of success.
        Assert.Equal(["loaded", "failed", "unloaded"], events);
        Assert.Contains("Failed to load module scene", _app.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
    }

    [Fact]
    public void A_second_start_while_one_loads_is_refused_and_only_one_module_is_loaded()
    {
        _controller.StartLoadingModuleGame(new ModuleContext(_letters, _find), new ModuleStartData(Vector3.Zero));
        // No frame passes between the two calls, so the controller must count as busy from the
        // moment the first returns. The second request is dropped with a warning, not queued for
        // later.
        _controller.StartLoadingModuleGame(new ModuleContext(_empty, _find), new ModuleStartData(Vector3.Zero));
        Assert.True(_app.Host.Until(() => !_controller.IsBusy, maxFrames: 60));

        Assert.True(World.Scenes.IsLoaded(SharedScene));
        Assert.False(World.Scenes.IsLoaded(EmptyScene));
        Assert.Single(_app.Log.AtLeast(LogSeverity.Warning), e => e.Message == "A module is already loading or leaving, so the start of Empty is refused");
        Assert.Equal(1, _phases.Count(p => p == "start"));
    }

    [Fact]
    public void Unloading_the_module_leaves_both_scenes_gone_no_lobby_and_the_loader_shown()
    {
        var before = false;
        // With no module loaded, UnloadModule must end without waiting a frame and must not touch
        // the recordings.
        _app.Host.World.Scenes.FindComponent<MainThreadRunner>()!.StartRoutine(Run(_controller.UnloadModule(), () => before = true));
        Assert.True(before);
        Assert.Empty(_recordings.Calls);

        _controller.StartLoadingModuleGame(new ModuleContext(_letters, _find), new ModuleStartData(Vector3.Zero));
        Assert.True(_app.Host.Until(() => !_controller.IsBusy && !LoaderShown, maxFrames: 60));
        var done = false;
        _app.Host.World.Scenes.FindComponent<MainThreadRunner>()!.StartRoutine(Run(_controller.UnloadModule(), () => done = true));
        Assert.True(_app.Host.Until(() => done, maxFrames: 60));
        // The extra frames give a return to the lobby time to show itself. UnloadModule must not
        // cause one: it leaves the loader up and the next step to its caller.
        _app.Host.Step(5);

        Assert.False(World.Scenes.IsLoaded(SharedScene));
        Assert.False(_app.LobbyLoaded);
        Assert.True(LoaderShown);
        Assert.Equal(
            ["ISessionRecordingActivationService.StopRecordingIfGameMatch", "ISessionRecordingActivationService.StopRecordingIfModuleMatch"],
            _recordings.Calls.Skip(2));
    }

    [Fact]
    public void A_start_without_a_module_or_game_is_refused_with_one_error_and_the_lobby_stays()
    {
        _controller.StartLoadingModuleGame(new ModuleContext(null!, _find), new ModuleStartData(Vector3.Zero));
        // A null context is handled like a context with a null module: one error for each call and
        // no exception.
        _controller.StartLoadingModuleGame(null!, null!);
        // Stepping a few frames would reveal a start that was refused in the log but still got
        // under way.
        _app.Host.Step(5);

        Assert.True(_app.LobbyLoaded);
        Assert.False(LoaderShown);
        Assert.Equal(["A module game cannot start without a module and a game", "A module game cannot start without a module and a game"], _app.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
        Assert.Empty(_recordings.Calls);
    }

    [Fact]
    public void The_composition_binds_the_controller_and_the_module_list()
    {
        Assert.IsType<ModulesGameController>(_app.Container.Resolve<IModuleGameController>());
        Assert.IsType<DefaultModuleCollectionProvider>(_app.Container.Resolve<IModuleCollectionProvider>());
        // The list is compared in order, so moving a module in the shipped collection fails this
        // test.
        Assert.Equal(
            ["letters_phonics", "numbers_counting", "arithmetic", "shapes_sizes", "comparing_sorting", "time", "patterns", "fractions"],
            _app.Container.Resolve<IModuleCollectionProvider>().GetModuleList().Select(m => m.ModuleID));
    }

    /// <summary>
    /// Calls back after the routine ends, which tells the test that UnloadModule is finished and
    /// not merely begun.
    /// </summary>
    private static IEnumerator Run(IEnumerator routine, Action ended)
    {
        yield return routine;
        ended();
    }

    // Steps frame by frame, noting each change the player would see once, and checks one listener every frame.
    private void Watch(List<string> seen, Action begin, Func<bool> until)
    {
        // Fetched once, to ask in each frame whether the goodbye clip is playing.
        var voice = _app.Container.Resolve<LocalizedAudioPlayer>();
        var goodbye = Goodbye.Value;
        Assert.NotNull(goodbye);
        // The starting state is taken before the action runs, so whatever was already shown or
        // loaded isn't reported as a change.
        var wasShown = LoaderShown;
        var lobby = _app.LobbyLoaded;
        var shared = World.Scenes.IsLoaded(SharedScene);
        var phases = _phases.Count;
        begin();
        // At most 80 looks are taken. The condition is tested after a look has noted its changes,
        // so the change that ends the wait is in the list as well.
        for (var frame = 0; frame < 80 && !until(); frame++)
        {
            // The call itself counts as the first look; then one look after each frame.
            if (frame > 0)
            {
                _app.Host.Step();
            }

            // Two enabled listeners, or none, at any look fail the test, so the lobby and module
            // cameras must hand over within one frame.
            Assert.Equal(1, ListenersEnabled());
            // Within a frame, in the order the road takes them.
            var loaderNow = LoaderShown;
            if (loaderNow && !wasShown)
            {
                seen.Add("loader shown");
            }

            // The lobby and the shared scene are each looked at twice per frame, once for each
            // direction. Departure of the lobby and arrival of the scene are noted before the
            // phases, the reverse changes after them.
            Note(seen, _app.LobbyLoaded, ref lobby, on: null, off: "lobby unloaded");
            Note(seen, World.Scenes.IsLoaded(SharedScene), ref shared, on: "shared scene loaded", off: null);
            for (; phases < _phases.Count; phases++)
            {
                seen.Add(_phases[phases]);
            }

            // The clip may play for many frames, so it is noted the first time alone.
            if (voice.IsPlaying(goodbye) && !seen.Contains("goodbye"))
            {
                seen.Add("goodbye");
            }

            Note(seen, World.Scenes.IsLoaded(SharedScene), ref shared, on: null, off: "shared scene unloaded");
            Note(seen, _app.LobbyLoaded, ref lobby, on: "lobby loaded", off: null);
            if (!loaderNow && wasShown)
            {
                seen.Add("loader hidden");
            }

            wasShown = loaderNow;
        }

        // Tells a finished run from one that merely used up its frames.
        Assert.True(until());
    }

    /// <summary>
    /// A change without a label leaves the old state as it was, so the later call in the same frame
    /// can still report it. When the shared scene goes away, the first call has no label for that
    /// and does nothing; the second adds "shared scene unloaded" and stores the new state.
    /// </summary>
    private static void Note(List<string> seen, bool now, ref bool was, string? on, string? off)
    {
        var label = now ? on : off;
        if (now != was && label is not null)
        {
            seen.Add(label);
            was = now;
        }
    }

    /// <summary>
    /// Counts the listeners that are really in effect. One on an inactive object, such as the
    /// module camera before it is switched on, doesn't count.
    /// </summary>
    private int ListenersEnabled()
    {
        var listeners = new List<AudioListener>();
        World.Scenes.FindComponents(false, listeners);
        return listeners.Count(l => l.IsActiveAndEnabled);
    }

    /// <summary>
    /// The module camera carries its own listener and starts inactive. Otherwise it would be
    /// enabled beside the lobby's as soon as the scene loaded, and the check in Watch would fail.
    /// </summary>
    private void BuildShared(bool withStarter)
    {
        var camera = new SceneObject("Module Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        camera.SetActive(false);
        if (withStarter)
        {
            var starter = new SceneObject("Starter").AddComponent<PhaseStarter>();
            starter.Camera = camera.GetComponent<Camera>();
            starter.Phases = _phases;
        }
    }

    /// <summary>
    /// Notes plain phase names with no frame numbers, because Watch copies them straight into its
    /// list.
    /// </summary>
    private sealed class PhaseStarter : ModuleStarterBase
    {
        public List<string> Phases { get; set; } = new();

        protected override void InitializeModule() => Phases.Add("initialize");

        /// <summary>
        /// The waits stretch preload over two frames, so the start can't fall in the same frame as
        /// its beginning.
        /// </summary>
        protected override IEnumerator PreloadModule()
        {
            Phases.Add("preload begins");
            yield return null;
            yield return null;
            Phases.Add("preload ends");
        }

        protected override void StartModule() => Phases.Add("start");

        /// <summary>
        /// One wait makes the unload last beyond a single frame, so the test can show that the
        /// controller waits for it before removing the scene.
        /// </summary>
        protected override IEnumerator UnloadModuleResources()
        {
            Phases.Add("unload begins");
            yield return null;
            Phases.Add("unload ends");
        }
    }
}
