using DiveDaveduvize.CloudServices;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>Binds analytics, the start-up analytics, the cloud installation and the session report's handler.</summary>
public sealed class AnalyticsInstaller : TemplateInstaller<AnalyticsInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<CloudLogger>();
        container.BindSingle<CloudInstallationService>();
        container.BindSingle<AnalyticsService>();
        container.BindSingle<PendingInitialGameAnalyticsService>();
        container.BindSingle<PendingCloudInstallationService>();
        container.BindSingle<ReportSessionTimeRequestHandler>().UnderSelf();
    }
}
