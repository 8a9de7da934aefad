namespace VunoEssentials.PushNotifications;

/// <summary>A handler for one kind of push payload, which arrives under its name in the message's data.</summary>
public interface IPushNotificationProcessor
{
    string ProcessorName { get; }

    bool ParseAndValidateNotificationMessage(string notificationId, string payload);

    void ProcessInGameNotification();

    void ProcessOpenedNotification();
}
