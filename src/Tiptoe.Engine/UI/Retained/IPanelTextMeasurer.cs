using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>Measures text for the retained UI's layout; it must agree with the painter that draws the text.</summary>
public interface IPanelTextMeasurer
{
    /// <summary>The size of the text drawn at a size and style, wrapped at <paramref name="maxWidth"/> (infinity: no wrapping).</summary>
    Vector2 Measure(string text, float fontSize, PanelFontStyle style, float maxWidth);
}
