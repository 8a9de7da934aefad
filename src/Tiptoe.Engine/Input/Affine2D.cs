using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// The part of a world matrix that acts on the z = 0 plane: world = (x·A + y·C + Tx, x·B + y·D + Ty).
/// Colliders live in that plane, so this is all of their transform.
/// </summary>
internal readonly record struct Affine2D(float A, float B, float C, float D, float Tx, float Ty)
{
    public static Affine2D FromMatrix(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public float Determinant => (A * D) - (B * C);

    public Vector2 Apply(Vector2 p) => new((p.X * A) + (p.Y * C) + Tx, (p.X * B) + (p.Y * D) + Ty);

    /// <summary>The inverse; false for a transform that flattens the plane (a zero scale), which covers no area.</summary>
    public bool TryInvert(out Affine2D inverse)
    {
        var det = Determinant;
        var inv = 1f / det;
        if (det == 0f || !float.IsFinite(inv))
        {
            inverse = default;
            return false;
        }

        var a = D * inv;
        var b = -B * inv;
        var c = -C * inv;
        var d = A * inv;
        inverse = new Affine2D(a, b, c, d, -((Tx * a) + (Ty * c)), -((Tx * b) + (Ty * d)));
        return true;
    }

    /// <summary>This transform followed by <paramref name="next"/>.</summary>
    public Affine2D Then(Affine2D next) => new(
        (A * next.A) + (B * next.C),
        (A * next.B) + (B * next.D),
        (C * next.A) + (D * next.C),
        (C * next.B) + (D * next.D),
        (Tx * next.A) + (Ty * next.C) + next.Tx,
        (Tx * next.B) + (Ty * next.D) + next.Ty);

    /// <summary>Half the width and height of the box around the image of a circle of this radius (an ellipse).</summary>
    public Vector2 EllipseExtents(float radius) =>
        new(radius * MathF.Sqrt((A * A) + (C * C)), radius * MathF.Sqrt((B * B) + (D * D)));

    /// <summary>
    /// Whether the transform keeps circles round (rotation, mirror and one scale for both axes), and by how much it
    /// scales them.
    /// </summary>
    public bool IsSimilarity(out float scale)
    {
        var lengthX = MathF.Sqrt((A * A) + (B * B));
        var lengthY = MathF.Sqrt((C * C) + (D * D));
        scale = lengthX;
        var tolerance = 1e-4f * MathF.Max(lengthX, lengthY);
        return MathF.Abs(lengthX - lengthY) <= tolerance && MathF.Abs((A * C) + (B * D)) <= tolerance * MathF.Max(lengthX, lengthY);
    }
}
