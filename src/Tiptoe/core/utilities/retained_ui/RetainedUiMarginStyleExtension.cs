/*
 * Sets margins by handing StyleEdges.Apply one value for each side, with StyleEdges.Keep for the
 * sides a setter doesn't name. The SetMargin overloads give four real values and so replace
 * earlier margins, which makes order matter in a chain: SetMargin(0f) after SetMarginLeft(8f)
 * leaves a left margin of 0, while the other order leaves 8. AddHeaderLabel and
 * CreateReadOnlyTextField use the one-value form.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Chainable margin setters; four values come left, right, top, bottom.</summary>
public static class RetainedUiMarginStyleExtension
{
    private const EdgeProperty Property = EdgeProperty.Margin;

    /// <summary>
    /// The holder's values are read out here, so null data throws before Apply runs.
    /// </summary>
    public static T SetMargin<T>(this T element, MarginData data)
        where T : PanelElement =>
        StyleEdges.Apply(element, Property, data.MarginLeft, data.MarginRight, data.MarginTop, data.MarginBottom);

    public static T SetMargin<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, value, value, value, value);

    public static T SetMargin<T>(this T element, float left, float right, float top, float bottom)
        where T : PanelElement => StyleEdges.Apply(element, Property, left, right, top, bottom);

    /// <summary>
    /// Only the first place carries a value, so right, top and bottom stay as earlier calls left
    /// them.
    /// </summary>
    public static T SetMarginLeft<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, value, StyleEdges.Keep, StyleEdges.Keep, StyleEdges.Keep);

    public static T SetMarginRight<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, value, StyleEdges.Keep, StyleEdges.Keep);

    public static T SetMarginTop<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, value, StyleEdges.Keep);

    public static T SetMarginBottom<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, StyleEdges.Keep, value);

    /// <summary>
    /// Gives left and right the same margin: 6 goes out as 6, 6, Keep, Keep.
    /// </summary>
    public static T SetMarginHorizontal<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, value, value, StyleEdges.Keep, StyleEdges.Keep);

    public static T SetMarginHorizontal<T>(this T element, float left, float right)
        where T : PanelElement => StyleEdges.Apply(element, Property, left, right, StyleEdges.Keep, StyleEdges.Keep);

    public static T SetMarginVertical<T>(this T element, float value)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, value, value);

    /// <summary>
    /// Top comes before bottom, matching their third and fourth places in Apply.
    /// </summary>
    public static T SetMarginVertical<T>(this T element, float top, float bottom)
        where T : PanelElement => StyleEdges.Apply(element, Property, StyleEdges.Keep, StyleEdges.Keep, top, bottom);
}
