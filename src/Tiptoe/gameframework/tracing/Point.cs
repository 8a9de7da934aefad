using System.Numerics;

namespace Tracing;

/// <summary>A sampled point of a stroke: where it is, which way the stroke runs, and its up vector.</summary>
public sealed class Point
{
    public Point()
    {
    }

    public Point(Vector3 position, Vector3 tangent, Vector3 upVector)
    {
        Position = position;
        Tangent = tangent;
        UpVector = upVector;
    }

    public Vector3 Position { get; set; }

    public Vector3 Tangent { get; set; }

    public Vector3 UpVector { get; set; }
}
