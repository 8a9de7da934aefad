using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>The download of module asset packs.</summary>
public interface IModuleDownloadService
{
    void AutoDownloadRequest();

    bool IsGameLocal(ModuleGameId moduleGameId);
}
