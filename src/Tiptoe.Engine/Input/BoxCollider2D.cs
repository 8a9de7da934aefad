using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>A rectangle collider, by its size and the offset of its centre, in the object's local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units; negative parts count as 0.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = Vector2.Max(value, Vector2.Zero);
            ShapeChanged();
        }
    }

    internal override int OutlineCount => 4;

    internal override void WriteLocalOutline(Span<Vector2> into)
    {
        var half = _size * 0.5f;
        into[0] = Offset + new Vector2(-half.X, -half.Y);
        into[1] = Offset + new Vector2(half.X, -half.Y);
        into[2] = Offset + new Vector2(half.X, half.Y);
        into[3] = Offset + new Vector2(-half.X, half.Y);
    }

    internal override bool ContainsLocal(Vector2 local)
    {
        var d = Vector2.Abs(local - Offset);
        var half = _size * 0.5f;
        return d.X <= half.X && d.Y <= half.Y;
    }

    internal override (Vector2 Min, Vector2 Max) WorldExtent(in Affine2D world)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        WriteLocalOutline(corners);
        for (var i = 0; i < 4; i++)
        {
            corners[i] = world.Apply(corners[i]);
        }

        return ShapeMath.Extent(corners);
    }
}
