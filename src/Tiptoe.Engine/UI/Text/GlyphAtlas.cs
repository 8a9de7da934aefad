namespace Tiptoe.Engine;

/// <summary>
/// The pictures of one font's characters at one pixel size, packed into a texture as they are first needed (so any
/// language's letters can be drawn without building every character up front). The texture grows when it is full.
/// Pixels are white with the glyph's coverage in alpha, so a tint colours the text. Once its glyphs stop changing
/// (<see cref="LetPixelsGo"/>) its pixels can be made again from the font, so a backend need not keep them beside its
/// own copy.
/// </summary>
public sealed class GlyphAtlas
{
    private const int Padding = 1;
    private const int MaxSize = 4096;

    private readonly Dictionary<int, GlyphImage> _glyphs = new();
    private readonly List<int> _order = new();
    private byte[] _coverage = new byte[64 * 64];
    private int _shelfX = Padding;
    private int _shelfTop = Padding;
    private int _shelfHeight;
    private Func<Color32[]?>? _remake;

    public GlyphAtlas(Font font, int pixelSize)
    {
        Font = font;
        PixelSize = Math.Max(1, pixelSize);
        var side = PixelSize <= 24 ? 128 : PixelSize <= 64 ? 256 : 512;
        Texture = new Texture2D(side, side, $"{font.Name} {PixelSize}px") { Smooth = true };
    }

    public Font Font { get; }

    public int PixelSize { get; }

    /// <summary>The atlas texture; its version rises whenever glyphs were added.</summary>
    public Texture2D Texture { get; private set; }

    public int GlyphCount => _glyphs.Count;

    /// <summary>The picture of a character, packing it first when it is new.</summary>
    public GlyphImage Get(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var image))
        {
            return image;
        }

        image = Pack(codepoint);
        _glyphs[codepoint] = image;
        _order.Add(codepoint);
        Texture.Apply();
        return image;
    }

    /// <summary>
    /// Says the texture's pixels can be let go once a backend holds them (it uploads them once more and lets them go):
    /// they are drawn again, glyph by glyph, if something reads them (a new glyph does: it keeps them until this is
    /// said again).
    /// </summary>
    public void LetPixelsGo()
    {
        if (!Texture.CanReleasePixels && !Texture.IsDestroyed)
        {
            Texture.RemakePixelsWith(_remake ??= Repacked);
            Texture.Apply();
        }
    }

    /// <summary>Frees the texture.</summary>
    public void Release() => EngineObject.DestroyImmediate(Texture);

    private GlyphImage Pack(int codepoint)
    {
        Font.GlyphBitmapBox(codepoint, PixelSize, out var left, out var top, out var w, out var h);
        if (w <= 0 || h <= 0)
        {
            return new GlyphImage(default, left, top, 0, 0);
        }

        if (_shelfX + w + Padding > Texture.Width)
        {
            _shelfX = Padding;
            _shelfTop += _shelfHeight + Padding;
            _shelfHeight = 0;
        }

        if (_shelfTop + h + Padding > Texture.Height || w + (2 * Padding) > Texture.Width)
        {
            if (!Grow(w))
            {
                EngineLog.Warning($"Glyph atlas {Texture.Name} is full; U+{codepoint:X4} is not drawn.");
                return new GlyphImage(default, left, top, 0, 0);
            }

            return Pack(codepoint);
        }

        var x = _shelfX;
        var yTop = _shelfTop;
        _shelfX += w + Padding;
        _shelfHeight = Math.Max(_shelfHeight, h);
        Blit(codepoint, x, yTop, w, h);
        // Texture rows count from the bottom; the shelves are laid from the top.
        var source = new Rect(x, Texture.Height - yTop - h, w, h);
        return new GlyphImage(source, left, top, w, h);
    }

    private void Blit(int codepoint, int x, int yTop, int w, int h)
    {
        // First, as pixels let go are made again through the same coverage buffer.
        var pixels = Texture.GetPixels32();
        Blit(Coverage(codepoint, w, h), pixels, x, yTop, w, h);
    }

    private Span<byte> Coverage(int codepoint, int w, int h)
    {
        if (_coverage.Length < w * h)
        {
            _coverage = new byte[w * h];
        }

        var coverage = _coverage.AsSpan(0, w * h);
        coverage.Clear();
        Font.RasterizeGlyph(codepoint, PixelSize, coverage, w, h);
        return coverage;
    }

    /// <summary>The pixels as they are now, every glyph drawn again where it was packed.</summary>
    private Color32[]? Repacked()
    {
        var pixels = new Color32[Texture.Width * Texture.Height];
        foreach (var codepoint in _order)
        {
            var image = _glyphs[codepoint];
            if (image.IsBlank)
            {
                continue;
            }

            var (w, h) = (image.Width, image.Height);
            Blit(Coverage(codepoint, w, h), pixels, (int)image.Source.X, Texture.Height - (int)image.Source.Y - h, w, h);
        }

        return pixels;
    }

    private void Blit(ReadOnlySpan<byte> coverage, Color32[] pixels, int x, int yTop, int w, int h)
    {
        var width = Texture.Width;
        var height = Texture.Height;
        for (var row = 0; row < h; row++)
        {
            var ty = height - 1 - (yTop + row);
            var line = ty * width;
            for (var col = 0; col < w; col++)
            {
                pixels[line + x + col] = new Color32(255, 255, 255, coverage[(row * w) + col]);
            }
        }
    }

    /// <summary>Doubles the texture and packs every glyph again; false when it cannot grow further.</summary>
    private bool Grow(int neededWidth)
    {
        var width = Texture.Width;
        var height = Texture.Height;
        if (height >= MaxSize && width >= MaxSize)
        {
            return false;
        }

        if (neededWidth + (2 * Padding) > width || width <= height)
        {
            width = Math.Min(MaxSize, width * 2);
        }
        else
        {
            height = Math.Min(MaxSize, height * 2);
        }

        Texture.Reinitialize(width, height);
        _shelfX = Padding;
        _shelfTop = Padding;
        _shelfHeight = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            var cp = _order[i];
            _glyphs[cp] = Pack(cp);
        }

        return true;
    }
}
