using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Stands in for the module download until it lands: every game ships with the app.</summary>
public sealed class LocalModuleDownloadService : IModuleDownloadService
{
    public int RequestCount { get; private set; }

    public void AutoDownloadRequest() => RequestCount++;

    public bool IsGameLocal(ModuleGameId moduleGameId) => true;
}
