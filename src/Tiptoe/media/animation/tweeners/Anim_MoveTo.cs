using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// Moves a transform to the point of an end mark, read when the step plays, so code may move the mark between
/// plays. It starts from the start mark when there is one, otherwise from the point captured at initialisation.
/// </summary>
public class Anim_MoveTo : AnimationTween
{
    private Transform? _objectTR;
    private Space _space = Space.World;
    private Transform? _fromPointTR;
    private Transform? _toPointTR;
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
    private Vector3 ResetPoint => IsAlive(_fromPointTR) ? GetPoint(_fromPointTR!, _space) : _initialPoint;

    /// <summary>Writes the start mark's point, in the step's space.</summary>
    public void SetFromPoint(float x, float y, float z) => SetMark(_fromPointTR, new Vector3(x, y, z), "start");

    /// <summary>Writes the end mark's point, in the step's space.</summary>
    public void SetToPoint(float x, float y, float z) => SetMark(_toPointTR, new Vector3(x, y, z), "end");

    public override void Initialize()
    {
        if (UseInitValues)
        {
            _initialPoint = IsAlive(_fromPointTR) ? GetPoint(_fromPointTR!, _space) : GetPoint(_objectTR!, _space);
        }
    }

    /// <summary>The tween from where the target stands to the end mark.</summary>
    public virtual Tween DoMove()
    {
        var to = GetPoint(_toPointTR!, _space);
        return _space == Space.Self ? _objectTR!.TweenLocalMove(to, AnimDuration) : _objectTR!.TweenMove(to, AnimDuration);
    }

    protected override void ActionPlay()
    {
        KillAnim();
        if (!AnimOn)
        {
            SetPoint(_objectTR!, GetPoint(_toPointTR!, _space), _space);
            return;
        }

        if (ResetOnPlay)
        {
            SetPoint(_objectTR!, ResetPoint, _space);
        }

        Launch(DoMove());
    }

    protected override void ActionRevert()
    {
        KillAnim();
        SetPoint(_objectTR!, ResetPoint, _space);
    }

    protected override void ActionStop() => KillAnim();

    private void SetMark(Transform? mark, Vector3 point, string which)
    {
        if (!IsAlive(mark))
        {
            SafeLogger.LogWarning($"The move step on {Name} has no {which} mark to place.", context: this);
            return;
        }

        SetPoint(mark!, point, _space);
    }
}
