/*
 * Pins down the order in which start-up calls its services. A StartupRig runs the start-up states
 * against fake services, and its journal records calls as "Interface.Method" strings, which the
 * tests compare with the three lists below. Replies set on the journal before Start can hold a
 * step back or make it fail. The last test leaves the state chain out: it builds the warm-up state
 * by hand around a real notification service, to check the dates and texts that reach the device.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoEssentials.Backend;

namespace Tiptoe.Tests.Shell;

public sealed class StartupSequenceTests : IDisposable
{
    /// <summary>
    /// Compared element by element with the journal, so the order here is part of the contract:
    /// moving a load in the start-up code means moving it here too.
    /// </summary>
    private static readonly string[] DataLoadingBeforeWarmup =
    [
        "IPlayerPrefService.Initialize",
        "IPersistentFileServiceInitializer.LoadDataFromMemory",
        "IApplicationConfigService.InitializePlatforms",
        "IVunoPluginService.Initialize",
        "IDebugConfigService.LoadDataFromMemory",
        "IHistorySystemService.LoadDataFromMemory",
        "IApplicationSessionService.Initialize",
        "IManualRatePopupService.LoadFromMemory",
        "INativeRatePopupService.LoadFromMemory",
        "IRemoteConfigAbTestService.LoadDataFromMemory",
        "IRemoteVariableActivationService.LoadDataFromMemory",
    ];

    /// <summary>
    /// Serves both as the expected order and as a filter that picks this phase's calls out of the
    /// journal. A name listed here must therefore not be called by another phase, or the filtered
    /// comparisons would see it twice.
    /// </summary>
    private static readonly string[] InitializationSequence =
    [
        "IDeepLinkService.Initialize",
        "ICloudDependencyResolver.Initialize",
        "IAssetLoaderService.InitializeAsync",
        "ILoaderPopupService.InitializeAsync",
        "IParentalGateService.InitializeAsync",
        "IExitButtonService.InitializeAsync",
        "IAudioRemoteAssetHandler.InitializeCollectedLibs",
        "IMangerSoundInitializer.InitializeAsync",
        "IParentalCenterInitializer.InitializeAsync",
        "IBackgroundMusicService.PlayBackGroundMusic",
        "IRemoteConfigService.InitializeAsync",
        "IBackendConfigLoaderService.InitializeAsync",
        "IPopupFactory.InitializeAsync",
        "IRegistrationPopupFactory.InitializeAsync",
        "IInAppStoreUpdateService.WaitForInitialization",
        "IModuleDownloadService.AutoDownloadRequest",
        "IRemoteConfigAbTestService.ActivateVariablesAsync",
        "IRegistrationService.InitializeAsync",
        "IRemoteVariableActivationService.ActivateVariablesAsync",
        "IPushNotificationService.InitializeAsync",
        "IHeadButtonsInitialize.InitializeAsync",
        "ISessionRecordingActivationService.Initialize",
        "IAnalyticsService.ActivateLoggers",
        "ICloudNotificationReceiver.UpdateCloudToken",
        "IPlayerPrefService.SaveDataToMemory",
        "IInitialGameAnalyticsService.SendAnalytics",
        "IErrorCodeGeneratorService.GetSystemStatus",
        "IAnalyticsService.LogEvent",
    ];

    /// <summary>
    /// The calls the warm-up makes once it has started the initialization. They come last in the
    /// journal when nothing has to be awaited, but a pending step lets them run before the rest of
    /// the sequence. RegisterLocalNotification appears twice because two reminders are booked.
    /// </summary>
    private static readonly string[] AfterInitialization =
    [
        "INotificationService.CancelAllLocalNotifications",
        "ILocalizationService.GetTranslation",
        "INotificationService.RegisterLocalNotification",
        "INotificationService.RegisterLocalNotification",
        "IInitialGameAnalyticsService.LoadDataFromMemory",
        "IAppThemeService.LoadFromMemory",
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so journal, log and replies
    /// start fresh and Dispose ends that case's rig.
    /// </summary>
    private readonly StartupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void With_every_service_ready_the_whole_sequence_runs_inside_the_warmup_before_the_reminders()
    {
        // No frame is stepped after this call: with no reply held back, the whole sequence has to
        // be complete when Start returns.
        _rig.Start();

        // SetBackgroundMusic is the warm-up's own call, made after the data is loaded and before
        // the initialization begins, so it stands between the lists instead of in one of them.
        string[] expected = [.. DataLoadingBeforeWarmup, "IBackgroundMusicService.SetBackgroundMusic", .. InitializationSequence, .. AfterInitialization];
        Assert.Equal(expected, _rig.Journal.Calls);
        Assert.True(_rig.Initialization.IsAllSystemsInitialized);
        Assert.True(_rig.StateMachine.IsActiveState<GeneralInitializationState>());
        // Nothing was saved, so every restored answer is empty and stamped with the time of the restore.
        Assert.All(_rig.Responses, r => Assert.Equal((false, ResponseStatus.None, true), (r.IsDone, r.ResponseStatus, r.LastUpdateTime != default)));
        Assert.Equal("parent@example.com", _rig.Registration.UserEmail);
        // The log holds other messages as well; filtering on the prefix leaves the state changes,
        // whose order is then compared exactly.
        Assert.Equal(
            ["Entering state GeneralDataLoadingState", "Entering state GeneralGameWarmupState", "Entering state GeneralInitializationState"],
            _rig.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Entering state", StringComparison.Ordinal)));
    }

    [Fact]
    public void Awaited_steps_hold_the_sequence_until_their_tasks_finish()
    {
        // A TaskCompletionSource stays pending until SetResult is called, which lets the test
        // decide when the awaited step ends.
        var parentalGate = new TaskCompletionSource();
        var registration = new TaskCompletionSource();
        // Replies have to be in place before Start, because the sequence asks for them while Start
        // runs.
        _rig.Journal.Reply("IParentalGateService.InitializeAsync", () => parentalGate.Task);
        _rig.Journal.Reply("IRegistrationService.InitializeAsync", () => registration.Task);

        _rig.Start();
        Assert.Equal("IParentalGateService.InitializeAsync", LastInitializationCall());
        // The newest call overall belongs to the warm-up, although the initialization is stuck at
        // the parental gate: the warm-up does not wait for the initialization to finish.
        Assert.Equal("IAppThemeService.LoadFromMemory", _rig.Journal.Calls[^1]);

        // Passing frames alone must not release the sequence; it is the task that counts, not
        // time.
        _rig.Host.Step(3);
        Assert.Equal("IParentalGateService.InitializeAsync", LastInitializationCall());

        parentalGate.SetResult();
        // One frame is enough to resume after the gate and run through the steps up to the next
        // pending one, the registration.
        _rig.Host.Step();
        Assert.Equal("IRegistrationService.InitializeAsync", LastInitializationCall());
        Assert.False(_rig.Initialization.IsAllSystemsInitialized);

        registration.SetResult();
        _rig.Host.Step();
        Assert.Equal("IAnalyticsService.LogEvent", LastInitializationCall());
        // The reminders and theme calls were journalled in the middle of the sequence this time,
        // so the comparison filters them out and checks that the two pauses neither skipped,
        // repeated nor reordered a step.
        Assert.Equal(InitializationSequence, _rig.Journal.Calls.Where(c => InitializationSequence.Contains(c) && c != "IBackgroundMusicService.SetBackgroundMusic"));
        Assert.True(_rig.Initialization.IsAllSystemsInitialized);
    }

    /// <summary>
    /// The flag chooses how the step fails: true throws from the call itself, before there is a
    /// task to await, and false returns a task that has already failed. Both have to end in the
    /// same log entry.
    /// </summary>
    [Theory]
    [InlineData("IAssetLoaderService.InitializeAsync", true)]
    [InlineData("IAssetLoaderService.InitializeAsync", false)]
    [InlineData("IRemoteConfigService.InitializeAsync", true)]
    [InlineData("IHeadButtonsInitialize.InitializeAsync", false)]
    [InlineData("IAudioRemoteAssetHandler.InitializeCollectedLibs", true)]
    [InlineData("IRemoteConfigAbTestService.ActivateVariablesAsync", false)]
    public void A_step_that_throws_is_logged_by_name_and_the_later_steps_still_run(string step, bool throwsWhenCalled)
    {
        _rig.Journal.Reply(step, () => throwsWhenCalled ? throw new InvalidOperationException("service broke") : Task.FromException(new InvalidOperationException("service broke")));

        _rig.Start();

        Assert.Equal(InitializationSequence, _rig.Journal.Calls.Where(InitializationSequence.Contains));
        Assert.True(_rig.Initialization.IsAllSystemsInitialized);
        // Single also proves that the failure caused no further errors in the steps after it.
        var error = Assert.Single(_rig.Log.AtLeast(LogSeverity.Error));
        Assert.Equal("Start-up step " + step + " failed; going on with the next step. InvalidOperationException: service broke", error.Message);
    }

    [Fact]
    public void The_reminders_are_booked_1320_and_5640_minutes_after_start_with_the_translated_body()
    {
        var device = new LocalNotifications();
        var notifications = new NotificationService(_rig.Journal.Fake<VunoLibs.Analytics.Interfaces.IAnalyticsService>(), new DesktopNotificationPublisher(device));
        var terms = _rig.Journal.Fake<VunoLibs.Localization.ILocalizationService>();
        _rig.Journal.Reply("ILocalizationService.GetTranslation", () => "Your friends in Tiptoe miss you. Come and play!");
        var config = new ApplicationConfigService(RuntimeBuildProfileConfig.DefaultInstance()!, terms);
        // NoStates ignores the request to enter the next state, so Enter runs the warm-up's own
        // work without starting the initialization.
        var warmup = new GeneralGameWarmupState(new NoStates(), new VunoLibs.Modules.BackgroundMusicControlService(), _rig.Shared, notifications, config, terms);
        // Leaves an old notification, number 1, on the device. The warm-up has to cancel it before
        // booking its own, which then get numbers 2 and 3.
        notifications.RegisterLocalNotification(default, TimeSpan.Zero, "stale", "stale", "stale");
        _rig.Host.Step(4);

        warmup.Enter();

        // Reading the clock after Enter is sound because no frame is stepped in between, so this
        // is still the time the warm-up used.
        var start = _rig.Host.Clock.LocalNow;
        Assert.Equal(["schedule 1", "cancel all", "schedule 2", "schedule 3"], device.History);
        // 1320 minutes are 22 hours and 5640 are 94 hours, or 3 days and 22 hours; both count from
        // the start, not from one another.
        Assert.Equal(
            [start.AddMinutes(1320), start.AddMinutes(5640)],
            device.Pending.Select(n => n.FireTime));
        Assert.All(device.Pending, n =>
        {
            Assert.Equal(TimeSpan.Zero, n.RepeatInterval);
            Assert.Equal("Tiptoe", n.Title);
            Assert.Equal("Your friends in Tiptoe miss you. Come and play!", n.Body);
        });
        Assert.Equal(61, _rig.Host.Clock.TargetFrameRate);
        Assert.False(_rig.Host.World.Screen.AllowSleep);
    }

    /// <summary>
    /// Looks past calls of the other phases, which may be newer, to find how far the initialization
    /// has come. It throws if no initialization step has been called yet.
    /// </summary>
    private string LastInitializationCall() => _rig.Journal.Calls.Last(InitializationSequence.Contains);

    /// <summary>
    /// Accepts states and transitions without acting on them, so a state under test cannot lead on
    /// to another.
    /// </summary>
    private sealed class NoStates : IStateMachine
    {
        public void AddState<T>(T state) where T : class, IExitableState
        {
        }

        public void Enter<T>() where T : class, IState
        {
        }

        public void Enter<T, TPayload>(TPayload payload) where T : class, IPayloadState<TPayload>
        {
        }

        public bool IsActiveState<T>() where T : class, IExitableState => false;
    }
}
