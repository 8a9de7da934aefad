namespace Tiptoe.Engine;

/// <summary>A control that raises its click event when tapped while interactable.</summary>
public class Button : UIControl, IPointerClickReceiver
{
    /// <summary>Raised on each click.</summary>
    public ControlEvent OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEvent eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <summary>Clicks from code, as a tap would.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
