using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Opens and closes the profile popup of a signed-in parent.</summary>
public interface IProfilePopupService
{
    bool IsProfilePopupOpen { get; }

    void OpenProfilePopup(PopupContext context, ProfilePopupData data);

    void SetLoaderActive(bool isActive);

    void CloseProfilePopup();
}
