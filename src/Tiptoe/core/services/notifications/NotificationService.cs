/*
 * Passes reminder requests to one platform publisher, chosen once at construction, and reports
 * what that publisher says back. Launch data read in the constructor and later availability
 * callbacks both go through SendNotifications, which raises NotificationReceivedEvent. If no
 * publisher could be made, the service still exists, and registering or cancelling does nothing.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Logging;

namespace VunoLibs.Core;

/// <summary>
/// Turns reminder requests into <see cref="GameNotification"/>s for the platform's publisher: the editor's test
/// publisher inside the authoring editor, otherwise the desktop's, which records them and shows nothing. A launch
/// payload reported by the publisher is logged, counted as "n_login" and raised. Main thread only.
/// </summary>
public sealed class NotificationService : INotificationService
{
    public const string SMALL_ICON = "notification_small";
    public const string LARGE_ICON = "notification_large";
    public const string SOUND = "notification_sound";

    private readonly IAnalyticsService _analyticsService;
    private readonly NotificationPublisherBase? _publisher;

    public NotificationService(IAnalyticsService analyticsService, ILogLevelService logLevelService)
        : this(analyticsService, () => IsEditor ? new TestNotificationPublisher(logLevelService) : new DesktopNotificationPublisher(PlatformServices.Current.Notifications))
    {
    }

    /// <param name="publisher">The platform publisher to use instead (tests).</param>
    internal NotificationService(IAnalyticsService analyticsService, NotificationPublisherBase publisher)
        : this(analyticsService, () => publisher)
    {
    }

    /// <summary>
    /// The publisher comes as a delegate so that creating it happens inside the try: an exception
    /// there is logged and leaves _publisher null instead of failing the construction. An exception
    /// from a later step is logged too, but the publisher stays in use.
    /// </summary>
    private NotificationService(IAnalyticsService analyticsService, Func<NotificationPublisherBase> choosePublisher)
    {
        _analyticsService = analyticsService;
        try
        {
            _publisher = choosePublisher();
            _publisher.CallBackValid = OnPublisherValidate;
            var launchData = _publisher.GetNotificationData();
            if (!string.IsNullOrEmpty(launchData))
            {
                SendNotifications(true, launchData);
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError("Notification Error " + e.Message);
        }
    }

    public event Action<NotificationEventData>? NotificationReceivedEvent;

    /// <summary>Whether the app may post notifications: never inside the authoring editor; on a desktop, what the system allows.</summary>
    public static bool IsPermissionGranted =>
        !IsEditor && EngineWorld.Current is not null && PlatformServices.Current.Notifications.Permission == NotificationPermission.Allowed;

    /// <summary>
    /// False when no world is running, so a service made then gets the desktop publisher.
    /// </summary>
    private static bool IsEditor => EngineWorld.Current?.Application.IsEditor == true;

    public void RegisterLocalNotification(DateTime notificationTime, TimeSpan repeatInterval, string title = "", string content = "", string data = "")
    {
        // Null texts become empty strings, and any interval other than zero marks the notification
        // as repeating. DesktopNotificationPublisher forwards only the time, interval, title,
        // content and data; the icons, sound, badge and CanRepeat are not passed on.
        var notification = new GameNotification
        {
            NotificationTime = notificationTime,
            RepeatInterval = repeatInterval,
            CanRepeat = repeatInterval != TimeSpan.Zero,
            Title = title ?? string.Empty,
            Content = content ?? string.Empty,
            Data = data ?? string.Empty,
            SmallIcon = SMALL_ICON,
            LargeIcon = LARGE_ICON,
            Sound = SOUND,
            Badge = 0,
        };
        _publisher?.PublishLocalNotification(notification);
    }

    public void CancelAllLocalNotifications() => _publisher?.RevokeAllLocalNotifications();

    private void SendNotifications(bool isPublisherAvailable, string notificationData)
    {
        // Only a payload with visible text is logged and counted, while the event below is raised
        // regardless. A payload of one space passes the constructor's check, for example, yet
        // raises the event without counting "n_login".
        if (!string.IsNullOrWhiteSpace(notificationData) && isPublisherAvailable)
        {
            SafeLogger.Log("Notification Data: " + notificationData + " IsPublisherAvailable: " + isPublisherAvailable);
            _analyticsService.LogEvent("n_login");
        }

        NotificationReceivedEvent?.Invoke(new NotificationEventData(NotificationSource.UserInteraction, isPublisherAvailable, notificationData));
    }

    /// <summary>
    /// Runs when the publisher invokes CallBackValid. It carries no payload, so the event reports
    /// availability alone and no login is counted.
    /// </summary>
    private void OnPublisherValidate(bool isPublisherAvailable)
    {
        SendNotifications(isPublisherAvailable, string.Empty);
        if (!isPublisherAvailable)
        {
            SafeLogger.LogWarning("Notification Is System Offline");
        }
    }
}
