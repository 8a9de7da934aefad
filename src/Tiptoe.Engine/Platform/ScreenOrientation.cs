namespace Tiptoe.Engine;

/// <summary>Which way up the screen is held, or free rotation.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,

    /// <summary>The screen turns with the device, within the auto-rotation flags.</summary>
    AutoRotation = 5,
}
