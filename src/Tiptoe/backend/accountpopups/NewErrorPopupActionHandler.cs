/*
 * Turns a service id, error id and response code into one code and shows it in GeneralErrorPopup.
 * OnConfirm travels inside the popup's data, so control returns here when the popup invokes it,
 * and the registration service is then asked for the next popup.
 */
using SharedListingAssets.Popups;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Opens the general error popup with the account error's code; its OK brings back the right account popup.</summary>
public sealed class NewErrorPopupActionHandler : IErrorPopupActionHandler
{
    private readonly IPopupService _popupService;
    private readonly IErrorCodeGeneratorService _errorCodeGeneratorService;
    private readonly IRegistrationPopupService _registrationPopupService;

    public NewErrorPopupActionHandler(IPopupService popupService, IErrorCodeGeneratorService errorCodeGeneratorService, IRegistrationPopupService registrationPopupService)
    {
        _popupService = popupService;
        _errorCodeGeneratorService = errorCodeGeneratorService;
        _registrationPopupService = registrationPopupService;
    }

    public void OpenGeneralErrorPopup(string serviceId, string errorId, long responseCode, PopupContext context)
    {
        var code = _errorCodeGeneratorService.GetErrorCode(new ServiceID(serviceId), new ErrorID(errorId), responseCode);
        var data = new GeneralErrorPopupData(code, null, OnConfirm, context);
        _ = _popupService.OpenPopup<GeneralErrorPopup, GeneralErrorPopupData>(context, data);
    }

    private void OnConfirm(PopupContext? context)
    {
        // The error popup is told to close before the account popup is requested; a missing
        // context becomes PopupContext.Empty, so the request carries a context either way.
        _popupService.ClosePopup<GeneralErrorPopup>();
        _registrationPopupService.OpenValidRegistrationPopup(context ?? PopupContext.Empty, true);
    }
}
