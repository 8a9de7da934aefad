/*
 * Turns pointer and drag callbacks into short text lines, so a test can compare a whole sequence
 * of events with a list of strings. Every callback passes a fixed word to Log, which adds the line
 * in the order of arrival.
 */
namespace Tiptoe.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets, with the object and pointer id, into a shared list.</summary>
internal class EventLog : Behaviour, IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
{
    /// <summary>
    /// Each log starts with its own list. Assign one list to several logs to see the order of
    /// events across objects.
    /// </summary>
    public List<string> Lines { get; set; } = new();

    public string Id { get; set; } = string.Empty;

    public bool WithPointer { get; set; }

    public void OnPointerEnter(PointerEvent e) => Log("enter", e);

    public void OnPointerExit(PointerEvent e) => Log("exit", e);

    public void OnPointerDown(PointerEvent e) => Log("down", e);

    public void OnPointerUp(PointerEvent e) => Log("up", e);

    public void OnPointerClick(PointerEvent e) => Log("click", e);

    /// <summary>
    /// Uses Id when set and the object's name otherwise: "a down", or "a down 1" with WithPointer
    /// and pointer 1.
    /// </summary>
    protected void Log(string what, PointerEvent e)
    {
        var who = Id.Length > 0 ? Id : Name;
        Lines.Add(WithPointer ? $"{who} {what} {e.PointerId}" : $"{who} {what}");
    }
}

/// <summary>An event log that also takes drags and drops.</summary>
internal sealed class DragEventLog : EventLog, IDragCandidateReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IDropReceiver
{
    public void OnDragCandidate(PointerEvent e) => Log("init-drag", e);

    public void OnBeginDrag(PointerEvent e) => Log("begin-drag", e);

    public void OnDrag(PointerEvent e) => Log("drag", e);

    public void OnEndDrag(PointerEvent e) => Log("end-drag", e);

    public void OnDrop(PointerEvent e) => Log("drop", e);
}
