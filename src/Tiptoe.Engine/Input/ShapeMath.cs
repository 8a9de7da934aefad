using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>Plane geometry for the collider tests; points on an edge count as inside.</summary>
internal static class ShapeMath
{
    /// <summary>Points this close to a polygon's edge (in the polygon's own units) count as on it.</summary>
    private const float EdgeTolerance = 1e-6f;

    public static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    /// <summary>Inside a polygon by the even-odd rule (so a self-crossing outline has holes), or on its outline.</summary>
    public static bool PolygonContains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        if (polygon.Length < 3)
        {
            return false;
        }

        var inside = false;
        var j = polygon.Length - 1;
        for (var i = 0; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if (DistanceSquaredToSegment(p, a, b) <= EdgeTolerance * EdgeTolerance)
            {
                return true;
            }

            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>Whether two polygons share any point: crossing or touching outlines, or one inside the other.</summary>
    public static bool PolygonsOverlap(ReadOnlySpan<Vector2> p, ReadOnlySpan<Vector2> q)
    {
        if (p.Length < 3 || q.Length < 3)
        {
            return false;
        }

        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            for (var j = 0; j < q.Length; j++)
            {
                if (SegmentsIntersect(a, b, q[j], q[(j + 1) % q.Length]))
                {
                    return true;
                }
            }
        }

        return PolygonContains(q, p[0]) || PolygonContains(p, q[0]);
    }

    /// <summary>Whether a circle and a polygon share any point.</summary>
    public static bool CircleOverlapsPolygon(Vector2 center, float radius, ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.Length < 3)
        {
            return false;
        }

        if (PolygonContains(polygon, center))
        {
            return true;
        }

        var r2 = radius * radius;
        for (var i = 0; i < polygon.Length; i++)
        {
            if (DistanceSquaredToSegment(center, polygon[i], polygon[(i + 1) % polygon.Length]) <= r2)
            {
                return true;
            }
        }

        return false;
    }

    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t));
    }

    /// <summary>Whether two segments share a point, touching ends and overlapping collinear runs included.</summary>
    public static bool SegmentsIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(d - c, a - c);
        var d2 = Cross(d - c, b - c);
        var d3 = Cross(b - a, c - a);
        var d4 = Cross(b - a, d - a);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f)))
        {
            return true;
        }

        return (d1 == 0f && WithinBox(c, d, a)) || (d2 == 0f && WithinBox(c, d, b))
            || (d3 == 0f && WithinBox(a, b, c)) || (d4 == 0f && WithinBox(a, b, d));
    }

    /// <summary>Bounds of points, as (min, max).</summary>
    public static (Vector2 Min, Vector2 Max) Extent(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min, max);
    }

    private static bool WithinBox(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
