using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>Tints a sprite renderer to a colour.</summary>
public sealed class Anim_SRColor : AnimationTween
{
    private SpriteRenderer? _objectSR;
    private Color _targetColor = Color.White;
    private Color _initialColor = Color.White;

    public SpriteRenderer? ObjectSR
    {
        get => _objectSR;
        set => _objectSR = value;
    }

    public Color TargetColor
    {
        get => _targetColor;
        set => _targetColor = value;
    }

    public Color InitialColor
    {
        get => _initialColor;
        set => _initialColor = value;
    }

    public void SetColor(float r, float g, float b, float a) => _targetColor = new Color(r, g, b, a);

    public override void Initialize()
    {
        if (UseInitValues)
        {
            _initialColor = _objectSR!.Color;
        }
    }

    public Tween DoColor() => _objectSR!.TweenColor(_targetColor, AnimDuration);

    protected override void ActionPlay()
    {
        KillAnim();
        if (!AnimOn)
        {
            _objectSR!.Color = _targetColor;
            return;
        }

        if (ResetOnPlay)
        {
            _objectSR!.Color = _initialColor;
        }

        Launch(DoColor());
    }

    protected override void ActionRevert()
    {
        KillAnim();
        _objectSR!.Color = _initialColor;
    }

    protected override void ActionStop() => KillAnim();
}
