/*
 * Presents remote assets as ready from the start: its tasks are already completed, and the retry
 * and delete calls do nothing.
 */
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;

namespace VunoLibs.Modules.Emulator;

/// <summary>Remote assets in the harness: ready at once, nothing fetched.</summary>
public sealed class FakeRemoteAssetDownloadServiceEmulator : IRemoteAssetsDownloadService
{
    public InitStatus InitStatus => InitStatus.Success;

    public bool Initialized => true;

    /// <summary>
    /// A new report per read, so a change made to one is not seen by the next reader.
    /// </summary>
    public AsyncOperationReport AssetDownloadReport => new("Emulator");

    public string GetInitializerName() => "FakeRemoteAssetDownloadServiceEmulator";

    public Task InitializeDownloadDataAsync() => Task.CompletedTask;

    public Task<AsyncStatus> DownloadAllRemoteAssets() => Task.FromResult(AsyncStatus.Completed);

    public bool IsModuleDownloadNeeded(ModuleGameId moduleGameId) => true;

    public void RetryDownload()
    {
    }

    public void DeleteAllDownloadedAssetBundles()
    {
    }
}
