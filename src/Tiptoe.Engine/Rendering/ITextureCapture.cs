namespace Tiptoe.Engine;

/// <summary>
/// Draws part of the world once into a new texture (saved pictures, shared images). The renderer that draws the
/// cameras provides it; <see cref="TextureCapture"/> hands requests to it.
/// </summary>
public interface ITextureCapture
{
    /// <summary>Draws the frame into a new readable texture of the requested size, or gives none when it cannot.</summary>
    Texture2D? Capture(in CaptureRequest request);
}
