/*
 * Listens to its items' drag events, looks for the target each item is over and reports the result
 * as interaction messages. Reset wires the items and hands the targets their collision mode and
 * distance, so it has to run before drops are measured by this controller's settings. Dragging
 * highlights targets on the way, and the drop sends CORRECT or WRONG. The receiver then calls
 * Correct or Wrong, which opens the board for the next drag or, after the last match, sends
 * FINISH. Null entries in either list are skipped.
 */
namespace VunoInteractions.Libs;

/// <summary>
/// The controller of screens where items are dragged onto their places. A drop on the nearest colliding target
/// that matches is CORRECT, any other drop WRONG; the other items stay locked until the stage answers.
/// </summary>
public class DragController : InteractionControllerBase
{
    // Targets farther than this never count as the nearest.
    private const float SearchBound = 100000f;

    public List<DragItemBase> DragItemList = new();

    public List<DragTargetItemBase> DragTargetItemList = new();

    /// <summary>
    /// Reset copies this into the targets, so a change counts only from the next Reset.
    /// </summary>
    public float _dragDistance;

    public ColliderType colliderType;

    /// <summary>
    /// The five delegates are bound once to virtual handlers, so a subclass's override is what
    /// runs, and each Enable reuses them.
    /// </summary>
    private readonly Action<DragItemBase> _onTouchDown;
    private readonly Action<DragItemBase> _onDragBegin;
    private readonly Action<DragItemBase> _onDrag;
    private readonly Action<DragItemBase> _onDragEnd;
    private readonly Action<DragItemBase> _onTouchUp;

    public DragController()
    {
        _onTouchDown = OnTouchDown;
        _onDragBegin = OnDragBegin;
        _onDrag = OnDrag;
        _onDragEnd = OnDragEnd;
        _onTouchUp = OnTouchUp;
    }

    /// <summary>Raised with the dropped item when a drop is CORRECT.</summary>
    public event Action<DragItemBase>? DragCorrectEvent;

    public override void Reset()
    {
        Enable(true);
        foreach (var item in DragItemList)
        {
            item?.Reset();
        }

        foreach (var target in DragTargetItemList)
        {
            if (target is null)
            {
                continue;
            }

            target.Reset();
            // A value outside the two modes leaves the target's earlier mode and distance in
            // place.
            if (colliderType is ColliderType.COLLIDER or ColliderType.DISTANCE)
            {
                target.SetCollisionType(colliderType);
                if (colliderType == ColliderType.COLLIDER)
                {
                    target.SetCollisionCollider(_dragDistance);
                }
                else
                {
                    target.SetCollisionDistance(_dragDistance);
                }
            }
        }
    }

    /// <summary>Re-wires the items' events and switches every item and target; the controller's own flag stays.</summary>
    public override void Enable(bool isEnabled)
    {
        foreach (var item in DragItemList)
        {
            if (item is null)
            {
                continue;
            }

            // Clearing first keeps a repeated Enable(true) from subscribing twice, which would
            // send every message twice. It also removes handlers that other code added to the
            // item's events.
            item.ClearEvents();
            if (isEnabled)
            {
                item.TouchDownEvent += _onTouchDown;
                item.BeginDragEvent += _onDragBegin;
                item.DragEvent += _onDrag;
                item.DragEndEvent += _onDragEnd;
                item.TouchUpEvent += _onTouchUp;
            }

            item.Enable(isEnabled);
        }

        foreach (var target in DragTargetItemList)
        {
            target?.Enable(isEnabled);
        }
    }

    public override void Correct(InteractableItemBase? item, InteractableItemBase? target)
    {
        if (target is { oneAndDone: true })
        {
            target.Done();
        }

        item?.Done();
        AddCorrect();
        // Below the total, the board is switched on again for the next drag. Once the total is
        // reached, FINISH goes out instead and the items locked by the drag are not re-enabled
        // here.
        if (_correctCount < _totalCorrectCount)
        {
            Enable(true);
            return;
        }

        Send(InteractionMessage.FINISH, item, target);
    }

    /// <summary>
    /// Only unlocks the board; the count stays as it is and the item is not moved here.
    /// </summary>
    public override void Wrong(InteractableItemBase? item, InteractableItemBase? target) => Enable(true);

    /// <summary>A hint for the first item not yet placed and the first target with its id.</summary>
    public override void GetHelp()
    {
        DragItemBase? item = null;
        foreach (var candidate in DragItemList)
        {
            if (candidate is { IsDone: false })
            {
                item = candidate;
                break;
            }
        }

        DragTargetItemBase? target = null;
        if (item is not null)
        {
            foreach (var candidate in DragTargetItemList)
            {
                if (candidate is not null && string.Equals(candidate.ItemID, item.ItemID, StringComparison.Ordinal))
                {
                    target = candidate;
                    break;
                }
            }
        }

        if (item is null || target is null)
        {
            // HELP is sent even when no pair is found, for instance when all items are done, so
            // receivers must accept nulls.
            Send(InteractionMessage.HELP, null, null);
            return;
        }

        Send(InteractionMessage.HELP, item, target);
    }

    /// <summary>
    /// Switches the items without touching their event wiring or the targets, unlike Enable. A null
    /// exception switches them all.
    /// </summary>
    public void ActiveAllDraggables(bool isActive, DragItemBase? except)
    {
        foreach (var item in DragItemList)
        {
            if (item is not null && !ReferenceEquals(item, except))
            {
                item.Enable(isActive);
            }
        }
    }

    public virtual void OnDragBegin(DragItemBase item)
    {
        // For items with feedback on touch down, OnTouchDown has already locked the others.
        if (!item.HasFeedbackOnTouchDown)
        {
            ActiveAllDraggables(false, item);
        }

        Send(InteractionMessage.DRAG_BEGIN, item, null);
    }

    public virtual void OnDrag(DragItemBase item) => TryToHighlightTarget(item);

    public virtual void OnDragEnd(DragItemBase item)
    {
        // Runs before the result is sent, so HIGHLIGHT_OFF, with a null item, precedes CORRECT or
        // WRONG.
        Highlight(null, null);
        // Only the nearest hit is checked for a match: with a wrong target at 0.8 and the right
        // one at 1.2, both within reach, the drop is WRONG.
        var target = CollidedTarget(item);
        if (target is not null && target.CheckMatch(item))
        {
            // Subscribers run before the CORRECT message is sent.
            DragCorrectEvent?.Invoke(item);
            Send(InteractionMessage.CORRECT, item, target);
            return;
        }

        // The target is null when the item was dropped on nothing, and set when it hit one that
        // does not match.
        Send(InteractionMessage.WRONG, item, target);
    }

    public void TryToHighlightTarget(DragItemBase item) => Highlight(CollidedTarget(item), item);

    protected virtual void OnTouchDown(DragItemBase item)
    {
        if (!item.HasFeedbackOnTouchDown)
        {
            return;
        }

        ActiveAllDraggables(false, item);
        Send(InteractionMessage.TOUCH_DOWN, item, null);
    }

    /// <summary>
    /// Unlocks the others after a touch that never became a drag. DragItemBase raises no touch-up
    /// while a drag is running or after it has ended, so the lock of a finished drag stays until
    /// Correct or Wrong.
    /// </summary>
    protected virtual void OnTouchUp(DragItemBase item)
    {
        if (!item.HasFeedbackOnTouchDown)
        {
            return;
        }

        ActiveAllDraggables(true, item);
        Send(InteractionMessage.TOUCH_UP, item, null);
    }

    /// <summary>The nearest colliding target; on equal distances the one listed first.</summary>
    private DragTargetItemBase? CollidedTarget(DragItemBase item)
    {
        DragTargetItemBase? best = null;
        var bestDistance = SearchBound;
        foreach (var target in DragTargetItemList)
        {
            if (target is not null && target.CheckCollision(item, out var distance) && distance < bestDistance)
            {
                best = target;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>
    /// Messages go out only when a target's state changes, so holding an item over one target sends
    /// HIGHLIGHT once. They follow list order: moving to a target listed earlier sends its
    /// HIGHLIGHT before the old one's HIGHLIGHT_OFF. A null choice clears every highlight.
    /// </summary>
    private void Highlight(DragTargetItemBase? chosen, DragItemBase? item)
    {
        foreach (var target in DragTargetItemList)
        {
            if (target is null)
            {
                continue;
            }

            if (ReferenceEquals(target, chosen))
            {
                if (!target.IsHighlighted)
                {
                    target.Highlight(true);
                    Send(InteractionMessage.HIGHLIGHT, item, target);
                }
            }
            else if (target.IsHighlighted)
            {
                target.Highlight(false);
                Send(InteractionMessage.HIGHLIGHT_OFF, item, target);
            }
        }
    }
}
