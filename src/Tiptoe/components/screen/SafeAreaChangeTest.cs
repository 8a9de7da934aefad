using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>What a current safe-area component last computed from, so that it touches the layout only on change.</summary>
internal struct SafeAreaChangeTest
{
    private bool _computed;

    public Rect LastSafeArea { get; private set; }

    public ScreenOrientation LastScreenOrientation { get; private set; }

    public float LastOrthographicSize { get; private set; }

    /// <summary>True when the safe area, the orientation or the camera's size moved since the last computation (or there was none).</summary>
    public readonly bool Changed(ScreenInfo screen, Camera camera) =>
        !_computed || screen.SafeArea != LastSafeArea || screen.Orientation != LastScreenOrientation || camera.OrthographicSize != LastOrthographicSize;

    public void Store(ScreenInfo screen, Camera camera)
    {
        _computed = true;
        LastSafeArea = screen.SafeArea;
        LastScreenOrientation = screen.Orientation;
        LastOrthographicSize = camera.OrthographicSize;
    }
}
