namespace SharedListingAssets.Popups;

/// <summary>What the parent chose in the star popup, kept across launches.</summary>
public sealed class RatePopupServiceData
{
    public bool IsInteractiveRateUsed;

    public int StarCount;
}
