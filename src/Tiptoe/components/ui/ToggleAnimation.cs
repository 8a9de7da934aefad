/*
 * Start places the knob and background for the stored state without animating, and Toggle flips
 * that state at once, then builds one sequence that moves both towards it. IsOn therefore gives
 * the new state while the knob is still sliding. The kept sequence is what turns away a second
 * press, and OnDisable kills it.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// An on/off switch that animates: the knob squashes as it slides to the other end and springs back, and the
/// background fades to the state's colour. A press while it animates is ignored.
/// </summary>
public sealed class ToggleAnimation : Behaviour
{
    public static readonly Vector3 Squash = new(1.08f, 0.92f, 1f);

    public RectTransform? _dot;
    public UIImage? _background;
    public Color _offColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color _onColor = new(0f, 1f, 0f, 1f);
    public Vector2 _dotOffPos;
    public Vector2 _dotOnPos;
    public float _duration = 0.3f;
    public bool _isOn;

    private Sequence _sequence;

    public bool IsOn => _isOn;

    public bool IsAnimating => _sequence.IsPlaying;

    public void Toggle()
    {
        if (_sequence.IsPlaying)
        {
            return;
        }

        _isOn = !_isOn;
        _sequence.Kill();
        var sequence = Tweening.Sequence();
        if (_dot is { } dot)
        {
            sequence.Append(dot.TweenAnchoredPosition(_isOn ? _dotOnPos : _dotOffPos, _duration).SetEase(Ease.OutQuad));
            // Joined to the slide, so with a duration of 0.3 the squash fills the first 0.15 s;
            // the spring back is appended after the slide and runs from 0.3 to 0.45 s.
            sequence.Join(dot.TweenScale(Squash, _duration / 2f).SetEase(Ease.OutQuad));
            sequence.Append(dot.TweenScale(Vector3.One, _duration / 2f).SetEase(Ease.OutBack));
        }

        if (_background is { } background)
        {
            // Inserted at time 0 so that the fade runs beside the slide instead of waiting for the
            // spring back.
            sequence.Insert(0f, background.TweenColor(_isOn ? _onColor : _offColor, _duration).SetEase(Ease.InOutQuad));
        }

        _sequence = sequence;
    }

    protected override void Start()
    {
        if (_dot is { } dot)
        {
            dot.AnchoredPosition = _isOn ? _dotOnPos : _dotOffPos;
            dot.LocalScale = Vector3.One;
        }

        if (_background is { } background)
        {
            background.Color = _isOn ? _onColor : _offColor;
        }
    }

    protected override void OnDisable() => _sequence.Kill();
}
