namespace SharedListingAssets.Popups;

/// <summary>The store's own review request.</summary>
public interface INativeRatePopupService
{
    void LoadFromMemory();
}
