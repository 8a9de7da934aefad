namespace SharedListingAssets.Popups;

/// <summary>The current rule of the store's review request.</summary>
public interface INativeRateRemoteConfigLoader
{
    NativeRatePopupRemoteConfigData LoadConfig();
}
