/*
 * Turns SVG text into outline points by walking the element tree depth first and carrying the
 * combined transform down. Each drawable element becomes a Skia path in its own units, is moved
 * into the root's units, and is then measured and cut into evenly spaced points. Read sets the
 * spacing and owns the result list, which Walk and Sample fill in document order. Transform stands
 * apart from the walk's state and only turns attribute text into a matrix.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using SkiaSharp;

namespace Tiptoe.Engine;

/// <summary>
/// The shapes of an SVG as point lists: every path, circle, ellipse, rectangle, line, polyline and polygon outside
/// definitions, with the transforms of it and its groups applied, one list per contour, sampled evenly.
/// </summary>
internal static class SvgGeometry
{
    /// <summary>Points along each outline, about this many per view-box diagonal.</summary>
    private const float PointsPerDiagonal = 256f;

    /// <summary>
    /// Matched by exact case against the name without its namespace; a match drops the element's
    /// whole subtree, not just the element.
    /// </summary>
    private static readonly HashSet<string> Skipped = new(StringComparer.Ordinal) { "defs", "clipPath", "mask", "symbol", "marker", "pattern", "linearGradient", "radialGradient", "style", "metadata", "title", "desc" };

    /// <summary>
    /// A failure is logged rather than thrown, and the shapes found before it are still returned,
    /// so the list may be partial or empty.
    /// </summary>
    public static IReadOnlyList<PicturePath> Read(string source, string name)
    {
        var found = new List<PicturePath>();
        try
        {
            var root = SvgReader.LoadXml(source).Root;
            if (root is null)
            {
                return found;
            }

            // Only the box's size matters here, not its origin. A 512 by 512 box has a diagonal of
            // about 724, giving a spacing of about 2.83 units; the lower bound keeps Sample from
            // dividing by zero.
            var box = SvgReader.Numbers(SvgReader.Attribute(root, "viewBox")) is { Length: 4 } v ? new Vector2(v[2], v[3]) : new Vector2(100f, 100f);
            var spacing = MathF.Max(box.Length() / PointsPerDiagonal, 1e-4f);
            Walk(root, SKMatrix.Identity, spacing, found);
        }
        catch (Exception e)
        {
            EngineLog.Error($"The shapes of picture {name} could not be read: {e.Message}");
        }

        return found;
    }

    private static void Walk(XElement element, SKMatrix parent, float spacing, List<PicturePath> found)
    {
        foreach (var child in element.Elements())
        {
            var tag = child.Name.LocalName;
            if (Skipped.Contains(tag))
            {
                continue;
            }

            // The child's own transform acts first and the parent's after it, so the order of
            // these arguments matters.
            var matrix = SKMatrix.Concat(parent, Transform(SvgReader.Attribute(child, "transform")));
            using var path = Shape(child, tag);
            if (path is not null)
            {
                // Transformed before measuring, so that spacing and length come out in the root's
                // units even under a scaled group.
                path.Transform(matrix);
                Sample(path, SvgReader.Attribute(child, "id"), tag, spacing, found);
            }

            // Groups yield no path of their own but still pass their matrix on to their children
            // here.
            Walk(child, matrix, spacing, found);
        }
    }

    private static SKPath? Shape(XElement e, string tag)
    {
        // A missing attribute, or one that is not a plain number, counts as 0.
        float F(string name) => float.TryParse(SvgReader.Attribute(e, name), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
        switch (tag)
        {
            case "path":
                return SvgReader.Attribute(e, "d") is { } d ? SKPath.ParseSvgPathData(d) : null;
            case "circle":
            {
                using var p = new SKPathBuilder();
                p.AddCircle(F("cx"), F("cy"), F("r"), SKPathDirection.Clockwise);
                return p.Detach();
            }

            case "ellipse":
            {
                using var p = new SKPathBuilder();
                p.AddOval(SKRect.Create(F("cx") - F("rx"), F("cy") - F("ry"), 2f * F("rx"), 2f * F("ry")), SKPathDirection.Clockwise);
                return p.Detach();
            }

            case "rect":
            {
                using var p = new SKPathBuilder();
                var ry = F("ry");
                // A radius given alone serves for both axes: rx="4" without ry gives 4 and 4. With
                // neither, both are 0 and the corners are square.
                var rx = e.Attribute("rx") is null ? ry : F("rx");
                ry = e.Attribute("ry") is null ? rx : ry;
                p.AddRoundRect(SKRect.Create(F("x"), F("y"), F("width"), F("height")), rx, ry, SKPathDirection.Clockwise);
                return p.Detach();
            }

            case "line":
            {
                using var p = new SKPathBuilder();
                p.MoveTo(F("x1"), F("y1"));
                p.LineTo(F("x2"), F("y2"));
                return p.Detach();
            }

            case "polyline":
            case "polygon":
            {
                var n = SvgReader.Numbers(SvgReader.Attribute(e, "points"));
                if (n is null || n.Length < 4)
                {
                    return null;
                }

                // Halving drops an odd number left at the end: five numbers make two points.
                var points = new SKPoint[n.Length / 2];
                for (var i = 0; i < points.Length; i++)
                {
                    points[i] = new SKPoint(n[2 * i], n[(2 * i) + 1]);
                }

                using var p = new SKPathBuilder();
                p.AddPoly(points, tag == "polygon");
                return p.Detach();
            }

            default:
                return null;
        }
    }

    private static void Sample(SKPath path, string? id, string tag, float spacing, List<PicturePath> found)
    {
        // False leaves open contours open instead of measuring a closing segment.
        using var measure = new SKPathMeasure(path, false);
        do
        {
            var length = measure.Length;
            if (length <= 0f)
            {
                // In a do-while this jumps to the condition, so the next contour is still reached.
                continue;
            }

            var closed = measure.IsClosed;
            // A length of 100 at spacing 2.83 gives 36 steps. Closed, that is 36 points, since the
            // 37th would repeat the first; open, it is 37, with both ends included.
            var steps = Math.Clamp((int)MathF.Ceiling(length / spacing), 2, 4096);
            var count = closed ? steps : steps + 1;
            var points = new Vector2[count];
            for (var i = 0; i < count; i++)
            {
                measure.GetPosition(length * i / steps, out var p);
                points[i] = new Vector2(p.X, p.Y);
            }

            found.Add(new PicturePath(id, tag, points, closed, length));
        }
        while (measure.NextContour());
    }

    /// <summary>An SVG transform list ("translate(10 5) rotate(30) scale(2)") as one matrix.</summary>
    internal static SKMatrix Transform(string? text)
    {
        var m = SKMatrix.Identity;
        if (string.IsNullOrWhiteSpace(text))
        {
            return m;
        }

        var rest = text.AsSpan();
        while (true)
        {
            var open = rest.IndexOf('(');
            var close = rest.IndexOf(')');
            // Also ends the loop when no bracket is left, keeping the steps gathered so far.
            if (open < 0 || close < open)
            {
                return m;
            }

            var name = rest[..open].Trim().TrimStart(',').Trim().ToString();
            var a = SvgReader.Numbers(rest[(open + 1)..close].ToString()) ?? [];
            float A(int i, float fallback = 0f) => i < a.Length ? a[i] : fallback;
            // SVG lists a matrix by columns while SKMatrix takes rows, hence the shuffled indices.
            // Missing arguments fall back, so scale(2) scales both axes by 2; an unknown name
            // changes nothing.
            var step = name switch
            {
                "matrix" when a.Length == 6 => new SKMatrix(a[0], a[2], a[4], a[1], a[3], a[5], 0f, 0f, 1f),
                "translate" => SKMatrix.CreateTranslation(A(0), A(1)),
                "scale" => SKMatrix.CreateScale(A(0, 1f), A(1, A(0, 1f))),
                "rotate" => SKMatrix.CreateRotationDegrees(A(0), A(1), A(2)),
                "skewX" => SKMatrix.CreateSkew(MathF.Tan(A(0) * MathF.PI / 180f), 0f),
                "skewY" => SKMatrix.CreateSkew(0f, MathF.Tan(A(0) * MathF.PI / 180f)),
                _ => SKMatrix.Identity,
            };
            // The rightmost step acts on a point first: "translate(10 5) scale(2)" takes (1, 1) to
            // (2, 2), then to (12, 7).
            m = SKMatrix.Concat(m, step);
            rest = rest[(close + 1)..];
        }
    }
}
