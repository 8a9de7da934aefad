/*
 * Downloads the modules of the injected collection through the current world's remote catalogue,
 * and clears what is cached under the "remote" label. The public download and retry calls both
 * hand the same private routine to the routine runner, which steps it while it polls catalogue
 * handles. That routine measures the total size, then walks the module ids twice, releasing each
 * handle before it asks for the next. Its outcome goes to the log, while the clearing call uses
 * the asset download report both as its guard and as the target of the new size measurement.
 */
using System.Collections;
using System.Globalization;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>
/// Drives the remote asset catalogue for downloads: the asset download report, a whole-collection download, a retry,
/// and the clearing of everything downloaded under "remote" (the developer tools' one call).
/// </summary>
public sealed class RemoteAssetsDownloadService : IRemoteAssetsDownloadService
{
    public const string ServiceID = "040";

    public const string REMOTE_LABEL = "remote";

    private readonly IModuleCollectionProvider _moduleCollectionProvider;
    private readonly IAsyncRoutineRunner _asyncRoutineRunner;
    private readonly IAnalyticsService _analyticsService;
    private readonly RemoteAssetDownloaderHandler _downloaderHandler;
    private readonly List<HttpRequest> _webRequests = new();

    public RemoteAssetsDownloadService(
        IModuleCollectionProvider moduleCollectionProvider,
        IAsyncRoutineRunner asyncRoutineRunner,
        DownloaderTestConfig downloaderTestConfig,
        IAnalyticsService analyticsService,
        INetworkStatusService networkStatusService,
        IRemoteAssetPlayModeStateSettings playModeStateSettings)
    {
        _moduleCollectionProvider = moduleCollectionProvider;
        _asyncRoutineRunner = asyncRoutineRunner;
        _analyticsService = analyticsService;
        // The handler is built here from the injected services, not injected itself, so this
        // service and users of DownloaderHandler share one instance.
        _downloaderHandler = new RemoteAssetDownloaderHandler(networkStatusService, playModeStateSettings, downloaderTestConfig);
    }

    public InitStatus InitStatus => InitStatus.None;

    /// <summary>
    /// Derived from InitStatus, which is fixed at None here, so this reads false even after
    /// InitializeDownloadDataAsync has completed.
    /// </summary>
    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public AsyncOperationReport AssetDownloadReport { get; } = new("AssetDownload");

    public AsyncOperationReport InitializationReport { get; } = new("Initialization");

    public AsyncOperationReport RemoteCatalogueUpdateReport { get; } = new("RemoteCatalogueUpdate");

    public RemoteAssetDownloaderHandler DownloaderHandler => _downloaderHandler;

    public string GetInitializerName() => "RemoteAssetsDownloadService";

    /// <summary>Nothing to prepare: the status stays None.</summary>
    public Task InitializeDownloadDataAsync() => Task.CompletedTask;

    /// <summary>
    /// Each call starts a new run of the routine. A module whose handle ends as Failed is logged
    /// and listed inside the routine, which then goes on to the next module.
    /// </summary>
    public Task<AsyncStatus> DownloadAllRemoteAssets() => _asyncRoutineRunner.RunRoutine(DownloadAllRoutine());

    public bool IsModuleDownloadNeeded(ModuleGameId moduleGameId)
    {
        SafeLogger.LogError("Not Implemented");
        return false;
    }

    /// <summary>
    /// An async void method gives its caller nothing to await, so an exception has to be caught in
    /// here; otherwise it would surface outside the caller's reach.
    /// </summary>
    public async void RetryDownload()
    {
        try
        {
            await _asyncRoutineRunner.RunRoutine(DownloadAllRoutine());
        }
        catch (Exception e)
        {
            SafeLogger.LogWarning("Error retrying download " + e.Message);
        }
    }

    public async void DeleteAllDownloadedAssetBundles()
    {
        try
        {
            // Clearing is refused while the report is in progress, because the size measurement
            // below writes to that same report.
            if (AssetDownloadReport.IsInProgress)
            {
                SafeLogger.LogWarning("Downloading All Assets is already in progress.");
                return;
            }

            RemoteCatalogue.Of(EngineWorld.Current!).ClearDependencyCacheAsync(REMOTE_LABEL);
            // Measured after the clear has been requested, so that the report is refreshed for the
            // label whose cache was just dropped.
            await RemoteAssetDownloaderHandler.GetDownloadSize(AssetDownloadReport, REMOTE_LABEL);
        }
        catch (Exception e)
        {
            SafeLogger.LogWarning("Error deleting downloaded asset bundles " + e.Message);
        }
    }

    private IEnumerator DownloadAllRoutine()
    {
        var catalogue = RemoteCatalogue.Of(EngineWorld.Current!);
        var downloaded = new List<string>();
        var failed = new List<string>();
        // Null modules are dropped, and ToList fixes the ids once: the size query and both passes
        // then work on the same list, even though the routine pauses between them.
        var modules = _moduleCollectionProvider.GetModuleList().Where(m => m is not null).Select(m => m.ModuleID).ToList();
        var size = catalogue.GetDownloadSizeAsync(modules);
        while (!size.IsDone)
        {
            // Yielding null returns control to the runner between checks, so waiting for the
            // handle does not block.
            yield return null;
        }

        // A result that is not a long is logged as 0. The size is only logged; it does not decide
        // whether the passes below run.
        SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "Total download size {0}", size.Result is long total ? total : 0));
        // Released only after the result has been read, since the handle is not to be used once it
        // is given back.
        RemoteAssetDownloadHandlerBase.ReleaseHandle(size);

        foreach (var id in modules)
        {
            // First pass, one module at a time: its result is only logged, and the downloaded and
            // failed lists are left to the second pass.
            var handle = catalogue.DownloadDependenciesAsync(id);
            while (!handle.IsDone)
            {
                yield return null;
            }

            SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "Downloaded {0} size {1}", id, handle.Result));
            RemoteAssetDownloadHandlerBase.ReleaseHandle(handle);
        }

        foreach (var id in modules)
        {
            SafeLogger.Log(id + " started downloading.");
            var handle = catalogue.DownloadDependenciesAsync(id);
            while (!handle.IsDone)
            {
                // A handle can report Failed before it reports done; leaving the loop here ends
                // the wait, and the check after the loop puts the id in the failed list.
                if (handle.Status == AssetLoadStatus.Failed)
                {
                    SafeLogger.LogError("Failed to download " + id + " with error: " + handle.OperationException?.Message);
                    break;
                }

                var status = handle.DownloadStatus;
                // P1 multiplies by 100 and keeps one decimal, so a Percent of 0.256 is logged as
                // 25.6 %.
                SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "Downloading {0} progress: {1:P1} {2} {3}", id, status.Percent, status.DownloadedBytes, status.TotalBytes));
                yield return null;
            }

            SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "{0} finished downloading. Status: {1}", id, handle.Status));
            // Only Failed counts as a failure; a handle that ends with another status is listed as
            // downloaded.
            if (handle.Status == AssetLoadStatus.Failed)
            {
                SafeLogger.LogError("Failed to download " + id + " with error: " + handle.OperationException?.Message);
                failed.Add(id);
            }
            else
            {
                downloaded.Add(id);
            }

            // Reached by finished and failed handles alike, as the break above leaves only the
            // inner loop.
            RemoteAssetDownloadHandlerBase.ReleaseHandle(handle);
        }

        SafeLogger.Log("Downloaded Modules: " + string.Join(", ", downloaded));
        SafeLogger.Log("Failed Modules: " + string.Join(", ", failed));
    }

    // Kept for when a download reports its start and end; nothing calls them yet.
    private void SendDownloadStartAnalytics(bool downloadRequired, bool isRetry)
    {
        if (downloadRequired)
        {
            _analyticsService.LogEvent("downloading_start", "type", isRetry ? "retry" : "start");
        }
    }

    private void SendDownloadCompleteAnalytics(AsyncOperationReport report, bool downloadRequired, float seconds, bool isRetry)
    {
        if (!downloadRequired)
        {
            return;
        }

        // The invariant culture keeps a point as the decimal separator on every device: 3.5
        // seconds is sent as "3.50".
        var parameters = new ParameterBuilder(3).Add("type", isRetry ? "retry" : "start").Add("sec", seconds.ToString("F2", CultureInfo.InvariantCulture));
        // The error code is added only for the Error state; other load states send the success
        // event with type and seconds alone.
        if (report.LoadState == RemoteAssetLoaderState.Error)
        {
            parameters.Add("error", report.NativeError.ErrorCode);
            _analyticsService.LogEvent("downloading_error", parameters);
        }
        else
        {
            _analyticsService.LogEvent("downloading_success", parameters);
        }
    }
}
