using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>
/// The one entry that opens and closes the account popups: a request names no kind, and the parent's sign-in
/// state picks the profile popup or the sign-in popup. Callers reached by a child's tap pass the parental gate first.
/// </summary>
public interface IRegistrationPopupService
{
    void OpenProfilePopup(PopupContext context, bool shouldShowSignOutButton);

    void OpenSignInPopup(PopupContext context);

    void OpenValidRegistrationPopup(PopupContext context, bool shouldShowSignOutButton);

    void SwitchToSignInSignUp(PopupContext context);

    Task SetLoadingState(bool isLoading);

    void CloseSignInPopups();

    void CloseProfilePopup();

    bool IsSignPopupsOpen();

    PopupContext GetSignPopupContext(SignType signType);
}
