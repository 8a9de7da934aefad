using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// Turns a transform's local rotation to Euler angles, keeping whole turns (360 degrees turns once), or by them
/// when relative. An endless step spins the world rotation without end and never completes.
/// </summary>
public sealed class Anim_Rotate : AnimationTween
{
    private Transform? _objectTR;
    private bool _useRelativeRotation;
    private bool _rotateEndlessly;
    private Vector3 _toRotateValue;
    private Vector3 _initialRotation;

    public Transform? ObjectTR
    {
        get => _objectTR;
        set => _objectTR = value;
    }

    public bool UseRelativeRotation
    {
        get => _useRelativeRotation;
        set => _useRelativeRotation = value;
    }

    public bool RotateEndlessly
    {
        get => _rotateEndlessly;
        set => _rotateEndlessly = value;
    }

    /// <summary>The end angles in degrees.</summary>
    public Vector3 ToRotateValue
    {
        get => _toRotateValue;
        set => _toRotateValue = value;
    }

    /// <summary>The local Euler angles the step starts from and reverts to.</summary>
    public Vector3 InitialRotation
    {
        get => _initialRotation;
        set => _initialRotation = value;
    }

    public void SetEndValue(float x, float y, float z) => _toRotateValue = new Vector3(x, y, z);

    public override void Initialize()
    {
        if (UseInitValues)
        {
            _initialRotation = _objectTR!.LocalEulerAngles;
        }
    }

    public Tween DoRotate()
    {
        var tween = _objectTR!.TweenLocalRotate(_toRotateValue, AnimDuration, RotationMode.FullTurns);
        return _useRelativeRotation ? tween.SetRelative() : tween;
    }

    protected override void ActionPlay()
    {
        KillAnim();
        if (!AnimOn)
        {
            _objectTR!.LocalEulerAngles = _useRelativeRotation ? _initialRotation + _toRotateValue : _toRotateValue;
            return;
        }

        if (_rotateEndlessly)
        {
            // Kept like any other tween of the step, so a stop, a revert or a new play ends the spin.
            var spin = _objectTR!.TweenRotate(_toRotateValue, AnimDuration, RotationMode.FullTurns)
                .SetLoops(-1, LoopType.Restart)
                .SetEase(Ease.Linear);
            Record(spin);
            return;
        }

        if (ResetOnPlay)
        {
            _objectTR!.LocalEulerAngles = _initialRotation;
        }

        Launch(DoRotate());
    }

    protected override void ActionRevert()
    {
        KillAnim();
        _objectTR!.LocalEulerAngles = _initialRotation;
    }

    protected override void ActionStop() => KillAnim();
}
