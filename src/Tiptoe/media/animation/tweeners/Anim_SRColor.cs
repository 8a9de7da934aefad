using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>Tints a sprite renderer to a colour; both colours are white unless authored.</summary>
public sealed class Anim_SRColor : ColorStepTween
{
    public Anim_SRColor()
        : base(Color.White)
    {
    }

    public SpriteRenderer? ObjectSR { get; set; }

    private protected override Color TargetsColor { get => ObjectSR!.Color; set => ObjectSR!.Color = value; }

    public override Tween DoColor() => ObjectSR!.TweenColor(TargetColor, AnimDuration);
}
