namespace Tiptoe.Engine;

/// <summary>Told when a pointer has moved past the drag threshold.</summary>
public interface IBeginDragReceiver
{
    void OnBeginDrag(PointerEvent eventData);
}
