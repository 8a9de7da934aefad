using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A collider with a polygon outline, by its points (in order around the outline) and an offset, in the object's
/// local units. Convex and concave outlines both work; an outline that crosses itself is filled by the even-odd
/// rule. Fewer than three points cover nothing.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [];

    /// <summary>The outline's points, without the offset.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Replaces the outline with a copy of the points.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points = points.ToArray();
        ShapeChanged();
    }

    internal override int OutlineCount => _points.Length;

    internal override void WriteLocalOutline(Span<Vector2> into)
    {
        for (var i = 0; i < _points.Length; i++)
        {
            into[i] = _points[i] + Offset;
        }
    }

    internal override bool ContainsLocal(Vector2 local) => ShapeMath.PolygonContains(_points, local - Offset);

    internal override (Vector2 Min, Vector2 Max) WorldExtent(in Affine2D world)
    {
        if (_points.Length == 0)
        {
            var center = world.Apply(Offset);
            return (center, center);
        }

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var p in _points)
        {
            var w = world.Apply(p + Offset);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }

        return (min, max);
    }
}
