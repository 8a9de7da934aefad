namespace VunoLibs.PopupService;

/// <summary>A popup with a payload whose life a handler follows; the handler must be set before it opens.</summary>
public abstract class HandleablePopupWithPayload<THandler, TPayload> : PopupBase, IPopup<TPayload>, IHandleablePopup<THandler>
    where THandler : IPopupHandler
{
    public THandler Handler { get; set; } = default!;

    public virtual void Open(PopupContext? context, TPayload payload)
    {
        SetPopupActive(true);
        OpenPopup(context, payload);
        Handler.OnPopupOpen(context);
    }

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

    public virtual void OpenPopup(PopupContext? context, TPayload payload)
    {
    }
}
