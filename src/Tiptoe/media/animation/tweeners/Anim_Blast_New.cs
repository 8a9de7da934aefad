using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// A blast step whose start and end are marks: it hops from the start mark's world point to the end mark's,
/// written in the step's space. Every initialisation pushes the end mark back from the centre by the radius.
/// </summary>
public sealed class Anim_Blast_New : AnimationTween
{
    private Transform? _objectTR;
    private Space _space = Space.World;
    private Transform? _blastCenterPointTR;
    private float _jumpPower = 1f;
    private float _jumpRadius;
    private Transform? _endPoint;
    private Transform? _initialPoint;

    public Transform? ObjectTR
    {
        get => _objectTR;
        set => _objectTR = value;
    }

    public Space Space
    {
        get => _space;
        set => _space = value;
    }

    public Transform? BlastCenterPointTR
    {
        get => _blastCenterPointTR;
        set => _blastCenterPointTR = value;
    }

    public float JumpPower
    {
        get => _jumpPower;
        set => _jumpPower = value;
    }

    public float JumpRadius
    {
        get => _jumpRadius;
        set => _jumpRadius = value;
    }

    /// <summary>The end mark.</summary>
    public Transform? EndPoint
    {
        get => _endPoint;
        set => _endPoint = value;
    }

    /// <summary>The start mark.</summary>
    public Transform? InitialPoint
    {
        get => _initialPoint;
        set => _initialPoint = value;
    }

    /// <summary>Moves the end mark to a world point.</summary>
    public void SetEndPoint(float x, float y, float z) => _endPoint!.Position = new Vector3(x, y, z);

    public override void Initialize()
    {
        if (UseInitValues)
        {
            _endPoint!.Position -= BlastDirection.Of(_objectTR!, _blastCenterPointTR!, _space) * _jumpRadius;
        }
    }

    public Tween DoJump() => _space == Space.Self
        ? _objectTR!.TweenLocalJump(_endPoint!.Position, _jumpPower, 1, AnimDuration)
        : _objectTR!.TweenJump(_endPoint!.Position, _jumpPower, 1, AnimDuration);

    protected override void ActionPlay()
    {
        KillTweensOfStep();
        if (!AnimOn)
        {
            SetPoint(_objectTR!, _endPoint!.Position, _space);
            return;
        }

        if (ResetOnPlay)
        {
            SetPoint(_objectTR!, _initialPoint!.Position, _space);
        }

        Launch(DoJump(), record: false);
    }

    protected override void ActionRevert()
    {
        KillTweensOfStep();
        SetPoint(_objectTR!, _initialPoint!.Position, _space);
    }

    protected override void ActionStop() => KillTweensOfStep();
}
