using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Draws text for a backend from glyph atlases, one per font and pixel size, made at the size each glyph covers on
/// the screen so that text is sharp whatever its scale. Atlases unused for longest are released when there are
/// too many (a font-size tween makes a new size every frame).
/// </summary>
public sealed class GlyphAtlasCache
{
    /// <summary>Sizes above this are drawn from an atlas of this size, scaled up.</summary>
    public const int MaxPixelSize = 384;

    private readonly Dictionary<(Font Font, int Size), Entry> _atlases = new();
    private readonly List<(Font Font, int Size)> _evict = new();
    private long _clock;

    public GlyphAtlasCache(int capacity = 48) => Capacity = Math.Max(1, capacity);

    /// <summary>How many atlases are kept at most.</summary>
    public int Capacity { get; }

    public int AtlasCount => _atlases.Count;

    /// <summary>The atlas of a font at a pixel size, made when first asked for.</summary>
    public GlyphAtlas Get(Font font, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, MaxPixelSize);
        var key = (font, pixelSize);
        if (!_atlases.TryGetValue(key, out var entry))
        {
            if (_atlases.Count >= Capacity)
            {
                EvictOldest();
            }

            entry = new Entry(new GlyphAtlas(font, pixelSize));
            _atlases[key] = entry;
        }

        entry.LastUsed = ++_clock;
        return entry.Atlas;
    }

    /// <summary>
    /// Draws a run through a renderer's texture calls. <paramref name="toScreen"/> maps the run's local space to the
    /// renderer's screen; <paramref name="pixelScale"/> is how many device pixels one screen unit covers (the
    /// window's scale), which picks the atlas size.
    /// </summary>
    public void Draw(IRenderer renderer, GlyphRun run, in Matrix3x2 toScreen, Color tint, float pixelScale = 1f)
    {
        var scale = MathF.Sqrt(MathF.Abs((toScreen.M11 * toScreen.M22) - (toScreen.M12 * toScreen.M21))) * Math.Max(0.01f, pixelScale);
        for (var i = 0; i < run.Count; i++)
        {
            var g = run[i];
            if (!g.Visible || g.Color.A == 0 || g.Font is null || g.Font.IsDestroyed)
            {
                continue;
            }

            var atlas = Get(g.Font, (int)MathF.Round(g.Size * scale));
            var image = atlas.Get(g.Codepoint);
            if (image.IsBlank)
            {
                continue;
            }

            // Local units per atlas pixel.
            var k = g.Size / atlas.PixelSize;
            var lowerLeft = new Vector2(g.Position.X + (image.Left * k), g.Position.Y - ((image.Top + image.Height) * k));
            var quad = Matrix3x2.CreateScale(image.Width * k, image.Height * k) * Matrix3x2.CreateTranslation(lowerLeft);
            if (g.Angle != 0f)
            {
                var ascent = g.Font.Ascent(g.Size);
                var descent = g.Font.Descent(g.Size);
                var centre = new Vector2(g.Position.X + (g.Advance * 0.5f), g.Position.Y + ((ascent + descent) * 0.5f));
                quad *= Matrix3x2.CreateRotation(g.Angle * MathF.PI / 180f, centre);
            }

            renderer.DrawTexture(atlas.Texture, image.Source, quad * toScreen, g.Color.ToColor() * tint);
        }
    }

    /// <summary>Makes the atlases and glyph pictures that drawing the run this way would use, drawing nothing.</summary>
    public void Prepare(GlyphRun run, in Matrix3x2 toScreen, float pixelScale = 1f)
    {
        var scale = MathF.Sqrt(MathF.Abs((toScreen.M11 * toScreen.M22) - (toScreen.M12 * toScreen.M21))) * Math.Max(0.01f, pixelScale);
        for (var i = 0; i < run.Count; i++)
        {
            var g = run[i];
            if (g.Visible && g.Color.A != 0 && g.Font is not null && !g.Font.IsDestroyed)
            {
                Get(g.Font, (int)MathF.Round(g.Size * scale)).Get(g.Codepoint);
            }
        }
    }

    /// <summary>Frees every atlas.</summary>
    public void Clear()
    {
        foreach (var e in _atlases.Values)
        {
            e.Atlas.Release();
        }

        _atlases.Clear();
    }

    private void EvictOldest()
    {
        _evict.Clear();
        (Font Font, int Size) oldest = default;
        var oldestTime = long.MaxValue;
        var found = false;
        foreach (var (key, entry) in _atlases)
        {
            if (key.Font.IsDestroyed)
            {
                _evict.Add(key);
            }
            else if (entry.LastUsed < oldestTime)
            {
                oldestTime = entry.LastUsed;
                oldest = key;
                found = true;
            }
        }

        if (_evict.Count == 0 && found)
        {
            _evict.Add(oldest);
        }

        foreach (var key in _evict)
        {
            _atlases[key].Atlas.Release();
            _atlases.Remove(key);
        }

        _evict.Clear();
    }

    private sealed class Entry
    {
        public Entry(GlyphAtlas atlas) => Atlas = atlas;

        public GlyphAtlas Atlas { get; }

        public long LastUsed { get; set; }
    }
}
