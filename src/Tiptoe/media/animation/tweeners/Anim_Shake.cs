using System.Numerics;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>Shakes a transform's rotation around where it stands and settles back.</summary>
public sealed class Anim_Shake : TransformStepTween
{
    private float _strength = 20f;
    private int _vibration = 2;
    private float _randomness = 5f;
    private bool _fadeOut;
    private Vector3 _initialRotation;

    /// <summary>The largest swing in degrees.</summary>
    public float Strength
    {
        get => _strength;
        set => _strength = value;
    }

    /// <summary>How many shakes.</summary>
    public int Vibration
    {
        get => _vibration;
        set => _vibration = value;
    }

    /// <summary>How far, in degrees, each shake's direction strays.</summary>
    public float Randomness
    {
        get => _randomness;
        set => _randomness = value;
    }

    public bool FadeOut
    {
        get => _fadeOut;
        set => _fadeOut = value;
    }

    public Vector3 InitialRotation
    {
        get => _initialRotation;
        set => _initialRotation = value;
    }

    public override void Initialize()
    {
        if (UseInitValues)
        {
            _initialRotation = Target.LocalEulerAngles;
        }
    }

    public Tween DoShake() => Target.TweenShakeRotation(_strength, AnimDuration, _vibration, _randomness, _fadeOut);

    protected override void ActionPlay()
    {
        KillAnim();
        if (!AnimOn)
        {
            Target.LocalEulerAngles = _initialRotation;
            return;
        }

        if (ResetOnPlay)
        {
            // The angles were captured locally but go back as world angles: the same under an unrotated parent.
            Target.EulerAngles = _initialRotation;
        }

        Launch(DoShake());
    }

    protected override void ActionRevert()
    {
        KillAnim();
        Target.LocalEulerAngles = _initialRotation;
    }

    protected override void ActionStop() => KillAnim();
}
