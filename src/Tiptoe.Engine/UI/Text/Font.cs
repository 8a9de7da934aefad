using System.Runtime.InteropServices;
using StbTrueTypeSharp;

namespace Tiptoe.Engine;

/// <summary>
/// A TrueType font: metrics for laying text out and glyph pictures for drawing it. A font size is the pixel height
/// from the highest ascender to the lowest descender, the convention of the desktop backend's rasteriser, so text
/// measured headless is laid out exactly as the window draws it.
/// </summary>
public sealed class Font : EngineObject, IDisposable
{
    private static DefaultFaces? _faces;
    private static Font? _default;
    private static Font? _defaultBold;

    private readonly byte[] _data;
    private readonly StbTrueType.stbtt_fontinfo? _info;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, int> _advances = new();
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, int> _glyphIndices = new();
    private readonly int _ascent;
    private readonly int _descent;
    private readonly int _lineGap;
    private GCHandle _pin;

    private Font(byte[] data, string name)
    {
        Name = name;
        _data = data;
        _pin = GCHandle.Alloc(_data, GCHandleType.Pinned);
        _info = CreateInfo(_pin, out _ascent, out _descent, out _lineGap);
        if (_info is null)
        {
            _pin.Free();
            throw new InvalidDataException($"Font {name} is not a readable TrueType file.");
        }
    }

    /// <summary>The game's font, which the game gives at start-up (<see cref="UseDefaultFaces"/>).</summary>
    public static Font Default => LazyInitializer.EnsureInitialized(ref _default, static () => LoadDefault(bold: false));

    /// <summary>The bold face of the game's font.</summary>
    public static Font DefaultBold => LazyInitializer.EnsureInitialized(ref _defaultBold, static () => LoadDefault(bold: true));

    /// <summary>
    /// Gives the engine the game's typeface: TrueType files embedded in the game's assembly, read when text first
    /// needs them. The game calls this at start-up; giving the same faces again changes nothing.
    /// </summary>
    public static void UseDefaultFaces(System.Reflection.Assembly assembly, string regularResource, string boldResource)
    {
        var faces = new DefaultFaces(assembly, regularResource, boldResource);
        if (faces == _faces)
        {
            return;
        }

        _faces = faces;
        _default = null;
        _defaultBold = null;
    }

    /// <summary>The face used for bold text; the font itself when none is set.</summary>
    public Font? BoldFace { get; set; }

    /// <summary>Font units from the baseline to the top of the line (positive).</summary>
    public int AscentUnits => _ascent;

    /// <summary>Font units from the baseline to the bottom of the line (negative).</summary>
    public int DescentUnits => _descent;

    public int LineGapUnits => _lineGap;

    /// <summary>Reads a TrueType file; null (with one logged error) when it is missing or unreadable.</summary>
    public static Font? FromFile(string path)
    {
        try
        {
            return FromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Font file {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>A font from TrueType bytes; null (with one logged error) when they are not a font.</summary>
    public static Font? FromBytes(byte[]? data, string name)
    {
        if (data is null || data.Length < 12)
        {
            EngineLog.Error($"Font {name} has no data.");
            return null;
        }

        if (!LooksLikeTrueType(data, out var problem))
        {
            EngineLog.Error($"Font {name} could not be read: {problem}.");
            return null;
        }

        try
        {
            return new Font((byte[])data.Clone(), name);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Font {name} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The factor from font units to pixels at a size.</summary>
    public float Scale(float size) => size / (_ascent - _descent);

    /// <summary>Distance from the baseline to the line's top at a size.</summary>
    public float Ascent(float size) => _ascent * Scale(size);

    /// <summary>Distance from the baseline to the line's bottom at a size (negative).</summary>
    public float Descent(float size) => _descent * Scale(size);

    /// <summary>Baseline to baseline at a size.</summary>
    public float LineHeight(float size) => (_ascent - _descent + _lineGap) * Scale(size);

    /// <summary>How far the pen moves after the character at a size.</summary>
    public float Advance(int codepoint, float size) => AdvanceUnits(codepoint) * Scale(size);

    /// <summary>Whether the font has a picture for the character (others draw as the missing-glyph box).</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The character's outline box relative to its pen position at a size (y up); empty for blanks.</summary>
    public unsafe Rect GlyphBox(int codepoint, float size)
    {
        int x0, y0, x1, y1;
        if (StbTrueType.stbtt_GetGlyphBox(_info!, GlyphIndex(codepoint), &x0, &y0, &x1, &y1) == 0)
        {
            return default;
        }

        var s = Scale(size);
        return new Rect(x0 * s, y0 * s, (x1 - x0) * s, (y1 - y0) * s);
    }

    /// <summary>
    /// The pixel box of the character's picture at a pixel size, relative to the pen on the baseline with y down
    /// (the top is usually negative).
    /// </summary>
    public unsafe void GlyphBitmapBox(int codepoint, int pixelSize, out int left, out int top, out int width, out int height)
    {
        var s = Scale(pixelSize);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info!, GlyphIndex(codepoint), s, s, &x0, &y0, &x1, &y1);
        left = x0;
        top = y0;
        width = x1 - x0;
        height = y1 - y0;
    }

    /// <summary>Draws the character's coverage (0-255, rows top down) into a buffer of width × height bytes.</summary>
    public unsafe void RasterizeGlyph(int codepoint, int pixelSize, Span<byte> coverage, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        if (coverage.Length < width * height)
        {
            throw new ArgumentException("The coverage buffer is too small.", nameof(coverage));
        }

        var s = Scale(pixelSize);
        fixed (byte* p = coverage)
        {
            StbTrueType.stbtt_MakeGlyphBitmap(_info!, p, width, height, width, s, s, GlyphIndex(codepoint));
        }
    }

    public void Dispose()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        _info?.Dispose();
        if (_pin.IsAllocated)
        {
            _pin.Free();
        }
    }

    internal override void DestroyNow() => Dispose();

    // The built-in faces are shared by every world, and worlds may run on several threads at once: the metric
    // caches are concurrent (reads take no lock).
    private unsafe int AdvanceUnits(int codepoint)
    {
        if (_advances.TryGetValue(codepoint, out var advance))
        {
            return advance;
        }

        int a, lsb;
        StbTrueType.stbtt_GetGlyphHMetrics(_info!, GlyphIndex(codepoint), &a, &lsb);
        _advances[codepoint] = a;
        return a;
    }

    private int GlyphIndex(int codepoint)
    {
        if (_glyphIndices.TryGetValue(codepoint, out var index))
        {
            return index;
        }

        index = StbTrueType.stbtt_FindGlyphIndex(_info!, codepoint);
        _glyphIndices[codepoint] = index;
        return index;
    }

    /// <summary>
    /// Checks the table directory before the reader sees the bytes: it trusts offsets, so a damaged file must be
    /// refused here rather than read out of bounds.
    /// </summary>
    private static bool LooksLikeTrueType(byte[] data, out string problem)
    {
        problem = string.Empty;
        var version = ReadU32(data, 0);
        if (version != 0x00010000 && version != 0x74727565)
        {
            problem = version == 0x4F54544F ? "outlines in the CFF format are not supported" : "not a TrueType file";
            return false;
        }

        var tables = ReadU16(data, 4);
        if (tables == 0 || 12 + (tables * 16) > data.Length)
        {
            problem = "its table directory is cut short";
            return false;
        }

        var required = new HashSet<string>(StringComparer.Ordinal) { "cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp" };
        for (var i = 0; i < tables; i++)
        {
            var entry = 12 + (i * 16);
            var tag = System.Text.Encoding.ASCII.GetString(data, entry, 4);
            var offset = (long)ReadU32(data, entry + 8);
            var length = (long)ReadU32(data, entry + 12);
            if (offset + length > data.Length)
            {
                problem = $"its {tag} table lies past the end of the file";
                return false;
            }

            required.Remove(tag);
        }

        if (required.Count > 0)
        {
            problem = $"it lacks the {string.Join(", ", required)} table(s)";
            return false;
        }

        return true;
    }

    private static uint ReadU32(byte[] d, int at) => at + 4 > d.Length ? 0u : (uint)((d[at] << 24) | (d[at + 1] << 16) | (d[at + 2] << 8) | d[at + 3]);

    private static int ReadU16(byte[] d, int at) => at + 2 > d.Length ? 0 : (d[at] << 8) | d[at + 1];

    private static unsafe StbTrueType.stbtt_fontinfo? CreateInfo(GCHandle pin, out int ascent, out int descent, out int lineGap)
    {
        ascent = descent = lineGap = 0;
        var info = new StbTrueType.stbtt_fontinfo();
        var bytes = (byte*)pin.AddrOfPinnedObject();
        if (StbTrueType.stbtt_InitFont(info, bytes, StbTrueType.stbtt_GetFontOffsetForIndex(bytes, 0)) == 0)
        {
            return null;
        }

        int a, d, g;
        StbTrueType.stbtt_GetFontVMetrics(info, &a, &d, &g);
        if (a - d <= 0)
        {
            return null;
        }

        ascent = a;
        descent = d;
        lineGap = g;
        return info;
    }

    private static Font LoadDefault(bool bold)
    {
        var faces = _faces ?? throw new InvalidOperationException("No default font: the game gives its typeface at start-up (Font.UseDefaultFaces).");
        var resource = bold ? faces.BoldResource : faces.RegularResource;
        using var stream = faces.Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The font {resource} is missing from {faces.Assembly.GetName().Name}.");
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        var font = new Font(buffer.ToArray(), Path.GetFileNameWithoutExtension(resource));
        if (!bold)
        {
            font.BoldFace = DefaultBold;
        }

        return font;
    }
}
