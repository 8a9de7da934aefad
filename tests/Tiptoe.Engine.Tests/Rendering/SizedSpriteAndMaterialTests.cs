/*
 * Checks how a sprite renderer's size, draw mode, flip and material change what is drawn, along
 * with rasterized drawings and label looks. Most tests set up one renderer, step the host, and
 * compare the number, bounds and colours of the recorded calls. The mirroring test captures the
 * world into a small texture instead and compares pixels. Sizes are in world units, 100 pixels
 * each under the default camera.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

/// <summary>Sprite renderers drawn at a size, sprite materials and label looks, as both hosts draw them.</summary>
public sealed class SizedSpriteAndMaterialTests : RenderFixture
{
    /// <summary>
    /// The size is set to 3 by 2 in each case. Simple ignores it and keeps the one-unit square,
    /// Sliced stretches a single draw, and Tiled needs 3 * 2 = 6 draws.
    /// </summary>
    [Theory]
    [InlineData(SpriteDrawMode.Simple, 1f, 1f, 1)]
    [InlineData(SpriteDrawMode.Sliced, 3f, 2f, 1)]
    [InlineData(SpriteDrawMode.Tiled, 3f, 2f, 6)]
    public void A_sprite_fills_its_set_size_stretched_or_in_whole_tiles(SpriteDrawMode mode, float w, float h, int draws)
    {
        MakeCamera();
        var r = MakeSprite("Box", Vector3.Zero, Color.Red);
        r.DrawMode = mode;
        r.Size = new Vector2(3f, 2f);
        Host.Step();

        Assert.Equal(draws, Recorder.CountOf(DrawCallKind.Mesh));
        Assert.Equal(new Rect(-w / 2f, -h / 2f, w, h), r.LocalBounds);
        // 100 pixels per unit around the screen's centre.
        var box = Rect.FromMinMax(new Vector2(960f - (w * 50f), 540f - (h * 50f)), new Vector2(960f + (w * 50f), 540f + (h * 50f)));
        // Probes just inside two opposite corners, then just outside one, so both a gap and an
        // overrun are caught.
        Assert.Equal(Color.Red, Recorder.ColorAt(box.Min + new Vector2(2f, 2f)));
        Assert.Equal(Color.Red, Recorder.ColorAt(box.Max - new Vector2(2f, 2f)));
        Assert.NotEqual(Color.Red, Recorder.ColorAt(box.Max + new Vector2(3f, 3f)));
    }

    [Fact]
    public void A_zero_or_bad_size_draws_nothing_and_does_not_throw()
    {
        MakeCamera();
        var r = MakeSprite("Box", Vector3.Zero, Color.Red);
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(float.NaN, -2f);
        // The setter turns NaN into 0 but keeps a negative number, which is a valid mirrored size.
        Assert.Equal(new Vector2(0f, -2f), r.Size);
        Host.Step();
        Assert.Equal(0, Recorder.CountOf(DrawCallKind.Mesh));
    }

    /// <summary>
    /// The count is the length rounded down, but at least one: 2.5 gives 2 tiles and 0.4 gives 1.
    /// The sign only sets the direction, so -3 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1f, 1)]
    [InlineData(1f, 1f, 1)]
    [InlineData(2.5f, 1f, 2)]
    [InlineData(3f, 1f, 3)]
    [InlineData(3f, 2f, 6)]
    [InlineData(-3f, 1f, 3)]
    public void Tiles_keep_their_own_size_and_a_longer_size_adds_whole_tiles(float w, float h, int tiles)
    {
        MakeCamera();
        // A line's pivot at its start: the tiles run from the object along the size.
        var drawing = new VectorDrawing();
        drawing.AddRect(new Rect(0f, -0.5f, 1f, 1f), Color.Red);
        var r = new SceneObject("Dots").AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(drawing, "dot");
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(w, h);
        Host.Step();

        var placed = Recorder.Calls.Where(c => c.Kind == DrawCallKind.Mesh).Select(c => c.ScreenBounds).ToList();
        Assert.Equal(tiles, placed.Count);
        Assert.All(placed, b => Assert.Equal((100f, 100f), (b.Width, b.Height), new SizeNear()));

        // 100 pixels per unit from the screen's centre: rightwards for a positive size, mirrored leftwards else.
        var columns = placed.Select(b => MathF.Round(b.X)).Distinct().Order().ToList();
        var start = w > 0f ? 960f : 960f - (100f * columns.Count);
        Assert.Equal(Enumerable.Range(0, columns.Count).Select(i => start + (100f * i)), columns);
        // The bounds follow the set size and not the tiles: 2.5 wide stays 2.5 though only two
        // tiles are drawn. A negative width is turned into a box with a positive one, -3 becoming
        // x -3, width 3.
        Assert.Equal(w > 0f ? new Rect(0f, -h / 2f, w, h) : new Rect(w, -h / 2f, -w, h), r.LocalBounds);
    }

    [Fact]
    public void A_negative_size_draws_the_picture_mirrored_about_its_pivot_as_a_flip_does()
    {
        MakeCamera();
        var drawing = new VectorDrawing();
        drawing.AddRect(new Rect(-1f, -0.5f, 1f, 1f), Color.Red);
        drawing.AddRect(new Rect(0f, -0.5f, 1f, 1f), Color.Blue);
        var r = new SceneObject("Half and half").AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(drawing, "halves");
        r.DrawMode = SpriteDrawMode.Sliced;
        // 4 units over 40 pixels is 10 pixels per unit, so column 5 looks at about x -1.5, column
        // 35 at about 1.5, and row 10 at the middle.
        Texture2D Shot() => TextureCapture.Capture(World, new CaptureRequest(new Rect(-2f, -1f, 4f, 2f), 40, 20, ~0, default))!;

        // The picture is 2 units wide, so it is stretched to -2 to 2 and fills the captured width.
        r.Size = new Vector2(4f, 1f);
        var plain = Shot();
        Assert.Equal(Color.Red.ToColor32(), plain.GetPixel(5, 10));
        Assert.Equal(Color.Blue.ToColor32(), plain.GetPixel(35, 10));

        r.Size = new Vector2(-4f, 1f);
        var mirrored = Shot();
        Assert.Equal(Color.Blue.ToColor32(), mirrored.GetPixel(5, 10));
        Assert.Equal(Color.Red.ToColor32(), mirrored.GetPixel(35, 10));

        r.Size = new Vector2(4f, 1f);
        r.FlipX = true;
        var flipped = Shot();
        for (var x = 0; x < 40; x++)
        {
            Assert.Equal(mirrored.GetPixel(x, 10), flipped.GetPixel(x, 10));
        }

        // Both together turn it back.
        r.Size = new Vector2(-4f, 1f);
        // FlipX is still set from above, so the negative size mirrors a second time and red is on
        // the left again.
        Assert.Equal(Color.Red.ToColor32(), Shot().GetPixel(5, 10));
    }

    private sealed class SizeNear : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.5f && MathF.Abs(a.Item2 - b.Item2) < 0.5f;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void A_hue_shift_turns_the_drawn_colours_and_is_baked_once()
    {
        MakeCamera();
        var r = MakeSprite("Box", Vector3.Zero, Color.Red);
        r.Material = new Material { HueShift = 120f };
        Host.Step();
        var first = DrawnMeshes().Single();
        // 120 degrees round the colour wheel takes red to green. The shift is in the mesh's own
        // colours, so it costs work only when the mesh is made.
        Assert.Equal(new Color32(0, 255, 0, 255), first.Colors[0]);
        Host.Step();
        // The same mesh object in the next frame shows that the shifted copy is kept and not built
        // again.
        Assert.Same(first, DrawnMeshes().Single());
        // Gray has no hue to turn, so a shift leaves it as it is.
        Assert.Equal(Material.ShiftHue(Color.Gray, 90f), Color.Gray);
    }

    [Fact]
    public void A_main_texture_replaces_the_picture_over_the_sprites_box_even_once_the_shipped_texture_is_gone()
    {
        MakeCamera();
        var shipped = new Texture2D(100, 100, "shipped");
        var o = new SceneObject("Picture");
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(shipped);
        var small = new Texture2D(10, 10, "small");
        r.Material = new Material();
        r.Material.SetTexture(Material.MainTextureName, small);
        // Destroyed before the first frame, so the picture and its box have to come out right
        // without the sprite's own texture.
        EngineObject.DestroyImmediate(shipped);
        Host.Step();
        var call = Recorder.Calls.Single(c => c.Kind == DrawCallKind.Texture);
        Assert.Same(small, call.Texture);
        // The whole small texture is the source, stretched from 10 pixels to the 100 of the
        // sprite's box.
        Assert.Equal(new Rect(0f, 0f, 10f, 10f), call.SourcePixels);
        Assert.Equal(Rect.FromMinMax(new Vector2(910f, 490f), new Vector2(1010f, 590f)), call.ScreenBounds);
    }

    [Fact]
    public void A_drawing_rasterized_to_a_texture_keeps_its_colours_where_they_were_drawn()
    {
        var d = new VectorDrawing();
        d.AddRect(new Rect(0f, 0f, 8f, 4f), Color.Blue);
        var texture = d.ToTexture(8, 8, "half");
        Assert.Equal(new Color32(0, 0, 255, 255), texture.GetPixel(3, 1));
        // Row 0 is at the bottom, so row 6 is above the 4-unit-high rectangle and stays
        // transparent.
        Assert.Equal(0, texture.GetPixel(3, 6).A);
    }

    [Fact]
    public void A_label_look_draws_its_outline_in_place_of_the_labels_own_and_tints_the_face()
    {
        var canvas = new SceneObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Label", true);
        o.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)o.Transform).SizeDelta = new Vector2(400f, 100f);
        var label = o.AddComponent<Label>();
        label.Text = "Hi";
        Host.Step();
        Assert.Equal(1, Recorder.CountOf(DrawCallKind.Text));

        label.Look = new LabelLook { OutlineWidth = 2f, OutlineColor = Color.Black, FaceColor = new Color(1f, 1f, 1f, 0.5f) };
        Host.Step();
        // Eight draws for the outline and one for the face. The face comes last, over the outline,
        // so the last call carries its half alpha.
        Assert.Equal(9, Recorder.CountOf(DrawCallKind.Text));
        Assert.Equal(0.5f, Recorder.Calls.Last(c => c.Kind == DrawCallKind.Text).Color.A, 3);

        label.Look = null;
        Host.Step();
        Assert.Equal(1, Recorder.CountOf(DrawCallKind.Text));
    }
}
