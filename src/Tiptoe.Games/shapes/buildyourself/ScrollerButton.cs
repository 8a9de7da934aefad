/*
 * Turns clicks on an arrow into steps of the strip: each accepted click passes _scollValue to the
 * scroller, punches the arrow's scale and keeps _isScrolling up for a quarter second.
 */
using System.Collections;
using Tiptoe.Engine;

namespace EducationalGames.Shapes.BuildByYourself;

/// <summary>An arrow beside the strip: a click moves the strip one holder the arrow's way, one click a quarter second.</summary>
public sealed class ScrollerButton : Behaviour, IPointerClickReceiver, IPointerDownReceiver, IPointerUpReceiver
{
    public const float RepeatSeconds = 0.25f;

    public DraggableShapesScroller? _draggableShapesScroller;

    public Collider2D? _buttonCollider;

    public int _scollValue = 1;

    public bool _isScrolling;

    public void OnPointerClick(PointerEvent eventData) => StartRoutine(Click());

    public void OnPointerDown(PointerEvent eventData)
    {
    }

    public void OnPointerUp(PointerEvent eventData)
    {
    }

    private IEnumerator Click()
    {
        // A click that comes while the flag is up is dropped, not queued: clicks at 0 and 0.1
        // seconds scroll once, and one at 0.3 scrolls again.
        if (_isScrolling)
        {
            yield break;
        }

        _isScrolling = true;
        _draggableShapesScroller?.Scroll(_scollValue);
        if (IsAlive(this))
        {
            Transform.TweenPunchScale(new System.Numerics.Vector3(0.15f, 0.15f, 0f), 0.2f);
        }

        yield return new WaitSeconds(RepeatSeconds);
        _isScrolling = false;
    }
}
