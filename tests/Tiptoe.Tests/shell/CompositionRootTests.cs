/*
 * Starts the composed app through AppFixture and checks what its installers bind, in which order
 * things come alive and how far the states run. The fixture loads the bootstrap scene but steps no
 * frames, so a test can still change data or resolve services before play moves on. Extra scenes,
 * templates and installers go in through the fixture's callbacks, which run before the container
 * is composed. The private probes at the end record what was injected and when.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Analytics;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell;

public sealed class CompositionRootTests
{
    [Fact]
    public void The_app_runs_from_the_bootstrap_scene_to_the_lobby_and_logs_game_initialized_once()
    {
        using var app = new AppFixture();
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));

        var states = app.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Entering state", StringComparison.Ordinal));
        // The full sequence is compared, so a state that is skipped, repeated or entered out of
        // order fails here.
        Assert.Equal(
            ["Entering state GeneralDataLoadingState", "Entering state GeneralGameWarmupState", "Entering state GeneralInitializationState", "Entering state RIRGamePlayState"],
            states);
        Assert.IsType<AnalyticsService>(app.Container.Resolve<IAnalyticsService>());
        var analytics = app.Analytics;
        var initialized = Assert.Single(analytics.Events, e => e.Name == "game_initialized");
        Assert.Equal([new KeyValuePair<string, string>("state", "102")], initialized.Parameters);
        Assert.Equal(1, analytics.ActivationCount);
        // The cloud logger sends one queued event a frame, and the start-up analytics queue theirs just before.
        Assert.True(app.Host.Until(() => app.Log.Entries.Any(e => e.Message == "Analytics event: game_initialized {\"state\":\"102\"}"), maxFrames: 60));

        Assert.False(app.Host.World.Scenes.IsLoaded(StartupScenes.Splash));
        Assert.False(app.Host.World.Scenes.FindComponent<SceneTransitionCurtain>()!.CameraObject!.ActiveSelf);
        Assert.Equal(InitStatus.Success, app.Container.Resolve<ILoaderPopupService>().InitStatus);
        Assert.False(app.Container.Resolve<IPopupService>().IsPopupOpen<LoaderPopup>());
        Assert.Empty(app.Problems);
    }

    [Fact]
    public void In_the_composed_app_a_lobby_that_cannot_load_hides_the_loader_and_shows_the_general_error_popup()
    {
        using var app = new AppFixture();
        // The bootstrap scene is already loaded, but the lobby is opened only frames later, so the
        // new name is still picked up.
        app.Container.Resolve<SharedInitialStateData>().LobbyScene = "Missing Lobby";
        var popups = app.Container.Resolve<IPopupService>();

        Assert.True(app.Host.Until(() => popups.IsPopupOpen<SharedListingAssets.Popups.GeneralErrorPopup>(), maxFrames: 120));
        Assert.False(app.LobbyLoaded);
        Assert.False(popups.IsPopupOpen<LoaderPopup>());
        Assert.Contains(app.Log.Entries, e => e.Message == "The lobby scene \"Missing Lobby\" could not be loaded.");
    }

    [Fact]
    public void Every_interface_resolves_to_one_object_for_the_whole_run_in_every_scene()
    {
        using var app = new AppFixture(register: world => world.Scenes.Register("Probe", _ => new SceneObject("probe").AddComponent<Probe>()));
        // Types offered by several bindings are left out, as they have no single object to
        // compare.
        var single = SingleBoundTypes(app.Container);
        // Resolved before the first frame and compared again once the lobby and the probe scene
        // are loaded, so a service rebuilt on a scene change would show.
        var before = single.ToDictionary(t => t, app.Container.Resolve);

        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));
        app.Host.World.Scenes.LoadAsync("Probe", SceneLoadMode.Additive);
        app.Host.Step(2);

        Assert.All(single, t => Assert.Same(before[t], app.Container.Resolve(t)));
        var probe = app.Host.World.Scenes.FindComponent<Probe>()!;
        Assert.Same(before[typeof(IAnalyticsService)], probe.Analytics);
        Assert.Same(before[typeof(IAsyncTaskRunner)], probe.TaskRunner);
        // An interface and its concrete class must lead to one object; two state machines would
        // each hold their own current state.
        Assert.Same(before[typeof(IStateMachine)], app.Container.Resolve<GameStateMachine>());
        Assert.Same(before[typeof(IStateFactory)], app.Container.Resolve<RIRStateFactory>());
        Assert.IsType<CoreInstaller>(before[typeof(IBehaviourLocator)]);
        // The comparison above covers only types found in the list, so these two are checked to be
        // in it.
        Assert.Contains(typeof(ISceneLoader), single);
        Assert.Contains(typeof(IPopupFactory), single);
    }

    [Fact]
    public void Templates_made_through_the_instantiator_have_their_services_before_they_awake()
    {
        using var app = new AppFixture(register: world => world.Assets.Templates.Register("Probe", root => root.AddComponent<Probe>()));
        var template = app.Host.World.Assets.Templates.Find("Probe")!;

        var made = app.Container.Resolve<IObjectInstantiator>().InstantiateTemplate<Probe>(template);
        // The plain instantiator has no container, so its copy shows what a template looks like
        // without injection.
        var plain = new EngineObjectInstantiator() as IObjectInstantiator;
        var bare = plain.InstantiateTemplate<Probe>(template);

        // Analytics alone could have been filled after Awake; the value noted during Awake proves
        // the order.
        Assert.NotNull(made!.AnalyticsAtAwake);
        Assert.Same(app.Container.Resolve<IAnalyticsService>(), made.Analytics);
        Assert.Null(bare!.Analytics);
    }

    [Fact]
    public void The_eager_objects_exist_before_the_state_machine_starts()
    {
        // The counter is static and outlives a test, so it starts from zero here.
        EagerProbe.Built = 0;
        // The callback adds the installer before the bootstrap scene is built, in time for the
        // container to take in its binding.
        using var app = new AppFixture(addToBootstrap: () => new SceneObject("probe installer").AddComponent<ProbeInstaller>());
        var built = app.Log.Entries.Select(e => e.Message).ToList();
        // Needed beside the order check: IndexOf gives -1 for a missing line, which would also
        // count as "before".
        Assert.Equal(1, EagerProbe.Built);
        Assert.True(built.IndexOf("eager probe built") < built.IndexOf("Entering state GeneralDataLoadingState"));
    }

    [Fact]
    public void The_first_minute_of_play_is_counted_60_seconds_after_the_container_starts()
    {
        using var app = new AppFixture();
        var session = app.Container.Resolve<IApplicationSessionService>();

        // 239 frames of 0.25 seconds are 59.75 seconds, just short of a minute; the next frame
        // makes 60.
        app.Host.Step(239);
        Assert.Equal(0, session.GetMinutesPlayedInLastSession());
        app.Host.Step();
        Assert.Equal(1, session.GetMinutesPlayedInLastSession());
        app.Host.Step(240);
        Assert.Equal(2, session.GetMinutesPlayedInLastSession());

        // The count starts at 0 in the first session of an install.
        Assert.Equal(0, session.TotalSessionCount);
        Assert.True(session.IsFirstSession);
    }

    [Fact]
    public void A_missing_installer_template_stops_the_composition_with_one_clear_error()
    {
        // Replaces the template with an empty object, so the installer is looked for and not
        // found.
        using var app = new AppFixture(register: world => world.Assets.Templates.Register(TemplateInstaller<PopupInstaller>.TemplatePath, _ => { }));
        // Composition stops without a container, so app.Container is null here and the check goes
        // through the log and the scene.
        Assert.Null(app.Host.World.Scenes.FindComponent<BootstrapContainer>()!.Container);
        Assert.Contains(app.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.Contains("PopupInstaller", StringComparison.Ordinal) && e.Message.Contains("exactly one installer", StringComparison.Ordinal));
    }

    [Fact]
    public void The_composition_names_the_analytics_editor_installer_which_binds_nothing_in_a_player_build()
    {
        var composed = StartupScenes.ComposedInstallers.ToList();
        Assert.Equal(composed.IndexOf(typeof(AnalyticsInstaller)) + 1, composed.IndexOf(typeof(AnalyticsEditorInstaller)));
        // An emptied template causes an error only if the composition really loads it, which
        // proves the installer is used and not just listed.
        using var app = new AppFixture(register: world => world.Assets.Templates.Register(TemplateInstaller<AnalyticsEditorInstaller>.TemplatePath, _ => { }));
        Assert.Contains(app.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.Contains("AnalyticsEditorInstaller", StringComparison.Ordinal));

        // A new container holds no bindings, so whatever it has after the call came from this
        // installer.
        var container = new DependencyContainer(app.Host.World);
        new SceneObject("editor analytics").AddComponent<AnalyticsEditorInstaller>().InstallBindings(container);
        Assert.Empty(container.Bindings);
    }

    /// <summary>
    /// Counts, for each service type, the bindings that offer it and keeps those with exactly one.
    /// One binding may offer several types, each counted by itself; a type offered by two bindings
    /// reaches 2 and is dropped.
    /// </summary>
    private static List<Type> SingleBoundTypes(DependencyContainer container)
    {
        var counts = new Dictionary<Type, int>();
        foreach (var binding in container.Bindings)
        {
            foreach (var type in binding.ServiceTypes())
            {
                counts[type] = counts.GetValueOrDefault(type) + 1;
            }
        }

        return counts.Where(c => c.Value == 1).Select(c => c.Key).ToList();
    }

    /// <summary>
    /// Takes one service by marked property and one through Construct, so both ways of injection
    /// are covered.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        [Inject]
        public IAnalyticsService? Analytics { get; set; }

        public IAsyncTaskRunner? TaskRunner { get; private set; }

        public IAnalyticsService? AnalyticsAtAwake { get; private set; }

        public void Construct(IAsyncTaskRunner taskRunner) => TaskRunner = taskRunner;

        /// <summary>
        /// Keeps what was injected by this moment, so a later injection cannot hide a late one.
        /// </summary>
        protected override void Awake() => AnalyticsAtAwake = Analytics;
    }

    private sealed class ProbeInstaller : SceneInstaller
    {
        /// <summary>
        /// Eager has the object built without anyone resolving it, which is what the order test
        /// relies on.
        /// </summary>
        public override void InstallBindings(DependencyContainer container) => container.BindSingle<EagerProbe>().UnderSelf().Eager();
    }

    private sealed class EagerProbe
    {
        /// <summary>
        /// Leaves two traces: the counter shows it was built once, the log line shows when.
        /// </summary>
        public EagerProbe()
        {
            Built++;
            EngineLog.Info("eager probe built");
        }

        public static int Built { get; set; }
    }
}
