namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>A declared record of the download progress cache; nothing fills or reads it.</summary>
public sealed class DownloadProgressCacheData
{
    public string DownloadVersion = string.Empty;
    public List<string> DownloadedModuleIds = new();
    public bool CompletedDownload;
}
