using Tiptoe.Engine;
using VunoEssentials.PushNotifications;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>Binds push messaging and the local notifications.</summary>
public sealed class NotificationInstaller : TemplateInstaller<NotificationInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<PendingCloudNotificationReceiver>();
        container.BindSingle<PendingPushNotificationService>();
        container.BindSingle<NotificationService>();
    }
}
