using VunoLibs.PopupService;

namespace VunoEssentials.Backend;

/// <summary>Shows an account error with its code and brings the parent back to the account popups on OK.</summary>
public interface IErrorPopupActionHandler
{
    void OpenGeneralErrorPopup(string serviceId, string errorId, long responseCode, PopupContext context);
}
