using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Colour and alpha tweens of anything with a tint (sprite renderers, UI images, labels) and of fadeable groups
/// (canvas groups). The tinted object is the tween's target.
/// </summary>
public static class TintTweens
{
    private const string Warning = "No colour or fade tween: its target is missing or destroyed.";

    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static Tween TweenColor(this ITintable tintable, Color to, float seconds)
    {
        var t = New(tintable, TweenProperty.Color, new Vector4(to.R, to.G, to.B, to.A), seconds);
        return t is null ? default : new Tween(t);
    }

    /// <summary>Tweens only the alpha of the colour.</summary>
    public static Tween TweenFade(this ITintable tintable, float alpha, float seconds)
    {
        var t = New(tintable, TweenProperty.Alpha, TweenTargets.Scalar(alpha), seconds);
        return t is null ? default : new Tween(t);
    }

    /// <summary>Tweens the group's alpha.</summary>
    public static Tween TweenFade(this IFadeable fadeable, float alpha, float seconds)
    {
        if (TweenTargets.Missing(fadeable, Warning))
        {
            return default;
        }

        var t = TweenTargets.EngineOf(fadeable).NewTween(TweenProperty.Fade, fadeable, TweenTargets.Scalar(alpha), seconds);
        t.Fade = fadeable;
        return new Tween(t);
    }

    private static PropertyTween? New(ITintable tintable, TweenProperty property, Vector4 input, float seconds)
    {
        if (TweenTargets.Missing(tintable, Warning))
        {
            return null;
        }

        var t = TweenTargets.EngineOf(tintable).NewTween(property, tintable, input, seconds);
        t.Tint = tintable;
        return t;
    }
}
