using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Asks the parent to update the app when the remote configuration wants it.</summary>
public interface IAppUpdatePopupService
{
    event Action? PopupCloseEvent;

    /// <summary>Opens the update popup when the remote rule asks for it; returns at once.</summary>
    void RequiresAppUpdatePopup(PopupContext context);

    bool CanShowAppUpdatePopup();
}
