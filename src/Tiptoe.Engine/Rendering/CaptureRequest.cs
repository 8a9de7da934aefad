namespace Tiptoe.Engine;

/// <summary>
/// What to draw into a picture: an orthographic frame of the world (world units, near 0, far 100), the picture's size
/// in pixels, the layers drawn and the colour behind everything (transparent by default).
/// </summary>
public readonly record struct CaptureRequest(Rect WorldFrame, int Width, int Height, int CullingMask = ~0, Color Background = default);
