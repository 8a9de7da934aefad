/*
 * Animates only the alpha of a sprite renderer between two stored values. Initialisation can
 * capture the starting alpha, a play ends the running tween before it jumps or fades to the end
 * alpha, and a revert ends it and puts the starting alpha back.
 */
using AnimationSystem.Libs.Core;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace AnimationSystem.Libs.Tweeners;

/// <summary>Fades a sprite renderer's alpha, keeping its colour.</summary>
public sealed class Anim_SRFade : AnimationTween
{
    private SpriteRenderer? _objectSR;
    private float _alphaFrom;
    private float _alphaTo;

    public SpriteRenderer? ObjectSR
    {
        get => _objectSR;
        set => _objectSR = value;
    }

    /// <summary>The alpha the step starts from and reverts to.</summary>
    public float AlphaFrom
    {
        get => _alphaFrom;
        set => _alphaFrom = value;
    }

    public float AlphaTo
    {
        get => _alphaTo;
        set => _alphaTo = value;
    }

    /// <summary>Shows another sprite in the faded renderer.</summary>
    public void SetSprite(Sprite? sprite) => _objectSR!.Sprite = sprite;

    public override void Initialize()
    {
        if (UseInitValues)
        {
            _alphaFrom = _objectSR!.Color.A;
        }
    }

    public Tween DoFade() => _objectSR!.TweenFade(_alphaTo, AnimDuration);

    protected override void ActionPlay()
    {
        KillAnim();
        // Without animation the end alpha is written at once and no tween is launched.
        if (!AnimOn)
        {
            Utils.SetAlpha(_objectSR!, _alphaTo);
            return;
        }

        // When this is skipped, the fade continues from the alpha shown now, such as 0.4 left by a
        // stopped fade.
        if (ResetOnPlay)
        {
            Utils.SetAlpha(_objectSR!, _alphaFrom);
        }

        Launch(DoFade());
    }

    protected override void ActionRevert()
    {
        KillAnim();
        Utils.SetAlpha(_objectSR!, _alphaFrom);
    }

    protected override void ActionStop() => KillAnim();
}
