/*
 * Fills a report with the size, progress and outcome of fetching what a label covers.
 * DownloadRemoteAssets is the guarded entry: it checks the connection and turns exceptions into an
 * unknown error, while DownloadRemoteAssetsTask does the work and lets exceptions through. Its
 * steps build on each other: the size gates the storage test, the lookup supplies the locations to
 * cut into chunks, and a last size query replaces the first figure. The static size and detail
 * methods can also be called on their own.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Logging;

namespace VunoEssentials.ModuleDownloader.Scripts;

/// <summary>
/// Downloads a label's data: checks its size against the cache's free space, then fetches its locations in chunks of
/// 40, each chunk owning an equal share of the progress, polled every 50 ms.
/// </summary>
public sealed class RemoteAssetDownloaderHandler : RemoteAssetDownloadHandlerBase
{
    public const int ChunkSize = 40;
    public const int PollMilliseconds = 50;

    private readonly INetworkStatusService _networkStatusService;
    private readonly IRemoteAssetPlayModeStateSettings _playModeSettings;
    private readonly DownloaderTestConfig _config;

    public RemoteAssetDownloaderHandler(INetworkStatusService networkStatusService, IRemoteAssetPlayModeStateSettings playModeSettings, DownloaderTestConfig config)
    {
        _networkStatusService = networkStatusService;
        _playModeSettings = playModeSettings;
        _config = config;
    }

    /// <summary>
    /// Asks for the label as a whole and assigns DownloadSize only when the query worked; a result
    /// that is not a long is stored as -1.
    /// </summary>
    public static async Task GetDownloadSize(AsyncOperationReport report, string label)
    {
        var handle = Catalogue.GetDownloadSizeAsync(label);
        await handle;
        if (IsOperationFailed(handle))
        {
            report.SetErrorData(handle);
            // The report is formatted after SetErrorData, so the line describes this failure and
            // not an earlier state.
            SafeLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Failed to check size of remote assets. Error: {0}", report));
        }
        else
        {
            report.DownloadSize = handle.Result is long bytes ? bytes : -1;
            SafeLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Download size for {0}: {1} MB, Free Space {2} MB", report.LoaderName, SizeToMb(report.DownloadSize), SizeToMb(Catalogue.CacheFreeSpace)));
        }

        ReleaseHandle(handle);
    }

    /// <summary>
    /// Adds up the label's locations one query at a time instead of asking for the label as a
    /// whole. The sum reaches the report only after the last location: one failed query ends the
    /// method with its error and drops what was added so far. A label without locations gives 0.
    /// </summary>
    public static async Task GetDownloadSizePerResourceLocation(AsyncOperationReport report, string label)
    {
        var lookup = Catalogue.LoadResourceLocationsAsync([label]);
        await lookup;
        if (IsOperationFailed(lookup))
        {
            report.SetErrorData(lookup);
            SafeLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Failed to load remote assets. Error: {0}", report));
            ReleaseHandle(lookup);
            return;
        }

        var locations = lookup.Result!;
        SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "Resource Locations Count: {0}", locations.Count));
        long total = 0;
        var k = 0;
        foreach (var location in locations)
        {
            var size = Catalogue.GetDownloadSizeAsync(location.PrimaryKey);
            await size;
            if (IsOperationFailed(size))
            {
                report.SetErrorData(size);
                SafeLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Failed to check size of remote assets. Error: {0}", report));
                ReleaseHandle(size);
                return;
            }

            // A result that is not a long adds 0, because the -1 used elsewhere for an unknown
            // size would lower the sum.
            var bytes = size.Result is long b ? b : 0;
            // Logs the first location and then each tenth one: 25 locations give lines for k = 0,
            // 10 and 20.
            if (k % 10 == 0)
            {
                SafeLogger.Log(string.Format(CultureInfo.InvariantCulture, "Download size for {0}: {1} MB", location.PrimaryKey, SizeToMb(bytes)));
            }

            k++;
            total += bytes;
            ReleaseHandle(size);
        }

        report.DownloadSize = total;
        SafeLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Download size for {0}: {1} MB, Free Space {2} MB", report.LoaderName, SizeToMb(total), SizeToMb(Catalogue.CacheFreeSpace)));
    }

    /// <summary>
    /// Writes each location's key and its direct dependencies' keys to the log; the report is
    /// touched only when the lookup fails.
    /// </summary>
    public static async Task GetDetails(AsyncOperationReport report, string label)
    {
        var lookup = Catalogue.LoadResourceLocationsAsync([label]);
        await lookup;
        if (IsOperationFailed(lookup))
        {
            report.SetErrorData(lookup);
            SafeLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Failed to load remote assets. Error: {0}", report));
            ReleaseHandle(lookup);
            return;
        }

        foreach (var location in lookup.Result!)
        {
            SafeLogger.Log("Location: " + location.PrimaryKey);
            SafeLogger.Log("Dependencies: " + string.Join(", ", location.Dependencies.Select(d => d.PrimaryKey)));
        }
    }

    public async Task DownloadRemoteAssets(AsyncOperationReport report, string label, List<HttpRequest>? webRequests)
    {
        try
        {
            report.SetAsInProgress();
            if (!_networkStatusService.IsConnectedToInternet)
            {
                SafeLogger.LogWarning("No internet connection.");
                report.SetAsNoInternetConnectionError();
                return;
            }

            await DownloadRemoteAssetsTask(report, label, webRequests);
        }
        catch (Exception e)
        {
            // Reached only by thrown errors, such as no running engine world. Failures that the
            // inner task detects itself are already in the report when it returns.
            SafeLogger.LogWarning("Failed to download assets. Error: " + e.Message);
            report.SetAsUnknownError();
        }
    }

    public async Task DownloadRemoteAssetsTask(AsyncOperationReport report, string label, List<HttpRequest>? webRequests)
    {
        // Only -2 triggers a measurement here; another value, such as one left by an earlier size
        // query, is used as it stands.
        if (report.DownloadSize == -2)
        {
            await GetDownloadSize(report, label);
        }

        var size = report.DownloadSize;
        var free = Catalogue.CacheFreeSpace;
        // Both figures are bytes, and equality counts as too little: 500 bytes to fetch with 500
        // free is refused.
        if (size >= free)
        {
            report.SetAsNotEnoughStorageError();
            SafeLogger.LogWarning("Not enough storage space to download remote assets. "
                + string.Format(CultureInfo.InvariantCulture, "Free Space {0} MB, ", SizeToMb(free))
                + string.Format(CultureInfo.InvariantCulture, "Download Size {0} MB", SizeToMb(size))
                + string.Format(CultureInfo.InvariantCulture, "Error {0}", report));
            return;
        }

        // With nothing outstanding the lookup and the chunk loop are skipped.
        if (size == 0)
        {
            report.SetAsSuccess();
            SafeLogger.LogWarning("No remote assets to download.");
            return;
        }

        var lookup = Catalogue.LoadResourceLocationsAsync([label]);
        await lookup;
        if (IsOperationFailed(lookup))
        {
            report.SetErrorData(lookup);
            SafeLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Failed to load remote assets. Error: {0}", report));
            ReleaseHandle(lookup);
            return;
        }

        var locations = lookup.Result!;
        // Rounds up so that a partly filled last chunk counts: 95 locations give (95 + 39) / 40 =
        // 3, 80 give 119 / 40 = 2, and none give 0, which skips the loop.
        var chunks = (locations.Count + ChunkSize - 1) / ChunkSize;
        for (var i = 0; i < chunks; i++)
        {
            var chunk = new List<RemoteLocation>();
            // The smaller bound stops the last chunk at the end of the list: with 95 locations,
            // chunk 2 takes indexes 80 to 94.
            for (var j = i * ChunkSize; j < Math.Min(locations.Count, (i + 1) * ChunkSize); j++)
            {
                chunk.Add(locations[j]);
            }

            var download = Catalogue.DownloadDependenciesAsync(chunk);
            // Polled rather than awaited, so that progress can be reported while the chunk is
            // still loading.
            while (!download.IsDone)
            {
                // Finished chunks plus the current one's share: with 4 chunks, the second at a
                // Percent of 0.5 gives 0.25 + 0.125 = 0.375. The cast matters, since integer
                // division would make the first term 0 for each chunk.
                report.UpdateProgress(((float)i / chunks) + (download.DownloadStatus.Percent / chunks));
                await Wait(PollMilliseconds);
            }

            // A failed chunk ends the whole download: later chunks are not started, and those
            // already fetched are not removed here.
            if (IsOperationFailed(download))
            {
                report.SetErrorData(download);
                SafeLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Failed to download remote assets. Error: {0}", report));
                ReleaseHandle(download);
                return;
            }

            // Released before the next chunk starts, so the loop holds one download handle at a
            // time.
            ReleaseHandle(download);
        }

        // Replaces the result only after the chunks have been fetched, so the configured error is
        // reported although the data was downloaded.
        if (_config.AlwaysFailDownload)
        {
            report.SetErrorFromType(_config.ErrorType);
            SafeLogger.LogWarning(string.Format(CultureInfo.InvariantCulture, "Failed to download remote assets. Error: {0}", report));
            return;
        }

        // Measures again so that the report shows what is left rather than the figure from before
        // the download. In simulated play mode that answer is overridden with 0.
        await GetDownloadSize(report, label);
        if (_playModeSettings.IsSimulationGroups)
        {
            report.DownloadSize = 0;
        }

        report.SetAsSuccess();
    }

    /// <summary>
    /// Acts only while the connection is gone. Requests that are null or done are passed over, and
    /// the caller's own list is emptied, so it must not be relied on afterwards.
    /// </summary>
    public void AbortWebRequestIfNoInternet(List<HttpRequest>? webRequests)
    {
        if (webRequests is null || _networkStatusService.IsConnectedToInternet)
        {
            return;
        }

        foreach (var request in webRequests)
        {
            if (request is { IsDone: false })
            {
                request.Abort();
            }
        }

        webRequests.Clear();
    }

    /// <summary>Waits on the engine clock, so the headless host steps the poll like any frame.</summary>
    private static async Task Wait(int milliseconds)
    {
        var world = EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running.");
        await AsyncWaits.Of(world).Milliseconds(milliseconds);
    }
}
