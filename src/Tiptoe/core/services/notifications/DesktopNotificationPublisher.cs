using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// The desktop's publisher: a desktop shows no reminders, so each request goes to the engine's local notifications,
/// which keep it in their pending list (and history) and show nothing. It reports no launch payload.
/// </summary>
public sealed class DesktopNotificationPublisher : NotificationPublisherBase
{
    private readonly LocalNotifications _notifications;

    public DesktopNotificationPublisher(LocalNotifications notifications) => _notifications = notifications;

    public override void PublishLocalNotification(GameNotification notification) =>
        _notifications.Schedule(notification.NotificationTime, notification.RepeatInterval, notification.Title, notification.Content, notification.Data);

    public override string? GetNotificationData() => _notifications.LaunchData;

    public override void RevokeLocalNotification(int id) => _notifications.Cancel(id);

    public override void RevokeAllLocalNotifications() => _notifications.CancelAll();
}
