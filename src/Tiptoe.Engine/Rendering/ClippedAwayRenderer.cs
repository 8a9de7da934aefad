using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// Paints nothing, for graphics wholly outside their clip, but reports the pixel scale of the renderer it stands
/// in for and hands it texts to make ready, so that pictures and glyphs are prepared as that renderer would show them.
/// </summary>
internal sealed class ClippedAwayRenderer : IRenderer
{
    public IRenderer Inner { get; set; } = NullRenderer.Instance;

    public float PixelScale => Inner.PixelScale;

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

    // Text out of view is made ready, not drawn.
    public void DrawText(GlyphRun glyphs, in Matrix3x2 toScreen, Color tint) => Inner.PrepareText(glyphs, toScreen);

    public void PrepareText(GlyphRun glyphs, in Matrix3x2 toScreen) => Inner.PrepareText(glyphs, toScreen);

    public void PushClip(Rect screenRect)
    {
    }

    public void PopClip()
    {
    }

    public void EndFrame()
    {
    }
}
