using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>One progress step of the module download: the state of every module it concerns.</summary>
public sealed class TotalDownloadInfo
{
    public Dictionary<ModuleId, ModuleDownloadState> ModuleStates = new();
}
