using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Xml;
using System.Xml.Linq;
using Newtonsoft.Json.Linq;
using Svg.Skia;

namespace Tiptoe.Engine;

/// <summary>
/// Reads an SVG file into a picture. The XML is checked first with document types refused and nothing outside the
/// file fetched, so a file can neither expand entities nor reach other files or the network through a link.
/// </summary>
internal static class SvgReader
{
    /// <summary>Larger files are refused: a picture for a child's screen is never this big.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Raised when the raster format changes, so old cache files are not read as new ones.</summary>
    private const string FormatSalt = "tiptoe-svg-1";

    private static readonly char[] Separators = [' ', ',', '\t', '\r', '\n'];

    public static SvgPicture Read(string contentPath, string? file)
    {
        if (file is null || !File.Exists(file))
        {
            return new SvgPicture(contentPath, PictureStatus.Missing, "the file is not there");
        }

        byte[] bytes;
        try
        {
            var info = new FileInfo(file);
            if (info.Length > MaxFileBytes)
            {
                return new SvgPicture(contentPath, PictureStatus.Malformed, $"the file is larger than {MaxFileBytes / (1024 * 1024)} MB");
            }

            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SvgPicture(contentPath, PictureStatus.Missing, "the file could not be read: " + e.Message);
        }

        return Parse(contentPath, bytes, ReadSide(file));
    }

    public static SvgPicture Parse(string contentPath, byte[] bytes, JObject? side)
    {
        string text;
        XDocument document;
        try
        {
            text = new System.Text.UTF8Encoding(false, true).GetString(bytes);
            document = LoadXml(text);
        }
        catch (Exception e) when (e is XmlException or ArgumentException or InvalidOperationException)
        {
            return new SvgPicture(contentPath, PictureStatus.Malformed, "it is not well-formed XML: " + e.Message);
        }

        var root = document.Root;
        if (root is null || root.Name.LocalName != "svg")
        {
            return new SvgPicture(contentPath, PictureStatus.Malformed, "its top element is not <svg>");
        }

        if (FindOutsideLink(root) is { } link)
        {
            return new SvgPicture(contentPath, PictureStatus.Malformed, $"it links to '{link}' outside the file; pictures must hold everything they draw");
        }

        if (!TryViewBox(root, out var viewBox))
        {
            return new SvgPicture(contentPath, PictureStatus.NoSize, "it has no size: give the <svg> a viewBox (or a width and a height)");
        }

        var pivot = new Vector2(0.5f, 0.5f);
        var border = Vector4.Zero;
        if (Numbers(Attribute(root, "data-pivot")) is { Length: 2 } p)
        {
            pivot = new Vector2(p[0], p[1]);
        }

        if (Numbers(Attribute(root, "data-border")) is { Length: 4 } b)
        {
            border = new Vector4(b[0], b[1], b[2], b[3]);
        }

        if (side is not null)
        {
            if (side["pivot"] is JArray { Count: 2 } sp)
            {
                pivot = new Vector2((float)sp[0], (float)sp[1]);
            }

            if (side["border"] is JArray { Count: 4 } sb)
            {
                border = new Vector4((float)sb[0], (float)sb[1], (float)sb[2], (float)sb[3]);
            }
        }

        return new SvgPicture(contentPath, text, Hash(bytes), viewBox, pivot, border);
    }

    /// <summary>
    /// Skia's drawing of a picture's text, made only when pixels must be made from it (the disk cache missed):
    /// most starts draw every picture from the cache and never need it. Throws when the SVG cannot be drawn.
    /// </summary>
    internal static (SkiaSharp.SKPicture Picture, Rect Bounds, object Owner) Draw(string text, Rect viewBox)
    {
        var svg = new SKSvg();
        var picture = svg.FromSvg(text) ?? throw new InvalidOperationException("the SVG could not be drawn");
        var cull = picture.CullRect;
        var bounds = cull.Width > 0f && cull.Height > 0f ? new Rect(cull.Left, cull.Top, cull.Width, cull.Height) : viewBox;
        return (picture, bounds, svg);
    }

    /// <summary>Parses XML with document types refused and no resolver, so nothing outside the text is read.</summary>
    internal static XDocument LoadXml(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, MaxCharactersInDocument = MaxFileBytes };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return XDocument.Load(reader, LoadOptions.None);
    }

    internal static string? Attribute(XElement e, string name) => e.Attribute(name)?.Value;

    /// <summary>The numbers of a list such as "0 0 512 512" or "0.5,0"; null when any part is not a number.</summary>
    internal static float[]? Numbers(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        var parts = text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i]))
            {
                return null;
            }
        }

        return values;
    }

    private static bool TryViewBox(XElement root, out Rect viewBox)
    {
        viewBox = default;
        if (Numbers(Attribute(root, "viewBox")) is { Length: 4 } v)
        {
            viewBox = new Rect(v[0], v[1], v[2], v[3]);
            return v[2] > 0f && v[3] > 0f;
        }

        var w = Length(Attribute(root, "width"));
        var h = Length(Attribute(root, "height"));
        if (w > 0f && h > 0f)
        {
            viewBox = new Rect(0f, 0f, w, h);
            return true;
        }

        return false;
    }

    /// <summary>A plain or pixel length; 0 for percentages and anything else that gives no size of its own.</summary>
    private static float Length(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return 0f;
        }

        var t = text.Trim();
        if (t.EndsWith("px", StringComparison.Ordinal))
        {
            t = t[..^2];
        }

        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>The first link that leaves the file (anything but "#id" or inline data), or null.</summary>
    private static string? FindOutsideLink(XElement root)
    {
        foreach (var e in root.DescendantsAndSelf())
        {
            foreach (var a in e.Attributes())
            {
                if (a.Name.LocalName != "href")
                {
                    continue;
                }

                var v = a.Value.Trim();
                if (!v.StartsWith('#') && !v.StartsWith("data:", StringComparison.OrdinalIgnoreCase))
                {
                    return v;
                }
            }

            if (e.Name.LocalName == "style" && e.Value.Contains("url(", StringComparison.OrdinalIgnoreCase) && e.Value.Contains("://", StringComparison.Ordinal))
            {
                return "a url() in a style";
            }
        }

        return null;
    }

    /// <summary>The side record next to the file ("name.json" beside "name.svg"), or null when there is none or it is broken (logged).</summary>
    private static JObject? ReadSide(string file)
    {
        var side = System.IO.Path.ChangeExtension(file, ".json");
        if (!File.Exists(side))
        {
            return null;
        }

        try
        {
            return JObject.Parse(File.ReadAllText(side));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            EngineLog.Error($"Picture record {side} could not be read ({e.Message}); the picture's own pivot and borders are used.");
            return null;
        }
    }

    private static string Hash(byte[] bytes)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(System.Text.Encoding.ASCII.GetBytes(FormatSalt));
        sha.AppendData(bytes);
        return Convert.ToHexString(sha.GetHashAndReset(), 0, 16).ToLowerInvariant();
    }
}
