/*
 * Tests NotificationService with two kinds of publisher. Recording is handed in directly, keeps
 * what it is given and can supply a launch payload or throw; the other constructor takes only a
 * log level service, and its requests end up in the engine's platform notifications. The service
 * asks its publisher for launch data while it is being constructed, so a Recording must be set up
 * beforehand. Results are read from the publisher, the platform's pending list and history, the
 * captured engine log and the recorded analytics.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace Tiptoe.Tests.Core.Services;

public sealed class NotificationServiceTests : IDisposable
{
    /// <summary>
    /// A fixed time keeps the expected values independent of the day the tests run.
    /// </summary>
    private static readonly DateTime Evening = new(2024, 5, 6, 18, 0, 0, DateTimeKind.Local);

    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly RecordedAnalytics _analytics = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_request_becomes_a_notification_with_the_app_icons_and_sound_and_no_badge(int repeatDays, bool canRepeat)
    {
        var publisher = new Recording();
        var service = new NotificationService(_analytics, publisher);

        service.RegisterLocalNotification(Evening, TimeSpan.FromDays(repeatDays), "Tiptoe", "Come and play!", "reminder");

        var n = Assert.Single(publisher.Published);
        // CanRepeat follows from the interval: zero days gives false, one day gives true.
        Assert.Equal((Evening, TimeSpan.FromDays(repeatDays), canRepeat), (n.NotificationTime, n.RepeatInterval, n.CanRepeat));
        Assert.Equal(("Tiptoe", "Come and play!", "reminder"), (n.Title, n.Content, n.Data));
        Assert.Equal(("notification_small", "notification_large", "notification_sound", 0), (n.SmallIcon, n.LargeIcon, n.Sound, n.Badge));

        // Texts that are left out arrive as empty strings, not as null.
        service.RegisterLocalNotification(Evening, TimeSpan.Zero);
        Assert.Equal((string.Empty, string.Empty, string.Empty), (publisher.Published[1].Title, publisher.Published[1].Content, publisher.Published[1].Data));
    }

    [Fact]
    public void On_the_desktop_reminders_are_recorded_by_the_engine_and_cancelling_clears_them()
    {
        var service = new NotificationService(_analytics, new LogLevelService());
        var device = PlatformServices.Of(_host.World).Notifications;

        service.RegisterLocalNotification(Evening, TimeSpan.Zero, "Tiptoe", "Come and play!", "reminder");
        service.RegisterLocalNotification(Evening.AddDays(3), TimeSpan.Zero, "Tiptoe", "Come and play!", "reminder");
        // Both requests have the same texts and still stay pending side by side, so a later one
        // does not replace an earlier one.
        Assert.Equal([Evening, Evening.AddDays(3)], device.Pending.Select(n => n.FireTime));
        Assert.All(device.Pending, n => Assert.Equal(("Tiptoe", "Come and play!", "reminder"), (n.Title, n.Body, n.Data)));

        service.CancelAllLocalNotifications();
        Assert.Empty(device.Pending);
        // The history outlives the cancelling: Pending is empty by now, yet both schedule entries
        // are still listed, in call order.
        Assert.Equal(["schedule 1", "schedule 2", "cancel all"], device.History);
        // A desktop lets the game post notifications unless it was told otherwise.
        Assert.True(NotificationService.IsPermissionGranted);
        // The static property follows the device's current permission, so the change shows without
        // a new service.
        device.Permission = NotificationPermission.Denied;
        Assert.False(NotificationService.IsPermissionGranted);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_launch_payload_is_logged_and_counted_once_and_the_publisher_s_verdict_is_raised()
    {
        var raised = new List<NotificationEventData>();
        var publisher = new Recording { LaunchData = "rir" };
        var service = new NotificationService(_analytics, publisher);
        // Subscribed after construction, by which time the payload has already been logged and
        // counted; the event carries only the publisher's later verdicts.
        service.NotificationReceivedEvent += raised.Add;

        // Other engine lines may be in the log, so only those that start with "Notification" are
        // compared.
        Assert.Equal(["Notification Data: rir IsPublisherAvailable: True"], _log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Notification", StringComparison.Ordinal)));
        Assert.Equal(["n_login"], _analytics.Events.Select(e => e.Name));
        Assert.Empty(_analytics.Events[0].Parameters);

        // The test plays the publisher's part here and reports the system first as unavailable,
        // then as available.
        publisher.CallBackValid!(false);
        publisher.CallBackValid!(true);

        Assert.Equal(
            [new NotificationEventData(NotificationSource.UserInteraction, false, string.Empty), new NotificationEventData(NotificationSource.UserInteraction, true, string.Empty)],
            raised);
        // Only the false verdict leaves a warning; Single would fail if the true one logged one as
        // well.
        Assert.Equal("Notification Is System Offline", Assert.Single(_log.AtLeast(LogSeverity.Warning)).Message);
        // Still the one event from construction: verdicts are not counted in analytics.
        Assert.Single(_analytics.Events);
    }

    [Fact]
    public void A_publisher_that_fails_at_construction_is_logged_and_the_service_stays_usable()
    {
        // Recording throws when asked for launch data. The service catches it and logs the
        // exception's message after its own prefix, so construction goes through.
        var service = new NotificationService(_analytics, new Recording { FailOnData = true });

        service.RegisterLocalNotification(Evening, TimeSpan.Zero, "t", "c", "d");
        service.CancelAllLocalNotifications();

        // A single error also shows that the two calls above added none.
        Assert.Equal("Notification Error publisher broke", Assert.Single(_log.AtLeast(LogSeverity.Error)).Message);
    }

    /// <summary>
    /// Levels are flags, so Debug combined with Error still speaks: it is enough that Debug or Info
    /// is among them.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.HighSeverity, false)]
    [InlineData(LogLevel.Info, true)]
    [InlineData(LogLevel.Debug | LogLevel.Error, true)]
    public void The_editor_publisher_speaks_only_at_the_debug_or_info_level(LogLevel level, bool speaks)
    {
        var levels = new LogLevelService();
        levels.SetLogLevel(level);
        var publisher = new TestNotificationPublisher(levels);

        publisher.PublishLocalNotification(new GameNotification { NotificationTime = Evening, Title = "Tiptoe", Content = "Come" });
        publisher.RevokeLocalNotification(7);
        publisher.RevokeAllLocalNotifications();

        var lines = _log.Entries.Select(e => e.Message).ToArray();
        if (speaks)
        {
            // The time is written in the invariant culture, here as 05/06/2024 18:00:00, whatever
            // the machine's own settings.
            Assert.Equal([$"Publishing notification [{Evening.ToString(System.Globalization.CultureInfo.InvariantCulture)} : Tiptoe - Come", "Revoking notification [7]", "Revoking all notifications"], lines);
        }
        else
        {
            Assert.Empty(lines);
        }

        Assert.Null(publisher.GetNotificationData());
    }

    private sealed class Recording : NotificationPublisherBase
    {
        public List<GameNotification> Published { get; } = new();

        public string? LaunchData { get; init; }

        public bool FailOnData { get; init; }

        public override void PublishLocalNotification(GameNotification notification) => Published.Add(notification);

        /// <summary>
        /// Throws before LaunchData is looked at, so FailOnData wins if both are set.
        /// </summary>
        public override string? GetNotificationData() => FailOnData ? throw new InvalidOperationException("publisher broke") : LaunchData;
    }
}
