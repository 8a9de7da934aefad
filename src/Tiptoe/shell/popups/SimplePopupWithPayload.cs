namespace VunoLibs.PopupService;

/// <summary>A popup that opens with a payload and has no handler.</summary>
public abstract class SimplePopupWithPayload<TPayload> : PopupBase, IPopup<TPayload>
{
    public virtual void Open(PopupContext? context, TPayload payload)
    {
        SetPopupActive(true);
        OpenPopup(context, payload);
    }

    public virtual void OnCreate()
    {
        RegisterCloseButton();
        SetPopupActive(false);
    }

    public virtual void Initialize() => InitializePopup();

    public virtual void OnBeginClose(PopupCloseAction action) => OnBeforeClose(action);

    /// <summary>Unlike the other bases, the close hook runs once the object is already hidden.</summary>
    public virtual void Close()
    {
        SetPopupActive(false);
        ClosePopup();
    }

    /// <summary>Fills the view from this open's context and payload.</summary>
    public virtual void OpenPopup(PopupContext? context, TPayload payload)
    {
    }
}
