using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Text sizes from fixed proportions of the font size (a character is 0.55 em wide, 0.6 in bold; a line is 1.25 em),
/// wrapping at spaces. It needs no font; panels measure with <see cref="PanelFontMeasurer"/> unless given this one.
/// </summary>
public sealed class ApproximateTextMeasurer : IPanelTextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize, PanelFontStyle style, float maxWidth)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new Vector2(0f, fontSize * 1.25f);
        }

        var charWidth = fontSize * (style is PanelFontStyle.Bold or PanelFontStyle.BoldAndItalic ? 0.6f : 0.55f);
        var perLine = float.IsFinite(maxWidth) ? Math.Max(1, (int)(maxWidth / charWidth)) : int.MaxValue;
        var lines = 0;
        var widest = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            var column = 0;
            lines++;
            foreach (var word in paragraph.Split(' '))
            {
                var needed = column == 0 ? word.Length : column + 1 + word.Length;
                if (column > 0 && needed > perLine)
                {
                    widest = Math.Max(widest, column);
                    lines++;
                    column = word.Length;
                }
                else
                {
                    column = needed;
                }

                // A word longer than a line breaks inside itself.
                while (column > perLine)
                {
                    widest = perLine;
                    lines++;
                    column -= perLine;
                }
            }

            widest = Math.Max(widest, column);
        }

        return new Vector2(widest * charWidth, lines * fontSize * 1.25f);
    }
}
