using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>One published step of the module download: the overall progress, where the run stands, and every module's state.</summary>
public sealed class TotalDownloadInfo
{
    public float TotalProgress;
    public TotalModuleInfoState State;
    public Dictionary<ModuleId, ModuleDownloadState> ModuleStates = new();

    public TotalDownloadInfo()
    {
    }

    public TotalDownloadInfo(float totalProgress, TotalModuleInfoState state, Dictionary<ModuleId, ModuleDownloadState> moduleStates)
    {
        TotalProgress = totalProgress;
        State = state;
        ModuleStates = moduleStates;
    }

    public bool IsDownloading => State is TotalModuleInfoState.Checking or TotalModuleInfoState.Downloading;
}
