/*
 * Places an element at a normalized screen anchor plus a fixed offset, after shifting the anchor
 * according to the safe area. Place starts from the unshifted anchor on each run, so repeating it
 * in Step adds up no drift, but a local position set by other code lasts only until the next Step.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoLibs.Components;

/// <summary>The older notch dodger: every frame it moves an anchored element off the reserved strip of the current orientation.</summary>
public class AutoPositionNotchUI : Behaviour
{
    public Vector2 position { get; set; }

    public Vector2 anchor { get; set; }

    public Vector2 offsetEdge { get; set; }

    public void ChangePosition(Vector2 newPosition)
    {
        position = newPosition;
        Place();
    }

    protected override void Start() => Place();

    protected override void Step() => Place();

    private void Place()
    {
        var screen = World.Screen;
        float w = screen.Width, h = screen.Height;
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        var s = screen.SafeArea;
        float x = anchor.X, y = anchor.Y, ax, ay;
        switch (screen.Orientation)
        {
            case ScreenOrientation.Portrait:
                ax = x;
                // With a height of 2000 and a safe area ending at 1900, an anchor of 1 becomes
                // 0.95; anchors at or below 0.5 stay put.
                ay = y > 0.5f ? y - (1f - (s.YMax / h)) : y;
                break;
            case ScreenOrientation.PortraitUpsideDown:
                (ax, ay) = x < 0.5f ? (x + (s.YMin / h), y) : (x, y - (0.2f * (1f - (s.YMax / h)) * offsetEdge.X));
                break;
            case ScreenOrientation.LandscapeLeft:
                ax = x < 0.5f ? x + (s.XMin / w) : x - ((1f - (s.XMax / w)) * offsetEdge.X);
                ay = y;
                break;
            case ScreenOrientation.LandscapeRight:
                ax = x > 0.5f ? x - (1f - (s.XMax / w)) : x + (0.2f * (s.XMin / w) * offsetEdge.X);
                ay = y;
                break;
            default:
                return;
        }

        var l = ScreenUtils.LegacyPpu;
        // Measured from the screen's centre: 0.95 of 2000 gives 900, then scaled by the legacy
        // factor.
        var origin = new Vector2((ax - 0.5f) * w * l, (ay - 0.5f) * h * l);
        var p = origin + position;
        if (float.IsPositiveInfinity(p.X) || float.IsPositiveInfinity(p.Y))
        {
            return;
        }

        Transform.LocalPosition = new Vector3(p, 0f);
    }
}
