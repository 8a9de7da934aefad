/*
 * Checks the help tab against a fake web view, so a test decides when a load ends and whether it
 * fails. The fake is registered while the app is being built; OpenSupport then opens the center,
 * picks the tab and returns the page with its load still pending. Tests finish the load, let game
 * time pass or cut the network, and compare the loader, the error panel and the view. Leaving for
 * the home tab and coming back runs the page's show and hide steps again.
 */
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Parental.Center;

/// <summary>The help tab over a recording web view, in the whole app started headless: loads, errors, time-outs and the fallback panel.</summary>
public sealed class SupportPageTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this exists when the register
    /// callback below hands it to the platform services.
    /// </summary>
    private readonly RecordingWebViews _webViews = new();
    private readonly AppFixture _app;

    public SupportPageTests()
    {
        _app = new AppFixture(register: world => PlatformServices.Of(world).WebViews = _webViews);
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 60f;
        _app.Host.Step(2);
    }

    private ParentalCenterPopup Center => _app.Host.World.Scenes.FindComponent<ParentalCenterPopup>(includeInactive: true)!;

    /// <summary>
    /// The web view made last. It is null until the app has created one, so use it after
    /// OpenSupport.
    /// </summary>
    private RecordingWebView View => _webViews.Last!;

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_site_loads_with_its_parameters_behind_the_loader_and_shows_once_loaded()
    {
        var page = OpenSupport();
        Assert.True(page.LoaderGo!.ActiveSelf);
        Assert.False(page.ErrorPageGo!.ActiveSelf);
        Assert.Equal("https://example.com/tiptoe/help?source=game&version=" + VunoLibs.Core.ApplicationSessionService.RunningVersion + "&platform=GooglePlay", View.LoadedUrl);
        Assert.True(page.TimeoutRunning);

        View.FinishLoad();
        Assert.True(View.IsShown);
        Assert.False(page.LoaderGo.ActiveSelf);
        Assert.False(page.TimeoutRunning);

        // Leaving the tab must hide the native view as well as the page.
        Center.ChooseTabWithID("home");
        Assert.False(View.IsShown);
        Assert.False(page.ShowFlag);
    }

    [Fact]
    public void A_load_error_shows_its_domain_code_and_description_and_a_load_finished_after_leaving_stays_hidden()
    {
        var page = OpenSupport();
        View.FinishLoad(new WebViewError("NSURLErrorDomain", -1009, "The connection appears to be offline."));
        Assert.True(page.ErrorPageGo!.ActiveSelf);
        Assert.False(View.IsShown);
        Assert.Equal("NSURLErrorDomain\nCode: -1009", page.ErrorCodeText!.Text);
        Assert.Equal("The connection appears to be offline.", page.ErrorMessageText!.Text);
        Assert.Contains(_app.Log.Entries, e => e.Message == "WebView error: NSURLErrorDomain - -1009 - The connection appears to be offline.");

        // The second visit starts a new load and is left before that load ends. IsLoading proves
        // it is still pending, so FinishLoad really arrives while the tab is closed.
        Center.ChooseTabWithID("home");
        Center.ChooseTabWithID("support");
        Center.ChooseTabWithID("home");
        Assert.True(View.IsLoading);
        View.FinishLoad();
        Assert.False(View.IsShown);
    }

    [Fact]
    public void A_load_that_takes_over_ten_seconds_of_game_time_is_stopped_but_a_stopped_game_clock_never_times_out()
    {
        var page = OpenSupport();
        // The time-out counts scaled game time: 12 seconds of frames at scale 0 add nothing to it.
        // Back at scale 1, 10.5 seconds pass the ten-second limit.
        _app.Host.World.Clock.TimeScale = 0f;
        _app.Host.StepSeconds(12f);
        Assert.False(page.ErrorPageGo!.ActiveSelf);
        Assert.True(page.TimeoutRunning);

        _app.Host.World.Clock.TimeScale = 1f;
        _app.Host.StepSeconds(10.5f);
        Assert.Contains("stop", View.Calls);
        Assert.True(page.ErrorPageGo.ActiveSelf);
        Assert.False(page.LoaderGo!.ActiveSelf);
        Assert.Equal("Oops, something went wrong", page.ErrorCodeText!.Text);
    }

    [Fact]
    public void Offline_the_page_shows_its_error_panel_with_the_translated_title_or_the_fallback_and_opens_the_site_in_the_browser()
    {
        // The network is cut before the tab opens, because the page then goes to its error panel
        // without starting a load, which the null LoadedUrl confirms.
        PlatformServices.Of(_app.Host.World).Network.Forced = NetworkReachability.NotReachable;
        var page = OpenSupport();
        Assert.True(page.ErrorPageGo!.ActiveSelf);
        Assert.False(page.LoaderGo!.ActiveSelf);
        Assert.Null(View.LoadedUrl);
        Assert.Equal("Oops, something went wrong", page.ErrorCodeText!.Text);

        // The title is looked up when the page is shown, so the tab is left and reopened for the
        // unknown key to take effect.
        page.WentWrongTitleKey = "TEXT_NO_SUCH_TERM";
        Center.ChooseTabWithID("home");
        Center.ChooseTabWithID("support");
        Assert.Equal(SupportPage.FallbackTitle, page.ErrorCodeText.Text);

        _app.Host.TapOn(page.OpenInBrowserButton!);
        Assert.Contains("https://example.com/tiptoe/help", PlatformServices.Of(_app.Host.World).Urls.Opened);
    }

    /// <summary>
    /// No frame is stepped after the tab is chosen, so callers see the page exactly as the choice
    /// left it.
    /// </summary>
    private SupportPage OpenSupport()
    {
        _app.Container.Resolve<IParentalCenterService>().Open(new PopupContext("lobby", TriggerType.UserInteraction));
        _app.Host.UntilOrFail(() => _app.Container.Resolve<IPopupService>().IsPopupOpen<ParentalCenterPopup>(), "the center opens", _app.Log);
        _app.Host.Step(10);
        Center.ChooseTabWithID("support");
        return (SupportPage)Center.PageCollections.Single(c => c is SupportFallbackPageCollection).CurrentPage!;
    }
}
