namespace Tiptoe.Engine;

/// <summary>Told when a pointer goes down and up on the same object without dragging it away.</summary>
public interface IPointerClickReceiver
{
    void OnPointerClick(PointerEvent eventData);
}
