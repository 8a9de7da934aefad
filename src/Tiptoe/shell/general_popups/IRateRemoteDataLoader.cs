namespace SharedListingAssets.Popups;

/// <summary>The current star-rating configuration.</summary>
public interface IRateRemoteDataLoader
{
    RateRemoteConfigData GetRateRemoteConfigData();
}
