using Newtonsoft.Json;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>The ease of a tween: a named ease, or a custom curve over time 0 to 1.</summary>
[Serializable]
public sealed class EasingCurve
{
    [JsonProperty]
    private readonly bool _useEasingCurve;

    [JsonProperty]
    private readonly Ease _easing = Ease.Linear;

    [JsonProperty]
    private readonly KeyframeCurve _animationCurve = KeyframeCurve.Linear(0f, 0f, 1f, 1f);

    /// <param name="useEasingCurve">True eases by the curve (a straight line unless one is given), false by the named ease.</param>
    public EasingCurve(bool useEasingCurve) => _useEasingCurve = useEasingCurve;

    /// <summary>Eases by a named ease.</summary>
    public EasingCurve(Ease easing)
        : this(false) => _easing = easing;

    /// <summary>Eases by a custom curve.</summary>
    public EasingCurve(KeyframeCurve animationCurve)
        : this(true) => _animationCurve = animationCurve ?? KeyframeCurve.Linear(0f, 0f, 1f, 1f);

    public bool UseEasingCurve => _useEasingCurve;

    public Ease Easing => _easing;

    public KeyframeCurve AnimationCurve => _animationCurve;
}
