namespace Tiptoe.Engine;

/// <summary>Told when a dragging pointer goes up.</summary>
public interface IEndDragReceiver
{
    void OnEndDrag(PointerEvent eventData);
}
