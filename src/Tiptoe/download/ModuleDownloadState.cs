namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>How far a module's asset packs have come onto the device.</summary>
public enum ModuleDownloadState
{
    None = -1,
    Downloaded = 0,
    Downloading = 1,
    Failed = 2,
}
