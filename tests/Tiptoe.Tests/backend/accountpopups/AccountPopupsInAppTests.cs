/*
 * Drives the whole app without a screen against a fake server on the local machine. The
 * constructor scripts the init answer, points the app's configuration at the server and waits for
 * the lobby; tests then script the login or deletion answer, tap real buttons and step frames.
 * Network answers arrive in real time while the app moves only when stepped, so Settle does both
 * until a condition holds. Since Settle does not fail on a timeout, the checks after it decide the
 * result. All tests share the fixture's app, server and folder fields, created anew for each case.
 */
using System.Globalization;
using DiveDaveduvize.ParentalGate;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using Tiptoe.Tests.Backend.Account;
using Tiptoe.Tests.Shell;
using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Backend.AccountPopups;

/// <summary>
/// The composed app with the fake backend on the loopback, whose initialization answer offers only Google: the
/// account popups as the parent meets them, from the lobby's sign-in button through the gate.
/// </summary>
[Collection(nameof(RealTimeCollection))]
public sealed class AccountPopupsInAppTests : IDisposable
{
    private const string LoginPath = "/api/v1/apps/tiptoe/auth/login";
    private const string DeletePath = "/api/v1/apps/tiptoe/account/delete";

    private readonly TemporaryFolder _folder = new();
    private readonly FakeBackendServer _server = new();
    private readonly AppFixture _app;
    private readonly IPopupService _popups;

    public AccountPopupsInAppTests()
    {
        // The init answer carries the host's own start time, so the server and the app agree on
        // the clock.
        var now = HeadlessHost.DefaultStartUtc;
        // One login entry is offered, which is why the sign-in popup later shows only the Google
        // button.
        _server.AnswerJson("/api/v1/apps/tiptoe/init", () =>
            "{\"time\": \"" + now.ToString("o", CultureInfo.InvariantCulture)
            + "\", \"error\": false, \"deviceId\": \"dev-1\", \"sessionId\": \"sess-1\", \"logins\": [{\"provider\": \"Google\", \"url\": \"https://accounts.example/google\"}]}");
        // The port is already known because the server is created by a field initializer, before
        // this constructor body runs.
        var endpoint = "http://127.0.0.1:" + _server.Port;
        _app = new AppFixture(
            register: world =>
            {
                var tool = world.Assets.Records.Load<FakeResponseTool>(FakeResponseTool.RecordPath)!;
                // Only the configuration address keeps a canned reply. Single on the next line
                // throws unless exactly one such entry is left.
                tool.FakeResponseRequests.RemoveAll(r => r.Url != HealthyBackend.ConfigUrl);
                // The canned configuration names the local server as the endpoint, so the app's
                // later backend calls reach the answers scripted here.
                tool.FakeResponseRequests.Single().Response = new ResponseData(
                    "{\"ttl\": 86400, \"v\": 3, \"endpoint\": \"" + endpoint + "\", \"transfer\": true}", ResponseStatus.Succeeded, 200, string.Empty);
            },
            dataFolder: _folder.Root);
        _popups = _app.Container.Resolve<IPopupService>();
        var signIn = _app.Container.Resolve<ISignInService>();
        // Waits for both, because the lobby loading does not by itself show that the sign-in
        // addresses from the init answer have arrived.
        Settle(() => _app.LobbyLoaded && signIn.IsSignUrlValid(LoginProvider.Google));
        // On a timeout the last log lines become the failure message, since Settle itself stays
        // silent.
        Assert.True(_app.LobbyLoaded, LastLogLines.Of(_app.Log));
        // Set only after start-up: from here each stepped frame counts as a thirtieth of a second.
        _app.Host.FrameSeconds = 1f / 30f;
    }

    public void Dispose()
    {
        // The app goes first, since it still uses the server and the data folder while it runs.
        _app.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void From_the_lobby_through_the_gate_a_parent_signs_in_by_e_mail_sees_the_profile_and_signs_out()
    {
        var popup = OpenSignInFromTheLobby();
        Assert.Equal(["Google"], popup.SignButtonsPanel!.SignInButtonList.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.LoginProvider.ToString()));

        var panel = popup.ManualSignInPanel!;
        panel.EmailInputField!.Text = "ana@example.com";
        // An address alone does not enable the button; it takes the password as well, as the check
        // two lines down shows.
        Assert.False(panel.SignInButton!.Enabled);
        panel.PasswordInputField!.Text = "pa55word";
        Assert.True(panel.SignInButton.Enabled);
        Assert.True(panel.PasswordInputField.IsMasked);

        // A 400 marks the field the server named, keeps the popup and what was typed.
        _server.Answer(LoginPath, 400, "{\"errors\": {\"Password\": [\"Wrong password\"]}, \"error\": true}");
        _app.Host.TapOn(panel.SignInButton);
        Settle(() => panel.ErrorText!.Text == "Wrong password");
        Assert.Equal("Wrong password", panel.ErrorText!.Text);
        // A marked field has a sprite other than the default one. The answer named only
        // "Password", so the e-mail field below must still have the default.
        Assert.NotSame(panel.DefaultInputFieldSprite, ((UIImage)panel.PasswordInputField.TargetGraphic!).Sprite);
        Assert.Same(panel.DefaultInputFieldSprite, ((UIImage)panel.EmailInputField.TargetGraphic!).Sprite);
        Assert.True(_popups.IsPopupOpen<SignInPopup>());
        // The loader has to be gone after a refusal, or the parent could not try again.
        Assert.False(popup.LoaderGO!.ActiveSelf);

        // Accepted: the profile popup replaces the sign-in popup.
        var token = Jwt.For(_app.Host.World.Clock.UtcNow, TimeSpan.FromDays(30), name: " ", email: "ana@example.com");
        // The scripted answer is replaced before the second tap, so the same login path now
        // accepts. The token carries a blank name on purpose for the user name check further down.
        _server.AnswerJson(LoginPath, "{\"error\": false, \"token\": \"" + token + "\"}");
        panel.PasswordInputField.Text = "right";
        _app.Host.TapOn(panel.SignInButton);
        Settle(() => _popups.IsPopupOpen<NewProfilePopup>());
        // Gives the old popup time to finish closing before the test checks that it is gone.
        _app.Host.StepSeconds(1f);
        Assert.False(_popups.IsPopupOpen<SignInPopup>());
        var done = Assert.Single(_app.Analytics.Events, e => e.Name == "sign_in_done");
        // The source is still the lobby, although the parental gate came between the lobby's
        // button and the sign-in popup.
        Assert.Contains(new KeyValuePair<string, string>("bid", "lobby"), done.Parameters);
        var profile = _app.Host.World.Scenes.FindComponent<NewProfilePopup>()!;
        var card = profile.GetComponentInChildren<UserInfoPanel>()!;
        Assert.Equal(("ana", "ana@example.com"), (card.UsernameText!.Text, card.EmailText!.Text));

        _app.Host.TapOn(profile.SignOutButton!);
        _app.Host.StepSeconds(1f);
        Assert.False(_popups.IsPopupOpen<NewProfilePopup>());
        Assert.False(_app.Container.Resolve<IUserData>().IsSignedIn);
        var signOut = Assert.Single(_app.Analytics.Events, e => e.Name == "sign_out");
        Assert.Contains(new KeyValuePair<string, string>("bid", "NewProfilePopup"), signOut.Parameters);
        // An e-mail and password sign-in is reported with the type "WebSite", not with the name of
        // an outside provider.
        Assert.Contains(new KeyValuePair<string, string>("type", "WebSite"), signOut.Parameters);
    }

    [Fact]
    public void The_switch_goes_to_sign_up_and_back_and_any_other_failure_shows_the_account_error_whose_ok_brings_sign_in_back()
    {
        var popup = OpenSignInFromTheLobby();
        _app.Host.TapOn((Component)popup.SignUpPanelSwitchButton!);
        Settle(() => _popups.IsPopupOpen<SignUpPopup>());
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<SignInPopup>());
        var signUp = _app.Host.World.Scenes.FindComponent<SignUpPopup>()!;
        _app.Host.TapOn((Component)signUp.SignInPanelSwitchButton!);
        Settle(() => _popups.IsPopupOpen<SignInPopup>());
        _app.Host.StepSeconds(0.5f);

        // A failure that names no field is not shown in the panel but goes to the general error
        // popup.
        _server.Answer(LoginPath, 500, "{\"error\": true}");
        // The reference obtained before the switch to sign-up is used again here, so the test
        // relies on the popup instance being kept across closing and reopening.
        popup.ManualSignInPanel!.EmailInputField!.Text = "ana@example.com";
        popup.ManualSignInPanel.PasswordInputField!.Text = "pw";
        _app.Host.TapOn(popup.ManualSignInPanel.SignInButton!);
        Settle(() => _popups.IsPopupOpen<GeneralErrorPopup>());
        var error = _app.Host.World.Scenes.FindComponent<GeneralErrorPopup>()!;
        // The ending is service 034, error 0302 and the server's status 500.
        Assert.EndsWith("-034-0302-500", error.ErrorData!.ErrorCode.ToString(), StringComparison.Ordinal);
        _app.Host.StepSeconds(0.5f);
        Assert.False(_popups.IsPopupOpen<SignInPopup>());

        _app.Host.TapOn(error.OkayButton!);
        Settle(() => _popups.IsPopupOpen<SignInPopup>() && !_popups.IsPopupOpen<GeneralErrorPopup>());
        // The typed address has to survive the round trip through the error popup.
        Assert.Equal("ana@example.com", popup.ManualSignInPanel.EmailInputField.Text);
    }

    /// <summary>
    /// Status 200 signs out and succeeds. Status 405 leads to the warning only when the body has a
    /// guide address; without one it is an ordinary error, just like 500. The last row gives the
    /// same 500 answer but takes the connection away, which leads to the general error popup
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"error\": false}", true, "DeleteUserSuccessPopup")]
    [InlineData(405, "{\"error\": true, \"guideUrl\": \"https://tiptoe.example.com/delete-guide\"}", true, "DeleteUserWarningPopup")]
    [InlineData(405, "{\"error\": true}", true, "DeleteUserErrorPopup")]
    [InlineData(500, "{\"error\": true}", true, "DeleteUserErrorPopup")]
    [InlineData(500, "{\"error\": true}", false, "GeneralErrorPopup")]
    public void The_deletion_dialog_leads_to_the_outcome_of_the_answer_and_the_connection(int code, string body, bool online, string outcome)
    {
        SignInDirectly();
        _server.Answer(DeletePath, code, body);
        var dialog = OpenDeletionDialog();
        Assert.Contains("ana@example.com", dialog.DeleteUserDialogTextComponent!.Text, StringComparison.Ordinal);
        if (!online)
        {
            // Six seconds are stepped after the network is forced off, so that the app has noticed
            // the loss before the deletion is confirmed.
            PlatformServices.Of(_app.Host.World).Network.Forced = NetworkReachability.NotReachable;
            _app.Host.StepSeconds(6f);
        }

        _app.Host.TapOn((Component)dialog.DeleteButton!);
        // The attribute carries only a simple type name, so the type is looked up in the
        // assemblies of the two popup families; First throws when the name matches nothing.
        var type = typeof(DeleteUserDialogPopup).Assembly.GetTypes().Concat(typeof(GeneralErrorPopup).Assembly.GetTypes()).First(t => t.Name == outcome);
        Settle(() => _popups.IsPopupOpen(type));
        _app.Host.StepSeconds(0.5f);
        Assert.True(_popups.IsPopupOpen(type));
        Assert.False(_popups.IsPopupOpen<DeleteUserDialogPopup>());
        // Only the 200 row may sign the parent out; every refusal keeps the account signed in.
        Assert.Equal(code == 200, !_app.Container.Resolve<IUserData>().IsSignedIn);

        // Each branch presses OK. Success ends the flow there, while the warning, the error and
        // the general error lead back to the deletion dialog.
        switch (outcome)
        {
            case "DeleteUserSuccessPopup":
                var success = _app.Host.World.Scenes.FindComponent<DeleteUserSuccessPopup>()!;
                Assert.Contains("ana@example.com", success.DeleteUserSuccessTextComponent!.Text, StringComparison.Ordinal);
                _app.Host.TapOn((Component)success.OkayButton!);
                _app.Host.StepSeconds(0.5f);
                Assert.False(_popups.IsPopupOpen<DeleteUserSuccessPopup>());
                break;
            case "DeleteUserWarningPopup":
                var warning = _app.Host.World.Scenes.FindComponent<DeleteUserWarningPopup>()!;
                Assert.Contains("<link=\"regi_link\">", warning.WarningTextComponent!.Text, StringComparison.Ordinal);
                // Calls the click handler with the first detected link directly, as a tap would
                // need the link's position in the text. The address has to be the one from the
                // answer's guideUrl.
                warning.TextLinkClickDetector!.onClick.Invoke(warning.TextLinkClickDetector._linkIDDataList[0]);
                Assert.Contains("https://tiptoe.example.com/delete-guide", PlatformServices.Of(_app.Host.World).Urls.Opened);
                _app.Host.TapOn((Component)warning.OkayButton!);
                Settle(() => _popups.IsPopupOpen<DeleteUserDialogPopup>());
                // The reopened dialog names the warning as its source, which tells it apart from
                // the first opening with "profile_popup".
                Assert.Equal("delete_user_warning_popup", _popups.GetContext<DeleteUserDialogPopup>()!.SourceName);
                break;
            case "DeleteUserErrorPopup":
                var error = _app.Host.World.Scenes.FindComponent<DeleteUserErrorPopup>()!;
                _app.Host.TapOn((Component)error.OkayButton!);
                Settle(() => _popups.IsPopupOpen<DeleteUserDialogPopup>());
                Assert.Contains(_app.Analytics.Events, e => e.Name == "delete_user_error_close");
                break;
            default:
                var general = _app.Host.World.Scenes.FindComponent<GeneralErrorPopup>()!;
                // The last number is 0 and not the scripted 500, so the offline error does not
                // carry a response status.
                Assert.EndsWith("-035-0001-0", general.ErrorData!.ErrorCode.ToString(), StringComparison.Ordinal);
                _app.Host.TapOn(general.OkayButton!);
                Settle(() => _popups.IsPopupOpen<DeleteUserDialogPopup>() && !_popups.IsPopupOpen<GeneralErrorPopup>());
                break;
        }
    }

    /// <summary>
    /// Passes the parental gate as a parent would and returns the popup found in the scene. Each
    /// gate digit is matched to the answer button with the same value and tapped in the order of
    /// arrayValues.
    /// </summary>
    private SignInPopup OpenSignInFromTheLobby()
    {
        var hud = _app.Host.World.Scenes.FindComponent<LobbyHUD>()!;
        _app.Host.TapOn(hud.SignInButton!);
        Settle(() => _popups.IsPopupOpen<ParentalControllerPopup>());
        _app.Host.StepSeconds(0.4f);
        var gate = _app.Host.World.Scenes.FindComponent<ParentalControllerPopup>()!;
        // Loops over a copy, so the taps cannot disturb the loop if they change the gate's values.
        // A frame is stepped after each tap so that the digits are handled one at a time.
        foreach (var digit in gate.arrayValues.ToArray())
        {
            _app.Host.TapOn(gate.arrayAnswers.First(b => b.answerValue == digit));
            _app.Host.Step();
        }

        Settle(() => _popups.IsPopupOpen<SignInPopup>());
        _app.Host.StepSeconds(0.5f);
        Assert.True(_popups.IsPopupOpen<SignInPopup>(), LastLogLines.Of(_app.Log));
        return _app.Host.World.Scenes.FindComponent<SignInPopup>()!;
    }

    /// <summary>
    /// Skips the lobby and the gate by handing over a token. The SystemActivated trigger matters: a
    /// user-triggered sign-in can make the registration handler open the profile popup.
    /// </summary>
    private void SignInDirectly()
    {
        var token = Jwt.For(_app.Host.World.Clock.UtcNow, TimeSpan.FromDays(30), email: "ana@example.com");
        Assert.True(_app.Container.Resolve<ISignInService>().SignUserUsingToken(token, LoginProvider.Google, TriggerType.SystemActivated));
    }

    private DeleteUserDialogPopup OpenDeletionDialog()
    {
        // The task is not awaited, because the popup only makes progress while this same thread
        // steps frames in Settle.
        _ = _popups.OpenPopup<DeleteUserDialogPopup>(new PopupContext("profile_popup", TriggerType.UserInteraction));
        Settle(() => _popups.IsPopupOpen<DeleteUserDialogPopup>());
        _app.Host.StepSeconds(0.5f);
        return _app.Host.World.Scenes.FindComponent<DeleteUserDialogPopup>()!;
    }

    /// <summary>
    /// Steps frames until the condition holds or 15 seconds of real time pass, then returns either
    /// way, so callers need a check of their own. The short sleep lets server and network threads
    /// work between frames. The limit uses the machine's clock, not the app's, which moves only
    /// with the steps.
    /// </summary>
    private void Settle(Func<bool> done)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!done() && DateTime.UtcNow < deadline)
        {
            _app.Host.Step();
            Thread.Sleep(2);
        }
    }
}
