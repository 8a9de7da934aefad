/*
 * Runs the harness start-up as one fixed sequence over injected services. Stored data and deep
 * links come first, synchronously; four services are then awaited in turn, and last the analytics
 * loggers go live and the flow controller takes over. The class keeps only the completion flag,
 * and it catches nothing, so an exception skips the remaining steps and leaves that flag false.
 */
using VunoEssentials.Backend;
using VunoEssentials.DeepLinks;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.History;
using VunoLibs.PlayerPreferences;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// The harness's start-up, the app's shortened: stored data, deep links, the few services a module waits for, the
/// backend configuration, the analytics loggers, then the flow controller's first screen. No splash, warm-up,
/// remote configuration, push, head buttons, parental center or session recording. A failing step ends it there;
/// the returned task carries the failure.
/// </summary>
public sealed class ModuleEmulatorServiceInitializer
{
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IApplicationSessionService _applicationSessionService;
    private readonly IVunoPluginService _pluginService;
    private readonly IPersistentFileServiceInitializer _persistentFileServiceInitializer;
    private readonly IDebugConfigService _debugConfigService;
    private readonly IHistorySystemService _historySystemService;
    private readonly IPlayerSettingsService _playerSettingsService;
    private readonly IApplicationConfigService _applicationConfigService;
    private readonly IPlatformInfoProvider _platformInfoProvider;
    private readonly BackendInitResponseData _backendInitResponseData;
    private readonly BackendConfigResponseData _backendConfigResponseData;
    private readonly UserRegistrationData _userRegistrationData;
    private readonly BackendModuleResponseData _backendModuleResponseData;
    private readonly IDeepLinkService _deepLinkService;
    private readonly IAssetLoaderService _assetLoaderService;
    private readonly IExitButtonService _exitButtonService;
    private readonly ILoaderPopupService _loaderPopupService;
    private readonly IBackendConfigLoaderService _backendConfigLoaderService;
    private readonly IAnalyticsService _analyticsService;
    /// <summary>
    /// The installer added to the scene decides which controller arrives here, and so whether a
    /// lobby opens or the scene stays as built.
    /// </summary>
    private readonly IEmulatedModuleFlowController _flowController;

    public ModuleEmulatorServiceInitializer(
        IPlayerPrefService playerPrefService,
        IApplicationSessionService applicationSessionService,
        IVunoPluginService pluginService,
        IPersistentFileServiceInitializer persistentFileServiceInitializer,
        IDebugConfigService debugConfigService,
        IHistorySystemService historySystemService,
        IPlayerSettingsService playerSettingsService,
        IApplicationConfigService applicationConfigService,
        IPlatformInfoProvider platformInfoProvider,
        BackendInitResponseData backendInitResponseData,
        BackendConfigResponseData backendConfigResponseData,
        UserRegistrationData userRegistrationData,
        BackendModuleResponseData backendModuleResponseData,
        IDeepLinkService deepLinkService,
        IAssetLoaderService assetLoaderService,
        IExitButtonService exitButtonService,
        ILoaderPopupService loaderPopupService,
        IBackendConfigLoaderService backendConfigLoaderService,
        IAnalyticsService analyticsService,
        IEmulatedModuleFlowController flowController)
    {
        _playerPrefService = playerPrefService;
        _applicationSessionService = applicationSessionService;
        _pluginService = pluginService;
        _persistentFileServiceInitializer = persistentFileServiceInitializer;
        _debugConfigService = debugConfigService;
        _historySystemService = historySystemService;
        _playerSettingsService = playerSettingsService;
        _applicationConfigService = applicationConfigService;
        _platformInfoProvider = platformInfoProvider;
        _backendInitResponseData = backendInitResponseData;
        _backendConfigResponseData = backendConfigResponseData;
        _userRegistrationData = userRegistrationData;
        _backendModuleResponseData = backendModuleResponseData;
        _deepLinkService = deepLinkService;
        _assetLoaderService = assetLoaderService;
        _exitButtonService = exitButtonService;
        _loaderPopupService = loaderPopupService;
        _backendConfigLoaderService = backendConfigLoaderService;
        _analyticsService = analyticsService;
        _flowController = flowController;
    }

    /// <summary>True once the flow controller has been handed the harness.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>
    /// Being async, it reports even an exception from the synchronous steps through the task, so a
    /// caller that drops the task misses the failure. Each call repeats the whole sequence.
    /// </summary>
    public async Task Initialize()
    {
        // Everything from here to the first await runs before control can return to the caller.
        _playerPrefService.Initialize();
        _applicationSessionService.Initialize();
        _pluginService.Initialize();
        _persistentFileServiceInitializer.LoadDataFromMemory();
        _debugConfigService.LoadDataFromMemory();
        _historySystemService.LoadDataFromMemory();
        // The returned settings are not kept; both calls are made only for their effect inside the
        // settings service.
        _playerSettingsService.GetRuntimeInstance<UserAttributeSettings>(true);
        _playerSettingsService.GetRuntimeInstance<UserAudioSettings>(true);
        // The platform comes from the injected provider; FakePlatformInfoProviderEmulator, for
        // one, makes this AppPlatform.GooglePlay.
        _applicationConfigService.InitializePlatforms(_platformInfoProvider.AppPlatformInfo);
        // These four are the injected objects themselves, filled in place, so other holders of the
        // same instances see the loaded values.
        _backendInitResponseData.LoadFromMemory();
        _backendConfigResponseData.LoadFromMemory();
        _userRegistrationData.LoadFromMemory();
        _backendModuleResponseData.LoadFromMemory();

        _deepLinkService.Initialize();

        // Awaited one after another, not together: each service starts only when the one before
        // has finished. ExitButtonProviderEmulatorService and LoaderPopupEmulator return completed
        // tasks, so with them bound only the asset and backend configuration steps can really
        // suspend.
        await _assetLoaderService.InitializeAsync();
        await _exitButtonService.InitializeAsync();
        await _loaderPopupService.InitializeAsync();
        await _backendConfigLoaderService.InitializeAsync();

        // Placed after the backend configuration has loaded and before the first screen, so the
        // loggers are already active when the flow controller runs.
        _analyticsService.ActivateLoggers();
        // A synchronous call: the default controller activates the sea lobby before it returns,
        // the empty one returns at once.
        _flowController.ContinueToFlow();
        // Set last, so true means that ContinueToFlow has returned without throwing, not merely
        // that it was reached.
        IsCompleted = true;
    }
}
