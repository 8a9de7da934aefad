using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// A step that throws a transform away from a blast centre in one hop. Its tween is found by the step's id rather
/// than kept, so every tween it started is killed on a stop.
/// </summary>
public abstract class BlastStepTween : PointStepTween
{
    private Transform? _blastCenterPointTR;
    private float _jumpPower = 1f;
    private float _jumpRadius;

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

    private protected override bool RecordsTween => false;

    public Tween DoJump() => Space == Space.Self
        ? ObjectTR!.TweenLocalJump(PlayEndPoint, _jumpPower, 1, AnimDuration)
        : ObjectTR!.TweenJump(PlayEndPoint, _jumpPower, 1, AnimDuration);

    private protected override Tween MakeTween() => DoJump();

    /// <summary>How far, and which way, the radius pushes the end point back from the centre.</summary>
    private protected System.Numerics.Vector3 BlastOffset() => BlastDirection.Of(ObjectTR!, _blastCenterPointTR!, Space) * _jumpRadius;
}
