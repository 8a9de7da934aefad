/*
 * Turns serialised easing fields into one SetEase call on a tween. The ease type picks which of
 * the other fields ApplyModification reads; the rest keep their values without effect.
 * TweenSetting calls it ahead of the loop setting, when a timeline step launches its tween.
 */
using Newtonsoft.Json;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Core.Settings;

/// <summary>A named ease, a custom curve, or a named ease with its overshoot or its amplitude and period.</summary>
[Serializable]
public sealed class EaseSetting : TweenModifierBase
{
    [JsonProperty("easeType")]
    private EaseType _easeType = EaseType.Default;

    [JsonProperty("tweenEasing")]
    private Ease _tweenEasing = Ease.Linear;

    [JsonProperty("curveEasing")]
    private KeyframeCurve _curveEasing = KeyframeCurve.Linear(0f, 0f, 1f, 1f);

    [JsonProperty("overshoot")]
    private float _overshoot = 1.70158f;

    [JsonProperty("amplitude")]
    private float _amplitude = 1.70158f;

    [JsonProperty("period")]
    private float _period;

    [JsonIgnore]
    public EaseType EaseType
    {
        get => _easeType;
        set => _easeType = value;
    }

    [JsonIgnore]
    public Ease TweenEasing
    {
        get => _tweenEasing;
        set => _tweenEasing = value;
    }

    [JsonIgnore]
    public KeyframeCurve CurveEasing
    {
        get => _curveEasing;
        // Null becomes a straight line from (0, 0) to (1, 1), so the curve case of
        // ApplyModification has a curve to pass. Loading writes the field directly and skips this
        // setter, which is why OnDeserialized repeats the check.
        set => _curveEasing = value ?? KeyframeCurve.Linear(0f, 0f, 1f, 1f);
    }

    [JsonIgnore]
    public float Overshoot
    {
        get => _overshoot;
        set => _overshoot = value;
    }

    [JsonIgnore]
    public float Amplitude
    {
        get => _amplitude;
        set => _amplitude = value;
    }

    [JsonIgnore]
    public float Period
    {
        get => _period;
        set => _period = value;
    }

    // An authored null curve would ease by nothing: it reads as the straight line.
    [System.Runtime.Serialization.OnDeserialized]
    private void OnDeserialized(System.Runtime.Serialization.StreamingContext context) =>
        _curveEasing ??= KeyframeCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>
    /// Default and any number outside the enum reach the last arm, so an unknown type in loaded
    /// data gives the plain named ease instead of throwing.
    /// </summary>
    public override Tween ApplyModification(Tween tweenToModify) => _easeType switch
    {
        EaseType.AnimationCurve => tweenToModify.SetEase(_curveEasing),
        EaseType.WithOvershoot => tweenToModify.SetEase(_tweenEasing, _overshoot),
        EaseType.WithAmplitude => tweenToModify.SetEase(_tweenEasing, _amplitude, _period),
        _ => tweenToModify.SetEase(_tweenEasing),
    };
}
