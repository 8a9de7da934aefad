using DiveDaveduvize.CloudServices;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics;

namespace SharedListingAssets.Startup;

/// <summary>Binds analytics and the start-up analytics.</summary>
public sealed class AnalyticsInstaller : TemplateInstaller<AnalyticsInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<CloudLogger>();
        container.BindSingle<CloudInstallationService>();
        container.BindSingle<AnalyticsService>();
        container.BindSingle<PendingInitialGameAnalyticsService>();
    }
}
