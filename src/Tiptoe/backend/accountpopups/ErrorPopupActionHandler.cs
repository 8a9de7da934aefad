/*
 * Turns a failed account request into a general error popup and leads the parent back to the
 * account popups afterwards. OpenGeneralErrorPopup builds the displayed code from the service id,
 * the error id and the response code, and hands OnConfirm to the popup as its callback.
 */
using SharedListingAssets.Popups;
using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>The unbound twin of <see cref="NewErrorPopupActionHandler"/>, with the same three steps.</summary>
public sealed class ErrorPopupActionHandler : IErrorPopupActionHandler
{
    private readonly IPopupService _popupService;
    private readonly IErrorCodeGeneratorService _errorCodeGeneratorService;
    private readonly IRegistrationPopupService _registrationPopupService;

    public ErrorPopupActionHandler(IPopupService popupService, IErrorCodeGeneratorService errorCodeGeneratorService, IRegistrationPopupService registrationPopupService)
    {
        _popupService = popupService;
        _errorCodeGeneratorService = errorCodeGeneratorService;
        _registrationPopupService = registrationPopupService;
    }

    public void OpenGeneralErrorPopup(string serviceId, string errorId, long responseCode, PopupContext context)
    {
        var code = _errorCodeGeneratorService.GetErrorCode(new ServiceID(serviceId), new ErrorID(errorId), responseCode);
        // The task is discarded, so the caller goes on without waiting for the popup and does not
        // learn whether it opened.
        _ = _popupService.OpenPopup<GeneralErrorPopup, GeneralErrorPopupData>(context, new GeneralErrorPopupData(code, null, OnConfirm, context));
    }

    private void OnConfirm(PopupContext? context)
    {
        // The error closes before the next popup is requested. The sign-in state then picks the
        // profile or sign-in popup, and true asks for the sign-out button where the profile is
        // shown.
        _popupService.ClosePopup<GeneralErrorPopup>();
        _registrationPopupService.OpenValidRegistrationPopup(context ?? PopupContext.Empty, true);
    }
}
