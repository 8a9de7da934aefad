using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>Tints a label's text to a colour.</summary>
public sealed class Anim_TextColor : AnimationTween
{
    private Label? _textMesh;
    private Color _targetColor;
    private Color _initialColor;

    public Label? TextMesh
    {
        get => _textMesh;
        set => _textMesh = value;
    }

    /// <summary>The end colour; transparent black unless authored.</summary>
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
            _initialColor = _textMesh!.Color;
        }
    }

    public Tween DoColor() => _textMesh!.TweenColor(_targetColor, AnimDuration);

    protected override void ActionPlay()
    {
        KillAnim();
        if (!AnimOn)
        {
            _textMesh!.Color = _targetColor;
            return;
        }

        if (ResetOnPlay)
        {
            _textMesh!.Color = _initialColor;
        }

        Launch(DoColor());
    }

    protected override void ActionRevert()
    {
        KillAnim();
        _textMesh!.Color = _initialColor;
    }

    protected override void ActionStop() => KillAnim();
}
