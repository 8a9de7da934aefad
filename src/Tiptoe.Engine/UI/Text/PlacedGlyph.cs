using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// One character placed by text layout: its pen position on the baseline in the label's local space, size, colour
/// and turn. Effects may move, turn and recolour placed glyphs in place.
/// </summary>
public struct PlacedGlyph
{
    public int Codepoint;

    /// <summary>The pen position on the baseline, in local units.</summary>
    public Vector2 Position;

    /// <summary>The font size of this character, in local units.</summary>
    public float Size;

    public Color32 Color;

    /// <summary>The colour came from markup, so a change of the label's colour leaves it.</summary>
    public bool KeepsColor;

    /// <summary>How far the pen moved for it, in local units.</summary>
    public float Advance;

    /// <summary>Degrees anticlockwise about the glyph's centre.</summary>
    public float Angle;

    /// <summary>The face that draws it (regular or bold).</summary>
    public Font Font;

    /// <summary>Index of the character in the text shown (after markup was removed).</summary>
    public int CharIndex;

    /// <summary>Whether the character has a picture (false for spaces).</summary>
    public bool Visible;
}
