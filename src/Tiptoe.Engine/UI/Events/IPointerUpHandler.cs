namespace Tiptoe.Engine;

/// <summary>Told when a pointer that went down on the object goes up, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
