/*
 * Pointer events only set flags here, and Step turns the flags into scale frame by frame. A press
 * raises the press amount towards scaleTotal; a release, or the pointer leaving, lowers it to
 * zero, and the animating flag drops at either end so that a resting button is left alone. Start
 * has to read the resting scale before any of this is applied. Clicks do not depend on the
 * animation, only on buttonEnabled.
 */
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;

namespace DiveDaveduvize.ParentalGate;

/// <summary>One number button of the gate: it shows its digit, grows a little while pressed and raises its click.</summary>
public sealed class ButtonAnswer : Behaviour, IPointerDownReceiver, IPointerUpReceiver, IPointerExitReceiver, IPointerClickReceiver
{
    private float _baseScale = 1f;
    private float _pressAmount;
    private bool _pressed;
    private bool _animating;
    private bool _started;

    public int answerValue { get; set; }

    /// <summary>Extra scale while pressed.</summary>
    public float scaleTotal { get; set; } = 0.2f;

    /// <summary>Seconds to grow by <see cref="scaleTotal"/>.</summary>
    public float scaleTime { get; set; } = 0.1f;

    public float scaleBackTime { get; set; } = 0.1f;

    public ControlEvent onClick { get; } = new();

    public bool buttonEnabled { get; private set; } = true;

    public UIImage? Image_Back { get; set; }

    public Label? Text_Answer { get; set; }

    public bool IsPressed => _pressed;

    public void SetValue(int value)
    {
        answerValue = value;
        if (IsAlive(Text_Answer))
        {
            Text_Answer!.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Enable(bool enabled)
    {
        buttonEnabled = enabled;
        // With no UIImage on this object, only the flag holds back presses and clicks.
        if (GetComponent<UIImage>() is { } image)
        {
            image.RaycastTarget = enabled;
        }
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        if (!buttonEnabled || _pressed)
        {
            return;
        }

        _pressed = true;
        _animating = true;
    }

    public void OnPointerUp(PointerEvent eventData) => Release();

    public void OnPointerExit(PointerEvent eventData) => Release();

    public void OnPointerClick(PointerEvent eventData)
    {
        if (buttonEnabled)
        {
            onClick.Invoke();
        }
    }

    protected override void Start()
    {
        _started = true;
        // Step writes one value to all three axes, so the button must rest at a uniform scale to
        // keep its shape.
        _baseScale = Transform.LocalScale.Y;
        _pressAmount = 0f;
        Enable(buttonEnabled);
    }

    protected override void Step()
    {
        // A press that comes before Start stays flagged and begins to grow afterwards.
        if (!_animating || !_started)
        {
            return;
        }

        var dt = World.Clock.DeltaTime;
        if (_pressed)
        {
            // With the defaults, a frame of 0.02 s adds 0.2 * 0.02 / 0.1 = 0.04, so full size
            // takes about five frames. A time of zero or less jumps to the end instead of dividing
            // by it.
            _pressAmount = scaleTime <= 0f ? scaleTotal : Math.Min(scaleTotal, _pressAmount + (scaleTotal * dt / scaleTime));
            _animating = _pressAmount < scaleTotal;
        }
        else
        {
            // Shrinking starts from the amount reached, so a short press does not jump to full
            // size first.
            _pressAmount = scaleBackTime <= 0f ? 0f : Math.Max(0f, _pressAmount - (scaleTotal * dt / scaleBackTime));
            _animating = _pressAmount > 0f;
        }

        var s = _baseScale + _pressAmount;
        Transform.LocalScale = new Vector3(s, s, s);
    }

    protected override void OnDisable()
    {
        // A button hidden mid-press comes back at rest.
        _pressed = false;
        _animating = false;
        _pressAmount = 0f;
        // Before Start the base is still the default 1, and writing it would replace the scale
        // that Start is to read.
        if (_started)
        {
            Transform.LocalScale = new Vector3(_baseScale, _baseScale, _baseScale);
        }
    }

    private void Release()
    {
        if (!buttonEnabled || !_pressed)
        {
            return;
        }

        _pressed = false;
        _animating = true;
    }
}
