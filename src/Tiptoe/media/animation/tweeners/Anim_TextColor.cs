using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>Tints a label's text to a colour; both colours are transparent black unless authored.</summary>
public sealed class Anim_TextColor : ColorStepTween
{
    public Anim_TextColor()
        : base(default)
    {
    }

    public Label? TextMesh { get; set; }

    private protected override Color TargetsColor { get => TextMesh!.Color; set => TextMesh!.Color = value; }

    public override Tween DoColor() => TextMesh!.TweenColor(TargetColor, AnimDuration);
}
