using VunoLibs.Core;

namespace VunoEssentials.PushNotifications;

/// <summary>Push messages turned into actions of the app.</summary>
public interface IPushNotificationService : IAsyncInitializableService
{
    Task InitializeAsync();

    void RequestPermission();

    void RegisterToNotificationTopic(string topic);

    void UnregisterFromNotificationTopic(string topic);
}
