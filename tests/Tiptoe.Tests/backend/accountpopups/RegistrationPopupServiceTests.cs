using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Backend.AccountPopups;

/// <summary>The account popup service's choice of popup and its flags, over a journal of what the popup service was asked.</summary>
public sealed class RegistrationPopupServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AccountPopupsFake _popups = new();
    private readonly User _user = new();
    private readonly RegistrationPopupService _service;

    public RegistrationPopupServiceTests() => _service = new RegistrationPopupService(_user, _popups, new NewProfilePopupService(_popups));

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, "OpenValidRegistrationPopup", "open NewProfilePopup lobby")]
    [InlineData(true, "OpenSignInPopup", "open NewProfilePopup lobby")]
    [InlineData(true, "OpenProfilePopup", "open NewProfilePopup lobby")]
    [InlineData(false, "OpenValidRegistrationPopup", "open SignInPopup lobby")]
    [InlineData(false, "OpenSignInPopup", "open SignInPopup lobby")]
    [InlineData(false, "OpenProfilePopup", "open SignInPopup lobby")]
    public void A_request_opens_the_profile_popup_for_a_signed_in_parent_and_the_sign_in_popup_otherwise(bool signedIn, string request, string opened)
    {
        _user.IsSignedIn = signedIn;
        Request(request, new PopupContext("lobby"));

        Assert.Equal([opened], _popups.Journal);
        Assert.Equal((signedIn, !signedIn, false), Flags());
        Assert.Equal(!signedIn, _service.IsSignPopupsOpen());
    }

    [Fact]
    public void Signing_in_with_sign_popups_flagged_closes_them_before_the_profile_opens_and_signing_out_closes_the_profile()
    {
        _service.OpenSignInPopup(new PopupContext("lobby"));
        _service.SwitchToSignInSignUp(new PopupContext("sign_in_popup"));
        _popups.Journal.Clear();

        _user.IsSignedIn = true;
        _service.OpenProfilePopup(new PopupContext("sign_up"), false);
        Assert.Equal(["close SignUpPopup", "open NewProfilePopup sign_up"], _popups.Journal);

        _popups.Journal.Clear();
        _user.IsSignedIn = false;
        _service.OpenSignInPopup(new PopupContext("profile_popup"));
        Assert.Equal(["close NewProfilePopup", "open SignInPopup profile_popup"], _popups.Journal);
    }

    [Theory]
    [InlineData(true, false, "close SignInPopup|open SignUpPopup s", false, true)]
    [InlineData(false, true, "close SignUpPopup|open SignInPopup s", true, false)]
    [InlineData(true, true, "close SignInPopup|open SignUpPopup s", false, true)]
    [InlineData(false, false, "", false, false)]
    public void Switching_goes_from_the_flagged_sign_popup_to_the_other_and_tests_sign_in_first(bool signIn, bool signUp, string journal, bool signInAfter, bool signUpAfter)
    {
        SetFlags(signIn, signUp);
        _service.SwitchToSignInSignUp(new PopupContext("s"));

        Assert.Equal(journal.Length == 0 ? [] : journal.Split('|'), _popups.Journal);
        Assert.Equal((false, signInAfter, signUpAfter), Flags());
    }

    [Theory]
    [InlineData(true, false, "close SignInPopup")]
    [InlineData(false, true, "close SignUpPopup")]
    [InlineData(true, true, "close SignInPopup|close SignUpPopup")]
    [InlineData(false, false, "")]
    public void Closing_the_sign_popups_closes_only_those_the_service_flagged(bool signIn, bool signUp, string journal)
    {
        SetFlags(signIn, signUp);
        _service.CloseSignInPopups();

        Assert.Equal(journal.Length == 0 ? [] : journal.Split('|'), _popups.Journal);
        Assert.Equal((false, false, false), Flags());
    }

    [Fact]
    public void A_popup_closed_by_its_own_button_still_counts_as_open_and_keeps_its_context()
    {
        var context = new PopupContext("hud", TriggerType.UserInteraction);
        _service.OpenSignInPopup(context);

        // The parent's close goes straight to the popup service, past the account service.
        _popups.Open.Remove(typeof(SignInPopup));

        Assert.True(_service.IsSignPopupsOpen());
        Assert.Same(context, _service.GetSignPopupContext(SignType.SignIn));
        Assert.Equal("empty", _service.GetSignPopupContext(SignType.SignUp).SourceName);

        // A second request is sent on although the flag is set; the popup service decides.
        _service.OpenSignInPopup(context);
        Assert.Equal(["open SignInPopup hud", "open SignInPopup hud"], _popups.Journal);
    }

    [Fact]
    public void The_loading_state_reaches_the_loaded_sign_popups_and_skips_one_never_loaded()
    {
        var signIn = new SceneObject("SignInPopup").AddComponent<SignInPopup>();
        var loader = new SceneObject("Loader");
        var buttons = new SceneObject("Buttons");
        signIn.LoaderGO = loader;
        signIn.ObjectsToHideOnLoader.Add(buttons);
        _popups.Loaded[typeof(SignInPopup)] = signIn;

        Assert.True(_service.SetLoadingState(true).IsCompletedSuccessfully);
        Assert.Equal((true, false), (loader.ActiveSelf, buttons.ActiveSelf));
        Assert.Equal([typeof(SignUpPopup)], _popups.NeverLoadedAskedFor);

        _ = _service.SetLoadingState(false);
        Assert.Equal((false, true), (loader.ActiveSelf, buttons.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_profile_popup_service_opens_the_new_profile_popup_whatever_the_sign_out_flag(bool showSignOut)
    {
        _user.IsSignedIn = true;
        _service.OpenProfilePopup(new PopupContext("lobby"), showSignOut);

        var (type, _, payload) = Assert.Single(_popups.Opened);
        Assert.Equal((typeof(NewProfilePopup), null), (type, payload));
        Assert.True(new NewProfilePopupService(_popups).IsProfilePopupOpen);
    }

    private (bool Profile, bool SignIn, bool SignUp) Flags() => (_service.IsProfilePopupFlagSet, _service.IsSignInPopupFlagSet, _service.IsSignUpPopupFlagSet);

    private void SetFlags(bool signIn, bool signUp)
    {
        if (signUp)
        {
            _service.OpenSignInPopup(new PopupContext("x"));
            _service.SwitchToSignInSignUp(new PopupContext("x"));
        }

        if (signIn)
        {
            _service.OpenSignInPopup(new PopupContext("x"));
        }

        _popups.Journal.Clear();
    }

    private void Request(string request, PopupContext context)
    {
        switch (request)
        {
            case "OpenValidRegistrationPopup":
                _service.OpenValidRegistrationPopup(context, true);
                break;
            case "OpenSignInPopup":
                _service.OpenSignInPopup(context);
                break;
            default:
                _service.OpenProfilePopup(context, true);
                break;
        }
    }

    internal sealed class User : IUserData
    {
        public bool IsSignedIn { get; set; }

        public string UserName { get; set; } = string.Empty;

        public string UserEmail { get; set; } = string.Empty;

        public LoginProvider LoginProvider { get; set; }

        public string UserID { get; set; } = string.Empty;
    }
}
