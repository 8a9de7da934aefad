using System.Numerics;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// Turns a transform's local rotation to Euler angles, keeping whole turns (360 degrees turns once), or by them
/// when relative. An endless step spins the world rotation without end and never completes.
/// </summary>
public sealed class Anim_Rotate : VectorStepTween
{
    public bool UseRelativeRotation { get => IsRelative; set => IsRelative = value; }

    public bool RotateEndlessly { get; set; }

    /// <summary>The end angles in degrees.</summary>
    public Vector3 ToRotateValue { get => EndValue; set => EndValue = value; }

    /// <summary>The local Euler angles the step starts from and reverts to.</summary>
    public Vector3 InitialRotation { get => StartValue; set => StartValue = value; }

    private protected override Vector3 TargetValue { get => Target.LocalEulerAngles; set => Target.LocalEulerAngles = value; }

    public Tween DoRotate()
    {
        var tween = Target.TweenLocalRotate(EndValue, AnimDuration, RotationMode.FullTurns);
        return IsRelative ? tween.SetRelative() : tween;
    }

    private protected override Tween MakeTween() => DoRotate();

    private protected override bool PlayedOtherwise()
    {
        if (!RotateEndlessly)
        {
            return false;
        }

        // Kept like any other tween of the step, so a stop, a revert or a new play ends the spin.
        var spin = Target.TweenRotate(EndValue, AnimDuration, RotationMode.FullTurns)
            .SetLoops(-1, LoopType.Restart)
            .SetEase(Ease.Linear);
        Record(spin);
        return true;
    }
}
