/*
 * Puts a world object at an anchor point of the screen or its safe area, as seen by the main
 * camera. Refresh builds the rectangle in pixels, picks the anchor point in it, converts that to
 * world space and adds the offset. Step repeats this when the safe area or orientation changes; a
 * moved camera, a new anchor or a changed flag needs a call to Refresh.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>The older world placer: an anchor of the safe area (or of the screen, side by side as the flags say) plus an offset.</summary>
public class LegacySafeAreaWorld : Behaviour
{
    private Rect _lastSafeArea;
    private ScreenOrientation _lastOrientation;
    private bool _computed;

    public bool _refreshOnEnable { get; set; } = true;

    public bool _ignoreSafeArea { get; set; }

    public bool _ignoreTopArea { get; set; }

    public bool _ignoreBottomArea { get; set; }

    public bool _ignoreLeftArea { get; set; }

    public bool _ignoreRightArea { get; set; }

    public Vector2 _anchor { get; set; }

    public Vector2 _offest { get; set; }

    public void SetEnable(bool on) => Enabled = on;

    public void Refresh()
    {
        var camera = Camera.Main;
        // Returning before _computed is set makes Step try again each frame until a first
        // placement succeeds.
        if (camera is null)
        {
            return;
        }

        var screen = World.Screen;
        _lastSafeArea = screen.SafeArea;
        _lastOrientation = screen.Orientation;
        _computed = true;
        var cameraScene = camera.SceneObject.Scene;
        // A camera from another scene only causes a warning; the placement still goes ahead with
        // it.
        if (!ReferenceEquals(cameraScene, SceneObject.Scene))
        {
            EngineLog.Warning(
                $"Camera.main from {cameraScene.Name} is not from the same scene as the LegacySafeAreaWorld script in {SceneObject.Scene.Name} scene, this might cause some issues. {World.Clock.FrameCount}",
                this);
        }

        float w = screen.Width, h = screen.Height;
        var area = _ignoreSafeArea ? new Rect(0f, 0f, w, h) : screen.SafeArea;
        var width = _ignoreRightArea ? w : area.Width;
        var height = _ignoreTopArea ? h : area.Height;
        var left = _ignoreLeftArea ? 0f : area.XMin;
        var bottom = _ignoreBottomArea ? 0f : area.YMin;
        // Ignoring only the right side adds the full screen width to the safe left edge, so the
        // sum can overshoot: 100 + 2000 is cut back to 2000.
        var right = Math.Clamp(left + width, 0f, w);
        var top = Math.Clamp(bottom + height, 0f, h);
        // The anchor is limited to 0 to 1, so the point stays between the edges: 0.5 between 100
        // and 2000 gives 1050.
        var point = new Vector2(left + (Math.Clamp(_anchor.X, 0f, 1f) * (right - left)), bottom + (Math.Clamp(_anchor.Y, 0f, 1f) * (top - bottom)));
        var world = camera.ScreenToWorldPoint(point);
        Transform.Position = new Vector3(world.X + _offest.X, world.Y + _offest.Y, 0f);
    }

    /// <summary>
    /// Start places the object even when _refreshOnEnable is off.
    /// </summary>
    protected override void Start() => Refresh();

    protected override void OnEnable()
    {
        if (_refreshOnEnable)
        {
            Refresh();
        }
    }

    protected override void Step()
    {
        var screen = World.Screen;
        if (!_computed || screen.SafeArea != _lastSafeArea || screen.Orientation != _lastOrientation)
        {
            Refresh();
        }
    }
}
