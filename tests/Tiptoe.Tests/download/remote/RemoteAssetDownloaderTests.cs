/*
 * Runs the asset downloader against the rig's local catalogue and checks what ends up in the
 * report, the cache and the catalogue's history. A download goes through the connection check, a
 * size query, the lookup of locations and then transfers in chunks, and the tests stop it at
 * different points on that way. The history shows which of those steps were reached. The last two
 * tests cover the service that clears all downloaded bundles and the small progress holder, which
 * needs no catalogue.
 */
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;

namespace Tiptoe.Tests.Download.Remote;

/// <summary>The downloader's roads on the local catalogue, the clearing of "remote" and the progress holder.</summary>
public sealed class RemoteAssetDownloaderTests : IDisposable
{
    private readonly CatalogueRig _rig = new();
    private readonly DownloaderTestConfig _config = AssetRecord.Create<DownloaderTestConfig>();
    private readonly RemoteAssetDownloaderHandler _handler;
    private readonly AsyncOperationReport _report = new("AssetDownload");

    /// <summary>
    /// The handler is built in the constructor because a field initialiser cannot refer to the rig
    /// and the config.
    /// </summary>
    public RemoteAssetDownloaderTests() => _handler = new RemoteAssetDownloaderHandler(_rig.Connection, new RemoteAssetPlayModeStateSettings(), _config);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Eighty_five_locations_download_in_chunks_of_40_40_and_5_with_progress_inside_each_chunks_share()
    {
        for (var i = 0; i < 85; i++)
        {
            _rig.Entry("item" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), "bundle " + i, "remote");
        }

        _rig.Write();
        // Slow enough to watch: the 85 texts come to 755 bytes, ten of 8 and seventy-five of 9,
        // which take almost four seconds at this rate, so progress is reported in the middle of a
        // chunk.
        _rig.Catalogue.BytesPerSecond = 200;
        var progress = new List<float>();
        _report.ProgressUpdateEvent += progress.Add;
        var completions = new List<RemoteAssetLoaderState>();
        _report.CompleteEvent += r => completions.Add(r.LoadState);

        _rig.Run(_handler.DownloadRemoteAssets(_report, "remote", null), 20000);

        // A history line lists the keys of one transfer separated by commas, so the number of
        // pieces is the size of the chunk.
        var chunks = _rig.Catalogue.History.Where(h => h.StartsWith("download ", StringComparison.Ordinal)).Select(h => h.Split(',').Length).ToList();
        Assert.Equal([40, 40, 5], chunks);
        // Success resets the progress to 0 at the end; without this filter that last event would
        // break the ascending order.
        var moving = progress.Where(p => p > 0f).ToList();
        Assert.Equal(moving.OrderBy(p => p), moving);
        // Three chunks share the bar equally whatever their size, so the second covers one third
        // to two thirds. A value inside that span shows that progress moves within a chunk and
        // does not jump from one to the next.
        Assert.Contains(moving, p => p is > 1f / 3f and < 2f / 3f);
        Assert.All(moving, p => Assert.InRange(p, 0f, 1f));
        Assert.Equal([RemoteAssetLoaderState.Success], completions);
        Assert.Equal((0f, 0L), (_report.Progress, _report.DownloadSize));
    }

    /// <summary>
    /// The two bundles hold 19 and 8 bytes, 27 together. Exactly 27 bytes free is refused and 28 is
    /// enough, so the free space has to be larger than the download, not equal to it.
    /// </summary>
    [Theory]
    [InlineData(27L, RemoteAssetErrorType.NotEnoughStorage)]
    [InlineData(28L, RemoteAssetErrorType.None)]
    public void A_download_that_does_not_fit_the_free_space_ends_not_enough_storage(long free, RemoteAssetErrorType type)
    {
        _rig.Entry("letters", "letters bundle data", "remote").Entry("numbers", "numbers!", "remote").Write();
        _rig.Catalogue.FreeSpaceOverride = free;

        _rig.Run(_handler.DownloadRemoteAssets(_report, "remote", null));

        Assert.Equal(type, _report.ErrorType);
        Assert.Equal(type == RemoteAssetErrorType.None, _report.IsSuccessful);
        // The refusal comes before any transfer, so the cache stays without the bundle.
        Assert.Equal(type == RemoteAssetErrorType.None, _rig.Catalogue.IsCached("letters.bundle"));
    }

    [Fact]
    public void Without_internet_nothing_is_asked_of_the_catalogue_and_nothing_to_fetch_succeeds_without_a_lookup()
    {
        _rig.Entry("letters", "x", "remote").Write();
        _rig.Connection.IsConnectedToInternet = false;
        _rig.Run(_handler.DownloadRemoteAssets(_report, "remote", null));
        Assert.Equal((RemoteAssetErrorType.NoInternetConnection, "0450", "0404"), (_report.ErrorType, _report.RemoteAssetErrorId.ToString(), _report.NativeError.ErrorCode));
        // An empty history proves that the connection is checked before the size query.
        Assert.Empty(_rig.Catalogue.History);

        _rig.Connection.IsConnectedToInternet = true;
        _rig.Run(_handler.DownloadRemoteAssets(_report, "remote", null));
        // The first call fills the cache, so this one finds a size of 0 and succeeds early with a
        // warning. The single "locations" line in the history belongs to the first call.
        _rig.Run(_handler.DownloadRemoteAssets(_report, "remote", null));
        Assert.True(_report.IsSuccessful);
        Assert.Single(_rig.Catalogue.History, h => h.StartsWith("locations", StringComparison.Ordinal));
        Assert.Contains(_rig.Log.AtLeast(LogSeverity.Warning), e => e.Message == "No remote assets to download.");
    }

    [Fact]
    public void A_failing_chunk_leaves_the_report_in_error_with_the_requests_classification()
    {
        _rig.Entry("letters", "x", "remote").Write();
        // The prepared failure carries a text from the error table, so the report should show that
        // text's class and code and not a general download error.
        _rig.Catalogue.FailTransfer("letters", new RemoteRequestResult("Cannot connect to destination host", 0));

        _rig.Run(_handler.DownloadRemoteAssets(_report, "remote", null));

        Assert.Equal((RemoteAssetErrorType.NoInternetConnection, "0420"), (_report.ErrorType, _report.NativeError.ErrorCode));
        Assert.Equal("Cannot connect to destination host", _report.FailedWebRequestResult!.Error);
    }

    [Fact]
    public void An_unknown_label_fails_the_size_query_and_the_lookup_with_the_reports_error()
    {
        _rig.Entry("letters", "x", "remote").Write();
        _rig.Run(_handler.DownloadRemoteAssets(_report, "nothing", null));
        Assert.Equal((true, RemoteAssetErrorType.UnknownError), (_report.HasError, _report.ErrorType));
    }

    [Fact]
    public void Deleting_everything_empties_the_cache_of_remote_and_measures_it_again_unless_a_download_runs()
    {
        _rig.Entry("letters", "letters bundle data", "remote").Write();
        var service = new RemoteAssetsDownloadService(new TestModules(), new AsyncRoutineRunner(), _config, new RecordingAnalyticsService(), _rig.Connection, new RemoteAssetPlayModeStateSettings());
        _rig.Run(service.DownloaderHandler.DownloadRemoteAssets(service.AssetDownloadReport, RemoteAssetsDownloadService.REMOTE_LABEL, null));
        Assert.True(_rig.Catalogue.IsCached("letters.bundle"));

        // The call returns before its work is done, so the test steps until the size has been
        // measured again. It becomes 19, the length of the one bundle's text, because that bundle
        // would now have to be downloaded again.
        service.DeleteAllDownloadedAssetBundles();

        Assert.True(_rig.Host.Until(() => service.AssetDownloadReport.DownloadSize == 19, 100));

        // The fire-and-forget call resumes once more to end; the test runner waits for it.
        _rig.Host.Step(3);
        Assert.False(_rig.Catalogue.IsCached("letters.bundle"));

        // With the report in progress the service must refuse. The history is compared straight
        // after the call, without a step, so even the start of a query would show.
        service.AssetDownloadReport.SetAsInProgress();
        var asked = _rig.Catalogue.History.Count;
        service.DeleteAllDownloadedAssetBundles();
        Assert.Equal(asked, _rig.Catalogue.History.Count);
        Assert.Contains(_rig.Log.AtLeast(LogSeverity.Warning), e => e.Message == "Downloading All Assets is already in progress.");
        // Nothing has initialised the service, so its state is still None; downloading and
        // deleting worked without it.
        Assert.Equal((InitStatus.None, false, "RemoteAssetsDownloadService"), (service.InitStatus, service.Initialized, service.GetInitializerName()));
        Assert.True(service.InitializeDownloadDataAsync().IsCompletedSuccessfully);
        Assert.False(service.IsModuleDownloadNeeded(new ModuleGameId("A", "a")));
    }

    [Fact]
    public void The_progress_holder_ignores_small_moves_and_marks_the_start_after_its_event()
    {
        var holder = new AssetDownloadReporter();
        var heard = new List<(float, bool)>();
        holder.ProgressUpdated += () => heard.Add((holder.Progress, holder.IsDownloading));
        // A move of 0.005 from 0 is too small to be stored or announced.
        holder.ReportProgress(0.005f);
        Assert.Empty(heard);

        holder.MarkDownloadStarted();
        // Listeners see the starting value 0.05 while IsDownloading is still false, because the
        // flag is set after the event. A handler that needs the flag cannot rely on this first
        // call.
        Assert.Equal([(0.05f, false)], heard);
        Assert.True(holder.IsDownloading);
        holder.Reset();
        // The count is still 1, so Reset clears the values without raising an event, and a
        // listener that must show the reset has to be told in another way.
        Assert.Equal((0f, false, 1), (holder.Progress, holder.IsDownloading, heard.Count));
    }
}
