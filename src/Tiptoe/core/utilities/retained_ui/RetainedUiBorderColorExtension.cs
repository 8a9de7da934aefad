/*
 * Sets border colours by writing straight to the element's style. The data and single-colour
 * overloads of SetBorderColor funnel into the four-colour one, while the horizontal and vertical
 * setters are chained from the one-side setters and leave the other two sides alone. The generic
 * parameter keeps the caller's own element type through a chain. Only colour is set here; widths
 * come from RetainedUiBorderSizeExtension.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Chainable border-colour setters; four colours come left, right, top, bottom.</summary>
public static class RetainedUiBorderColorExtension
{
    /// <summary>
    /// Reads the four colours before the element is touched, so null data throws with the style
    /// unchanged.
    /// </summary>
    public static T SetBorderColor<T>(this T element, BorderColorData data)
        where T : PanelElement =>
        element.SetBorderColor(data.BorderLeftColor, data.BorderRightColor, data.BorderTopColor, data.BorderBottomColor);

    public static T SetBorderColor<T>(this T element, Color color)
        where T : PanelElement => element.SetBorderColor(color, color, color, color);

    public static T SetBorderColor<T>(this T element, Color left, Color right, Color top, Color bottom)
        where T : PanelElement
    {
        // The local must refer to the element's own style object; writes to a copy would not reach
        // the element.
        var style = element.Style;
        style.BorderLeftColor = left;
        style.BorderRightColor = right;
        style.BorderTopColor = top;
        style.BorderBottomColor = bottom;
        return element;
    }

    public static T SetBorderLeftColor<T>(this T element, Color color)
        where T : PanelElement
    {
        element.Style.BorderLeftColor = color;
        return element;
    }

    public static T SetBorderRightColor<T>(this T element, Color color)
        where T : PanelElement
    {
        element.Style.BorderRightColor = color;
        return element;
    }

    public static T SetBorderTopColor<T>(this T element, Color color)
        where T : PanelElement
    {
        element.Style.BorderTopColor = color;
        return element;
    }

    public static T SetBorderBottomColor<T>(this T element, Color color)
        where T : PanelElement
    {
        element.Style.BorderBottomColor = color;
        return element;
    }

    /// <summary>
    /// Horizontal means the left and right sides, not the horizontal edges; top and bottom keep
    /// their colours.
    /// </summary>
    public static T SetBorderHorizontalColor<T>(this T element, Color color)
        where T : PanelElement => element.SetBorderHorizontalColor(color, color);

    public static T SetBorderHorizontalColor<T>(this T element, Color left, Color right)
        where T : PanelElement => element.SetBorderLeftColor(left).SetBorderRightColor(right);

    public static T SetBorderVerticalColor<T>(this T element, Color color)
        where T : PanelElement => element.SetBorderVerticalColor(color, color);

    public static T SetBorderVerticalColor<T>(this T element, Color top, Color bottom)
        where T : PanelElement => element.SetBorderTopColor(top).SetBorderBottomColor(bottom);
}
