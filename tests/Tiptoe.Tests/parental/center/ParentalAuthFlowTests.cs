using DiveDaveduvize.Popups.ParentalCenter.Codebase;
using Tiptoe.Engine;
using Tiptoe.Tests.Modules.HeadButtons;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Core;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Parental.Center;

/// <summary>The parent-account panel against a recorded sign-in service, with the sign-in answers the test gives.</summary>
public sealed class ParentalAuthFlowTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly (ISignInService Fake, Recorder Log) _signIn = Recorder.Of<ISignInService>();
    private readonly (IBackendConfigLoaderService Fake, Recorder Log) _backend = Recorder.Of<IBackendConfigLoaderService>();
    private readonly (IAnalyticsService Fake, Recorder Log) _analytics = Recorder.Of<IAnalyticsService>();
    private readonly LogInErrorsData _errors = new() { UsernameRelatedError = ["That address is not known"] };
    private readonly ParentalAuthFlow _flow;
    private TaskCompletionSource<ManualLogInResponseData>? _answer;

    public ParentalAuthFlowTests()
    {
        var (errors, errorLog) = Recorder.Of<ILoginErrorResponse>();
        errorLog.Replies["GetLogInErrorsData"] = _ => _errors;
        _signIn.Log.Replies["StartManualSignIn"] = _ => (_answer = new TaskCompletionSource<ManualLogInResponseData>()).Task;
        BackendStatus(InitStatus.Success);

        var o = new SceneObject("ParentalAuthFlow", true);
        _flow = o.AddComponent<ParentalAuthFlow>();
        _flow.Content = Child(o, "Content");
        _flow.ManualSignInPanel = Child(_flow.Content, "ManualSignInPanel");
        _flow.ManualSignUpPanel = Child(_flow.Content, "ManualSignUpPanel");
        _flow.LoaderGO = Child(_flow.Content, "Loader");
        _flow.ErrorText = Child(_flow.ManualSignInPanel, "ErrorText").AddComponent<Label>();
        _flow.Construct(_signIn.Fake, errors, _backend.Fake, _analytics.Fake);
        _flow.Initialize(null!);
        _flow.SetActive(true);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(400, "That address is not known", null)]
    [InlineData(500, "", ParentalAuthFlow.TokenNotValidError)]
    public void A_refused_e_mail_sign_in_hides_the_loader_and_shows_the_field_error_only_for_a_400(int code, string shown, string? logged)
    {
        var signing = _flow.ManualSignIn(new UserCredential("ana@example.com", "secret"));
        Assert.True(_flow.LoaderShown);
        Assert.Equal(["sign_in_click", "bid=parental_center", "type=WebSite"], Events().Single());

        _answer!.SetResult(Answer(code));
        _host.Step(2);
        Assert.True(signing.IsCompleted);
        Assert.False(_flow.LoaderShown);
        Assert.Equal(shown, _flow.ErrorText!.Text);
        Assert.Equal(logged is not null, _log.Entries.Any(e => e.Message.Contains(ParentalAuthFlow.TokenNotValidError, StringComparison.Ordinal)));
    }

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

        BackendStatus(InitStatus.Success);
        _flow.ProviderSign(LoginProvider.Google, SignType.SignUp);
        Assert.Equal([LoginProvider.Google, SignType.SignUp], _signIn.Log.CallsTo("OpenSignUrl").Single());
        Assert.Equal(["sign_in_click", "bid=parental_center", "type=Google"], Events().Single());
    }

    [Fact]
    public void The_mode_survives_hiding_and_only_its_own_form_shows()
    {
        _flow.SwitchMode(signIn: false);
        Assert.True(_flow.ManualSignUpPanel!.ActiveSelf);
        Assert.False(_flow.ManualSignInPanel!.ActiveSelf);
        _flow.SetActive(false);
        Assert.False(_flow.Content!.ActiveSelf);
        _flow.SetActive(true);
        Assert.False(_flow.IsSignIn);
        Assert.True(_flow.ManualSignUpPanel.ActiveSelf);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    private static ManualLogInResponseData Answer(int code)
    {
        var (prefs, _) = Recorder.Of<IPlayerPrefService>();
        var (json, jsonLog) = Recorder.Of<IJsonSerializerService>();
        jsonLog.Replies["PopulateObject"] = _ => true;
        var answer = new ManualLogInResponseData(prefs, json);
        answer.OnReceiveResponse(new ResponseData("{}", ResponseStatus.Succeeded, code, string.Empty));
        return answer;
    }

    private void BackendStatus(InitStatus status) => _backend.Log.Replies["get_InitStatus"] = _ => status;

    private List<string[]> Events() =>
        _analytics.Log.Calls.Where(c => c.Name == "LogEvent").Select(c => c.Args.Length == 1
            ? [(string)c.Args[0]!]
            : new[] { (string)c.Args[0]! }.Concat(((List<IAnalyticsParameter>)c.Args[1]!).Select(p => p.Name + "=" + ((VunoLibs.Analytics.Parameters.StringParameter)p).Value)).ToArray()).ToList();
}
