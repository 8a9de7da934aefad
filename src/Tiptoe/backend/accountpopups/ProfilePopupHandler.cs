/*
 * Carries out what the older profile popup's buttons ask for and logs each step. OnPopupOpen has
 * to come first, because it takes the snapshot of context, user id and provider that Log attaches
 * to later events. The button methods then log, close the popup and, for sign-out and deletion, go
 * on to the next popup with a new context whose source is PopupSource.
 */
using SharedListingAssets.Popups;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// Follows the older profile popup: its analytics carry the user's id and provider as they were when it opened;
/// sign-out leads to the sign-in popup, delete to the deletion dialog.
/// </summary>
public sealed class ProfilePopupHandler : IProfilePopupHandler
{
    public const string PopupSource = "profile_popup";

    private readonly IUserData _userData;
    private readonly ISignInService _signInService;
    private readonly IPopupService _popupService;
    private readonly IAnalyticsService _analyticsService;
    private readonly IDeleteUserHandlerService _deleteUserHandlerService;
    private readonly IRegistrationPopupService _registrationPopupService;
    private readonly INativeRatePopupService _nativeRatePopupService;
    private PopupContext? _popupContext;
    private string _userSubID = string.Empty;
    private LoginProvider _loginProvider;

    public ProfilePopupHandler(
        IUserData userData,
        ISignInService signInService,
        IPopupService popupService,
        IAnalyticsService analyticsService,
        IDeleteUserHandlerService deleteUserHandlerService,
        IRegistrationPopupService registrationPopupService,
        INativeRatePopupService nativeRatePopupService)
    {
        _userData = userData;
        _signInService = signInService;
        _popupService = popupService;
        _analyticsService = analyticsService;
        _deleteUserHandlerService = deleteUserHandlerService;
        _registrationPopupService = registrationPopupService;
        _nativeRatePopupService = nativeRatePopupService;
    }

    public void OnPopupOpen(PopupContext? context)
    {
        _popupContext = context;
        // Copied into fields so that events logged after the user record changes still name the
        // user the popup was opened for.
        _userSubID = _userData.UserID ?? string.Empty;
        _loginProvider = _userData.LoginProvider;
        Log("profile_show");
        // Cleared on opening as well as in OnPopupClose, so neither depends on the other having
        // run.
        _deleteUserHandlerService.ClearDeletePopupLockState();
    }

    public void OnBeforePopupClose(PopupCloseAction action)
    {
        // Only a press of the close button is logged as profile_close and may lead to the rating
        // popup; the button methods below log events of their own.
        if (action != PopupCloseAction.CloseButtonClick)
        {
            return;
        }

        Log("profile_close");
        _nativeRatePopupService.TryShowNativeRatePopup(new PopupContext("profile", TriggerType.SystemActivated), "profile_close");
    }

    public void OnPopupClose() => _deleteUserHandlerService.ClearDeletePopupLockState();

    public void OnSignOutButtonClick()
    {
        Log("sign_out");
        // The profile popup is closed before the user is signed out, and the sign-in popup is
        // requested last, after the sign-out call.
        _registrationPopupService.CloseProfilePopup();
        _signInService.SignUserOut(TriggerType.UserInteraction, false);
        _registrationPopupService.OpenSignInPopup(new PopupContext(PopupSource, TriggerType.UserInteraction));
    }

    public void OnDeleteAccountButtonClick()
    {
        Log("delete_account");
        _registrationPopupService.CloseProfilePopup();
        // Nothing is deleted here; the dialog takes over from this point.
        _ = _popupService.OpenPopup<DeleteUserDialogPopup>(new PopupContext(PopupSource, TriggerType.UserInteraction));
    }

    public void OnUserConformProfile()
    {
        Log("profile_ok");
        _registrationPopupService.CloseProfilePopup();
    }

    private void Log(string eventName) =>
        AccountAnalytics.Log(_analyticsService, eventName, ("bid", _popupContext?.SourceName), ("sub", _userSubID), ("type", _loginProvider.ToString()));
}
