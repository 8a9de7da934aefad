/*
 * Calls ModuleDownloadAnalytics directly and reads back what reached a recording service, which
 * keeps each event's name, its parameter values and their order. LogDownloadStart matters most: it
 * fixes the run id that later calls send without being given it, so the order of calls in a test
 * is part of the test. xUnit builds a new instance of the class for each case, so the recorder
 * begins empty and no run id carries over. Assertions that index Events rely on the position at
 * which the event was logged.
 */
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;

namespace Tiptoe.Tests.Download;

/// <summary>The download events: their parameters in order, and the run id every one of them carries.</summary>
public sealed class ModuleDownloadAnalyticsTests
{
    private readonly RecordingAnalyticsService _service = new();
    private readonly ModuleDownloadAnalytics _analytics;

    public ModuleDownloadAnalyticsTests() => _analytics = new ModuleDownloadAnalytics(_service);

    [Fact]
    public void Popup_events_before_any_start_send_no_id_and_later_ones_send_the_latest_runs_id()
    {
        // Logged before any start, so the value of unique_id is null, yet the key is still sent
        // and keeps its place in the order.
        _analytics.LogErrorPopupShow("module_download", "-3999", DownloadErrorType.Network);
        _analytics.LogDownloadStart(DownloadStartType.Auto, "first", NetworkReachability.ReachableViaLocalAreaNetwork);
        // The second start replaces the id "first". The cast value 3 checks the fallback: it is
        // sent as "unknown" instead of throwing.
        _analytics.LogDownloadStart(DownloadStartType.Retry, "second", (NetworkReachability)3);
        _analytics.LogErrorPopupClose("module_download", "7", DownloadErrorType.Space);
        _analytics.LogDownloadRetryClick("module_download", "7", DownloadErrorType.Space);
        _analytics.LogErrorManageStorageClick("module_download", "7", DownloadErrorType.Other);

        Assert.Equal(["download_error_show", "download_start", "download_start", "download_error_close", "download_retry_click", "open_native_settings"], _service.Names);
        Assert.Null(_service.Events[0].Parameters["unique_id"]);
        Assert.Equal(["bid", "error_code", "type", "unique_id"], _service.Events[0].Order);
        Assert.Equal(("network", "-3999"), (_service.Events[0].Parameters["type"], _service.Events[0].Parameters["error_code"]));
        Assert.Equal(["start_type", "unique_id", "internet_state"], _service.Events[1].Order);
        Assert.Equal(("auto", "wifi"), (_service.Events[1].Parameters["start_type"], _service.Events[1].Parameters["internet_state"]));
        Assert.Equal(("retry", "unknown"), (_service.Events[2].Parameters["start_type"], _service.Events[2].Parameters["internet_state"]));
        // Skipping three events passes the early popup and both starts, leaving just the calls
        // that had to pick up the latest id.
        Assert.All(_service.Events.Skip(3), e => Assert.Equal("second", e.Parameters["unique_id"]));
        Assert.Equal("other", _service.Events[5].Parameters["type"]);
    }

    /// <summary>
    /// The first case separates truncating from rounding: 0.999 is 99.9 percent, sent as "99",
    /// where rounding would send "100".
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99")]
    [InlineData(1f, "100")]
    [InlineData(0f, "0")]
    public void A_failure_sends_its_progress_as_whole_percent_truncated(float progress, string sent)
    {
        _analytics.LogDownloadStart(DownloadStartType.Continue, "run", NetworkReachability.ReachableViaCarrierDataNetwork);
        _analytics.LogDownloadError(DownloadStartType.Continue, progress, "NetworkError");

        var fail = _service.Single("download_fail");
        // Index 1 is the failure, because the start logged just before it holds index 0.
        Assert.Equal(["start_type", "unique_id", "progress", "error_type"], _service.Events[1].Order);
        Assert.Equal(("continue", "run", sent, "NetworkError"), (fail["start_type"], fail["unique_id"], fail["progress"], fail["error_type"]));
        Assert.Equal("cellular", _service.Single("download_start")["internet_state"]);
    }

    [Fact]
    public void Done_sends_its_duration_and_the_popup_pair_sends_its_seven_parameters()
    {
        _analytics.LogDownloadStart(DownloadStartType.Auto, "run", NetworkReachability.NotReachable);
        _analytics.LogDownloadDone(DownloadStartType.Auto, 12.5f);
        _analytics.LogDownloadPopupShow("game", "module", "lobby", "a", "b", "c");
        _analytics.LogDownloadPopupClose("game", "module", "lobby", "a", "b", "c");

        Assert.Equal("no_internet", _service.Single("download_start")["internet_state"]);
        Assert.Equal("12.5", _service.Single("download_done")["duration_seconds"]);
        // Index 2 is the popup show, after the start and the done event. The caller passes six
        // values; the run id is put in fourth place by the analytics class.
        Assert.Equal(["game_id", "module", "source", "unique_id", "option1", "option2", "option3"], _service.Events[2].Order);
        Assert.Equal("run", _service.Single("download_popup_close")["unique_id"]);
    }
}
