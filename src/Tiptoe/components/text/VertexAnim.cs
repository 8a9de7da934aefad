using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>How one character of a scattering title moves: its glyph, speed, turn and fading per frame, and its colour.</summary>
public struct VertexAnim
{
    public bool animate;

    /// <summary>The glyph's index in the label's placed glyphs.</summary>
    public int charIndex;

    /// <summary>Units per second.</summary>
    public Vector2 dir;

    /// <summary>Degrees turned per frame; only z is used.</summary>
    public Vector3 angle;

    /// <summary>Alpha lost per frame.</summary>
    public byte fade;

    public Color32 color;
}
