using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Opens the parent account's popups.</summary>
public interface IRegistrationPopupService
{
    void OpenSignInPopup(PopupContext context);

    /// <summary>Opens the account popup that fits the parent's current state.</summary>
    void OpenValidRegistrationPopup(PopupContext context, bool isFromLobby);
}
