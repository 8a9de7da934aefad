namespace Tiptoe.Engine;

/// <summary>
/// Hands the pointer events of its object (a collider or a UI graphic) to listeners wired in the scene: a pointer
/// going down, moving while held, and going up. Drags start at once, without the event system's threshold, so the
/// first movement of a finger is already heard.
/// </summary>
public sealed class PointerEventTrigger : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IDragCandidateReceiver, IDragReceiver
{
    /// <summary>A pointer went down on the object.</summary>
    public event Action<PointerEvent>? PointerDown;

    /// <summary>A pointer that went down on the object moved (every frame it is held and dragging).</summary>
    public event Action<PointerEvent>? Drag;

    /// <summary>A pointer that went down on the object went up, wherever it is now.</summary>
    public event Action<PointerEvent>? PointerUp;

    public void OnPointerDown(PointerEvent eventData) => PointerDown?.Invoke(eventData);

    public void OnDragCandidate(PointerEvent eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEvent eventData) => Drag?.Invoke(eventData);

    public void OnPointerUp(PointerEvent eventData) => PointerUp?.Invoke(eventData);
}
