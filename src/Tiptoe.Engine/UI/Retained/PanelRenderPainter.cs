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
    private readonly TextLayout _layout = new();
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
    }

    public void End()
    {
        _renderer = NullRenderer.Instance;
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

        _renderer.DrawMesh(e.Mesh!, BoxToScreen(rect), color);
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

        if (e.Mesh!.TriangleCount > 0)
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

        var s = _scale;
        var toScreen = new Matrix3x2(rect.Width * s, 0f, 0f, rect.Height * s, rect.X * s, _screenHeight - (rect.YMax * s));
        _renderer.DrawTexture(texture, new Rect(0f, 0f, texture.Width, texture.Height), toScreen, tint);
    }

    public void DrawText(string text, Rect rect, float fontSize, PanelFontStyle style, PanelTextAnchor anchor, Color color, bool wrap)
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
            for (var i = 0; i < glyphs.Count; i++)
            {
                run.Add(glyphs[i]);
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
            _renderer.DrawText(e.Glyphs, new Matrix3x2(s, 0f, 0f, s, rect.X * s, _screenHeight - (rect.YMax * s)), color);
        }
    }

    public void PushClip(Rect rect)
    {
        var s = _scale;
        _renderer.PushClip(new Rect(rect.X * s, _screenHeight - (rect.YMax * s), Math.Max(0f, rect.Width) * s, Math.Max(0f, rect.Height) * s));
    }

    public void PopClip() => _renderer.PopClip();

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
