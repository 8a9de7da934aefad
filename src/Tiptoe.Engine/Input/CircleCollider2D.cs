using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>A round collider, by its radius and the offset of its centre, in the object's local units.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>The radius in local units; a negative radius counts as 0.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value > 0f ? value : 0f;
            ShapeChanged();
        }
    }

    internal override bool IsRound => true;

    internal override int OutlineCount => 0;

    internal override void WriteLocalOutline(Span<Vector2> into)
    {
    }

    internal override bool ContainsLocal(Vector2 local) => Vector2.DistanceSquared(local, Offset) <= _radius * _radius;

    internal override (Vector2 Min, Vector2 Max) WorldExtent(in Affine2D world)
    {
        var center = world.Apply(Offset);
        var extents = world.EllipseExtents(_radius);
        return (center - extents, center + extents);
    }
}
