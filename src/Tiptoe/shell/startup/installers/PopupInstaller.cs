using DiveDaveduvize.ParentalGate;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.PopupService;

namespace SharedListingAssets.Startup;

/// <summary>Binds the popup services, the loader and the parental gate.</summary>
public sealed class PopupInstaller : TemplateInstaller<PopupInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindSingle<PendingNativeRatePopupService>();
        container.BindSingle<PendingPopupFactory>();
        container.BindSingle<PendingLoaderPopupService>();
        container.BindSingle<Loader>().UnderSelf().Eager();
        container.BindSingle<PendingParentalGateService>().Eager();
    }
}
