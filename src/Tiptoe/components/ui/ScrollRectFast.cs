using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The lobbies' scroll view: only the finger that began a drag drives it, so a second finger neither moves nor
/// ends the drag. Switching it off or on forgets the drag.
/// </summary>
public class ScrollRectFast : ScrollView
{
    private bool _isDragging;
    private int _currentDragPointer = -1;

    public bool IsDraggingByPointer => _isDragging;

    public int CurrentDragPointer => _currentDragPointer;

    public override void OnBeginDrag(PointerEvent eventData)
    {
        if (_isDragging || eventData is null)
        {
            return;
        }

        base.OnBeginDrag(eventData);
        if (!IsDragging)
        {
            return;
        }

        _isDragging = true;
        _currentDragPointer = eventData.PointerId;
    }

    public override void OnDrag(PointerEvent eventData)
    {
        if (!_isDragging || eventData is null || eventData.PointerId != _currentDragPointer)
        {
            return;
        }

        base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEvent eventData)
    {
        if (!_isDragging || eventData is null || eventData.PointerId != _currentDragPointer)
        {
            return;
        }

        _isDragging = false;
        _currentDragPointer = -1;
        base.OnEndDrag(eventData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _isDragging = false;
        _currentDragPointer = -1;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _isDragging = false;
        _currentDragPointer = -1;
    }
}
