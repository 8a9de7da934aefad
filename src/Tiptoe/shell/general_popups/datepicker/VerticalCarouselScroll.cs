/*
 * Turns one scroll position, _value, into the texts, places, sizes and fading of a fixed set of
 * labels. Dragging, coasting, snapping and taps all go through ChangeValue, which brings the
 * position into range and raises OnAnimationValueChange; Setup ties that event to UpdateUI. The
 * labels never travel more than a row: they shift by the part of a row and take new texts when a
 * whole row has passed. Setup must run before the wheel reacts, and Deactivate stops it until the
 * next Setup.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace SharedListingAssets.Popups;

/// <summary>
/// One wheel of labels: dragged by the finger, coasting after a flick with a damping per frame, then snapping to a
/// whole row. A wrapping wheel goes round endlessly (its scroll position stays between one and two full turns so it
/// can wrap both ways); one that does not stops at its first and last rows, with empty rows beyond them.
/// </summary>
public sealed class VerticalCarouselScroll : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    private readonly List<VerticalCarouselScrollItem> _datePickerTexts = new();
    private readonly List<string> _stringValues = new();
    private float _textHeight = 100f;
    /// <summary>
    /// Both curves are read with the distance from the centre, where 1 stands for two row heights.
    /// </summary>
    private KeyframeCurve _scaleCurve = new(new CurveKey(0f, 1f), new CurveKey(1f, 0.5f));
    private KeyframeCurve _alphaCurve = new(new CurveKey(0f, 1f), new CurveKey(1f, 0f));
    /// <summary>
    /// The share of the velocity kept after a coasting step. It is applied per step, not per
    /// second, so the length of a coast depends on the frame rate.
    /// </summary>
    private float _inertiaDamping = 0.7f;
    private float _snapSpeed = 0.3f;
    private float _minVelocityBeforeSnapping = 100f;
    private Vector2 _center;
    private Vector2 _lastPointerPosition;
    private bool _isPointerDown;
    private bool _isSnapping;
    private bool _isActive;
    /// <summary>
    /// The height of one full turn: 12 rows of 100 make 1200.
    /// </summary>
    private float _maxHeight;
    private float _velocity;
    private double _pointerMoveTime;
    private float _value;
    private bool _wraps = true;

    public event Action<float>? OnAnimationValueChange;

    public float TextHeight
    {
        get => _textHeight;
        set => _textHeight = value;
    }

    public List<VerticalCarouselScrollItem> DatePickerTexts => _datePickerTexts;

    public KeyframeCurve ScaleCurve
    {
        get => _scaleCurve;
        set => _scaleCurve = value ?? _scaleCurve;
    }

    public KeyframeCurve AlphaCurve
    {
        get => _alphaCurve;
        set => _alphaCurve = value ?? _alphaCurve;
    }

    public float InertiaDamping
    {
        get => _inertiaDamping;
        set => _inertiaDamping = value;
    }

    public float SnapSpeed
    {
        get => _snapSpeed;
        set => _snapSpeed = value;
    }

    public float MinVelocityBeforeSnapping
    {
        get => _minVelocityBeforeSnapping;
        set => _minVelocityBeforeSnapping = value;
    }

    /// <summary>Whether the last row is followed by the first: months go round, years do not.</summary>
    public bool Wraps
    {
        get => _wraps;
        set => _wraps = value;
    }

    public float Value => _value;

    public float Velocity => _velocity;

    public bool IsActive => _isActive;

    public bool IsSnapping => _isSnapping;

    public IReadOnlyList<string> Values => _stringValues;

    public void Setup(List<string> values)
    {
        foreach (var item in _datePickerTexts)
        {
            item.Init(this);
        }

        _stringValues.Clear();
        _stringValues.AddRange(values ?? []);
        _center = Transform is RectTransform rect ? rect.AnchoredPosition : Vector2.Zero;
        // Has to be known before ChangeValue, which uses it to wrap or clamp the position.
        _maxHeight = _textHeight * _stringValues.Count;
        _velocity = 0f;
        _isSnapping = true;
        // A wrapping wheel starts one full turn in, at 1200 for 12 months, which is row 12 and so
        // again the first value. A wheel that does not wrap starts at 0.
        ChangeValue(0f);
        // Removing first leaves a single subscription however often Setup runs.
        OnAnimationValueChange -= OnValueChanged;
        OnAnimationValueChange += OnValueChanged;
        _isActive = true;
        UpdateUI();
    }

    public void Deactivate()
    {
        OnAnimationValueChange -= OnValueChanged;
        _isActive = false;
        // Setup does not reset this flag, so a finger still down at closing would otherwise keep
        // the reopened wheel from moving.
        _isPointerDown = false;
    }

    public int GetSelectedValueIndex()
    {
        var n = _stringValues.Count;
        if (n == 0)
        {
            return 0;
        }

        // On a wrapping wheel of 12, row 14 is index 2. Between two rows the lower one counts: a
        // position of 170 is still row 1.
        return _wraps ? Math.Abs(Row() % n) : Math.Clamp(Row(), 0, n - 1);
    }

    public void ChangeValue(float value)
    {
        // An empty wheel has no turn to wrap in.
        _value = _maxHeight <= 0f ? 0f : _wraps ? _maxHeight + (value % _maxHeight) : Math.Clamp(value, 0f, _maxHeight - _textHeight);
        OnAnimationValueChange?.Invoke(_value);
    }

    public string GetValue(int rowOffset)
    {
        var n = _stringValues.Count;
        if (n == 0)
        {
            return string.Empty;
        }

        if (_wraps)
        {
            // At row 12 of 12 the label above the centre asks for row 11, so the last value stands
            // before the first.
            return _stringValues[Math.Abs((rowOffset + Row()) % n)];
        }

        var row = rowOffset + Row();
        return row >= 0 && row < n ? _stringValues[row] : string.Empty;
    }

    public Vector2 GetPosition(int itemIndex)
    {
        var original = _datePickerTexts[itemIndex].OriginalPosition;
        // At 130 the labels stand 30 higher and Row is 1. At 200 the shift falls back to 0 as Row
        // becomes 2, so labels and texts jump together and the movement looks unbroken.
        return new Vector2(original.X, original.Y + (_value % _textHeight));
    }

    /// <summary>A tap on the row just above or below the centre moves the wheel by that one row.</summary>
    public void SnapToValue(int rowOffset)
    {
        if (Math.Abs(rowOffset) != 1)
        {
            return;
        }

        // Lets Step settle the wheel again after the jump.
        _isSnapping = false;
        ChangeValue(_value + (_textHeight * rowOffset));
    }

    public void UpdateUI()
    {
        if (!_isActive || _datePickerTexts.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _datePickerTexts.Count; i++)
        {
            var item = _datePickerTexts[i];
            if (item.T is null)
            {
                continue;
            }

            if (item.Text is not null)
            {
                item.Text.Text = GetValue(item.Offset);
            }

            item.T.AnchoredPosition = GetPosition(i);
            // A row 100 units from the centre line gives 0.5 at the default row height, and one
            // 200 units away gives 1.
            var distance = Math.Abs(_center.Y - item.T.AnchoredPosition.Y) / (2f * _textHeight);
            var scale = _scaleCurve.Evaluate(distance);
            item.T.LocalScale = new Vector3(scale, scale, 1f);
            if (item.CanvasGroup is not null)
            {
                item.CanvasGroup.Alpha = _alphaCurve.Evaluate(distance);
            }
        }
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        // A second press while one is held is ignored, so it cannot move the drag's starting
        // point.
        if (_isPointerDown || !_isActive)
        {
            return;
        }

        // Pressing a coasting wheel stops it at once.
        _velocity = 0f;
        _isPointerDown = true;
        _isSnapping = false;
        _lastPointerPosition = Local(eventData);
        _pointerMoveTime = World.Clock.Time;
        UpdateUI();
    }

    public void OnBeginDrag(PointerEvent eventData)
    {
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (!_isPointerDown)
        {
            return;
        }

        var position = Local(eventData);
        var now = World.Clock.Time;
        var dt = (float)(now - _pointerMoveTime);
        var delta = position.Y - _lastPointerPosition.Y;
        // Two events at the same clock time would divide by zero; the earlier velocity is kept and
        // the movement still counts. Otherwise 20 units in 0.02 seconds give 1000 units per
        // second.
        if (dt > 0f)
        {
            _velocity = delta / dt;
        }

        _pointerMoveTime = now;
        _lastPointerPosition = position;
        ChangeValue(_value + delta);
    }

    public void OnEndDrag(PointerEvent eventData)
    {
    }

    /// <summary>
    /// The velocity of the last drag is left in place, and Step coasts on with it.
    /// </summary>
    public void OnPointerUp(PointerEvent eventData) => _isPointerDown = false;

    protected override void Step()
    {
        if (!_isActive || _isPointerDown)
        {
            return;
        }

        if (!_isSnapping)
        {
            // With the defaults, a flick at 1000 falls to 700, 490, 343 and so on, and drops below
            // 100 after seven steps. The next step then hands over to snapping.
            if (Math.Abs(_velocity) > _minVelocityBeforeSnapping)
            {
                ChangeValue(_value + (_velocity * World.Clock.DeltaTime));
                _velocity *= _inertiaDamping;
            }
            else
            {
                _velocity = 0f;
                _isSnapping = true;
            }

            return;
        }

        // The nearest whole row, with an exact half going to the even one: 1250 gives 1200 and
        // 1350 gives 1400.
        var target = _textHeight * MathF.Round(_value / _textHeight, MidpointRounding.ToEven);
        if (Math.Abs(_value - target) > 10f)
        {
            // Closes a share of the gap each step: at 0.3 a gap of 40 shrinks to 28, 19.6, 13.7
            // and 9.6, and then the wheel lands on the row. The clamp keeps a larger speed from
            // overshooting.
            ChangeValue(_value + ((target - _value) * Math.Clamp(_snapSpeed, 0f, 1f)));
        }
        else
        {
            // A wheel already at rest is left alone, so a still wheel redraws nothing.
            if (_value != target)
            {
                ChangeValue(target);
            }

            // At rest, Step swaps between the coasting and snapping branches without calling
            // ChangeValue.
            _isSnapping = false;
            _velocity = 0f;
        }
    }

    /// <summary>
    /// On a wrapping wheel this is normally the number of values or more, so callers reduce it by
    /// the remainder.
    /// </summary>
    private int Row() => (int)MathF.Floor(_value / _textHeight);

    private void OnValueChanged(float value) => UpdateUI();

    // The finger's height in the wheel's own units, so a drag moves the rows exactly under it at any window size.
    private Vector2 Local(PointerEvent eventData)
    {
        if (Transform is RectTransform rect && ScreenRects.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return local;
        }

        // If the point cannot be converted, the raw event position is used, and drags are then
        // measured in its units.
        return eventData.Position;
    }
}
