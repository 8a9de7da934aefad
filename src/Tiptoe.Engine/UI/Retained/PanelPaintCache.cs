using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// What a <see cref="PanelRenderPainter"/> built for one element: a mesh or glyph run per drawing call, in the order
/// the element makes its calls, each with the inputs it was built from so that it is built again only when they change.
/// </summary>
internal sealed class PanelPaintCache
{
    private readonly List<PanelPaintEntry> _entries = new();

    public PanelPaintCache(PanelRenderPainter painter) => Painter = painter;

    public PanelRenderPainter Painter { get; }

    /// <summary>The entry of the element's n-th cached call, made (or turned to the kind) when needed.</summary>
    public PanelPaintEntry At(int slot, PanelPaintKind kind)
    {
        while (_entries.Count <= slot)
        {
            _entries.Add(new PanelPaintEntry());
        }

        var e = _entries[slot];
        if (e.Kind != kind)
        {
            e.Kind = kind;
            e.Built = false;
        }

        return e;
    }
}

internal enum PanelPaintKind
{
    None = 0,
    Fill = 1,
    Border = 2,
    Text = 3,
}

internal sealed class PanelPaintEntry
{
    public PanelPaintKind Kind;
    public bool Built;
    public Vector2 Size;
    public float PixelsPerUnit;
    public PanelCorners Radii;
    public PanelEdges Widths;
    public PanelEdgeColors Colors;
    public bool Uniform;
    public string? Text;
    public Font? Font;
    public float FontSize;
    public PanelFontStyle Style;
    public BoxAlignment Anchor;
    public bool Wrap;
    public Mesh2D? Mesh;
    public GlyphRun? Glyphs;

    // The glyphs' box in the element's units (room left for marks), and the part of the run a clip lets show, with
    // the placement and clip it was picked for.
    public Rect GlyphBox;
    public GlyphRun? Visible;
    public bool VisibleValid;
    public Matrix3x2 VisibleMatrix;
    public Rect VisibleClip;
}
