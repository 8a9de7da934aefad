namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Where a module download run stands as a whole.</summary>
public enum TotalModuleInfoState
{
    Idle = 0,
    Checking = 1,
    Downloading = 2,
    Downloaded = 3,
}
