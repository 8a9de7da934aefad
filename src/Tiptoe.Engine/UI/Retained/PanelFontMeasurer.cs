using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Measures retained-UI text with a real font (the game's font unless given another, bold from its bold face), laid
/// out with the same settings <see cref="PanelRenderPainter"/> draws with, so an element is as wide as its text.
/// Italic styles draw upright, as there is no italic face.
/// </summary>
public sealed class PanelFontMeasurer : IPanelTextMeasurer
{
    private readonly TextLayout _layout = new();
    private readonly Font? _font;

    public PanelFontMeasurer(Font? font = null) => _font = font;

    [ThreadStatic]
    private static PanelFontMeasurer? _default;

    /// <summary>
    /// The measurer panels use unless given another: the game's font, as canvas labels use it. One per thread, as
    /// it keeps a layout of its own.
    /// </summary>
    public static PanelFontMeasurer Default => _default ??= new PanelFontMeasurer();

    /// <summary>The face measured with; the game's font when none was given or it was destroyed.</summary>
    public Font Font => PanelText.Resolve(_font);

    public Vector2 Measure(string text, float fontSize, PanelFontStyle style, float maxWidth)
    {
        var wrap = float.IsFinite(maxWidth);
        var settings = PanelText.Settings(Font, fontSize, style, BoxAlignment.UpperLeft, wrap);
        _layout.Build(text, settings, new Rect(0f, 0f, wrap ? Math.Max(0f, maxWidth) : 0f, 0f));
        return new Vector2(_layout.Width, _layout.FullHeight);
    }
}
