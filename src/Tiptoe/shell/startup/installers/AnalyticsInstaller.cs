using DiveDaveduvize.CloudServices;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics;
using VunoLibs.Analytics.DebugServer;

namespace SharedListingAssets.Startup;

/// <summary>Binds analytics with its loggers (the debug server's first), the cloud installation, the start-up analytics and the session report's handler.</summary>
public sealed class AnalyticsInstaller : TemplateInstaller<AnalyticsInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<BackendServerLogger>();
        container.BindSingle<CloudLogger>();
        container.BindSingle<CloudInstallationService>();
        container.BindSingle<AnalyticsService>();
        container.BindSingle<InitialGameAnalyticsService>();
        container.BindSingle<DeepLinkAnalyticsService>().Eager();
        container.BindSingle<ReportSessionTimeRequestHandler>().UnderSelf();
    }
}
