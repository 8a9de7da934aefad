using VunoLibs.Core;

namespace VunoEssentials.PushNotifications;

/// <summary>Stands in for push messaging until it lands: no message arrives.</summary>
public sealed class PendingPushNotificationService : CompletedInitialization, IPushNotificationService
{
    public override string GetInitializerName() => "PushNotificationService";

    public void RequestPermission()
    {
    }

    public void RegisterToNotificationTopic(string topic)
    {
    }

    public void UnregisterFromNotificationTopic(string topic)
    {
    }
}
