using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>Opens the general error popup for an action whose services have not finished starting.</summary>
public interface IServicesFailedPopupService
{
    /// <summary>The callback runs when the user presses OK; without one, OK closes the popup.</summary>
    void RequestServicesNotInitializedError(PopupContext context, string serviceId, Action<PopupContext?>? callback = null);
}
