using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Opens the new profile popup, which always offers both its buttons, so the request's data is not passed on.</summary>
public sealed class NewProfilePopupService : IProfilePopupService
{
    private readonly IPopupService _popupService;

    public NewProfilePopupService(IPopupService popupService) => _popupService = popupService;

    public bool IsProfilePopupOpen => _popupService.IsPopupOpen<NewProfilePopup>();

    public void OpenProfilePopup(PopupContext context, ProfilePopupData data) => _ = _popupService.OpenPopup<NewProfilePopup>(context);

    /// <summary>The new profile popup has no loader.</summary>
    public void SetLoaderActive(bool isActive)
    {
    }

    public void CloseProfilePopup() => _popupService.ClosePopup<NewProfilePopup>();
}
