/*
 * Checks what ModuleStarterBase does for a module: its phases, exit button, scene camera and
 * active context. The constructor binds the services and registers a scene that holds a
 * TestStarter; LoadStarter loads that scene and returns the starter. Drive then plays the host,
 * running initialization, preload, start and unload in order and waiting for the two that are
 * routines. TestStarter writes each phase with its frame number into a list shared with the test,
 * and the journal records calls to the popup and history services.
 */
using System.Collections;
using System.Numerics;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.History;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules;

public sealed class ModuleStarterTests : IDisposable
{
    private const string SharedScene = "LettersShared";
    private const string ExitButtonTemplate = "Test/ExitButton";

    private readonly ModulesRig _rig = new();
    private readonly Journal _journal = new();
    private readonly ExitButtons _exitButtons = new();
    private readonly DependencyContainer _container;
    /// <summary>
    /// Entries have the form "name@frame", which Name and FrameOf take apart. The scene callback
    /// hands this same list to the starter, so the test and the starter see one record.
    /// </summary>
    private readonly List<string> _phases = new();

    /// <summary>
    /// The bindings are made before the container starts. The scene is just registered here, and
    /// its callback runs when LoadStarter loads it, so a test can still change the exit button
    /// template in between.
    /// </summary>
    public ModuleStarterTests()
    {
        _exitButtons.ExitButtonTemplate = _rig.World.Assets.Templates.Register(ExitButtonTemplate, root => root.AddComponent<TestExitButton>());
        _container = new DependencyContainer(_rig.World);
        _container.BindInstance(_journal.Fake<ISuggestedGamesPopupService>());
        _container.BindInstance(_journal.Fake<IHistorySystemService>());
        _container.BindInstance<IExitButtonService>(_exitButtons);
        _container.BindSingle<ObjectInstantiator>();
        _container.BindInstance<IModuleGameInfoProvider>(_rig.GameInfo);
        _container.Start();
        _rig.World.Scenes.Register(SharedScene, _ =>
        {
            var camera = new SceneObject("Module Camera");
            camera.AddComponent<Camera>();
            // The camera object starts inactive, so a test can tell that SetSceneCameraActive
            // switched it on.
            camera.SetActive(false);
            var starter = new SceneObject("Starter").AddComponent<TestStarter>();
            starter.Camera = camera.GetComponent<Camera>();
            starter.Phases = _phases;
        });
    }

    public void Dispose()
    {
        // The container was built on the rig's world, so it is disposed while that world still
        // exists.
        _container.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void The_host_drives_a_starter_through_its_phases_frame_by_frame_and_waits_for_preload_and_unload()
    {
        var starter = LoadStarter();
        var start = new ModuleStartData(new Vector3(1f, 1f, 0f));
        var done = false;

        // StartRoutine runs at once up to the first wait, so initialization and the beginning of
        // preload are noted before any frame is stepped.
        _rig.Runner.Runner.StartRoutine(Drive(starter, start, () => done = true));
        var first = Frame;
        Assert.Equal(["initialize", "preload begins"], _phases.Select(Name));
        Assert.Same(start, starter.ModuleStartData);
        Assert.Same(_rig.Letters, starter.ActiveModuleId);
        Assert.Same(_rig.Find, starter.ActiveModuleGameId);
        Assert.Equal("Find It", starter.ActiveModuleGameInfo!.DisplayName);
        Assert.Equal(SharedScene, starter.GetSceneName());

        // Preload waits three frames. After two of them it is still running, so the start must not
        // have happened yet.
        _rig.Host.Step(2);
        Assert.DoesNotContain(_phases, p => Name(p) == "start");
        Assert.True(_rig.Host.Until(() => done, maxFrames: 10));

        Assert.Equal(["initialize", "preload begins", "preload ends", "start", "unload begins", "unload ends", "host unloads"], _phases.Select(Name));
        // If the routine began in frame 10, preload ends and the module starts in frame 13, and
        // unload begins there too. Its two waits put the host's own unload in frame 15.
        Assert.Equal(first + 3, FrameOf("preload ends"));
        Assert.Equal(FrameOf("preload ends"), FrameOf("start"));
        Assert.Equal(FrameOf("unload begins") + 2, FrameOf("host unloads"));
        Assert.Equal(["IHistorySystemService.LogEnterModule"], _journal.Calls);
    }

    [Fact]
    public void The_exit_button_made_under_the_starter_raises_one_exit_after_the_listener_is_registered_twice()
    {
        var starter = LoadStarter();
        var exits = 0;
        // Only initialization runs here, which already creates the button. StartModule, which
        // would register the listener itself, isn't reached, so the two registrations below are
        // the only ones.
        starter.InitiateModuleInitialization(_rig.FindContext, new ModuleStartData(Vector3.Zero));
        starter.ModuleExitEvent += () => exits++;
        var button = Assert.IsType<TestExitButton>(starter.ExitButtonInstance);
        Assert.Same(starter.Transform, button.Transform.Parent);

        starter.RegisterExitButtonListener();
        starter.RegisterExitButtonListener();
        starter.HideExitButton();
        Assert.False(button.SceneObject.ActiveSelf);
        starter.ShowExitButton();
        Assert.True(button.SceneObject.ActiveSelf);
        button.Use();

        // Registering twice must not double the exit. The streak is stopped before the exit is
        // logged, and no LogEnterModule appears because the module was never started.
        Assert.Equal(1, exits);
        Assert.Equal(["ISuggestedGamesPopupService.StopStreak", "IHistorySystemService.LogExitModule"], _journal.Calls);
    }

    [Fact]
    public void An_exit_request_without_listeners_still_stops_the_streak_and_logs_the_exit()
    {
        var starter = LoadStarter();
        starter.InitiateModuleInitialization(_rig.FindContext, new ModuleStartData(Vector3.Zero));

        // Nothing listens to ModuleExitEvent, and the button's listener was never registered. The
        // request does its own work anyway, and forcing the button afterwards adds no second pair
        // of calls.
        starter.RequestExitFromModule();
        starter.ExitButtonInstance!.ForceExecute();

        Assert.Equal(["ISuggestedGamesPopupService.StopStreak", "IHistorySystemService.LogExitModule"], _journal.Calls);
    }

    [Fact]
    public void Without_a_template_the_starter_has_no_button_and_its_button_calls_do_nothing()
    {
        // The template has to be cleared before initialization, which is where the button is made.
        // That step logs the one error, and the button calls after it add nothing to the log.
        _exitButtons.ExitButtonTemplate = null;
        var starter = LoadStarter();

        starter.InitiateModuleInitialization(_rig.FindContext, new ModuleStartData(Vector3.Zero));
        starter.RegisterExitButtonListener();
        starter.ShowExitButton();
        starter.HideExitButton();

        Assert.Null(starter.ExitButtonInstance);
        Assert.Equal(["The exit button template is not loaded, so the module has no exit button"], _rig.Messages(LogSeverity.Error));
    }

    [Fact]
    public void The_scene_camera_switches_with_its_object_and_a_starter_without_one_warns()
    {
        var starter = LoadStarter();
        starter.SetSceneCameraActive(true);
        Assert.True(starter.Camera!.SceneObject.ActiveSelf);
        starter.SetSceneCameraActive(false);
        Assert.False(starter.Camera.SceneObject.ActiveSelf);

        // Without a camera the call warns and returns instead of throwing.
        starter.Camera = null;
        starter.SetSceneCameraActive(true);
        Assert.Equal(["Camera is not set for module starter"], _rig.Messages(LogSeverity.Warning));
    }

    [Fact]
    public void Each_read_of_the_context_is_a_new_object_of_the_same_module_and_game()
    {
        var starter = LoadStarter();
        starter.InitiateModuleInitialization(_rig.FindContext, new ModuleStartData(Vector3.Zero));

        var first = starter.ActiveModuleContext;
        var second = starter.ActiveModuleContext;

        // Callers can't compare contexts by reference. The module and game inside them are what
        // stays the same.
        Assert.NotSame(first, second);
        Assert.Equal((first.ModuleId, first.ModuleGameId), (second.ModuleId, second.ModuleGameId));
    }

    [Fact]
    public void A_starter_without_overrides_ends_preload_and_unload_in_the_frame_they_start()
    {
        // No frame is stepped between the start of these routines and the check, so both base
        // routines must finish without waiting a single frame.
        var plain = new SceneObject("Plain").AddComponent<PlainStarter>();
        var ended = new List<int>();

        _rig.Runner.Runner.StartRoutine(Run(plain.InitiateModulePreload(), () => ended.Add(Frame)));
        _rig.Runner.Runner.StartRoutine(Run(plain.InitiateModuleResourcesUnload(), () => ended.Add(Frame)));

        Assert.Equal([Frame, Frame], ended);
    }

    private int Frame => _rig.Host.Clock.FrameCount;

    /// <summary>
    /// Takes the part before the @, so "preload ends@13" gives "preload ends".
    /// </summary>
    private static string Name(string phase) => phase[..phase.IndexOf('@', StringComparison.Ordinal)];

    /// <summary>
    /// Skips the name and the @ and parses the rest: "start@13" gives 13. Single makes the test
    /// fail if a phase is missing or was noted twice.
    /// </summary>
    private int FrameOf(string name) => int.Parse(_phases.Single(p => Name(p) == name)[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The load needs one stepped frame before the starter can be found in the scene.
    /// </summary>
    private TestStarter LoadStarter()
    {
        _rig.World.Scenes.LoadAsync(SharedScene, SceneLoadMode.Additive);
        _rig.Host.Step();
        return _rig.World.Scenes.FindComponent<TestStarter>(includeInactive: true)!;
    }

    /// <summary>
    /// Each yield return of an inner routine holds this one until the inner one ends. That is why
    /// start can't come before preload is over, or the host's unload before the module's own.
    /// </summary>
    private IEnumerator Drive(TestStarter starter, ModuleStartData start, Action done)
    {
        starter.InitiateModuleInitialization(_rig.FindContext, start);
        yield return starter.InitiateModulePreload();
        starter.InitiateModuleStart();
        yield return starter.InitiateModuleResourcesUnload();
        _phases.Add("host unloads@" + Frame);
        done();
    }

    /// <summary>
    /// Calls back once the inner routine has ended, so a test can note the frame in which that
    /// happened.
    /// </summary>
    private static IEnumerator Run(IEnumerator routine, Action ended)
    {
        yield return routine;
        ended();
    }

    /// <summary>
    /// Reports itself as initialized from the outset, with a template that tests can replace or
    /// clear.
    /// </summary>
    private sealed class ExitButtons : IExitButtonService
    {
        public Template? ExitButtonTemplate { get; set; }

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public Task InitializeAsync() => Task.CompletedTask;

        public string GetInitializerName() => "ExitButtonService";
    }

    /// <summary>
    /// Lets a test trigger the exit directly, without simulating the player's gesture.
    /// </summary>
    private sealed class TestExitButton : AbstractExitButton
    {
        public void Use() => RaiseExit();
    }

    /// <summary>
    /// Overrides nothing, so it shows the default behaviour of the base class.
    /// </summary>
    private sealed class PlainStarter : ModuleStarterBase
    {
    }

    private sealed class TestStarter : ModuleStarterBase
    {
        public List<string> Phases { get; set; } = new();

        private int Frame => World.Clock.FrameCount;

        protected override void InitializeModule() => Phases.Add("initialize@" + Frame);

        protected override IEnumerator PreloadModule()
        {
            Phases.Add("preload begins@" + Frame);
            // Three waits make preload last exactly three frames, a number the phase test relies
            // on.
            for (var i = 0; i < 3; i++)
            {
                yield return null;
            }

            Phases.Add("preload ends@" + Frame);
        }

        /// <summary>
        /// Registers the listener and shows the button, as a module would once it is ready to be
        /// left.
        /// </summary>
        protected override void StartModule()
        {
            Phases.Add("start@" + Frame);
            RegisterExitButtonListener();
            ShowExitButton();
        }

        protected override IEnumerator UnloadModuleResources()
        {
            Phases.Add("unload begins@" + Frame);
            yield return null;
            yield return null;
            Phases.Add("unload ends@" + Frame);
        }
    }
}
