/*
 * Asks for the general error popup with the initialization-failed code and its message term,
 * leaving the request itself to ErrorPopupRequest.
 */
using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>The services-not-started error, with its message and error id.</summary>
public sealed class ServicesFailedPopupService : IServicesFailedPopupService
{
    private readonly IPopupService _popupService;
    private readonly IErrorCodeGeneratorService _errorCodeGeneratorService;

    public ServicesFailedPopupService(IPopupService popupService, IErrorCodeGeneratorService errorCodeGeneratorService)
    {
        _popupService = popupService;
        _errorCodeGeneratorService = errorCodeGeneratorService;
    }

    /// <summary>
    /// A callback from the caller is passed on instead of OnPopupClose, not in addition to it, so
    /// this class closes the popup only when the callback is null.
    /// </summary>
    public void RequestServicesNotInitializedError(PopupContext context, string serviceId, Action<PopupContext?>? callback = null) =>
        ErrorPopupRequest.Open(_popupService, _errorCodeGeneratorService, context, serviceId, GeneralErrorCodes.InitializationFailed, "TEXT_SERVICES_INITIALIZATION_FAILED", callback ?? OnPopupClose);

    /// <summary>The OK button's default: close the error popup.</summary>
    public void OnPopupClose(PopupContext? context) => _popupService.ClosePopup<GeneralErrorPopup>();
}
