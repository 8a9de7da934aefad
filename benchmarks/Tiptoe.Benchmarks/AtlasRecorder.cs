/*
 * Implements a renderer whose frame, clear, mesh, texture and clip calls do nothing, while both
 * text calls go to one glyph cache kept for the recorder's lifetime.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Benchmarks;

/// <summary>Records nothing but draws text through atlases, so glyph lookups are measured too.</summary>
internal sealed class AtlasRecorder : IRenderer
{
    private readonly GlyphAtlasCache _glyphs = new();

    public void BeginFrame(int width, int height)
    {
    }

    public void Clear(Rect screenRect, Color color)
    {
    }

    public void DrawMesh(Mesh2D mesh, in Matrix3x2 toScreen, Color tint)
    {
    }

    public void DrawTexture(Texture2D texture, Rect sourcePixels, in Matrix3x2 toScreen, Color tint)
    {
    }

    /// <summary>
    /// Hands itself over as the renderer, so mesh or texture calls the cache makes on it end in the
    /// empty methods above.
    /// </summary>
    public void DrawText(GlyphRun glyphs, in Matrix3x2 toScreen, Color tint) => _glyphs.Draw(this, glyphs, toScreen, tint);

    public void PrepareText(GlyphRun glyphs, in Matrix3x2 toScreen) => _glyphs.Prepare(glyphs, toScreen);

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
