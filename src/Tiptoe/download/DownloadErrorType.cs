namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The kind of download error popup.</summary>
public enum DownloadErrorType
{
    Space = 0,
    Network = 1,
    Other = 2,
}
