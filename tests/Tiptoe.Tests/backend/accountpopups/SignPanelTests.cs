using System.Numerics;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Components;

namespace Tiptoe.Tests.Backend.AccountPopups;

/// <summary>The sign panels' rules, on panels built by the popups' own builders in a headless world.</summary>
public sealed class SignPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly RectTransform _parent;

    public SignPanelTests()
    {
        var root = new SceneObject("Screen", true);
        root.AddComponent<Canvas>();
        _parent = (RectTransform)root.Transform;
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData("ana@example.com", "pa55", true)]
    [InlineData("ana@example.com", " ", true)]
    [InlineData("ana@example.com", "", false)]
    [InlineData("not an address", "pa55", false)]
    [InlineData("ana@", "pa55", false)]
    [InlineData("   ", "pa55", false)]
    [InlineData("", "", false)]
    public void The_sign_in_button_works_only_for_a_valid_address_and_a_non_empty_password(string address, string password, bool valid)
    {
        var panel = SignInPanel();
        var validations = new List<bool>();
        var sent = new List<UserCredential>();
        panel.ValidationChangedEvent += validations.Add;
        panel.SignInButtonClickEvent += sent.Add;

        panel.EmailInputField!.Text = address;
        panel.PasswordInputField!.Text = password;
        Click(panel.SignInButton!);

        Assert.Equal(valid, panel.SignInButton!.Enabled);
        Assert.Equal(valid, validations.DefaultIfEmpty(false).Last());
        Assert.Equal(valid ? panel.SignInButtonSkinChanger!._defaultSprite : panel.SignInButtonSkinChanger!._disabledSprite, panel.SignInButton.GetComponent<UIImage>()!.Sprite);
        if (valid)
        {
            var credential = Assert.Single(sent);
            Assert.NotSame(panel.UserCredential, credential);
            Assert.Equal((address, password), (credential.Email, credential.Password));
        }
    }

    [Fact]
    public void A_tap_with_a_wrong_field_marks_it_and_typing_clears_the_marks()
    {
        var panel = SignInPanel();
        var sent = new List<UserCredential>();
        panel.SignInButtonClickEvent += sent.Add;
        panel.EmailInputField!.Text = "ana@example.com";

        // The button is disabled while the password is empty; its own tap step still judges the fields.
        InvokeTap(panel.SignInButton!);
        Assert.Empty(sent);
        Assert.Equal((true, false), (IsNormal(panel, panel.EmailInputField), IsNormal(panel, panel.PasswordInputField!)));
        Assert.Equal((false, true, "The field is required"), (panel.ErrorText!.SceneObject.ActiveSelf, panel.PasswordErrorText!.SceneObject.ActiveSelf, panel.PasswordErrorText.Text));

        panel.PasswordInputField!.Text = "x";
        Assert.True(IsNormal(panel, panel.PasswordInputField));
        Assert.False(panel.PasswordErrorText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_field_required_message_is_the_term_when_it_has_a_translation()
    {
        var panel = SignInPanel(term => term == ManualSignPanelBase.DefaultErrorFieldKey ? "Dieses Feld wird benötigt" : null);
        InvokeTap(panel.SignInButton!);
        Assert.Equal("Dieses Feld wird benötigt", panel.ErrorText!.Text);
    }

    [Fact]
    public void Forgotten_password_sends_a_copy_of_whatever_address_was_typed()
    {
        var panel = SignInPanel();
        var sent = new List<EmailAddress>();
        panel.ForgetPasswordButtonClickEvent += sent.Add;
        var forgot = new SceneObject("Forgot").AddComponent<ButtonScale>();
        panel.ForgetPasswordButton = forgot;
        panel.RegisterInterfaces();

        panel.EmailInputField!.Text = "not an address";
        Click(forgot);

        Assert.Equal("not an address", Assert.Single(sent).EmailString);
        Assert.NotSame(panel.UserCredential.EmailAddress, sent[0]);
    }

    [Theory]
    [InlineData("ana@example.com", true)]
    [InlineData("ana at example", false)]
    [InlineData("", false)]
    public void The_sign_up_panel_sends_only_a_valid_address_and_marks_a_wrong_one(string address, bool valid)
    {
        var panel = AccountPopupsTemplate.BuildManualSignUpPanel(_parent, Vector2.Zero);
        panel.Construct(new TermsOnly(_ => null), new SignPopupHandlerTests.Runner());
        panel.Setup();
        var sent = new List<EmailAddress>();
        var validations = new List<bool>();
        panel.NextButtonClickEvent += sent.Add;
        panel.ValidationChangedEvent += validations.Add;

        panel.EmailInputField!.Text = address;
        Click(panel.NextButton!);

        Assert.True(panel.NextButton!.Enabled);
        Assert.Equal(valid, validations.DefaultIfEmpty(false).Last());
        Assert.Equal(valid ? [address] : [], sent.Select(a => a.EmailString));
        Assert.Equal(valid, IsNormal(panel, panel.EmailInputField));
        Assert.Equal(!valid, panel.ErrorText!.SceneObject.ActiveSelf);
        Assert.Equal(!valid, _log.Entries.Any(e => e.Message == "Email is not valid"));
        if (!valid)
        {
            Assert.Equal("The field is required", panel.ErrorText.Text);
        }
    }

    [Theory]
    [InlineData("Google", "Google")]
    [InlineData("Google,Apple,WebSite", "Google,Apple,WebSite")]
    [InlineData("google,APPLE", "")]
    [InlineData("Facebook,Unknown", "Facebook")]
    public void The_provider_row_shows_only_the_providers_the_backend_offers_by_their_exact_names(string offered, string shown)
    {
        var panel = AccountPopupsTemplate.BuildSignButtonsPanel(_parent, Vector2.Zero);
        panel.Construct(new Links(offered.Split(',')));

        panel.UpdateSingInView();

        Assert.Equal(shown, string.Join(",", panel.SignInButtonList.Where(b => b.SceneObject.ActiveSelf).Select(b => b.LoginProvider.ToString())));
    }

    [Fact]
    public void An_empty_link_list_leaves_the_buttons_with_a_warning_and_a_second_construct_still_clicks_once()
    {
        var panel = AccountPopupsTemplate.BuildSignButtonsPanel(_parent, Vector2.Zero);
        panel.Construct(new Links(["Google"]));
        panel.UpdateSingInView();
        panel.UpdateSingInView([]);
        Assert.Contains(_log.Entries, e => e.Message == "Authorization Url List is empty, not provided from server, Sign in button should be disabled");
        Assert.Equal(["Google"], panel.SignInButtonList.Where(b => b.SceneObject.ActiveSelf).Select(b => b.LoginProvider.ToString()));

        panel.Construct(new Links(["Google"]));
        var clicked = new List<LoginProvider>();
        panel.SignButtonClickEvent += b => clicked.Add(b.LoginProvider);
        Click(panel.SignInButtonList[0].ButtonScale!);
        Assert.Equal([LoginProvider.Google], clicked);

        panel.SortSignInButtonsInHierarchy(LoginProvider.WebSite);
        Assert.Equal(LoginProvider.WebSite, panel.Transform.GetChild(0).GetComponent<SignButton>()!.LoginProvider);
    }

    [Fact]
    public void The_toggle_flips_on_a_tap_and_a_quiet_set_changes_only_the_picture()
    {
        var on = Sprite.Create(new VectorDrawing(), "on");
        var off = Sprite.Create(new VectorDrawing(), "off");
        var o = new SceneObject("Toggle", true);
        var image = o.AddComponent<UIImage>();
        var button = o.AddComponent<ButtonScale>();
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        var toggle = holder.AddComponent<ButtonScaleToggle>();
        toggle.Button = button;
        toggle.Image = image;
        toggle.OnSprite = on;
        toggle.OffSprite = off;
        holder.SetActive(true);
        var heard = new List<bool>();
        toggle.OnToggleChanged += heard.Add;

        Click(button);
        Assert.Equal((false, off), (toggle.IsOn, image.Sprite));
        toggle.SetValueWithoutInvoke(true);
        Assert.Equal((true, on), (toggle.IsOn, image.Sprite));
        toggle.SetValue(false);
        Assert.Equal([false, false], heard);

        EngineObject.DestroyImmediate(toggle.SceneObject);
        Click(button);
        Assert.Equal(2, heard.Count);
    }

    private static void Click(ButtonScale button)
    {
        if (button.Enabled)
        {
            InvokeTap(button);
        }
    }

    private static void InvokeTap(ButtonScale button) => button.OnClickAction?.Invoke(button.Transform);

    private static bool IsNormal(ManualSignPanelBase panel, TextInputField field) => ((UIImage)field.TargetGraphic!).Sprite == panel.DefaultInputFieldSprite;

    private ManualSignInPanel SignInPanel(Func<string, string?>? terms = null)
    {
        var panel = AccountPopupsTemplate.BuildManualSignInPanel(_parent, Vector2.Zero);
        panel.Construct(new TermsOnly(terms ?? (_ => null)), new SignPopupHandlerTests.Runner());
        panel.Setup(new Errors());
        return panel;
    }

    private sealed class Errors : ILoginErrorResponse
    {
        public LogInErrorsData GetLogInErrorsData() => new();
    }

    private sealed class Links(string[] providers) : ISignInUrlDataProvider
    {
        public IReadOnlyList<SignInUrlData> GetSignInUrlData() => providers.Select(p => new SignInUrlData { Provider = p, SignUrl = "https://accounts.example/" + p }).ToArray();

        public string GetSignUrl(LoginProvider loginProvider) => string.Empty;

        public string GetSignUpUrl() => string.Empty;

        public string GetForgotPasswordUrl() => string.Empty;
    }
}
