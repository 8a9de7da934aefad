/*
 * Brings up the app's services and, beside that, shows the splash scene and leads on to the lobby.
 * Enter starts InitializeServices, which begins the splash load as one of its steps and sets
 * _isAllSystemsInitialized near its end. The splash's end event starts EndSplash, which waits for
 * that flag, up to a time limit, before it enters IGamePlayState. The two flows share plain fields
 * without a lock, which relies on both running on the main thread. Run, Start and AwaitStarted
 * wrap the steps, so that a failure is logged under the step's name and the next step still gets
 * its turn.
 */
using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.SessionRecording;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.DeepLinks;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoEssentials.PushNotifications;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfigAbTestService;
using VunoLibs.RemoteVariableService;

namespace SharedListingAssets.Startup;

/// <summary>
/// Starts every service in a fixed order, one asynchronous sequence on the main thread, and plays the splash beside
/// it. A step that throws is logged by name and the sequence goes on, so one broken service cannot keep the others
/// from starting.
/// </summary>
public sealed class GeneralInitializationState : IState
{
    /// <summary>
    /// Counted from the moment the splash scene has been unloaded, not from the start of the
    /// sequence: if the splash is gone 10 seconds after the start, the lobby is entered after about
    /// 40 seconds at the latest.
    /// </summary>
    public const int ServicesWaitSeconds = 30;

    private readonly IDeepLinkService _deepLinkService;
    private readonly ICloudDependencyResolver _cloudDependencyResolver;
    private readonly IAssetLoaderService _assetLoaderService;
    private readonly ILoaderPopupService _loaderPopupService;
    private readonly IParentalGateService _parentalGateService;
    private readonly IExitButtonService _exitButtonService;
    private readonly IAudioRemoteAssetHandler _audioRemoteAssetHandler;
    private readonly IMangerSoundInitializer _managerSoundInitializer;
    private readonly IParentalCenterInitializer _parentalCenterInitializer;
    private readonly IBackgroundMusicService _backgroundMusicService;
    private readonly IRemoteConfigService _remoteConfigService;
    private readonly IBackendConfigLoaderService _backendConfigLoaderService;
    private readonly IPopupFactory _popupFactory;
    private readonly IRegistrationPopupFactory _registrationPopupFactory;
    private readonly IInAppStoreUpdateService _inAppStoreUpdateService;
    private readonly IModuleDownloadService _moduleDownloadService;
    private readonly IRemoteConfigAbTestService _remoteConfigAbTestService;
    private readonly IRegistrationService _registrationService;
    private readonly IRemoteVariableActivationService _remoteVariableActivationService;
    private readonly IPushNotificationService _pushNotificationService;
    private readonly IHeadButtonsInitialize _headButtonsInitialize;
    private readonly ISessionRecordingActivationService _sessionRecordingActivationService;
    private readonly IAnalyticsService _analyticsService;
    private readonly ICloudNotificationReceiver _cloudNotificationReceiver;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IInitialGameAnalyticsService _initialGameAnalyticsService;
    private readonly IErrorCodeGeneratorService _errorCodeGeneratorService;
    private readonly IStateMachine _stateMachine;
    private readonly ISceneLoader _sceneLoader;
    private readonly SharedInitialStateData _sharedInitialStateData;
    private readonly IBehaviourLocator _behaviourLocator;
    private readonly ISceneTransitionCurtain _curtain;
    private readonly IStaticSplashScreenController _staticSplashScreen;
    private readonly IAsyncTaskRunner _taskRunner;
    /// <summary>
    /// Written by InitializeServices and watched by EndSplash. It tells that the service steps have
    /// been tried, not that they succeeded, and nothing here sets it back to false.
    /// </summary>
    private bool _isAllSystemsInitialized;
    /// <summary>
    /// Null until the splash scene has loaded, and still null if it holds no such component;
    /// EndSplash then skips unsubscribing and deactivating.
    /// </summary>
    private SplashLobbyAnimation? _splashLobbyAnimation;

    public GeneralInitializationState(
        IDeepLinkService deepLinkService,
        ICloudDependencyResolver cloudDependencyResolver,
        IAssetLoaderService assetLoaderService,
        ILoaderPopupService loaderPopupService,
        IParentalGateService parentalGateService,
        IExitButtonService exitButtonService,
        IAudioRemoteAssetHandler audioRemoteAssetHandler,
        IMangerSoundInitializer managerSoundInitializer,
        IParentalCenterInitializer parentalCenterInitializer,
        IBackgroundMusicService backgroundMusicService,
        IRemoteConfigService remoteConfigService,
        IBackendConfigLoaderService backendConfigLoaderService,
        IPopupFactory popupFactory,
        IRegistrationPopupFactory registrationPopupFactory,
        IInAppStoreUpdateService inAppStoreUpdateService,
        IModuleDownloadService moduleDownloadService,
        IRemoteConfigAbTestService remoteConfigAbTestService,
        IRegistrationService registrationService,
        IRemoteVariableActivationService remoteVariableActivationService,
        IPushNotificationService pushNotificationService,
        IHeadButtonsInitialize headButtonsInitialize,
        ISessionRecordingActivationService sessionRecordingActivationService,
        IAnalyticsService analyticsService,
        ICloudNotificationReceiver cloudNotificationReceiver,
        IPlayerPrefService playerPrefService,
        IInitialGameAnalyticsService initialGameAnalyticsService,
        IErrorCodeGeneratorService errorCodeGeneratorService,
        IStateMachine stateMachine,
        ISceneLoader sceneLoader,
        SharedInitialStateData sharedInitialStateData,
        IBehaviourLocator behaviourLocator,
        ISceneTransitionCurtain curtain,
        IStaticSplashScreenController staticSplashScreen,
        IAsyncTaskRunner taskRunner)
    {
        _deepLinkService = deepLinkService;
        _cloudDependencyResolver = cloudDependencyResolver;
        _assetLoaderService = assetLoaderService;
        _loaderPopupService = loaderPopupService;
        _parentalGateService = parentalGateService;
        _exitButtonService = exitButtonService;
        _audioRemoteAssetHandler = audioRemoteAssetHandler;
        _managerSoundInitializer = managerSoundInitializer;
        _parentalCenterInitializer = parentalCenterInitializer;
        _backgroundMusicService = backgroundMusicService;
        _remoteConfigService = remoteConfigService;
        _backendConfigLoaderService = backendConfigLoaderService;
        _popupFactory = popupFactory;
        _registrationPopupFactory = registrationPopupFactory;
        _inAppStoreUpdateService = inAppStoreUpdateService;
        _moduleDownloadService = moduleDownloadService;
        _remoteConfigAbTestService = remoteConfigAbTestService;
        _registrationService = registrationService;
        _remoteVariableActivationService = remoteVariableActivationService;
        _pushNotificationService = pushNotificationService;
        _headButtonsInitialize = headButtonsInitialize;
        _sessionRecordingActivationService = sessionRecordingActivationService;
        _analyticsService = analyticsService;
        _cloudNotificationReceiver = cloudNotificationReceiver;
        _playerPrefService = playerPrefService;
        _initialGameAnalyticsService = initialGameAnalyticsService;
        _errorCodeGeneratorService = errorCodeGeneratorService;
        _stateMachine = stateMachine;
        _sceneLoader = sceneLoader;
        _sharedInitialStateData = sharedInitialStateData;
        _behaviourLocator = behaviourLocator;
        _curtain = curtain;
        _staticSplashScreen = staticSplashScreen;
        _taskRunner = taskRunner;
    }

    /// <summary>True once the last step of the sequence has been reached.</summary>
    public bool IsAllSystemsInitialized => _isAllSystemsInitialized;

    /// <summary>The sequence itself; nothing awaits it, and it never fails.</summary>
    public Task Sequence { get; private set; } = Task.CompletedTask;

    /// <summary>Returns at the sequence's first wait that is not already over.</summary>
    public void Enter() => Sequence = InitializeServices();

    public void Exit()
    {
    }

    /// <summary>
    /// A new step should go through Run or Await like the others. An exception thrown directly in
    /// this method would end the sequence before the flag is set, and EndSplash would then reach
    /// the lobby only through its time limit.
    /// </summary>
    private async Task InitializeServices()
    {
        Run("IDeepLinkService.Initialize", _deepLinkService.Initialize);
        Run("ICloudDependencyResolver.Initialize", _cloudDependencyResolver.Initialize);
        // Awaited one at a time, so a step begins only when the one before it has finished or its
        // failure has been logged. The awaits have no time limit of their own.
        await Await("IAssetLoaderService.InitializeAsync", _assetLoaderService.InitializeAsync);
        await Await("ILoaderPopupService.InitializeAsync", _loaderPopupService.InitializeAsync);
        await Await("IParentalGateService.InitializeAsync", _parentalGateService.InitializeAsync);
        await Await("IExitButtonService.InitializeAsync", _exitButtonService.InitializeAsync);
        Run("IAudioRemoteAssetHandler.InitializeCollectedLibs", _audioRemoteAssetHandler.InitializeCollectedLibs);
        await Await("IMangerSoundInitializer.InitializeAsync", _managerSoundInitializer.InitializeAsync);
        await Await("IParentalCenterInitializer.InitializeAsync", _parentalCenterInitializer.InitializeAsync);
        // Only begins loading the scene; the sequence goes straight on, and OnSplashSceneLoaded
        // takes over when the load is done.
        Run("Splash preload", PreloadSplash);

        // All five are started before any is awaited, so their waiting overlaps: with waits of 1,
        // 2, 3, 1 and 4 seconds the group takes about 4 seconds, not 11. An entry's task is null
        // when its start threw.
        var together = new (string Step, Task? Task)[]
        {
            ("IRemoteConfigService.InitializeAsync", Start("IRemoteConfigService.InitializeAsync", _remoteConfigService.InitializeAsync)),
            ("IBackendConfigLoaderService.InitializeAsync", Start("IBackendConfigLoaderService.InitializeAsync", _backendConfigLoaderService.InitializeAsync)),
            ("IPopupFactory.InitializeAsync", Start("IPopupFactory.InitializeAsync", _popupFactory.InitializeAsync)),
            ("IRegistrationPopupFactory.InitializeAsync", Start("IRegistrationPopupFactory.InitializeAsync", _registrationPopupFactory.InitializeAsync)),
            ("IInAppStoreUpdateService.WaitForInitialization", Start("IInAppStoreUpdateService.WaitForInitialization", _inAppStoreUpdateService.WaitForInitialization)),
        };
        // Runs once the five tasks have been started but before they are awaited, so it must not
        // count on the remote or backend configuration being there.
        Run("IModuleDownloadService.AutoDownloadRequest", _moduleDownloadService.AutoDownloadRequest);
        // Awaiting in array order costs no extra time, as the tasks are already running. One that
        // fails early is logged when its turn comes.
        foreach (var (step, task) in together)
        {
            await AwaitStarted(step, task);
        }

        // Started but not waited for: registration begins at once, and this activation may still
        // be running when the flag is set. Observe makes sure that a late failure is logged.
        Observe("IRemoteConfigAbTestService.ActivateVariablesAsync", Start("IRemoteConfigAbTestService.ActivateVariablesAsync", _remoteConfigAbTestService.ActivateVariablesAsync));
        await Await("IRegistrationService.InitializeAsync", _registrationService.InitializeAsync);
        // Awaited, unlike the test activation above, so the push notification step and those after
        // it start only when this attempt is over.
        await Await("IRemoteVariableActivationService.ActivateVariablesAsync", _remoteVariableActivationService.ActivateVariablesAsync);
        await Await("IPushNotificationService.InitializeAsync", _pushNotificationService.InitializeAsync);
        await Await("IHeadButtonsInitialize.InitializeAsync", _headButtonsInitialize.InitializeAsync);
        Run("ISessionRecordingActivationService.Initialize", _sessionRecordingActivationService.Initialize);
        Run("IAnalyticsService.ActivateLoggers", _analyticsService.ActivateLoggers);
        Run("ICloudNotificationReceiver.UpdateCloudToken", _cloudNotificationReceiver.UpdateCloudToken);

        // Reached even when steps above have failed, since their failures are only logged. It is
        // what lets a waiting EndSplash go on to the lobby.
        _isAllSystemsInitialized = true;
        SafeLogger.Log("All services has been initialized...");
        Run("IPlayerPrefService.SaveDataToMemory", _playerPrefService.SaveDataToMemory);
        Run("IInitialGameAnalyticsService.SendAnalytics", _initialGameAnalyticsService.SendAnalytics);
        // The status is read and the parameters are built inside the lambda, so an exception from
        // either is caught by Run, just like one from the logging call.
        Run("game_initialized", () => _analyticsService.LogEvent(
            "game_initialized",
            new ParameterBuilder().Add("state", _errorCodeGeneratorService.GetSystemStatus().SystemState)));
    }

    /// <summary>
    /// Both calls belong to one Run step, so an exception from the music call would also skip
    /// loading the scene.
    /// </summary>
    private void PreloadSplash()
    {
        SafeLogger.Log("Preloading splash scenes...", doNotPrintInEditor: true);
        _backgroundMusicService.PlayBackGroundMusic(0f);
        // Additive loading keeps the scenes that are already open, and EndSplash later unloads
        // this one alone.
        _sceneLoader.LoadScene(_sharedInitialStateData.SplashScene, SceneLoadMode.Additive, OnSplashSceneLoaded, null);
    }

    private void OnSplashSceneLoaded()
    {
        // Passing true includes inactive components, so the animation is found even if its object
        // is switched off when the scene loads.
        _splashLobbyAnimation = _behaviourLocator.LocateInstanceOf<SplashLobbyAnimation>(true);
        if (_splashLobbyAnimation is null)
        {
            // Without the animation nothing would ever end the splash: go on to the lobby as if it had ended.
            EngineLog.Error("Splash Lobby Animation Not Found");
            _staticSplashScreen.Deactivate();
            // The task can be dropped because EndSplash catches its own exceptions. This path
            // still waits for the services before it enters the lobby.
            _ = EndSplash();
            return;
        }

        // A named method and not a lambda, because EndSplash has to remove the very same handler.
        _splashLobbyAnimation.SplashAnimationEndEvent += OnSplashAnimationEnd;
        // Undone by ActivateCameraAndEventSystem in EndSplash; a new way out of the splash has to
        // make that call too.
        _curtain.DeactivateCameraAndEventSystem();
        // Taken down only now that the splash scene is loaded, so the static picture covers the
        // loading time.
        _staticSplashScreen.Deactivate();
    }

    /// <summary>
    /// The event handler cannot be awaited, so the task is dropped and EndSplash has to deal with
    /// its own failures.
    /// </summary>
    private void OnSplashAnimationEnd() => _ = EndSplash();

    private async Task EndSplash()
    {
        try
        {
            // Requested before the splash is switched off and unloaded, so that the loader is
            // called up ahead of the gap between splash and lobby.
            Loader.Show("TEXT_LOADING", 0f, string.Empty, true);
            if (_splashLobbyAnimation is not null)
            {
                // Removed before the first await, so an end event raised again meanwhile cannot
                // start a second EndSplash and enter the lobby twice.
                _splashLobbyAnimation.SplashAnimationEndEvent -= OnSplashAnimationEnd;
                _splashLobbyAnimation.Deactivate();
            }

            _curtain.ActivateCameraAndEventSystem();
            // Awaited before the wait for the services, so the time limit starts only after the
            // unloading. If unloading throws, the catch below logs it and the lobby is not entered
            // from here.
            await _sceneLoader.UnloadSceneAsync(_sharedInitialStateData.SplashScene);
            // The lambda reads the field anew at each check, so it sees the change made by
            // InitializeServices. If the flag is set 12 seconds into the wait, the lobby follows
            // then and not after the full 30.
            var status = await _taskRunner.WaitUntil(() => _isAllSystemsInitialized, ServicesWaitSeconds);
            // A wait that ends with another status enters no state.
            if (status is AsyncStatus.Completed or AsyncStatus.Timeout)
            {
                if (status == AsyncStatus.Timeout)
                {
                    SafeLogger.LogWarning("Services did not finish initializing within " + ServicesWaitSeconds + " seconds; entering the lobby anyway.");
                }

                // Asked for by its interface, so the state factory decides which class shows the
                // lobby and this code does not depend on it.
                _stateMachine.Enter<IGamePlayState>();
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Splash end failed: " + e);
        }
    }

    /// <summary>
    /// For synchronous steps only: an async lambda passed as an Action would run as async void, and
    /// a failure after its first await would escape this catch.
    /// </summary>
    private static void Run(string step, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            LogFailed(step, e);
        }
    }

    /// <summary>
    /// A method can throw before it hands back a task, which awaiting the task would not cover.
    /// Such a failure is logged here, and null tells AwaitStarted that nothing is left to do, so it
    /// is logged just once.
    /// </summary>
    private static Task? Start(string step, Func<Task> start)
    {
        try
        {
            return start();
        }
        catch (Exception e)
        {
            LogFailed(step, e);
            return null;
        }
    }

    /// <summary>
    /// Start is evaluated first, as an argument, so the step begins at once on the caller's thread;
    /// AwaitStarted then deals with the task it returned.
    /// </summary>
    private static Task Await(string step, Func<Task> start) => AwaitStarted(step, Start(step, start));

    private static async Task AwaitStarted(string step, Task? task)
    {
        if (task is null)
        {
            return;
        }

        try
        {
            // A cancelled task throws here as well, so cancellation is logged as a failed step and
            // the sequence goes on.
            await task;
        }
        catch (Exception e)
        {
            LogFailed(step, e);
        }
    }

    /// <summary>A task that nothing waits for still has its failure logged.</summary>
    private static void Observe(string step, Task? task) => _ = AwaitStarted(step, task);

    /// <summary>
    /// Logs the exception's type and message without the stack trace, so the step name is the main
    /// clue to where it failed. A failed splash load reads "Start-up step Splash preload failed;
    /// going on with the next step.", followed by type and message.
    /// </summary>
    private static void LogFailed(string step, Exception e) =>
        SafeLogger.LogError("Start-up step " + step + " failed; going on with the next step. " + e.GetType().Name + ": " + e.Message);
}
