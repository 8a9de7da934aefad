/*
 * Opens the shared error popup with the no-internet code and text key by handing both services to
 * ErrorPopupRequest.
 */
using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>The no-internet error, with the no-internet message and error id.</summary>
public sealed class NoInternetErrorPopupService : INoInternetErrorPopupService
{
    private readonly IPopupService _popupService;
    private readonly IErrorCodeGeneratorService _errorCodeGeneratorService;

    public NoInternetErrorPopupService(IPopupService popupService, IErrorCodeGeneratorService errorCodeGeneratorService)
    {
        _popupService = popupService;
        _errorCodeGeneratorService = errorCodeGeneratorService;
    }

    /// <summary>
    /// A caller's callback replaces OnPopupClose and does not run beside it; only with a null
    /// callback does this class supply the step that closes GeneralErrorPopup.
    /// </summary>
    public void RequestNoInternetErrorPopup(PopupContext context, string serviceId, Action<PopupContext?>? callback = null) =>
        ErrorPopupRequest.Open(_popupService, _errorCodeGeneratorService, context, serviceId, GeneralErrorCodes.NoInternetError, "TEXT_NO_INTERNET_CONNECTION_DETECTED", callback ?? OnPopupClose);

    /// <summary>The OK button's default: close the error popup.</summary>
    public void OnPopupClose(PopupContext? context) => _popupService.ClosePopup<GeneralErrorPopup>();
}
