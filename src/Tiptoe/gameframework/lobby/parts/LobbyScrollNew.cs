/*
 * Moves the content by the horizontal delta of a drag and, on request, glides it to a given x
 * within the same limits. OnBeginDrag takes the pointer's id, and OnDrag and OnEndDrag answer only
 * to that id until it is released. The last step stays in _powerX after the drag, and OnEndDrag
 * derives from it the amount that DeductFromPower takes off per call.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>
/// Drag-to-scroll for the lobby's horizontal row, clamped between its right edge and 0. One finger drives it at a
/// time; a second finger during a drag is ignored.
/// </summary>
public sealed class LobbyScrollNew : Behaviour, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    private const float GlideDelaySeconds = 0.6f;

    private const float GlideSeconds = 0.2f;

    public float RightEdgeX;

    public RectTransform? content;

    private bool _isDragging;

    private int _currentDragPointer;

    private float _lastPowerX;

    private float _powerX;

    private float _dragValue = 0.2f;

    private readonly float _powerScale = 1f;

    private RoutineHandle? _glide;

    public float PowerX => _powerX;

    public void Init()
    {
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
        if (_isDragging)
        {
            return;
        }

        _isDragging = true;
        _currentDragPointer = eventData.PointerId;
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (!_isDragging || eventData.PointerId != _currentDragPointer || content is null)
        {
            return;
        }

        _powerX = _lastPowerX = eventData.Delta.X * _powerScale;
        var position = content.AnchoredPosition;
        // Clamp throws when its lower bound is above the upper, so a positive RightEdgeX counts as
        // 0 and pins the row there. With RightEdgeX at -500, a position of -490 and a step of -30
        // give -520, held at -500.
        content.AnchoredPosition = new Vector2(Math.Clamp(position.X + _powerX, Math.Min(RightEdgeX, 0f), 0f), position.Y);
    }

    public void OnEndDrag(PointerEvent eventData)
    {
        if (!_isDragging || eventData.PointerId != _currentDragPointer)
        {
            return;
        }

        _isDragging = false;
        // One fiftieth of the last step: 25 gives 0.5, so about fifty calls of DeductFromPower
        // bring it to zero.
        _dragValue = _powerX / 50f;
    }

    /// <summary>Lets the last drag step die away, keeping its sign and stopping at zero.</summary>
    public void DeductFromPower()
    {
        // Works on magnitudes so that both directions behave alike: -10 with a _dragValue of -0.2
        // leaves 9.8, and CopySign makes it -9.8.
        var reduced = MathF.Abs(_powerX) - MathF.Abs(_dragValue);
        _powerX = reduced <= 0f ? 0f : MathF.CopySign(reduced, _powerX);
    }

    public void ScrollToElement(float x)
    {
        if (content is null)
        {
            return;
        }

        // Both the running tween and a routine still in its delay must go, or the older target
        // would compete with the new one.
        Tweening.Kill(content);
        StopRoutine(_glide);
        var target = new Vector2(Math.Clamp(x, Math.Min(RightEdgeX, 0f), 0f), content.AnchoredPosition.Y);
        _glide = StartRoutine(Glide(content, target));
    }

    private static IEnumerator Glide(RectTransform rect, Vector2 target)
    {
        yield return new WaitSeconds(GlideDelaySeconds);
        rect.TweenAnchoredPosition(target, GlideSeconds);
    }
}
