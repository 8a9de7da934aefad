using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Stands in for the module download until it lands: every game ships with the app.</summary>
public sealed class LocalModuleDownloadService : IModuleDownloadService
{
    // Nothing downloads, so no progress is ever reported.
    public event Action<TotalDownloadInfo>? OnDownloadProgressUpdate
    {
        add { }
        remove { }
    }

    public int RequestCount { get; private set; }

    public void AutoDownloadRequest() => RequestCount++;

    public bool IsGameLocal(ModuleGameId moduleGameId) => true;

    public ModuleDownloadState GetModuleState(ModuleId moduleId) => ModuleDownloadState.Downloaded;
}
