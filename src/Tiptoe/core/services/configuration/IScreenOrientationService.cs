using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>The screen's orientation, for the few flows that turn to portrait and back; the app runs in landscape left.</summary>
public interface IScreenOrientationService
{
    void SetOrientation(ScreenOrientation orientation);

    /// <summary>Landscape left, the app's own.</summary>
    void SetDefaultOrientation();

    ScreenOrientation GetCurrentOrientation();

    /// <summary>Stops automatic rotation to any of the four orientations.</summary>
    void DisableAutoOrientation();

    bool IsPortrait();
}
