using VunoLibs.Core;

namespace VunoEssentials.PushNotifications;

/// <summary>Push messages turned into actions of the app.</summary>
public interface IPushNotificationService : IAsyncInitializableService
{
    Task InitializeAsync();

    void RequestPermission();

    /// <summary>Processes a message that did not come through the receiver (the push emulator) exactly like a received one.</summary>
    void HandleExternalNotification(NotificationMessage message);

    void RegisterToNotificationTopic(string topic);

    void UnregisterFromNotificationTopic(string topic);
}
