using SharedListingAssets.Popups;
using Tiptoe.Engine;
using Tiptoe.Tests.Backend.Account;
using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Backend.AccountPopups;

/// <summary>The profile popups, their handler and the user card, over the real account record and sign-in service.</summary>
public sealed class ProfilePopupTests : IDisposable
{
    private readonly AccountRig _rig = new();
    private readonly AccountPopupsFake _popups = new();
    private readonly AccountCalls _account = new();
    private readonly ExchangeRig.RecordedEvents _analytics = new();
    private readonly Deletions _deletions = new();
    private readonly NativeRate _rate = new();
    private readonly ProfilePopupHandler _handler;

    public ProfilePopupTests() => _handler = new ProfilePopupHandler(_rig.Record, _rig.Service, _popups, _analytics, _deletions, _account, _rate);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_handler_logs_with_the_id_and_provider_taken_at_the_open_and_sign_out_leads_to_the_sign_in_popup()
    {
        _rig.SignedIn(TimeSpan.FromDays(30), LoginProvider.Google);
        _handler.OnPopupOpen(new PopupContext("lobby"));
        _handler.OnSignOutButtonClick();

        var expected = new Dictionary<string, string> { ["bid"] = "lobby", ["sub"] = "user-1", ["type"] = "Google" };
        Assert.Equal(["profile_show", "sign_out"], _analytics.Names);
        Assert.Equal(expected, _analytics.Of("sign_out"));
        Assert.Equal(["close profile", "sign in profile_popup UserInteraction"], _account.Calls);
        Assert.False(_rig.Record.IsSignedIn);
        Assert.Equal(["clear"], _deletions.Calls);
    }

    [Fact]
    public void Delete_opens_the_deletion_dialog_and_ok_only_closes()
    {
        _rig.SignedIn(TimeSpan.FromDays(30));
        _handler.OnPopupOpen(new PopupContext("lobby"));
        _handler.OnDeleteAccountButtonClick();
        _handler.OnUserConformProfile();

        Assert.Equal(["profile_show", "delete_account", "profile_ok"], _analytics.Names);
        Assert.Equal(["close profile", "close profile"], _account.Calls);
        Assert.Equal(["open DeleteUserDialogPopup profile_popup"], _popups.Journal);
        Assert.True(_rig.Record.IsSignedIn);
    }

    [Theory]
    [InlineData(PopupCloseAction.CloseButtonClick, true)]
    [InlineData(PopupCloseAction.BackgroundClick, false)]
    [InlineData(PopupCloseAction.UserActivated, false)]
    public void Only_the_close_button_logs_the_close_and_offers_the_store_review(PopupCloseAction action, bool offered)
    {
        _handler.OnPopupOpen(new PopupContext("lobby"));
        _handler.OnBeforePopupClose(action);
        _handler.OnPopupClose();

        Assert.Equal(offered ? ["profile_show", "profile_close"] : ["profile_show"], _analytics.Names);
        Assert.Equal(offered ? ["profile profile_close"] : [], _rate.Calls);
        Assert.Equal(["clear", "clear"], _deletions.Calls);
    }

    [Theory]
    [InlineData(false, "Ana", "ana@example.com", LoginProvider.Google, "Ana", true)]
    [InlineData(true, "  ", "ana@example.com", LoginProvider.Apple, "ana", false)]
    [InlineData(true, "", "no-at-sign", LoginProvider.Google, "no-at-sign", true)]
    public void The_older_profile_popup_offers_ok_after_a_fresh_sign_in_and_sign_out_otherwise(bool showSignOut, string name, string email, LoginProvider provider, string shownName, bool iconShown)
    {
        var popup = BuildProfilePopup(new User { IsSignedIn = true, UserName = name, UserEmail = email, LoginProvider = provider });

        popup.Open(new PopupContext("sign_in"), new ProfilePopupData(showSignOut));

        Assert.Equal((!showSignOut, showSignOut, true), (popup.SubmitButton!.SceneObject.ActiveSelf, popup.SignOutButton!.SceneObject.ActiveSelf, popup.DeleteAccountButton!.SceneObject.ActiveSelf));
        Assert.Equal((shownName, email), (popup.UserNameText!.Text, popup.EmailText!.Text));
        Assert.Equal(iconShown, popup.SignInProviderIcon!.SceneObject.ActiveSelf);
        Assert.Equal(["profile_show"], _analytics.Names);

        popup.SetLoaderActive(true);
        Assert.Equal((true, false), (popup.LoaderGO!.ActiveSelf, popup.ProfileContentGO!.ActiveSelf));
    }

    [Fact]
    public void The_user_card_follows_the_sign_in_while_it_shows_and_falls_back_to_the_first_icon()
    {
        var first = Sprite.Create(new VectorDrawing(), "google");
        var web = Sprite.Create(new VectorDrawing(), "web");
        var o = new SceneObject("Card", true);
        o.SetActive(false);
        var card = o.AddComponent<UserInfoPanel>();
        card.IconImage = new SceneObject("Icon", true).AddComponent<UIImage>();
        card.UsernameText = new SceneObject("Name", true).AddComponent<Label>();
        card.EmailText = new SceneObject("Email", true).AddComponent<Label>();
        card.ProviderIds.Add(new ProviderIconData { Provider = LoginProvider.Google, Icon = first });
        card.ProviderIds.Add(new ProviderIconData { Provider = LoginProvider.WebSite, Icon = web });
        card.Construct(_rig.Service, _rig.Record);
        o.SetActive(true);
        Assert.Null(card.IconImage.Sprite);
        Assert.Equal(string.Empty, card.UsernameText.Text);

        _rig.SignedIn(TimeSpan.FromDays(30), LoginProvider.Apple);
        Assert.Equal((first, "Ana", "ana@example.com"), (card.IconImage.Sprite, card.UsernameText.Text, card.EmailText.Text));

        // Hidden, it stops following: the sign-out shows only when it is shown again.
        o.SetActive(false);
        _rig.Service.SignUserOut(TriggerType.UserInteraction, false);
        Assert.Equal("Ana", card.UsernameText.Text);
        o.SetActive(true);
        Assert.Null(card.IconImage.Sprite);
        Assert.Equal((string.Empty, string.Empty), (card.UsernameText.Text, card.EmailText.Text));
    }

    [Fact]
    public void The_provider_icon_record_finds_the_first_entry_of_a_provider()
    {
        var record = _rig.Host.World.Assets.Records.Load<ProviderIconDataSO>(ProviderIconDataSO.RecordPath)!;
        record.LoadIcons(_rig.Host.World);

        Assert.Equal(4, record.ProviderIcons.Count);
        foreach (var provider in new[] { LoginProvider.Google, LoginProvider.Apple, LoginProvider.Facebook, LoginProvider.WebSite })
        {
            Assert.True(record.TryGetIcon(provider, out var icon) && icon is not null, provider.ToString());
        }

        Assert.False(record.TryGetIcon(LoginProvider.Unknown, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void The_variant_registration_handler_always_opens_the_profile_and_shows_a_link_failure()
    {
        var registration = new LinkRegistration();
        var errors = new ErrorRequests();
        var handler = new RegistrationActionHandler(_rig.Record, registration, _rig.Service, errors, _analytics, _rig.Plugin, _account);
        handler.Initialize();
        handler.Initialize();
        _account.SignPopupsOpen = true;
        _rig.SignedIn(TimeSpan.FromDays(30), LoginProvider.Google);

        registration.Start(SignType.SignUp);
        registration.Signed(SignType.SignUp);
        registration.Failed("expired");

        Assert.Equal(["profile sign_up UserInteraction False"], _account.Calls);
        Assert.Equal(["sign_up_done"], _analytics.Names);
        Assert.Equal(["error 031 0301 400 sign_up UserInteraction"], errors.Calls);
        Assert.Contains("OnDeepLinkSignFailed: expired", _rig.Lines);
    }

    private ProfilePopup BuildProfilePopup(User user)
    {
        var root = new SceneObject("ProfilePopup", true);
        var popup = root.AddComponent<ProfilePopup>();
        popup.SubmitButton = new SceneObject("Submit").AddComponent<VunoLibs.Components.ButtonScale>();
        popup.SignOutButton = new SceneObject("SignOut").AddComponent<VunoLibs.Components.ButtonScale>();
        popup.DeleteAccountButton = new SceneObject("Delete").AddComponent<VunoLibs.Components.ButtonScale>();
        popup.DeleteAccountButton.SceneObject.SetActive(false);
        popup.UserNameText = new SceneObject("Name", true).AddComponent<Label>();
        popup.EmailText = new SceneObject("Email", true).AddComponent<Label>();
        popup.SignInProviderIcon = new SceneObject("Icon", true).AddComponent<UIImage>();
        popup.LoaderGO = new SceneObject("Loader");
        popup.ProfileContentGO = new SceneObject("Content");
        var icons = AssetRecord.Create<ProviderIconDataSO>();
        icons.Add(LoginProvider.Google, Sprite.Create(new VectorDrawing(), "google"));
        popup.IconDataSO = icons;
        popup.Construct(_handler, user);
        return popup;
    }

    private sealed class User : IUserData
    {
        public bool IsSignedIn { get; set; }

        public string UserName { get; set; } = string.Empty;

        public string UserEmail { get; set; } = string.Empty;

        public LoginProvider LoginProvider { get; set; }

        public string UserID { get; set; } = "user-2";
    }

    private sealed class Deletions : IDeleteUserHandlerService
    {
        public List<string> Calls { get; } = new();

        public void OnDeleteUserCancel() => Calls.Add("cancel");

        public void OnDeleteUserConfirm(Transform deleteButton) => Calls.Add("confirm");

        public void OnAgreeDeletionWarning() => Calls.Add("warning");

        public void OnAgreeDeleteUserError() => Calls.Add("error");

        public void OnAgreeDeleteUserSuccess() => Calls.Add("success");

        public void SendOpenAnalytics(string eventName, PopupContext? context) => Calls.Add("open " + eventName);

        public void SendCloseAnalytics(string eventName) => Calls.Add("close " + eventName);

        public void ClearDeletePopupLockState() => Calls.Add("clear");
    }

    private sealed class NativeRate : INativeRatePopupService
    {
        public List<string> Calls { get; } = new();

        public void LoadFromMemory()
        {
        }

        public void TryShowNativeRatePopup(PopupContext? context, string actionName) => Calls.Add(context?.SourceName + " " + actionName);
    }

    private sealed class LinkRegistration : IRegistrationService
    {
        public event Action<TriggerType, LoginProvider, SignType>? SignInProcessStartEvent;

        public event Action<SignInState, TriggerType, LoginProvider, SignType>? SignInStateChangeEvent;

        public event Action<string, TriggerType>? OnDeepLinkSignFailedEvent;

        public VunoLibs.Core.InitStatus InitStatus => VunoLibs.Core.InitStatus.Success;

        public bool Initialized => true;

        public bool IsUserSignedIn => true;

        public string GetInitializerName() => "RegistrationService";

        public Task InitializeAsync() => Task.CompletedTask;

        public void Start(SignType signType) => SignInProcessStartEvent?.Invoke(TriggerType.UserInteraction, LoginProvider.Google, signType);

        public void Signed(SignType signType) => SignInStateChangeEvent?.Invoke(SignInState.SignedIn, TriggerType.UserInteraction, LoginProvider.Google, signType);

        public void Failed(string error) => OnDeepLinkSignFailedEvent?.Invoke(error, TriggerType.UserInteraction);
    }
}
