/*
 * Holds the shared writer behind the four-sided style setters. A caller names the property and
 * gives four side values; Apply writes those that are not Keep and returns the element for
 * chaining.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Which four-sided style property a setter writes.</summary>
internal enum EdgeProperty
{
    Margin,
    Padding,
    BorderWidth,
}

/// <summary>Writes some sides of a four-sided style property; a side given as <see cref="Keep"/> stays as it is.</summary>
internal static class StyleEdges
{
    /// <summary>
    /// NaN serves as the marker because every ordinary number, 0 included, stays usable as a width.
    /// NaN never equals itself, so test for it with float.IsNaN, not with ==.
    /// </summary>
    public const float Keep = float.NaN;

    /// <summary>
    /// With Padding and the values 8, 8, Keep, Keep, only left and right become 8.
    /// </summary>
    public static T Apply<T>(T element, EdgeProperty property, float left, float right, float top, float bottom)
        where T : PanelElement
    {
        var style = element.Style;
        switch (property)
        {
            case EdgeProperty.Margin:
                if (!float.IsNaN(left)) style.MarginLeft = left;
                if (!float.IsNaN(right)) style.MarginRight = right;
                if (!float.IsNaN(top)) style.MarginTop = top;
                if (!float.IsNaN(bottom)) style.MarginBottom = bottom;
                break;
            case EdgeProperty.Padding:
                if (!float.IsNaN(left)) style.PaddingLeft = left;
                if (!float.IsNaN(right)) style.PaddingRight = right;
                if (!float.IsNaN(top)) style.PaddingTop = top;
                if (!float.IsNaN(bottom)) style.PaddingBottom = bottom;
                break;
            // Handles BorderWidth; a new EdgeProperty member needs its own case above, or it would
            // write border widths.
            default:
                if (!float.IsNaN(left)) style.BorderLeftWidth = left;
                if (!float.IsNaN(right)) style.BorderRightWidth = right;
                if (!float.IsNaN(top)) style.BorderTopWidth = top;
                if (!float.IsNaN(bottom)) style.BorderBottomWidth = bottom;
                break;
        }

        return element;
    }
}
