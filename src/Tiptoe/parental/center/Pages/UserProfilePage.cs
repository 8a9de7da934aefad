/*
 * Shows who is signed in and starts the two account actions, sign-out and deletion, through
 * popups. Construct must run before Initialize, which subscribes to sign-in changes only if the
 * service is there; OnDestroy takes that subscription back. OnShow, for a signed-in parent, and
 * each sign-in change lead to UpdateUI, which derives both labels from the user data. Sign-out
 * goes from the button to a confirmation popup and comes back through OnSignOutConfirmed, while
 * the deletion dialog is only opened from here.
 */
using System.Collections;
using DiveDaveduvize.Popups.ParentalCenter.Codebase.Helpers;
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Pages;

/// <summary>The signed-in parent's page: the e-mail address and name, signing out after a confirmation, and deleting the account.</summary>
public sealed class UserProfilePage : BasePage
{
    public const string Unknown = "Unknown";
    public const string SignOutEvent = "sign_out";

    private ISignInService? _signInService;
    private IPopupService? _popupService;
    private IUserData? _userData;
    private IAnalyticsService? _analyticsService;
    private ILocalizationService? _localizationService;
    private IRoutineRunner? _routineRunner;

    public Label? EmailText { get; set; }

    public Label? UsernameText { get; set; }

    public ButtonScale? SignOutButton { get; set; }

    public ButtonScale? DeleteAccountButton { get; set; }

    public RectTransform? ContentTR { get; set; }

    public void Construct(
        ISignInService signInService,
        IPopupService popupService,
        IUserData userData,
        IAnalyticsService analyticsService,
        ILocalizationService localizationService,
        IRoutineRunner routineRunner)
    {
        _signInService = signInService;
        _popupService = popupService;
        _userData = userData;
        _analyticsService = analyticsService;
        _localizationService = localizationService;
        _routineRunner = routineRunner;
    }

    /// <summary>The name shown for an account: the name, else the address up to its first "@", else "Unknown".</summary>
    public static (string Email, string Name) Labels(string? email, string? name)
    {
        email ??= string.Empty;
        // A name of only spaces counts as missing. A real name is kept even without an e-mail:
        // null and "Ann" give an empty address and "Ann".
        if (!string.IsNullOrWhiteSpace(name))
        {
            return (email, name);
        }

        if (string.IsNullOrEmpty(email))
        {
            return (Unknown, Unknown);
        }

        // The first "@" ends the name: "ann@home" gives "ann", and "ann" without one is used
        // whole.
        var at = email.IndexOf('@', StringComparison.Ordinal);
        return (email, at < 0 ? email : email[..at]);
    }

    public override void Initialize(PageCollections.BasePageCollection collection)
    {
        base.Initialize(collection);
        SignOutButton?.AddListener(OnSignOutButtonClick);
        DeleteAccountButton?.AddListener(OnDeleteAccountButtonClick);
        if (_signInService is not null)
        {
            _signInService.SignInStateChangeEvent += OnSignInStateChanged;
        }
    }

    public override void OnShow()
    {
        if (_userData?.IsSignedIn == true)
        {
            UpdateUI();
        }
    }

    public override void OnHide()
    {
    }

    public void UpdateUI()
    {
        string email;
        string name;
        // Both values are assigned together after Labels returns, so if reading either property
        // throws, the labels never mix real and missing data: both become "Unknown".
        try
        {
            (email, name) = Labels(_userData?.UserEmail, _userData?.UserName);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("UserProfilePage: the account data could not be read: " + e.Message);
            (email, name) = (Unknown, Unknown);
        }

        if (IsAlive(EmailText))
        {
            EmailText!.Text = email;
        }

        if (IsAlive(UsernameText))
        {
            UsernameText!.Text = name;
        }

        // The rebuild is queued only for content already active in the hierarchy, and runs at the
        // end of the frame, when the new texts are in place.
        if (ContentTR is { } content && content.SceneObject.ActiveInHierarchy)
        {
            _routineRunner?.StartRoutine(RebuildAtEndOfFrame(content));
        }
    }

    public void OnSignOutButtonClick(Transform? button)
    {
        var props = new ParentalDangerConfirmationProps
        {
            Text = Translate("TEXT_SIGN_OUT_CONFIRMATION"),
            DangerButtonText = Translate("TEXT_SIGN_OUT"),
            OnConfirm = OnSignOutConfirmed,
        };
        // The call's result is discarded; the answer arrives through OnConfirm, so nothing is
        // signed out at this point.
        _ = _popupService?.OpenPopup<ParentalDangerConfirmationPopup, ParentalDangerConfirmationProps>(new PopupContext(string.Empty), props);
    }

    public void OnDeleteAccountButtonClick(Transform? button)
    {
        _ = _popupService?.OpenPopup<DeleteUserDialogPopup>(new PopupContext(PageAnalyticsId));
    }

    protected override void OnDestroy()
    {
        if (_signInService is not null)
        {
            _signInService.SignInStateChangeEvent -= OnSignInStateChanged;
        }

        base.OnDestroy();
    }

    private void OnSignOutConfirmed(bool confirmed)
    {
        if (!confirmed)
        {
            return;
        }

        // Logged before signing out, so that the id and provider are read while the user data
        // still describes the account being left.
        _analyticsService?.LogEvent(SignOutEvent, new ParameterBuilder()
            .Add("bid", PageAnalyticsId)
            .Add("sub", _userData?.UserID ?? string.Empty)
            .Add("type", (_userData?.LoginProvider ?? LoginProvider.Unknown).ToString()));
        _signInService?.SignUserOut(TriggerType.UserInteraction, false);
    }

    /// <summary>
    /// The arguments are ignored because UpdateUI reads the current user data; with no address or
    /// name left, both labels show "Unknown".
    /// </summary>
    private void OnSignInStateChanged(SignInState state, TriggerType trigger, LoginProvider provider, SignType signType) => UpdateUI();

    /// <summary>
    /// A term without a translation is shown as the key itself, for example "TEXT_SIGN_OUT" on the
    /// button.
    /// </summary>
    private string Translate(string term) =>
        _localizationService is not null && _localizationService.TryGetTranslation(term, out var text) && !string.IsNullOrEmpty(text) ? text! : term;

    private IEnumerator RebuildAtEndOfFrame(RectTransform content)
    {
        yield return WaitEndOfFrame.Instance;
        // The runner drives this routine, so the page can be destroyed during the wait.
        if (IsAlive(this))
        {
            LayoutGroupReBuilder.RebuildLayoutGroup(content);
        }
    }
}
