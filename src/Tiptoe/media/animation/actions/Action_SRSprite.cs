/*
 * Initialize captures the renderer's current sprite, play replaces it with the target, and revert
 * writes the captured one back, so the capture has to come before the play.
 */
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;

namespace AnimationSystem.Libs.Actions;

/// <summary>Shows another sprite in a renderer; a revert shows the one seen at the last initialisation.</summary>
public sealed class Action_SRSprite : AnimationAction
{
    private SpriteRenderer? _mainSR;
    private Sprite? _targetSprite;
    private Sprite? _initialSprite;

    public SpriteRenderer? MainSR
    {
        get => _mainSR;
        set => _mainSR = value;
    }

    public Sprite? TargetSprite
    {
        get => _targetSprite;
        set => _targetSprite = value;
    }

    public Sprite? InitialSprite => _initialSprite;

    public void SetSprite(Sprite? sprite) => _targetSprite = sprite;

    /// <summary>
    /// Each call overwrites the capture; running it after a play would store the target sprite, and
    /// a revert would then change nothing.
    /// </summary>
    public override void Initialize() => _initialSprite = _mainSR!.Sprite;

    protected override void ActionPlay() => _mainSR!.Sprite = _targetSprite;

    protected override void ActionRevert() => _mainSR!.Sprite = _initialSprite;
}
