/*
 * Registers push messaging, its analytics and the local notification services in one pass; no
 * binding is marked eager or given arguments here, so this installer only registers them and calls
 * none.
 */
using DiveDaveduvize.CloudServices;
using Tiptoe.Engine;
using VunoEssentials.PushNotifications;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>Binds push messaging and the local notifications.</summary>
public sealed class NotificationInstaller : TemplateInstaller<NotificationInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<NotificationCenterHandler>();
        container.BindSingle<PushNotificationAnalytics>();
        container.BindSingle<CloudMessageReceiver>();
        container.BindSingle<PushNotificationService>();
        container.BindSingle<NotificationService>();
    }
}
