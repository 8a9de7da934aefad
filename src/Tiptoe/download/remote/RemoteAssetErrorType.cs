namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The class of a remote-asset failure.</summary>
public enum RemoteAssetErrorType
{
    None = 0,
    NoInternetConnection = 1,
    NotEnoughStorage = 2,
    NotEnoughMemory = 3,
    DownloadError = 4,
    UnknownError = 5,
}
