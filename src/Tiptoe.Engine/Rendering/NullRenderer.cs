/*
 * Satisfies IRenderer with empty methods, so drawing code can run its usual calls with no output;
 * nothing is stored between them, so their order has no effect.
 */
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>A renderer that draws nothing: the default until a host supplies one.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();

    /// <summary>
    /// Private, so callers share Instance, which works because the object has no state to change.
    /// </summary>
    private NullRenderer()
    {
    }

    public void BeginFrame(int width, int height)
    {
    }

    public void Clear(Rect screenRect, Color color)
    {
    }

    public void DrawMesh(Mesh2D mesh, in Matrix3x2 toScreen, Color tint)
    {
    }

    public void DrawTexturedMesh(Mesh2D mesh, Texture2D texture, in Matrix3x2 toScreen, Color tint)
    {
    }

    public void DrawTexture(Texture2D texture, Rect sourcePixels, in Matrix3x2 toScreen, Color tint)
    {
    }

    public void DrawText(GlyphRun glyphs, in Matrix3x2 toScreen, Color tint)
    {
    }

    public void PushClip(Rect screenRect)
    {
    }

    /// <summary>
    /// No clip stack is kept, so a pop without a matching push does not throw.
    /// </summary>
    public void PopClip()
    {
    }

    public void EndFrame()
    {
    }
}
