/*
 * Carries four border widths to SetBorderSize, which reads them at the call, so later changes here
 * don't restyle the element. All four constructor arguments are floats, so a swapped order
 * compiles unnoticed.
 */
namespace VunoLibs.Utilities;

/// <summary>The four border widths of an element: left, right, top, bottom.</summary>
public sealed class BorderSizeData
{
    public BorderSizeData(float borderLeftWidth, float borderRightWidth, float borderTopWidth, float borderBottomWidth)
    {
        BorderLeftWidth = borderLeftWidth;
        BorderRightWidth = borderRightWidth;
        BorderTopWidth = borderTopWidth;
        BorderBottomWidth = borderBottomWidth;
    }

    public float BorderLeftWidth { get; set; }

    public float BorderRightWidth { get; set; }

    public float BorderTopWidth { get; set; }

    public float BorderBottomWidth { get; set; }
}
