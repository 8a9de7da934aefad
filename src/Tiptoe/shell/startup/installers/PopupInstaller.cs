using DiveDaveduvize.ParentalGate;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace SharedListingAssets.Startup;

/// <summary>Binds the popup services, the error handlers, the loader and the parental gate; its own object is the parent of every popup.</summary>
public sealed class PopupInstaller : TemplateInstaller<PopupInstaller>
{
    public override void InstallBindings(DependencyContainer container)
    {
        container.BindInstance(PopupCollectionOfBuild()).UnderSelf();
        container.BindSingle<AsyncPopupService>().Passing(Transform);
        container.BindSingle<SimpleErrorPopupHandler>();
        container.BindSingle<NoInternetErrorPopupService>();
        container.BindSingle<ServicesFailedPopupService>();
        container.BindSingle<ReportProblemPopupService>();
        container.BindSingle<NativeRateRemoteConfigHandler>().UnderInterfacesAndSelf();
        container.BindSingle<NativeRatePopupService>().UnderInterfacesAndSelf();
        container.BindSingle<PopupFactory>();
        container.BindSingle<HUDService>();
        container.BindSingle<LobbyHUDService>();
        container.BindSingle<LoaderPopupService>();
        container.BindSingle<Loader>().UnderSelf().Eager();
        container.BindSingle<ParentalGateService>().Eager();
        container.BindSingle<ParentalController>().UnderSelf().Eager();
    }

    private static PopupCollection PopupCollectionOfBuild()
    {
        if (RuntimeBuildProfileConfig.GetRuntimeBuildProfile().PopupCollection is { } collection)
        {
            return collection;
        }

        // The app still starts; every popup request then says the popup is not in the collection.
        EngineLog.Error("PopupInstaller: the build profile names no popup collection; no popup can be shown.");
        return AssetRecord.Create<PopupCollection>();
    }
}
