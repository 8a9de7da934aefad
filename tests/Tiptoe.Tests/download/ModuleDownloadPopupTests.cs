/*
 * Opens each download error popup directly over a loaded lobby, passing the error code as payload,
 * so no download has to fail first. Buttons are pressed by tapping through the host, and the
 * results are read from the popup service, the recorded analytics and the pack store's history.
 * The constructor must bring the lobby up before a test opens anything. Each case has its own app,
 * which Dispose shuts down.
 */
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoEssentials.ModuleDownloader.Scripts.Popups;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Download;

/// <summary>The three download error popups over the lobby: their code line, buttons, sounds and analytics.</summary>
public sealed class ModuleDownloadPopupTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly IPopupService _popups;

    public ModuleDownloadPopupTests()
    {
        _popups = _app.Container.Resolve<IPopupService>();
        // Frames are set to a thirtieth of a second only after the lobby has loaded, so loading
        // runs at the fixture's own step and the popup's timing at the finer one.
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 30f;
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The last column differs by popup: closing the unknown error popup sends no
    /// download_error_close, while the other two send it.
    /// </summary>
    [Theory]
    [InlineData(typeof(ModuleDownloadNoConnectionPopup), -3999, "network", true)]
    [InlineData(typeof(ModuleDownloadErrorPopup), 7, "space", true)]
    [InlineData(typeof(ModuleDownloadUnknownErrorPopup), 2, "other", false)]
    public void Each_popup_shows_its_code_and_reports_opening_and_closing_by_its_button(Type type, int code, string kind, bool closeIsReported)
    {
        var popup = Open(type, code);

        Assert.Equal("Error code: " + code, popup.ErrorCodeText!.Text);
        var show = Last("download_error_show");
        Assert.Equal(("module_download", code.ToString(System.Globalization.CultureInfo.InvariantCulture), kind), (ModuleDownloadLaunchTests.Value(show, "bid"), ModuleDownloadLaunchTests.Value(show, "error_code"), ModuleDownloadLaunchTests.Value(show, "type")));
        // Text equal to the term would mean the lookup found no translation and the raw key was on
        // screen.
        Assert.NotEqual(popup.MessageTerm, popup.MessageText!.Text);

        _app.Host.TapOn(popup.PopupData.CloseButton!);
        _app.Host.StepSeconds(0.6f);
        Assert.False(_popups.IsPopupOpen(type));
        Assert.Equal(closeIsReported, _app.Analytics.Events.Any(e => e.Name == "download_error_close"));
    }

    [Fact]
    public void Manage_storage_opens_the_settings_keeps_the_popup_open_and_is_reported()
    {
        var popup = (ModuleDownloadErrorPopup)Open(typeof(ModuleDownloadErrorPopup), 7);
        _app.Host.TapOn(popup.ManageStorageButton!);
        _app.Host.StepSeconds(0.3f);

        // The popup stays open after the tap, so the player can still retry on returning from the
        // settings.
        Assert.True(_popups.IsPopupOpen<ModuleDownloadErrorPopup>());
        Assert.Equal("storage settings", AssetPackStore.Of(_app.Host.World).History[^1]);
        Assert.Equal("space", ModuleDownloadLaunchTests.Value(Last("open_native_settings"), "type"));
    }

    [Fact]
    public void The_code_line_reads_german_in_german()
    {
        // The language is switched before the popup opens, so its code line is built in German
        // from the start.
        _app.Container.Resolve<VunoLibs.Localization.ILocalizationService>().SetAppLanguage("de");
        var popup = Open(typeof(ModuleDownloadNoConnectionPopup), 3);
        Assert.Equal("Fehlercode: 3", popup.ErrorCodeText!.Text);
    }

    /// <summary>
    /// Opens a popup and returns it ready for tapping. The open call's own result is discarded;
    /// frames are stepped until the service lists the popup, then 0.6 seconds more pass before the
    /// instance is fetched.
    /// </summary>
    private ModuleDownloadPopupBase Open(Type type, int code)
    {
        _ = _popups.OpenPopup(type, new PopupContext("module_download"), code);
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen(type), maxFrames: 20));
        _app.Host.StepSeconds(0.6f);
        var task = _popups.GetPopup(type);
        Assert.True(_app.Host.Until(() => task.IsCompleted, maxFrames: 10));
        return (ModuleDownloadPopupBase)task.Result!;
    }

    /// <summary>
    /// Takes the newest event of that name and throws if there is none, so a missing event fails
    /// the test at this call.
    /// </summary>
    private VunoLibs.Analytics.RecordedAnalyticsEvent Last(string name) => _app.Analytics.Events.Last(e => e.Name == name);
}
