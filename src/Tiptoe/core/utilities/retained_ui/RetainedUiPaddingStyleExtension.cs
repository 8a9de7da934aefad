/*
 * Sets the padding of a panel element, on all four sides or only on some, through calls that can
 * be chained. Each overload turns its arguments into four side values and hands them to
 * StyleEdges.Apply, which does the writing and returns the same element typed as T. Sides an
 * overload does not cover are passed as StyleEdges.Keep, so setters for different sides combine,
 * and for one side the last call wins.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Chainable padding setters; four values come left, right, top, bottom.</summary>
public static class RetainedUiPaddingStyleExtension
{
    /// <summary>
    /// Selects the padding branch in StyleEdges.Apply; with another value these setters would write
    /// a different style property.
    /// </summary>
    private const EdgeProperty Property = EdgeProperty.Padding;

    /// <summary>
    /// Reads the sides by name, so the field order inside PaddingData does not matter here.
    /// </summary>
    public static T SetPadding<T>(this T element, PaddingData data)
        where T : PanelElement =>
        StyleEdges.Apply(element, Property, data.PaddingLeft, data.PaddingRight, data.PaddingTop, data.PaddingBottom);

    public static T SetPadding<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, value, value, value, value);

    /// <summary>
    /// A NaN argument equals Keep and leaves that side as it was, while 0 is written and removes
    /// the padding.
    /// </summary>
    public static T SetPadding<T>(this T element, float left, float right, float top, float bottom)
        where T : PanelElement => StyleEdges.Apply(element, Property, left, right, top, bottom);

    public static T SetPaddingLeft<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, value, StyleEdges.Keep, StyleEdges.Keep, StyleEdges.Keep);

    public static T SetPaddingRight<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, value, StyleEdges.Keep, StyleEdges.Keep);

    public static T SetPaddingTop<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, value, StyleEdges.Keep);

    public static T SetPaddingBottom<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, StyleEdges.Keep, value);

    public static T SetPaddingHorizontal<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, value, value, StyleEdges.Keep, StyleEdges.Keep);

    /// <summary>
    /// SetPaddingHorizontal(4f, 8f) passes 4, 8, Keep, Keep: left becomes 4, right 8, and top and
    /// bottom stay.
    /// </summary>
    public static T SetPaddingHorizontal<T>(this T element, float left, float right)
        where T : PanelElement => StyleEdges.Apply(element, Property, left, right, StyleEdges.Keep, StyleEdges.Keep);

    public static T SetPaddingVertical<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, value, value);

    public static T SetPaddingVertical<T>(this T element, float top, float bottom)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, top, bottom);
}
