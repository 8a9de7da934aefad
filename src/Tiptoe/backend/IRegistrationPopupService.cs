using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>The one way to the account popups: the profile popup for a signed-in parent, otherwise the sign-in popup.</summary>
public interface IRegistrationPopupService
{
    void OpenProfilePopup(PopupContext context, bool shouldShowSignOutButton);

    void OpenSignInPopup(PopupContext context);

    void OpenValidRegistrationPopup(PopupContext context, bool shouldShowSignOutButton);
}
