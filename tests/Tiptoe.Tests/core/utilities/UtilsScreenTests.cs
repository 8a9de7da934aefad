/*
 * Checks the Utils helpers that turn the screen into world units, find what lies under the pointer
 * and measure sprites. The helpers look up the screen and the main camera when they are read, so a
 * test changes one of them and reads again. Pointer presses need a Step before they can be seen.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace Tiptoe.Tests;

/// <summary>A 1000 × 500 screen and a main camera at the origin with orthographic size 5 (50 pixels per unit).</summary>
public sealed class UtilsScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 1000, height: 500);
    private readonly Camera _camera;

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the camera object
    /// is created.
    /// </summary>
    public UtilsScreenTests()
    {
        _camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Screen_extents_in_world_units_follow_the_main_camera()
    {
        // The half height is the orthographic size, 5, and the half width is 5 * 1000 / 500 = 10.
        Assert.Equal(new Vector2(10, 5), Utils.ScreenBorders2D);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(10, 5, 0)), Utils.ScreenBounds2D);

        _camera.OrthographicSize = 2.5f;
        Assert.Equal(new Vector2(5, 2.5f), Utils.ScreenBorders2D);
    }

    [Fact]
    public void The_safe_bounds_centre_on_the_safe_area_and_reach_its_top_right_corner()
    {
        var screen = _host.World.Screen;
        screen.SafeInsetLeft = 50;
        screen.SafeInsetRight = 40;
        screen.SafeInsetTop = 30;
        screen.SafeInsetBottom = 20;

        // The safe area spans pixels 50 to 960 and 20 to 470. Its centre (505, 245) lies at (0.1,
        // -0.1). The extents are the top right corner measured from the screen centre: (960 - 500)
        // / 50 = 9.2 and (470 - 250) / 50 = 4.4.
        var bounds = Utils.ScreenBounds2DSafe;
        AssertNear(new Vector3(0.1f, -0.1f, 0f), bounds.Center);
        AssertNear(new Vector3(9.2f, 4.4f, 0f), bounds.Extents);
    }

    [Fact]
    public void HitFromMouseClick_finds_the_collider_under_the_pointer()
    {
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(2, 1, 0);
        var collider = target.AddComponent<CircleCollider2D>();

        // Pixel (600, 300) is world (2, 1), the target's centre; (100, 100) below is (-8, -3),
        // where nothing stands.
        _host.Press(new Vector2(600, 300));
        _host.Step();
        Assert.Same(collider, Utils.HitFromMouseClick.Collider);

        _host.Press(new Vector2(100, 100));
        _host.Step();
        Assert.False(Utils.HitFromMouseClick.IsHit);
    }

    [Fact]
    public void Renderer_bounds_are_the_drawn_box_at_the_objects_depth()
    {
        var o = new SceneObject("sprite");
        o.Transform.Position = new Vector3(3, 4, 5);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Utils.ToSprite(new Texture2D(200, 100));

        // 200 by 100 pixels at 100 per unit draw 2 by 1, so the half sizes are 1 and 0.5, with no
        // depth.
        var expected = new Bounds(new Vector3(3, 4, 5), new Vector3(1, 0.5f, 0));
        Assert.Equal(expected, Utils.GetBoundsWithRenderer(renderer));
        Assert.Equal(expected, Utils.GetBounds(renderer));
    }

    [Fact]
    public void ToSprite_takes_the_whole_texture_centred_at_100_pixels_per_unit()
    {
        var sprite = Utils.ToSprite(new Texture2D(64, 32, "star"));
        Assert.Equal(new Rect(0, 0, 64, 32), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Equal(new Vector2(0.64f, 0.32f), sprite.Size);
    }

    [Fact]
    public void Without_a_main_camera_the_screen_helpers_fail_clearly()
    {
        // The object and its tag remain, so a disabled camera does not count as the main one.
        _camera.Enabled = false;
        Assert.Throws<InvalidOperationException>(() => Utils.ScreenBorders2D);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not near {expected}");
}
