namespace SharedListingAssets.Popups;

/// <summary>The remote switch and threshold of the star-rating offer; members missing from the JSON keep these defaults.</summary>
public sealed class RateRemoteConfigData
{
    public bool EnableRateSystem = true;

    /// <summary>A rating is good when its star count is greater than this.</summary>
    public int GoodReviewThreshold = 3;
}
