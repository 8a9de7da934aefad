using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>What the older profile popup forwards: sign-out, account deletion and the parent's OK.</summary>
public interface IProfilePopupHandler : IPopupHandler
{
    void OnSignOutButtonClick();

    void OnDeleteAccountButtonClick();

    void OnUserConformProfile();
}
