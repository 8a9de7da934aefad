using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>What a graphic needs to draw itself: the renderer, the mapping to the screen and the inherited alpha.</summary>
public sealed class CanvasDrawContext
{
    internal CanvasDrawContext()
    {
    }

    public IRenderer Renderer { get; internal set; } = null!;

    /// <summary>World space to screen pixels for the canvas being drawn.</summary>
    public Matrix3x2 WorldToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The product of the canvas groups' alphas above the graphic.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The mapping from a transform's local space to screen pixels.</summary>
    public Matrix3x2 LocalToScreen(Transform transform) => To2D(transform.LocalToWorldMatrix) * WorldToScreen;

    /// <summary>The 2D part of a transform matrix (rotation about z, scale, translation in x and y).</summary>
    public static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
