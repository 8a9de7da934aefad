namespace VunoLibs.PopupService;

/// <summary>
/// The life a handler follows, shared by the handled popups with and without a payload: the handler hears of the
/// open, the close beginning and the close; it must be set before the popup opens.
/// </summary>
public abstract class HandleablePopupBase<THandler> : PopupBase, IHandleablePopup<THandler>
    where THandler : IPopupHandler
{
    public THandler Handler { get; set; } = default!;

    public virtual void OnCreate()
    {
        RegisterCloseButton();
        SetPopupActive(false);
    }

    public virtual void Initialize() => InitializePopup();

    public virtual void OnBeginClose(PopupCloseAction action)
    {
        OnBeforeClose(action);
        Handler.OnBeforePopupClose(action);
    }

    public virtual void Close()
    {
        ClosePopup();
        SetPopupActive(false);
        Handler.OnPopupClose();
    }

    public virtual void SetHandler(THandler handler) => Handler = handler;
}
