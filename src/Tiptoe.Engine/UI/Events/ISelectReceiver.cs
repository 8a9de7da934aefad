namespace Tiptoe.Engine;

/// <summary>Told when the object becomes the event system's selected object.</summary>
public interface ISelectReceiver
{
    void OnSelect(PointerEvent? eventData);
}
