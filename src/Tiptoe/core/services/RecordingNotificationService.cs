namespace VunoLibs.Core;

/// <summary>Stands in for the notification service until it lands: a desktop posts no notifications, so requests are only recorded.</summary>
public sealed class RecordingNotificationService : INotificationService
{
    private readonly List<LocalNotificationRequest> _pending = new();

    public IReadOnlyList<LocalNotificationRequest> Pending => _pending;

    public int CancelCount { get; private set; }

    public void RegisterLocalNotification(DateTime notificationTime, TimeSpan repeatInterval, string title, string content, string data) =>
        _pending.Add(new LocalNotificationRequest(notificationTime, repeatInterval, title, content, data));

    public void CancelAllLocalNotifications()
    {
        CancelCount++;
        _pending.Clear();
    }
}
