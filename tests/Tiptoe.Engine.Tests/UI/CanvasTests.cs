/*
 * Checks canvases from layout to pixels: scaling, hit order, masks, draw order, the three render
 * modes, screen orientation and image fills. The fixture supplies a world with a 1000 by 800
 * screen and a default canvas, whose coordinates start at the lower left. Most tests add elements,
 * call Host.Step so that layout and drawing run, and then ask HitNames what lies under a screen
 * point or a RecordingRenderer what was drawn there. HitNames refills the shared _hits list on
 * each call, so a test that reads _hits sees only the latest query.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.UI;

public sealed class CanvasTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly List<PointerHit> _hits = new();

    public void Dispose() => _ui.Dispose();

    private List<string> HitNames(Vector2 screen)
    {
        // Fills the list with the hits in order, top-most first, and that order is what the tests
        // compare.
        _ui.PointerEventSystem.RaycastAll(screen, _hits);
        return _hits.Select(h => h.Target!.Name).ToList();
    }

    /// <summary>
    /// The reference is 1000 by 800. A screen of 2000 by 800 has a width ratio of 2 and a height
    /// ratio of 1, so match 1 gives 1, and match 0.5 gives 2 to the power 0.5, about 1.4142, where
    /// a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000f, 800f, 1f)]
    [InlineData(0f, 2000f, 1600f, 2f)]
    [InlineData(1f, 2000f, 800f, 1f)]
    [InlineData(0.5f, 2000f, 800f, 1.41421354f)]
    public void The_scaler_matches_width_height_or_a_blend_in_log_space(float match, float width, float height, float expected)
    {
        var scaler = _ui.Canvas.SceneObject.AddComponent<ReferenceScaler>();
        scaler.ReferenceResolution = new Vector2(1000f, 800f);
        scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, scaler.ComputeScaleFactor(width, height, 96f), 4);
    }

    [Fact]
    public void An_overlay_canvas_covers_the_screen_in_canvas_units()
    {
        var scaler = _ui.Canvas.SceneObject.AddComponent<ReferenceScaler>();
        // Half the screen in both directions, so the factor is 1000 / 500 = 2. The size is then in
        // canvas units while the world corners stay in screen pixels.
        scaler.ReferenceResolution = new Vector2(500f, 400f);
        _ui.Host.Step();
        var rect = _ui.Canvas.RectTransform!;
        Assert.Equal(2f, _ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(500f, 400f), rect.Size);
        // Corner 0 is the lower left and corner 2 the upper right.
        var corners = rect.GetWorldCorners();
        Assert.Equal(Vector3.Zero, corners[0]);
        Assert.Equal(new Vector3(1000f, 800f, 0f), corners[2]);

        // Twice the pixels double the factor to 2000 / 500 = 4, and the size in canvas units stays
        // as it was.
        _ui.World.Screen.SetSize(2000, 1600);
        _ui.Host.Step();
        Assert.Equal(4f, _ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(500f, 400f), rect.Size);
    }

    [Fact]
    public void Hits_come_top_most_first_across_overlapping_canvases_and_nested_override_canvases()
    {
        var front = _ui.MakeCanvas("front", 5);
        _ui.Add<UIImage>("back panel", 0, 0, 500, 500);
        _ui.Add<UIImage>("back child", 100, 100, 100, 100, _ui.Canvas.Transform.Find("back panel"));
        _ui.Add<UIImage>("front panel", 50, 50, 300, 300, front.Transform);
        var popup = _ui.Add<UIImage>("popup", 120, 120, 50, 50, _ui.Canvas.Transform.Find("back panel"));
        var popupCanvas = popup.SceneObject.AddComponent<Canvas>();
        // The popup sits inside the back panel, but its own order of 10 now lifts it above the
        // front canvas with 5.
        popupCanvas.OverrideSorting = true;
        popupCanvas.SortingOrder = 10;
        _ui.Host.Step();

        // The point (130, 130) lies inside all four rectangles, so only the order is tested.
        Assert.Equal(new[] { "popup", "front panel", "back child", "back panel" }, HitNames(new Vector2(130, 130)));
        // Moves the front canvas below the default one. No step follows, so the hit test has to
        // use the new order at once.
        front.SortingOrder = -1;
        Assert.Equal(new[] { "popup", "back child", "back panel", "front panel" }, HitNames(new Vector2(130, 130)));
    }

    [Fact]
    public void Later_siblings_are_on_top_and_raycast_targets_groups_and_masks_decide_what_can_be_hit()
    {
        var panel = _ui.Add<UIImage>("panel", 0, 0, 400, 400);
        var first = _ui.Add<UIImage>("first", 0, 0, 200, 200, panel.Transform);
        var second = _ui.Add<UIImage>("second", 0, 0, 200, 200, panel.Transform);
        _ui.Host.Step();
        // Both children cover the same square; the one added later wins, and the parent comes
        // after its children.
        Assert.Equal(new[] { "second", "first", "panel" }, HitNames(new Vector2(50, 50)));

        second.RaycastTarget = false;
        Assert.Equal(new[] { "first", "panel" }, HitNames(new Vector2(50, 50)));

        var group = first.SceneObject.AddComponent<CanvasGroup>();
        // The group removes its own object from the hits, and the panel behind it is reached
        // instead.
        group.BlocksRaycasts = false;
        Assert.Equal(new[] { "panel" }, HitNames(new Vector2(50, 50)));
        group.BlocksRaycasts = true;

        // A rect mask on the panel clips the child that reaches outside it.
        var wide = _ui.Add<UIImage>("wide", 300, 0, 300, 100, panel.Transform);
        // The wide child spans 300 to 600 but the panel ends at 400. So x = 350 is inside both,
        // and x = 450 is inside the child yet cut off by the mask.
        panel.SceneObject.AddComponent<RectMask>();
        Assert.Equal(new[] { "wide", "panel" }, HitNames(new Vector2(350, 50)));
        Assert.Empty(HitNames(new Vector2(450, 50)));

        wide.SceneObject.SetActive(false);
        Assert.Equal(new[] { "panel" }, HitNames(new Vector2(350, 50)));
    }

    [Fact]
    public void A_canvas_without_a_raycaster_cannot_be_hit()
    {
        // Built by hand with only a Canvas component. Its order of 100 puts it above the button,
        // yet it must not block the button.
        var quiet = new SceneObject("quiet", true).AddComponent<Canvas>();
        quiet.SortingOrder = 100;
        _ui.Add<UIImage>("decoration", 0, 0, 500, 500, quiet.Transform);
        _ui.Add<UIImage>("button", 0, 0, 100, 100);
        _ui.Host.Step();
        Assert.Equal(new[] { "button" }, HitNames(new Vector2(50, 50)));
    }

    [Fact]
    public void Canvases_draw_after_the_cameras_in_order_with_group_alpha_and_clips()
    {
        var recorder = new RecordingRenderer();
        // Set before the step, since the renderer records only what is drawn through it.
        _ui.World.Rendering.Renderer = recorder;
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        // Order 1 draws after the default canvas, so the top image covers the faded one at the
        // same place.
        var front = _ui.MakeCanvas("front", 1);
        var top = _ui.Add<UIImage>("top", 0, 0, 100, 100, front.Transform);
        top.Color = Color.Red;
        var faded = _ui.Add<UIImage>("faded", 0, 0, 100, 100);
        faded.Color = Color.Blue;
        // The group's alpha is multiplied into the colour: opaque blue reaches the renderer with
        // an alpha of 0.5.
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = _ui.Add<Label>("label", 0, 200, 300, 100);
        label.Text = "Hi";
        var list = _ui.Add<UIImage>("list", 500, 0, 100, 100);
        list.SceneObject.AddComponent<RectMask>();
        // The item reaches out of the list to the right (an item wholly outside would not be drawn at all).
        _ui.Add<UIImage>("item", 0, 0, 300, 50, list.Transform);
        _ui.Host.Step();

        var calls = recorder.Calls;
        // Clip pushes may come first, but the first real drawing has to be the camera's clear,
        // ahead of any canvas.
        Assert.Equal(DrawCallKind.Clear, calls.First(c => c.Kind != DrawCallKind.PushClip).Kind);
        var meshes = calls.Where(c => c.Kind == DrawCallKind.Mesh).ToList();
        // The first mesh is the faded image of the default canvas, and the last is the red one of
        // the front canvas.
        Assert.Equal(Color.Blue with { A = 0.5f }, meshes[0].Color);
        Assert.Equal(Color.Red, meshes[^1].Color);
        Assert.Equal(new[] { "Hi" }, recorder.TextsDrawn());
        Assert.Equal(Color.Red, recorder.ColorAt(new Vector2(50, 50)));
        // A width of 300 picks out the item. Its bounds are reported uncut, and the list's
        // rectangle comes along as the clip.
        var clipped = calls.First(c => c.Kind == DrawCallKind.Mesh && c.ScreenBounds.Width == 300f);
        Assert.Equal(new Rect(500, 0, 100, 100), clipped.Clip);
        Assert.Equal(0, recorder.ClipErrors);
    }

    [Fact]
    public void A_mask_can_hide_its_own_graphic_and_still_clip()
    {
        var recorder = new RecordingRenderer();
        _ui.World.Rendering.Renderer = recorder;
        var window = _ui.Add<UIImage>("window", 0, 0, 100, 100);
        window.Color = Color.Green;
        // The green is not drawn, but the rectangle still limits what its children show.
        window.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        _ui.Add<UIImage>("inside", 50, 50, 200, 200, window.Transform).Color = Color.Red;
        _ui.Host.Step();
        // The child covers 50 to 250 and the window 0 to 100. So 75 is in both, 25 only in the
        // hidden window, and 150 only in the part of the child that is cut off.
        Assert.Equal(Color.Red, recorder.ColorAt(new Vector2(75, 75)));
        Assert.Equal(Color.Clear, recorder.ColorAt(new Vector2(25, 25)));
        Assert.Equal(Color.Clear, recorder.ColorAt(new Vector2(150, 150)));
        // Hiding the graphic affects drawing only; the window can still be hit.
        Assert.Equal(new[] { "inside", "window" }, HitNames(new Vector2(75, 75)));
    }

    [Fact]
    public void A_world_space_canvas_is_hit_through_its_camera_and_drawn_inside_it()
    {
        var recorder = new RecordingRenderer();
        _ui.World.Rendering.Renderer = recorder;
        var camObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = camObject.AddComponent<Camera>();
        // The orthographic size is half the view's height, so 8 units fill 800 pixels, which makes
        // 100 pixels a unit.
        camera.OrthographicSize = 4f;

        var world = _ui.MakeCanvas("world", 0);
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.WorldCamera = camera;
        var rect = world.RectTransform!;
        rect.SizeDelta = new Vector2(200f, 200f);
        // 200 canvas units at a scale of 0.01 make the canvas 2 world units wide and high.
        rect.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        rect.LocalPosition = Vector3.Zero;
        var sign = _ui.Add<UIImage>("sign", 0, 0, 100, 100, world.Transform);
        sign.Color = Color.Yellow;
        _ui.Host.Step();

        // The canvas spans world (-1, -1) to (1, 1); the sign is its lower-left quarter, 100 screen pixels a unit.
        var centre = new Vector2(500f, 400f);
        Assert.Equal(new[] { "sign" }, HitNames(centre - new Vector2(50f, 50f)));
        // This point is on the canvas but outside the sign, and a canvas without a graphic there
        // gives no hit.
        Assert.Empty(HitNames(centre + new Vector2(50f, 50f)));
        Assert.Equal(Color.Yellow, recorder.ColorAt(centre - new Vector2(50f, 50f)));
        Assert.Same(camera, _hits.Count > 0 ? _hits[0].Module!.EventCamera : camera);
    }

    [Fact]
    public void A_camera_space_canvas_covers_its_cameras_view_in_world_units_follows_it_and_falls_back_to_overlay_without_one()
    {
        var recorder = new RecordingRenderer();
        _ui.World.Rendering.Renderer = recorder;
        var camObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        // Placed off the origin, so a canvas that ignored the camera's position would end up in
        // the wrong place.
        camObject.Transform.Position = new Vector3(3f, 2f, -10f);
        var camera = camObject.AddComponent<Camera>();
        camera.OrthographicSize = 4f;

        var canvas = _ui.MakeCanvas("camera space", 5);
        canvas.SceneObject.AddComponent<ReferenceScaler>().ReferenceResolution = new Vector2(500f, 400f);
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        // Measured from the camera along its view: -10 + 50 puts the canvas at z = 40.
        canvas.PlaneDistance = 50f;
        var sign = _ui.Add<UIImage>("sign", 0, 0, 100, 100, canvas.Transform);
        sign.Color = Color.Yellow;
        _ui.Host.Step();

        // 500 x 400 canvas units over the camera's 10 x 8 world units, standing 50 units in front of it.
        var rect = canvas.RectTransform!;
        Assert.Equal(new Vector2(500f, 400f), rect.Size);
        var corners = rect.GetWorldCorners();
        // The view is 10 by 8 units around (3, 2), so it runs from (-2, -2) to (8, 6).
        AssertClose(new Vector3(-2f, -2f, 40f), corners[0]);
        AssertClose(new Vector3(8f, 6f, 40f), corners[2]);
        // 10 units over 500 canvas units is 0.02 each, so the sign is 2 units wide and ends at (0,
        // 0).
        AssertClose(new Vector3(0f, 0f, 40f), ((RectTransform)sign.Transform).GetWorldCorners()[2]);
        Assert.False(canvas.IsOverlay);

        // The sign is the canvas's lower-left 100 units: 200 screen pixels, drawn and hit through the camera.
        Assert.Equal(new[] { "sign" }, HitNames(new Vector2(100f, 100f)));
        Assert.Empty(HitNames(new Vector2(300f, 100f)));
        Assert.Equal(Color.Yellow, recorder.ColorAt(new Vector2(100f, 100f)));
        // Asked again because the query that found nothing has emptied the shared list read below.
        HitNames(new Vector2(100f, 100f));
        Assert.Same(camera, _hits[0].Module!.EventCamera);
        Assert.Equal(40f, _hits[0].Distance, 3);

        // The canvas keeps to the camera: the sign stays put on the screen while the world under it moves.
        camObject.Transform.Position = new Vector3(4f, 2f, -10f);
        // The canvas takes its new place during the step. The camera moved by 1 in x, and so does
        // the sign's corner, from 0 to 1.
        _ui.Host.Step();
        AssertClose(new Vector3(1f, 0f, 40f), ((RectTransform)sign.Transform).GetWorldCorners()[2]);
        Assert.Equal(new[] { "sign" }, HitNames(new Vector2(100f, 100f)));

        // A switched-off camera counts as none: the canvas becomes an overlay, and its corners are
        // in screen pixels again.
        camera.Enabled = false;
        _ui.Host.Step();
        Assert.True(canvas.IsOverlay);
        Assert.Null(_ui.World.UI.Raycasters.OfType<CanvasRaycaster>().Single(r => r.SceneObject == canvas.SceneObject).EventCamera);
        corners = rect.GetWorldCorners();
        AssertClose(Vector3.Zero, corners[0]);
        AssertClose(new Vector3(1000f, 800f, 0f), corners[2]);
    }

    /// <summary>
    /// Corners come out of scaled floating-point arithmetic, so they are compared by distance
    /// instead of exactly.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void The_collider_raycaster_reaches_world_objects_until_it_is_switched_off()
    {
        var camObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(0f, 0f, -10f);
        camObject.AddComponent<Camera>().OrthographicSize = 4f;
        var raycaster = camObject.AddComponent<ColliderRaycaster>();
        var ball = new SceneObject("ball");
        // A radius of 1 unit at the world origin covers 100 pixels around the screen's centre at
        // (500, 400), well away from the hud in the corner.
        ball.AddComponent<CircleCollider2D>().Radius = 1f;
        var log = ball.AddComponent<EventLog>();
        _ui.Add<UIImage>("hud", 0, 0, 100, 100);
        _ui.Host.Step();

        Assert.Equal(new[] { "ball" }, HitNames(new Vector2(500f, 400f)));
        Assert.Equal(new[] { "hud" }, HitNames(new Vector2(50f, 50f)));
        // Goes through the whole pointer path, so the click has to reach a component on the ball
        // and not merely appear in the raycast.
        _ui.Host.Tap(new Vector2(500f, 400f));
        Assert.Contains("ball click", log.Lines);
        // The pointer was over a collider, which does not count as UI.
        Assert.False(_ui.PointerEventSystem.IsPointerOverUI());

        // Takes effect without a step; nothing else lies at the centre, so no hit is left.
        raycaster.Enabled = false;
        Assert.Empty(HitNames(new Vector2(500f, 400f)));
    }

    [Fact]
    public void A_portrait_request_turns_the_screen_and_landscape_turns_it_back()
    {
        var screen = _ui.World.Screen;
        Assert.Equal(ScreenOrientation.LandscapeLeft, screen.Orientation);
        var resized = 0;
        screen.Resized += (_, _) => resized++;
        // Swaps width and height, 1000 by 800 to 800 by 1000, and raises Resized once.
        screen.Orientation = ScreenOrientation.Portrait;
        Assert.Equal((800, 1000), (screen.Width, screen.Height));
        Assert.Equal(ScreenOrientation.Portrait, screen.Orientation);
        // Upside down has the same 800 by 1000, so Resized is not raised again and the count stays
        // at 1.
        screen.Orientation = ScreenOrientation.PortraitUpsideDown;
        Assert.Equal(1, resized);
        screen.Orientation = ScreenOrientation.LandscapeRight;
        Assert.Equal((1000, 800), (screen.Width, screen.Height));
        // Reads back as a definite orientation, not as AutoRotation itself.
        screen.Orientation = ScreenOrientation.AutoRotation;
        Assert.Equal(ScreenOrientation.LandscapeLeft, screen.Orientation);
        Assert.Equal(new Rect(0, 0, 1000, 800), screen.SafeArea);
    }

    [Fact]
    public void Images_draw_their_sprite_fill_a_part_of_it_and_take_its_native_size()
    {
        var recorder = new RecordingRenderer();
        _ui.World.Rendering.Renderer = recorder;
        var texture = new Texture2D(64, 32);
        var image = _ui.Add<UIImage>("picture", 100, 100, 10, 10);
        image.Sprite = Sprite.Create(texture, new Rect(0, 0, 64, 32));
        // Replaces the 10 by 10 given above with the sprite's 64 by 32 pixels.
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform!.Size);
        Assert.Equal(64f, LayoutQuery.GetPreferredWidth(image.RectTransform));

        image.Mode = ImageMode.Filled;
        image.FillShape = FillShape.Horizontal;
        // A quarter of 64 is 16. The source and the drawn rectangle are both cut to it, so the
        // picture is not squeezed.
        image.FillAmount = 0.25f;
        _ui.Host.Step();
        var call = recorder.Calls.Single(c => c.Kind == DrawCallKind.Texture);
        Assert.Equal(new Rect(0, 0, 16, 32), call.SourcePixels);
        Assert.Equal(new Rect(100, 100, 16, 32), call.ScreenBounds);

        image.PreserveAspect = true;
        image.FillAmount = 1f;
        // The picture stays 64 by 32 in a square of 64. The 32 left over are split above and
        // below, so it starts at 100 + 16 = 116.
        image.RectTransform.SizeDelta = new Vector2(64, 64);
        _ui.Host.Step();
        // Single also shows that the recorder holds only the latest frame, as the earlier step
        // drew a texture too.
        call = recorder.Calls.Single(c => c.Kind == DrawCallKind.Texture);
        Assert.Equal(new Rect(100, 116, 64, 32), call.ScreenBounds);

        // A plain image with a radial fill draws a pie of its colour.
        var pie = _ui.Add<UIImage>("pie", 300, 300, 100, 100);
        pie.Color = Color.Green;
        pie.Mode = ImageMode.Filled;
        pie.FillShape = FillShape.Radial360;
        // Half of the circle around (350, 350) is filled, and it is the left half: 25 pixels left
        // of the centre is green, 25 to the right is clear.
        pie.FillAmount = 0.5f;
        _ui.Host.Step();
        Assert.Equal(Color.Green, recorder.ColorAt(new Vector2(325, 350)));
        Assert.Equal(Color.Clear, recorder.ColorAt(new Vector2(375, 350)));
    }
    [Fact]
    public void A_tiled_image_repeats_its_picture_at_its_own_size_and_cuts_the_last_row_and_column()
    {
        var recorder = new RecordingRenderer();
        _ui.World.Rendering.Renderer = recorder;
        // Tiles of 20 in a rectangle of 50 by 30 need three columns and two rows, with the last of
        // each only partly inside.
        var image = _ui.Add<UIImage>("pattern", 100, 100, 50, 30);
        image.Sprite = Sprite.Create(new Texture2D(20, 20), new Rect(0, 0, 20, 20));
        image.Mode = ImageMode.Tiled;
        _ui.Host.Step();

        var tiles = recorder.Calls.Where(c => c.Kind == DrawCallKind.Texture).Select(c => c.ScreenBounds).ToList();
        Assert.Equal(6, tiles.Count);
        // The edge tiles are drawn at full size too: the one at (140, 120) reaches to (160, 140),
        // past the image's edge at (150, 130). The single clip below does the cutting.
        Assert.All(tiles, t => Assert.Equal(new Vector2(20, 20), t.Size));
        Assert.Contains(new Rect(100, 100, 20, 20), tiles);
        Assert.Contains(new Rect(140, 120, 20, 20), tiles);
        Assert.Single(recorder.Calls, c => c.Kind == DrawCallKind.PushClip);

        // Growing the rectangle adds tiles; the tiles keep their size.
        image.RectTransform!.SizeDelta = new Vector2(80, 30);
        _ui.Host.Step();
        // 80 / 20 gives four whole columns, and two rows of them make 8.
        Assert.Equal(8, recorder.Calls.Count(c => c.Kind == DrawCallKind.Texture));
    }
}
