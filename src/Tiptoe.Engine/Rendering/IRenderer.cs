using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// What a backend draws. Coordinates are screen pixels of the logical screen, origin at the bottom left, y up;
/// the backend maps them onto its window. Calls come between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.
/// </summary>
public interface IRenderer
{
    /// <summary>
    /// How many device pixels one screen unit covers (the window's scale over the logical screen); pictures are made
    /// at the size they cover in device pixels, so they stay sharp in a large window.
    /// </summary>
    float PixelScale => 1f;

    /// <summary>Starts a frame of the logical screen size.</summary>
    void BeginFrame(int width, int height);

    /// <summary>Fills a screen rectangle with a colour (a camera's background).</summary>
    void Clear(Rect screenRect, Color color);

    /// <summary>Draws a triangle mesh, its vertices mapped to the screen by the matrix, tinted.</summary>
    void DrawMesh(Mesh2D mesh, in Matrix3x2 toScreen, Color tint);

    /// <summary>
    /// Draws a triangle mesh with a texture: each pixel is the texture at the triangle's interpolated texture
    /// coordinate (clamped to the edge), times the interpolated vertex colour, times the tint. A backend that cannot
    /// texture triangles draws the plain mesh.
    /// </summary>
    void DrawTexturedMesh(Mesh2D mesh, Texture2D texture, in Matrix3x2 toScreen, Color tint) => DrawMesh(mesh, toScreen, tint);

    /// <summary>
    /// Draws the source pixels of a texture onto the unit square (0,0)-(1,1) mapped to the screen by the matrix.
    /// </summary>
    void DrawTexture(Texture2D texture, Rect sourcePixels, in Matrix3x2 toScreen, Color tint);

    /// <summary>
    /// Draws placed glyphs (pen positions on the baseline in a local space) mapped to the screen by the matrix, each
    /// glyph's colour times the tint. Backends draw each glyph from a picture of the font made at the size it covers
    /// on the screen, so text is sharp at every size.
    /// </summary>
    void DrawText(GlyphRun glyphs, in Matrix3x2 toScreen, Color tint);

    /// <summary>
    /// Makes ready, drawing nothing, what drawing the glyphs this way would need (their pictures at the size they
    /// cover), so that text scrolled into view later draws at once. Backends without glyph pictures do nothing.
    /// </summary>
    void PrepareText(GlyphRun glyphs, in Matrix3x2 toScreen)
    {
    }

    /// <summary>Limits drawing to a screen rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect screenRect);

    void PopClip();

    void EndFrame();
}
