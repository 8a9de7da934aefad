namespace VunoLibs.PopupService;

/// <summary>A popup without payload whose life a handler follows; the handler must be set before it opens.</summary>
public abstract class HandleablePopup<THandler> : HandleablePopupBase<THandler>, IPopup
    where THandler : IPopupHandler
{
    public virtual void Open(PopupContext? context)
    {
        SetPopupActive(true);
        OpenPopup(context);
        Handler.OnPopupOpen(context);
    }

    public virtual void OpenPopup(PopupContext? context)
    {
    }
}
