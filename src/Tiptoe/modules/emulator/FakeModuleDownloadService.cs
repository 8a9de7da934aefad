/*
 * Reports modules and games as present, so code that waits for a download can go straight on.
 * Requests do nothing, and no event is ever raised.
 */
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;

namespace VunoLibs.Modules.Emulator;

/// <summary>In the harness every module is already on the machine: nothing downloads.</summary>
public sealed class FakeModuleDownloadService : IModuleDownloadService
{
    public event Action<TotalDownloadInfo>? OnDownloadProgressUpdate
    {
        // Handlers are discarded, so a subscriber must not wait for a progress update before it
        // continues.
        add { }
        remove { }
    }

    public event Action<ModuleId?>? ScrollToDownloadedModuleInGridLobbyEvent
    {
        add { }
        remove { }
    }

    public bool IsGameLocal(ModuleGameId moduleGameId) => true;

    /// <summary>
    /// The argument is not looked at, so even a module the harness does not know counts as
    /// downloaded.
    /// </summary>
    public ModuleDownloadState GetModuleState(ModuleId moduleId) => ModuleDownloadState.Downloaded;

    public void AutoDownloadRequest()
    {
    }

    public void ManualDownloadRequest()
    {
    }

    public void ContinueDownloadRequest()
    {
    }

    public void ScrollToDownloadedModuleInGridLobby()
    {
    }

    public void CancelDownload()
    {
    }

    public bool CanCancelDownload() => false;

    public void SetCanShowErrorPopup(bool canShow)
    {
    }

    public bool TryShowErrorPopup() => false;

    public void OpenStorageManagement()
    {
    }
}
