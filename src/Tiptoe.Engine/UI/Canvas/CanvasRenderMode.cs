namespace Tiptoe.Engine;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything, in screen pixels, after all cameras.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>As a flat object in the world, seen through a camera.</summary>
    WorldSpace = 2,
}
