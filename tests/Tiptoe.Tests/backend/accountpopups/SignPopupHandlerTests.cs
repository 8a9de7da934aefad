/*
 * Drives the sign-in and sign-up handlers by calling the methods that popups and buttons would
 * call, then reads what the recorders collected. The account, error and analytics recorders keep
 * their entries in call order, so the assertions compare whole lists. Requests go through the
 * rig's real sign-in service to its fake server, whose answers must be set before the tap. Opening
 * a popup gives its handler the source that later events report. A manual sign-in runs on after
 * the tap, so tests finish it before they assert.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Tests.Backend.Account;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Backend.AccountPopups;

/// <summary>The sign-in and sign-up handlers over the real sign-in service and the fake backend on the loopback.</summary>
public sealed class SignPopupHandlerTests : IDisposable
{
    private readonly AccountRig _rig = new();
    private readonly AccountPopupsFake _popups = new();
    private readonly AccountCalls _account = new();
    /// <summary>
    /// Passed twice to the sign-in handler, for two constructor parameters, so calls made through
    /// either one land in a single ordered list.
    /// </summary>
    private readonly ErrorRequests _errors = new();
    /// <summary>
    /// Left as created, it lets taps through to the service; a test that wants them refused sets
    /// InitStatus to Failed before it taps.
    /// </summary>
    private readonly BackendStatus _backend = new();
    private readonly ExchangeRig.RecordedEvents _analytics = new();
    private readonly SignInPopupHandler _signIn;
    private readonly SignUpPopupHandler _signUp;

    public SignPopupHandlerTests()
    {
        _signIn = new SignInPopupHandler(_analytics, _rig.Service, _popups, _errors, _errors, _backend, _account);
        _signUp = new SignUpPopupHandler(_rig.Service, _analytics, _backend, _errors, _account);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The name "lobby" comes back as "bid" in the analytics events and as the source in the error
    /// calls, which is how the tests tell whose context was used.
    /// </summary>
    private static PopupContext Hud => new("lobby", TriggerType.UserInteraction);

    [Fact]
    public void Without_a_successful_start_up_exchange_every_sign_tap_only_closes_the_sign_popups_and_shows_the_services_error()
    {
        _backend.InitStatus = InitStatus.Failed;
        _signIn.OnPopupOpen(Hud);
        _signUp.OnPopupOpen(Hud);
        // Opening the popups logs show events even after a failed start-up, so they are dropped
        // here and the later emptiness check covers just the four taps.
        _analytics.Events.Clear();

        _signIn.OnSignInButtonClick(LoginProvider.Google);
        _signIn.OnManualSignInButtonClick(new UserCredential("ana@example.com", "pw"));
        // ManualSignIn is set even when the tap is refused. Finishing it before the sign-up taps
        // keeps the recorded calls in tap order.
        _rig.Finish(_signIn.ManualSignIn!);
        _signUp.OnSignUpButtonClick(LoginProvider.Google);
        _signUp.NextButtonClickEvent(new EmailAddress("ana@example.com"));

        // Sign-in taps report 034 and sign-up taps 036, two of each, and both manual and provider
        // taps take this path. The empty lists below show that no loader, page or request was
        // started first.
        Assert.Equal(["services failed 034 lobby True", "services failed 034 lobby True", "services failed 036 lobby True", "services failed 036 lobby True"], _errors.Calls);
        Assert.Equal(["close sign", "close sign", "close sign", "close sign"], _account.Calls);
        Assert.Empty(_analytics.Events);
        Assert.Empty(_account.Loading);
        Assert.Empty(_rig.Plugin.Opened);
        Assert.Empty(_rig.Server.Requests);
    }

    [Fact]
    public void A_provider_button_logs_its_click_shows_the_loader_and_opens_the_provider_page()
    {
        // Before any open there is no source, so no click is logged; the page still opens.
        _signIn.OnSignInButtonClick(LoginProvider.Google);
        Assert.Empty(_analytics.Events);

        _signIn.OnPopupOpen(Hud);
        _signIn.OnSignInButtonClick(LoginProvider.Google);
        _signUp.OnPopupOpen(new PopupContext("sign_in_popup", TriggerType.UserInteraction));
        _signUp.OnSignUpButtonClick(LoginProvider.Google);

        Assert.Equal(["sign_in_show", "sign_in_click", "sign_up_show", "sign_up_click"], _analytics.Names);
        Assert.Equal(new Dictionary<string, string> { ["bid"] = "lobby", ["type"] = "Google" }, _analytics.Of("sign_in_click"));
        Assert.Equal(new Dictionary<string, string> { ["bid"] = "sign_in_popup", ["type"] = "Google" }, _analytics.Of("sign_up_click"));
        // Three entries for three taps: the tap made before any open also shows the loader and
        // opens its page, and only its click event is left out.
        Assert.Equal([true, true, true], _account.Loading);
        Assert.Equal(3, _rig.Plugin.Opened.Count(u => u.StartsWith("https://accounts.example/google", StringComparison.Ordinal)));
        Assert.Equal(["start UserInteraction Google SignIn", "start UserInteraction Google SignIn", "start UserInteraction Google SignUp"], _rig.Events);
    }

    /// <summary>
    /// The third column lists the expected calls parted by bars, account calls first. For 403 that
    /// is "close sign", then an error call that carries the 403 itself. The 200 row has a body
    /// without a token, so the sign-in is still refused, yet nothing closes and no error is shown.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"error\": true}", "close sign|error 034 0302 500 sign_in_popup UserInteraction", true)]
    [InlineData(403, "{\"error\": true}", "close sign|error 034 0302 403 sign_in_popup UserInteraction", true)]
    [InlineData(200, "{\"error\": false}", "", false)]
    public void A_refused_e_mail_sign_in_hides_the_loader_and_shows_the_account_error_unless_it_came_with_200(int code, string body, string calls, bool logged)
    {
        _signIn.OnPopupOpen(Hud);
        _rig.Server.Answer(AccountRig.LoginPath, code, body);

        SignIn("ana@example.com", "pw");

        Assert.Equal([true, false], _account.Loading);
        // Splitting a string of no length gives one empty element rather than none, so a row that
        // expects no calls is turned into an empty list first. Joining two recorders proves the
        // order within each, not between them.
        Assert.Equal(calls.Length == 0 ? [] : calls.Split('|'), _account.Calls.Concat(_errors.Calls));
        Assert.Equal(logged, _rig.Lines.Contains("Open Error Panel, User Token Not Valid"));
        Assert.Equal(new Dictionary<string, string> { ["bid"] = "lobby", ["type"] = "WebSite" }, _analytics.Of("sign_in_click"));
    }

    /// <summary>
    /// The two flags say whether the e-mail and password frames keep their normal sprite. With
    /// errors for both fields, Username wins: its frame is marked, the password frame stays normal
    /// and its message is shown. With Password alone the marks swap, and an error under neither
    /// name marks both.
    /// </summary>
    [Theory]
    [InlineData("{\"errors\": {\"Username\": [\"Unknown address\"], \"Password\": [\"Too short\"]}}", false, true, "Unknown address")]
    [InlineData("{\"errors\": {\"Password\": [\"Too short\"]}}", true, false, "Too short")]
    [InlineData("{\"errors\": {\"\": \"Try again later\"}}", false, false, "Try again later")]
    public void A_400_keeps_the_popup_and_marks_the_field_the_server_named(string body, bool emailFrameNormal, bool passwordFrameNormal, string message)
    {
        // The popup has to be registered as loaded before the tap, because the panel that shows
        // the server's message is reached through it.
        var (popup, panel) = LoadedSignInPopup();
        _signIn.OnPopupOpen(Hud);
        _rig.Server.Answer(AccountRig.LoginPath, 400, body);

        SignIn("ana@example.com", "pw");

        Assert.Equal([true, false], _account.Loading);
        Assert.Empty(_account.Calls);
        Assert.Empty(_errors.Calls);
        Assert.Equal((emailFrameNormal, passwordFrameNormal), (Normal(panel, panel.EmailInputField!), Normal(panel, panel.PasswordInputField!)));
        // The server's message goes to ErrorText even when the password is at fault;
        // PasswordErrorText reads the same in all three rows.
        Assert.Equal((message, true), (panel.ErrorText!.Text, panel.ErrorText.SceneObject.ActiveSelf));
        Assert.Equal(("The field is required", true), (panel.PasswordErrorText!.Text, panel.PasswordErrorText.SceneObject.ActiveSelf));
        Assert.Equal("ana@example.com", panel.EmailInputField!.Text);
        _ = popup;
    }

    [Fact]
    public void A_400_without_field_errors_clears_the_marks_with_a_warning()
    {
        var (_, panel) = LoadedSignInPopup();
        _rig.Server.Answer(AccountRig.LoginPath, 400, "{\"error\": true}");

        SignIn("ana@example.com", "pw");

        Assert.Contains("ManualRegistrationPanel: DisplayError: No error to display", _rig.Lines);
        Assert.True(Normal(panel, panel.EmailInputField!) && Normal(panel, panel.PasswordInputField!));
        Assert.False(panel.ErrorText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_accepted_e_mail_sign_in_is_left_to_the_signed_in_event()
    {
        // The token is dated from the rig's clock, not the real one, so its thirty days count from
        // the time the service sees.
        _rig.Server.AnswerJson(AccountRig.LoginPath, "{\"error\": false, \"token\": \"" + Jwt.For(_rig.Now, TimeSpan.FromDays(30)) + "\"}");

        SignIn("ana@example.com", "pw");

        // The loader is shown and not hidden again: on success the handler leaves that, and
        // closing the popup, to whoever listens for SignedIn.
        Assert.Equal([true], _account.Loading);
        Assert.Empty(_account.Calls);
        Assert.Contains("SignedIn UserInteraction WebSite SignIn", _rig.Events);
    }

    [Fact]
    public void Forgotten_password_next_and_the_switches_reach_the_service_and_log_their_events()
    {
        _signIn.OnPopupOpen(Hud);
        _signUp.OnPopupOpen(new PopupContext("sign_in_popup", TriggerType.UserInteraction));
        var urls = PlatformServices.Of(_rig.Host.World).Urls;

        _signIn.ForgetPasswordButtonClickEvent(new EmailAddress("ana@example.com"));
        _signUp.NextButtonClickEvent(new EmailAddress("ana@example.com"));
        // Text that is no address still opens the registration page and logs the click, but the
        // username part is left out of the link.
        _signUp.NextButtonClickEvent(new EmailAddress("not an address"));
        _signIn.OnSignUpSwitchButtonClick();
        _signUp.OnSignInSwitchButtonClick();

        Assert.Equal(["https://accounts.example/reset?username=ana%40example.com", "https://accounts.example/registration?lang=en&username=ana%40example.com", "https://accounts.example/registration?lang=en"], urls.Opened);
        Assert.Equal(["sign_in_show", "sign_up_show", "forgot_password", "sign_up_next_click", "sign_up_next_click"], _analytics.Names);
        // Each switch names the popup it leaves as the source, so the sign-in handler passes on
        // sign_in_popup. Neither switch adds an analytics event.
        Assert.Equal(["switch sign_in_popup UserInteraction", "switch sign_up_popup UserInteraction"], _account.Calls);
        Assert.Empty(_account.Loading);
    }

    [Theory]
    [InlineData(PopupCloseAction.CloseButtonClick, true)]
    [InlineData(PopupCloseAction.BackgroundClick, false)]
    [InlineData(PopupCloseAction.SystemActivated, false)]
    public void Only_the_close_button_logs_a_close_and_closing_the_sign_in_popup_clears_the_loaders(PopupCloseAction action, bool logged)
    {
        _signIn.OnPopupOpen(Hud);
        _signUp.OnPopupOpen(new PopupContext("sign_in_popup"));

        // Mirrors the closing order of a popup: the before-close call carries the action that
        // decides on logging, then the close call follows.
        _signIn.OnBeforePopupClose(action);
        _signIn.OnPopupClose();
        _signUp.OnBeforePopupClose(action);
        _signUp.OnPopupClose();

        Assert.Equal(logged ? ["sign_in_show", "sign_up_show", "sign_in_close", "sign_up_close"] : ["sign_in_show", "sign_up_show"], _analytics.Names);
        if (logged)
        {
            Assert.Equal("lobby", _analytics.Of("sign_in_close")["bid"]);
            Assert.Equal("sign_in_popup", _analytics.Of("sign_up_close")["bid"]);
        }

        // Two popups close but a single false is recorded, so closing the sign-up popup leaves the
        // loader alone.
        Assert.Equal([false], _account.Loading);
    }

    /// <summary>
    /// A marked field is one whose sprite differs from the panel's default. The target graphic must
    /// be a UIImage, or the cast throws.
    /// </summary>
    private static bool Normal(ManualSignPanelBase panel, TextInputField field) => ((UIImage)field.TargetGraphic!).Sprite == panel.DefaultInputFieldSprite;

    /// <summary>
    /// Taps the manual button and runs the rig until that sign-in is done, so the server's answer
    /// has been handled when this returns.
    /// </summary>
    private void SignIn(string address, string password)
    {
        _signIn.OnManualSignInButtonClick(new UserCredential(address, password));
        _rig.Finish(_signIn.ManualSignIn!);
    }

    /// <summary>
    /// Builds a real sign-in panel, fills both fields and registers its popup under the type the
    /// handler looks up. The panel gets its services through Construct before Setup hands it the
    /// login.
    /// </summary>
    private (SignInPopup Popup, ManualSignInPanel Panel) LoadedSignInPopup()
    {
        var root = new SceneObject("SignInPopup", true);
        root.AddComponent<Canvas>();
        var rect = (RectTransform)root.Transform;
        var panel = AccountPopupsTemplate.BuildManualSignInPanel(rect, Vector2.Zero);
        panel.Construct(new TermsOnly(_ => null), new Runner());
        panel.Setup(_rig.Login);
        panel.EmailInputField!.Text = "ana@example.com";
        panel.PasswordInputField!.Text = "pw";
        var popup = root.AddComponent<SignInPopup>();
        popup.ManualSignInPanel = panel;
        _popups.Loaded[typeof(SignInPopup)] = popup;
        return (popup, panel);
    }

    /// <summary>
    /// Accepts routines without running them, so whatever the panel would do inside a coroutine
    /// does not happen in these tests.
    /// </summary>
    internal sealed class Runner : IRoutineRunner
    {
        public RoutineHandle? StartRoutine(System.Collections.IEnumerator? routine) => null;

        public void StopRoutine(System.Collections.IEnumerator? routine)
        {
        }

        public void StopRoutine(RoutineHandle? routine)
        {
        }

        public void StopAllRoutines()
        {
        }
    }
}
