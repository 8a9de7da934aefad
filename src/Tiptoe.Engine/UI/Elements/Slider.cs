/*
 * Keeps a number inside a range and mirrors it in the anchors of the fill and handle rectangles.
 * Presses and drags go through UpdateDrag, which turns a point on the track into NormalizedValue
 * and from there into Value. These and the range and rounding properties end in Set, which clamps,
 * rounds, stores, redraws and notifies. Range and rounding changes ask for no notification, so
 * OnValueChanged stays silent even when they move the value.
 */
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider; a fill rectangle and a
/// handle show it.
/// </summary>
public class Slider : UIControl, IDragCandidateReceiver, IDragReceiver
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    /// <summary>
    /// Where the handle was taken, measured from its centre; zero when the press missed the handle.
    /// </summary>
    private Vector2 _grabOffset;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public ControlEvent<float> OnValueChanged { get; set; } = new();

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, false);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            // The value is clamped again at once, so set the range before the value: under the
            // default 0 to 1, a Value of 7 is stored as 1, and a later MaxValue of 10 does not
            // bring it back.
            Set(_value, false);
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, false);
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle stretched from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value, MidpointRounding.ToEven) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0 at the minimum to 1 at the maximum.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. A minimum above the maximum works
        // too: from 10 to 0, a value of 2.5 gives 0.75.
        get => _maxValue == _minValue ? 0f : Math.Clamp((Value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = float.Lerp(_minValue, _maxValue, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        // Cleared on each accepted press, so an earlier grab does not shift this one.
        _grabOffset = Vector2.Zero;
        if (_handleRect is not null && ScreenRects.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, eventData.PressEventCamera, out var local)
            && _handleRect.Rect.Contains(local))
        {
            // Grabbing the handle keeps it under the finger where it was taken, without a jump.
            _grabOffset = local - _handleRect.Rect.Center;
            return;
        }

        UpdateDrag(eventData);
    }

    public void OnDragCandidate(PointerEvent eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEvent eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            UpdateDrag(eventData);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(_value, false);
        UpdateVisuals();
    }

    private void UpdateDrag(PointerEvent eventData)
    {
        // The anchors of fill and handle are fractions of their parent, so the pointer is measured
        // in that parent to make the two agree.
        var track = (_fillRect?.Parent ?? _handleRect?.Parent) as RectTransform ?? RectTransform;
        if (track is null || !ScreenRects.ScreenPointToLocalPointInRectangle(track, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        var r = track.Rect;
        local -= _grabOffset;
        var vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // On a 100-wide track, a pointer at 65 that took the handle 5 right of its centre gives
        // 0.6, which RightToLeft flips to 0.4. A track without size counts as 0 here.
        var t = vertical ? (r.Height <= 0f ? 0f : (local.Y - r.YMin) / r.Height) : (r.Width <= 0f ? 0f : (local.X - r.XMin) / r.Width);
        if (_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            t = 1f - t;
        }

        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, which can happen while the two
        // are being set in turn, so they are ordered first.
        var lo = Math.Min(_minValue, _maxValue);
        var hi = Math.Max(_minValue, _maxValue);
        var v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            v = MathF.Round(v, MidpointRounding.ToEven);
        }

        // Compared after clamping and rounding, so dragging within one whole step raises no event.
        var changed = v != _value;
        _value = v;
        // Redraws even for an unchanged value, because the range may have moved around it, and
        // before the event, so listeners find everything up to date.
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        var reverse = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (_fillRect is not null && !_fillRect.IsDestroyed)
        {
            // Only the anchors along the slider's axis are replaced. A normalised value of 0.3
            // spans 0 to 0.3, or 0.7 to 1 when reversed.
            var min = _fillRect.AnchorMin;
            var max = _fillRect.AnchorMax;
            if (axis == 0)
            {
                (min.X, max.X) = reverse ? (1f - n, 1f) : (0f, n);
            }
            else
            {
                (min.Y, max.Y) = reverse ? (1f - n, 1f) : (0f, n);
            }

            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect is not null && !_handleRect.IsDestroyed)
        {
            var p = reverse ? 1f - n : n;
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            if (axis == 0)
            {
                // Equal anchors pin the handle to a single point of its parent.
                min.X = max.X = p;
            }
            else
            {
                min.Y = max.Y = p;
            }

            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }
}
