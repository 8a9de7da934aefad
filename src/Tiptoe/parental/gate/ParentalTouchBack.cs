using Tiptoe.Engine;

namespace DiveDaveduvize.ParentalGate;

/// <summary>The gate's screen-wide background: a tap on it is a tap beside the puzzle.</summary>
internal sealed class ParentalTouchBack : Behaviour, IPointerClickReceiver
{
    public ParentalControllerPopup? Popup { get; set; }

    public void OnPointerClick(PointerEvent eventData)
    {
        if (IsAlive(Popup))
        {
            Popup!.Trigger_TouchBack();
        }
    }
}
