using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Paints retained-UI panels through the engine's <see cref="IRenderer"/>, so they show in every host: fills and
/// borders as meshes (a radius per corner, a width and colour per side), images as textures, text as glyph runs laid
/// out with the same fonts and settings as <see cref="PanelFontMeasurer"/>, and hidden overflow as renderer clips.
/// Panel units times the panel's scale are screen pixels, the panel's top-left corner at the screen's top-left (the
/// engine's screen has its origin at the bottom left, y up). Meshes and glyph runs are kept per element, in the
/// element's own units, and built again only when the element's size or style changes: moving an element (a scroll)
/// or recolouring it costs nothing, and an unchanged panel paints without allocating.
/// </summary>
public sealed class PanelRenderPainter : IPanelPainter
{
    // Screen units a clip may grow by when the backend rounds it out to whole device pixels.
    private const float ClipSlack = 1f;

    // Texts of this many glyphs and more that a clip cuts are drawn in part; shorter ones whole (or not at all).
    private const int PartialTextGlyphs = 256;

    private readonly TextLayout _layout = new();

    // The screen rectangles of the clips pushed by the panel, each within the one before.
    private readonly List<Rect> _clips = new();
    private readonly Font? _font;
    private PanelPaintCache? _loose;
    private PanelPaintCache? _cache;
    private IRenderer _renderer = NullRenderer.Instance;
    private float _scale = 1f;
    private float _screenHeight;
    private int _slot;

    /// <param name="font">The regular face for text (bold from its bold face); the game's font when none is given.</param>
    public PanelRenderPainter(Font? font = null) => _font = font;

    /// <summary>The face text is drawn with; it must be the one the panel's measurer uses.</summary>
    public Font Font => PanelText.Resolve(_font);

    /// <summary>How many meshes were tessellated so far (it stays put while nothing changes).</summary>
    public int MeshBuilds { get; private set; }

    /// <summary>How many texts were laid out for drawing so far.</summary>
    public int TextBuilds { get; private set; }

    /// <summary>Paints a panel into a renderer whose screen is <paramref name="screenHeight"/> pixels high.</summary>
    public void Paint(Panel panel, IRenderer renderer, float screenHeight)
    {
        ArgumentNullException.ThrowIfNull(panel);
        Begin(renderer, panel.Scale, screenHeight);
        try
        {
            panel.Paint(this);
        }
        finally
        {
            End();
        }
    }

    /// <summary>Starts painting: calls go to the renderer, panel units times <paramref name="scale"/> are pixels.</summary>
    public void Begin(IRenderer renderer, float scale, float screenHeight)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        _renderer = renderer;
        _scale = float.IsFinite(scale) && scale > 0f ? scale : 1f;
        _screenHeight = screenHeight;
        _cache = _loose ??= new PanelPaintCache(this);
        _slot = 0;
        _clips.Clear();
    }

    public void End()
    {
        _renderer = NullRenderer.Instance;
        _clips.Clear();
        _cache = null;
    }

    /// <summary>The calls that follow draw this element, until the next one begins.</summary>
    public void BeginElement(PanelElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var cache = element.PaintCache;
        if (cache is null || !ReferenceEquals(cache.Painter, this))
        {
            cache = new PanelPaintCache(this);
            element.PaintCache = cache;
        }

        _cache = cache;
        _slot = 0;
    }

    public void FillRect(Rect rect, Color color, PanelCorners radii)
    {
        var e = Next(PanelPaintKind.Fill);
        if (color.A <= 0f || !HasArea(rect))
        {
            return;
        }

        if (!e.Built || e.Size != rect.Size || e.Radii != radii || e.PixelsPerUnit != _scale)
        {
            e.Mesh ??= new Mesh2D();
            PanelMeshes.Fill(e.Mesh, rect.Size, radii, _scale);
            e.Size = rect.Size;
            e.Radii = radii;
            e.PixelsPerUnit = _scale;
            e.Built = true;
            MeshBuilds++;
        }

        if (!ClippedAway(ScreenBox(rect)))
        {
            _renderer.DrawMesh(e.Mesh!, BoxToScreen(rect), color);
        }
    }

    public void DrawBorder(Rect rect, PanelEdges widths, PanelEdgeColors colors, PanelCorners radii)
    {
        var e = Next(PanelPaintKind.Border);
        if (!HasArea(rect) || widths.Horizontal + widths.Vertical <= 0f)
        {
            return;
        }

        // One colour all round tints a white band, so fading the border does not tessellate it again.
        var uniform = colors.Left == colors.Right && colors.Left == colors.Top && colors.Left == colors.Bottom;
        if (uniform && colors.Left.A <= 0f)
        {
            return;
        }

        if (!e.Built || e.Size != rect.Size || e.Widths != widths || e.Radii != radii || e.PixelsPerUnit != _scale
            || e.Uniform != uniform || (!uniform && e.Colors != colors))
        {
            e.Mesh ??= new Mesh2D();
            PanelMeshes.Border(e.Mesh, rect.Size, widths, colors, uniform, radii, _scale);
            e.Size = rect.Size;
            e.Widths = widths;
            e.Radii = radii;
            e.Colors = colors;
            e.Uniform = uniform;
            e.PixelsPerUnit = _scale;
            e.Built = true;
            MeshBuilds++;
        }

        if (e.Mesh!.TriangleCount > 0 && !ClippedAway(ScreenBox(rect)))
        {
            _renderer.DrawMesh(e.Mesh, BoxToScreen(rect), uniform ? colors.Left : Color.White);
        }
    }

    public void DrawImage(Texture2D texture, Rect rect, Color tint)
    {
        if (!EngineObject.IsAlive(texture) || !HasArea(rect) || tint.A <= 0f)
        {
            return;
        }

        if (ClippedAway(ScreenBox(rect)))
        {
            return;
        }

        var s = _scale;
        var toScreen = new Matrix3x2(rect.Width * s, 0f, 0f, rect.Height * s, rect.X * s, _screenHeight - (rect.YMax * s));
        _renderer.DrawTexture(texture, new Rect(0f, 0f, texture.Width, texture.Height), toScreen, tint);
    }

    public void DrawText(string text, Rect rect, float fontSize, PanelFontStyle style, BoxAlignment anchor, Color color, bool wrap)
    {
        var e = Next(PanelPaintKind.Text);
        if (string.IsNullOrEmpty(text) || color.A <= 0f || !(fontSize > 0f))
        {
            return;
        }

        var font = Font;
        if (!e.Built || e.Size != rect.Size || e.FontSize != fontSize || e.Style != style || e.Anchor != anchor || e.Wrap != wrap
            || !ReferenceEquals(e.Font, font) || !string.Equals(e.Text, text, StringComparison.Ordinal))
        {
            // Laid out in the element's box with y up, so only the placement changes when the element moves.
            _layout.Build(text, PanelText.Settings(font, fontSize, style, anchor, wrap), new Rect(0f, 0f, rect.Width, rect.Height));
            var run = e.Glyphs ??= new GlyphRun();
            run.Clear();
            var glyphs = _layout.Glyphs;
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            for (var i = 0; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                run.Add(g);
                min = Vector2.Min(min, GlyphMin(g));
                max = Vector2.Max(max, GlyphMax(g));
            }

            e.GlyphBox = glyphs.Count > 0 ? Rect.FromMinMax(min, max) : default;
            e.VisibleValid = false;
            if (glyphs.Count >= PartialTextGlyphs && (e.Visible is null || e.Visible.Capacity < glyphs.Count))
            {
                // Made with the text, not while it scrolls.
                e.Visible = new GlyphRun(glyphs.Count);
            }

            e.Size = rect.Size;
            e.FontSize = fontSize;
            e.Style = style;
            e.Anchor = anchor;
            e.Wrap = wrap;
            e.Font = font;
            e.Text = text;
            e.Built = true;
            TextBuilds++;
        }

        if (e.Glyphs!.Count > 0)
        {
            var s = _scale;
            var toScreen = new Matrix3x2(s, 0f, 0f, s, rect.X * s, _screenHeight - (rect.YMax * s));
            var run = VisiblePart(e, toScreen);
            if (run is not null && run.Count > 0)
            {
                _renderer.DrawText(run, toScreen, color);
            }
        }
    }

    /// <summary>
    /// The glyphs of a text that a clip lets show: all of them when the text lies inside it, else those that reach
    /// into it (a long text scrolled in a small field), picked again only when the text or its placement changed.
    /// </summary>
    private GlyphRun? VisiblePart(PanelPaintEntry e, in Matrix3x2 toScreen)
    {
        var all = e.Glyphs!;
        if (_clips.Count == 0)
        {
            return all;
        }

        var clip = _clips[^1];
        var box = Map(e.GlyphBox, toScreen);
        if (ClippedAway(box))
        {
            return null;
        }

        if ((box.XMin >= clip.XMin && box.XMax <= clip.XMax && box.YMin >= clip.YMin && box.YMax <= clip.YMax) || e.Visible is not { } visible || all.Count < PartialTextGlyphs)
        {
            return all;
        }

        if (e.VisibleValid && e.VisibleMatrix == toScreen && e.VisibleClip == clip)
        {
            return visible;
        }

        visible.Clear();
        for (var i = 0; i < all.Count; i++)
        {
            var g = all[i];
            if (!ClippedAway(Map(Rect.FromMinMax(GlyphMin(g), GlyphMax(g)), toScreen)))
            {
                visible.Add(g);
            }
        }

        e.VisibleValid = true;
        e.VisibleMatrix = toScreen;
        e.VisibleClip = clip;
        return visible;
    }

    // A glyph's box with room for its tallest marks, from its pen position on the baseline.
    private static Vector2 GlyphMin(in PlacedGlyph g) => g.Position - new Vector2(2f * MathF.Abs(g.Size));

    private static Vector2 GlyphMax(in PlacedGlyph g) => g.Position + new Vector2(MathF.Abs(g.Advance) + (2f * MathF.Abs(g.Size)), 2f * MathF.Abs(g.Size));

    private static Rect Map(Rect local, in Matrix3x2 m)
    {
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.XMin, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.YMin), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Whether a screen box lies wholly outside the innermost clip the panel pushed (never when none, or not a number).</summary>
    private bool ClippedAway(Rect box)
    {
        if (_clips.Count == 0)
        {
            return false;
        }

        var clip = _clips[^1];
        return box.XMax < clip.XMin - ClipSlack || box.XMin > clip.XMax + ClipSlack
            || box.YMax < clip.YMin - ClipSlack || box.YMin > clip.YMax + ClipSlack;
    }

    /// <summary>A panel box (top-left origin, y down) as a screen rectangle.</summary>
    private Rect ScreenBox(Rect rect)
    {
        var s = _scale;
        return new Rect(rect.X * s, _screenHeight - (rect.YMax * s), Math.Max(0f, rect.Width) * s, Math.Max(0f, rect.Height) * s);
    }

    public void PushClip(Rect rect)
    {
        var screen = ScreenBox(rect);
        _clips.Add(_clips.Count > 0 ? Intersect(_clips[^1], screen) : screen);
        _renderer.PushClip(screen);
    }

    public void PopClip()
    {
        if (_clips.Count > 0)
        {
            _clips.RemoveAt(_clips.Count - 1);
        }

        _renderer.PopClip();
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Min(a.Max, b.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    private static bool HasArea(Rect r) => r.Width > 0f && r.Height > 0f && float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height);

    /// <summary>Maps a box's own units (origin top-left, y down) to the screen.</summary>
    private Matrix3x2 BoxToScreen(Rect rect)
    {
        var s = _scale;
        return new Matrix3x2(s, 0f, 0f, -s, rect.X * s, _screenHeight - (rect.Y * s));
    }

    private PanelPaintEntry Next(PanelPaintKind kind)
    {
        var cache = _cache ??= _loose ??= new PanelPaintCache(this);
        return cache.At(_slot++, kind);
    }
}
