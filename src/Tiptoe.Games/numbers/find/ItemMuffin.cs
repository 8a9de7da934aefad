/*
 * Passes calls on to the muffin's two candles, and colours, wobbles and hides the muffin around
 * them. Candles() yields the living candles, first then second, and the methods that treat both
 * alike loop over it, so a missing candle is passed over. Two tween targets are in play: the
 * sequence of BlowCandles belongs to the muffin itself, which ResetMuffin kills, while the wobble
 * belongs to its Transform.
 */
using Tiptoe.Engine;

namespace EducationalGames.Numbers;

/// <summary>A birthday muffin carrying a two-digit number as two digit candles: the child taps the one with the number said.</summary>
public class ItemMuffin : ItemCountingClickable
{
    public const float SecondCandleSeconds = 0.2f;
    public const float WobbleDegrees = 10f;
    public const float WobbleStepSeconds = 0.1f;
    public const float WobbleRestSeconds = 0.3f;

    public SpriteRenderer? _muffinPaperRenderer;

    public ItemCandle? _candleFirst;

    public ItemCandle? _candleSecond;

    public Transform? _contentTransform;

    public void Init()
    {
        foreach (var candle in Candles())
        {
            candle.Init();
        }
    }

    public void SetCandleData(ItemCandleData? candleDataFirst, ItemCandleData? CandleDataSecond)
    {
        if (IsAlive(_candleFirst))
        {
            _candleFirst!.SetData(candleDataFirst);
        }

        if (IsAlive(_candleSecond))
        {
            _candleSecond!.SetData(CandleDataSecond);
        }
    }

    /// <summary>
    /// A text that doesn't parse as a colour leaves the paper as it is.
    /// </summary>
    public void SetColor(string? colorHtml)
    {
        if (Color.TryParseHtml(colorHtml, out var color) && IsAlive(_muffinPaperRenderer))
        {
            _muffinPaperRenderer!.Color = color;
        }
    }

    public void AnimateCandles(float candleBurnTimingX, float candleBurnTimingY, Ease candleBurningEase)
    {
        foreach (var candle in Candles())
        {
            candle.AnimateCandle(candleBurnTimingX, candleBurnTimingY, candleBurningEase);
        }
    }

    /// <summary>The tens candle goes out, and a moment later the ones candle.</summary>
    public void BlowCandles()
    {
        // A missing candle skips only its own step: the interval still runs, so the second candle
        // goes out 0.2 seconds after the first step even when there is no first candle.
        var first = IsAlive(_candleFirst) ? _candleFirst : null;
        var second = IsAlive(_candleSecond) ? _candleSecond : null;
        Tweening.Sequence()
            .AppendCallback(() => first?.BlowCandle())
            .AppendInterval(SecondCandleSeconds)
            .AppendCallback(() => second?.BlowCandle())
            .SetTarget(this);
    }

    public void StopSmokes()
    {
        foreach (var candle in Candles())
        {
            candle.StopSmoke();
        }
    }

    public override void ShakeObject(Action? afterShake)
    {
        var paper = IsAlive(_muffinPaperRenderer) ? _muffinPaperRenderer : null;
        // Read before the sequence is built, because its first step turns the paper red; the last
        // step puts this colour back.
        var remembered = paper?.Color ?? Color.White;
        var sequence = Tweening.Sequence();
        if (paper is not null)
        {
            sequence.AppendCallback(() => paper.Color = new Color(1f, 0f, 0f, 1f));
        }

        // Three turns of 0.1 seconds and a rest of 0.3 bring afterShake 0.6 seconds after the
        // start, with or without a paper to colour.
        sequence.Append(Transform.TweenLocalRotateZ(WobbleDegrees, WobbleStepSeconds))
            .Append(Transform.TweenLocalRotateZ(-WobbleDegrees, WobbleStepSeconds))
            .Append(Transform.TweenLocalRotateZ(0f, WobbleStepSeconds))
            .AppendInterval(WobbleRestSeconds)
            .AppendCallback(() =>
            {
                if (paper is not null && IsAlive(paper))
                {
                    paper.Color = remembered;
                }

                afterShake?.Invoke();
            })
            .SetTarget(Transform);
    }

    public override Transform GetContentTransform() => IsAlive(_contentTransform) ? _contentTransform! : Transform;

    public override void Hide(float time, float scale, Ease ease, Action? AfterHideAction)
    {
        StopSmokes();
        base.Hide(time, scale, ease, null);
    }

    public void ResetMuffin()
    {
        // Stops a blow-out still under way, whose second step could otherwise blow out a candle
        // that has just been reset.
        Tweening.Kill(this);
        foreach (var candle in Candles())
        {
            candle.ResetCandle();
        }
    }

    /// <summary>
    /// Runs lazily: each candle is tested for being alive only when the caller's loop reaches it.
    /// </summary>
    private IEnumerable<ItemCandle> Candles()
    {
        if (IsAlive(_candleFirst))
        {
            yield return _candleFirst!;
        }

        if (IsAlive(_candleSecond))
        {
            yield return _candleSecond!;
        }
    }
}
