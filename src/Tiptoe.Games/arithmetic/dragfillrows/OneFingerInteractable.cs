using EducationalGames.Content;
using Tiptoe.Engine;

namespace MathGames.DragAndFill;

/// <summary>An animal is carried by the finger that picked it up; a second finger on it is refused until that one lets go.</summary>
public sealed class OneFingerInteractable : ItemInteractable
{
    private int? _finger;

    public override void OnBeginDrag(PointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_finger is not null)
        {
            return;
        }

        base.OnBeginDrag(eventData);
        if (HasDragStarted)
        {
            _finger = eventData.PointerId;
        }
    }

    public override void OnDrag(PointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (_finger == eventData.PointerId)
        {
            base.OnDrag(eventData);
        }
    }

    public override void OnEndDrag(PointerEvent? eventData)
    {
        // A game ending the drag itself passes no event: that ends the carrying finger's drag.
        if (eventData is not null && _finger != eventData.PointerId)
        {
            return;
        }

        _finger = null;
        base.OnEndDrag(eventData);
    }
}
