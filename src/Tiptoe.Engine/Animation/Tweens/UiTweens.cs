/*
 * Starts tweens on rectangles, fillables and font-sized labels: an engine supplies a property
 * tween, the typed target is stored on it, and a Tween wraps it. The rectangle methods differ only
 * in property and packed end value and share Make, while fill and font size repeat its steps
 * because their targets are interfaces, which need not be components. A null or destroyed target
 * logs the shared warning and yields a default Tween before any engine is asked.
 */
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Tweens of UI values: a rectangle's anchored position and size, a fill amount and a font size. Other UI values
/// tween through <see cref="Tweening.To(Func{float}, Action{float}, float, float)"/> with a target set.
/// </summary>
public static class UiTweens
{
    private const string Warning = "No UI tween: its target is missing or destroyed.";

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float seconds) =>
        Make(rect, TweenProperty.AnchoredPosition, new Vector4(to, 0f, 0f), seconds);

    public static Tween TweenAnchoredX(this RectTransform rect, float to, float seconds) =>
        Make(rect, TweenProperty.AnchoredX, TweenTargets.Scalar(to), seconds);

    /// <summary>
    /// The Y end value also travels in the first component: 40 becomes (40, 0, 0, 0), and only the
    /// property tells the axis.
    /// </summary>
    public static Tween TweenAnchoredY(this RectTransform rect, float to, float seconds) =>
        Make(rect, TweenProperty.AnchoredY, TweenTargets.Scalar(to), seconds);

    /// <summary>Tweens the size beyond the anchors' span (the plain size for unstretched rectangles).</summary>
    public static Tween TweenSize(this RectTransform rect, Vector2 to, float seconds) =>
        Make(rect, TweenProperty.SizeDelta, new Vector4(to, 0f, 0f), seconds);

    public static Tween TweenWidth(this RectTransform rect, float to, float seconds) =>
        Make(rect, TweenProperty.SizeX, TweenTargets.Scalar(to), seconds);

    public static Tween TweenHeight(this RectTransform rect, float to, float seconds) =>
        Make(rect, TweenProperty.SizeY, TweenTargets.Scalar(to), seconds);

    public static Tween TweenFill(this IFillable fillable, float to, float seconds)
    {
        if (TweenTargets.Missing(fillable, Warning))
        {
            return default;
        }

        // A fillable that is a live component uses its own world's engine; any other object gets
        // the current one.
        var t = TweenTargets.EngineOf(fillable).NewTween(TweenProperty.FillAmount, fillable, TweenTargets.Scalar(to), seconds);
        t.Fill = fillable;
        return new Tween(t);
    }

    public static Tween TweenFontSize(this IFontSized label, float to, float seconds)
    {
        if (TweenTargets.Missing(label, Warning))
        {
            return default;
        }

        var t = TweenTargets.EngineOf(label).NewTween(TweenProperty.FontSize, label, TweenTargets.Scalar(to), seconds);
        t.Font = label;
        return new Tween(t);
    }

    private static Tween Make(RectTransform rect, TweenProperty property, Vector4 input, float seconds)
    {
        if (TweenTargets.Missing(rect, Warning))
        {
            return default;
        }

        // Null and destroyed rectangles have returned by now, so World is read directly, without
        // the fallback in EngineOf.
        var t = TweenEngine.Of(rect.World).NewTween(property, rect, input, seconds);
        t.Rt = rect;
        t.Tr = rect;
        return new Tween(t);
    }
}
