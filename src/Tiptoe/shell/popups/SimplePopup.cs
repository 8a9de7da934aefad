/*
 * Routes the calls of an IPopup to the PopupBase hooks and switches the object's visibility around
 * them.
 */
namespace VunoLibs.PopupService;

/// <summary>A popup without payload or handler.</summary>
public abstract class SimplePopup : PopupBase, IPopup
{
    public virtual void Open(PopupContext? context)
    {
        // Shown first, so OpenPopup fills an object that is already active.
        SetPopupActive(true);
        OpenPopup(context);
    }

    public virtual void OnCreate()
    {
        RegisterCloseButton();
        SetPopupActive(false);
    }

    public virtual void Initialize() => InitializePopup();

    public virtual void OnBeginClose(PopupCloseAction action) => OnBeforeClose(action);

    public virtual void Close()
    {
        // Runs before hiding, so the hook still finds the object active.
        ClosePopup();
        SetPopupActive(false);
    }

    /// <summary>Fills the view for this open.</summary>
    public virtual void OpenPopup(PopupContext? context)
    {
    }
}
