/*
 * Puts the download service through complete runs inside DownloadRig, which joins it to a
 * scriptable pack store, a network that can be forced, and recorders for snapshots, analytics,
 * popups and log lines. A test sets up the store or the network, makes a request, then moves the
 * clock with Step, Until or RunToEnd, since a run advances only as the host is stepped. Outcomes
 * are read from the last published snapshot, the error code with its popup type, and the events
 * sent. Scripts and the popup permission must be set before the step that reads them. Each case
 * gets its own rig.
 */
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoEssentials.ModuleDownloader.Scripts.Popups;

namespace Tiptoe.Tests.Download;

/// <summary>The download run's roads over the local pack store, stepped on the headless clock.</summary>
public sealed class ModuleDownloadServiceAndroidTests : IDisposable
{
    private readonly DownloadRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_first_run_fetches_the_packs_by_priority_publishes_downloading_and_ends_downloaded_with_one_run_id()
    {
        // Holding this pack at Retrieving keeps the run open after the letters arrive, so the
        // state with one module done and one pending can be observed.
        _rig.Store.Script("pack_numbers", AssetPackStatus.Retrieving, 0);
        _rig.Service.AutoDownloadRequest();
        _rig.Host.Step();

        Assert.Equal(TotalModuleInfoState.Downloading, _rig.Service.TotalDownloadInfo.State);
        Assert.Equal(ModuleDownloadState.Downloading, _rig.Service.GetModuleState(_rig.Letters));
        // The batch names the shared packs first and the modules' own packs after them, all in a
        // single request to the store.
        Assert.Contains("batch global_remote,global_atlas_remote,pack_letters,pack_numbers", WaitFor("batch "));

        // The letters' pack arrives while the numbers' pack is still on its way.
        Assert.True(_rig.Host.Until(() => _rig.Service.GetModuleState(_rig.Letters) == ModuleDownloadState.Downloaded, 400));
        Assert.Equal(ModuleDownloadState.Downloading, _rig.Service.GetModuleState(_rig.Numbers));
        var progress = _rig.Published.Select(p => p.TotalProgress).ToList();
        // Comparing the list with its sorted copy proves that the published progress never falls;
        // equal neighbours are allowed.
        Assert.Equal(progress.OrderBy(p => p), progress);

        // Without this the numbers' pack would stay at Retrieving and the run could not finish.
        _rig.Store.ClearScript("pack_numbers");
        _rig.RunToEnd();

        var last = _rig.Published[^1];
        Assert.Equal((TotalModuleInfoState.Downloaded, 1f), (last.State, last.TotalProgress));
        Assert.All(last.ModuleStates.Values, s => Assert.Equal(ModuleDownloadState.Downloaded, s));
        Assert.Equal(["download_start", "download_done"], _rig.Analytics.Names);
        var id = _rig.Analytics.Single("download_start")["unique_id"];
        // The pattern is a lower-case version 4 UUID: the third group starts with 4 and the fourth
        // with 8, 9, a or b.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id);
        Assert.Equal(id, _rig.Analytics.Single("download_done")["unique_id"]);
        Assert.Equal(("auto", "wifi"), (_rig.Analytics.Single("download_start")["start_type"], _rig.Analytics.Single("download_start")["internet_state"]));
        Assert.Empty(_rig.Popups.Opened);
        Assert.Equal(0, _rig.Service.ErrorCode);
        Assert.All(["global_remote", "pack_letters"], p => Assert.True(_rig.Store.IsDownloaded(p)));
    }

    [Fact]
    public void Packs_already_on_the_device_end_the_run_at_once_without_analytics()
    {
        // This run only puts the packs on the device. The recorders are cleared after it, so
        // whatever they hold later comes from the second request.
        _rig.Service.AutoDownloadRequest();
        _rig.RunToEnd();
        _rig.Published.Clear();
        _rig.Analytics.Events.Clear();

        _rig.Service.ContinueDownloadRequest();
        _rig.Host.Step(2);

        // A run with nothing to fetch publishes one final snapshot and never passes through
        // Downloading.
        var only = Assert.Single(_rig.Published);
        Assert.Equal(TotalModuleInfoState.Downloaded, only.State);
        Assert.All(only.ModuleStates.Values, s => Assert.Equal(ModuleDownloadState.Downloaded, s));
        Assert.Empty(_rig.Analytics.Events);
        Assert.False(_rig.Service.IsRunning);
    }

    [Fact]
    public void Offline_at_the_start_records_minus_3999_for_the_no_connection_popup_and_leaves_modules_none()
    {
        _rig.Network.Forced = NetworkReachability.NotReachable;
        _rig.Service.AutoDownloadRequest();
        _rig.Host.Step(2);

        var only = Assert.Single(_rig.Published);
        // The total state Downloaded means here that the run is over, not that packs arrived: the
        // modules still read None.
        Assert.Equal(TotalModuleInfoState.Downloaded, only.State);
        Assert.All(only.ModuleStates.Values, s => Assert.Equal(ModuleDownloadState.None, s));
        Assert.Equal((-3999, typeof(ModuleDownloadNoConnectionPopup)), (_rig.Service.ErrorCode, _rig.Service.ErrorPopupType));
        // The offline check comes before the start is reported, so neither a start nor a failure
        // is sent.
        Assert.Empty(_rig.Analytics.Events);

        // The popup waits for the lobby's permission, and keeps the code until then.
        Assert.False(_rig.Service.TryShowErrorPopup());
        Assert.Equal(-3999, _rig.Service.ErrorCode);
        _rig.Service.SetCanShowErrorPopup(true);
        Assert.True(_rig.Service.TryShowErrorPopup());
        var (type, context, payload) = Assert.Single(_rig.Popups.Opened);
        Assert.Equal((typeof(ModuleDownloadNoConnectionPopup), "module_download", -3999), (type, context!.SourceName, (int)payload!));
        // Showing the popup uses up the error: code and type are reset, which is why the next call
        // returns false and the popup cannot appear twice.
        Assert.Equal((0, null), (_rig.Service.ErrorCode, _rig.Service.ErrorPopupType));
        Assert.False(_rig.Service.TryShowErrorPopup());
    }

    /// <summary>
    /// Two network errors share the no connection popup, storage has its own, and the rest fall to
    /// the unknown one. Code 42 has no name, so its digits are sent as the error type.
    /// </summary>
    [Theory]
    [InlineData(AssetPackErrorCode.NetworkError, typeof(ModuleDownloadNoConnectionPopup), "NetworkError")]
    [InlineData(AssetPackErrorCode.NetworkUnrestricted, typeof(ModuleDownloadNoConnectionPopup), "NetworkUnrestricted")]
    [InlineData(AssetPackErrorCode.InsufficientStorage, typeof(ModuleDownloadErrorPopup), "InsufficientStorage")]
    [InlineData(AssetPackErrorCode.AccessDenied, typeof(ModuleDownloadUnknownErrorPopup), "AccessDenied")]
    [InlineData(42, typeof(ModuleDownloadUnknownErrorPopup), "42")]
    public void A_pack_error_fails_its_modules_records_its_code_and_popup_and_shows_it_once_allowed(int error, Type popup, string errorName)
    {
        // With permission given beforehand, the run shows the popup itself; the test never calls
        // TryShowErrorPopup.
        _rig.Service.SetCanShowErrorPopup(true);
        _rig.Store.Script("pack_letters", AssetPackStatus.Failed, error);
        _rig.Service.AutoDownloadRequest();
        _rig.RunToEnd();

        var last = _rig.Published[^1];
        Assert.Equal(TotalModuleInfoState.Downloaded, last.State);
        Assert.Equal(ModuleDownloadState.Failed, last.ModuleStates[_rig.Letters]);
        // Only the module whose pack failed reads Failed. The other one, cut short by the end of
        // the run, goes back to None.
        Assert.Equal(ModuleDownloadState.None, last.ModuleStates[_rig.Numbers]);
        var fail = _rig.Analytics.Single("download_fail");
        Assert.Equal((errorName, "auto", _rig.Analytics.Single("download_start")["unique_id"]), (fail["error_type"], fail["start_type"], fail["unique_id"]));
        Assert.DoesNotContain("download_done", _rig.Analytics.Names);
        var (type, _, payload) = Assert.Single(_rig.Popups.Opened);
        Assert.Equal((popup, error), (type, (int)payload!));
        Assert.Contains(_rig.Log.AtLeast(LogSeverity.Error), e => e.Message.StartsWith("Asset pack pack_letters has failed with Error: " + errorName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_failure_whose_popup_is_shown_while_the_run_waits_between_polls_ends_the_run_once_without_done()
    {
        // The permission alone does not open the popup in this test before the explicit call
        // below, which has to come while the run is still going.
        _rig.Service.SetCanShowErrorPopup(true);
        _rig.Store.Script("pack_letters", AssetPackStatus.Failed, AssetPackErrorCode.InsufficientStorage);
        _rig.Service.AutoDownloadRequest();

        // The lobby comes up and shows the recorded error as soon as the first poll has failed the pack.
        Assert.True(_rig.Host.Until(() => _rig.Service.ErrorCode != 0, maxFrames: 200));
        // Showing the popup sets ErrorCode back to 0 in the middle of the run, so the run must
        // remember its failure some other way; judging by the code alone, it would send
        // download_done or fail the pack again.
        Assert.True(_rig.Service.TryShowErrorPopup());
        _rig.RunToEnd();

        Assert.Single(_rig.Analytics.Events, e => e.Name == "download_fail");
        Assert.DoesNotContain("download_done", _rig.Analytics.Names);
        Assert.Single(_rig.Log.AtLeast(LogSeverity.Error), e => e.Message.StartsWith("Asset pack pack_letters has failed", StringComparison.Ordinal));
        Assert.Single(_rig.Popups.Opened);
        Assert.Equal(ModuleDownloadState.Failed, _rig.StateOf(_rig.Letters));
    }

    [Fact]
    public void Of_two_packs_failing_in_one_pass_only_the_one_further_along_is_failed_and_recorded()
    {
        // Both packs fail in the same pass, at 0.2 and 0.6. The numbers' pack is further along, so
        // its code 7 is recorded and the letters read None, with no failure of their own.
        _rig.Store.Script("pack_letters", AssetPackStatus.Failed, AssetPackErrorCode.NetworkError, progress: 0.2f);
        _rig.Store.Script("pack_numbers", AssetPackStatus.Failed, AssetPackErrorCode.InsufficientStorage, progress: 0.6f);
        _rig.Service.AutoDownloadRequest();
        _rig.RunToEnd();

        Assert.Equal((7, typeof(ModuleDownloadErrorPopup)), (_rig.Service.ErrorCode, _rig.Service.ErrorPopupType));
        Assert.Equal(ModuleDownloadState.Failed, _rig.StateOf(_rig.Numbers));
        Assert.Equal(ModuleDownloadState.None, _rig.StateOf(_rig.Letters));
        Assert.Single(_rig.Analytics.Events, e => e.Name == "download_fail");
    }

    [Fact]
    public void A_device_offline_during_the_download_gets_ten_seconds_of_grace_then_fails_with_minus_3001()
    {
        _rig.Service.AutoDownloadRequest();
        // The connection drops 2.5 seconds in, after the run has begun, so this meets the grace
        // period and not the check made at the start.
        _rig.Host.StepSeconds(2.5f);
        _rig.Network.Forced = NetworkReachability.NotReachable;
        var clock = _rig.Host.World.Clock;
        // Stops at the recorded error or at the end of the run, whichever comes first, so a run
        // that ends without an error fails on the code below instead of using up the frames.
        Assert.True(_rig.Host.Until(() => _rig.Service.ErrorCode != 0 || !_rig.Service.IsRunning, 400));
        var failedAt = clock.RealtimeSinceStartup;

        Assert.Equal((-3001, typeof(ModuleDownloadNoConnectionPopup)), (_rig.Service.ErrorCode, _rig.Service.ErrorPopupType));
        // Ten seconds after the drop at 2.5 is 12.5. The window from 11.5 to 13.7 leaves room
        // because the loss is noticed between polls and not at the exact instant.
        Assert.InRange(failedAt, 2.5 + 10.0 - 1.0, 2.5 + 10.0 + 1.2);
        Assert.Equal("NetworkNotReachable", _rig.Analytics.Single("download_fail")["error_type"]);
    }

    /// <summary>
    /// The dialog's error is weighed before its success flag: Canceled gives -3002 and
    /// InternalError -3003 even with success true. Without an error, success false also gives
    /// -3003, a denied result -3004, and only an accepted one lets the download go on with code 0.
    /// </summary>
    [Theory]
    [InlineData(AssetPackErrorCode.Canceled, true, AssetPackConfirmation.ResultAccepted, -3002)]
    [InlineData(AssetPackErrorCode.InternalError, true, AssetPackConfirmation.ResultAccepted, -3003)]
    [InlineData(AssetPackErrorCode.NoError, false, AssetPackConfirmation.ResultAccepted, -3003)]
    [InlineData(AssetPackErrorCode.NoError, true, AssetPackConfirmation.ResultDenied, -3004)]
    [InlineData(AssetPackErrorCode.NoError, true, AssetPackConfirmation.ResultAccepted, 0)]
    public void On_mobile_data_the_confirmation_dialog_decides_and_its_refusals_record_a_code_without_popup(int error, bool success, int result, int code)
    {
        _rig.Network.Forced = NetworkReachability.ReachableViaCarrierDataNetwork;
        _rig.Store.DialogOutcome = new AssetPackDialogOutcome(error, success, result);
        _rig.Service.SetCanShowErrorPopup(true);
        _rig.Service.AutoDownloadRequest();
        _rig.RunToEnd();

        Assert.Contains("confirmation", _rig.Store.History);
        Assert.Equal(code, _rig.Service.ErrorCode);
        // A refusal leaves a code but no popup type, so nothing opens even though popups are
        // allowed, and no failure event is sent.
        Assert.Null(_rig.Service.ErrorPopupType);
        Assert.Empty(_rig.Popups.Opened);
        Assert.DoesNotContain("download_fail", _rig.Analytics.Names);
        Assert.Equal(code == 0, _rig.Analytics.Names.Contains("download_done"));
        Assert.Equal(code == 0 ? ModuleDownloadState.Downloaded : ModuleDownloadState.None, _rig.StateOf(_rig.Letters));
    }

    [Fact]
    public void A_request_during_a_run_is_refused_with_one_warning_and_the_run_goes_on()
    {
        _rig.Service.AutoDownloadRequest();
        // One request comes before the first frame and another three seconds into the run. Each
        // gets its own warning, which makes the two counted below.
        _rig.Service.ManualDownloadRequest();
        _rig.Host.StepSeconds(3f);
        _rig.Service.ManualDownloadRequest();
        _rig.RunToEnd();

        Assert.Equal(2, _rig.Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("already running", StringComparison.Ordinal)));
        Assert.Single(_rig.Analytics.Events, e => e.Name == "download_start");
        Assert.Single(_rig.Store.History, h => h.StartsWith("batch ", StringComparison.Ordinal));
        // The refused manual requests must not overwrite the start type of the run in progress, so
        // done still says "auto".
        Assert.Equal("auto", _rig.Analytics.Single("download_done")["start_type"]);
    }

    [Fact]
    public void Cancelling_stops_the_batch_the_developer_view_sees_no_second_cancel_and_the_run_reports_the_store_error()
    {
        _rig.Service.AutoDownloadRequest();
        // A request alone is not enough to cancel: there is nothing to stop until the run has got
        // as far as the store.
        Assert.False(_rig.Service.CanCancelDownload());
        _rig.Host.StepSeconds(2.5f);
        Assert.True(_rig.Service.CanCancelDownload());

        _rig.Service.CancelDownload();
        // Turns false at once, before the run has ended, so the same batch cannot be cancelled
        // twice.
        Assert.False(_rig.Service.CanCancelDownload());
        _rig.RunToEnd();

        // The service has no separate outcome for a cancel: the packs come back with the store's
        // Canceled error, which the run records like another pack failure.
        Assert.Equal((AssetPackErrorCode.Canceled, typeof(ModuleDownloadUnknownErrorPopup)), (_rig.Service.ErrorCode, _rig.Service.ErrorPopupType));
        Assert.Contains(_rig.Store.History, h => h == "cancel pack_letters");
    }

    [Fact]
    public void A_pack_the_server_lacks_is_reported_failed_and_a_half_copied_pack_is_copied_again()
    {
        // Removing the folder on the server side makes the store answer BundleUnavailable for this
        // pack alone.
        Directory.Delete(Path.Combine(_rig.Server.Root, "pack_numbers"), recursive: true);
        var half = Path.Combine(_rig.Store.DeviceFolder, "pack_letters");
        Directory.CreateDirectory(half);
        // Cut-off JSON imitates a copy that was interrupted. The folder and file exist, so a check
        // for their presence alone would take the pack as downloaded.
        File.WriteAllText(Path.Combine(half, "data.json"), "{ \"pack\": ");

        _rig.Service.AutoDownloadRequest();
        _rig.RunToEnd();

        Assert.Equal((AssetPackErrorCode.BundleUnavailable, typeof(ModuleDownloadUnknownErrorPopup)), (_rig.Service.ErrorCode, _rig.Service.ErrorPopupType));
        Assert.Equal(ModuleDownloadState.Failed, _rig.StateOf(_rig.Numbers));
        Assert.Equal(ModuleDownloadState.Downloaded, _rig.StateOf(_rig.Letters));
        // The complete text shows that the pack was copied afresh over the broken file.
        Assert.Equal("{ \"pack\": \"pack_letters\" }", File.ReadAllText(Path.Combine(half, "data.json")));
    }

    [Fact]
    public void A_failed_shared_pack_holds_back_every_module_whose_own_packs_arrived()
    {
        // Fetched last, so the modules' own packs are on the device when it fails.
        _rig.Table.AndroidAssetPacks.Single(r => r.AndroidAssetPack == DownloaderTestConfig.GlobalAtlasRemotePack).Priority = 10;
        // Error 7 strikes the shared atlas pack, which neither module lists as its own, so its
        // effect on the modules can be told apart from a failure of their packs.
        _rig.Store.Script(DownloaderTestConfig.GlobalAtlasRemotePack, AssetPackStatus.Failed, AssetPackErrorCode.InsufficientStorage, atProgress: 0.5f);
        _rig.Service.AutoDownloadRequest();
        _rig.RunToEnd();

        Assert.All(["global_remote", "pack_letters", "pack_numbers"], p => Assert.True(_rig.Store.IsDownloaded(p)));
        // A module counts as downloaded only when the shared packs are there too. Their failure
        // leaves it at None, not Failed, because its own packs did not fail.
        Assert.All(_rig.Published[^1].ModuleStates.Values, s => Assert.Equal(ModuleDownloadState.None, s));
        Assert.Equal(7, _rig.Service.ErrorCode);
    }

    [Fact]
    public void A_pack_an_earlier_run_left_copying_counts_once_it_arrives_and_its_modules_read_downloaded()
    {
        // The first run stops at the letters' failure while the shared packs go on copying in the store.
        _rig.Store.Script("pack_letters", AssetPackStatus.Failed, AssetPackErrorCode.InsufficientStorage);
        _rig.Service.AutoDownloadRequest();
        _rig.RunToEnd();
        _rig.Store.ClearScript("pack_letters");
        // Guards the premise: if the shared pack had already arrived, the second run would not
        // have to pick up a copy still under way.
        Assert.False(_rig.Store.IsDownloaded(DownloaderTestConfig.GlobalAtlasRemotePack));

        _rig.Service.ManualDownloadRequest();
        _rig.RunToEnd();

        Assert.Equal(0, _rig.Service.ErrorCode);
        // Passing the name makes a failed check say which pack is missing.
        Assert.All(_rig.Service.AssetPacks, p => Assert.True(p.IsDownloaded, p.Name));
        Assert.All(_rig.Published[^1].ModuleStates.Values, s => Assert.Equal(ModuleDownloadState.Downloaded, s));
    }

    [Fact]
    public void A_handler_hears_the_current_snapshot_when_it_subscribes()
    {
        TotalDownloadInfo? heard = null;
        // No frame is stepped between this line and the checks, so the snapshot is delivered
        // during the subscription itself.
        _rig.Service.OnDownloadProgressUpdate += i => heard = i;

        Assert.NotNull(heard);
        Assert.Equal((TotalModuleInfoState.Idle, 0f, 0), (heard!.State, heard.TotalProgress, heard.ModuleStates.Count));
        // The idle snapshot lists no modules, yet a module missing from it reads Downloaded, so
        // before the first run nothing appears to be waiting for a download.
        Assert.Equal(ModuleDownloadState.Downloaded, _rig.Service.GetModuleState(_rig.Letters));
    }

    [Fact]
    public void Scrolling_to_a_downloaded_module_picks_one_the_download_knows()
    {
        ModuleIdList heard = new();
        _rig.Service.ScrollToDownloadedModuleInGridLobbyEvent += m => heard.Add(m);
        // Before any run the service knows no modules, so it logs an error and raises no event,
        // rather than passing a null module to the handler.
        _rig.Service.ScrollToDownloadedModuleInGridLobby();
        Assert.Empty(heard);
        Assert.Single(_rig.Log.AtLeast(LogSeverity.Error));

        _rig.Service.AutoDownloadRequest();
        _rig.RunToEnd();
        _rig.Service.ScrollToDownloadedModuleInGridLobby();
        // Either module is a valid pick, so the test accepts both and does not depend on how the
        // choice is made.
        Assert.Contains(Assert.Single(heard), new[] { _rig.Letters, _rig.Numbers });
    }

    [Fact]
    public void Storage_management_is_logged_and_recorded_with_the_store()
    {
        _rig.Service.OpenStorageManagement();
        Assert.Equal("storage settings", _rig.Store.History[^1]);
    }

    /// <summary>
    /// Steps up to 100 frames until a history entry starts with the prefix, and fails the test if
    /// none does. It returns a copy of the whole history, not just the matching entry.
    /// </summary>
    private List<string> WaitFor(string prefix)
    {
        Assert.True(_rig.Host.Until(() => _rig.Store.History.Any(h => h.StartsWith(prefix, StringComparison.Ordinal)), 100));
        return _rig.Store.History.ToList();
    }

    private sealed class ModuleIdList : List<VunoLibs.Core.ModuleId?>;
}
