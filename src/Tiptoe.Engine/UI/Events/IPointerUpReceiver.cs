namespace Tiptoe.Engine;

/// <summary>Told when a pointer that went down on the object goes up, wherever it is.</summary>
public interface IPointerUpReceiver
{
    void OnPointerUp(PointerEvent eventData);
}
