using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Tessellates the boxes of the retained UI: fills with a radius per corner and borders with a width and colour per
/// side, in a box's own units (origin top-left, y down). Corner radii that do not fit are scaled down together, as
/// style sheets do; a border's inner corners follow its outer ones less the side widths, and where two sides meet
/// the corner is split between them in proportion to their widths.
/// </summary>
internal static class PanelMeshes
{
    private const int Left = 0;
    private const int Top = 1;
    private const int Right = 2;
    private const int Bottom = 3;

    private static readonly Color32 White = new(255, 255, 255, 255);

    // Each corner's arc runs from the side before it to the side after it, going round clockwise on the screen.
    private static readonly Vector2[] ArcStart = { new(-1f, 0f), new(0f, -1f), new(1f, 0f), new(0f, 1f) };
    private static readonly Vector2[] ArcEnd = { new(0f, -1f), new(1f, 0f), new(0f, 1f), new(-1f, 0f) };

    // One set per thread: worlds on several threads may paint at once.
    [ThreadStatic]
    private static List<Vector2>? _outer;
    [ThreadStatic]
    private static List<Vector2>? _inner;
    [ThreadStatic]
    private static List<int>? _sides;

    private static List<Vector2> Outer => _outer ??= new List<Vector2>();

    private static List<Vector2> Inner => _inner ??= new List<Vector2>();

    private static List<int> Sides => _sides ??= new List<int>();

    /// <summary>A filled box of the size, white (the draw call's tint colours it).</summary>
    public static void Fill(Mesh2D mesh, Vector2 size, PanelCorners radii, float pixelsPerUnit)
    {
        mesh.Clear();
        var r = FitRadii(radii, size);
        if (r.IsZero)
        {
            var a = mesh.AddVertex(Vector2.Zero, White);
            var b = mesh.AddVertex(new Vector2(size.X, 0f), White);
            var c = mesh.AddVertex(size, White);
            var d = mesh.AddVertex(new Vector2(0f, size.Y), White);
            mesh.AddTriangle(a, b, c);
            mesh.AddTriangle(a, c, d);
            return;
        }

        // A box with round corners is convex: a fan from its centre covers it.
        var centre = mesh.AddVertex(size * 0.5f, White);
        var first = centre + 1;
        for (var k = 0; k < 4; k++)
        {
            var radius = Radius(r, k);
            var segments = Segments(radius, pixelsPerUnit);
            var corner = CornerPoint(k, size);
            var sign = CornerSign(k);
            var arcCentre = corner - (sign * radius);
            for (var j = 0; j <= segments; j++)
            {
                mesh.AddVertex(ArcPoint(k, arcCentre, new Vector2(radius, radius), segments == 0 ? 0f : (float)j / segments), White);
            }
        }

        var count = mesh.Vertices.Count - first;
        for (var i = 0; i < count; i++)
        {
            mesh.AddTriangle(centre, first + i, first + ((i + 1) % count));
        }
    }

    /// <summary>
    /// The band between the box's edge and its edge moved in by the side widths. With <paramref name="uniform"/> every
    /// side is white (the tint colours it); otherwise each side carries its own colour and the tint should be white.
    /// </summary>
    public static void Border(Mesh2D mesh, Vector2 size, PanelEdges widths, PanelEdgeColors colors, bool uniform, PanelCorners radii, float pixelsPerUnit)
    {
        mesh.Clear();
        var r = FitRadii(radii, size);
        var w = FitWidths(widths, size);
        Outer.Clear();
        Inner.Clear();
        Sides.Clear();
        for (var k = 0; k < 4; k++)
        {
            var radius = Radius(r, k);
            var segments = Segments(radius, pixelsPerUnit);
            var corner = CornerPoint(k, size);
            var sign = CornerSign(k);
            var before = k;
            var after = (k + 1) % 4;

            // Horizontal and vertical widths at this corner.
            var wx = Width(w, sign.X < 0f ? Left : Right);
            var wy = Width(w, sign.Y < 0f ? Top : Bottom);
            var outerCentre = corner - (sign * radius);
            var innerCentre = corner - (sign * new Vector2(Math.Max(radius, wx), Math.Max(radius, wy)));
            var innerRadii = new Vector2(Math.Max(0f, radius - wx), Math.Max(0f, radius - wy));

            var wBefore = Width(w, before);
            var wAfter = Width(w, after);
            var split = wBefore + wAfter > 0f ? (int)MathF.Round(segments * wBefore / (wBefore + wAfter)) : segments / 2;
            for (var j = 0; j <= segments; j++)
            {
                var t = segments == 0 ? 0f : (float)j / segments;
                Outer.Add(ArcPoint(k, outerCentre, new Vector2(radius, radius), t));
                Inner.Add(ArcPoint(k, innerCentre, innerRadii, t));

                // The segment that starts here: round the corner, or along the side to the next corner.
                Sides.Add(j == segments ? after : j < split ? before : after);
            }
        }

        var n = Outer.Count;
        for (var i = 0; i < n; i++)
        {
            var side = Sides[i];
            var color = Color(colors, side);
            if (color.A <= 0f || IsFlat(Outer[i], Outer[(i + 1) % n], Inner[(i + 1) % n], Inner[i]))
            {
                continue;
            }

            var c = uniform ? White : color.ToColor32();
            var a = mesh.AddVertex(Outer[i], c);
            var b = mesh.AddVertex(Outer[(i + 1) % n], c);
            var d = mesh.AddVertex(Inner[(i + 1) % n], c);
            var e = mesh.AddVertex(Inner[i], c);
            mesh.AddTriangle(a, b, d);
            mesh.AddTriangle(a, d, e);
        }
    }

    /// <summary>Radii scaled down together until adjacent corners fit along every side.</summary>
    public static PanelCorners FitRadii(PanelCorners r, Vector2 size)
    {
        var tl = Math.Max(0f, r.TopLeft);
        var tr = Math.Max(0f, r.TopRight);
        var bl = Math.Max(0f, r.BottomLeft);
        var br = Math.Max(0f, r.BottomRight);
        var f = 1f;
        f = Fit(f, size.X, tl + tr);
        f = Fit(f, size.X, bl + br);
        f = Fit(f, size.Y, tl + bl);
        f = Fit(f, size.Y, tr + br);
        return new PanelCorners(tl * f, tr * f, bl * f, br * f);
    }

    /// <summary>How many straight pieces round a corner of the radius seen at the scale: even, so the corner splits at its middle.</summary>
    public static int Segments(float radius, float pixelsPerUnit)
    {
        var px = radius * pixelsPerUnit;
        return px < 0.5f ? 0 : 2 * Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(px) * 0.75f), 1, 12);
    }

    private static float Fit(float f, float length, float sum) => sum > length && sum > 0f ? Math.Min(f, length / sum) : f;

    private static PanelEdges FitWidths(PanelEdges w, Vector2 size)
    {
        var l = Math.Max(0f, w.Left);
        var r = Math.Max(0f, w.Right);
        var t = Math.Max(0f, w.Top);
        var b = Math.Max(0f, w.Bottom);
        var fx = l + r > size.X && l + r > 0f ? size.X / (l + r) : 1f;
        var fy = t + b > size.Y && t + b > 0f ? size.Y / (t + b) : 1f;
        return new PanelEdges(l * fx, r * fx, t * fy, b * fy);
    }

    private static float Radius(PanelCorners r, int corner) => corner switch
    {
        0 => r.TopLeft,
        1 => r.TopRight,
        2 => r.BottomRight,
        _ => r.BottomLeft,
    };

    private static float Width(PanelEdges w, int side) => side switch
    {
        Left => w.Left,
        Top => w.Top,
        Right => w.Right,
        _ => w.Bottom,
    };

    private static Color Color(PanelEdgeColors c, int side) => side switch
    {
        Left => c.Left,
        Top => c.Top,
        Right => c.Right,
        _ => c.Bottom,
    };

    private static Vector2 CornerPoint(int corner, Vector2 size) => corner switch
    {
        0 => Vector2.Zero,
        1 => new Vector2(size.X, 0f),
        2 => size,
        _ => new Vector2(0f, size.Y),
    };

    /// <summary>Which way the corner points from the box's middle.</summary>
    private static Vector2 CornerSign(int corner) => corner switch
    {
        0 => new Vector2(-1f, -1f),
        1 => new Vector2(1f, -1f),
        2 => new Vector2(1f, 1f),
        _ => new Vector2(-1f, 1f),
    };

    private static Vector2 ArcPoint(int corner, Vector2 centre, Vector2 radii, float t)
    {
        var a = t * MathF.PI * 0.5f;
        return centre + (radii * ((ArcStart[corner] * MathF.Cos(a)) + (ArcEnd[corner] * MathF.Sin(a))));
    }

    private static bool IsFlat(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var area = Cross(a, b) + Cross(b, c) + Cross(c, d) + Cross(d, a);
        return MathF.Abs(area) < 1e-6f;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
