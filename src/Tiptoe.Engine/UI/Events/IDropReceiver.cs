namespace Tiptoe.Engine;

/// <summary>Told when a dragged pointer goes up over the object.</summary>
public interface IDropReceiver
{
    void OnDrop(PointerEvent eventData);
}
