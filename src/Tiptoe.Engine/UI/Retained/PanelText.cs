namespace Tiptoe.Engine;

/// <summary>
/// The one place that turns a retained-UI text style into text-layout settings, so that what the measurer sizes is
/// exactly what the painter draws. Markup is not read: developer windows show text (log lines, keys) as it is.
/// </summary>
internal static class PanelText
{
    public static TextSettings Settings(Font font, float size, PanelFontStyle style, PanelTextAnchor anchor, bool wrap) => new(font, size)
    {
        Color = Color.White,
        Bold = style is PanelFontStyle.Bold or PanelFontStyle.BoldAndItalic,
        RichText = false,
        Wrap = wrap,
        Overflow = TextOverflow.Overflow,
        Alignment = (BoxAlignment)(int)anchor,
    };

    /// <summary>The font itself, or the game's font when it is missing or was destroyed.</summary>
    public static Font Resolve(Font? font) => font is null || font.IsDestroyed ? Font.Default : font;
}
