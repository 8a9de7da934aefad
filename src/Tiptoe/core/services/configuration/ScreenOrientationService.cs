using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// The engine's screen orientation, with no state of its own. On a desktop a portrait request turns the window to
/// portrait and landscape turns it back.
/// </summary>
public sealed class ScreenOrientationService : IScreenOrientationService
{
    private readonly ScreenInfo _screen;

    public ScreenOrientationService(EngineWorld world) => _screen = world.Screen;

    public void SetOrientation(ScreenOrientation orientation) => _screen.Orientation = orientation;

    public void SetDefaultOrientation() => _screen.Orientation = ScreenOrientation.LandscapeLeft;

    public ScreenOrientation GetCurrentOrientation() => _screen.Orientation;

    public void DisableAutoOrientation()
    {
        _screen.AutorotateToPortrait = false;
        _screen.AutorotateToPortraitUpsideDown = false;
        _screen.AutorotateToLandscapeLeft = false;
        _screen.AutorotateToLandscapeRight = false;
    }

    public bool IsPortrait() => _screen.Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
}
