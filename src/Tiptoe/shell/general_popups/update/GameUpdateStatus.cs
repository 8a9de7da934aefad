namespace SharedListingAssets.Popups;

/// <summary>Where the store's background download of an update stands.</summary>
public enum GameUpdateStatus
{
    Unknown = 0,
    UpdateDownloading = 1,
    UpdateDownloaded = 2,
}
