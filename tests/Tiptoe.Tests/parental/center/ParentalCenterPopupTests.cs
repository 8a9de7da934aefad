/*
 * Runs the whole app without a display and checks the parental center: its tabs and pages, the
 * account panel, the web view's links and the analytics events. The constructor waits for the
 * lobby, then resolves the popup and center services that the tests work through. Most popup tests
 * call OpenCenter, which asks the center service directly, while one test goes through the
 * parental gate first. Taps and service calls take effect over frames, so tests step the host or
 * wait on a condition before checking. Three table-driven tests call static helpers for links, the
 * web view frame and profile labels, needing no open popup.
 */
using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.PageCollections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;
using SharedListingAssets.Popups;
using Tiptoe.DevTools;
using Tiptoe.Engine;
using Tiptoe.Tests.Backend.Account;
using Tiptoe.Tests.Shell;
using VunoEssentials.Backend;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Parental.Center;

/// <summary>The whole app started headless; the parental center opened over the lobby and driven by taps, frame by frame.</summary>
public sealed class ParentalCenterPopupTests : IDisposable
{
    /// <summary>
    /// Created by a field initializer, hence before the constructor body, whose register callback
    /// hands it to the app in place of the platform's web views.
    /// </summary>
    private readonly RecordingWebViews _webViews = new();
    private readonly AppFixture _app;
    private readonly IPopupService _popups;
    private readonly IParentalCenterService _center;

    public ParentalCenterPopupTests()
    {
        _app = new AppFixture(register: world => PlatformServices.Of(world).WebViews = _webViews);
        // Bounded to 600 frames so that an app which never reaches the lobby fails here instead of
        // hanging. The fixed frame length set afterwards makes step counts mean time: 30 steps are
        // half a second.
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 60f;
        _app.Host.Step(2);
        _popups = _app.Container.Resolve<IPopupService>();
        _center = _app.Container.Resolve<IParentalCenterService>();
    }

    /// <summary>
    /// Looked up anew at each use, inactive objects included, so the popup can still be examined
    /// after it has closed. The null-forgiving mark means a missing popup shows up as a null
    /// reference in the test.
    /// </summary>
    private ParentalCenterPopup Popup => _app.Host.World.Scenes.FindComponent<ParentalCenterPopup>(includeInactive: true)!;

    private bool IsOpen => _popups.IsPopupOpen<ParentalCenterPopup>();

    /// <summary>
    /// Single makes the lookup strict: none or two collections matching T throws. The test is by
    /// "is", so a derived type counts as a match.
    /// </summary>
    private BasePageCollection Collection<T>() => Popup.PageCollections.Single(c => c is T);

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_center_opens_without_a_warning_or_error()
    {
        OpenCenter();
        // The profile tab is visited as well, so that the account panel's showing is covered by
        // the check for problems.
        Popup.ChooseTabWithID("profile");
        _app.Host.Step(5);
        Assert.Empty(_app.Problems);
    }

    [Fact]
    public void Behind_the_gate_the_center_opens_on_home_with_themed_tabs_and_a_tab_change_plays_its_sound()
    {
        // Asking through the launcher brings up the gate, not the center. IsOpen must still be
        // false two frames later, or the gate could be skipped.
        Assert.True(ParentalCenterLauncher.Ask(_app.Host.World));
        _app.Host.Step(2);
        Assert.False(IsOpen);
        var gate = ((ParentalGateService)_app.Container.Resolve<IParentalGateService>()).Popup!;
        _app.Host.Step(30);
        // Loops over a copy of the required values, so changes the gate makes to its own
        // collection while being tapped cannot disturb the loop. Each digit is matched to the
        // first button carrying it; a repeated digit taps the same button again.
        foreach (var digit in gate.arrayValues.ToArray())
        {
            _app.Host.TapOn(gate.arrayAnswers.First(b => b.answerValue == digit));
        }

        _app.Host.UntilOrFail(() => IsOpen, "the center opens once the gate is passed", _app.Log);
        _app.Host.Step(10);

        var popup = Popup;
        Assert.Equal("home", popup.CurrentTab!.TabButtonID);
        Assert.Equal(["home", "children", "gallery", "settings", "support", "feedback", "profile"], popup.TabButtons.Select(b => b.Data!.TabButtonID));
        var theme = _app.Container.Resolve<ParentalCenterConfig>().Theme;
        // Takes the two ends of the tab order asserted above: home is the selected tab and profile
        // stands for an unselected one, so each theme colour can be compared on both sides.
        var (home, profile) = (popup.TabButtons[0], popup.TabButtons[^1]);
        Assert.True(home.IsActive);
        Assert.Equal(theme.HighlightedTextColor, home.LabelText!.Color);
        Assert.Equal(theme.NormalTextColor, profile.LabelText!.Color);
        Assert.Equal(theme.NormalIconColor, profile.IconImage!.Color);
        Assert.Equal("Home", home.LabelText.Text);
        Assert.NotNull(home.IconImage!.Sprite);
        Assert.True(home.ActiveBackgroundImage!.SceneObject.ActiveSelf);
        Assert.False(profile.ActiveBackgroundImage!.SceneObject.ActiveSelf);
        Assert.Equal("lobby", Assert.Single(_app.Analytics.Events, e => e.Name == ParentalCenterPopup.ShowEvent)["bid"]);

        // The home page: the coming-soon card with its translated title.
        var page = (HomePage)Collection<HomePageCollection>().CurrentPage!;
        Assert.True(page.SceneObject.ActiveInHierarchy);
        Assert.True(page.ComingSoonGameImage!.SceneObject.ActiveSelf);
        Assert.NotNull(page.ComingSoonGameImage.Sprite);
        Assert.Equal("Surprise Gifts", page.ComingSoonGameTitle!.Text);

        _app.Host.TapOn(profile.ButtonScale!);
        _app.Host.Step(1);
        Assert.Equal("profile", popup.CurrentTab!.TabButtonID);
        Assert.True(profile.IsActive);
        Assert.False(home.IsActive);
        // Found by clip name among the player's tracks, which proves that the tap went through the
        // path that plays the sound and not just a silent change of tab.
        Assert.Contains(VunoAudioPlayer.Instance!.Tracks, t => t.Clip?.Name == "fx_page16");
        Assert.False(Collection<HomePageCollection>().SceneObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_current_tab_does_nothing()
    {
        OpenCenter();
        // Counted before and after, because opening the center may already have put the same clip
        // on a track; only an increase would show that choosing home again did something.
        var playing = VunoAudioPlayer.Instance!.Tracks.Count(t => t.Clip?.Name == "fx_page16");
        Popup.ChooseTab(Popup.CurrentTab, playSound: true);
        Popup.ChooseTabWithID("home");
        Assert.Equal(playing, VunoAudioPlayer.Instance.Tracks.Count(t => t.Clip?.Name == "fx_page16"));
        // No tab holds a collection of exactly this type.
        Popup.Navigate(typeof(BasePageCollection), null);
        Assert.Equal("home", Popup.CurrentTab!.TabButtonID);
    }

    [Fact]
    public void Rate_us_opens_the_review_page_online_and_the_no_internet_popup_for_service_112_offline()
    {
        OpenCenter();
        var page = (HomePage)Collection<HomePageCollection>().CurrentPage!;
        // The button's look is read before the tap, while the network is still reachable, to give
        // the offline check below something to differ from.
        Assert.True(page.RateUsButton!.DisplayEnabled);
        _app.Host.TapOn(page.RateUsButton);
        var review = _app.Container.Resolve<IApplicationConfigService>().CurrentConfig.GetReviewUrl();
        Assert.Contains(review, PlatformServices.Of(_app.Host.World).Urls.Opened);
        Assert.Equal("parental_home", Assert.Single(_app.Analytics.Events, e => e.Name == HomePage.RateUsEvent)["bid"]);

        // Offline, the button looks off on the next showing, yet a tap still answers with the no-internet popup.
        PlatformServices.Of(_app.Host.World).Network.Forced = NetworkReachability.NotReachable;
        // Leaving home and coming back is what makes the page show again and re-read the network
        // state; forcing the network off does not by itself restyle the button.
        Popup.ChooseTabWithID("profile");
        Popup.ChooseTabWithID("home");
        Assert.False(page.RateUsButton.DisplayEnabled);
        // Calls the page's method directly, so the outcome does not depend on how a button that
        // looks disabled handles a tap.
        page.RateUs();
        _app.Host.UntilOrFail(() => _popups.IsPopupOpen<GeneralErrorPopup>(), "the no-internet popup opens", _app.Log);
        _app.Host.Step(5);
        var error = _app.Host.World.Scenes.FindComponent<GeneralErrorPopup>(includeInactive: true)!;
        Assert.Contains("-112-", error.ErrorText!.Text, StringComparison.Ordinal);
        // Still one event, the one from the online tap: the offline attempt opens the error popup
        // without being counted.
        Assert.Single(_app.Analytics.Events, e => e.Name == HomePage.RateUsEvent);
    }

    [Fact]
    public void The_profile_tab_shows_the_account_panel_signed_out_and_the_parent_s_address_and_name_once_signed_in()
    {
        OpenCenter();
        Popup.ChooseTabWithID("profile");
        var auth = Popup.AuthFlow!;
        var profile = Collection<UserProfilePageCollection>();
        Assert.True(auth.Content!.ActiveSelf);
        Assert.True(auth.ManualSignInPanel!.SceneObject.ActiveInHierarchy);
        Assert.False(profile.SceneObject.ActiveSelf);

        // Switched to sign-up on purpose. The mode has to outlast the sign-in and sign-out below,
        // where the sign-up form is expected back.
        auth.SwitchMode(signIn: false);
        Assert.True(auth.ManualSignUpPanel!.SceneObject.ActiveInHierarchy);
        Assert.False(auth.ManualSignInPanel.SceneObject.ActiveInHierarchy);

        var signIn = _app.Container.Resolve<ISignInService>();
        // Signing in by token avoids the form and any server reply. The token is built from the
        // current clock and a thirty-day span, and the call must return true before the profile is
        // worth checking.
        Assert.True(signIn.SignUserUsingToken(Jwt.For(WallClock.UtcNow, TimeSpan.FromDays(30)), LoginProvider.WebSite, TriggerType.UserInteraction));
        _app.Host.Step(3);
        Assert.False(auth.Content.ActiveSelf);
        Assert.True(profile.SceneObject.ActiveSelf);
        var page = (UserProfilePage)profile.CurrentPage!;
        Assert.True(page.SceneObject.ActiveSelf);
        Assert.Equal("ana@example.com", page.EmailText!.Text);
        Assert.Equal("Ana", page.UsernameText!.Text);

        // Deleting the account opens the account popups' own confirmation dialog.
        page.DeleteAccountButton!.OnClickAction?.Invoke(page.DeleteAccountButton.Transform);
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<DeleteUserDialogPopup>(), maxFrames: 120));
        _popups.ClosePopup<DeleteUserDialogPopup>();
        _app.Host.Step(3);

        // Signing out brings the panel back, still in the mode it was left in.
        signIn.SignUserOut(TriggerType.UserInteraction, false);
        // Checked without stepping a frame, so the popup has to react to the sign-out event
        // synchronously.
        Assert.True(auth.Content.ActiveSelf);
        Assert.True(auth.ManualSignUpPanel.SceneObject.ActiveInHierarchy);
        Assert.False(profile.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_sign_in_change_brings_the_current_tab_back_to_its_first_page()
    {
        OpenCenter();
        var home = Collection<HomePageCollection>();
        var extra = home.Pages[0].SceneObject;
        // Navigating to the page type that is already on top must not stack a second entry, so the
        // stack holds one page both before and after the sign-out.
        home.Navigate(typeof(HomePage), null);
        Assert.Single(home.Stack);

        // Uses SystemActivated, so the reset to the first page is exercised for a change the
        // parent did not start.
        _app.Container.Resolve<ISignInService>().SignUserOut(TriggerType.SystemActivated, false);
        Assert.Single(home.Stack);
        Assert.True(extra.ActiveSelf);
    }

    /// <summary>
    /// Closes the center twice, first through the service and then by its button. Only the second
    /// may log the close event.
    /// </summary>
    [Fact]
    public void Only_the_close_button_logs_the_close_with_language_and_sound_settings()
    {
        OpenCenter();
        _center.Close();
        _app.Host.UntilOrFail(() => !IsOpen, "the center closes", _app.Log);
        Assert.DoesNotContain(_app.Analytics.Events, e => e.Name == ParentalCenterPopup.CloseEvent);
        Assert.False(Collection<HomePageCollection>().SceneObject.ActiveSelf);
        _app.Host.Step(30);

        // Opens with a different source than the first time. The close event must then carry
        // "settings_button", which shows that the popup uses the context of the latest opening
        // rather than keeping "lobby".
        _center.Open(new PopupContext("settings_button", TriggerType.UserInteraction));
        _app.Host.UntilOrFail(() => IsOpen, "the center opens again", _app.Log);
        _app.Host.Step(30);
        _app.Host.TapOn(Popup.PopupData.CloseButton!);
        _app.Host.UntilOrFail(() => !IsOpen, "the close button closes the center", _app.Log);
        var close = Assert.Single(_app.Analytics.Events, e => e.Name == ParentalCenterPopup.CloseEvent);
        // The comparison covers order as well as content: source, language, music, then sound
        // effects, with "1" for both sound settings as the app starts.
        Assert.Equal(
            [new("bid", "settings_button"), new("language", "en"), new("back_music", "1"), new("sound_fx", "1")],
            close.Parameters);
    }

    [Fact]
    public void The_web_view_is_made_once_beside_the_tab_column_and_its_links_drive_the_center()
    {
        OpenCenter();
        // Opening the center must make exactly one view, and it must not show itself on loading,
        // since the tab in front at that moment is home.
        var view = Assert.Single(_webViews.Made);
        Assert.False(view.Options.ShowWhenLoaded);
        Assert.False(view.Options.Bounces);
        Assert.Equal(new[] { "game", "mailto", "analytics", "close" }, view.Schemes);
        // A range rather than an exact figure, because the left edge comes from the live layout;
        // the exact arithmetic is covered by the frame table further down.
        Assert.True(view.Frame.X > 300f && view.Frame.X < 500f, "The web view starts beside the tab column, not at " + view.Frame);
        Assert.Equal(_app.Host.World.Screen.Height, view.Frame.Height);

        // The game scheme is swapped for https and the rest of the link, query included, is opened
        // unchanged in the browser.
        view.Tap("game://example.com/games/2?ref=help");
        Assert.Contains("https://example.com/games/2?ref=help", PlatformServices.Of(_app.Host.World).Urls.Opened);
        view.Tap("analytics://example.com/faq?qid=42");
        // A question link with an empty qid must log nothing, so the only event is the one for 42.
        view.Tap("analytics://example.com/faq?qid=");
        Assert.Equal("42", Assert.Single(_app.Analytics.Events, e => e.Name == ParentalCenterPopup.QuestionEvent)["id"]);

        view.Tap("close://");
        _app.Host.UntilOrFail(() => !IsOpen, "the close link closes the center", _app.Log);
        // The web page's close link is logged like the popup's close button, unlike a close
        // through the service.
        Assert.Single(_app.Analytics.Events, e => e.Name == ParentalCenterPopup.CloseEvent);
    }

    [Theory]
    [InlineData("game://example.com/a/b?x=1", WebViewLinkKind.OpenInBrowser, "https://example.com/a/b?x=1", "")]
    [InlineData("analytics://example.com/q?qid=7&x=1", WebViewLinkKind.QuestionClick, "", "7")]
    [InlineData("analytics://example.com/q?x=1", WebViewLinkKind.QuestionClick, "", "")]
    [InlineData("analytics://example.com/q?qid=", WebViewLinkKind.QuestionClick, "", "")]
    [InlineData("close://now", WebViewLinkKind.Close, "", "")]
    [InlineData("mailto://support@example.com", WebViewLinkKind.ReportProblem, "", "")]
    [InlineData("https://example.com", WebViewLinkKind.Ignore, "", "")]
    [InlineData("", WebViewLinkKind.Ignore, "", "")]
    [InlineData("GAME://example.com", WebViewLinkKind.Ignore, "", "")]
    public void Each_link_scheme_has_its_action(string link, WebViewLinkKind kind, string url, string questionId) =>
        Assert.Equal(new WebViewLinkAction(kind, url, questionId), ParentalCenterWebLinks.Read(link));

    /// <summary>
    /// In the second row the tab column of 456 starts after an inset of 120, so the view begins at
    /// 576 and its width of 1824 reaches the screen edge at 2400. The third row has a safe width of
    /// zero, which leaves no share to compute, and the frame falls back to the full 1920. The
    /// height is the screen's throughout.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 0f, 1920f, 400f, 1520f, 400f, 1520f)]
    [InlineData(2400f, 1080f, 120f, 2280f, 456f, 1824f, 576f, 1824f)]
    [InlineData(1920f, 1080f, 0f, 0f, 400f, 1520f, 0f, 1920f)]
    public void The_web_view_frame_is_the_page_area_s_share_of_the_screen_right_of_the_inset(
        float w, float h, float inset, float safe, float tab, float pages, float x, float width) =>
        Assert.Equal(new Rect(x, 0f, width, h), ParentalCenterWebLinks.Frame(w, h, inset, safe, tab, pages));

    /// <summary>
    /// The name wins unless it is blank; two spaces count as blank and give "ana" from the address.
    /// An address without an at sign is used whole, and when both are empty or null each label
    /// reads "Unknown".
    /// </summary>
    [Theory]
    [InlineData("ana@example.com", "Ana", "ana@example.com", "Ana")]
    [InlineData("ana@example.com", "  ", "ana@example.com", "ana")]
    [InlineData("no-at-sign", "", "no-at-sign", "no-at-sign")]
    [InlineData("", "", "Unknown", "Unknown")]
    [InlineData(null, null, "Unknown", "Unknown")]
    public void The_profile_shows_the_name_or_the_address_before_its_at_sign_or_unknown(string? email, string? name, string shownEmail, string shownName) =>
        Assert.Equal((shownEmail, shownName), UserProfilePage.Labels(email, name));

    [Fact]
    public void The_feedback_tab_is_injected_and_comes_back_empty_each_time_it_is_shown()
    {
        OpenCenter();
        Popup.ChooseTabWithID("feedback");
        _app.Host.Step(3);
        var page = Assert.IsType<ParentalFeedbackPage>(Collection<ParentalFeedbackPageCollection>().CurrentPage);
        Assert.True(page.SceneObject.ActiveInHierarchy);
        Assert.False(page.IsSendEnabled);

        page.EmailInputField!.Text = "parent@example.com";
        page.ThoughtsInputField!.Text = "Lovely game";
        Assert.True(page.IsSendEnabled);
        // "Lovely game" is 11 characters, the space included, against a limit of 300.
        Assert.Equal("11/300", page.CharacterLimitText!.Text);

        Popup.ChooseTabWithID("home");
        _app.Host.Step(3);
        Assert.False(page.SceneObject.ActiveInHierarchy);
        Popup.ChooseTabWithID("feedback");
        _app.Host.Step(3);
        // The same page object is shown again rather than a new one, so the empty text and the
        // disabled send button prove that showing it clears what was typed before.
        Assert.True(page.SceneObject.ActiveInHierarchy);
        Assert.Equal(string.Empty, page.ThoughtsInputField.Text);
        Assert.False(page.IsSendEnabled);
        Assert.Empty(_app.Problems);
    }

    /// <summary>
    /// Goes straight to the center service, so no gate has to be solved. It waits until the popup
    /// reports open, then lets ten more frames pass, a sixth of a second, for the opening to settle
    /// before taps and checks. The "lobby" source given here is the one that later events carry as
    /// their bid.
    /// </summary>
    private void OpenCenter()
    {
        _center.Open(new PopupContext("lobby", TriggerType.UserInteraction));
        _app.Host.UntilOrFail(() => IsOpen, "the center opens", _app.Log);
        _app.Host.Step(10);
    }
}
