using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>Tints a label's text to a colour; both colours are transparent black unless authored.</summary>
public sealed class Anim_TextColor : ColorStepTween
{
    private Label? _textMesh;

    public Anim_TextColor()
        : base(default)
    {
    }

    public Label? TextMesh
    {
        get => _textMesh;
        set => _textMesh = value;
    }

    private protected override Color TargetsColor
    {
        get => _textMesh!.Color;
        set => _textMesh!.Color = value;
    }

    public override Tween DoColor() => _textMesh!.TweenColor(TargetColor, AnimDuration);
}
