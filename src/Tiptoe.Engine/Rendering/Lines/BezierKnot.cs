using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>A knot of a Bézier spline: its position and its two handles, each relative to the position, in the spline's own space.</summary>
public readonly record struct BezierKnot(Vector3 Position, Vector3 TangentIn, Vector3 TangentOut)
{
    /// <summary>A knot with no handles: the curves through it are straight.</summary>
    public BezierKnot(Vector3 position)
        : this(position, Vector3.Zero, Vector3.Zero)
    {
    }
}
