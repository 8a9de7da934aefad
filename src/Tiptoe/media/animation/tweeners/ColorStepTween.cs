using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>
/// A step that tints a target to a colour: played without animation it takes the end colour at once, played
/// animated it starts again from the initial colour when asked to, and a revert gives it the initial colour back.
/// </summary>
public abstract class ColorStepTween : AnimationTween
{
    private Color _targetColor;
    private Color _initialColor;

    private protected ColorStepTween(Color authoredColor)
    {
        _targetColor = authoredColor;
        _initialColor = authoredColor;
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

    /// <summary>The colour the target shows now.</summary>
    private protected abstract Color TargetsColor { get; set; }

    public void SetColor(float r, float g, float b, float a) => _targetColor = new Color(r, g, b, a);

    public override void Initialize()
    {
        if (UseInitValues)
        {
            _initialColor = TargetsColor;
        }
    }

    /// <summary>The tween from the target's colour to the end colour.</summary>
    public abstract Tween DoColor();

    protected override void ActionPlay()
    {
        KillAnim();
        if (!AnimOn)
        {
            TargetsColor = _targetColor;
            return;
        }

        if (ResetOnPlay)
        {
            TargetsColor = _initialColor;
        }

        Launch(DoColor());
    }

    protected override void ActionRevert()
    {
        KillAnim();
        TargetsColor = _initialColor;
    }

    protected override void ActionStop() => KillAnim();
}
