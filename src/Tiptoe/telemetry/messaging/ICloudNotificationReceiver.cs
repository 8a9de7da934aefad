using VunoLibs.Core;

namespace VunoEssentials.PushNotifications;

/// <summary>The hosted push-messaging connection: messages are handed to listeners on the main thread.</summary>
public interface ICloudNotificationReceiver
{
    event Action<NotificationMessage>? NotificationReceivedEvent;

    IReadOnlyDictionary<string, NotificationMessage> NotificationMessages { get; }

    InitStatus IsInitialized { get; }

    void UpdateCloudToken();

    string? DeviceTestToken { get; }

    Task InitializeAsync();

    void RegisterToNotificationTopic(string topic);

    void UnregisterFromNotificationTopic(string topic);
}
