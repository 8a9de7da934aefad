namespace Tiptoe.Engine;

/// <summary>Told every frame a dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
