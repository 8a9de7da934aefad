using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>A plain error: the popup's own default message, and the unknown-error id (not the no-internet one).</summary>
public sealed class SimpleErrorPopupHandler : ISimpleErrorPopupHandler
{
    private readonly IPopupService _popupService;
    private readonly IErrorCodeGeneratorService _errorCodeGeneratorService;

    public SimpleErrorPopupHandler(IPopupService popupService, IErrorCodeGeneratorService errorCodeGeneratorService)
    {
        _popupService = popupService;
        _errorCodeGeneratorService = errorCodeGeneratorService;
    }

    public void RequestSimpleErrorPopup(PopupContext context, string serviceId, Action<PopupContext?>? callback = null) =>
        ErrorPopupRequest.Open(_popupService, _errorCodeGeneratorService, context, serviceId, GeneralErrorCodes.UnknownError, null, callback ?? OnPopupClose);

    /// <summary>The OK button's default: close the error popup.</summary>
    public void OnPopupClose(PopupContext? context) => _popupService.ClosePopup<GeneralErrorPopup>();
}
