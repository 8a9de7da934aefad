/*
 * Launches the whole app through AppFixture and steps its host frame by frame, with no download
 * request made by the tests themselves. The launch starts the run, the lobby shows it through a
 * badge or an error popup, and the recorded analytics tie the two together by run id. The
 * container gives the tests the same service and popup objects they then query. The static helpers
 * at the end of the class also serve the popup tests.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoEssentials.ModuleDownloader.Scripts.Popups;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Download;

/// <summary>The download in the launched app: a first launch fetches the packs while the lobby's badge turns; a failure shows its popup once the lobby is up.</summary>
public sealed class ModuleDownloadLaunchTests
{
    [Fact]
    public void A_first_launch_shows_the_road_the_badge_spins_while_its_module_downloads_and_the_events_share_one_run_id()
    {
        using var app = new AppFixture();
        app.Host.UntilOrFail(() => app.LobbyLoaded, "the lobby loads");
        var service = app.Container.Resolve<IModuleDownloadService>();
        var indicators = new List<SeaLobbyModuleProgressIndicator>();
        app.Host.World.Scenes.FindComponents(true, indicators);
        // Picks out the badges bound to the letters module. The others must have no module at all,
        // so a badge bound by mistake to another module fails here.
        var letters = indicators.Where(i => i.ModuleId?.ModuleID == "letters_phonics").ToList();
        Assert.NotEmpty(letters);
        Assert.All(indicators.Except(letters), i => Assert.Null(i.ModuleId));

        // Short frames keep the download's middle state visible: the five steps below cover just
        // 0.25 seconds, so the badge can be caught turning.
        app.Host.FrameSeconds = 0.05f;
        app.Host.UntilOrFail(() => service.GetModuleState(letters[0].ModuleId!) == ModuleDownloadState.Downloading, "the letters start downloading");
        app.Host.Step(2);
        var badge = letters[0];
        Assert.True(badge.IsVisible);
        Assert.True(badge.Container!.ActiveInHierarchy || badge.Container.ActiveSelf);
        // The angle is compared to one decimal after five frames, so a spinner that is visible but
        // does not turn fails the check.
        var before = badge.Spinner!.Transform.LocalEulerAngles.Z;
        app.Host.Step(5);
        Assert.NotEqual(before, badge.Spinner.Transform.LocalEulerAngles.Z, 1);

        app.Host.UntilOrFail(() => service.GetModuleState(badge.ModuleId!) == ModuleDownloadState.Downloaded, "the letters arrive", maxFrames: 1000);
        // The badge does not have to vanish in the frame the state changes, so it gets 0.7 seconds
        // before it must be hidden and its container inactive.
        app.Host.StepSeconds(0.7f);
        Assert.False(badge.IsVisible);
        Assert.False(badge.Container.ActiveSelf);

        var start = Assert.Single(app.Analytics.Events, e => e.Name == "download_start");
        var done = Assert.Single(app.Analytics.Events, e => e.Name == "download_done");
        var id = start.Parameters.Single(p => p.Key == "unique_id").Value;
        Assert.False(string.IsNullOrEmpty(id));
        Assert.Equal(id, done.Parameters.Single(p => p.Key == "unique_id").Value);
        Assert.Empty(app.Problems);
    }

    [Fact]
    public void A_pack_reporting_error_7_shows_the_storage_popup_with_its_code_once_the_lobby_is_up_and_retry_runs_again()
    {
        // The failure is scripted in the register callback because the launch begins the download
        // on its own, and a script set after the fixture is built could come too late.
        using var app = new AppFixture(register: world => AssetPackStore.Of(world).Script("module_letters_phonics", AssetPackStatus.Failed, AssetPackErrorCode.InsufficientStorage));
        var popups = app.Container.Resolve<IPopupService>();
        app.Host.UntilOrFail(() => popups.IsPopupOpen<ModuleDownloadErrorPopup>(), "the storage popup opens", maxFrames: 400);
        Assert.True(app.LobbyLoaded);

        var popup = Popup<ModuleDownloadErrorPopup>(app, popups);
        Assert.Equal("Error code: 7", popup.ErrorCodeText!.Text);
        Assert.Equal(7, popup.Payload);
        var show = Assert.Single(app.Analytics.Events, e => e.Name == "download_error_show");
        Assert.Equal(("module_download", "7", "space"), (Value(show, "bid"), Value(show, "error_code"), Value(show, "type")));
        // The popup's event must carry the failed run's id, although it is sent after the run has
        // reported its failure.
        Assert.Equal(Value(Assert.Single(app.Analytics.Events, e => e.Name == "download_fail"), "unique_id"), Value(show, "unique_id"));

        // Has to come before the tap: with the script still in place, the retried run would meet
        // error 7 again and never send download_done.
        AssetPackStore.Of(app.Host.World).ClearScript("module_letters_phonics");
        app.Host.StepSeconds(0.5f);
        app.Host.TapOn(popup.RetryButton!);
        app.Host.StepSeconds(0.5f);
        Assert.False(popups.IsPopupOpen<ModuleDownloadErrorPopup>());
        Assert.Contains(app.Analytics.Events, e => e.Name == "download_retry_click");
        // Retry also closes the popup, but it is reported as a retry click alone and not as a
        // close as well.
        Assert.DoesNotContain(app.Analytics.Events, e => e.Name == "download_error_close");
        var service = app.Container.Resolve<IModuleDownloadService>();
        app.Host.UntilOrFail(() => app.Analytics.Events.Any(e => e.Name == "download_done"), "the retry finishes", maxFrames: 400);
        // There are two starts by now, the launch's and the retry's, so the last one is read.
        Assert.Equal("retry", Value(app.Analytics.Events.Last(e => e.Name == "download_start"), "start_type"));
        Assert.Equal(ModuleDownloadState.Downloaded, service.GetModuleState(app.Container.Resolve<IModuleCollectionProvider>().GetModule("letters_phonics")!));
    }

    /// <summary>
    /// Fetches an open popup by stepping the host until the task is complete, at most 10 frames.
    /// Result is read only after that, so the wait depends on stepped frames and not on blocking
    /// the thread that steps them.
    /// </summary>
    internal static T Popup<T>(AppFixture app, IPopupService popups)
        where T : class, IGeneralPopup
    {
        var task = popups.GetPopup<T>();
        Assert.True(app.Host.Until(() => task.IsCompleted, maxFrames: 10));
        return task.Result!;
    }

    /// <summary>
    /// Throws if the key is missing or sent twice, so each read also checks that the parameter
    /// occurs exactly once.
    /// </summary>
    internal static string Value(VunoLibs.Analytics.RecordedAnalyticsEvent e, string key) => e.Parameters.Single(p => p.Key == key).Value;
}
