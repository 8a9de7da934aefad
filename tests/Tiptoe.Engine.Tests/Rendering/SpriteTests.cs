/*
 * Checks how sprites are cut from textures, where their bounds lie and in what order many of them
 * are drawn. The first tests look at Sprite.Create alone, with its defaults and the input it
 * refuses. The bounds test puts a renderer under a moved and scaled parent and changes one thing
 * at a time, so each step builds on the one before. The sorting test draws a crowd of sprites and
 * checks neighbours in the recorded order.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

public sealed class SpriteTests : RenderFixture
{
    [Theory]
    [InlineData(0.5f, 0.5f, 100f, -1f, -0.5f, 2f, 1f)]
    [InlineData(0f, 0f, 100f, 0f, 0f, 2f, 1f)]
    [InlineData(1f, 0.5f, 50f, -4f, -1f, 4f, 2f)]
    public void A_texture_sprite_sits_around_its_pivot_at_its_pixels_per_unit(float px, float py, float ppu, float x, float y, float w, float h)
    {
        // Size is the region over the pixels per unit, and the pivot is a fraction of it. In the
        // third case 200 × 100 at 50 gives 4 × 2, and a pivot of (1, 0.5) puts the corner at (-4,
        // -1). Where the region lies in the texture does not matter.
        var sprite = Sprite.Create(new Texture2D(300, 150), new Rect(50f, 25f, 200f, 100f), new Vector2(px, py), ppu);
        Assert.Equal(new Rect(x, y, w, h), sprite.Bounds);
        Assert.Equal(new Vector2(w, h), sprite.Size);
    }

    [Fact]
    public void The_short_forms_take_the_whole_texture_centred_at_100_pixels_per_unit()
    {
        var sprite = Sprite.Create(new Texture2D(64, 32, "icon"));
        Assert.Equal(new Rect(0f, 0f, 64f, 32f), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        Assert.Equal("icon", sprite.Name);
    }

    [Theory]
    [InlineData(-1f, 0f, 10f, 10f, 100f)]
    [InlineData(0f, 0f, 65f, 10f, 100f)]
    [InlineData(0f, 0f, 0f, 10f, 100f)]
    [InlineData(0f, 0f, 10f, 10f, 0f)]
    public void A_region_outside_the_texture_or_a_bad_scale_is_refused(float x, float y, float w, float h, float ppu)
    {
        // The cases are a region starting left of the texture, one a pixel too wide, one without
        // width, and a scale of zero.
        var texture = new Texture2D(64, 32);
        Assert.ThrowsAny<ArgumentException>(() => Sprite.Create(texture, new Rect(x, y, w, h), new Vector2(0.5f, 0.5f), ppu));
    }

    [Fact]
    public void World_bounds_follow_position_scale_turn_and_flip()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var o = new SceneObject("child");
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var r = o.AddComponent<SpriteRenderer>();
        // Without a sprite the bounds are an empty rectangle at the object's place, here 10 + 2 ×
        // 1 and 0 + 2 × 1.
        Assert.Equal(new Rect(12f, 2f, 0f, 0f), r.Bounds);

        r.Sprite = Sprite.Create(new Texture2D(200, 100), new Rect(0f, 0f, 200f, 100f), Vector2.Zero);
        AssertRect(new Rect(12f, 2f, 4f, 2f), r.Bounds);

        r.FlipX = true;
        r.FlipY = true;
        // Flipping mirrors about the pivot, which is the lower left corner here, so the sprite now
        // reaches 4 left and 2 down from (12, 2).
        AssertRect(new Rect(8f, 0f, 4f, 2f), r.Bounds);

        r.FlipX = r.FlipY = false;
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // A quarter turn anticlockwise sends the width up and the height to the left.
        AssertRect(new Rect(10f, 2f, 2f, 4f), r.Bounds);
    }

    [Fact]
    public void Many_sprites_come_out_fully_sorted()
    {
        MakeCamera();
        var byMesh = new Dictionary<Mesh2D, SpriteRenderer>();
        for (var i = 0; i < 400; i++)
        {
            // 23 orders and 5 depths pair up in 115 ways, so among 400 sprites each pair occurs
            // three or four times and ties are certain.
            var s = MakeSprite("s" + i, new Vector3(0f, 0f, (i * 31 % 5) * 0.5f), Color.White, order: (i * 7919) % 23);
            byMesh[MeshOf(s)] = s;
        }

        Host.Step();
        var drawn = DrawnMeshes().Select(m => byMesh[m]).ToList();
        Assert.Equal(400, drawn.Count);
        for (var i = 1; i < drawn.Count; i++)
        {
            var a = drawn[i - 1];
            var b = drawn[i];
            // Lower order comes first, then greater Z, then the lower instance id. Checking
            // neighbours is enough, since this ordering is transitive.
            var inOrder = a.SortingOrder < b.SortingOrder
                || (a.SortingOrder == b.SortingOrder && (a.Transform.Position.Z > b.Transform.Position.Z
                    || (a.Transform.Position.Z == b.Transform.Position.Z && a.InstanceId < b.InstanceId)));
            Assert.True(inOrder, $"{a.Name} before {b.Name}");
        }
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            Vector2.Distance(expected.Min, actual.Min) < 1e-4f && Vector2.Distance(expected.Max, actual.Max) < 1e-4f,
            $"Expected {expected}, got {actual}.");
    }
}
