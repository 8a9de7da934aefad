using Tiptoe.Engine;
using VunoLibs.Core;

namespace SharedListingAssets.Popups;

/// <summary>Shows its object only in an app-listing build (by default) or, with the flag off, only in a normal build.</summary>
public sealed class AppListingConditionalActivator : Behaviour
{
    private bool _visibleInListingApp = true;

    public bool VisibleInListingApp
    {
        get => _visibleInListingApp;
        set => _visibleInListingApp = value;
    }

    public void Construct(IApplicationConfigService applicationConfigService)
    {
        SceneObject.SetActive(false);
        SceneObject.SetActive(applicationConfigService.CurrentConfig.LaunchModuleAsAppListing == _visibleInListingApp);
    }
}
