namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>What started a module download run.</summary>
public enum DownloadStartType
{
    Auto = 0,
    Retry = 1,
    Continue = 2,
}
