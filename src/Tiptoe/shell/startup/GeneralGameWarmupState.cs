/*
 * Applies the engine settings, chooses the background music, hands over to
 * GeneralInitializationState and then replaces the app's local notifications with two new
 * reminders. Enter is one straight run, but the initialization returns to it at its first
 * unfinished wait, so the reminders may be booked while services are still starting. The
 * application configuration must already be loaded, since the reminder texts come from it.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Modules;

namespace SharedListingAssets.Startup;

/// <summary>Sets the engine up for play, enters the initialization, and then books the two reminders.</summary>
public sealed class GeneralGameWarmupState : IState
{
    public const int TargetFrameRate = 61;
    public const int TweenCapacity = 100;
    public const int SequenceCapacity = 20;
    /// <summary>
    /// 1320 minutes are 22 hours, counted from the warm-up.
    /// </summary>
    public static readonly TimeSpan FirstReminder = TimeSpan.FromMinutes(1320);
    /// <summary>
    /// 5640 minutes are 94 hours, or 3 days and 22 hours, which is 72 hours after the first
    /// reminder.
    /// </summary>
    public static readonly TimeSpan SecondReminder = TimeSpan.FromMinutes(5640);

    private readonly IStateMachine _stateMachine;
    private readonly IBackgroundMusicService _backgroundMusicService;
    private readonly SharedInitialStateData _sharedInitialStateData;
    private readonly INotificationService _notificationService;
    private readonly IApplicationConfigService _applicationConfigService;
    private readonly ILocalizationService _localizationService;

    public GeneralGameWarmupState(
        IStateMachine stateMachine,
        IBackgroundMusicService backgroundMusicService,
        SharedInitialStateData sharedInitialStateData,
        INotificationService notificationService,
        IApplicationConfigService applicationConfigService,
        ILocalizationService localizationService)
    {
        _stateMachine = stateMachine;
        _backgroundMusicService = backgroundMusicService;
        _sharedInitialStateData = sharedInitialStateData;
        _notificationService = notificationService;
        _applicationConfigService = applicationConfigService;
        _localizationService = localizationService;
    }

    public void Enter()
    {
        InitializeSystemSettings();
        // Set before the initialization is entered, because its splash step starts playing the
        // background music.
        _backgroundMusicService.SetBackgroundMusic(_sharedInitialStateData.BackgroundMusic);
        _stateMachine.Enter<GeneralInitializationState>();
        ScheduleReminders();
    }

    public void Exit()
    {
    }

    private static void InitializeSystemSettings()
    {
        EngineLog.Info("GameWarmupState: Initializing system settings...");
        var world = EngineWorld.Current;
        if (world is null)
        {
            // Leaves before the tween pools are sized too, so without a world none of the settings
            // below are applied.
            return;
        }

        world.Screen.AllowSleep = false;
        world.Clock.TargetFrameRate = TargetFrameRate;

        // The engine's tweens are always recycled and always safe (a tween of a destroyed target ends quietly);
        // only the pool sizes are set.
        Tweening.SetCapacity(TweenCapacity, SequenceCapacity);
    }

    private void ScheduleReminders()
    {
        // Cancelling first makes each launch replace the earlier pair instead of adding to it. It
        // comes before the message check, so the old reminders go even when no new ones can be
        // booked.
        _notificationService.CancelAllLocalNotifications();
        var now = EngineWorld.Current?.Clock.LocalNow ?? default;
        var config = _applicationConfigService.CurrentConfig.GetNotificationConfig();
        // A missing configuration is read as an empty list, so messages is not null in the check
        // below.
        var messages = config?.NotificationMessagesArray ?? [];
        if (config is null || messages.Count == 0)
        {
            EngineLog.Error("GameWarmupState: the notification settings hold no message term; no reminder is booked.");
            return;
        }

        // Just the first message is used, for both reminders. It is a term to translate, and when
        // no translation is found the term itself becomes the text.
        var body = _localizationService.GetTranslation(messages[0]) ?? messages[0];
        // A warm-up on Monday at 18:00 books the first reminder for Tuesday at 16:00 and the
        // second for Friday at 16:00.
        _notificationService.RegisterLocalNotification(now + FirstReminder, TimeSpan.Zero, config.NotificationTitle, body, config.NotificationData);
        _notificationService.RegisterLocalNotification(now + SecondReminder, TimeSpan.Zero, config.NotificationTitle, body, config.NotificationData);
    }
}
