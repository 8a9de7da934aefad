/*
 * Sets border widths through StyleEdges.Apply, which gets the property to write and one value per
 * side and hands back the element. Setters for some sides pass StyleEdges.Keep in the places of
 * the others, so separate calls can build up a border side by side. The position of each argument
 * decides its side, so the order left, right, top, bottom must hold in each call.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Chainable border-width setters; four values come left, right, top, bottom.</summary>
public static class RetainedUiBorderSizeExtension
{
    /// <summary>
    /// Picks border width as the property for the Apply calls below; RetainedUiMarginStyleExtension
    /// has the same shape with Margin.
    /// </summary>
    private const EdgeProperty Property = EdgeProperty.BorderWidth;

    public static T SetBorderSize<T>(this T element, BorderSizeData data)
        where T : PanelElement =>
        StyleEdges.Apply(element, Property, data.BorderLeftWidth, data.BorderRightWidth, data.BorderTopWidth, data.BorderBottomWidth);

    public static T SetBorderSize<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, value, value, value, value);

    public static T SetBorderSize<T>(this T element, float left, float right, float top, float bottom)
        where T : PanelElement => StyleEdges.Apply(element, Property, left, right, top, bottom);

    /// <summary>
    /// Keep stands for a side that isn't being set, where 0 would remove that side's border.
    /// </summary>
    public static T SetBorderLeftSize<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, value, StyleEdges.Keep, StyleEdges.Keep, StyleEdges.Keep);

    public static T SetBorderRightSize<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, value, StyleEdges.Keep, StyleEdges.Keep);

    public static T SetBorderTopSize<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, value, StyleEdges.Keep);

    public static T SetBorderBottomSize<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, StyleEdges.Keep, value);

    /// <summary>
    /// Horizontal covers the left and right sides: a value of 2 goes out as 2, 2, Keep, Keep.
    /// </summary>
    public static T SetBorderHorizontalSize<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, value, value, StyleEdges.Keep, StyleEdges.Keep);

    public static T SetBorderHorizontalSize<T>(this T element, float left, float right)
        where T : PanelElement => StyleEdges.Apply(element, Property, left, right, StyleEdges.Keep, StyleEdges.Keep);

    public static T SetBorderVerticalSize<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, value, value);

    public static T SetBorderVerticalSize<T>(this T element, float top, float bottom)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, top, bottom);
}
