namespace VunoLibs.Core;

/// <summary>Local reminder notifications, handed to the platform's publisher.</summary>
public interface INotificationService
{
    event Action<NotificationEventData>? NotificationReceivedEvent;

    void RegisterLocalNotification(DateTime notificationTime, TimeSpan repeatInterval, string title = "", string content = "", string data = "");

    void CancelAllLocalNotifications();
}
