using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The download of module content: runs on request, published as snapshots, failures shown as popups once allowed.</summary>
public interface IModuleDownloadService
{
    /// <summary>Raised on the main thread on every published step; a handler added is called at once with the current snapshot.</summary>
    event Action<TotalDownloadInfo>? OnDownloadProgressUpdate;

    /// <summary>Raised with the module the lobby should scroll to.</summary>
    event Action<ModuleId?>? ScrollToDownloadedModuleInGridLobbyEvent;

    bool IsGameLocal(ModuleGameId moduleGameId);

    /// <summary>A module the download does not know reads as <see cref="ModuleDownloadState.Downloaded"/>.</summary>
    ModuleDownloadState GetModuleState(ModuleId moduleId);

    void AutoDownloadRequest();

    void ManualDownloadRequest();

    void ContinueDownloadRequest();

    void ScrollToDownloadedModuleInGridLobby();

    void CancelDownload();

    bool CanCancelDownload();

    void SetCanShowErrorPopup(bool canShow);

    bool TryShowErrorPopup();

    void OpenStorageManagement();
}
