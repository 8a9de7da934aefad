namespace SharedListingAssets.Popups;

/// <summary>When the store's review was last asked for, in UTC; the earliest date means never.</summary>
public sealed class NativeRatePopupServiceData
{
    public DateTime LastTryShowTime = DateTime.MinValue;
}
