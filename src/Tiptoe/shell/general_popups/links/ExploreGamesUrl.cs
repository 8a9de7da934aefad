/*
 * Shows the button that matches the running store and sends its tap to that store's catalogue
 * page. Construct does all the setup, so both buttons have to be assigned before it. On a store
 * other than Google Play or the Apple App Store both buttons are hidden.
 */
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;

namespace SharedListingAssets.Popups;

/// <summary>Opens the store's page of the maker's games; the button of the app's own store is the only one shown.</summary>
public sealed class ExploreGamesUrl : Behaviour
{
    private ApplicationConfig? _applicationConfig;

    public ButtonScale? AndroidButton { get; set; }

    public ButtonScale? IosButton { get; set; }

    public void Construct(IApplicationConfigService applicationConfigService, IPlatformInfoProvider platformInfoProvider)
    {
        // The config is taken once here, and later taps use this same instance.
        _applicationConfig = applicationConfigService.CurrentConfig;
        foreach (var button in new[] { AndroidButton, IosButton })
        {
            if (button is not null)
            {
                button.RemoveAllEngineListeners();
                button.AddEngineListener(_ => RequestExploreGamesUrl());
            }
        }

        var store = platformInfoProvider.AppPlatformInfo;
        AndroidButton?.SceneObject.SetActive(store == AppPlatform.GooglePlay);
        IosButton?.SceneObject.SetActive(store == AppPlatform.AppleAppStore);
    }

    public void RequestExploreGamesUrl()
    {
        if (_applicationConfig is null)
        {
            return;
        }

        // A missing store config or address becomes an empty string, so Urls.Open does not receive
        // null.
        var url = _applicationConfig.GetStoreAccessConfig()?.GetStoreCatalogURL(_applicationConfig.GetStoreSpecificID()) ?? string.Empty;
        PlatformServices.Of(World).Urls.Open(url);
    }
}
