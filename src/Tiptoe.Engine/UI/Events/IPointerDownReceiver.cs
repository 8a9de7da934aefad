namespace Tiptoe.Engine;

/// <summary>Told when a pointer goes down on the object.</summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerEvent eventData);
}
