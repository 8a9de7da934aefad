/*
 * Checks an orthographic camera's conversions between world, screen and viewport coordinates, and
 * the static lookups that find cameras. Screen coordinates are pixels with the origin at the
 * bottom left and y pointing up; viewport coordinates run from 0 to 1 over the camera's own
 * rectangle. OrthographicSize is half the visible height in world units, and the expected numbers
 * follow from that. Tests that set no screen size count on 1920 by 1080.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

public sealed class CameraTests : RenderFixture
{
    /// <summary>
    /// Half the view is size high and size times aspect wide. For 1920 by 1080 and size 5.4 that is
    /// 5.4 by 9.6, so with the camera at (3, -2) the top-right corner is (12.6, 3.4).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 5.4f)]
    [InlineData(1920, 1080, 17f)]
    [InlineData(1080, 1920, 5f)]
    [InlineData(1024, 768, 2.5f)]
    [InlineData(800, 800, 100f)]
    public void Screen_and_world_map_onto_each_other(int width, int height, float size)
    {
        World.Screen.SetSize(width, height);
        var cam = MakeCamera(size: size, position: new Vector3(3f, -2f, -10f));
        var aspect = width / (float)height;
        Assert.Equal(aspect, cam.Aspect, 5);
        Assert.Equal(width, cam.PixelWidth);
        Assert.Equal(height, cam.PixelHeight);

        // The screen centre is the camera position; the top-right corner is half a view away.
        AssertNear(new Vector3(3f, -2f, 0f), cam.ScreenToWorldPoint(new Vector2(width / 2f, height / 2f)));
        AssertNear(new Vector3(3f + (size * aspect), -2f + size, 0f), cam.ScreenToWorldPoint(new Vector2(width, height)));
        AssertNear(new Vector3(3f - (size * aspect), -2f - size, 0f), cam.ScreenToWorldPoint(Vector2.Zero));

        foreach (var s in new[] { new Vector2(0f, 0f), new Vector2(17f, 901f), new Vector2(width * 0.3f, height * 0.9f) })
        {
            var world = cam.ScreenToWorldPoint(s);
            var back = cam.WorldToScreenPoint(world);
            Assert.Equal(s.X, back.X, 2);
            Assert.Equal(s.Y, back.Y, 2);
            // The z of a screen point is the distance in front of the camera: the camera stands at
            // z = -10 and the converted points lie on z = 0.
            Assert.Equal(10f, back.Z, 4);
        }

        foreach (var v in new[] { new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0.25f, 0.8f, 0f) })
        {
            var world = cam.ViewportToWorldPoint(v);
            var back = cam.WorldToViewportPoint(world);
            Assert.Equal(v.X, back.X, 4);
            Assert.Equal(v.Y, back.Y, 4);
        }

        AssertNear(cam.ScreenToWorldPoint(new Vector2(width, 0f)), cam.ViewportToWorldPoint(new Vector3(1f, 0f, 0f)));
    }

    /// <summary>
    /// Size 5 shows 10 units over 1080 pixels, so 108 pixels are one unit. After the quarter turn
    /// the view's 17.78 by 10 units lie on their side, hence the swapped width and height of the
    /// world bounds.
    /// </summary>
    [Fact]
    public void A_turned_camera_sees_the_world_turned_the_other_way()
    {
        var cam = MakeCamera(size: 5f, position: new Vector3(1f, 1f, -10f));
        cam.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // With the camera turned a quarter anticlockwise, screen-up points along world -x.
        var up = cam.ScreenToWorldPoint(new Vector2(960f, 540f + 108f)) - cam.ScreenToWorldPoint(new Vector2(960f, 540f));
        AssertNear(new Vector3(-1f, 0f, 0f), up);
        var w = new Vector3(4f, -3f, 0f);
        AssertNear(w, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(w)));

        var view = cam.WorldViewBounds;
        Assert.Equal(10f, view.Width, 3);
        Assert.Equal(10f * 1920f / 1080f, view.Height, 3);
    }

    /// <summary>
    /// The rectangle is given in fractions of the screen: half of 1920 by 1080 starting at x = 0.5
    /// is 960 by 540 pixels from (960, 0), with its centre at (1440, 270). The aspect follows this
    /// rectangle and not the screen.
    /// </summary>
    [Fact]
    public void A_viewport_rectangle_limits_the_camera_to_part_of_the_screen()
    {
        var cam = MakeCamera(size: 2f);
        cam.ViewportRect = new Rect(0.5f, 0f, 0.5f, 0.5f);
        Assert.Equal(new Rect(960f, 0f, 960f, 540f), cam.PixelRect);
        Assert.Equal(960f / 540f, cam.Aspect, 5);
        AssertNear(Vector3.Zero, cam.ScreenToWorldPoint(new Vector2(1440f, 270f)));
        AssertNear(new Vector3(1440f, 270f, 0f), cam.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 0f)));

        // The stored rectangle is cut to the unit square by its edges: x from -1 to 4 becomes 0 to
        // 1, and y from 0.5 to 5.5 becomes 0.5 to 1, leaving a height of 0.5.
        cam.ViewportRect = new Rect(-1f, 0.5f, 5f, 5f);
        Assert.Equal(new Rect(0f, 0.5f, 1f, 0.5f), cam.ViewportRect);
    }

    /// <summary>
    /// Pixel (100, 900) is 860 left of and 360 above the centre. At 108 pixels per unit, with the
    /// camera at x = 2, both routes should give about (-5.96, 3.33).
    /// </summary>
    [Fact]
    public void A_ray_through_a_screen_point_meets_the_ground_plane_at_the_world_point()
    {
        var cam = MakeCamera(size: 5f, position: new Vector3(2f, 0f, -10f));
        var ray = cam.ScreenPointToRay(new Vector2(100f, 900f));
        Assert.True(ray.IntersectPlaneZ(0f, out var hit));
        AssertNear(cam.ScreenToWorldPoint(new Vector2(100f, 900f)), hit);
    }

    /// <summary>
    /// A refused value leaves the previous size in place and logs one warning. NaN has its own case
    /// because every ordered comparison with it is false, so a plain "not above zero" test written
    /// as size &lt;= 0 lets it through.
    /// </summary>
    [Fact]
    public void Bad_orthographic_sizes_are_refused()
    {
        var cam = MakeCamera(size: 3f);
        using var log = EngineLog.Capture();
        cam.OrthographicSize = 0f;
        cam.OrthographicSize = float.NaN;
        Assert.Equal(3f, cam.OrthographicSize);
        Assert.Equal(2, log.AtLeast(LogSeverity.Warning).Count);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_tagged_one_and_is_looked_up_again_when_it_stops()
    {
        var untagged = MakeCamera("plain", main: false);
        Assert.Null(Camera.Main);

        var first = MakeCamera("first");
        var second = MakeCamera("second");
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        // Enabling the first camera again does not win the role back; the current main camera
        // keeps it until it is disabled, deactivated or loses its tag.
        first.Enabled = true;
        Assert.Same(second, Camera.Main);

        second.SceneObject.SetActive(false);
        Assert.Same(first, Camera.Main);

        first.SceneObject.Tag = "Untagged";
        Assert.Null(Camera.Main);

        EngineObject.DestroyImmediate(first.SceneObject);
        second.SceneObject.SetActive(true);
        Assert.Same(second, Camera.Main);
        Assert.NotSame(untagged, Camera.Main);
    }

    /// <summary>
    /// Only enabled cameras on active objects count, and here they are listed in the order they
    /// were made. The return value is the number written, so a buffer of one yields 1 although two
    /// cameras are present.
    /// </summary>
    [Fact]
    public void Present_cameras_are_listed_into_a_buffer()
    {
        var a = MakeCamera("a");
        var b = MakeCamera("b", main: false);
        var c = MakeCamera("c", main: false);
        c.Enabled = false;
        Assert.Equal(2, Camera.AllCamerasCount);

        var buffer = new Camera[10];
        Assert.Equal(2, Camera.GetAllCameras(buffer));
        Assert.Same(a, buffer[0]);
        Assert.Same(b, buffer[1]);

        var small = new Camera[1];
        Assert.Equal(1, Camera.GetAllCameras(small));

        b.SceneObject.SetActive(false);
        Assert.Equal(1, Camera.GetAllCameras(buffer));
        Assert.Same(a, buffer[0]);
    }

    /// <summary>
    /// Compares by distance, since the matrix conversions leave small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
    }
}
