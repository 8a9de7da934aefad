namespace SharedListingAssets.Popups;

/// <summary>Stands in for the star-rating offer until it lands.</summary>
public sealed class PendingManualRatePopupService : IManualRatePopupService
{
    public int LoadCount { get; private set; }

    public void LoadFromMemory() => LoadCount++;
}
