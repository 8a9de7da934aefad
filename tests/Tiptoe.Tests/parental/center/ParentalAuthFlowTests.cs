/*
 * Builds a ParentalAuthFlow by hand in a headless scene and checks what it shows, logs and asks of
 * the sign-in service, the sign-up handler and analytics. The constructor wires the flow to
 * recorded fakes and leaves it shown in sign-in mode. A test then acts on the flow or its panels,
 * raises service events through a recorder, and reads back the recorded calls. An e-mail sign-in
 * stays pending until the test completes _answer, so the loader can be observed before and after
 * the reply. The backend status and the provider list can be changed in mid-test, because the
 * replies are evaluated when they are asked for.
 */
using System.Numerics;
using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using Tiptoe.Engine;
using Tiptoe.Tests.Backend.AccountPopups;
using Tiptoe.Tests.Modules.HeadButtons;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Parental.Center;

/// <summary>The parent-account panel, on the account popups' own panels, against a recorded sign-in service and sign-up handler.</summary>
public sealed class ParentalAuthFlowTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Starts capturing before the constructor body runs, so messages logged while the flow is
    /// being wired are among the entries too.
    /// </summary>
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly (ISignInService Fake, Recorder Log) _signIn = Recorder.Of<ISignInService>();
    private readonly (IBackendConfigLoaderService Fake, Recorder Log) _backend = Recorder.Of<IBackendConfigLoaderService>();
    private readonly (IAnalyticsService Fake, Recorder Log) _analytics = Recorder.Of<IAnalyticsService>();
    private readonly (ISignUpHandler Fake, Recorder Log) _signUp = Recorder.Of<ISignUpHandler>();
    /// <summary>
    /// The provider fake hands out this very list, so clearing or adding to it changes what the
    /// flow reads at its next showing.
    /// </summary>
    private readonly List<SignInUrlData> _links = [new() { Provider = "Google", SignUrl = "https://accounts.example/google" }];
    private readonly LogInErrorsData _errors = new() { UsernameRelatedError = ["That address is not known"] };
    private readonly ParentalAuthFlow _flow;
    /// <summary>
    /// Null until the flow calls StartManualSignIn. Each such call puts a new source here, so only
    /// the latest request can be answered.
    /// </summary>
    private TaskCompletionSource<ManualLogInResponseData>? _answer;

    public ParentalAuthFlowTests()
    {
        var (errors, errorLog) = Recorder.Of<ILoginErrorResponse>();
        errorLog.Replies["GetLogInErrorsData"] = _ => _errors;
        // Returns an unfinished task, which holds the flow in its waiting state until a test calls
        // SetResult.
        _signIn.Log.Replies["StartManualSignIn"] = _ => (_answer = new TaskCompletionSource<ManualLogInResponseData>()).Task;
        // Set before the flow is constructed, so a read of the status during Construct or
        // Initialize already finds Success.
        BackendStatus(InitStatus.Success);

        var (links, linksLog) = Recorder.Of<ISignInUrlDataProvider>();
        linksLog.Replies["GetSignInUrlData"] = _ => _links;
        var o = new SceneObject("ParentalAuthFlow", true);
        o.AddComponent<Canvas>();
        _flow = o.AddComponent<ParentalAuthFlow>();
        _flow.Content = Child(o, "Content");
        var signInMode = Child(_flow.Content, "SignInMode");
        var signUpMode = Child(_flow.Content, "SignUpMode");
        _flow.SignInModeGO = signInMode;
        _flow.SignUpModeGO = signUpMode;
        _flow.ManualSignInPanel = AccountPopupsTemplate.BuildManualSignInPanel((RectTransform)signInMode.Transform, Vector2.Zero);
        _flow.SignInButtonsPanel = AccountPopupsTemplate.BuildSignButtonsPanel((RectTransform)signInMode.Transform, new Vector2(0f, -300f));
        _flow.ManualSignUpPanel = AccountPopupsTemplate.BuildManualSignUpPanel((RectTransform)signUpMode.Transform, Vector2.Zero);
        _flow.SignUpButtonsPanel = AccountPopupsTemplate.BuildSignButtonsPanel((RectTransform)signUpMode.Transform, new Vector2(0f, -300f));
        // Assigned before Construct and Initialize so that the button exists when the panel is
        // wired; the forgot-password test later casts it back to ButtonScale to click it.
        _flow.ManualSignInPanel.ForgetPasswordButton = Child(signInMode, "ForgetPasswordButton").AddComponent<ButtonScale>();
        var (terms, _) = Recorder.Of<ILocalizationService>();
        _flow.ManualSignInPanel.Construct(terms, new SignPopupHandlerTests.Runner());
        _flow.ManualSignUpPanel.Construct(terms, new SignPopupHandlerTests.Runner());
        _flow.LoaderGO = Child(_flow.Content, "Loader");
        // The order matters: the child panels are in place and constructed, then the flow gets its
        // services, then it is initialized, and only then shown. SetActive(true) is also what
        // fills the provider row from _links.
        _flow.Construct(_signIn.Fake, errors, _signUp.Fake, _backend.Fake, _analytics.Fake, links);
        _flow.Initialize(null!);
        _flow.SetActive(true);
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, so the host and the log capture live for
    /// one case only. They are released in the reverse of the order they were created in.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// With 400 the field shows the text held in _errors and the token message must be absent from
    /// the log. With 500 the field stays empty and the token message must be logged. The logged
    /// argument serves only as a yes or no: null means the message must be absent.
    /// </summary>
    [Theory]
    [InlineData(400, "That address is not known", null)]
    [InlineData(500, "", ParentalAuthFlow.TokenNotValidError)]
    public void A_refused_e_mail_sign_in_hides_the_loader_and_shows_the_field_error_only_for_a_400(int code, string shown, string? logged)
    {
        // The task is kept rather than awaited, since awaiting it here would never end: its reply
        // is supplied further down, after the loader has been checked.
        var signing = _flow.ManualSignIn(new UserCredential("ana@example.com", "secret"));
        Assert.True(_flow.LoaderShown);
        Assert.Equal(["sign_in_click", "bid=parental_center", "type=WebSite"], Events().Single());

        _answer!.SetResult(Answer(code));
        // Gives the flow two frames to take up the reply before the finished state is read.
        _host.Step(2);
        Assert.True(signing.IsCompleted);
        Assert.False(_flow.LoaderShown);
        Assert.Equal(shown, _flow.ManualSignInPanel!.ErrorText!.Text);
        Assert.Equal(logged is not null, _log.Entries.Any(e => e.Message.Contains(ParentalAuthFlow.TokenNotValidError, StringComparison.Ordinal)));
    }

    /// <summary>
    /// A 200 reply alone does not end the wait. The loader goes only on a SignedIn event triggered
    /// by UserInteraction; the same event with SystemActivated leaves it up, which keeps an
    /// automatic sign-in from being taken for the parent's own.
    /// </summary>
    [Fact]
    public void An_accepted_sign_in_keeps_the_loader_until_the_parent_s_own_sign_in_arrives()
    {
        _ = _flow.ManualSignIn(new UserCredential("ana@example.com", "secret"));
        _signIn.Log.Raise("SignInProcessStartEvent", TriggerType.UserInteraction, LoginProvider.WebSite, SignType.SignIn);
        _answer!.SetResult(Answer(200));
        _host.Step(2);
        Assert.True(_flow.LoaderShown);
        Assert.Contains(Events(), e => e[0] == ParentalAuthFlow.SignProcessStartEvent);

        _signIn.Log.Raise("SignInStateChangeEvent", SignInState.SignedIn, TriggerType.SystemActivated, LoginProvider.WebSite, SignType.SignIn);
        Assert.True(_flow.LoaderShown);
        _signIn.Log.Raise("SignInStateChangeEvent", SignInState.SignedIn, TriggerType.UserInteraction, LoginProvider.WebSite, SignType.SignIn);
        Assert.False(_flow.LoaderShown);
    }

    /// <summary>
    /// While the status is Running, both ways in must end at once: the e-mail task is already
    /// complete on return, and neither the service nor analytics records a call.
    /// </summary>
    [Fact]
    public void Before_the_backend_configuration_has_loaded_nothing_signs_in()
    {
        BackendStatus(InitStatus.Running);
        var signing = _flow.ManualSignIn(new UserCredential("ana@example.com", "secret"));
        Assert.True(signing.IsCompleted);
        _flow.ProviderSign(LoginProvider.Google, SignType.SignIn);
        Assert.Contains(_log.Entries, e => e.Message == ParentalAuthFlow.ServicesNotInitialized);
        Assert.Empty(_signIn.Log.CallsTo("StartManualSignIn"));
        Assert.Empty(_signIn.Log.CallsTo("OpenSignUrl"));
        Assert.Empty(Events());
        Assert.False(_flow.LoaderShown);

        // The same flow works once the status changes, with no new Construct or Initialize. The
        // Single checks below also prove that the blocked attempts were not queued and replayed.
        BackendStatus(InitStatus.Success);
        _flow.ProviderSign(LoginProvider.Google, SignType.SignUp);
        Assert.Equal([LoginProvider.Google, SignType.SignUp], _signIn.Log.CallsTo("OpenSignUrl").Single());
        Assert.Equal(["sign_in_click", "bid=parental_center", "type=Google"], Events().Single());
    }

    [Fact]
    public void The_mode_survives_hiding_and_only_its_own_form_shows()
    {
        // ActiveInHierarchy is used for the forms because a form can be hidden through its mode's
        // parent object while its own flag remains set.
        _flow.SwitchMode(signIn: false);
        Assert.True(_flow.ManualSignUpPanel!.SceneObject.ActiveInHierarchy);
        Assert.False(_flow.ManualSignInPanel!.SceneObject.ActiveInHierarchy);
        Assert.False(_flow.SignInButtonsPanel!.SceneObject.ActiveInHierarchy);
        _flow.SetActive(false);
        Assert.False(_flow.Content!.ActiveSelf);
        _flow.SetActive(true);
        Assert.False(_flow.IsSignIn);
        Assert.True(_flow.ManualSignUpPanel.SceneObject.ActiveInHierarchy);
        Assert.True(_flow.SignUpButtonsPanel!.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Each comma-separated name becomes one link entry, so "Google,Apple,WebSite" offers three
    /// providers and must light exactly those three buttons, in the row's own order.
    /// </summary>
    [Theory]
    [InlineData("Google", "Google")]
    [InlineData("Google,Apple,WebSite", "Google,Apple,WebSite")]
    [InlineData("Facebook", "Facebook")]
    public void Both_provider_rows_show_the_providers_of_the_initialization_answer_as_the_panel_shows(string offered, string shown)
    {
        _links.Clear();
        _links.AddRange(offered.Split(',').Select(p => new SignInUrlData { Provider = p, SignUrl = "https://accounts.example/" + p }));
        // The list was changed after the constructor had shown the panel, so it is hidden and
        // shown again to make the rows take up the new entries.
        _flow.SetActive(false);
        _flow.SetActive(true);
        Assert.Equal(shown, Shown(_flow.SignInButtonsPanel!));
        _flow.SwitchMode(signIn: false);
        Assert.Equal(shown, Shown(_flow.SignUpButtonsPanel!));
    }

    [Fact]
    public void Without_an_initialization_answer_offering_providers_no_provider_row_is_shown()
    {
        BackendStatus(InitStatus.Running);
        _flow.SetActive(false);
        _flow.SetActive(true);
        Assert.False(_flow.SignInButtonsPanel!.SceneObject.ActiveSelf);
        // An unfinished backend must hide the row quietly: the empty-list message may not appear,
        // as the list has not been judged yet.
        Assert.DoesNotContain(_log.Entries, e => e.Message.StartsWith("Authorization Url List is empty", StringComparison.Ordinal));

        BackendStatus(InitStatus.Success);
        _links.Clear();
        // Called on a panel that is already shown: a repeated SetActive(true) must still refresh
        // the row, first to hidden with an empty list and then, below, to visible with one
        // provider.
        _flow.SetActive(true);
        Assert.False(_flow.SignInButtonsPanel.SceneObject.ActiveSelf);

        _links.Add(new SignInUrlData { Provider = "Google", SignUrl = "https://accounts.example/google" });
        _flow.SetActive(true);
        Assert.True(_flow.SignInButtonsPanel.SceneObject.ActiveSelf);
        Assert.Equal("Google", Shown(_flow.SignInButtonsPanel));
    }

    [Theory]
    [InlineData(true, SignType.SignIn)]
    [InlineData(false, SignType.SignUp)]
    public void A_provider_button_of_either_row_opens_that_provider_s_sign_url_in_its_mode(bool signInRow, SignType expected)
    {
        // The flow stays in sign-in mode for both cases, so the sign-up row is clicked while
        // hidden. The expected SignUp therefore has to come from the row the button belongs to,
        // not from the current mode.
        var row = signInRow ? _flow.SignInButtonsPanel! : _flow.SignUpButtonsPanel!;
        var google = row.SignInButtonList.Single(b => b.LoginProvider == LoginProvider.Google);
        google.ButtonScale!.OnClickAction?.Invoke(google.Transform);
        Assert.Equal([LoginProvider.Google, expected], _signIn.Log.CallsTo("OpenSignUrl").Single());
        Assert.Equal(["sign_in_click", "bid=parental_center", "type=Google"], Events().Single());
    }

    [Fact]
    public void The_panel_s_sign_in_and_forgot_password_and_sign_up_next_reach_the_services()
    {
        var panel = _flow.ManualSignInPanel!;
        panel.EmailInputField!.Text = "ana@example.com";
        panel.PasswordInputField!.Text = "secret";
        // The click action is invoked directly, without a tap on the screen. If nothing were
        // attached, the null-conditional call would do nothing and the Single below would fail.
        panel.SignInButton!.OnClickAction?.Invoke(panel.SignInButton.Transform);
        var credential = (UserCredential)_signIn.Log.CallsTo("StartManualSignIn").Single()[0]!;
        Assert.Equal(("ana@example.com", "secret"), (credential.Email, credential.Password));
        Assert.True(_flow.LoaderShown);

        var forgot = (ButtonScale)panel.ForgetPasswordButton!;
        forgot.OnClickAction?.Invoke(forgot.Transform);
        Assert.Equal("ana@example.com", ((EmailAddress)_signIn.Log.CallsTo("ForgetPassword").Single()[0]!).EmailString);

        _flow.SwitchMode(signIn: false);
        var signUp = _flow.ManualSignUpPanel!;
        signUp.EmailInputField!.Text = "bo@example.com";
        signUp.NextButton!.OnClickAction?.Invoke(signUp.NextButton.Transform);
        Assert.Equal("bo@example.com", ((EmailAddress)_signUp.Log.CallsTo("NextButtonClickEvent").Single()[0]!).EmailString);
        // The next button only passes the address to the sign-up handler; no account may be
        // requested from the sign-in service at this step.
        Assert.Empty(_signIn.Log.CallsTo("SignUpWithEmail"));
    }

    /// <summary>
    /// Looks at each button's own flag, so the result does not depend on whether the row or its
    /// mode is visible.
    /// </summary>
    private static string Shown(SignButtonsPanel row) =>
        string.Join(",", row.SignInButtonList.Where(b => b.SceneObject.ActiveSelf).Select(b => b.LoginProvider.ToString()));

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>
    /// The fake serializer reports success without filling in anything, so answers differ only in
    /// their code. That leaves the status code as the one thing that steers the flow.
    /// </summary>
    private static ManualLogInResponseData Answer(int code)
    {
        var (prefs, _) = Recorder.Of<IPlayerPrefService>();
        var (json, jsonLog) = Recorder.Of<IJsonSerializerService>();
        jsonLog.Replies["PopulateObject"] = _ => true;
        var answer = new ManualLogInResponseData(prefs, json);
        answer.OnReceiveResponse(new ResponseData("{}", ResponseStatus.Succeeded, code, string.Empty));
        return answer;
    }

    /// <summary>
    /// Replaces the reply for the property getter, so the new status is seen at the flow's next
    /// read.
    /// </summary>
    private void BackendStatus(InitStatus status) => _backend.Log.Replies["get_InitStatus"] = _ => status;

    /// <summary>
    /// Flattens each LogEvent call to its name followed by name=value entries, in the order they
    /// were passed: a Google click becomes "sign_in_click", "bid=parental_center", "type=Google".
    /// The overload with a name alone gives an array of one. A parameter that is not a
    /// StringParameter makes the cast throw.
    /// </summary>
    private List<string[]> Events() =>
        _analytics.Log.Calls.Where(c => c.Name == "LogEvent").Select(c => c.Args.Length == 1
            ? [(string)c.Args[0]!]
            : new[] { (string)c.Args[0]! }.Concat(((List<IAnalyticsParameter>)c.Args[1]!).Select(p => p.Name + "=" + ((VunoLibs.Analytics.Parameters.StringParameter)p).Value)).ToArray()).ToList();
}
