/*
 * Brings back the data kept from earlier runs, moves the app on to the warm-up and then does the
 * last of the loading. Enter runs LoadStoredData inside a try, and a failure there ends in the
 * services-failed popup with no further state entered. On success the warm-up is entered from
 * within Enter, and its own Enter runs to its end before the analytics, audio and theme steps
 * follow. The stored data must therefore be complete before the state change, because the warm-up
 * and the service start-up behind it run first.
 */
using DiveDaveduvize.Personalization;
using SharedListingAssets.Popups;
using VunoEssentials.Backend;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.History;
using VunoLibs.Logging;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.RemoteConfigAbTestService;
using VunoLibs.RemoteVariableService;

namespace SharedListingAssets.Startup;

/// <summary>Restores what earlier runs stored, then enters the warm-up; after that returns, loads the rest.</summary>
public sealed class GeneralDataLoadingState : IState
{
    /// <summary>The service id of the start-up in the error code the services-failed popup shows.</summary>
    public const string StartupServiceId = "000";

    /// <summary>The source the services-failed popup is opened with.</summary>
    public const string PopupSource = "start-up";

    private readonly IStateMachine _stateMachine;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IPersistentFileServiceInitializer _persistentFileServiceInitializer;
    private readonly IApplicationConfigService _applicationConfigService;
    private readonly IPlatformInfoProvider _platformInfoProvider;
    private readonly IVunoPluginService _pluginService;
    private readonly IDebugConfigService _debugConfigService;
    private readonly IHistorySystemService _historySystemService;
    private readonly IApplicationSessionService _applicationSessionService;
    private readonly UserRegistrationData _userRegistrationData;
    private readonly IPlayerSettingsService _playerSettingsService;
    /// <summary>
    /// Held under their shared base type so that one loop in LoadStoredData can restore them.
    /// </summary>
    private readonly BaseRequestHandler[] _savedResponses;
    private readonly IManualRatePopupService _manualRatePopupService;
    private readonly INativeRatePopupService _nativeRatePopupService;
    private readonly IRemoteConfigAbTestService _remoteConfigAbTestService;
    private readonly IRemoteVariableActivationService _remoteVariableActivationService;
    private readonly IInitialGameAnalyticsService _initialGameAnalyticsService;
    private readonly IAppThemeService _appThemeService;
    private readonly IServicesFailedPopupService _servicesFailedPopupService;

    /// <summary>
    /// Only stores what it is given and calls no service, so building the state loads nothing; the
    /// work starts with Enter.
    /// </summary>
    public GeneralDataLoadingState(
        IStateMachine stateMachine,
        IPlayerPrefService playerPrefService,
        IPersistentFileServiceInitializer persistentFileServiceInitializer,
        IApplicationConfigService applicationConfigService,
        IPlatformInfoProvider platformInfoProvider,
        IVunoPluginService pluginService,
        IDebugConfigService debugConfigService,
        IHistorySystemService historySystemService,
        IApplicationSessionService applicationSessionService,
        UserRegistrationData userRegistrationData,
        IPlayerSettingsService playerSettingsService,
        PersonalizationResponseData personalizationResponseData,
        BackendConfigResponseData backendConfigResponseData,
        BackendInitResponseData backendInitResponseData,
        BackendModuleResponseData backendModuleResponseData,
        DeleteAccountResponseData deleteAccountResponseData,
        ManualLogInResponseData manualLogInResponseData,
        TokenRefreshResponseData tokenRefreshResponseData,
        IManualRatePopupService manualRatePopupService,
        INativeRatePopupService nativeRatePopupService,
        IRemoteConfigAbTestService remoteConfigAbTestService,
        IRemoteVariableActivationService remoteVariableActivationService,
        IInitialGameAnalyticsService initialGameAnalyticsService,
        IAppThemeService appThemeService,
        IServicesFailedPopupService servicesFailedPopupService)
    {
        _stateMachine = stateMachine;
        _playerPrefService = playerPrefService;
        _persistentFileServiceInitializer = persistentFileServiceInitializer;
        _applicationConfigService = applicationConfigService;
        _platformInfoProvider = platformInfoProvider;
        _pluginService = pluginService;
        _debugConfigService = debugConfigService;
        _historySystemService = historySystemService;
        _applicationSessionService = applicationSessionService;
        _userRegistrationData = userRegistrationData;
        _playerSettingsService = playerSettingsService;
        // A further response type that has to survive a restart must be added to this array as
        // well as to the parameters, since LoadStoredData restores just what is listed here.
        _savedResponses =
        [
            personalizationResponseData,
            backendConfigResponseData,
            backendInitResponseData,
            backendModuleResponseData,
            deleteAccountResponseData,
            manualLogInResponseData,
            tokenRefreshResponseData,
        ];
        _manualRatePopupService = manualRatePopupService;
        _nativeRatePopupService = nativeRatePopupService;
        _remoteConfigAbTestService = remoteConfigAbTestService;
        _remoteVariableActivationService = remoteVariableActivationService;
        _initialGameAnalyticsService = initialGameAnalyticsService;
        _appThemeService = appThemeService;
        _servicesFailedPopupService = servicesFailedPopupService;
    }

    public void Enter()
    {
        // The try covers the loading alone. An exception from the warm-up or from the steps after
        // it goes to the caller of Enter and does not open the popup.
        try
        {
            LoadStoredData();
        }
        catch (Exception e)
        {
            // Most often a configuration record that does not parse (its file and error are logged where it is
            // read). Without it nothing can start: the child sees the services-failed popup, not a splash for ever.
            SafeLogger.LogError("The game cannot start, its stored data and configuration could not be loaded: " + e.GetType().Name + ": " + e.Message);
            _servicesFailedPopupService.RequestServicesNotInitializedError(new PopupContext(PopupSource, TriggerType.SystemActivated), StartupServiceId);
            // Leaving here keeps the warm-up from running on half-loaded data; this method then
            // enters no other state.
            return;
        }

        // The state machine calls Exit on this state and makes the warm-up the active one before
        // this call returns. The initialization has by then run up to its first unfinished wait,
        // so the steps below must not assume that this state is still active or that no service
        // has started.
        _stateMachine.Enter<GeneralGameWarmupState>();

        _initialGameAnalyticsService.LoadDataFromMemory();
        // Asks again for the settings that LoadStoredData has already loaded; a null result is
        // dealt with in ApplyAudioSettings.
        ApplyAudioSettings(_playerSettingsService.GetRuntimeInstance<UserAudioSettings>(true));
        _appThemeService.LoadFromMemory();
    }

    /// <summary>
    /// The steps are not guarded one by one as they are in GeneralInitializationState: the first
    /// exception leaves the remaining steps undone and reaches the catch in Enter.
    /// </summary>
    private void LoadStoredData()
    {
        _playerPrefService.Initialize();

        // Before anything stores a file: a list started empty would be stored over the one of earlier runs.
        _persistentFileServiceInitializer.LoadDataFromMemory();
        // Has to come before the state change, as the warm-up reads CurrentConfig from the
        // application configuration service to book its reminders.
        _applicationConfigService.InitializePlatforms(_platformInfoProvider.AppPlatformInfo);
        _pluginService.Initialize();
        _debugConfigService.LoadDataFromMemory();
        _historySystemService.LoadDataFromMemory();
        _applicationSessionService.Initialize();
        _userRegistrationData.LoadFromMemory();

        // Loaded once here so that every later reader shares the same two objects.
        _playerSettingsService.GetRuntimeInstance<UserAttributeSettings>(true);
        // Called for its effect only; the result is dropped here, and Enter fetches it again when
        // it sets the sound players.
        _playerSettingsService.GetRuntimeInstance<UserAudioSettings>(true);

        // Restored one after the other in array order; a response that throws ends the loop and
        // with it the start-up.
        foreach (var response in _savedResponses)
        {
            response.LoadFromMemory();
        }

        _manualRatePopupService.LoadFromMemory();
        _nativeRatePopupService.LoadFromMemory();
        _remoteConfigAbTestService.LoadDataFromMemory();
        _remoteVariableActivationService.LoadDataFromMemory();
    }

    /// <summary>
    /// Runs while Enter is still under way, at the moment the warm-up is entered, so anything
    /// released here would be missing for the steps Enter has left.
    /// </summary>
    public void Exit()
    {
    }

    /// <summary>Each sound player takes the stored switches; the game has no feedback toolkit with a sound manager of its own.</summary>
    private static void ApplyAudioSettings(UserAudioSettings? settings)
    {
        // Without a bound sound setting the settings service has warned; the players keep their defaults.
        if (settings is null)
        {
            return;
        }

        // The stored switches mean "on" while the players take "muted", hence the negation:
        // BackgroundMusic true becomes SetMuteMusic(false).
        VunoAudioPlayer.SetMuteMusic(!settings.BackgroundMusic);
        VunoAudioPlayer.SetMuteSfx(!settings.SoundEffects);
        // With no instance of the localized player the call is skipped, and the switch is not kept
        // for one that is created later.
        LocalizedAudioPlayer.Instance?.SetMuted(!settings.SoundEffects);
        // These two take "on" values and are not negated: with SoundEffects false, SoundOnEffects
        // becomes false while SetMuteSfx above receives true.
        AudioManager.SoundOnEffects = settings.SoundEffects;
        AudioManager.SoundOnBackgrounds = settings.BackgroundMusic;
    }
}
