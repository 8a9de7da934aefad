using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>The result of a cast at a point: the collider found there, or none.</summary>
/// <param name="Collider">The collider hit, or null when there was none.</param>
/// <param name="Point">The world point that was tested.</param>
public readonly record struct Hit2D(Collider2D? Collider, Vector2 Point)
{
    /// <summary>True when a collider was hit.</summary>
    public bool IsHit => Collider is not null;

    /// <summary>The hit collider's transform, or null.</summary>
    public Transform? Transform => Collider?.Transform;
}
