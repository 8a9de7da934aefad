namespace VunoLibs.PopupService;

/// <summary>An outside party that follows the life of one popup.</summary>
public interface IPopupHandler
{
    void OnPopupOpen(PopupContext? context);

    void OnBeforePopupClose(PopupCloseAction action);

    void OnPopupClose();
}
