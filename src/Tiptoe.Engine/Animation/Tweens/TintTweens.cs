using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Colour and alpha tweens of anything with a tint (sprite renderers, UI images, labels) and of fadeable groups
/// (canvas groups). The tinted object is the tween's target.
/// </summary>
public static class TintTweens
{
    /// <summary>Tweens the whole colour, alpha included.</summary>
    public static Tween TweenColor(this ITintable tintable, Color to, float seconds)
    {
        var t = New(tintable, TweenProperty.Color, new Vector4(to.R, to.G, to.B, to.A), seconds);
        return t is null ? default : new Tween(t);
    }

    /// <summary>Tweens only the alpha of the colour.</summary>
    public static Tween TweenFade(this ITintable tintable, float alpha, float seconds)
    {
        var t = New(tintable, TweenProperty.Alpha, new Vector4(alpha, 0f, 0f, 0f), seconds);
        return t is null ? default : new Tween(t);
    }

    /// <summary>Tweens the group's alpha.</summary>
    public static Tween TweenFade(this IFadeable fadeable, float alpha, float seconds)
    {
        if (Missing(fadeable))
        {
            return default;
        }

        var t = EngineOf(fadeable).NewTween(TweenProperty.Fade, fadeable, new Vector4(alpha, 0f, 0f, 0f), seconds);
        t.Fade = fadeable;
        return new Tween(t);
    }

    private static PropertyTween? New(ITintable tintable, TweenProperty property, Vector4 input, float seconds)
    {
        if (Missing(tintable))
        {
            return null;
        }

        var t = EngineOf(tintable).NewTween(property, tintable, input, seconds);
        t.Tint = tintable;
        return t;
    }

    private static TweenEngine EngineOf(object target) =>
        target is Component { IsDestroyed: false } c ? TweenEngine.Of(c.World) : TweenEngine.Current;

    private static bool Missing(object? target)
    {
        if (target is null || target is EngineObject { IsDestroyed: true })
        {
            EngineLog.Warning("No colour or fade tween: its target is missing or destroyed.");
            return true;
        }

        return false;
    }
}
