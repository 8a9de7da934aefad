using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Opens the exit survey once the service is ready.</summary>
public interface ILeavingUsService
{
    void OpenPopup(PopupContext context);
}
