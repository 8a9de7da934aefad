/*
 * Builds the start-up state machine with real states over fakes that write to one journal. The
 * constructor prepares the host, registers two scenes, sets the fakes' replies and fills a
 * container from which the state factory draws the states. Start enters the data loading state;
 * from there the states move the machine on while the test steps the host. Scene loads and unloads
 * are noted in the same journal, which gives tests a single order to compare. Dispose must run
 * before another rig is built, because the rig changes thread-wide and engine-wide state.
 */
using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Personalization;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.SessionRecording;
using SharedListingAssets.Popups;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.DeepLinks;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoEssentials.PushNotifications;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.History;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfigAbTestService;
using VunoLibs.RemoteVariableService;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Shell;

/// <summary>
/// The start-up states wired by hand over journaled fakes, on a headless host with a splash and a lobby scene, so
/// that a test sees every call in order, frame by frame.
/// </summary>
public sealed class StartupRig : IDisposable
{
    public const string SplashScene = "RigSplash";
    public const string LobbyScene = "RigLobby";

    /// <summary>
    /// Captured by the field initializer, before the constructor body creates the host, so Dispose
    /// can put back the context the test began with.
    /// </summary>
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    /// <summary>
    /// States by concrete type. The state factory reads it through Provider, so a state missing
    /// here cannot be entered.
    /// </summary>
    private readonly Dictionary<Type, object> _container = new();

    /// <summary>
    /// With splashHasAnimation false the splash scene loads empty and Animation stays null, which
    /// lets a test take the path where no animation is found.
    /// </summary>
    public StartupRig(bool splashHasAnimation = true)
    {
        // Half a second a frame keeps long waits short: 30 s of start-up time takes 60 steps.
        Host = new HeadlessHost(frameSeconds: 0.5f);
        // A fixed UTC start keeps the clock the same on every run.
        Host.Clock.StartUtc = new DateTime(2026, 12, 24, 8, 0, 0, DateTimeKind.Utc);
        EngineMainThread.Init(Host.World.MainThread);
        Log = EngineLog.Capture();
        var runner = new SceneObject("MainThreadRunner").AddComponent<MainThreadRunner>();
        // The body runs when the scene is loaded, not here, so the animation does not exist until
        // the splash is in.
        Host.World.Scenes.Register(SplashScene, _ =>
        {
            if (splashHasAnimation)
            {
                var splash = new SceneObject("SplashAnimation");
                Animation = splash.AddComponent<SplashLobbyAnimation>();
                // Left inactive, so finding it takes a lookup that includes inactive objects; the
                // tests raise its end event themselves.
                splash.SetActive(false);
            }
        });
        Host.World.Scenes.Register(LobbyScene, _ => new SceneObject("Lobby"));
        // Written to the journal the fakes use, so a scene change can be placed between two
        // service calls.
        Host.World.Scenes.Loaded += (scene, _) => Journal.Note("loaded " + scene.Name);
        Host.World.Scenes.Unloaded += scene => Journal.Note("unloaded " + scene.Name);

        Journal.Reply("IErrorCodeGeneratorService.GetSystemStatus", () => new SystemStatus(true, TimeSyncStatus.InSync, InitStatus.Running));
        Journal.Reply("IApplicationConfigService.get_CurrentConfig", () => Host.World.Assets.Records.Load<ApplicationConfig>("ApplicationConfigs/TiptoeConfig")!);
        Journal.Reply("ILocalizationService.GetTranslation", () => "Come and play!");
        Journal.Reply("ILoaderPopupService.get_InitStatus", () => InitStatus.Success);

        // The states need the machine in their constructors and the machine needs a factory that
        // finds the states. Handing over the still empty dictionary breaks the circle: Provider
        // looks in it on request, after the entries below are added.
        var machine = new GameStateMachine(new RIRStateFactory(new Provider(_container)));
        StateMachine = machine;
        // Shared by the scene loader and the initialization state, and kept as a property so that
        // Dispose can end it.
        TaskRunner = new AsyncTaskRunner();
        var sceneLoader = new SceneLoader(new RoutineRunner(runner), TaskRunner);
        // One record goes to the warm-up, initialization and gameplay states, so they agree on the
        // scene names.
        Shared = AssetRecord.Create<SharedInitialStateData>();
        Shared.SplashScene = SplashScene;
        Shared.LobbyScene = LobbyScene;
        Shared.BackgroundMusic = new SfxClip("lobby_music");
        // A real store under the settings, so reading them leaves no calls in the journal.
        var prefs = new PlayerPrefService(new JsonSerializerService(new LogLevelService()), Host.World.Preferences);
        prefs.Initialize();
        Settings = new PlayerSettingsService(prefs, [new UserAudioSettings(), new UserAttributeSettings()]);
        var json = new JsonSerializerService(new LogLevelService());
        // The order matters: the data loading state below takes these by index, 0 to 6, with a
        // cast to each type. Moving an entry without its index makes the cast throw when the rig
        // is built.
        Responses = [new PersonalizationResponseData(prefs, json), new BackendConfigResponseData(prefs, json), new BackendInitResponseData(prefs, json, new DeviceInfoService(Host.World), Host.World), new BackendModuleResponseData(prefs, json), new DeleteAccountResponseData(prefs, json), new ManualLogInResponseData(prefs, json), new TokenRefreshResponseData(prefs, json)];
        // A parent signed in on an earlier launch: the data loading must restore the record.
        prefs.SetJsonFromString(UserRegistrationData.USER_REGISTRATION_DATA_KEY, "{\"email\": \"parent@example.com\"}", true);
        Registration = new UserRegistrationData(prefs);
        // Built for what its constructor does with the fake service; the rig keeps no reference to
        // it.
        _ = new Loader(Fake<ILoaderPopupService>());

        // The effect player the composition makes: start-up pushes the sound setting into it.
        _ = new VunoAudioPlayer(AssetRecord.Create<SfxPlayerSettings>(), new SceneObject("Sfx Player"));

        // The preferences passed here are a fake, so the state's own calls on them reach the
        // journal, while the settings, responses and registration work on the real store.
        _container[typeof(GeneralDataLoadingState)] = new GeneralDataLoadingState(
            machine, Fake<IPlayerPrefService>(), Fake<IPersistentFileServiceInitializer>(), Fake<IApplicationConfigService>(), Fake<IPlatformInfoProvider>(), Fake<IVunoPluginService>(),
            Fake<IDebugConfigService>(), Fake<IHistorySystemService>(), Fake<IApplicationSessionService>(), Registration, Settings,
            (PersonalizationResponseData)Responses[0], (BackendConfigResponseData)Responses[1], (BackendInitResponseData)Responses[2],
            (BackendModuleResponseData)Responses[3], (DeleteAccountResponseData)Responses[4], (ManualLogInResponseData)Responses[5],
            (TokenRefreshResponseData)Responses[6], Fake<IManualRatePopupService>(), Fake<INativeRatePopupService>(),
            Fake<IRemoteConfigAbTestService>(), Fake<IRemoteVariableActivationService>(), Fake<IInitialGameAnalyticsService>(), Fake<IAppThemeService>(),
            Fake<IServicesFailedPopupService>());
        _container[typeof(GeneralGameWarmupState)] = new GeneralGameWarmupState(
            machine, Fake<IBackgroundMusicService>(), Shared, Fake<INotificationService>(), Fake<IApplicationConfigService>(), Fake<ILocalizationService>());
        // Also kept as a property, so a test can ask whether the systems finished initializing.
        Initialization = new GeneralInitializationState(
            Fake<IDeepLinkService>(), Fake<ICloudDependencyResolver>(), Fake<IAssetLoaderService>(), Fake<ILoaderPopupService>(), Fake<IParentalGateService>(),
            Fake<IExitButtonService>(), Fake<IAudioRemoteAssetHandler>(), Fake<IMangerSoundInitializer>(), Fake<IParentalCenterInitializer>(),
            Fake<IBackgroundMusicService>(), Fake<IRemoteConfigService>(), Fake<IBackendConfigLoaderService>(), Fake<IPopupFactory>(),
            Fake<IRegistrationPopupFactory>(), Fake<IInAppStoreUpdateService>(), Fake<IModuleDownloadService>(), Fake<IRemoteConfigAbTestService>(),
            Fake<IRegistrationService>(), Fake<IRemoteVariableActivationService>(), Fake<IPushNotificationService>(), Fake<IHeadButtonsInitialize>(),
            Fake<ISessionRecordingActivationService>(), Fake<IAnalyticsService>(), Fake<ICloudNotificationReceiver>(), Fake<IPlayerPrefService>(),
            Fake<IInitialGameAnalyticsService>(), Fake<IErrorCodeGeneratorService>(), machine, sceneLoader, Shared,
            new WorldLocator(), Fake<ISceneTransitionCurtain>(), Fake<IStaticSplashScreenController>(), TaskRunner);
        _container[typeof(GeneralInitializationState)] = Initialization;
        // Registered under its concrete type. The screen time service comes from a separate
        // recorder, not from this rig's journal, so its calls do not disturb the compared lists.
        _container[typeof(RIRGamePlayState)] = new RIRGamePlayState(sceneLoader, Shared, Fake<ILoaderPopupService>(), Fake<ISceneTransitionCurtain>(), Tiptoe.Tests.Modules.HeadButtons.Recorder.Of<DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit.IScreenTimeLimitService>().Fake);
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    /// <summary>
    /// Created by its initializer, ahead of the constructor body, which already needs it for
    /// replies and fakes.
    /// </summary>
    public Journal Journal { get; } = new();

    public IStateMachine StateMachine { get; }

    public AsyncTaskRunner TaskRunner { get; }

    public SharedInitialStateData Shared { get; }

    public PlayerSettingsService Settings { get; }

    public BaseRequestHandler[] Responses { get; }

    public UserRegistrationData Registration { get; }

    public GeneralInitializationState Initialization { get; }

    /// <summary>
    /// Null until the splash scene has loaded, so a test steps the host after Start before using
    /// it.
    /// </summary>
    public SplashLobbyAnimation? Animation { get; private set; }

    /// <summary>
    /// Enters just the first state. The splash appears once the host is stepped, so a call to Step
    /// or Until has to follow.
    /// </summary>
    public void Start() => StateMachine.Enter<GeneralDataLoadingState>();

    public void Dispose()
    {
        // The task runner stops first, while the host is still there, and the synchronization
        // context is restored last, after the host is gone.
        TaskRunner.Dispose();
        Log.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    private T Fake<T>() where T : class => Journal.Fake<T>();

    private sealed class Provider(Dictionary<Type, object> services) : IServiceProvider
    {
        /// <summary>
        /// Gives null for an unregistered type instead of throwing, as IServiceProvider expects,
        /// and leaves the failure to the caller.
        /// </summary>
        public object? GetService(Type serviceType) => services.GetValueOrDefault(serviceType);
    }

    /// <summary>
    /// Finds components in the live world rather than in a journaled fake, so the initialization
    /// state can reach the splash animation that the scene really holds.
    /// </summary>
    private sealed class WorldLocator : IBehaviourLocator
    {
        public T? LocateInstanceOf<T>() where T : class => LocateInstanceOf<T>(false);

        /// <summary>
        /// Reads the current world at each call, so it needs a living host; the null-forgiving mark
        /// means a call without one throws.
        /// </summary>
        public T? LocateInstanceOf<T>(bool includeInactive) where T : class => EngineWorld.Current!.Scenes.FindComponent<T>(includeInactive);

        public T[] LocateInstancesOf<T>() where T : class => LocateInstancesOf<T>(false);

        public T[] LocateInstancesOf<T>(bool includeInactive) where T : class
        {
            // The search fills a list given to it, so a search that finds nothing returns an empty
            // array and not null.
            var found = new List<T>();
            EngineWorld.Current!.Scenes.FindComponents(includeInactive, found);
            return found.ToArray();
        }
    }
}
