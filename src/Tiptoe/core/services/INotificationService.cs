/*
 * Takes reminders one at a time but cancels them only together, since registering returns no id.
 */
namespace VunoLibs.Core;

/// <summary>Local reminder notifications.</summary>
public interface INotificationService
{
    void RegisterLocalNotification(DateTime notificationTime, TimeSpan repeatInterval, string title, string content, string data);

    void CancelAllLocalNotifications();
}
