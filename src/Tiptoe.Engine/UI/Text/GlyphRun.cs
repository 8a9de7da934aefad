namespace Tiptoe.Engine;

/// <summary>Placed glyphs to draw in one call; a label keeps and reuses its runs.</summary>
public sealed class GlyphRun
{
    private readonly List<PlacedGlyph> _glyphs;

    public GlyphRun()
        : this(0)
    {
    }

    /// <summary>A run with room for that many glyphs, so filling it up to there allocates nothing.</summary>
    public GlyphRun(int capacity) => _glyphs = new List<PlacedGlyph>(Math.Max(0, capacity));

    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;

    public int Count => _glyphs.Count;

    /// <summary>How many glyphs it holds before it must grow.</summary>
    public int Capacity => _glyphs.Capacity;

    public PlacedGlyph this[int index]
    {
        get => _glyphs[index];
        set
        {
            _glyphs[index] = value;
            Version++;
        }
    }

    /// <summary>The characters of the run as text, for tests and draw lists.</summary>
    public string Text
    {
        get
        {
            var sb = new System.Text.StringBuilder(_glyphs.Count);
            foreach (var g in _glyphs)
            {
                sb.Append(char.ConvertFromUtf32(g.Codepoint));
            }

            return sb.ToString();
        }
    }

    /// <summary>Changes with every change of the glyphs, so what was worked out from them can be kept until then.</summary>
    internal int Version { get; private set; }

    public void Clear()
    {
        _glyphs.Clear();
        Version++;
    }

    public void Add(in PlacedGlyph glyph)
    {
        _glyphs.Add(glyph);
        Version++;
    }
}
