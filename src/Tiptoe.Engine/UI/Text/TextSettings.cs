namespace Tiptoe.Engine;

/// <summary>How a text is to be laid out: face, size, colour, wrapping, overflow and alignment.</summary>
public struct TextSettings
{
    public TextSettings(Font font, float size)
    {
        Font = font;
        Size = size;
        Color = Color.White;
        LineSpacing = 1f;
        RichText = true;
        Wrap = true;
        Alignment = BoxAlignment.UpperLeft;
    }

    public Font Font;

    /// <summary>Font size in local units.</summary>
    public float Size;

    public Color Color;

    public bool Bold;

    /// <summary>Whether markup tags (colour, size, bold, underline, link) are read; otherwise they show as text.</summary>
    public bool RichText;

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool Wrap;

    public TextOverflow Overflow;

    public BoxAlignment Alignment;

    /// <summary>A factor on the font's line height.</summary>
    public float LineSpacing;

    /// <summary>Extra space after every character, in local units.</summary>
    public float CharacterSpacing;

    /// <summary>Right-to-left text: each line's characters are shown in reverse order.</summary>
    public bool RightToLeft;
}
