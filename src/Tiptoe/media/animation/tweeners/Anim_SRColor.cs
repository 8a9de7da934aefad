using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>Tints a sprite renderer to a colour; both colours are white unless authored.</summary>
public sealed class Anim_SRColor : ColorStepTween
{
    private SpriteRenderer? _objectSR;

    public Anim_SRColor()
        : base(Color.White)
    {
    }

    public SpriteRenderer? ObjectSR
    {
        get => _objectSR;
        set => _objectSR = value;
    }

    private protected override Color TargetsColor
    {
        get => _objectSR!.Color;
        set => _objectSR!.Color = value;
    }

    public override Tween DoColor() => _objectSR!.TweenColor(TargetColor, AnimDuration);
}
