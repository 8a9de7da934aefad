namespace VunoLibs.PopupService;

/// <summary>A popup with a payload whose life a handler follows; the handler must be set before it opens.</summary>
public abstract class HandleablePopupWithPayload<THandler, TPayload> : HandleablePopupBase<THandler>, IPopup<TPayload>
    where THandler : IPopupHandler
{
    public virtual void Open(PopupContext? context, TPayload payload)
    {
        SetPopupActive(true);
        OpenPopup(context, payload);
        Handler.OnPopupOpen(context);
    }

    public virtual void OpenPopup(PopupContext? context, TPayload payload)
    {
    }
}
