/*
 * Contract for setting up notifications, asking for permission and reporting readiness.
 */
namespace VunoEssentials.PushNotifications;

public interface INotificationCenterHandler
{
    bool IsInitialized { get; }

    void Initialize();

    void RequestPermission();
}
