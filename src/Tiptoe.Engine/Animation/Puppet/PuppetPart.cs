using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// One part of a puppet, on its own child object whose transform the animations move. A drawer reads the shape,
/// size, colour, visibility and order here and draws the shape at the object's world transform.
/// </summary>
public sealed class PuppetPart : Component, ITintable
{
    private Color _base = Color.White;

    public PuppetShape Shape { get; internal set; }

    /// <summary>Width and height in local units, centred on the object.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>Drawing order within the puppet; higher draws later.</summary>
    public int Order { get; internal set; }

    /// <summary>Hidden by the current skin.</summary>
    public bool Visible { get; internal set; } = true;

    /// <summary>The animated alpha factor (1 unless an animation fades the part).</summary>
    public float AnimatedAlpha { get; internal set; } = 1f;

    /// <summary>The colour to draw: the skin's (or set) colour with the animated alpha applied.</summary>
    public Color Color
    {
        get => _base with { A = _base.A * AnimatedAlpha };
        set => _base = value;
    }

    internal void SetBaseColor(Color c) => _base = c;
}
