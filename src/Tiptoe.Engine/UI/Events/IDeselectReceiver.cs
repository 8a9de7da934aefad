namespace Tiptoe.Engine;

/// <summary>Told when the object stops being the selected object.</summary>
public interface IDeselectReceiver
{
    void OnDeselect(PointerEvent? eventData);
}
