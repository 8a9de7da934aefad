using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The download of module asset packs.</summary>
public interface IModuleDownloadService
{
    /// <summary>Raised on the main thread on every progress step of the module download.</summary>
    event Action<TotalDownloadInfo>? OnDownloadProgressUpdate;

    void AutoDownloadRequest();

    bool IsGameLocal(ModuleGameId moduleGameId);

    /// <summary>A module the download does not know reads as <see cref="ModuleDownloadState.Downloaded"/>.</summary>
    ModuleDownloadState GetModuleState(ModuleId moduleId);
}
