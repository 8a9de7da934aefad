/*
 * Checks how the safe-area components turn screen insets in pixels into panel anchors or world
 * positions. xUnit builds a new instance for each test, so every test gets its own ComponentRig
 * and insets never carry over. A test sets the insets, attaches a component to a panel or world
 * object, lets activation, a host step or a direct call compute the layout, and compares the
 * result. The expected numbers assume a camera view of 19.2×10.8 units over 1920×1080 pixels, so
 * 100 pixels make one unit.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Tests.Components.Screen;

/// <summary>The safe-area fitters on a 1920×1080 screen with faked insets.</summary>
public sealed class SafeAreaTests : IDisposable
{
    private readonly ComponentRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Takes pixels in the order left, right, top, bottom, the same order as SetWeight, so insets
    /// and weights in the data rows can be read in pairs.
    /// </summary>
    private void Insets(float left, float right, float top, float bottom)
    {
        var s = _rig.World.Screen;
        (s.SafeInsetLeft, s.SafeInsetRight, s.SafeInsetTop, s.SafeInsetBottom) = (left, right, top, bottom);
    }

    /// <summary>
    /// The panel hangs under the rig's canvas because anchors are fractions of the parent's
    /// rectangle.
    /// </summary>
    private RectTransform Panel(string name)
    {
        var o = new SceneObject(name, true);
        o.Transform.SetParent(_rig.CanvasRoot.Transform, false);
        return (RectTransform)o.Transform;
    }

    /// <summary>
    /// An edge moves in by inset × weight ÷ screen size, and the right and top edges subtract that
    /// from 1. Left 192 at weight 0.5 gives 192 × 0.5 / 1920 = 0.05; top 108 at weight 1 gives 1 -
    /// 108 / 1080 = 0.9. Anchor Y counts upwards, so the bottom inset decides AnchorMin.Y.
    /// </summary>
    [Theory]
    // No reserved areas: the whole screen, whatever the weights.
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f, 0f, 0f, 1f, 1f)]
    // Weights 1: exactly the safe area, each inset on its own side.
    [InlineData(192f, 96f, 54f, 108f, 1f, 1f, 1f, 1f, 0.1f, 0.1f, 0.95f, 0.95f)]
    // Weights 0: the whole screen.
    [InlineData(192f, 96f, 54f, 108f, 0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f)]
    // A notch on each side, only the left weight: only the left edge moves in.
    [InlineData(192f, 192f, 0f, 0f, 1f, 0f, 0f, 0f, 0.1f, 0f, 1f, 1f)]
    // Only the top weight: only the top edge moves in.
    [InlineData(0f, 0f, 108f, 54f, 0f, 0f, 1f, 0f, 0f, 0f, 1f, 0.9f)]
    // Half weights meet the insets half way.
    [InlineData(192f, 0f, 0f, 108f, 0.5f, 0.5f, 0.5f, 0.5f, 0.05f, 0.05f, 1f, 1f)]
    public void The_panel_is_anchored_to_the_weighted_safe_area_with_each_weight_on_its_own_side(
        float left, float right, float top, float bottom, float wl, float wr, float wt, float wb,
        float minX, float minY, float maxX, float maxY)
    {
        Insets(left, right, top, bottom);
        var panel = Panel("Panel");
        // Authored before the component first computes, as a scene sets it.
        panel.SceneObject.SetActive(false);
        var fitter = panel.SceneObject.AddComponent<SafeArea>();
        fitter.SetWeight(wl, wr, wt, wb);
        panel.SceneObject.SetActive(true);
        Assert.Equal(minX, panel.AnchorMin.X, 4);
        Assert.Equal(minY, panel.AnchorMin.Y, 4);
        Assert.Equal(maxX, panel.AnchorMax.X, 4);
        Assert.Equal(maxY, panel.AnchorMax.Y, 4);
    }

    /// <summary>
    /// SetWeight does not trigger a recompute by itself. The zero weights show only once the
    /// orthographic size changes, and the restored weights only with the new inset, 96 / 1920 =
    /// 0.05.
    /// </summary>
    [Fact]
    public void A_panel_recomputes_only_when_the_safe_area_the_orientation_or_the_camera_size_change()
    {
        Insets(192f, 0f, 0f, 0f);
        var panel = Panel("Panel");
        var fitter = panel.SceneObject.AddComponent<SafeArea>();
        _rig.Host.Step();
        Assert.Equal(0.1f, panel.AnchorMin.X, 4);

        // New weights alone wait for a change.
        fitter.SetWeight(0f, 0f, 0f, 0f);
        _rig.Host.Step();
        Assert.Equal(0.1f, panel.AnchorMin.X, 4);

        _rig.Camera.OrthographicSize = 6f;
        _rig.Host.Step();
        Assert.Equal(0f, panel.AnchorMin.X, 4);

        fitter.SetWeight(1f, 1f, 1f, 1f);
        Insets(96f, 0f, 0f, 0f);
        _rig.Host.Step();
        Assert.Equal(0.05f, panel.AnchorMin.X, 4);
    }

    /// <summary>
    /// Three steps show that the warning for 'Plain' is not repeated each frame. DestroyImmediate
    /// then removes the camera before the panel is made, so even a direct layout call has to leave
    /// the anchors alone.
    /// </summary>
    [Fact]
    public void Without_a_camera_or_a_panel_nothing_moves_and_one_warning_names_the_object()
    {
        Insets(192f, 0f, 0f, 0f);
        var world = new SceneObject("Plain").AddComponent<SafeArea>();
        _rig.Host.Step(3);
        Assert.Single(_rig.Log.Entries, e => e.Severity == LogSeverity.Warning && e.Message.Contains("'Plain'", StringComparison.Ordinal));

        EngineObject.DestroyImmediate(_rig.Camera.SceneObject);
        var panel = Panel("Panel");
        var (min, max) = (panel.AnchorMin, panel.AnchorMax);
        panel.SceneObject.AddComponent<SafeArea>().UpdateSafeAreaLayout();
        Assert.Equal(min, panel.AnchorMin);
        Assert.Equal(max, panel.AnchorMax);
        _ = world;
    }

    /// <summary>
    /// With these insets the safe area runs from -7.68 to 9.6 across and from -5.4 to 4.86 up. The
    /// anchor picks a point between those ends: 0.5 gives (-7.68 + 9.6) / 2 = 0.96 and (-5.4 +
    /// 4.86) / 2 = -0.27.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -9.6f + 1.92f, -5.4f)]
    [InlineData(1f, 1f, 9.6f, 5.4f - 0.54f)]
    [InlineData(0.5f, 0.5f, 0.96f, -0.27f)]
    public void A_world_object_sits_at_its_anchor_of_the_safe_area_plus_its_offset(float ax, float ay, float x, float y)
    {
        Insets(192f, 0f, 54f, 0f);
        var marker = new SceneObject("Marker");
        marker.SetActive(false);
        var o = marker.AddComponent<SafeAreaWorld>();
        o._anchor = new Vector2(ax, ay);
        o._offset = new Vector2(0.25f, -0.25f);
        marker.SetActive(true);
        // The data rows hold the bare anchor point, so the offset is added to the expectation
        // here.
        x += 0.25f;
        y -= 0.25f;
        Assert.Equal(x, o.Transform.Position.X, 3);
        Assert.Equal(y, o.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Landscape left moves only the left edge, 192 / 1920 = 0.1, and landscape right only the
    /// right edge, 1 - 96 / 1920 = 0.95. The opposite inset is set as well, to show that it is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, 1f, 0.1f, 1f)]
    [InlineData(ScreenOrientation.LandscapeLeft, 0.5f, 0.05f, 1f)]
    [InlineData(ScreenOrientation.LandscapeRight, 1f, 0f, 0.95f)]
    [InlineData(ScreenOrientation.LandscapeRight, 0f, 0f, 1f)]
    public void The_legacy_fitter_keeps_one_edge_clear_by_orientation_scaled_by_its_weight(ScreenOrientation orientation, float weight, float minX, float maxX)
    {
        Insets(192f, 96f, 0f, 0f);
        _rig.World.Screen.Orientation = orientation;
        var panel = Panel("Panel");
        var fitter = panel.SceneObject.AddComponent<LegacySafeArea>();
        fitter.effectWeight = weight;
        fitter.Refresh();
        Assert.Equal(minX, panel.AnchorMin.X, 4);
        Assert.Equal(maxX, panel.AnchorMax.X, 4);
    }

    /// <summary>
    /// Refresh is never called here: a host step alone has to pick up the orientation. The old left
    /// inset must return to 0 when the right one appears.
    /// </summary>
    [Fact]
    public void Turning_from_landscape_left_to_right_moves_the_legacy_inset_across_once()
    {
        Insets(192f, 96f, 0f, 0f);
        _rig.World.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        var panel = Panel("Panel");
        panel.SceneObject.AddComponent<LegacySafeArea>();
        _rig.Host.Step();
        Assert.Equal(0.1f, panel.AnchorMin.X, 4);
        _rig.World.Screen.Orientation = ScreenOrientation.LandscapeRight;
        _rig.Host.Step();
        Assert.Equal(0f, panel.AnchorMin.X, 4);
        Assert.Equal(0.95f, panel.AnchorMax.X, 4);
    }

    /// <summary>
    /// Right and bottom are left at their default weight, which the expected 0.95 and 0.1 show to
    /// be 1. Left is halved to 0.05, and top at 0 keeps its edge at 1.
    /// </summary>
    [Fact]
    public void The_legacy_sides_fitter_uses_all_four_weights()
    {
        Insets(192f, 96f, 54f, 108f);
        var panel = Panel("Panel");
        var fitter = panel.SceneObject.AddComponent<LegacySafeAreaSides>();
        fitter._effectWeightLeft = 0.5f;
        fitter._effectWeightTop = 0f;
        fitter.Refresh();
        Assert.Equal(0.05f, panel.AnchorMin.X, 4);
        Assert.Equal(0.1f, panel.AnchorMin.Y, 4);
        Assert.Equal(0.95f, panel.AnchorMax.X, 4);
        Assert.Equal(1f, panel.AnchorMax.Y, 4);
    }

    [Fact]
    public void The_legacy_world_placer_ignoring_the_left_area_starts_at_the_screen_edge_and_keeps_the_safe_width()
    {
        Insets(192f, 96f, 0f, 0f);
        var placer = new SceneObject("Placer").AddComponent<LegacySafeAreaWorld>();
        placer._ignoreLeftArea = true;
        placer._anchor = new Vector2(1f, 0f);
        placer.Refresh();
        // Right edge = 0 + (1920 - 288) pixels = 1632, 6.72 units right of the centre.
        Assert.Equal(16.32f - 9.6f, placer.Transform.Position.X, 3);
    }

    /// <summary>
    /// Anchor (1, 1) is the top right corner at (9.6, 5.4), and the position is added in world
    /// units, giving (8.6, 4.4). PPU is units per pixel here, 10.8 / 1080 = 0.01.
    /// </summary>
    [Fact]
    public void The_legacy_self_positioner_places_by_screen_anchor_and_without_a_camera_goes_to_its_position()
    {
        var o = new SceneObject("Self");
        o.SetActive(false);
        var ui = o.AddComponent<LegacySelfPositionableUI>();
        ui.anchor = new Vector2(1f, 1f);
        ui.position = new Vector2(-1f, -1f);
        o.SetActive(true);
        Assert.Equal(0.01f, ui.PPU, 5);
        Assert.Equal(8.6f, o.Transform.Position.X, 4);
        Assert.Equal(4.4f, o.Transform.Position.Y, 4);

        // With no camera there is no scale, so PPU drops to 0 and the given position becomes the
        // local position with the anchor left out.
        EngineObject.DestroyImmediate(_rig.Camera.SceneObject);
        ui.ChangePosition(new Vector2(2f, 3f));
        Assert.Equal(0f, ui.PPU);
        Assert.Equal(new Vector3(2f, 3f, 0f), o.Transform.LocalPosition);
    }
}
