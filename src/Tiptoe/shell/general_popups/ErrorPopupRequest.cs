using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace SharedListingAssets.Popups;

/// <summary>What the three error handlers share: the code from the caller's service id, the payload and the open.</summary>
internal static class ErrorPopupRequest
{
    public static void Open(IPopupService popupService, IErrorCodeGeneratorService errorCodeGenerator, PopupContext context, string serviceId, string errorId, string? messageTerm, Action<PopupContext?> callback)
    {
        var code = errorCodeGenerator.GetErrorCode(serviceId, errorId, 0);
        var payload = messageTerm is null
            ? new GeneralErrorPopupData(code, callback, context)
            : new GeneralErrorPopupData(code, messageTerm, callback, context);
        _ = popupService.OpenPopup<GeneralErrorPopup, GeneralErrorPopupData>(context, payload);
    }
}
