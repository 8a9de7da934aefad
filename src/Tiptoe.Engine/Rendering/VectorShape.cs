using System.Numerics;

namespace Tiptoe.Engine;

internal enum VectorShapeKind
{
    Ellipse,
    EllipseOutline,
    RoundedRect,
    RoundedRectOutline,
    Polygon,
    Path,
}

/// <summary>One shape of a vector drawing, as it was added.</summary>
internal struct VectorShape
{
    public VectorShapeKind Kind;
    public Color Color;

    /// <summary>Centre of an ellipse, lower-left corner of a rectangle.</summary>
    public Vector2 A;

    /// <summary>Radii of an ellipse, size of a rectangle.</summary>
    public Vector2 B;

    public float Radius;
    public float Thickness;
    public int PointStart;
    public int PointCount;
    public bool Closed;
    public bool RoundCaps;
}
