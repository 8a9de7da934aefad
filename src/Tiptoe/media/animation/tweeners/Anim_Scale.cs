/*
 * Gives the base vector step the local scale to read and write and the tween to launch, while the
 * base runs capture, play, stop and revert.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>Scales a transform's local scale to an end value, or by it when relative.</summary>
public sealed class Anim_Scale : VectorStepTween
{
    public Anim_Scale()
    {
        EndValue = Vector3.One;
        StartValue = Vector3.One;
    }

    /// <summary>
    /// Relative adds, it does not multiply: start 2 and end value 0.5 give 2.5 without animation.
    /// </summary>
    public bool UseRelativeScale { get => IsRelative; set => IsRelative = value; }

    public Vector3 ToScaleValue { get => EndValue; set => EndValue = value; }

    public Vector3 InitialScale { get => StartValue; set => StartValue = value; }

    private protected override Vector3 TargetValue { get => Target.LocalScale; set => Target.LocalScale = value; }

    public Tween DoScale()
    {
        var tween = Target.TweenScale(EndValue, AnimDuration);
        return IsRelative ? tween.SetRelative() : tween;
    }

    private protected override Tween MakeTween() => DoScale();
}
