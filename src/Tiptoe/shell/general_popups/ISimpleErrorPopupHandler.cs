using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Opens the general error popup with its own default message for a plain error.</summary>
public interface ISimpleErrorPopupHandler
{
    /// <summary>The callback runs when the user presses OK; without one, OK closes the popup.</summary>
    void RequestSimpleErrorPopup(PopupContext context, string serviceId, Action<PopupContext?>? callback = null);
}
