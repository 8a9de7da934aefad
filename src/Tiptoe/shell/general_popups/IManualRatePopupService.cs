namespace SharedListingAssets.Popups;

/// <summary>The star-rating offer.</summary>
public interface IManualRatePopupService
{
    void LoadFromMemory();
}
