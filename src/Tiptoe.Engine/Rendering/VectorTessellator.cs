/*
 * Flattens ellipses, rounded rectangles, polygons and stroked paths into one indexed triangle
 * mesh. Build walks the shape list and sends each shape to the method for its kind, which appends
 * vertices and then triangles that refer to them by index. Curves take their segment count from
 * SegmentsFor, so one tolerance governs smoothness throughout. Index arithmetic relies on a
 * shape's vertices being added in one unbroken run from a remembered first index. The point and
 * index buffers are shared per thread, so their contents hold only until another shape method
 * refills them.
 */
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>Turns the shapes of a vector drawing into triangles.</summary>
internal static class VectorTessellator
{
    /// <summary>
    /// Both limits are multiples of 4, so rounding up to a multiple of 4 after the clamp cannot
    /// push a count past the maximum.
    /// </summary>
    internal const int MinSegments = 12;
    internal const int MaxSegments = 512;

    // Bends sharper than this ratio of mitre length to half thickness (about 100°) are rounded instead.
    private const float MiterLimit = 1.5f;

    /// <summary>
    /// Thread-static fields start out null on each thread, hence the ??= at each use instead of an
    /// initializer. A method that fills this list must finish reading it before it calls another
    /// that also uses it.
    /// </summary>
    [ThreadStatic]
    private static List<Vector2>? _scratchPoints;

    /// <summary>
    /// Needed because a rectangle outline holds its outer and inner rings at the same time.
    /// </summary>
    [ThreadStatic]
    private static List<Vector2>? _scratchPoints2;

    /// <summary>
    /// Holds the polygon corners not yet clipped, as indices into the cleaned point list.
    /// </summary>
    [ThreadStatic]
    private static List<int>? _scratchIndices;

    /// <summary>
    /// Rebuilds the mesh from nothing, so calling it again replaces the earlier triangles.
    /// Triangles are appended in the order of the shape list. Points is one pool for all shapes;
    /// each polygon or path reads only its own PointStart and PointCount range.
    /// </summary>
    public static void Build(Mesh2D mesh, List<VectorShape> shapes, List<Vector2> points, float tolerance)
    {
        mesh.Clear();
        foreach (var s in shapes)
        {
            var color = s.Color.ToColor32();
            switch (s.Kind)
            {
                case VectorShapeKind.Ellipse:
                    Ellipse(mesh, s.A, s.B, color, tolerance);
                    break;
                case VectorShapeKind.EllipseOutline:
                    EllipseOutline(mesh, s.A, s.B, s.Thickness, color, tolerance);
                    break;
                case VectorShapeKind.RoundedRect:
                    RoundedRect(mesh, new Rect(s.A.X, s.A.Y, s.B.X, s.B.Y), s.Radius, color, tolerance);
                    break;
                case VectorShapeKind.RoundedRectOutline:
                    RoundedRectOutline(mesh, new Rect(s.A.X, s.A.Y, s.B.X, s.B.Y), s.Radius, s.Thickness, color, tolerance);
                    break;
                case VectorShapeKind.Polygon:
                    Polygon(mesh, Slice(points, s), color);
                    break;
                case VectorShapeKind.Path:
                    Path(mesh, Slice(points, s), s.Thickness, s.Closed, s.RoundCaps, color, tolerance);
                    break;
            }
        }
    }

    /// <summary>Segments for a full turn of a circle of this radius, a multiple of 4 so corners share them evenly.</summary>
    public static int SegmentsFor(float radius, float tolerance)
    {
        // A zero count makes callers such as Ellipse emit no triangles.
        if (radius <= 0f)
        {
            return 0;
        }

        int n;
        // Here the arc cosine's argument would be zero or less, and below -1 it has no result, so
        // large tolerances go straight to the minimum.
        if (tolerance >= radius)
        {
            n = MinSegments;
        }
        else
        {
            // A chord spanning twice this angle strays from the arc by radius * (1 - cos(half)),
            // so solving for half gives the widest step within tolerance. Radius 100 with
            // tolerance 0.25 gives about 0.0707 radians, so 45 segments, then 48 after rounding up
            // to a multiple of 4.
            var half = MathF.Acos(1f - (tolerance / radius));
            // A tolerance tiny beside the radius rounds the ratio away and gives an angle of 0;
            // the test then picks the maximum instead of dividing by zero.
            n = half > 0f ? (int)MathF.Ceiling(MathF.PI / half) : MaxSegments;
        }

        n = Math.Clamp(n, MinSegments, MaxSegments);
        return (n + 3) / 4 * 4;
    }

    /// <summary>
    /// The span looks straight into the list's storage, so the list must not grow or shrink while a
    /// shape is being built. Polygon and Path copy what they need into scratch before working on
    /// it.
    /// </summary>
    private static ReadOnlySpan<Vector2> Slice(List<Vector2> points, in VectorShape s) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points).Slice(s.PointStart, s.PointCount);

    private static void Ellipse(Mesh2D mesh, Vector2 c, Vector2 r, Color32 color, float tolerance)
    {
        // The larger radius sets the count, so the flatter direction gets at least as many
        // segments as it needs.
        var n = SegmentsFor(MathF.Max(r.X, r.Y), tolerance);
        var center = mesh.AddVertex(c, color);
        var first = center + 1;
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            mesh.AddVertex(c + new Vector2(r.X * MathF.Cos(a), r.Y * MathF.Sin(a)), color);
        }

        for (var i = 0; i < n; i++)
        {
            // The modulo joins the last rim vertex back to the first, so the rim needs no repeated
            // vertex.
            mesh.AddTriangle(center, first + i, first + ((i + 1) % n));
        }
    }

    /// <summary>
    /// The stroke straddles the given ellipse, half its thickness on either side, by growing and
    /// shrinking both radii.
    /// </summary>
    private static void EllipseOutline(Mesh2D mesh, Vector2 c, Vector2 r, float thickness, Color32 color, float tolerance)
    {
        var half = thickness * 0.5f;
        var outer = r + new Vector2(half);
        var inner = r - new Vector2(half);
        // A stroke thick enough to close the hole becomes a solid ellipse. Radii (5, 3) with
        // thickness 6 give an inner height radius of 0, so the result is a filled ellipse of radii
        // (8, 6).
        if (inner.X <= 0f || inner.Y <= 0f)
        {
            Ellipse(mesh, c, outer, color, tolerance);
            return;
        }

        var n = SegmentsFor(MathF.Max(outer.X, outer.Y), tolerance);
        var first = mesh.Vertices.Count;
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            mesh.AddVertex(c + (outer * dir), color);
            mesh.AddVertex(c + (inner * dir), color);
        }

        Strip(mesh, first, n, closed: true);
    }

    private static void RoundedRect(Mesh2D mesh, Rect rect, float radius, Color32 color, float tolerance)
    {
        // Half the shorter side is the largest radius at which opposite corners do not overlap; a
        // larger request turns that side into a half circle.
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // With practically no rounding, four vertices and two triangles are enough.
        if (radius <= 1e-6f)
        {
            var a = mesh.AddVertex(rect.Min, color);
            mesh.AddVertex(new Vector2(rect.XMax, rect.YMin), color);
            mesh.AddVertex(rect.Max, color);
            mesh.AddVertex(new Vector2(rect.XMin, rect.YMax), color);
            mesh.AddTriangle(a, a + 1, a + 2);
            mesh.AddTriangle(a, a + 2, a + 3);
            return;
        }

        var outline = _scratchPoints ??= new List<Vector2>();
        outline.Clear();
        RoundedRectOutlinePoints(outline, rect, radius, CornerSegments(radius, tolerance), skipDuplicates: true);
        // A fan from the middle covers the shape exactly because a rounded rectangle is convex.
        var center = mesh.AddVertex(rect.Center, color);
        foreach (var p in outline)
        {
            mesh.AddVertex(p, color);
        }

        var n = outline.Count;
        for (var i = 0; i < n; i++)
        {
            mesh.AddTriangle(center, center + 1 + i, center + 1 + ((i + 1) % n));
        }
    }

    private static void RoundedRectOutline(Mesh2D mesh, Rect rect, float radius, float thickness, Color32 color, float tolerance)
    {
        var half = thickness * 0.5f;
        // Clamped against the stroke's centre line before the two edge radii are derived, so that
        // both edges share the same corner centres. Radius 10 with thickness 4 gives 12 outside
        // and 8 inside.
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var outerRect = new Rect(rect.X - half, rect.Y - half, rect.Width + thickness, rect.Height + thickness);
        var innerRect = new Rect(rect.X + half, rect.Y + half, rect.Width - thickness, rect.Height - thickness);
        // A sharp corner stays sharp on the outside too, instead of gaining a radius of half the
        // thickness.
        var outerRadius = radius > 1e-6f ? radius + half : 0f;
        // The stroke has swallowed the interior, so the outer rectangle is filled. This must come
        // before the scratch lists are filled, since RoundedRect uses the first of them itself.
        if (innerRect.Width <= 0f || innerRect.Height <= 0f)
        {
            RoundedRect(mesh, outerRect, outerRadius, color, tolerance);
            return;
        }

        var innerRadius = MathF.Max(0f, radius - half);
        // The same k serves both rings, so point i of one always faces point i of the other, even
        // when the inner radius is 0 and its corner points coincide. Dropping duplicates would
        // break that pairing, so it is turned off for both.
        var k = outerRadius > 0f ? CornerSegments(outerRadius, tolerance) : 0;
        var outer = _scratchPoints ??= new List<Vector2>();
        var inner = _scratchPoints2 ??= new List<Vector2>();
        outer.Clear();
        inner.Clear();
        RoundedRectOutlinePoints(outer, outerRect, outerRadius, k, skipDuplicates: false);
        RoundedRectOutlinePoints(inner, innerRect, innerRadius, k, skipDuplicates: false);
        var first = mesh.Vertices.Count;
        for (var i = 0; i < outer.Count; i++)
        {
            mesh.AddVertex(outer[i], color);
            mesh.AddVertex(inner[i], color);
        }

        Strip(mesh, first, outer.Count, closed: true);
    }

    /// <summary>
    /// A quarter of the full-turn count, which divides evenly because SegmentsFor returns multiples
    /// of 4.
    /// </summary>
    private static int CornerSegments(float radius, float tolerance) => Math.Max(2, SegmentsFor(radius, tolerance) / 4);

    /// <summary>The outline anticlockwise from the bottom-right corner, k segments per corner (k + 1 points each).</summary>
    private static void RoundedRectOutlinePoints(List<Vector2> result, Rect rect, float radius, int k, bool skipDuplicates)
    {
        Span<Vector2> centers = stackalloc Vector2[4]
        {
            new(rect.XMax - radius, rect.YMin + radius),
            new(rect.XMax - radius, rect.YMax - radius),
            new(rect.XMin + radius, rect.YMax - radius),
            new(rect.XMin + radius, rect.YMin + radius),
        };

        for (var corner = 0; corner < 4; corner++)
        {
            // Each corner sweeps a quarter turn: the first runs from -90° to 0°, the next from 0°
            // to 90°, matching the order of the centres above.
            var start = (corner - 1) * MathF.PI * 0.5f;
            for (var j = 0; j <= k; j++)
            {
                // With k = 0 each corner yields one point, and the test avoids dividing zero by
                // zero.
                var a = start + (k == 0 ? 0f : MathF.PI * 0.5f * j / k);
                var p = centers[corner] + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
                // When the radius is half a side, one corner's arc ends where the next begins. A
                // 10 by 4 rectangle with radius 2 does so at the middle of its right and left
                // sides.
                if (skipDuplicates && result.Count > 0 && Vector2.DistanceSquared(result[^1], p) < 1e-12f)
                {
                    continue;
                }

                result.Add(p);
            }
        }

        if (skipDuplicates && result.Count > 1 && Vector2.DistanceSquared(result[^1], result[0]) < 1e-12f)
        {
            result.RemoveAt(result.Count - 1);
        }
    }

    /// <summary>Triangles between pairs of vertices laid out as (outer, inner) from <paramref name="first"/>.</summary>
    private static void Strip(Mesh2D mesh, int first, int pairs, bool closed)
    {
        var count = closed ? pairs : pairs - 1;
        for (var i = 0; i < count; i++)
        {
            var o0 = first + (2 * i);
            // The wrap leads the last pair back to the first in a closed strip; an open one stops
            // a pair earlier and never reaches it.
            var o1 = first + (2 * ((i + 1) % pairs));
            mesh.AddTriangle(o0, o1, o1 + 1);
            mesh.AddTriangle(o0, o1 + 1, o0 + 1);
        }
    }

    private static void Polygon(Mesh2D mesh, ReadOnlySpan<Vector2> input, Color32 color)
    {
        var pts = _scratchPoints ??= new List<Vector2>();
        CleanPoints(pts, input, closed: true);
        if (pts.Count < 3)
        {
            return;
        }

        var first = mesh.Vertices.Count;
        foreach (var p in pts)
        {
            mesh.AddVertex(p, color);
        }

        var ring = _scratchIndices ??= new List<int>();
        ring.Clear();
        // The convexity and containment tests below assume an anticlockwise ring, so a clockwise
        // polygon is walked backwards. Only the ring is reversed; the vertices keep their input
        // order.
        var anticlockwise = SignedArea(pts) >= 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            ring.Add(anticlockwise ? i : pts.Count - 1 - i);
        }

        // Ear clipping: cut off convex corners that hold no other corner until one triangle is left.
        while (ring.Count > 3)
        {
            // Each round either removes one corner or leaves through the fan below, so the loop
            // must end.
            var cut = false;
            for (var i = 0; i < ring.Count; i++)
            {
                var ia = ring[(i + ring.Count - 1) % ring.Count];
                var ib = ring[i];
                var ic = ring[(i + 1) % ring.Count];
                var a = pts[ia];
                var b = pts[ib];
                var c = pts[ic];
                var turn = Cross(b - a, c - b);
                // A corner on a straight line is dropped without a triangle, as it would cover no
                // area. The threshold grows with the edge lengths, so large polygons are judged on
                // their own scale.
                if (MathF.Abs(turn) <= 1e-9f * MathF.Max(1f, (b - a).LengthSquared() + (c - b).LengthSquared()))
                {
                    ring.RemoveAt(i);
                    cut = true;
                    break;
                }

                if (turn < 0f || HoldsAnotherCorner(pts, ring, ia, ib, ic))
                {
                    continue;
                }

                // For the square (0,0), (4,0), (4,4), (0,4), the first corner tried is (0,0) with
                // a turn of 16, so triangle 3, 0, 1 is cut and corners 1, 2, 3 remain for the end.
                mesh.AddTriangle(first + ia, first + ib, first + ic);
                ring.RemoveAt(i);
                cut = true;
                break;
            }

            if (!cut)
            {
                // Crossing edges leave no clean ear; a fan covers the rest rather than leaving a hole.
                for (var i = 1; i + 1 < ring.Count; i++)
                {
                    mesh.AddTriangle(first + ring[0], first + ring[i], first + ring[i + 1]);
                }

                return;
            }
        }

        if (ring.Count == 3 && MathF.Abs(Cross(pts[ring[1]] - pts[ring[0]], pts[ring[2]] - pts[ring[1]])) > 0f)
        {
            mesh.AddTriangle(first + ring[0], first + ring[1], first + ring[2]);
        }
    }

    /// <summary>
    /// Expects a, b, c anticlockwise, which the caller ensures by rejecting negative turns first.
    /// </summary>
    private static bool HoldsAnotherCorner(List<Vector2> pts, List<int> ring, int ia, int ib, int ic)
    {
        var a = pts[ia];
        var b = pts[ib];
        var c = pts[ic];
        foreach (var j in ring)
        {
            if (j == ia || j == ib || j == ic)
            {
                continue;
            }

            var p = pts[j];
            // A point repeated elsewhere in the ring, as where an outline touches itself, does not
            // block the ear.
            if (p == a || p == b || p == c)
            {
                continue;
            }

            // Inside means on the left of all three edges; a corner lying exactly on an edge
            // counts as inside.
            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f)
            {
                return true;
            }
        }

        return false;
    }

    private static void Path(Mesh2D mesh, ReadOnlySpan<Vector2> input, float thickness, bool closed, bool roundCaps, Color32 color, float tolerance)
    {
        var pts = _scratchPoints ??= new List<Vector2>();
        CleanPoints(pts, input, closed);
        var n = pts.Count;
        if (n < 2 || (closed && n < 3))
        {
            // A path whose points all coincide still shows as a dot as wide as the stroke when it
            // has round caps.
            if (n == 1 && roundCaps)
            {
                Ellipse(mesh, pts[0], new Vector2(thickness * 0.5f), color, tolerance);
            }

            return;
        }

        var half = thickness * 0.5f;
        var segments = closed ? n : n - 1;
        for (var s = 0; s < segments; s++)
        {
            var i0 = s;
            var i1 = (s + 1) % n;
            var normal = Normal(pts[i0], pts[i1]);
            var start = JointOffset(pts, i0, closed, normal, half, atStart: true);
            var end = JointOffset(pts, i1, closed, normal, half, atStart: false);
            // Each segment owns four vertices: left and right at its start, then left and right at
            // its end. At a mitred joint the neighbour computes the same positions, so the edges
            // meet without sharing vertices.
            var v = mesh.AddVertex(pts[i0] + start, color);
            mesh.AddVertex(pts[i0] - start, color);
            mesh.AddVertex(pts[i1] + end, color);
            mesh.AddVertex(pts[i1] - end, color);
            mesh.AddTriangle(v, v + 2, v + 3);
            mesh.AddTriangle(v, v + 3, v + 1);
        }

        // Round the sharp bends on their outer side.
        for (var i = closed ? 0 : 1; i < (closed ? n : n - 1); i++)
        {
            // This repeats the test JointOffset made, so a wedge is added just where the segments
            // were left with square ends.
            var before = Normal(pts[(i + n - 1) % n], pts[i]);
            var after = Normal(pts[i], pts[(i + 1) % n]);
            if (IsMitred(before, after))
            {
                continue;
            }

            // A positive cross product is a left turn, whose open gap lies on the right, so the
            // left-pointing normals are negated.
            var outerSign = Cross(Perp(before), Perp(after)) > 0f ? -1f : 1f;
            Fan(mesh, pts[i], before * (half * outerSign), after * (half * outerSign), color, tolerance);
        }

        if (!closed && roundCaps)
        {
            var n0 = Normal(pts[0], pts[1]) * half;
            var n1 = Normal(pts[n - 2], pts[n - 1]) * half;
            // Both caps turn anticlockwise, so the start cap sets out from the left edge and the
            // end cap from the right edge; each then bulges away from the line.
            Arc(mesh, pts[0], n0, MathF.PI, color, tolerance);
            Arc(mesh, pts[n - 1], -n1, MathF.PI, color, tolerance);
        }
    }

    /// <summary>The offset to the left edge at a joint, as seen from the segment whose normal is given.</summary>
    private static Vector2 JointOffset(List<Vector2> pts, int i, bool closed, Vector2 segmentNormal, float half, bool atStart)
    {
        var n = pts.Count;
        var isEnd = !closed && (i == 0 || i == n - 1);
        if (isEnd)
        {
            return segmentNormal * half;
        }

        // The segment on the other side of the joint: the one before when this segment starts
        // here, the one after when it ends here.
        var other = atStart ? Normal(pts[(i + n - 1) % n], pts[i]) : Normal(pts[i], pts[(i + 1) % n]);
        if (!IsMitred(other, segmentNormal))
        {
            return segmentNormal * half;
        }

        var miter = Vector2.Normalize(other + segmentNormal);
        // Stretches the bisector until it reaches the stroke's edge. A 90° bend with half
        // thickness 2 gives 2 / 0.707, about 2.83. Both segments make the same angle with the
        // bisector, so both get this same offset.
        return miter * (half / Vector2.Dot(miter, segmentNormal));
    }

    private static bool IsMitred(Vector2 normalBefore, Vector2 normalAfter)
    {
        var sum = normalBefore + normalAfter;
        var len = sum.Length();
        // Opposite normals mean the path doubles back, which leaves no bisector to normalize.
        if (len < 1e-4f)
        {
            return false;
        }

        // The mitre length over the half thickness is 1 / cosHalf: about 1.41 for a 90° turn,
        // which is mitred, and 2 for a 120° turn, which is not.
        var cosHalf = Vector2.Dot(sum / len, normalAfter);
        return cosHalf > 0f && 1f / cosHalf <= MiterLimit;
    }

    /// <summary>A fan around a centre from one offset to another, the short way round.</summary>
    private static void Fan(Mesh2D mesh, Vector2 center, Vector2 from, Vector2 to, Color32 color, float tolerance)
    {
        var sweep = MathF.Atan2(Cross(from, to), Vector2.Dot(from, to));
        if (MathF.Abs(sweep) >= MathF.PI - 1e-4f)
        {
            sweep = MathF.PI;
        }

        Arc(mesh, center, from, sweep, color, tolerance);
    }

    /// <summary>A pie slice around a centre starting at an offset and turning by the sweep (anticlockwise when positive).</summary>
    private static void Arc(Mesh2D mesh, Vector2 center, Vector2 from, float sweep, Color32 color, float tolerance)
    {
        var radius = from.Length();
        // Takes the sweep's share of a full circle's segments: where a full turn needs 48, a half
        // turn gets 24. At least one step is made, however small the sweep.
        var steps = Math.Max(1, (int)MathF.Ceiling(SegmentsFor(radius, tolerance) * MathF.Abs(sweep) / MathF.Tau));
        var c = mesh.AddVertex(center, color);
        var start = MathF.Atan2(from.Y, from.X);
        for (var j = 0; j <= steps; j++)
        {
            var a = start + (sweep * j / steps);
            mesh.AddVertex(center + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a))), color);
        }

        for (var j = 0; j < steps; j++)
        {
            mesh.AddTriangle(c, c + 1 + j, c + 2 + j);
        }
    }

    /// <summary>
    /// Drops points within about a millionth of a unit of the last one kept. Normal divides by the
    /// distance between neighbours, so a repeated point would give it no direction. A closed
    /// outline that repeats its first point at the end loses the repeat, since the wrap supplies
    /// that edge.
    /// </summary>
    private static void CleanPoints(List<Vector2> result, ReadOnlySpan<Vector2> input, bool closed)
    {
        result.Clear();
        foreach (var p in input)
        {
            if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) > 1e-12f)
            {
                result.Add(p);
            }
        }

        if (closed && result.Count > 1 && Vector2.DistanceSquared(result[^1], result[0]) <= 1e-12f)
        {
            result.RemoveAt(result.Count - 1);
        }
    }

    /// <summary>
    /// The shoelace sum, positive when the points run anticlockwise: the 4 by 4 square above gives
    /// 32 / 2 = 16.
    /// </summary>
    private static float SignedArea(List<Vector2> pts)
    {
        var area = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            area += Cross(pts[i], pts[(i + 1) % pts.Count]);
        }

        return area * 0.5f;
    }

    /// <summary>The unit normal to the left of the direction from a to b.</summary>
    private static Vector2 Normal(Vector2 a, Vector2 b) => Perp(Vector2.Normalize(b - a));

    /// <summary>
    /// A quarter turn anticlockwise, so travel along +X has its left side at +Y.
    /// </summary>
    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    /// <summary>
    /// Positive when b points to the left of a, zero when they are parallel; the turn, side and
    /// area tests all rest on this sign.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
