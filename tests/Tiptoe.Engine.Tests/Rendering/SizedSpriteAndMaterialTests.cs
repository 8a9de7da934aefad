using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

/// <summary>Sprite renderers drawn at a size, sprite materials and label looks, as both hosts draw them.</summary>
public sealed class SizedSpriteAndMaterialTests : RenderFixture
{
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
        Assert.Equal(Vector2.Zero, r.Size);
        Host.Step();
        Assert.Equal(0, Recorder.CountOf(DrawCallKind.Mesh));
    }

    [Fact]
    public void A_hue_shift_turns_the_drawn_colours_and_is_baked_once()
    {
        MakeCamera();
        var r = MakeSprite("Box", Vector3.Zero, Color.Red);
        r.Material = new Material { HueShift = 120f };
        Host.Step();
        var first = DrawnMeshes().Single();
        Assert.Equal(new Color32(0, 255, 0, 255), first.Colors[0]);
        Host.Step();
        Assert.Same(first, DrawnMeshes().Single());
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
        EngineObject.DestroyImmediate(shipped);
        Host.Step();
        var call = Recorder.Calls.Single(c => c.Kind == DrawCallKind.Texture);
        Assert.Same(small, call.Texture);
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
        Assert.Equal(9, Recorder.CountOf(DrawCallKind.Text));
        Assert.Equal(0.5f, Recorder.Calls.Last(c => c.Kind == DrawCallKind.Text).Color.A, 3);

        label.Look = null;
        Host.Step();
        Assert.Equal(1, Recorder.CountOf(DrawCallKind.Text));
    }
}
