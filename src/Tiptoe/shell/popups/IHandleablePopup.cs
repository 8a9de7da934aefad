namespace VunoLibs.PopupService;

/// <summary>A popup that reports its life to a handler.</summary>
public interface IHandleablePopup<in THandler>
    where THandler : IPopupHandler
{
    void SetHandler(THandler handler);
}
