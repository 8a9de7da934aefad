using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// Throws a transform away from a blast centre in one hop to an end point. Its tween is found by the step's id
/// rather than kept; every initialisation pushes the end point back by the radius once more.
/// </summary>
public sealed class Anim_Blast : AnimationTween
{
    private Transform? _objectTR;
    private Space _space = Space.World;
    private Transform? _blastCenterPointTR;
    private float _jumpPower = 1f;
    private float _jumpRadius;
    private Vector3 _endPoint;
    private Vector3 _initialPoint;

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

    public Vector3 EndPoint
    {
        get => _endPoint;
        set => _endPoint = value;
    }

    public Vector3 InitialPoint
    {
        get => _initialPoint;
        set => _initialPoint = value;
    }

    public void SetEndPoint(float x, float y, float z) => _endPoint = new Vector3(x, y, z);

    public override void Initialize()
    {
        if (!UseInitValues)
        {
            return;
        }

        _initialPoint = GetPoint(_objectTR!, _space);
        _endPoint -= BlastDirection.Of(_objectTR!, _blastCenterPointTR!, _space) * _jumpRadius;
    }

    public Tween DoJump() => _space == Space.Self
        ? _objectTR!.TweenLocalJump(_endPoint, _jumpPower, 1, AnimDuration)
        : _objectTR!.TweenJump(_endPoint, _jumpPower, 1, AnimDuration);

    protected override void ActionPlay()
    {
        KillTweensOfStep();
        if (!AnimOn)
        {
            SetPoint(_objectTR!, _endPoint, _space);
            return;
        }

        if (ResetOnPlay)
        {
            SetPoint(_objectTR!, _initialPoint, _space);
        }

        Launch(DoJump(), record: false);
    }

    protected override void ActionRevert()
    {
        KillTweensOfStep();
        SetPoint(_objectTR!, _initialPoint, _space);
    }

    protected override void ActionStop() => KillTweensOfStep();
}
