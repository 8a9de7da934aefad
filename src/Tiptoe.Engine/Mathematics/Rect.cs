using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tiptoe.Engine;

/// <summary>An axis-aligned rectangle by its lower-left corner and size (y grows upwards).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The box around the four corners of a box mapped by a matrix.</summary>
    /// <remarks>
    /// Drawn for every moved sprite and every recorded call: the processor's own minimum and maximum stand in for
    /// the ones that order signed zeros and NaN, which the corners of a drawable box never need.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rect AroundMapped(Rect box, in Matrix3x2 m)
    {
        if (m.M12 != 0f || m.M21 != 0f)
        {
            return AroundRotated(box, m);
        }

        // Not rotated: each axis maps on its own, so two opposite corners bound it. Plain arithmetic, no calls:
        // it is inlined into the walks that take it for every sprite.
        var x0 = (box.X * m.M11) + m.M31;
        var x1 = ((box.X + box.Width) * m.M11) + m.M31;
        var y0 = (box.Y * m.M22) + m.M32;
        var y1 = ((box.Y + box.Height) * m.M22) + m.M32;
        var xMin = x0 < x1 ? x0 : x1;
        var yMin = y0 < y1 ? y0 : y1;
        return new Rect(xMin, yMin, (x0 < x1 ? x1 : x0) - xMin, (y0 < y1 ? y1 : y0) - yMin);
    }

    private static Rect AroundRotated(Rect box, in Matrix3x2 m)
    {
        var p0 = Vector2.Transform(box.Min, m);
        var p1 = Vector2.Transform(new Vector2(box.XMax, box.YMin), m);
        var p2 = Vector2.Transform(box.Max, m);
        var p3 = Vector2.Transform(new Vector2(box.XMin, box.YMax), m);
        return FromMinMax(Vector2.MinNative(Vector2.MinNative(p0, p1), Vector2.MinNative(p2, p3)), Vector2.MaxNative(Vector2.MaxNative(p0, p1), Vector2.MaxNative(p2, p3)));
    }

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public bool Overlaps(Rect other) => other.XMax >= XMin && other.XMin <= XMax && other.YMax >= YMin && other.YMin <= YMax;
}
