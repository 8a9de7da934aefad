namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Where a remote-asset operation stands.</summary>
public enum RemoteAssetLoaderState
{
    None = 0,
    InProgress = 1,
    Success = 2,
    Error = 3,
}
