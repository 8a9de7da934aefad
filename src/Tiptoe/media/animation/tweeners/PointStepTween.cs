using System.Numerics;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// A step that carries a transform between two points in its space: played without animation it stands at the end,
/// played animated it starts again from the start when asked to, and a revert puts it back at the start.
/// </summary>
public abstract class PointStepTween : TransformStepTween
{
    private Space _space = Space.World;

    public Space Space
    {
        get => _space;
        set => _space = value;
    }

    /// <summary>Where the target ends, in the step's space.</summary>
    private protected abstract Vector3 PlayEndPoint { get; }

    /// <summary>Where the target goes back to on a reset and a revert, in the step's space.</summary>
    private protected abstract Vector3 PlayStartPoint { get; }

    /// <summary>True when the step keeps its tween; otherwise it is found by the step's id.</summary>
    private protected virtual bool RecordsTween => true;

    /// <summary>The tween from where the target stands to the end.</summary>
    private protected abstract Tween MakeTween();

    protected override void ActionPlay()
    {
        StopTween();
        if (!AnimOn)
        {
            SetPoint(Target, PlayEndPoint, _space);
            return;
        }

        if (ResetOnPlay)
        {
            SetPoint(Target, PlayStartPoint, _space);
        }

        Launch(MakeTween(), record: RecordsTween);
    }

    protected override void ActionRevert()
    {
        StopTween();
        SetPoint(Target, PlayStartPoint, _space);
    }

    protected override void ActionStop() => StopTween();

    private void StopTween()
    {
        if (RecordsTween)
        {
            KillAnim();
        }
        else
        {
            KillTweensOfStep();
        }
    }
}
