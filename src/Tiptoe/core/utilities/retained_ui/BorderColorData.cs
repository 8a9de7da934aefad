/*
 * Carries four border colours as one argument to the SetBorderColor overload that takes it. That
 * setter reads them once when called, so changing a property afterwards leaves an already styled
 * element as it was.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>The four border colours of an element: left, right, top, bottom.</summary>
public sealed class BorderColorData
{
    public BorderColorData(Color borderLeftColor, Color borderRightColor, Color borderTopColor, Color borderBottomColor)
    {
        BorderLeftColor = borderLeftColor;
        BorderRightColor = borderRightColor;
        BorderTopColor = borderTopColor;
        BorderBottomColor = borderBottomColor;
    }

    public Color BorderLeftColor { get; set; }

    public Color BorderRightColor { get; set; }

    public Color BorderTopColor { get; set; }

    public Color BorderBottomColor { get; set; }
}
