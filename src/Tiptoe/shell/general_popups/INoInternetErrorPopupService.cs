using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Opens the general error popup for an action that needs the network while the device is offline.</summary>
public interface INoInternetErrorPopupService
{
    /// <summary>The callback runs when the user presses OK; without one, OK closes the popup.</summary>
    void RequestNoInternetErrorPopup(PopupContext context, string serviceId, Action<PopupContext?>? callback = null);
}
