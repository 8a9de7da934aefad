namespace Tiptoe.Engine;

/// <summary>Told when a pointer goes down on a draggable object, before any drag starts.</summary>
public interface IDragCandidateReceiver
{
    void OnDragCandidate(PointerEvent eventData);
}
