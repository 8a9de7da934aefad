using System.Numerics;
using Tiptoe.Engine;

namespace VunoInteractions.Libs;

/// <summary>
/// A piece that follows the finger. It turns the engine's pointer events into its own events; a controller listens
/// to them. With feedback on touch down it reacts already to the touch, and a drag then starts only from a touch.
/// </summary>
public class DragItemBase : InteractableItemBase, IPointerDownReceiver, IPointerUpReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    public Transform? TargetPointTR;

    /// <summary>The content's centre follows the finger; otherwise the grab offset stays.</summary>
    public bool CenterDragPoint;

    protected bool _feedbackOnTouchDown;

    protected bool _hasDragStarted;

    protected bool _isTouchDown;

    protected Vector2 _offset;

    private int _dragPointerId = -1;

    public DragItemBase()
    {
        oneAndDone = true;
    }

    public event Action<DragItemBase>? BeginDragEvent;

    public event Action<DragItemBase>? DragEvent;

    public event Action<DragItemBase>? DragEndEvent;

    public event Action<DragItemBase>? TouchDownEvent;

    public event Action<DragItemBase>? TouchUpEvent;

    /// <summary>Where the item goes back to, in world space.</summary>
    public Vector3 InitialPosition { get; set; }

    public bool HasFeedbackOnTouchDown
    {
        get => _feedbackOnTouchDown;
        set => _feedbackOnTouchDown = value;
    }

    public bool HasDragStarted => _hasDragStarted;

    public virtual void OnPointerDown(PointerEvent eventData)
    {
        if (!_feedbackOnTouchDown || !_isEnabled || _hasDragStarted || _isTouchDown)
        {
            return;
        }

        _isTouchDown = true;
        TouchDownEvent?.Invoke(this);
    }

    public virtual void OnBeginDrag(PointerEvent eventData)
    {
        if (!_isEnabled || (_feedbackOnTouchDown && !_isTouchDown))
        {
            return;
        }

        if (_hasDragStarted)
        {
            // One item follows one finger: a second finger on it would tear it between the two.
            EngineLog.Info($"A second finger on {Name} is ignored while the first drags it.", this);
            return;
        }

        _dragPointerId = eventData.PointerId;
        _hasDragStarted = true;
        var finger = FingerWorldPoint(eventData);
        var content = Content.Position;
        _offset = new Vector2(content.X - finger.X, content.Y - finger.Y);
        BeginDragEvent?.Invoke(this);
    }

    public virtual void OnDrag(PointerEvent eventData)
    {
        if (!_isEnabled || !_hasDragStarted || eventData.PointerId != _dragPointerId)
        {
            return;
        }

        var point = FingerWorldPoint(eventData);
        if (!CenterDragPoint)
        {
            point += _offset;
        }

        Content.Position = new Vector3(point.X, point.Y, 0f);
        DragEvent?.Invoke(this);
    }

    public virtual void OnEndDrag(PointerEvent eventData)
    {
        if (!_isEnabled || !_hasDragStarted || eventData.PointerId != _dragPointerId)
        {
            return;
        }

        _dragPointerId = -1;
        _hasDragStarted = false;
        _isTouchDown = false;
        DragEndEvent?.Invoke(this);
    }

    public virtual void OnPointerUp(PointerEvent eventData)
    {
        if (!_feedbackOnTouchDown || _hasDragStarted || !_isTouchDown)
        {
            return;
        }

        _isTouchDown = false;
        TouchUpEvent?.Invoke(this);
    }

    public void ResetItem() => Transform.Position = InitialPosition;

    public void GetBackToDefaultPosition() => Transform.Position = InitialPosition;

    public void SetInitialLocation(Transform? location)
    {
        if (location is not null)
        {
            InitialPosition = location.Position;
        }
    }

    /// <summary>Drops every subscriber of the five events; the drag controller re-wires them.</summary>
    public void ClearEvents()
    {
        BeginDragEvent = null;
        DragEvent = null;
        DragEndEvent = null;
        TouchDownEvent = null;
        TouchUpEvent = null;
    }

    private static Vector2 FingerWorldPoint(PointerEvent eventData)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return eventData.Position;
        }

        var world = camera.ScreenToWorldPoint(eventData.Position);
        return new Vector2(world.X, world.Y);
    }
}
