/*
 * Composes the container in which a single module can run without its full host. InstallBindings
 * checks the build profile, fills in configurations that were not supplied, and then calls the
 * Bind helpers, which rely on those fields being set. It also keeps the container, so that the
 * later Initialize hook can resolve ModuleEmulatorServiceInitializer and publish its run as
 * Startup. Scene references come from serialized fields or the setters and must be in place before
 * InstallBindings. The locator methods stand apart from this and search the loaded world's scenes
 * on each call.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.DeepLinks;
using VunoLibs.Analytics;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.History;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Analytics.DebugServer;
using VunoLibs.Serialization;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// The harness's installer: it fills the harness container with what a module expects of its host (the real core
/// services, the replacements of host-only services, the emulated controller and lobbies), is the container's
/// initialise hook that runs the shortened start-up, and is the harness's component locator. It composes only in a
/// development build, so no harness road reaches players.
/// </summary>
public sealed class ModuleEmulatorSystemInstaller : SceneInstaller, IContainerInitialize, IBehaviourLocator
{
    [SerializedField]
    private string _moduleName = string.Empty;

    /// <summary>
    /// Has no fallback: InstallBindings throws when it is null. References missing inside it are
    /// merely logged.
    /// </summary>
    [SerializedField]
    private ModuleEmulatorSystemConfig? _moduleEmulatorSystemConfig;

    /// <summary>
    /// This and the configurations below, down to the build number provider, may stay null, since
    /// InstallBindings finds or creates a value for each; only a missing build profile stops it.
    /// </summary>
    [SerializedField]
    private RuntimeBuildProfileConfig? _runtimeBuildProfileConfig;

    [SerializedField]
    private UrlGeneratorConfig? _urlGeneratorConfig;

    [SerializedField]
    private EnvironmentConfig? _developmentEnvironmentConfig;

    [SerializedField]
    private VunoPluginConfig? _vunoPluginConfig;

    [SerializedField]
    private LocalizationSheetLoaderConfig? _localizationSheetLoaderConfig;

    [SerializedField]
    private FakeResponseTool? _fakeResponseTool;

    [SerializedField]
    private BuildNumberProvider? _buildNumberProvider;

    /// <summary>
    /// From here to the application event service the scene must supply the components. A null one
    /// makes its Require call throw while the bindings are being made.
    /// </summary>
    [SerializedField]
    private ExitButtonProviderEmulatorService? _exitButtonProvider;

    [SerializedField]
    private TransitionHandlerEmulator? _transitionHandler;

    [SerializedField]
    private LoaderPopupEmulator? _loaderPopup;

    [SerializedField]
    private ParentalGateEmulator? _parentalGate;

    [SerializedField]
    private AppTickService? _appTickService;

    [SerializedField]
    private NetworkStatusService? _networkStatusService;

    [SerializedField]
    private ApplicationEventService? _applicationEventService;

    [SerializedField]
    private SceneObject? _soundSourcesParent;

    [SerializedField]
    private SceneObject? _voiceSourcesParent;

    /// <summary>
    /// May be null, in which case popups spawn under this installer's own Transform. The sound and
    /// voice parents above have no such fallback.
    /// </summary>
    [SerializedField]
    private Transform? _popupSpawnPoint;

    /// <summary>
    /// Links the two phases: InstallBindings sets it and Initialize reads it.
    /// </summary>
    private DependencyContainer? _container;

    /// <summary>The module the scene was authored for; the harness itself plays the configuration's module.</summary>
    public string ModuleName => _moduleName;

    public ModuleEmulatorSystemConfig? Config => _moduleEmulatorSystemConfig;

    /// <summary>The running start-up, once the container has started; for those who wait on the harness.</summary>
    public Task? Startup { get; private set; }

    /// <summary>
    /// Null becomes an empty string, so ModuleName does not return null after this call.
    /// </summary>
    public void SetModuleName(string moduleName) => _moduleName = moduleName ?? string.Empty;

    public void SetModuleEmulatorSystemConfig(ModuleEmulatorSystemConfig? config) => _moduleEmulatorSystemConfig = config;

    public void SetRuntimeBuildProfileConfig(RuntimeBuildProfileConfig? config) => _runtimeBuildProfileConfig = config;

    /// <summary>The scene components bound as instances, as the harness scene is authored.</summary>
    public void SetSceneInstances(
        ExitButtonProviderEmulatorService? exitButtonProvider,
        TransitionHandlerEmulator? transitionHandler,
        LoaderPopupEmulator? loaderPopup,
        ParentalGateEmulator? parentalGate,
        AppTickService? appTickService,
        NetworkStatusService? networkStatusService,
        ApplicationEventService? applicationEventService)
    {
        _exitButtonProvider = exitButtonProvider;
        _transitionHandler = transitionHandler;
        _loaderPopup = loaderPopup;
        _parentalGate = parentalGate;
        _appTickService = appTickService;
        _networkStatusService = networkStatusService;
        _applicationEventService = applicationEventService;
    }

    /// <summary>
    /// Call it before InstallBindings, which throws if either audio parent is null but accepts a
    /// null popup spawn point.
    /// </summary>
    public void SetParents(SceneObject? soundSourcesParent, SceneObject? voiceSourcesParent, Transform? popupSpawnPoint)
    {
        _soundSourcesParent = soundSourcesParent;
        _voiceSourcesParent = voiceSourcesParent;
        _popupSpawnPoint = popupSpawnPoint;
    }

    /// <summary>
    /// Throws CompositionException when the profile is missing or is not a development one, before
    /// anything is bound. A missing scene component throws later, at its own binding, when earlier
    /// bindings are already in the container.
    /// </summary>
    public override void InstallBindings(DependencyContainer container)
    {
        _container = container;
        // A profile set by the scene or by the setter wins; the lookup runs only when there is
        // none.
        _runtimeBuildProfileConfig ??= RuntimeBuildProfileConfig.LoadedOrBuiltIn(out _);
        // The pattern fails both for a missing configuration and for one whose BuildProfile is
        // null, so the code below has a profile that is not null.
        if (_runtimeBuildProfileConfig?.BuildProfile is not { } buildProfile)
        {
            throw new CompositionException("ModuleEmulatorSystemInstaller: the RuntimeBuildProfileConfig names no build profile.");
        }

        // The harness's development environment and fakes must never reach a player's build.
        if (!buildProfile.IsDevelopmentBuild)
        {
            // Must stay ahead of the first binding, so that a refused build gets none of the
            // fakes.
            throw new CompositionException("ModuleEmulatorSystemInstaller: the module emulator runs only in a development build.");
        }

        var config = Require(_moduleEmulatorSystemConfig, nameof(ModuleEmulatorSystemConfig));
        // The result is ignored on purpose: missing entries are logged here, and the helpers below
        // then use an empty record or leave the value out. Only a missing configuration object
        // stops the harness.
        config.ValidateAndLog();
        // Three steps in order: the value already set, the stored record, then a newly created
        // one. The field is therefore filled before the helpers read it with the null-forgiving
        // operator.
        _urlGeneratorConfig ??= World.Assets.Records.Load<UrlGeneratorConfig>(UrlGeneratorConfig.RecordPath) ?? AssetRecord.Create<UrlGeneratorConfig>();
        // Prefers the environment named by the profile that was just checked, so a different
        // profile can bring a different environment.
        _developmentEnvironmentConfig ??= buildProfile.DevelopmentEnvironmentConfig ?? AssetRecord.Create<EnvironmentConfig>();
        _vunoPluginConfig ??= VunoPluginConfig.DefaultInstance() ?? AssetRecord.Create<VunoPluginConfig>();
        // The whole conditional is the right-hand side of the assignment, so nothing is loaded
        // when a configuration is already set. A load that reports success but yields null also
        // ends in a new record.
        _localizationSheetLoaderConfig ??= World.Assets.Resources.TryLoad(LocalizationSheetLoaderConfig.RecordPath, out LocalizationSheetLoaderConfig? sheets) && sheets is not null
            ? sheets
            : AssetRecord.Create<LocalizationSheetLoaderConfig>();
        _fakeResponseTool ??= World.Assets.Records.Load<FakeResponseTool>(FakeResponseTool.RecordPath) ?? AssetRecord.Create<FakeResponseTool>();
        _buildNumberProvider ??= BuildNumberProvider.ForThisBuild();

        // The helpers must come after the fallbacks above, because several of them bind those
        // fields without checking for null again.
        BindBootstrap(container, config);
        BindGeneralServices(container, config);
        BindBackendAndPlatform(container, buildProfile);
        BindPreferences(container);
        BindPlayerSettings(container);
        BindSound(container, config);
        BindAnalytics(container);
        container.BindInstance(Require(_exitButtonProvider, "ExitButtonProvider"));
        container.BindSingle<EngineDeepLinkUrlReceiver>().Eager();
        container.BindSingle<DeepLinkService>().Eager();
        BindPopups(container, config);
        BindModuleData(container, config);
        BindTicks(container);
        container.BindInstance(Require(_transitionHandler, "TransitionHandler")).Eager();
        // Its constructor takes the loader popup, routine runner, behaviour locator, scene loader,
        // game analytics and transition handler, which the steps above have bound. Dropping one of
        // those bindings would leave this controller without a dependency.
        container.BindSingle<ModuleGameControllerEmulator>().Eager();
        container.BindSingle<PersistentFileService>();
        container.BindSingle<PersistentTextService>();
        container.BindSingle<PersistentTextureService>();
        container.BindSingle<PersistentTextureDownloadService>();
    }

    /// <summary>
    /// Runs the harness start-up without holding the container's start. .NET would drop a failure of a task nobody
    /// awaits, so it is logged here instead.
    /// </summary>
    public void Initialize()
    {
        // Without an earlier InstallBindings there is nothing to resolve from, so Startup stays
        // null.
        if (_container is null)
        {
            return;
        }

        // The task is stored and not awaited, so the container's start goes on at the first await
        // that does not finish at once. Code that waits on Startup should know that a failed
        // start-up also completes normally, because RunStartup catches and logs the exception.
        Startup = RunStartup(_container);
    }

    public T? LocateInstanceOf<T>() where T : class => World.Scenes.FindComponent<T>();

    public T? LocateInstanceOf<T>(bool includeInactive) where T : class => World.Scenes.FindComponent<T>(includeInactive);

    /// <summary>
    /// Inactive objects are left out unless the caller asks for them through the other overload.
    /// </summary>
    public T[] LocateInstancesOf<T>() where T : class => LocateInstancesOf<T>(false);

    public T[] LocateInstancesOf<T>(bool includeInactive) where T : class
    {
        // The search fills this list, which is new for each call, so the caller gets an array of
        // its own, empty when nothing matches.
        var found = new List<T>();
        World.Scenes.FindComponents(includeInactive, found);
        return found.ToArray();
    }

    private static async Task RunStartup(DependencyContainer container)
    {
        try
        {
            // Resolving happens inside the try as well, so a dependency that cannot be built is
            // logged in the same way as a failure of the start-up itself.
            await container.Resolve<ModuleEmulatorServiceInitializer>().Initialize();
        }
        catch (Exception e)
        {
            SafeLogger.LogError("ModuleEmulatorServiceInitializer failed, so the harness has no first screen: " + e.GetType().Name + ": " + e.Message);
        }
    }

    private void BindBootstrap(DependencyContainer container, ModuleEmulatorSystemConfig config)
    {
        container.BindSingle<RoutineRunner>().Passing(this).Eager();
        // Puts the installer itself in the container. It implements IBehaviourLocator, which
        // ModuleGameControllerEmulator needs to find the module's starter, and
        // IContainerInitialize, whose hook starts the harness.
        container.BindInstance(this);
        container.BindInstance(_localizationSheetLoaderConfig!).UnderSelf();
        container.BindSingle<LocalizationSheetLoaderService>();
        container.BindInstance(_buildNumberProvider!);
        container.BindSingle<RemoteVariableActivationService>();
        container.BindSingle<FakeModuleDownloadService>();
        var collection = container.BindSingle<FakeModuleCollectionProvider>();
        // Nothing is passed when no module is configured; the pattern matches only a reference
        // that is not null. ValidateAndLog has already reported that gap.
        if (config.ModuleId is { } moduleId)
        {
            collection.Passing(moduleId);
        }

        container.BindSingle<AsyncRoutineRunner>().Eager();
        container.BindSingle<ReportSessionTimeRequestHandler>().UnderSelf();
        container.BindInstance(_urlGeneratorConfig!).UnderSelf().Eager();
    }

    private void BindGeneralServices(DependencyContainer container, ModuleEmulatorSystemConfig config)
    {
        container.BindSingle<DeviceInfoService>();
        container.BindSingle<LogLevelService>();
        container.BindSingle<DebugConfigService>();
        container.BindSingle<HistorySystemService>();
        container.BindSingle<AssetLoaderService>();
        container.BindSingle<ObjectInstantiator>();
        container.BindSingle<AsyncTaskRunner>();
        container.BindSingle<SceneLoader>();
        // The scene's loader and parental gate are not covered by the configuration's validation,
        // so a missing one first shows up here, as an exception.
        container.BindInstance(Require(_loaderPopup, "LoaderPopup")).Eager();
        container.BindInstance(Require(_parentalGate, "ParentalGate")).Eager();
        // Shares the same object that was validated. ModuleGridLobbyEmulator asks for it by its
        // own class, which is why it is bound under itself.
        container.BindInstance(config).UnderSelf().Eager();
        // RunStartup resolves this by its concrete class, so the binding under itself must stay.
        container.BindSingle<ModuleEmulatorServiceInitializer>().UnderSelf().Eager();
    }

    private void BindBackendAndPlatform(DependencyContainer container, RuntimeBuildProfile buildProfile)
    {
        container.BindSingle<FakeRemoteAssetDownloadServiceEmulator>();
        container.BindSingle<FakeCloudNotificationReceiverEmulator>();
        container.BindSingle<FakeCloudInstallationService>();
        container.BindSingle<FakePlatformInfoProviderEmulator>();
        container.BindSingle<ErrorCodeGeneratorService>();
        container.BindSingle<ReportProblemService>();
        // This holder and the four like it can be asked for by interface or by class.
        container.BindSingle<BackendInitResponseData>().UnderInterfacesAndSelf();
        container.BindSingle<UserRegistrationData>().UnderInterfacesAndSelf();
        container.BindSingle<BackendConfigResponseData>().UnderInterfacesAndSelf();
        container.BindSingle<RemoteVariableRequestData>().UnderInterfacesAndSelf();
        container.BindSingle<BackendModuleResponseData>().UnderInterfacesAndSelf();
        container.BindSingle<NetworkRequestHistoryService>();
        // Passes the environment chosen in InstallBindings: the one already set, the profile's, or
        // a new record.
        container.BindSingle<FakeDevelopmentEnvironmentConfigProviderService>().Passing(_developmentEnvironmentConfig!);
        container.BindSingle<ApplicationSessionService>().Eager();
        container.BindInstance(Require(_applicationEventService, "ApplicationEventService"));
        container.BindSingle<TimeValidatorService>();
        container.BindInstance(Require(_networkStatusService, "NetworkStatusService"));
        container.BindSingle<BackendConfigsLoaderService>();
        container.BindSingle<RequestHandlerService>();
        container.BindSingle<ProductStoreProvider>();
        container.BindSingle<FakeBackendHostProvider>();
        container.BindInstance(_fakeResponseTool!).UnderSelf();
        // The configuration and, below it, its profile are bound separately, so a service can ask
        // for just the profile. Both are the objects that passed the development check.
        container.BindInstance(_runtimeBuildProfileConfig!).UnderSelf();
        container.BindInstance(buildProfile).UnderSelf();
        container.BindSingle<ApplicationConfigService>();
        PluginServiceScriptInstaller.InstallPluginService(_vunoPluginConfig!, container);
    }

    private static void BindPreferences(DependencyContainer container)
    {
        container.BindSingle<JsonSerializerService>().Eager();

        // A world has one preference service; a harness opened beside it takes that one over.
        if (PlayerPrefService.Instance is { } existing)
        {
            container.BindInstance(existing).Eager();
        }
        else
        {
            container.BindSingle<PlayerPrefService>().Eager();
        }
    }

    private static void BindPlayerSettings(DependencyContainer container)
    {
        container.BindSingle<UserAttributeSettings>().Eager();
        container.BindSingle<UserAudioSettings>().Eager();
        container.BindSingle<PlayerSettingsService>();
    }

    private void BindSound(DependencyContainer container, ModuleEmulatorSystemConfig config)
    {
        // A missing setting was logged during validation. The empty record lets the audio player
        // still be bound, so a silent harness is traced through the log and not through an
        // exception.
        var sfx = config.SfxPlayerSettings ?? AssetRecord.Create<SfxPlayerSettings>();
        container.BindSingle<VunoAudioPlayer>().UnderSelf().Passing(sfx, Require(_soundSourcesParent, "SoundSourcesParent")).Eager();
        container.BindSingle<LocalizationService>().Eager();
        container.BindSingle<AssetDownloadReporter>();
        container.BindSingle<AudioRemoteAssetHandler>().Eager();
        container.BindInstance(config.LocalizedAudioPlayerSettings ?? AssetRecord.Create<LocalizedAudioPlayerSettings>()).UnderSelf().Eager();
        // There is no substitute here: without manager sound settings nothing is bound for them.
        if (config.ManagerSoundSettings is { } managerSoundSettings)
        {
            container.BindInstance(managerSoundSettings).Eager();
        }

        // Voices get a parent object of their own, separate from the sound effects, and it is
        // required just as firmly.
        container.BindSingle<LocalizedAudioPlayer>().Passing(Require(_voiceSourcesParent, "VoiceSourcesParent")).UnderInterfacesAndSelf().Eager();
    }

    private static void BindAnalytics(DependencyContainer container)
    {
        container.BindSingle<BackendServerLogger>();
        container.BindSingle<AnalyticsService>();
        container.BindSingle<ModuleGameAnalyticsService>();
    }

    private void BindPopups(DependencyContainer container, ModuleEmulatorSystemConfig config)
    {
        container.BindSingle<SuggestedGamesPopupServiceEmulator>();
        // Both arguments have a fallback: an empty collection when none is configured, and this
        // object's Transform when the scene gives no spawn point.
        container.BindSingle<AsyncPopupService>()
            .Passing(config.PopupCollection ?? AssetRecord.Create<PopupCollection>(), _popupSpawnPoint ?? Transform)
            .Eager();
    }

    private static void BindModuleData(DependencyContainer container, ModuleEmulatorSystemConfig config)
    {
        container.BindSingle<ModuleEmulatorLobbyDataProvider>();
        var info = container.BindSingle<DefaultModuleGameInfoProvider>();
        // As with the module id, a missing aggregator is left out of the binding instead of being
        // passed as null.
        if (config.ModuleGameDataDictionaryAggregator is { } aggregator)
        {
            info.Passing(aggregator);
        }
    }

    private void BindTicks(DependencyContainer container)
    {
        container.BindInstance(Require(_appTickService, "AppTickService")).Eager();
        container.BindSingle<TimeTrackerService>().Eager();
        container.BindSingle<UserInteractionCounterService>().Eager();
    }

    /// <summary>
    /// Turns a missing reference into an exception at composition, where the cause is still plain,
    /// instead of a null reference later. A missing loader popup reads
    /// "ModuleEmulatorSystemInstaller: LoaderPopup is not set."
    /// </summary>
    private static T Require<T>(T? value, string field) where T : class =>
        value ?? throw new CompositionException($"ModuleEmulatorSystemInstaller: {field} is not set.");
}
