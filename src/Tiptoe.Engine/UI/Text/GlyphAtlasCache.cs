using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Draws text for a backend from glyph atlases, one per font and pixel size, made at the size each glyph covers on
/// the screen so that text is sharp whatever its scale. Atlases unused for longest are released when there are
/// too many, or when their pixels pass the memory budget (a font-size tween makes a new size every frame). An atlas
/// whose glyphs have not changed for a while lets a backend drop its pixels once uploaded, so it is not held twice.
/// </summary>
public sealed class GlyphAtlasCache
{
    /// <summary>Sizes above this are drawn from an atlas of this size, scaled up.</summary>
    public const int MaxPixelSize = 384;

    // Frames an atlas goes without a new glyph before its pixels may go: text that is still being written (a count,
    // a new word) would otherwise have all its glyphs drawn again for each new one.
    private const int SteadyFrames = 60;

    private readonly Dictionary<(Font Font, int Size), Entry> _atlases = new();
    private readonly List<(Font Font, int Size)> _evict = new();
    private long _clock;
    private long _frame;

    public GlyphAtlasCache(int capacity = 48) => Capacity = Math.Max(1, capacity);

    /// <summary>How many atlases are kept at most.</summary>
    public int Capacity { get; }

    /// <summary>
    /// The atlas pixels kept once frames are counted (<see cref="NextFrame"/>): past it, atlases not drawn in the
    /// current frame go, least recently used first. What the current frame draws always stays.
    /// </summary>
    public long MemoryBudgetBytes { get; set; } = 4L * 1024 * 1024;

    public int AtlasCount => _atlases.Count;

    /// <summary>The pixels of every atlas kept now.</summary>
    public long MemoryBytes
    {
        get
        {
            var bytes = 0L;
            foreach (var entry in _atlases.Values)
            {
                bytes += (long)entry.Atlas.Texture.Width * entry.Atlas.Texture.Height * 4;
            }

            return bytes;
        }
    }

    /// <summary>Starts a frame: atlases drawn before it may go for the memory budget.</summary>
    public void NextFrame()
    {
        _frame++;
        foreach (var (_, entry) in _atlases)
        {
            var version = entry.Atlas.Texture.Version;
            if (version != entry.Version)
            {
                entry.Version = version;
                entry.ChangedFrame = _frame;
            }
            else if (_frame - entry.ChangedFrame == SteadyFrames)
            {
                entry.Atlas.LetPixelsGo();
                entry.Version = entry.Atlas.Texture.Version;
            }
        }
    }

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
            entry.LastUsed = ++_clock;
            entry.LastFrame = _frame;
            KeepWithinBudget();
            return entry.Atlas;
        }

        entry.LastUsed = ++_clock;
        entry.LastFrame = _frame;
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

    private void KeepWithinBudget()
    {
        if (_frame == 0)
        {
            return;
        }

        var bytes = MemoryBytes;
        while (bytes > MemoryBudgetBytes)
        {
            (Font Font, int Size) oldest = default;
            Entry? oldestEntry = null;
            foreach (var (key, entry) in _atlases)
            {
                if (entry.LastFrame != _frame && (oldestEntry is null || entry.LastUsed < oldestEntry.LastUsed))
                {
                    oldest = key;
                    oldestEntry = entry;
                }
            }

            if (oldestEntry is null)
            {
                return;
            }

            bytes -= (long)oldestEntry.Atlas.Texture.Width * oldestEntry.Atlas.Texture.Height * 4;
            oldestEntry.Atlas.Release();
            _atlases.Remove(oldest);
        }
    }

    private sealed class Entry
    {
        public Entry(GlyphAtlas atlas) => Atlas = atlas;

        public GlyphAtlas Atlas { get; }

        public long LastUsed { get; set; }

        public long LastFrame { get; set; }

        public int Version { get; set; } = -1;

        public long ChangedFrame { get; set; }
    }
}
