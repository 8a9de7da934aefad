using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// Moves a transform to the point of an end mark, read when the step plays, so code may move the mark between
/// plays. It starts from the start mark when there is one, otherwise from the point captured at initialisation.
/// </summary>
public class Anim_MoveTo : PointStepTween
{
    private Transform? _fromPointTR;
    private Transform? _toPointTR;
    private Vector3 _initialPoint;

    /// <summary>The optional start mark.</summary>
    public Transform? FromPointTR
    {
        get => _fromPointTR;
        set => _fromPointTR = value;
    }

    /// <summary>The end mark.</summary>
    public Transform? ToPointTR
    {
        get => _toPointTR;
        set => _toPointTR = value;
    }

    public Vector3 InitialPoint
    {
        get => _initialPoint;
        set => _initialPoint = value;
    }

    /// <summary>Where the target goes back to on a reset and a revert.</summary>
    private Vector3 ResetPoint => IsAlive(_fromPointTR) ? GetPoint(_fromPointTR!, Space) : _initialPoint;

    /// <summary>Writes the start mark's point, in the step's space.</summary>
    public void SetFromPoint(float x, float y, float z) => SetMark(_fromPointTR, new Vector3(x, y, z), "start");

    /// <summary>Writes the end mark's point, in the step's space.</summary>
    public void SetToPoint(float x, float y, float z) => SetMark(_toPointTR, new Vector3(x, y, z), "end");

    public override void Initialize()
    {
        if (UseInitValues)
        {
            _initialPoint = IsAlive(_fromPointTR) ? GetPoint(_fromPointTR!, Space) : GetPoint(ObjectTR!, Space);
        }
    }

    /// <summary>The tween from where the target stands to the end mark.</summary>
    public virtual Tween DoMove()
    {
        var to = GetPoint(_toPointTR!, Space);
        return Space == Space.Self ? ObjectTR!.TweenLocalMove(to, AnimDuration) : ObjectTR!.TweenMove(to, AnimDuration);
    }

    private protected override Vector3 PlayEndPoint => GetPoint(_toPointTR!, Space);

    private protected override Vector3 PlayStartPoint => ResetPoint;

    private protected override Tween MakeTween() => DoMove();

    private void SetMark(Transform? mark, Vector3 point, string which)
    {
        if (!IsAlive(mark))
        {
            SafeLogger.LogWarning($"The move step on {Name} has no {which} mark to place.", context: this);
            return;
        }

        SetPoint(mark!, point, Space);
    }
}
