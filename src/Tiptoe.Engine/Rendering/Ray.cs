using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>A half-line from an origin along a direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point at a distance along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>Where the ray crosses the plane z = <paramref name="z"/>; false when it runs parallel to it.</summary>
    public bool IntersectPlaneZ(float z, out Vector3 point)
    {
        if (MathF.Abs(Direction.Z) < 1e-6f)
        {
            point = default;
            return false;
        }

        var t = (z - Origin.Z) / Direction.Z;
        point = GetPoint(t);
        return t >= 0f;
    }
}
