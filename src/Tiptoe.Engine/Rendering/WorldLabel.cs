using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A line of text drawn in the world like a sprite, so a picture capture (which draws world renderers only) can
/// hold it: a name written under a shared picture. The text is laid out in a box of layout units placed on the
/// object, and <see cref="UnitsPerWorldUnit"/> of them make one world unit.
/// </summary>
public sealed class WorldLabel : WorldRenderer, IFontSized
{
    private readonly TextLayout _layout = new();
    private string _text = string.Empty;
    private Font? _font;
    private float _fontSize = 48f;
    private bool _bold;
    private Vector2 _size = new(400f, 80f);
    private BoxAlignment _alignment = BoxAlignment.MiddleCenter;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private bool _dirty = true;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? string.Empty);
    }

    /// <summary>The face; null uses the engine's default (bold when <see cref="Bold"/>).</summary>
    public Font? Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>The text's size in layout units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1f, value));
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    /// <summary>The box the text is laid out in, in layout units, placed on the object by <see cref="Pivot"/>.</summary>
    public Vector2 Size
    {
        get => _size;
        set => Set(ref _size, Vector2.Max(value, Vector2.One));
    }

    public BoxAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>The point of the box the object stands on, from (0, 0) bottom left to (1, 1) top right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Layout units per world unit (100, as canvases and sprites use).</summary>
    public float UnitsPerWorldUnit { get; set; } = 100f;

    public Color Color { get; set; } = Color.Black;

    /// <summary>The box in the object's own space, world units.</summary>
    public Rect LocalBox
    {
        get
        {
            var s = _size / UnitsPerWorldUnit;
            return new Rect(-s.X * _pivot.X, -s.Y * _pivot.Y, s.X, s.Y);
        }
    }

    public override Rect Bounds
    {
        get
        {
            var m = LocalToWorld2D(Transform);
            var b = LocalBox;
            var p0 = Vector2.Transform(b.Min, m);
            var p1 = Vector2.Transform(new Vector2(b.XMax, b.YMin), m);
            var p2 = Vector2.Transform(b.Max, m);
            var p3 = Vector2.Transform(new Vector2(b.XMin, b.YMax), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)), Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)));
        }
    }

    /// <summary>The laid-out glyphs (for tests and measuring).</summary>
    public GlyphRun Glyphs
    {
        get
        {
            EnsureLayout();
            return _layout.Glyphs;
        }
    }

    protected internal override bool HasContent => _text.Length > 0 && Color.A > 0f;

    protected internal override void Render(in RenderContext context)
    {
        EnsureLayout();
        if (_layout.Glyphs.Count == 0)
        {
            return;
        }

        var toScreen = Matrix3x2.CreateScale(1f / UnitsPerWorldUnit) * LocalToWorld2D(Transform) * context.WorldToScreen;
        context.Renderer.DrawText(_layout.Glyphs, toScreen, Color);
    }

    private void EnsureLayout()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        var font = _font ?? (_bold ? Font.DefaultBold : Font.Default);
        var settings = new TextSettings(font, _fontSize)
        {
            Color = Color.White,
            Bold = _bold,
            Wrap = false,
            Overflow = TextOverflow.Overflow,
            Alignment = _alignment,
        };
        _layout.Build(_text, settings, new Rect(-_size.X * _pivot.X, -_size.Y * _pivot.Y, _size.X, _size.Y));
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }
}
