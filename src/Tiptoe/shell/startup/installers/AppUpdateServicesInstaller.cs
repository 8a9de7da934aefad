using SharedListingAssets.Popups;
using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>Binds the inert in-app update service and the update prompt's service.</summary>
public sealed class AppUpdateServicesInstaller : TemplateInstaller<AppUpdateServicesInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<FakeInAppStoreUpdateService>();
        container.BindSingle<AppUpdatePopupService>();
    }
}
