/*
 * Checks the module-download window against a fake service that the test drives by hand. Report
 * pushes a TotalDownloadInfo through the event the window subscribes to in Show and leaves in
 * Hide, and the test then reads the window's label, rows and buttons. The fake also counts
 * subscribers and notes the requests made by the window's buttons' methods, so both directions of
 * the traffic can be checked. Two smaller tests look at the progress label and at a single row
 * without a window being shown.
 */
using DiveDaveduvize.Tools.DebugWindow.ModuleDownloadView;
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;

namespace Tiptoe.Tests.DevTools.Monitors;

/// <summary>The module-download view following reports of a fake download service.</summary>
public sealed class ModuleDownloadViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeDownloads _service = new();
    private readonly ModuleDownloadViewWindow _window;

    public ModuleDownloadViewTests()
    {
        var o = new SceneObject("Module Download View Window");
        var document = o.AddComponent<PanelDocument>();
        // The document starts disabled, so nothing is on screen until a test calls Show.
        document.Enabled = false;
        _window = o.AddComponent<ModuleDownloadViewWindow>();
        _window.Document = document;
        _window.Construct(_service);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The progress is a fraction from 0 to 1 shown as a percentage: 0.4253 becomes 42.53 and is
    /// cut to one decimal as 42.5, while 0 and 1 keep their ".0".
    /// </summary>
    [Theory]
    [InlineData(0.4253f, TotalModuleInfoState.Downloading, "Progress: 42.5%(Downloading)")]
    [InlineData(0f, TotalModuleInfoState.Checking, "Progress: 0.0%(Checking)")]
    [InlineData(1f, TotalModuleInfoState.Downloaded, "Progress: 100.0%(Downloaded)")]
    public void The_progress_label_shows_one_decimal_and_the_state(float progress, TotalModuleInfoState state, string label) =>
        Assert.Equal(label, ModuleDownloadViewWindow.ProgressLabel(new TotalDownloadInfo(progress, state, new())));

    [Fact]
    public void Shown_it_follows_the_reports_with_a_coloured_row_per_module_and_buttons_by_state()
    {
        _window.Show();
        // No report has been sent yet, so the label holds its initial text and the list is empty,
        // though the subscription already exists.
        Assert.Equal(ModuleDownloadViewWindow.InitialProgress, _window.ProgressText);
        Assert.Empty(_window.Rows);
        Assert.Equal(1, _service.Subscribers);

        // Set before the report, because the button states are checked straight after it and
        // nothing else prompts the window to ask CanCancelDownload again.
        _service.CanCancel = true;
        _service.Report(new TotalDownloadInfo(0.5f, TotalModuleInfoState.Checking, new()
        {
            [Module("letters")] = ModuleDownloadState.Downloaded,
            [Module("numbers")] = ModuleDownloadState.Downloading,
            [Module("shapes")] = ModuleDownloadState.Failed,
            [Module("time")] = ModuleDownloadState.None,
        }));
        // Retry is off while the total state is Checking, even though one module has already
        // failed; the total state decides, not the single rows.
        Assert.False(_window.RetryButton!.EnabledSelf);
        Assert.True(_window.CancelButton!.EnabledSelf);
        Assert.Equal(["letters", "numbers", "shapes", "time"], _window.Rows.Select(r => r.ModuleId!.ModuleID));

        var items = new List<ModuleDownloadInfoItem>();
        // The row elements are queried after a layout pass, whereas Rows above is the window's own
        // data and needs none.
        _window.Document!.Panel.Layout();
        _window.ListView!.Query(items);
        // Each state has its own background: green for Downloaded, teal for Downloading, red for
        // Failed and near black for None.
        Assert.Equal(
            [("letters", "Downloaded", "#3dab2c"), ("numbers", "Downloading", "#2cab94"), ("shapes", "Failed", "#ab2c2c"), ("time", "None", "#262626")],
            items.Select(i => (i.ModuleNameText, i.StatusText, Html(i))));

        // The second report reverses both buttons, and its empty dictionary must remove the four
        // earlier rows instead of leaving them behind.
        _service.CanCancel = false;
        _service.Report(new TotalDownloadInfo(1f, TotalModuleInfoState.Downloaded, new()));
        Assert.True(_window.RetryButton.EnabledSelf);
        Assert.False(_window.CancelButton.EnabledSelf);
        Assert.Empty(_window.Rows);
        Assert.Equal("Progress: 100.0%(Downloaded)", _window.ProgressText);
    }

    [Fact]
    public void Hidden_it_hears_no_report_and_shows_the_last_one_at_once_when_shown_again()
    {
        _window.Show();
        // A second Show while shown must not subscribe again, or one report would be handled
        // twice; the count stays at 1.
        _window.Show();
        Assert.Equal(1, _service.Subscribers);
        _service.Report(new TotalDownloadInfo(0.25f, TotalModuleInfoState.Downloading, new() { [Module("letters")] = ModuleDownloadState.Downloading }));
        _window.Hide();
        Assert.Equal(0, _service.Subscribers);
        Assert.False(_window.Document!.Enabled);

        // The fake stores no report and sends none after Hide, so the 25.0% and the single row
        // must come from what the window itself kept.
        _window.Show();
        Assert.Equal("Progress: 25.0%(Downloading)", _window.ProgressText);
        Assert.Single(_window.Rows);

        // Retrying maps to ContinueDownloadRequest on the service, which is why the first recorded
        // call reads "continue".
        _window.RetryDownload();
        _window.CancelDownload();
        _window.ManageStorage();
        Assert.Equal(["continue", "cancel", "storage"], _service.Calls);
    }

    [Fact]
    public void A_row_without_a_module_says_it_failed_on_red()
    {
        var item = new ModuleDownloadInfoItem();
        Assert.Equal(("Empty", "Empty"), (item.ModuleNameText, item.StatusText));
        // The capture opens just before SetData, so the single error counted below belongs to that
        // call.
        using var log = EngineLog.Capture();
        // The state given is Downloaded, which would be green; the missing module outweighs it and
        // the row turns red.
        item.SetData(new ModuleDownloadItemData(null, ModuleDownloadState.Downloaded));
        Assert.Equal(ModuleDownloadInfoItem.FailedText, item.ModuleNameText);
        Assert.Equal("#ab2c2c", Html(item));
        Assert.Single(log.AtLeast(LogSeverity.Error));
    }

    private static string Html(PanelElement e)
    {
        // Turns the colour channels from 0..1 back into two hex digits each, leaving alpha out.
        // Rounding matters because a channel such as 61/255 may come back as slightly less than 61
        // after the multiplication, and a plain cast would then give 3c instead of 3d.
        var c = e.Style.BackgroundColor;
        return "#" + string.Concat(new[] { c.R, c.G, c.B }.Select(v => ((int)MathF.Round(v * 255f)).ToString("x2", System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static ModuleId Module(string id)
    {
        // Every call creates a new record, so a test that needs the same module twice must keep
        // the instance.
        var module = AssetRecord.Create<ModuleId>();
        module.SetModuleID(id);
        return module;
    }

    private sealed class FakeDownloads : IModuleDownloadService
    {
        private Action<TotalDownloadInfo>? _progress;

        public event Action<TotalDownloadInfo>? OnDownloadProgressUpdate
        {
            // The accessors are written out over a private delegate so that Subscribers can
            // inspect its invocation list.
            add => _progress += value;
            remove => _progress -= value;
        }

        public event Action<ModuleId?>? ScrollToDownloadedModuleInGridLobbyEvent
        {
            // Handlers are dropped, since these tests do not raise this event; the accessors are
            // there to satisfy the interface.
            add { }
            remove { }
        }

        /// <summary>
        /// A delegate field without handlers is null, so the fallback turns that into 0.
        /// </summary>
        public int Subscribers => _progress?.GetInvocationList().Length ?? 0;

        public bool CanCancel { get; set; }

        public List<string> Calls { get; } = new();

        /// <summary>
        /// Calls the handlers synchronously, so the window has taken in the report when this
        /// returns; with no subscriber it does nothing.
        /// </summary>
        public void Report(TotalDownloadInfo info) => _progress?.Invoke(info);

        public bool IsGameLocal(ModuleGameId moduleGameId) => true;

        public ModuleDownloadState GetModuleState(ModuleId moduleId) => ModuleDownloadState.Downloaded;

        public void AutoDownloadRequest()
        {
        }

        public void ManualDownloadRequest()
        {
        }

        public void ContinueDownloadRequest() => Calls.Add("continue");

        public void ScrollToDownloadedModuleInGridLobby()
        {
        }

        public void CancelDownload() => Calls.Add("cancel");

        public bool CanCancelDownload() => CanCancel;

        public void SetCanShowErrorPopup(bool canShow)
        {
        }

        public bool TryShowErrorPopup() => false;

        public void OpenStorageManagement() => Calls.Add("storage");
    }
}
