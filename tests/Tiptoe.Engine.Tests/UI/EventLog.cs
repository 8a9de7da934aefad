namespace Tiptoe.Engine.Tests.UI;

/// <summary>Writes every pointer event it gets, with the object and pointer id, into a shared list.</summary>
internal class EventLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Lines { get; set; } = new();

    public string Id { get; set; } = string.Empty;

    public bool WithPointer { get; set; }

    public void OnPointerEnter(PointerEventData e) => Log("enter", e);

    public void OnPointerExit(PointerEventData e) => Log("exit", e);

    public void OnPointerDown(PointerEventData e) => Log("down", e);

    public void OnPointerUp(PointerEventData e) => Log("up", e);

    public void OnPointerClick(PointerEventData e) => Log("click", e);

    protected void Log(string what, PointerEventData e)
    {
        var who = Id.Length > 0 ? Id : Name;
        Lines.Add(WithPointer ? $"{who} {what} {e.PointerId}" : $"{who} {what}");
    }
}

/// <summary>An event log that also takes drags and drops.</summary>
internal sealed class DragEventLog : EventLog, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public void OnInitializePotentialDrag(PointerEventData e) => Log("init-drag", e);

    public void OnBeginDrag(PointerEventData e) => Log("begin-drag", e);

    public void OnDrag(PointerEventData e) => Log("drag", e);

    public void OnEndDrag(PointerEventData e) => Log("end-drag", e);

    public void OnDrop(PointerEventData e) => Log("drop", e);
}
