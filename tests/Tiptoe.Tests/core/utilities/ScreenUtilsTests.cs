/*
 * Checks the conversions from screen size, safe-area insets and camera to pixel rects and world
 * bounds, along with the camera lookup and validation helpers. Each test starts with a fresh host
 * and one main camera, sets insets if it needs them, then compares the result with numbers that
 * follow from 50 pixels per world unit. The safe-area methods come in two forms, boolean flags and
 * float weights, and the two treat the sides differently, so expected values cannot be carried
 * from one to the other.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

/// <summary>
/// A 1000 × 500 screen and a main camera at the origin with orthographic size 5: 50 pixels per world unit, the world
/// spanning x −10 to 10 and y −5 to 5.
/// </summary>
public sealed class ScreenUtilsTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 1000, height: 500);
    private readonly Camera _camera;

    public ScreenUtilsTests()
    {
        // The host is built by a field initializer, which runs before this constructor body, so a
        // world already exists when the camera's scene object is created.
        _camera = MakeCamera("main camera");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts from 0 to 15 and reads each flag from one bit, left being the lowest. For example, 5
    /// is binary 0101 and gives left and top true, right and bottom false.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> AllFlags()
    {
        var data = new TheoryData<bool, bool, bool, bool>();
        for (var i = 0; i < 16; i++)
        {
            data.Add((i & 1) != 0, (i & 2) != 0, (i & 4) != 0, (i & 8) != 0);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllFlags))]
    public void Without_strips_every_flag_combination_is_the_whole_screen(bool left, bool right, bool top, bool bottom)
    {
        Assert.Equal(new Rect(0, 0, 1000, 500), ScreenUtils.GetScreenSafeRect(left, right, top, bottom, _camera));
        var bounds = ScreenUtils.GetScreenBounds(left, right, top, bottom, _camera);
        AssertNear(Vector3.Zero, bounds.Center);
        // Extents are half sizes. The orthographic size 5 is half the height, and the 1000:500
        // aspect ratio doubles it to 10 for the width.
        AssertNear(new Vector3(10, 5, 0), bounds.Extents);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.3f, 1f, 0f, 0.7f)]
    public void Without_strips_every_weighting_is_the_whole_screen_and_the_strips_are_zero(float l, float r, float t, float b)
    {
        Assert.Equal(new Rect(0, 0, 1000, 500), ScreenUtils.GetScreenSafeRect(l, r, t, b, _camera));
        var data = ScreenUtils.GetSafeAreaData(_camera);
        Assert.Equal((0f, 0f, 0f, 0f), (data.Top, data.Bottom, data.Left, data.Right));
    }

    /// <summary>
    /// With insets of 50, 40, 30 and 20, a left weight of 1 takes the right inset off the width
    /// (960), and a right weight of 1 moves x to 50. A top weight of 1 raises y by the bottom
    /// inset, and a bottom weight takes the top inset off the height (470). Weights are held to 0
    /// to 1, so the last row, -1, 2, -0.5, 7, acts as 0, 1, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f, 960f, 500f)]
    [InlineData(0f, 1f, 0f, 0f, 50f, 0f, 950f, 500f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 20f, 1000f, 480f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 1000f, 470f)]
    [InlineData(1f, 1f, 1f, 1f, 50f, 20f, 910f, 450f)]
    [InlineData(0.5f, 0f, 0f, 0f, 0f, 0f, 980f, 500f)]
    [InlineData(0f, 0.5f, 0.5f, 0f, 25f, 10f, 975f, 490f)]
    [InlineData(-1f, 2f, -0.5f, 7f, 50f, 0f, 950f, 470f)]
    public void Each_weight_moves_the_edge_opposite_its_name(
        float left, float right, float top, float bottom, float x, float y, float width, float height)
    {
        SetInsets(left: 50, right: 40, top: 30, bottom: 20);
        Assert.Equal(new Rect(x, y, width, height), ScreenUtils.GetScreenSafeRect(left, right, top, bottom, _camera));
    }

    [Fact]
    public void With_a_strip_only_at_the_left_the_left_weight_keeps_the_full_screen()
    {
        SetInsets(left: 50);
        // The left weight acts on the right edge, where the inset is 0, so nothing is cut. The 50
        // pixel strip shows only through the right weight, as the next assert checks.
        Assert.Equal(new Rect(0, 0, 1000, 500), ScreenUtils.GetScreenSafeRect(1f, 0f, 0f, 0f, _camera));
        Assert.Equal(50f, ScreenUtils.GetScreenSafeRect(0f, 1f, 0f, 0f, _camera).XMin);
    }

    [Fact]
    public void The_weighted_bounds_are_the_world_box_of_the_weighted_rect()
    {
        SetInsets(left: 50, right: 40, top: 30, bottom: 20);
        var bounds = ScreenUtils.GetScreenSafeBounds(1f, 1f, 1f, 1f, _camera);
        // The weighted rect spans 50 to 960 by 20 to 470, so its centre is pixel (505, 245). That
        // is 5 right of and 5 below the screen centre, or 0.1 and -0.1 world units. The extents
        // are 910 / 2 / 50 = 9.1 and 450 / 2 / 50 = 4.5.
        AssertNear(new Vector3(0.1f, -0.1f, 0f), bounds.Center);
        AssertNear(new Vector3(9.1f, 4.5f, 0f), bounds.Extents);
    }

    [Fact]
    public void An_absent_camera_gives_zeros_and_an_error()
    {
        using var log = EngineLog.Capture();
        Assert.Equal(new Rect(0, 0, 0, 0), ScreenUtils.GetScreenSafeRect(1f, 1f, 1f, 1f, null));
        Assert.Equal(default, ScreenUtils.GetScreenSafeBounds(1f, 1f, 1f, 1f, null));
        // One error per call: the bounds method must not log a second one on top of the rect it
        // may be built from.
        Assert.Equal(2, log.Entries.Count);
        Assert.All(log.Entries, e => Assert.Equal((LogSeverity.Error, "Camera is null"), (e.Severity, e.Message)));
    }

    [Fact]
    public void The_flag_rect_is_centred_on_the_screen_while_the_flag_bounds_centre_on_the_area()
    {
        SetInsets(left: 50);
        // The flag rect takes only its size from the safe area. A width of 950 centred on 500
        // starts at 25, although the area itself runs from 50 to 1000.
        Assert.Equal(new Rect(25, 0, 950, 500), ScreenUtils.GetScreenSafeRect(true, false, false, false, _camera));

        var bounds = ScreenUtils.GetScreenBounds(true, false, false, false, _camera);
        // The bounds do follow the area: its middle is pixel 525, which is 25 pixels or 0.5 units
        // right of the origin.
        AssertNear(new Vector3(0.5f, 0f, 0f), bounds.Center);
        Assert.Equal(525f, _camera.WorldToScreenPoint(bounds.Center).X, 3);
        AssertNear(new Vector3(9.5f, 5f, 0f), bounds.Extents);
    }

    [Theory]
    [InlineData(true, false, false, false, 50f, 0f, 950f, 500f)]
    [InlineData(false, true, false, false, 0f, 0f, 960f, 500f)]
    [InlineData(true, true, false, false, 50f, 0f, 910f, 500f)]
    [InlineData(false, false, true, false, 0f, 0f, 1000f, 470f)]
    [InlineData(false, false, false, true, 0f, 20f, 1000f, 480f)]
    [InlineData(true, true, true, true, 50f, 20f, 910f, 450f)]
    public void The_flags_leave_out_the_strips_of_their_sides(bool left, bool right, bool top, bool bottom, float x0, float y0, float w, float h)
    {
        SetInsets(left: 50, right: 40, top: 30, bottom: 20);
        // The expected rect uses only w and h, while x0 and y0 serve the bounds below. With left
        // and right set, w is 910: the rect starts at 45, but the bounds centre on pixel 505.
        // Unlike the weights, each flag removes the strip on its own side.
        Assert.Equal(new Rect(500 - (w / 2), 250 - (h / 2), w, h), ScreenUtils.GetScreenSafeRect(left, right, top, bottom, _camera));
        var bounds = ScreenUtils.GetScreenBounds(left, right, top, bottom, _camera);
        AssertNear(_camera.ScreenToWorldPoint(new Vector2(x0 + (w / 2), y0 + (h / 2))), bounds.Center);
        // Half the width at 50 pixels per unit is w / 100, and the height works the same way.
        AssertNear(new Vector3(w / 100f, h / 100f, 0f), bounds.Extents);
    }

    [Fact]
    public void GetSafeAreaData_measures_each_strip()
    {
        SetInsets(left: 50, right: 40, top: 30, bottom: 20);
        var data = ScreenUtils.GetSafeAreaData(_camera);
        Assert.Equal((30f, 20f, 50f, 40f), (data.Top, data.Bottom, data.Left, data.Right));
    }

    [Fact]
    public void Screen_size_rect_and_camera_bounds()
    {
        Assert.Equal(new Vector2(1000, 500), ScreenUtils.ScreenSize);
        // The size comes from the screen, so a null camera is accepted here and gives the same
        // answer.
        Assert.Equal(new Vector2(1000, 500), ScreenUtils.GetScreenSize(null));
        Assert.Equal(new Rect(0, 0, 1000, 500), ScreenUtils.GetScreenRect(_camera));
        Assert.Same(_camera, ScreenUtils.GetCamera());
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(10, 5, 0)), ScreenUtils.ScreenBounds2D);
    }

    /// <summary>
    /// The rectangle reaches 0.4 to each side and the left strip covers 1 unit, so the visible area
    /// starts at x = -9. At -9.6 the right corners reach only -9.2 and it is hidden; at -8.5 they
    /// reach -8.1 and it shows. At 10.3 the left corners are at 9.9, still inside, while at 10.5
    /// they are at 10.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-9.6f, 0f, false)]
    [InlineData(-8.5f, 0f, true)]
    [InlineData(10.3f, 0f, true)]
    [InlineData(10.5f, 0f, false)]
    [InlineData(0f, 5.6f, false)]
    public void A_rectangle_is_visible_when_a_corner_lies_on_the_screen_right_of_the_left_strip(float x, float y, bool visible)
    {
        SetInsets(left: 50);
        var ui = new SceneObject("panel", true);
        var rect = (RectTransform)ui.Transform;
        rect.SizeDelta = new Vector2(0.8f, 0.8f);
        ui.Transform.Position = new Vector3(x, y, 3f);
        Assert.Equal(visible, ScreenUtils.IsRectTransformVisible(rect, _camera));
    }

    [Fact]
    public void LegacyPpu_is_computed_once_per_running_world()
    {
        // World units per pixel: twice the orthographic size over the screen height, 10 / 500 =
        // 0.02. The larger size set next would give 0.04, so the unchanged value shows that the
        // first result is kept.
        Assert.Equal(0.02f, ScreenUtils.LegacyPpu, 6);
        _camera.OrthographicSize = 10f;
        Assert.Equal(0.02f, ScreenUtils.LegacyPpu, 6);

        using var other = new HeadlessHost(width: 1000, height: 800);
        // The new host becomes the running world, which has no camera yet, so the result is 0.
        // That 0 must not be kept: once a camera exists, the next read gives 8 / 800 = 0.01.
        Assert.Equal(0f, ScreenUtils.LegacyPpu);
        var camera = MakeCamera("second");
        camera.OrthographicSize = 4f;
        Assert.Equal(0.01f, ScreenUtils.LegacyPpu, 6);
    }

    [Fact]
    public void ValidateCamera_checks_the_scene_and_names_both_scenes()
    {
        _host.World.Scenes.Register("lobby", _ => new SceneObject("icon"));
        _host.World.Scenes.Register("game", _ => new SceneObject("balloon"));
        // Additive loading keeps both scenes loaded at once. A camera in one and a target in the
        // other is the case under test.
        _host.World.Scenes.Load("lobby", SceneLoadMode.Additive);
        _host.World.Scenes.Load("game", SceneLoadMode.Additive);
        var icon = _host.World.Scenes.GetSceneByName("lobby")!.RootObjects[0];
        var balloon = _host.World.Scenes.GetSceneByName("game")!.RootObjects[0];
        // Parenting moves the camera into the lobby scene, which is why the warning below names
        // lobby as the camera's scene.
        _camera.SceneObject.Transform.SetParent(icon.Transform);

        using var log = EngineLog.Capture();
        Assert.True(ScreenUtils.ValidateCamera(icon, _camera));
        // With no camera passed, the method looks one up itself and has to arrive at the same one.
        Assert.True(ScreenUtils.ValidateCamera(icon));
        Assert.Empty(log.Entries);

        Assert.False(ScreenUtils.ValidateCamera(balloon, _camera));
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogSeverity.Warning, line.Severity);
        Assert.Equal("Camera from scene: lobby is not from the scene: game, this might cause some issues", line.Message);
    }

    [Fact]
    public void ValidateCamera_without_a_target_or_any_camera_says_so()
    {
        using var log = EngineLog.Capture();
        Assert.False(ScreenUtils.ValidateCamera(null, _camera));
        Assert.Equal(LogSeverity.Error, Assert.Single(log.Entries).Severity);

        // A disabled camera does not count in the lookup, so the call below finds none. Its
        // warning is entry 1, because the error for the null target is already entry 0.
        _camera.Enabled = false;
        var target = new SceneObject("target");
        Assert.False(ScreenUtils.ValidateCamera(target));
        Assert.Equal(LogSeverity.Warning, log.Entries[1].Severity);
        Assert.Contains(target.Scene.Name, log.Entries[1].Message);
    }

    private static Camera MakeCamera(string name)
    {
        // The tag marks the camera as the main one, for the calls that are given no camera and
        // have to find it.
        var o = new SceneObject(name) { Tag = Camera.MainCameraTag };
        return o.AddComponent<Camera>();
    }

    /// <summary>
    /// Writes all four sides on each call, in pixels, so a side left out goes back to 0 and does
    /// not keep an earlier value.
    /// </summary>
    private void SetInsets(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        var screen = _host.World.Screen;
        screen.SafeInsetLeft = left;
        screen.SafeInsetRight = right;
        screen.SafeInsetTop = top;
        screen.SafeInsetBottom = bottom;
    }

    /// <summary>
    /// Passing through pixels and back rounds in float, so vectors are compared by distance and not
    /// for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not near {expected}");
}
