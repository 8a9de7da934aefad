namespace Tiptoe.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything, in screen pixels, after all cameras.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>
    /// Fitted to a camera's view at its plane distance and drawn by that camera, so positions are the camera's world
    /// units; with no camera it draws as an overlay.
    /// </summary>
    ScreenSpaceCamera = 1,

    /// <summary>As a flat object in the world, seen through a camera.</summary>
    WorldSpace = 2,
}
