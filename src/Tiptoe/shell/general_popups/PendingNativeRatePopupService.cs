namespace SharedListingAssets.Popups;

/// <summary>Stands in for the native review request until it lands.</summary>
public sealed class PendingNativeRatePopupService : INativeRatePopupService
{
    public int LoadCount { get; private set; }

    public void LoadFromMemory() => LoadCount++;
}
