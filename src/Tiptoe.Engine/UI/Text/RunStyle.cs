namespace Tiptoe.Engine;

/// <summary>The style the rich-text parser has reached at a point of the text: what the open tags have set.</summary>
internal struct RunStyle
{
    public Color32 Color;
    public float Size;
    public bool Bold;

    /// <summary>How many bold tags are open, so the last close ends the bold.</summary>
    public int BoldDepth;
    public bool Underline;

    /// <summary>The open link's index among the link ids, or -1.</summary>
    public int Link;

    /// <summary>The first character of the open link.</summary>
    public int LinkStart;

    /// <summary>The fixed advance per character in ems, or 0 for the font's own.</summary>
    public float Mono;

    public RunStyle(in TextSettings s)
    {
        Color = s.Color.ToColor32();
        Size = s.Size;
        Bold = s.Bold;
        Link = -1;
    }
}
