/*
 * Maps linear progress to shaped progress and keeps no state, so a result depends on the arguments
 * alone. Evaluate picks the formula by ease. Back, elastic and bounce each have one base curve,
 * and its opposite is the mirror 1 - f(1 - t); the in-out forms run the in shape over the first
 * half and the out shape over the second, each at half height. Or and Or0 replace missing
 * parameters before they reach a curve that cannot handle them. Evaluate does not clamp t, so a
 * formula without its own end check carries on outside [0, 1].
 */
namespace Tiptoe.Engine;

/// <summary>The ease curves: progress t in [0, 1] to eased progress (which back and elastic eases take past 0 or 1).</summary>
public static class EaseFunctions
{
    /// <summary>The overshoot of back eases when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The period of elastic eases when none (or 0) is given.</summary>
    public const float DefaultPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Evaluates an ease. <paramref name="overshoot"/> is the overshoot of back eases, the amplitude of elastic eases
    /// and the flash count of flash eases; <paramref name="period"/> is the period of elastic eases. NaN takes the default.
    /// <see cref="Ease.Unset"/> evaluates as <see cref="Ease.OutQuad"/>.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = float.NaN)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            // No engine setting is looked up here, so a caller that wants the engine's default
            // ease must replace Unset before calling.
            case Ease.Unset:
            case Ease.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case Ease.InOutQuad:
                // Both branches give 0.5 at the middle, so the curve has no jump. At t = 0.75 the
                // second gives 1 - 0.5² / 2 = 0.875.
                return t < 0.5f ? 2f * t * t : 1f - (Square((-2f * t) + 2f) / 2f);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                return 1f - Cube(1f - t);
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f - (Cube((-2f * t) + 2f) / 2f);
            case Ease.InQuart:
                return Square(t * t);
            case Ease.OutQuart:
                return 1f - Square(Square(1f - t));
            case Ease.InOutQuart:
                return t < 0.5f ? 8f * Square(t * t) : 1f - (Square(Square((-2f * t) + 2f)) / 2f);
            case Ease.InQuint:
                return Square(t * t) * t;
            case Ease.OutQuint:
                return 1f - (Square(Square(1f - t)) * (1f - t));
            case Ease.InOutQuint:
                return t < 0.5f ? 16f * Square(t * t) * t : 1f - (Square(Square((-2f * t) + 2f)) * ((-2f * t) + 2f) / 2f);
            case Ease.InExpo:
                // The power alone gives 2^-10, about 0.001, at t = 0, so the start is returned
                // exactly to avoid a small jump.
                return t <= 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f);
            case Ease.OutExpo:
                return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                // Both ends need the exact value here, since the halves miss 0 and 1 by about
                // 0.0005.
                if (t <= 0f || t >= 1f)
                {
                    return t <= 0f ? 0f : 1f;
                }

                return t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f;
            case Ease.InCirc:
                // Max keeps the root's argument from going below zero when t strays past 1, which
                // would give NaN.
                return 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t)));
            case Ease.OutCirc:
                return MathF.Sqrt(MathF.Max(0f, 1f - Square(t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - Square(2f * t)))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - Square((-2f * t) + 2f))) + 1f) / 2f;
            case Ease.InBack:
                return InBack(t, Or(overshoot, DefaultOvershoot));
            case Ease.OutBack:
                return 1f - InBack(1f - t, Or(overshoot, DefaultOvershoot));
            case Ease.InOutBack:
            {
                // The larger s makes up for each half being drawn at half height. The halves still
                // meet at 0.5 for any s, as the first gives 1 * ((s + 1) - s) / 2 there.
                var s = Or(overshoot, DefaultOvershoot) * 1.525f;
                return t < 0.5f
                    ? Square(2f * t) * (((s + 1f) * 2f * t) - s) / 2f
                    : ((Square((2f * t) - 2f) * (((s + 1f) * ((t * 2f) - 2f)) + s)) + 2f) / 2f;
            }

            case Ease.InElastic:
                return InElastic(t, overshoot, Or0(period, DefaultPeriod));
            case Ease.OutElastic:
                return 1f - InElastic(1f - t, overshoot, Or0(period, DefaultPeriod));
            case Ease.InOutElastic:
            {
                // Only the default period is stretched, to 0.45; a period that was given is used
                // as it is.
                var p = Or0(period, DefaultPeriod * 1.5f);
                return t < 0.5f ? InElastic(2f * t, overshoot, p) / 2f : 1f - (InElastic(2f - (2f * t), overshoot, p) / 2f);
            }

            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                // The first half plays the bounce backwards: t = 0.25 takes OutBounce(0.5) =
                // 0.765625 and gives (1 - 0.765625) / 2, about 0.117.
                return t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f;
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return FlashEase(ease, t, overshoot);
            default:
                return t;
        }
    }

    /// <summary>
    /// Ends at 1 for any s, because (s + 1) - s = 1, and stays below 0 until t = s / (s + 1), about
    /// 0.63 with the default overshoot.
    /// </summary>
    private static float InBack(float t, float s) => t * t * (((s + 1f) * t) - s);

    private static float InElastic(float t, float amplitude, float period)
    {
        // The decaying sine does not settle exactly on 0 at the start, so the ends are returned
        // outright.
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        float a, s;
        // An amplitude below 1 would make Asin(1 / a) NaN, so it counts as 1, where the phase is a
        // quarter period. In both branches s is the phase that makes the curve reach exactly 1 at
        // u = 0.
        if (float.IsNaN(amplitude) || amplitude < 1f)
        {
            a = 1f;
            s = period / 4f;
        }
        else
        {
            a = amplitude;
            s = period / TwoPi * MathF.Asin(1f / a);
        }

        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // Four parabolas of equal curvature meet at the value 1. Since n = d², the first reaches 1
        // at t = 1 / d; each later one is centred on its dip, at 0.75, 0.9375 and 0.984375.
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }

    /// <summary>
    /// Flashes: the progress runs 0→1→0→…→1 in 2n−1 legs (n flashes), so it always ends at 1; the in, out and in-out
    /// forms shape each leg.
    /// </summary>
    private static float FlashEase(Ease ease, float t, float flashes)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }

        // Counts below 1 become one flash, and a half rounds to the even number, so 2.5 gives 2.
        var n = float.IsNaN(flashes) ? 2 : Math.Max(1, (int)MathF.Round(flashes));
        var legs = (2 * n) - 1;
        var x = t * legs;
        var leg = (int)x;
        var u = x - leg;
        u = ease switch
        {
            Ease.InFlash => u * u,
            Ease.OutFlash => 1f - ((1f - u) * (1f - u)),
            Ease.InOutFlash => u < 0.5f ? 2f * u * u : 1f - (Square((-2f * u) + 2f) / 2f),
            _ => u,
        };
        // Odd legs run back down. With 2 flashes there are 3 legs, so t = 0.4 gives x = 1.2, leg
        // 1, u = 0.2 and a plain Flash result of 0.8.
        return (leg & 1) == 0 ? u : 1f - u;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Only NaN counts as missing; an overshoot of 0 is kept and turns the back ease into t³.
    /// </summary>
    private static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    /// <summary>
    /// A period is a divisor in the elastic curve, so 0 and negative values also take the fallback.
    /// </summary>
    private static float Or0(float value, float fallback) => float.IsNaN(value) || value <= 0f ? fallback : value;
}
