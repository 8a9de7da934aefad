using VunoLibs.Core;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>Downloads through the remote asset catalogue, and clears what it downloaded.</summary>
public interface IRemoteAssetsDownloadService : IAsyncInitializableService
{
    AsyncOperationReport AssetDownloadReport { get; }

    /// <summary>Prepares the download data; the bound service has nothing to prepare and answers at once.</summary>
    Task InitializeDownloadDataAsync();

    Task<AsyncStatus> DownloadAllRemoteAssets();

    bool IsModuleDownloadNeeded(ModuleGameId moduleGameId);

    void RetryDownload();

    void DeleteAllDownloadedAssetBundles();
}
