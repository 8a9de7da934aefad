/*
 * Rounds an element's corners by writing radii to its style. The one-value overload passes its
 * radius to the four-value one, which replaces all corners; the per-corner setters change one and
 * leave the other three as they were. No range is checked here, so a radius is handed to the style
 * as given.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Chainable corner-radius setters; four radii come top-left, top-right, bottom-left, bottom-right.</summary>
public static class RetainedUiBorderRadiusExtension
{
    public static T SetBorderRadius<T>(this T element, float radius)
        where T : PanelElement => element.SetBorderRadius(radius, radius, radius, radius);

    /// <summary>
    /// The corners run row by row, not clockwise as in CSS, so the last two are bottom-left then
    /// bottom-right: SetBorderRadius(4f, 4f, 0f, 0f) rounds only the top.
    /// </summary>
    public static T SetBorderRadius<T>(this T element, float topLeft, float topRight, float bottomLeft, float bottomRight)
        where T : PanelElement
    {
        var style = element.Style;
        style.BorderTopLeftRadius = topLeft;
        style.BorderTopRightRadius = topRight;
        style.BorderBottomLeftRadius = bottomLeft;
        style.BorderBottomRightRadius = bottomRight;
        return element;
    }

    public static T SetBorderTopLeftRadius<T>(this T element, float radius)
        where T : PanelElement
    {
        element.Style.BorderTopLeftRadius = radius;
        return element;
    }

    public static T SetBorderTopRightRadius<T>(this T element, float radius)
        where T : PanelElement
    {
        element.Style.BorderTopRightRadius = radius;
        return element;
    }

    public static T SetBorderBottomLeftRadius<T>(this T element, float radius)
        where T : PanelElement
    {
        element.Style.BorderBottomLeftRadius = radius;
        return element;
    }

    public static T SetBorderBottomRightRadius<T>(this T element, float radius)
        where T : PanelElement
    {
        element.Style.BorderBottomRightRadius = radius;
        return element;
    }
}
