using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// Swings a transform back and forth between its initial point and that point plus the swing, without end and
/// always with its own ease. It runs until stopped, and a stop leaves the step done.
/// </summary>
public sealed class Anim_Swing : TransformStepTween
{
    private Vector3 _swingPower;
    private Space _space = Space.World;
    private Vector3 _initialPoint;

    /// <summary>How far the swing goes from the initial point.</summary>
    public Vector3 SwingPower
    {
        get => _swingPower;
        set => _swingPower = value;
    }

    public Space Space
    {
        get => _space;
        set => _space = value;
    }

    public Vector3 InitialPoint
    {
        get => _initialPoint;
        set => _initialPoint = value;
    }

    public override void Initialize()
    {
        if (UseInitValues)
        {
            _initialPoint = GetPoint(Target, _space);
        }
    }

    public Tween DoSwing()
    {
        var to = _initialPoint + _swingPower;
        var tween = _space == Space.Self ? Target.TweenLocalMove(to, AnimDuration) : Target.TweenMove(to, AnimDuration);
        return tween.SetEase(EaseType).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void ActionPlay()
    {
        KillAnim();
        if (!AnimOn)
        {
            SetPoint(Target, _initialPoint, _space);
            return;
        }

        if (ResetOnPlay)
        {
            SetPoint(Target, _initialPoint, _space);
        }

        Record(DoSwing());
    }

    protected override void ActionRevert()
    {
        KillAnim();
        SetPoint(Target, _initialPoint, _space);
    }

    protected override void ActionStop()
    {
        KillAnim();
        SetState(ActionState.DONE);
    }
}
