/*
 * Bundles four margins for SetMargin, which reads them when called, so later changes to this
 * object need another SetMargin call to reach the element.
 */
namespace VunoLibs.Utilities;

/// <summary>The four margins of an element: left, right, top, bottom.</summary>
public sealed class MarginData
{
    public MarginData(float marginLeft, float marginRight, float marginTop, float marginBottom)
    {
        MarginLeft = marginLeft;
        MarginRight = marginRight;
        MarginTop = marginTop;
        MarginBottom = marginBottom;
    }

    public float MarginLeft { get; set; }

    public float MarginRight { get; set; }

    public float MarginTop { get; set; }

    public float MarginBottom { get; set; }
}
