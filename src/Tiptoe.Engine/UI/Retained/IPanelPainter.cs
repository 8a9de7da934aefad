namespace Tiptoe.Engine;

/// <summary>
/// Draws a retained-UI panel. Rectangles are in panel units with the origin at the panel's top-left corner and y
/// growing downwards; <see cref="Panel.Scale"/> gives screen pixels per unit. Colours already carry the opacity.
/// </summary>
public interface IPanelPainter
{
    /// <summary>
    /// The calls that follow, until the next element begins, draw this element (its background, border and content).
    /// A painter that keeps what it built per element uses it; others need not.
    /// </summary>
    void BeginElement(PanelElement element)
    {
    }

    void FillRect(Rect rect, Color color, PanelCorners radii);

    /// <summary>Draws the border inside the rectangle, each side in its width and colour.</summary>
    void DrawBorder(Rect rect, PanelEdges widths, PanelEdgeColors colors, PanelCorners radii);

    /// <summary>Draws the whole texture stretched over the rectangle.</summary>
    void DrawImage(Texture2D texture, Rect rect, Color tint);

    void DrawText(string text, Rect rect, float fontSize, PanelFontStyle style, PanelTextAnchor anchor, Color color, bool wrap);

    /// <summary>Limits drawing to the rectangle (within any outer clip) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
