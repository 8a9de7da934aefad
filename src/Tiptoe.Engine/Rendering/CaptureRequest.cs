namespace Tiptoe.Engine;

/// <summary>
/// What to draw into a picture: an orthographic frame of the world (world units; every depth is drawn, as cameras
/// draw), the picture's size in pixels, the layers drawn and the colour behind everything (transparent by default).
/// </summary>
public readonly record struct CaptureRequest(Rect WorldFrame, int Width, int Height, int CullingMask = ~0, Color Background = default)
{
    /// <summary>Whether the picture can be drawn: a size from 1 to <see cref="TextureImages.MaxSide"/> and a frame with area.</summary>
    public bool IsValid =>
        Width is > 0 and <= TextureImages.MaxSide && Height is > 0 and <= TextureImages.MaxSide
        && WorldFrame.Width > 0f && WorldFrame.Height > 0f && float.IsFinite(WorldFrame.Width) && float.IsFinite(WorldFrame.Height)
        && float.IsFinite(WorldFrame.X) && float.IsFinite(WorldFrame.Y);
}
