using System.Numerics;
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>Scales a transform's local scale to an end value, or by it when relative.</summary>
public sealed class Anim_Scale : AnimationTween
{
    private Transform? _objectTR;
    private bool _useRelativeScale;
    private Vector3 _toScaleValue = Vector3.One;
    private Vector3 _initialScale = Vector3.One;

    public Transform? ObjectTR
    {
        get => _objectTR;
        set => _objectTR = value;
    }

    public bool UseRelativeScale
    {
        get => _useRelativeScale;
        set => _useRelativeScale = value;
    }

    public Vector3 ToScaleValue
    {
        get => _toScaleValue;
        set => _toScaleValue = value;
    }

    public Vector3 InitialScale
    {
        get => _initialScale;
        set => _initialScale = value;
    }

    public void SetEndValue(float x, float y, float z) => _toScaleValue = new Vector3(x, y, z);

    public override void Initialize()
    {
        if (UseInitValues)
        {
            _initialScale = _objectTR!.LocalScale;
        }
    }

    public Tween DoScale()
    {
        var tween = _objectTR!.TweenScale(_toScaleValue, AnimDuration);
        return _useRelativeScale ? tween.SetRelative() : tween;
    }

    protected override void ActionPlay()
    {
        KillAnim();
        if (!AnimOn)
        {
            _objectTR!.LocalScale = _useRelativeScale ? _initialScale + _toScaleValue : _toScaleValue;
            return;
        }

        if (ResetOnPlay)
        {
            _objectTR!.LocalScale = _initialScale;
        }

        Launch(DoScale());
    }

    protected override void ActionRevert()
    {
        KillAnim();
        _objectTR!.LocalScale = _initialScale;
    }

    protected override void ActionStop() => KillAnim();
}
