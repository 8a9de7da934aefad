/*
 * Tests the world's render pass from cameras to draw calls: clearing, depth order, sorting,
 * culling, layers, failures and allocation. Each test builds a scene with the fixture's helpers,
 * steps the host, and compares the recorded calls, either as an ordered list of meshes or names or
 * as the colour at a screen point. Several tests change a scene between steps, because a pass that
 * reuses earlier results must still notice each change. The order of changes and steps is
 * therefore part of what they check. ProbeLayer and FailingRenderer stand in for a render layer
 * and a renderer that throws.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, so this class takes
/// turns with the others that share the name.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class RenderPipelineTests : RenderFixture
{
    private static readonly Color Sky = new(0.5f, 0.8f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Fact]
    public void Cameras_draw_in_depth_order_each_clearing_its_rectangle_when_set_to()
    {
        // The cameras are made in the order 5, -1, 0, so drawing in order of creation would not
        // pass.
        var top = MakeCamera("top", depth: 5f, main: false);
        top.BackgroundColor = Blue;
        top.ClearMode = CameraClearMode.Nothing;
        var bottom = MakeCamera("bottom", depth: -1f);
        bottom.BackgroundColor = Sky;
        var middle = MakeCamera("middle", depth: 0f, main: false);
        middle.BackgroundColor = Red;
        middle.ViewportRect = new Rect(0f, 0f, 0.5f, 1f);

        Host.Step();
        var clears = Recorder.Calls.Where(c => c.Kind == DrawCallKind.Clear).ToList();
        // The top camera is set to clear nothing, so two clears come from three cameras, lowest
        // depth first.
        Assert.Equal(new[] { Sky, Red }, clears.Select(c => c.Color));
        Assert.Equal(new Rect(0f, 0f, 1920f, 1080f), clears[0].ScreenBounds);
        // The middle camera's viewport is the left half of the screen, so its clear stops at 960
        // and the sky stays visible to the right.
        Assert.Equal(new Rect(0f, 0f, 960f, 1080f), clears[1].ScreenBounds);
        Assert.Equal(Red, Recorder.ColorAt(new Vector2(100f, 100f)));
        Assert.Equal(Sky, Recorder.ColorAt(new Vector2(1500f, 100f)));
        // One clip for each camera, with or without a clear.
        Assert.Equal(3, Recorder.CountOf(DrawCallKind.PushClip));
        Assert.Equal(0, Recorder.ClipErrors);
        Assert.True(Recorder.FrameEnded);

        // Equal depths keep the order the cameras were enabled in.
        middle.Depth = -1f;
        // Switching the bottom camera off and on puts it behind the middle one in enabling order,
        // so at equal depth -1 red now clears before sky.
        bottom.Enabled = false;
        bottom.Enabled = true;
        Host.Step();
        Assert.Equal(new[] { Red, Sky }, Recorder.Calls.Where(c => c.Kind == DrawCallKind.Clear).Select(c => c.Color));
    }

    [Fact]
    public void A_camera_switched_off_by_its_flag_or_its_object_draws_nothing()
    {
        var cam = MakeCamera();
        MakeSprite("s", Vector3.Zero, Red);
        Host.Step();
        Assert.Single(DrawnMeshes());

        cam.Enabled = false;
        Host.Step();
        // Not even the clear remains when the only camera is off.
        Assert.Empty(Recorder.Calls);

        cam.Enabled = true;
        cam.SceneObject.SetActive(false);
        Host.Step();
        Assert.Empty(Recorder.Calls);

        cam.SceneObject.SetActive(true);
        Host.Step();
        Assert.Single(DrawnMeshes());
        Assert.Equal(1, World.Rendering.LastDrawnCount);
    }

    [Fact]
    public void Sprites_sort_by_layer_then_order_then_depth_then_creation()
    {
        MakeCamera();
        World.Rendering.SortingLayers.Define("Background", "Default", "Front");
        // The orders work against the layers on purpose: -100 in the last layer and 50 in the
        // first would swap these two if order counted before layer.
        var front = MakeSprite("front", Vector3.Zero, Red, order: -100);
        front.SortingLayerName = "Front";
        var high = MakeSprite("high", Vector3.Zero, Red, order: 3);
        var low = MakeSprite("low", Vector3.Zero, Red, order: 1);
        var back = MakeSprite("back", Vector3.Zero, Red, order: 50);
        back.SortingLayerName = "Background";
        var near = MakeSprite("near", new Vector3(0f, 0f, -1f), Red, order: 1);
        var far = MakeSprite("far", new Vector3(0f, 0f, 2f), Red, order: 1);
        // Ties with "low" in layer, order and depth, so only the later creation places it second.
        var twin = MakeSprite("twin", Vector3.Zero, Red, order: 1);

        Host.Step();
        // Within order 1 the depths run 2, 0, 0, -1: with the camera at z -10, the larger z is
        // farther and is painted first.
        var expected = new[] { back, far, low, twin, near, high, front }.Select(MeshOf).ToList();
        Assert.Equal(expected, DrawnMeshes());

        // Reordering the layers moves whole layers, whatever the orders inside them.
        World.Rendering.SortingLayers.Define("Front", "Default", "Background");
        Host.Step();
        Assert.Equal(new[] { front, far, low, twin, near, high, back }.Select(MeshOf).ToList(), DrawnMeshes());

        // Id 0 belongs to the default layer.
        front.SortingLayerId = 0;
        Assert.Equal(SortingLayers.DefaultName, front.SortingLayerName);
    }

    [Fact]
    public void Unknown_sorting_layers_are_refused_with_a_warning()
    {
        var s = MakeSprite("s", Vector3.Zero, Red);
        World.Rendering.SortingLayers.Add("Items");
        s.SortingLayerName = "Items";
        // Capturing starts after the valid assignment, so the two warnings counted are those of
        // the unknown name and the unknown id.
        using var log = EngineLog.Capture();
        s.SortingLayerName = "Nowhere";
        s.SortingLayerId = 42;
        Assert.Equal("Items", s.SortingLayerName);
        Assert.Equal(2, log.AtLeast(LogSeverity.Warning).Count);
        // Asking for an unknown name does not create the layer.
        Assert.Equal(new[] { "Default", "Items" }, World.Rendering.SortingLayers.GetNames());
    }

    [Fact]
    public void The_culling_mask_picks_the_layers_a_camera_draws()
    {
        var all = MakeCamera("all", depth: 0f);
        var uiOnly = MakeCamera("ui", depth: 1f, main: false);
        uiOnly.ClearMode = CameraClearMode.Nothing;
        // Bit n of the mask stands for layer n, so this camera draws layer 5 alone.
        uiOnly.CullingMask = 1 << 5;
        var world = MakeSprite("world", Vector3.Zero, Red);
        var ui = MakeSprite("ui", Vector3.Zero, Blue);
        ui.SceneObject.Layer = 5;

        Host.Step();
        // The first camera draws both sprites and the second draws the ui sprite again over them,
        // which gives three meshes.
        Assert.Equal(new[] { MeshOf(world), MeshOf(ui), MeshOf(ui) }, DrawnMeshes());

        all.CullingMask = ~(1 << 5);
        Host.Step();
        Assert.Equal(new[] { MeshOf(world), MeshOf(ui) }, DrawnMeshes());

        all.CullingMask = 0;
        Host.Step();
        Assert.Equal(new[] { MeshOf(ui) }, DrawnMeshes());

        // A sprite that changes layer while it and the others only move is culled by its new layer at once.
        all.CullingMask = ~0;
        for (var frame = 0; frame < 3; frame++)
        {
            world.Transform.LocalPosition = new Vector3(0.1f * frame, 0f, 0f);
            ui.Transform.LocalPosition = new Vector3(-0.1f * frame, 0f, 0f);
            world.SceneObject.Layer = frame == 1 ? 5 : 0;
            Host.Step();
            // In frame 1 the world sprite is on layer 5 and both cameras draw it, four meshes in
            // all. In frames 0 and 2 it is back on layer 0 and the second camera skips it.
            Assert.Equal(frame == 1 ? new[] { MeshOf(world), MeshOf(ui), MeshOf(world), MeshOf(ui) } : new[] { MeshOf(world), MeshOf(ui), MeshOf(ui) }, DrawnMeshes());
        }
    }

    [Fact]
    public void Sprites_outside_the_view_are_not_drawn()
    {
        // The view is 5 units high each way and 5 * 1920 / 1080 = 8.89 wide each way.
        MakeCamera(size: 5f);
        var inside = MakeSprite("inside", new Vector3(9f, 0f, 0f), Red);
        // Spans 8.8 to 9.8, so only a strip of 0.09 units is in view. Culling has to go by the
        // box, since this sprite's centre is outside.
        var edge = MakeSprite("edge", new Vector3(9.3f, 0f, 0f), Red);
        MakeSprite("outside", new Vector3(20f, 0f, 0f), Red);
        // Spans 5.5 to 6.5, just over the top edge at 5.
        MakeSprite("above", new Vector3(0f, 6f, 0f), Red);

        Host.Step();
        Assert.Equal(new[] { MeshOf(inside), MeshOf(edge) }, DrawnMeshes());
    }

    [Fact]
    public void Frames_in_which_sprites_only_move_keep_the_order_the_culling_and_the_drawings_right()
    {
        MakeCamera(size: 5f);
        var a = MakeSprite("a", Vector3.Zero, Red);
        var b = MakeSprite("b", Vector3.Zero, Red);
        var picture = new SceneObject("picture").AddComponent<SpriteRenderer>();
        // 4 pixels at 4 pixels per unit make a one-unit picture. It is drawn by a texture call, so
        // the frame mixes both kinds of sprite.
        picture.Sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 4f);
        Host.Step();
        Assert.Equal(new[] { "a", "b", "picture" }, DrawnNames(a, b));

        // Farther draws first: a move in depth alone reorders.
        b.Transform.Position = new Vector3(0f, 0f, 2f);
        a.Transform.Position = new Vector3(0f, 0f, 1f);
        Host.Step();
        Assert.Equal(new[] { "b", "a", "picture" }, DrawnNames(a, b));

        // A sprite moved out of view is culled while another renderer's order changes in the same frame.
        a.Transform.Position = new Vector3(30f, 0f, 1f);
        picture.SortingOrder = -1;
        Host.Step();
        Assert.Equal(new[] { "picture", "b" }, DrawnNames(a, b));

        // Its drawing growing into the view brings it back, though the sprite did not move.
        a.Sprite!.Drawing!.AddRect(new Rect(-30f, -0.5f, 1f, 1f), Blue);
        Host.Step();
        // The sprite comes back at its depth of 1, in front of b at 2, and so is drawn after it.
        Assert.Equal(new[] { "picture", "b", "a" }, DrawnNames(a, b));

        // The depth passes b's 2 in the same move that brings the sprite's first square back into
        // view, so a is now drawn before b.
        a.Transform.Position = new Vector3(0f, 0f, 3f);
        Host.Step();
        Assert.Equal(new[] { "picture", "a", "b" }, DrawnNames(a, b));
    }

    [Fact]
    public void A_sprite_moved_in_every_frame_is_drawn_bounded_and_hit_where_it_is_with_what_it_carries()
    {
        MakeCamera(size: 5.4f).BackgroundColor = Sky;
        var s = MakeSprite("box", Vector3.Zero, Red, half: 0.5f);
        s.SceneObject.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var physics = World.Physics;

        // A lone unrotated sprite is placed by the pass from its own values; every later move must still count,
        // whether nothing else asks where it is or its box and collider are asked too.
        for (var frame = 1; frame <= 6; frame++)
        {
            s.Transform.LocalPosition = new Vector3(frame, 0f, 0f);
            Host.Step();
            Assert.Equal(Red, Recorder.ColorAt(new Vector2(960f + (100f * frame), 540f)));
            // 60 pixels left of the centre is 10 outside the box's edge, so a sprite drawn short
            // of its new place would show here.
            Assert.Equal(Sky, Recorder.ColorAt(new Vector2(960f + (100f * frame) - 60f, 540f)));
            // Frames 1 to 3 only draw; from frame 4 on the bounds and the collider are read as
            // well, which covers both ways of asking for the place.
            if (frame > 3)
            {
                Assert.Equal(frame - 0.5f, s.Bounds.XMin, 4);
                Assert.Same(s.SceneObject, physics.FirstAtPoint(new Vector2(frame, 0f))?.SceneObject);
                // 0.8 left of the centre is 0.3 outside the collider, which must have moved along
                // with the sprite.
                Assert.Null(physics.FirstAtPoint(new Vector2(frame - 0.8f, 0f)));
            }
        }

        // The matrix has to be up to date as well, not only what the pass drew.
        Assert.Equal(new Vector3(6f, 0f, 0f), s.Transform.LocalToWorldMatrix.Translation);

        // Moved twice between passes, then given a child that is moved with it, then turned.
        s.Transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        // Only the last place before the step counts; the sky at -1 below shows that the first one
        // left nothing behind.
        s.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        Host.Step();
        Assert.Equal(Red, Recorder.ColorAt(new Vector2(960f - 200f, 540f)));
        Assert.Equal(Sky, Recorder.ColorAt(new Vector2(960f - 100f, 540f)));

        var child = MakeSprite("child", Vector3.Zero, Blue, half: 0.25f, order: 1);
        // With keepWorld false the child's position is read from the parent: (0, 2) under a parent
        // at -2 is world (-2, 2).
        child.Transform.SetParent(s.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Host.Step();
        Assert.Equal(Blue, Recorder.ColorAt(new Vector2(960f - 200f, 540f + 200f)));

        s.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        Host.Step();
        // Only the parent moved, yet the child is drawn a unit farther left and its old place
        // shows sky.
        Assert.Equal(Blue, Recorder.ColorAt(new Vector2(960f - 300f, 540f + 200f)));
        Assert.Equal(Sky, Recorder.ColorAt(new Vector2(960f - 200f, 540f + 200f)));

        s.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Host.Step();
        // A quarter turn takes the child's offset from (0, 2) to (-2, 0), so it lands at x -3 - 2
        // = -5, on the parent's height.
        Assert.Equal(Blue, Recorder.ColorAt(new Vector2(960f - 300f - 200f, 540f)));
        // A square turned by 90 degrees keeps its box, so the left edge is still -3 - 0.5.
        Assert.Equal(-3.5f, s.Bounds.XMin, 4);
    }

    /// <summary>
    /// Both ways round must end the same, as neither change may hide the other from the next pass.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sprite_moved_and_given_a_new_order_in_one_frame_draws_at_its_new_place_in_its_new_order(bool moveFirst)
    {
        MakeCamera(size: 5.4f).BackgroundColor = Sky;
        var a = MakeSprite("a", Vector3.Zero, Red, order: 0);
        var b = MakeSprite("b", new Vector3(1f, 0f, 0f), Blue, order: 1);
        Host.Step();
        Assert.Equal(new[] { "a", "b" }, DrawnNames(a, b));

        if (moveFirst)
        {
            a.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            a.SortingOrder = 2;
        }
        else
        {
            a.SortingOrder = 2;
            a.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        }

        Host.Step();
        Assert.Equal(new[] { "b", "a" }, DrawnNames(a, b));
        // The sprites now share one place, so red on top proves the new order and the new position
        // together.
        Assert.Equal(Red, Recorder.ColorAt(new Vector2(960f + 100f, 540f)));
        Assert.Equal(Sky, Recorder.ColorAt(new Vector2(960f, 540f)));

        // And moved alone in the next frames, it keeps that order.
        a.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // A frame with nothing but a move, in which the pass must not fall back to the former
        // order.
        Host.Step();
        a.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Host.Step();
        Assert.Equal(new[] { "b", "a" }, DrawnNames(a, b));
        Assert.Equal(Red, Recorder.ColorAt(new Vector2(960f + 100f, 540f)));
    }

    [Fact]
    public void A_sprite_moved_for_many_frames_of_a_world_that_draws_no_pass_is_drawn_where_it_ended_once_a_camera_comes()
    {
        var s = MakeSprite("box", Vector3.Zero, Red, half: 0.5f);
        var other = MakeSprite("other", new Vector3(0f, 3f, 0f), Blue, half: 0.5f);
        // No camera exists during these steps, so no pass takes up the moves while they pile up.
        for (var frame = 1; frame <= 300; frame++)
        {
            s.Transform.LocalPosition = new Vector3(frame % 7, 0f, -frame * 0.01f);
            other.Transform.LocalPosition = new Vector3(-(frame % 5), 3f, 0f);
            Host.Step();
        }

        MakeCamera(size: 5.4f).BackgroundColor = Sky;
        Host.Step();
        // 300 % 7 is 6, so the box ends 600 pixels right of the centre; 300 % 5 is 0, so the other
        // one ends right above the centre at y 3.
        Assert.Equal(Red, Recorder.ColorAt(new Vector2(960f + (100f * (300 % 7)), 540f)));
        Assert.Equal(Blue, Recorder.ColorAt(new Vector2(960f - (100f * (300 % 5)), 840f)));
        Assert.Equal(Sky, Recorder.ColorAt(new Vector2(960f, 540f)));
        // -300 * 0.01 = -3: the depth of the last frame is kept too.
        Assert.Equal(-3f, s.Transform.Position.Z, 4);
    }

    [Fact]
    public void Disabled_inactive_spriteless_and_destroyed_renderers_are_not_drawn()
    {
        MakeCamera();
        var disabled = MakeSprite("disabled", Vector3.Zero, Red);
        var inactive = MakeSprite("inactive", Vector3.Zero, Red);
        var parent = new SceneObject("parent");
        var child = MakeSprite("child", Vector3.Zero, Red);
        child.Transform.SetParent(parent.Transform);
        var empty = MakeSprite("empty", Vector3.Zero, Red);
        var destroyed = MakeSprite("destroyed", Vector3.Zero, Red);
        var texture = new Texture2D(4, 4);
        var gone = MakeSprite("gone-texture", Vector3.Zero, Red);
        // Its texture is destroyed further down, which must stop the texture call although the
        // sprite itself remains.
        gone.Sprite = Sprite.Create(texture);
        var unmade = MakeSprite("destroyed-sprite", Vector3.Zero, Red);
        EngineObject.Destroy(unmade.Sprite);
        var shown = MakeSprite("shown", Vector3.Zero, Blue);

        disabled.Enabled = false;
        inactive.SceneObject.SetActive(false);
        parent.SetActive(false);
        empty.Sprite = null;
        EngineObject.Destroy(destroyed.SceneObject);
        EngineObject.Destroy(texture);

        Host.Step();
        // The recorder is read after a second frame, by which time the destroyed objects are out
        // of the world.
        Host.Step();
        Assert.Equal(new[] { MeshOf(shown) }, DrawnMeshes());
        Assert.Equal(0, Recorder.CountOf(DrawCallKind.Texture));
        // The four are "empty", "gone-texture", "destroyed-sprite" and "shown": having nothing to
        // draw keeps a renderer counted, while being disabled, inactive or destroyed takes it out.
        Assert.Equal(4, World.Rendering.RendererCount);

        disabled.Enabled = true;
        parent.SetActive(true);
        Host.Step();
        // "shown" is joined by the renderer enabled again and the child whose parent is active
        // again; "inactive" stays off.
        Assert.Equal(3, DrawnMeshes().Count);
    }

    [Fact]
    public void The_player_sees_a_sprite_where_its_transform_puts_it()
    {
        MakeCamera(size: 5.4f).BackgroundColor = Sky;
        var s = MakeSprite("box", new Vector3(2f, 1f, 0f), Red, half: 0.5f);
        // Doubling the width turns the one-unit square at x 2 into 1 to 3, while the height stays
        // 1.
        s.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        Host.Step();

        // 100 pixels per unit, the screen centre at the origin: the box spans x 1..3, y 0.5..1.5.
        Assert.Equal(Red, Recorder.ColorAt(new Vector2(960f + 150f, 540f + 60f)));
        Assert.Equal(Red, Recorder.ColorAt(new Vector2(960f + 290f, 540f + 140f)));
        Assert.Equal(Sky, Recorder.ColorAt(new Vector2(960f + 310f, 540f + 100f)));
        Assert.Equal(Sky, Recorder.ColorAt(new Vector2(960f + 90f, 540f + 100f)));
        var bounds = s.Bounds;
        Assert.Equal(1f, bounds.XMin, 4);
        Assert.Equal(3f, bounds.XMax, 4);
        Assert.Equal(0.5f, bounds.YMin, 4);

        // The tint multiplies the drawing's colours; half alpha lets the sky through.
        s.Color = new Color(1f, 1f, 1f, 0.5f);
        Host.Step();
        var seen = Recorder.ColorAt(new Vector2(960f + 200f, 540f + 100f));
        // Half of the red's 1 plus half of the sky's 0.5 gives 0.75. The box has no blue, so the
        // blue below is half the sky's.
        Assert.Equal(0.5f + (Sky.R * 0.5f), seen.R, 3);
        Assert.Equal(Sky.B * 0.5f, seen.B, 3);
        Assert.Equal(1f, seen.A, 3);
    }

    [Fact]
    public void Texture_sprites_map_their_region_around_the_pivot_and_flip()
    {
        MakeCamera(size: 5.4f).BackgroundColor = Sky;
        var texture = new Texture2D(200, 100);
        for (var y = 0; y < 100; y++)
        {
            for (var x = 0; x < 200; x++)
            {
                texture.SetPixel(x, y, x < 100 ? Color.FromBytes(255, 0, 0) : Color.FromBytes(0, 0, 255));
            }
        }

        var o = new SceneObject("picture");
        var r = o.AddComponent<SpriteRenderer>();
        // 200 by 100 pixels at 50 per unit make 4 by 2 units, and a pivot of (0, 0) puts the
        // object at the lower left corner.
        r.Sprite = Sprite.Create(texture, new Rect(0f, 0f, 200f, 100f), new Vector2(0f, 0f), 50f);
        Assert.Equal(new Rect(0f, 0f, 4f, 2f), r.Sprite.Bounds);

        Host.Step();
        var call = Assert.Single(Recorder.Calls, c => c.Kind == DrawCallKind.Texture);
        Assert.Same(texture, call.Texture);
        Assert.Equal(new Rect(960f, 540f, 400f, 200f), call.ScreenBounds);
        Assert.Equal(Red, Recorder.ColorAt(new Vector2(1000f, 600f)));
        Assert.Equal(Blue, Recorder.ColorAt(new Vector2(1300f, 600f)));

        r.FlipX = true;
        Host.Step();
        // The flip mirrors about the pivot and not the picture's middle, so the box moves to the
        // other side of the object, red half nearest to it.
        Assert.Equal(new Rect(-4f, 0f, 4f, 2f), r.LocalBounds);
        Assert.Equal(Red, Recorder.ColorAt(new Vector2(920f, 600f)));
        Assert.Equal(Blue, Recorder.ColorAt(new Vector2(600f, 600f)));
        Assert.Equal(Sky, Recorder.ColorAt(new Vector2(1000f, 600f)));
    }

    [Fact]
    public void Layers_draw_inside_their_camera_sorted_among_sprites_and_overlays_after_every_camera()
    {
        var cam = MakeCamera("world", depth: 0f);
        var later = MakeCamera("later", depth: 1f, main: false);
        later.ClearMode = CameraClearMode.Nothing;
        // This camera draws no sprites; it is there so that the overlays have a second camera to
        // come after.
        later.CullingMask = 0;
        var below = MakeSprite("below", Vector3.Zero, Red, order: 0);
        var above = MakeSprite("above", Vector3.Zero, Red, order: 10);
        var order = new List<string>();
        var inCamera = new ProbeLayer("in-camera", cam, 5, order);
        // Added before the lower overlay, so the order of drawing has to come from the sorting
        // order.
        var overlayTop = new ProbeLayer("overlay-top", null, 2, order);
        var overlayBottom = new ProbeLayer("overlay-bottom", null, 1, order);
        // A layer tied to a camera that is switched off must not be drawn, and must not turn into
        // an overlay either.
        var orphan = new ProbeLayer("orphan", MakeCamera("off", main: false), 0, order);
        orphan.Camera!.Enabled = false;
        World.Rendering.AddLayer(overlayTop);
        World.Rendering.AddLayer(inCamera);
        World.Rendering.AddLayer(overlayBottom);
        World.Rendering.AddLayer(orphan);

        Host.Step();
        Assert.Equal(new[] { "in-camera@world", "overlay-bottom@screen", "overlay-top@screen" }, order);
        // A mesh that belongs to neither sprite is a probe's. Clears and clips become null and are
        // filtered out.
        var kinds = Recorder.Calls.Select(c => c.Kind == DrawCallKind.Mesh ? (c.Mesh == MeshOf(below) ? "below" : c.Mesh == MeshOf(above) ? "above" : "layer") : null)
            .Where(k => k is not null).ToList();
        // The probe at order 5 falls between the sprites at 0 and 10; the last two are the
        // overlays.
        Assert.Equal(new[] { "below", "layer", "above", "layer", "layer" }, kinds);

        World.Rendering.RemoveLayer(inCamera);
        order.Clear();
        Host.Step();
        Assert.Equal(new[] { "overlay-bottom@screen", "overlay-top@screen" }, order);
    }

    [Fact]
    public void A_failing_renderer_is_logged_and_the_rest_still_draw()
    {
        MakeCamera();
        var bad = new SceneObject("bad").AddComponent<FailingRenderer>();
        Assert.NotNull(bad);
        var good = MakeSprite("good", Vector3.Zero, Red, order: 1);
        using var log = EngineLog.Capture();

        Host.Step();
        Assert.Equal(new[] { MeshOf(good) }, DrawnMeshes());
        // The entry's context is the object's name, which tells a maintainer whose renderer threw.
        Assert.Contains(log.Entries, e => e.Severity == LogSeverity.Exception && e.Context == "bad");
        // The exception must not leave the camera's clip open.
        Assert.Equal(0, Recorder.ClipErrors);
    }

    /// <summary>The names of the vector sprites drawn in the last frame, in order, and "picture" for a texture.</summary>
    private List<string> DrawnNames(params SpriteRenderer[] sprites)
    {
        var names = new List<string>();
        foreach (var c in Recorder.Calls)
        {
            if (c.Kind == DrawCallKind.Texture)
            {
                names.Add("picture");
            }
            else if (c.Kind == DrawCallKind.Mesh)
            {
                // A mesh of a sprite that was not passed in finds null and throws here, so callers
                // must name each vector sprite in the scene.
                names.Add(Array.Find(sprites, s => ReferenceEquals(MeshOf(s), c.Mesh))!.SceneObject.Name);
            }
        }

        return names;
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        MakeCamera();
        World.Rendering.AddLayer(new ProbeLayer("overlay", null, 0, null));
        for (var i = 0; i < 300; i++)
        {
            // The integer division fills rows of 20 from (-10, -7) to (9, 7). The outer ones lie
            // beyond the view, so culling runs too, and i % 7 mixes the orders.
            var s = MakeSprite("s" + i, new Vector3((i % 20) - 10f, (i / 20) - 7f, 0f), Red, order: i % 7);
            s.Transform.LocalEulerAngles = new Vector3(0f, 0f, i);
        }

        // Unmeasured frames first, so that one-time work and growing buffers do not count. The
        // measure is for this thread alone and includes the recorder.
        Host.Step(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A layer that notes where it was rendered. A null camera makes it an overlay on the screen.
    /// </summary>
    private sealed class ProbeLayer(string name, Camera? camera, int order, List<string>? log) : IRenderLayer
    {
        /// <summary>
        /// Has no geometry, but the call is still recorded and its reference tells it from the
        /// sprites' meshes.
        /// </summary>
        private readonly Mesh2D _mesh = new();

        public Camera? Camera { get; } = camera;

        public int SortingLayerId => 0;

        public int SortingOrder { get; } = order;

        public void Render(in RenderContext context)
        {
            // With a null log the whole argument is skipped, so no string is built; the allocation
            // test depends on that.
            log?.Add(name + "@" + (context.Camera is null ? "screen" : context.Camera.Name));
            context.Renderer.DrawMesh(_mesh, context.WorldToScreen, Color.White);
        }
    }

    /// <summary>
    /// Its box is in view and it claims to have content, so the pass does not skip it before
    /// reaching the throw.
    /// </summary>
    private sealed class FailingRenderer : WorldRenderer
    {
        public override Rect Bounds => new(0f, 0f, 1f, 1f);

        protected internal override bool HasContent => true;

        protected internal override void Render(in RenderContext context) => throw new InvalidOperationException("broken brush");
    }
}
