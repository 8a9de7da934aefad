/*
 * Drives one candle through its round: SetData gives it a picture and places the flame,
 * AnimateCandle starts the flicker, BlowCandle ends it with smoke, and ResetCandle makes it ready
 * for the next digit. Init has to come first, as it records the position that ResetCandle returns
 * to. The flame's scale carries the state: the flicker, the blowing out and IsBurning all work on
 * it, so running tweens are killed before another takes over.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Numbers;

/// <summary>A digit candle on a muffin: its flame flickers while it burns, and smoke rises when it is blown out.</summary>
public class ItemCandle : Behaviour
{
    public const float FlickerWideMin = 0.97f;
    public const float FlickerWideMax = 1.23f;
    public const float FlickerTallMin = 0.97f;
    public const float FlickerTallMax = 1.17f;
    public const float SmokeBelowFlame = 0.4f;
    public const float BlowOutSeconds = 0.1f;

    public SpriteRenderer? _candleContentRenderer;

    public SceneObject? _candleGO;

    public SceneObject? _candleFireGO;

    public ItemParticleSystem? _candleSmokeParticle;

    public Vector3 _candleDefaultPosition;

    public void Init()
    {
        if (IsAlive(_candleContentRenderer))
        {
            _candleDefaultPosition = _candleContentRenderer!.Transform.LocalPosition;
        }
    }

    /// <summary>
    /// Without data the candle keeps its present picture and flame.
    /// </summary>
    public void SetData(ItemCandleData? candleData)
    {
        if (candleData is null)
        {
            return;
        }

        if (IsAlive(_candleContentRenderer))
        {
            var picture = _candleContentRenderer!.Transform;
            var at = picture.LocalPosition;
            // The offset is added to the current position, so ResetCandle must run between two
            // calls. An offset of 0.1 applied twice without it would leave the picture 0.2 away.
            picture.LocalPosition = new Vector3(at.X + candleData.CandleOffset.X, at.Y + candleData.CandleOffset.Y, at.Z);
            _candleContentRenderer.Sprite = candleData.CandleSprite;
        }

        if (IsAlive(_candleFireGO))
        {
            _candleFireGO!.Transform.LocalPosition = new Vector3(candleData.CandleFireLocalPosition.X, candleData.CandleFireLocalPosition.Y, 0f);
            _candleFireGO.SetActive(true);
        }
    }

    public void AnimateCandle(float candleBurnTimingX, float candleBurnTimingY, Ease candleBurningEase)
    {
        if (!IsAlive(_candleFireGO))
        {
            return;
        }

        var flame = _candleFireGO!.Transform;
        // Ends an earlier flicker, or two endless tweens would pull at the same scale.
        Tweening.Kill(flame);
        // Each axis swings without end between its present scale and a random target, so candles
        // differ from each other. From 1 with a target of 1.1, the width goes back and forth
        // between 1 and 1.1.
        flame.TweenScaleX(EngineRandom.Range(FlickerWideMin, FlickerWideMax), candleBurnTimingX).SetEase(candleBurningEase).SetLoops(-1, LoopType.Yoyo);
        flame.TweenScaleY(EngineRandom.Range(FlickerTallMin, FlickerTallMax), candleBurnTimingY).SetEase(candleBurningEase).SetLoops(-1, LoopType.Yoyo);
    }

    public void BlowCandle()
    {
        if (!IsAlive(_candleFireGO))
        {
            return;
        }

        var flame = _candleFireGO!.Transform;
        if (IsAlive(_candleSmokeParticle))
        {
            var at = flame.LocalPosition;
            // The smoke takes the flame's local position, so both need the same parent to line up.
            // A flame at y 1.5 puts the smoke at y 1.1.
            _candleSmokeParticle!.Transform.LocalPosition = new Vector3(at.X, at.Y - SmokeBelowFlame, at.Z);
            _candleSmokeParticle.Play();
        }

        // The flicker loops for ever and would go on writing the scale, so it is killed before the
        // flame shrinks. The flame object stays active; IsBurning turns false once its height is
        // down to 0.5.
        Tweening.Kill(flame);
        flame.TweenScale(0f, BlowOutSeconds);
    }

    public void ResetCandle()
    {
        if (IsAlive(_candleSmokeParticle))
        {
            _candleSmokeParticle!.Hide();
        }

        if (IsAlive(_candleFireGO))
        {
            // Stops a flicker or a shrinking still under way, which would otherwise overwrite the
            // full scale set below.
            Tweening.Kill(_candleFireGO!.Transform);
            _candleFireGO.SetActive(true);
            _candleFireGO.Transform.LocalScale = Vector3.One;
        }

        if (IsAlive(_candleContentRenderer))
        {
            _candleContentRenderer!.Transform.LocalPosition = _candleDefaultPosition;
        }
    }

    public void StopSmoke()
    {
        if (IsAlive(_candleSmokeParticle))
        {
            _candleSmokeParticle!.Stop(false);
        }
    }

    /// <summary>The flame burns: shown and not yet blown out.</summary>
    public bool IsBurning => IsAlive(_candleFireGO) && _candleFireGO!.ActiveSelf && _candleFireGO.Transform.LocalScale.Y > 0.5f;
}
