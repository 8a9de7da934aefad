/*
 * Turns drag events into moves of Content.AnchoredPosition and keeps the content moving after
 * release. OnBeginDrag records where pointer and content started, OnDrag places the content
 * relative to that start, and OnEndDrag only clears the dragging flag. LateStep does the rest:
 * with no drag on it glides, springs back or clamps; during one it measures the velocity; and it
 * raises OnValueChanged. CalculateOffset is the shared test for passing an end, and ContentBounds
 * supplies the box that it and the normalised positions work from.
 */
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A scroll view: dragging moves the content inside the viewport; on release it glides on (inertia) and, when pulled
/// past its ends, springs back (elastic) or stops at them (clamped). Derived views can change each drag phase.
/// </summary>
public class ScrollView : CanvasBehaviour, IDragCandidateReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    private RectTransform? _viewport;
    /// <summary>
    /// Pointer position at the start of the drag, in the viewport's local space; _contentStart is
    /// the content's anchored position at that moment.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _velocity;
    /// <summary>
    /// Anchored position last recorded by LateStep; it means nothing until _hasPrevious is true.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _dragging;
    private bool _hasPrevious;

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public ControlEvent<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>The rectangle that moves; usually a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The window the content shows through; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? Viewport
    {
        get => _viewport ?? RectTransform;
        set => _viewport = value;
    }

    /// <summary>
    /// When false, SetContentPosition keeps the content's X and CalculateOffset reports no
    /// overshoot along it.
    /// </summary>
    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds, roughly, that the content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content keeps moving after release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        // A value set here acts in the next LateStep without a drag; with Inertia off it is zeroed
        // there, except on an axis that is springing back.
        set => _velocity = value;
    }

    /// <summary>A drag is in progress.</summary>
    public bool IsDragging => _dragging;

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>Stops gliding.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnDragCandidate(PointerEvent eventData) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEvent eventData)
    {
        if (!IsActiveAndEnabled || Content is null || Viewport is not { } view)
        {
            return;
        }

        // Measured in the viewport, which does not move with the content, so the content's own
        // motion does not feed back into the drag.
        if (!ScreenRects.ScreenPointToLocalPointInRectangle(view, eventData.Position, eventData.PressEventCamera, out _pointerStart))
        {
            return;
        }

        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEvent eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || Content is null || Viewport is not { } view)
        {
            return;
        }

        if (!ScreenRects.ScreenPointToLocalPointInRectangle(view, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        // Start position plus the whole pointer travel, not just the latest step, so the damping
        // below does not pile up from event to event.
        var position = _contentStart + (local - _pointerStart);
        // CalculateOffset expects a delta from the current position, hence the subtraction. Adding
        // its result puts the content exactly at the end it passed.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            // Elastic lets part of the overshoot back in: 100 units past the end of a 100-unit
            // viewport show as about 35.5.
            var viewSize = view.Rect.Size;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewSize.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewSize.Y);
            }
        }

        SetContentPosition(position);
    }

    /// <summary>
    /// The velocity measured during the drag is kept, and the next LateStep glides or springs back
    /// with it.
    /// </summary>
    public virtual void OnEndDrag(PointerEvent eventData) => _dragging = false;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // The first LateStep after enabling then only records a position, so a move made while
        // disabled counts neither as speed nor as a change.
        _hasPrevious = false;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected internal override void LateStep()
    {
        if (Content is null || Viewport is null)
        {
            return;
        }

        var dt = World.Clock.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            // Each axis settles by itself, so one can spring back while the other still glides.
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? _velocity.X : _velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovementType.Elastic && o != 0f)
                {
                    // The spring takes over the glide's velocity, so content that runs past an end
                    // slows down and returns.
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to the power of dt makes the slowdown independent of the
                    // frame rate: at 0.135, 1000 units per second fall to 135 after one second.
                    v *= MathF.Pow(DecelerationRate, dt);
                    // The decay alone only approaches zero, so speeds below 1 unit per second are
                    // cut off to end the glide.
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                if (axis == 0)
                {
                    position.X = p;
                    _velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    _velocity.Y = v;
                }
            }

            if (MovementType == ScrollMovementType.Clamped)
            {
                // The new position is not applied yet, so the overshoot is worked out from the
                // planned move. An axis that is pushed back loses its speed, or it would keep
                // running against the end.
                var clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
                if (clamp.X != 0f)
                {
                    _velocity.X = 0f;
                }

                if (clamp.Y != 0f)
                {
                    _velocity.Y = 0f;
                }
            }

            SetContentPosition(position);
        }

        var now = Content.AnchoredPosition;
        if (_dragging && Inertia && dt > 0f && _hasPrevious)
        {
            var speed = (now - _previousPosition) / dt;
            // Blending evens out jerky frames before release: a dt of 0.02 takes over 20% of the
            // measured speed, 0.1 or more takes all of it.
            _velocity = Vector2.Lerp(_velocity, speed, Math.Clamp(dt * 10f, 0f, 1f));
        }

        // Comparing with the recorded position catches moves by dragging, settling or other code
        // alike, with at most one event per LateStep. A move made by a listener is reported in the
        // next one, because now was read before the event.
        if (!_hasPrevious || now != _previousPosition)
        {
            if (_hasPrevious)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }

            _previousPosition = now;
            _hasPrevious = true;
        }
    }

    /// <summary>Moves the content; only along the enabled axes.</summary>
    protected virtual void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }

        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            Content.AnchoredPosition = position;
        }
    }

    /// <summary>How far the content, moved by a delta, would have to move back to stay within the viewport.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        // Without ends there is no overshoot, and the zero result turns off both spring and clamp
        // in the callers.
        if (MovementType == ScrollMovementType.Unrestricted || Content is null || Viewport is not { } view)
        {
            return Vector2.Zero;
        }

        var bounds = ContentBounds(view);
        var viewRect = view.Rect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = AxisOffset(bounds.XMin + delta.X, bounds.XMax + delta.X, viewRect.XMin, viewRect.XMax);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(bounds.YMin + delta.Y, bounds.YMax + delta.Y, viewRect.YMin, viewRect.YMax);
        }

        return offset;
    }

    /// <summary>The content's box in the viewport's space, grown to the viewport's size when smaller.</summary>
    private Rect ContentBounds(RectTransform view)
    {
        var content = Content!;
        var r = content.Rect;
        // Row vectors apply the left matrix first: content space to world, then world to viewport
        // space.
        var toView = content.LocalToWorldMatrix * view.WorldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.Min, 0f), toView);
        var b = Vector3.Transform(new Vector3(r.Max, 0f), toView);
        // A negative scale can swap the two corners, so minimum and maximum are picked again.
        var min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        var max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        var viewSize = view.Rect.Size;
        var size = max - min;
        var pivot = content.Pivot;
        if (size.X < viewSize.X)
        {
            // The missing size is shared out by the pivot. Content 60 wide in a 100-wide viewport
            // with pivot 0 grows by 40 to the right, so it rests with its left edge on the
            // viewport's.
            var grow = viewSize.X - size.X;
            min.X -= grow * pivot.X;
            max.X += grow * (1f - pivot.X);
        }

        if (size.Y < viewSize.Y)
        {
            var grow = viewSize.Y - size.Y;
            min.Y -= grow * pivot.Y;
            max.Y += grow * (1f - pivot.Y);
        }

        return Rect.FromMinMax(min, max);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || Viewport is not { } view)
        {
            return 0f;
        }

        var bounds = ContentBounds(view);
        var v = view.Rect;
        var (cMin, cSize, vMin, vSize) = axis == 0 ? (bounds.XMin, bounds.Width, v.XMin, v.Width) : (bounds.YMin, bounds.Height, v.YMin, v.Height);
        // Content that fits has no scroll range, and the division below would be by about zero, so
        // the answer is one end or the other.
        if (cSize <= vSize + 0.001f)
        {
            return vMin > cMin ? 1f : 0f;
        }

        // A viewport from 0 to 100 and content from -50 to 250 give 50 / 200 = 0.25.
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null || Viewport is not { } view)
        {
            return;
        }

        var bounds = ContentBounds(view);
        var v = view.Rect;
        var (cMin, cSize, vMin, vSize) = axis == 0 ? (bounds.XMin, bounds.Width, v.XMin, v.Width) : (bounds.YMin, bounds.Height, v.YMin, v.Height);
        // The inverse of GetNormalized: 0.25 with 300-unit content in a viewport from 0 to 100
        // puts the minimum at -50. The value is not clamped, so one outside 0 to 1 places the
        // content past its ends.
        var targetMin = vMin - (value * (cSize - vSize));
        var delta = targetMin - cMin;
        if (MathF.Abs(delta) < 0.001f)
        {
            return;
        }

        var p = Content.AnchoredPosition;
        if (axis == 0)
        {
            p.X += delta;
        }
        else
        {
            p.Y += delta;
        }

        // Written directly rather than through SetContentPosition, so it also moves a disabled
        // axis and bypasses overrides of that method.
        Content.AnchoredPosition = p;
    }

    /// <summary>
    /// Returns what to add to close a gap. In a viewport from 0 to 100, content from 10 to 210
    /// gives -10, -150 to 90 gives 10, and -50 to 150 gives 0. ContentBounds makes the content at
    /// least viewport-sized, so a gap opens at one end at most.
    /// </summary>
    private static float AxisOffset(float min, float max, float viewMin, float viewMax)
    {
        if (min > viewMin)
        {
            return viewMin - min;
        }

        if (max < viewMax)
        {
            return viewMax - max;
        }

        return 0f;
    }

    /// <summary>
    /// Keeps the sign of the overshoot and grows ever more slowly with it, staying below viewSize
    /// however far the pull goes.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / Math.Max(1f, viewSize)) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Advances a critically damped spring by dt. The polynomial in exp approximates e^-x, which
    /// keeps long frames stable, and velocity is carried from call to call through the ref.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        // The two tests agree when the step crossed the target; landing on it with zero velocity
        // prevents a swing to the other side.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = dt > 0f ? (result - target) / dt : 0f;
        }

        return result;
    }
}
