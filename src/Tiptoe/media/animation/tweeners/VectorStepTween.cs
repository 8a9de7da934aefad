using System.Numerics;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// A step that tweens one 3-vector of its transform (its scale, its angles) from a captured initial value to an end
/// value, or by the end value when relative: played without animation it stands at the end at once, a revert puts
/// the initial value back.
/// </summary>
public abstract class VectorStepTween : TransformStepTween
{
    /// <summary>The step's end value, or what it adds when relative.</summary>
    private protected Vector3 EndValue { get; set; }

    /// <summary>The step's initial value, captured at initialisation unless authored.</summary>
    private protected Vector3 StartValue { get; set; }

    private protected bool IsRelative { get; set; }

    /// <summary>The target's own value that the step drives.</summary>
    private protected abstract Vector3 TargetValue { get; set; }

    public void SetEndValue(float x, float y, float z) => EndValue = new Vector3(x, y, z);

    public override void Initialize()
    {
        if (UseInitValues)
        {
            StartValue = TargetValue;
        }
    }

    /// <summary>The tween from where the target stands to the end value.</summary>
    private protected abstract Tween MakeTween();

    /// <summary>An animated play that the step makes its own way instead of the tween to the end (true when it did).</summary>
    private protected virtual bool PlayedOtherwise() => false;

    protected override void ActionPlay()
    {
        KillAnim();
        if (!AnimOn)
        {
            TargetValue = IsRelative ? StartValue + EndValue : EndValue;
            return;
        }

        if (PlayedOtherwise())
        {
            return;
        }

        if (ResetOnPlay)
        {
            TargetValue = StartValue;
        }

        Launch(MakeTween());
    }

    protected override void ActionRevert()
    {
        KillAnim();
        TargetValue = StartValue;
    }

    protected override void ActionStop() => KillAnim();
}
