using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Text in a rectangle, with markup: colour (<c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;#RRGGBB&gt;</c>), size, bold,
/// underline and links. It wraps, overflows, truncates or ends in an ellipsis, can shrink or grow its font between two
/// sizes to fit, shows right-to-left text by reversing each line, and reports its preferred size to layout.
/// Every change of a label's text is announced through its world's <see cref="UISystem.LabelTextChanged"/>.
/// </summary>
public class Label : CanvasGraphic, ILayoutSource, IFontSized
{
    private readonly TextLayout _layout = new();
    private GlyphRun? _outlineRun;
    private int _preparedVersion = -1;
    private float _preparedScale = float.NaN;
    private string _text = string.Empty;
    private Font? _font;
    private float _fontSize = 36f;
    private bool _bold;
    private BoxAlignment _alignment = BoxAlignment.UpperLeft;
    private bool _wrap = true;
    private TextOverflow _overflow;
    private bool _autoSize;
    private float _minFontSize = 10f;
    private float _maxFontSize = 72f;
    private float _lineSpacing = 1f;
    private float _characterSpacing;
    private bool _richText = true;
    private bool _rightToLeft;
    private bool _dirty = true;
    private bool _preferredDirty = true;
    private Vector2 _preferred;
    private float _preferredHeightWidth = float.NaN;
    private float _preferredHeight;
    private Vector2 _builtSize = new(float.NaN, float.NaN);
    private float _resolvedSize;

    /// <summary>The text, with markup.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value == _text)
            {
                return;
            }

            _text = value;
            MarkDirty();
            World.UI.RaiseLabelTextChanged(this);
        }
    }

    /// <summary>The face; the game's font when none is set.</summary>
    public Font Font
    {
        get => _font is null || _font.IsDestroyed ? Font.Default : _font;
        set => Set(ref _font, value);
    }

    /// <summary>The font size in canvas units (the size the text is drawn at, unless auto-size changes it).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(0f, value));
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    public BoxAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value);
    }

    /// <summary>Picks the largest font size between the bounds at which the text fits the rectangle.</summary>
    public bool AutoSize
    {
        get => _autoSize;
        set => Set(ref _autoSize, value);
    }

    public float MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, Math.Max(1f, value));
    }

    public float MaxFontSize
    {
        get => _maxFontSize;
        set => Set(ref _maxFontSize, Math.Max(1f, value));
    }

    /// <summary>A factor on the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Extra space after each character, in canvas units.</summary>
    public float CharacterSpacing
    {
        get => _characterSpacing;
        set => Set(ref _characterSpacing, value);
    }

    /// <summary>Whether markup is read (otherwise tags show as typed).</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>Shows each line's characters in reverse order, for right-to-left languages.</summary>
    public bool RightToLeft
    {
        get => _rightToLeft;
        set => Set(ref _rightToLeft, value);
    }

    /// <summary>The colour of the outline drawn around the letters.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline's thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>A shared look (face tint and outline) that replaces the label's own outline, or null.</summary>
    public LabelLook? Look { get; set; }

    /// <summary>Whether a text cursor is drawn after the last character (input fields set it).</summary>
    public bool ShowCaret { get; set; }

    /// <summary>The font size the text is laid out at: the set size, or the one auto-size chose.</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedSize;
        }
    }

    /// <summary>The text as laid out now: glyphs, lines, links and underlines (effects may edit the glyphs).</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    /// <summary>Whether the text fits its rectangle at the size it is laid out at (nothing drawn past it, no word broken).</summary>
    public bool TextFits
    {
        get
        {
            var rect = RectTransform?.Rect ?? default;
            return string.IsNullOrEmpty(_text) || Fits(ResolvedFontSize, rect);
        }
    }

    /// <summary>The text without markup.</summary>
    public string PlainText => Layout.PlainText;

    /// <summary>The width the text takes without wrapping (widest line).</summary>
    public float PreferredWidth
    {
        get
        {
            EnsurePreferred();
            return _preferred.X;
        }
    }

    /// <summary>The height the text takes at the rectangle's width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform?.Size.X ?? 0f;
            if (_preferredDirty || width != _preferredHeightWidth)
            {
                EnsurePreferred();
                _preferredHeightWidth = width;
                _preferredHeight = _wrap && width > 0f ? TextLayout.MeasureHeight(_text, Settings(PreferredSizeBasis), width) : _preferred.Y;
            }

            return _preferredHeight;
        }
    }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public float FlexibleWidth => -1f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    private float PreferredSizeBasis => _autoSize ? _maxFontSize : _fontSize;

    /// <summary>The size the text needs for a given width (or without wrapping for width 0).</summary>
    public Vector2 GetPreferredValues(string? text, float width)
    {
        var s = Settings(PreferredSizeBasis);
        if (width <= 0f || !_wrap)
        {
            return TextLayout.MeasurePreferred(text, s);
        }

        var unwrapped = TextLayout.MeasurePreferred(text, s);
        return new Vector2(Math.Min(unwrapped.X, width), TextLayout.MeasureHeight(text, s, width));
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Lays the text out now (it is otherwise laid out when first needed after a change).</summary>
    public void ForceLayout()
    {
        _dirty = true;
        EnsureLayout();
    }

    /// <summary>The index of the link under a screen point, or -1.</summary>
    public int FindLinkAt(Vector2 screen, Camera? camera = null)
    {
        if (RectTransform is not { } rect || !ScreenRects.ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local))
        {
            return -1;
        }

        return Layout.FindLink(local);
    }

    /// <summary>The id of a link found by <see cref="FindLinkAt"/>, or null.</summary>
    public string? GetLinkId(int index) => index >= 0 && index < Layout.Links.Count ? Layout.Links[index].Id : null;

    protected internal override void Draw(CanvasDrawContext context)
    {
        EnsureLayout();
        var glyphs = _layout.Glyphs;
        var tint = new Color(TransitionTint.R, TransitionTint.G, TransitionTint.B, Color.A * TransitionTint.A * context.Alpha);
        if (tint.A <= 0f)
        {
            return;
        }

        var look = IsAlive(Look) ? Look : null;
        var outlineColor = look?.OutlineColor ?? OutlineColor;
        var outlineWidth = look?.OutlineWidth ?? OutlineWidth;
        if (look is not null)
        {
            tint *= look.FaceColor;
        }

        var toScreen = context.LocalToScreen(Transform);
        if (glyphs.Count > 0)
        {
            if (outlineWidth > 0f && outlineColor.A > 0f)
            {
                DrawOutline(context.Renderer, glyphs, toScreen, tint, outlineColor, outlineWidth);
            }

            context.Renderer.DrawText(glyphs, toScreen, tint);
        }

        foreach (var d in _layout.Decorations)
        {
            DrawRect(context, new Rect(d.XMin, d.Y - (d.Thickness * 0.5f), d.XMax - d.XMin, d.Thickness), d.Color.ToColor() * tint);
        }

        if (ShowCaret)
        {
            DrawRect(context, CaretRect(), Color * tint);
        }
    }

    protected internal override bool TryGetDrawBounds(out Rect local)
    {
        local = default;
        if (ShowCaret)
        {
            return false;
        }

        EnsureLayout();
        var glyphs = _layout.Glyphs;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < glyphs.Count; i++)
        {
            // Effects move and turn glyphs after layout, so each is boxed where it stands now, with room for the
            // tallest mark, its turn and the outline.
            var g = glyphs[i];
            var margin = (2f * MathF.Abs(g.Size)) + MathF.Abs(g.Advance);
            min = Vector2.Min(min, g.Position - new Vector2(margin));
            max = Vector2.Max(max, g.Position + new Vector2(margin));
        }

        var decorations = _layout.Decorations;
        for (var i = 0; i < decorations.Count; i++)
        {
            var d = decorations[i];
            min = Vector2.Min(min, new Vector2(d.XMin, d.Y - MathF.Abs(d.Thickness)));
            max = Vector2.Max(max, new Vector2(d.XMax, d.Y + MathF.Abs(d.Thickness)));
        }

        if (min.X > max.X)
        {
            // Nothing to paint.
            return true;
        }

        var outline = MathF.Abs(IsAlive(Look) ? Look!.OutlineWidth : OutlineWidth);
        local = Rect.FromMinMax(min - new Vector2(outline), max + new Vector2(outline));
        return true;
    }

    /// <summary>
    /// Out of view a label was laid out when its bounds were asked for; its glyphs are made ready once for each
    /// change of the text or of its size on the screen (the outline draws the same glyphs).
    /// </summary>
    internal override void DrawOutsideClip(CanvasDrawContext context)
    {
        var glyphs = _layout.Glyphs;
        var toScreen = context.LocalToScreen(Transform);
        var scale = MathF.Abs((toScreen.M11 * toScreen.M22) - (toScreen.M12 * toScreen.M21));
        if (glyphs.Count == 0 || (glyphs.Version == _preparedVersion && scale == _preparedScale))
        {
            return;
        }

        _preparedVersion = glyphs.Version;
        _preparedScale = scale;
        context.Renderer.DrawText(glyphs, toScreen, Color.White);
        var look = IsAlive(Look) ? Look : null;
        if ((look?.OutlineWidth ?? OutlineWidth) > 0f)
        {
            // The outline's run is made now, not in the frame the label scrolls into view.
            OutlineRun(glyphs, look?.OutlineColor ?? OutlineColor);
        }
    }

    protected override void OnColorChanged()
    {
        // Colour changes recolour the glyphs in place; the text need not be laid out again.
        var c = Color.ToColor32();
        var glyphs = _layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (!g.KeepsColor && (g.Color.R != c.R || g.Color.G != c.G || g.Color.B != c.B))
            {
                g.Color = new Color32(c.R, c.G, c.B, 255);
                glyphs[i] = g;
            }
        }
    }

    protected override void OnRectSizeChanged()
    {
        _dirty = true;
        if (_wrap)
        {
            SetLayoutDirty();
        }
    }

    private void DrawOutline(IRenderer renderer, GlyphRun glyphs, Matrix3x2 toScreen, Color tint, Color outlineColor, float outlineWidth)
    {
        var run = OutlineRun(glyphs, outlineColor);

        var w = outlineWidth;
        var outlineTint = tint with { A = tint.A * outlineColor.A };
        for (var k = 0; k < 8; k++)
        {
            var angle = k * MathF.PI / 4f;
            var offset = Matrix3x2.CreateTranslation(MathF.Cos(angle) * w, MathF.Sin(angle) * w) * toScreen;
            renderer.DrawText(run, offset, outlineTint);
        }
    }

    /// <summary>The glyphs in the outline's colour, in a run the label keeps.</summary>
    private GlyphRun OutlineRun(GlyphRun glyphs, Color outlineColor)
    {
        var run = _outlineRun ??= new GlyphRun(glyphs.Count);
        run.Clear();
        var c = outlineColor.ToColor32();
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            g.Color = c;
            run.Add(g);
        }

        return run;
    }

    private Rect CaretRect()
    {
        var size = ResolvedFontSize;
        var font = Font;
        var lines = _layout.Lines;
        var rect = RectTransform?.Rect ?? default;
        float x, baseline;
        if (lines.Count == 0 || _layout.Glyphs.Count == 0)
        {
            var column = (int)_alignment % 3;
            x = column == 0 ? rect.XMin : column == 1 ? rect.Center.X : rect.XMax;
            var row = (int)_alignment / 3;
            var height = font.Ascent(size) - font.Descent(size);
            baseline = row == 0 ? rect.YMax - font.Ascent(size) : row == 1 ? rect.Center.Y + (height * 0.5f) - font.Ascent(size) : rect.YMin - font.Descent(size);
        }
        else
        {
            var last = lines[^1];
            var g = last.GlyphCount > 0 ? _layout.Glyphs[last.FirstGlyph + last.GlyphCount - 1] : _layout.Glyphs[^1];
            x = _rightToLeft ? g.Position.X : g.Position.X + g.Advance;
            baseline = last.Baseline;
        }

        var width = Math.Max(1f, size * 0.06f);
        return new Rect(x, baseline + font.Descent(size), width, font.Ascent(size) - font.Descent(size));
    }

    private void EnsureLayout()
    {
        var rect = RectTransform?.Rect ?? default;
        if (!_dirty && rect.Size == _builtSize)
        {
            return;
        }

        _builtSize = rect.Size;
        _dirty = false;
        _resolvedSize = _autoSize ? FitSize(rect) : _fontSize;
        _layout.Build(_text, Settings(_resolvedSize), rect);

        // Only a text laid out on several lines can have had a word broken.
        if (_wrap && rect.Width > 0f && (_layout.Lines.Count > 1 || _layout.IsTruncated))
        {
            var whole = KeepWordsWhole(_resolvedSize, rect.Width);
            if (whole < _resolvedSize)
            {
                _resolvedSize = whole;
                _layout.Build(_text, Settings(_resolvedSize), rect);
            }
        }
    }

    private void EnsurePreferred()
    {
        if (!_preferredDirty)
        {
            return;
        }

        _preferredDirty = false;
        _preferredHeightWidth = float.NaN;
        _preferred = TextLayout.MeasurePreferred(_text, Settings(PreferredSizeBasis));
    }

    /// <summary>The largest whole size between the bounds at which the text fits the rectangle.</summary>
    private float FitSize(Rect rect)
    {
        var lo = Math.Min(_minFontSize, _maxFontSize);
        var hi = Math.Max(_minFontSize, _maxFontSize);
        if (Fits(hi, rect))
        {
            return hi;
        }

        var low = (int)MathF.Floor(lo);
        var high = (int)MathF.Ceiling(hi);
        while (high - low > 1)
        {
            var mid = (low + high) / 2;
            if (Fits(mid, rect))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return Math.Max(lo, low);
    }

    private bool Fits(float size, Rect rect)
    {
        var s = Settings(size);
        if (!_wrap)
        {
            var p = TextLayout.MeasurePreferred(_text, s);
            return p.X <= rect.Width + 0.01f && (rect.Height <= 0f || p.Y <= rect.Height + 0.01f);
        }

        var tooWide = TextLayout.MeasurePreferred(_text, s);
        if (tooWide.X <= rect.Width + 0.01f)
        {
            return rect.Height <= 0f || tooWide.Y <= rect.Height + 0.01f;
        }

        return rect.Height <= 0f || TextLayout.MeasureHeight(_text, s, rect.Width) <= rect.Height + 0.01f && !HasWordWiderThan(s, rect.Width);
    }

    private bool HasWordWiderThan(TextSettings s, float width)
    {
        // A word that cannot fit a line would be broken mid-word; auto-size shrinks instead.
        var widest = TextLayout.WidestWord(_text, s);
        return widest > width + 0.001f;
    }

    /// <summary>
    /// The size, at most the one given, at which no word is wider than a line: a wrapped label shrinks rather than
    /// break a word (a long German word in a narrow button), below its auto-size minimum if it must.
    /// </summary>
    private float KeepWordsWhole(float size, float width)
    {
        var widest = TextLayout.WidestWord(_text, Settings(size));
        if (widest <= width + 0.001f)
        {
            return size;
        }

        // Words grow with the size, nearly in proportion: start there, and step down for what does not scale.
        var fitted = Math.Max(1f, size * width / widest);
        while (fitted > 1f && HasWordWiderThan(Settings(fitted), width))
        {
            fitted = Math.Max(1f, fitted * 0.98f);
        }

        return fitted;
    }

    private TextSettings Settings(float size) => new(Font, size)
    {
        Color = Color.WithAlpha(1f),
        Bold = _bold,
        RichText = _richText,
        Wrap = _wrap,
        Overflow = _overflow,
        Alignment = _alignment,
        LineSpacing = _lineSpacing,
        CharacterSpacing = _characterSpacing,
        RightToLeft = _rightToLeft,
    };

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        _dirty = true;
        _preferredDirty = true;
        SetLayoutDirty();
    }
}
