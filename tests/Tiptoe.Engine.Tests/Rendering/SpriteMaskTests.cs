using System.Numerics;

namespace Tiptoe.Engine.Tests.Rendering;

/// <summary>Sprites that name a sprite mask draw only where the mask is opaque, composed once while nothing moves apart.</summary>
public sealed class SpriteMaskTests : RenderFixture
{
    private static readonly Color Red = new(1f, 0f, 0f);

    // A 2 × 2 unit texture sprite, opaque where the predicate holds over its 8 × 8 pixels.
    internal static Sprite Pixels(Color color, Func<int, int, bool> opaque)
    {
        var t = new Texture2D(8, 8) { Smooth = false };
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                t.SetPixel(x, y, opaque(x, y) ? color : new Color(0f, 0f, 0f, 0f));
            }
        }

        t.Apply();
        return Sprite.Create(t, new Rect(0f, 0f, 8f, 8f), new Vector2(0.5f, 0.5f), 4f);
    }

    private Texture2D Shot() => new SoftwareTextureCapture(World).Capture(new CaptureRequest(new Rect(-2f, -2f, 4f, 4f), 40, 40, ~0, default))!;

    [Fact]
    public void A_masked_sprite_shows_only_over_the_masks_opaque_pixels_and_is_composed_once_while_moved_as_one()
    {
        // The mask keeps the left half; the masked square sits half a unit higher, so its top rows pass the mask.
        var root = new SceneObject("root");
        var maskObject = new SceneObject("mask");
        maskObject.Transform.SetParent(root.Transform, false);
        var mask = maskObject.AddComponent<SpriteMask>();
        mask.Sprite = Pixels(Color.White, (x, _) => x < 4);
        var square = new SceneObject("square");
        square.Transform.SetParent(root.Transform, false);
        square.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var r = square.AddComponent<SpriteRenderer>();
        r.Sprite = Pixels(Red, (_, _) => true);
        r.Mask = mask;

        var shot = Shot();

        // Ten pixels a unit from (-2, -2): inside the mask (x −1..0, y −1..1) red, right of it and above it nothing.
        Assert.Equal(Red.ToColor32(), shot.GetPixel(15, 15));
        Assert.Equal(Red.ToColor32(), shot.GetPixel(15, 28));
        Assert.Equal(0, shot.GetPixel(25, 15).A);
        Assert.Equal(0, shot.GetPixel(15, 33).A);
        Assert.Equal(1, r.MaskComposeCount);

        // Moving and growing the two together keeps the composition.
        root.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        root.Transform.Position = new Vector3(0.2f, 0f, 0f);
        Shot();
        Assert.Equal(1, r.MaskComposeCount);

        // Moving the square against the mask composes again: its left edge now lies on the mask's edge.
        square.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        root.Transform.LocalScale = Vector3.One;
        root.Transform.Position = Vector3.Zero;
        var moved = Shot();
        Assert.Equal(2, r.MaskComposeCount);
        Assert.Equal(0, moved.GetPixel(25, 20).A);
        Assert.Equal(0, moved.GetPixel(5, 20).A);
    }

    [Fact]
    public void A_mask_without_a_sprite_draws_what_it_masks_whole_and_says_so_once()
    {
        using var log = EngineLog.Capture();
        var mask = new SceneObject("mask").AddComponent<SpriteMask>();
        var r = new SceneObject("square").AddComponent<SpriteRenderer>();
        r.Sprite = Pixels(Red, (_, _) => true);
        r.Mask = mask;

        var shot = Shot();
        Shot();
        Assert.Equal(Red.ToColor32(), shot.GetPixel(28, 20));
        Assert.Single(log.AtLeast(LogSeverity.Warning));
        Assert.Equal(0, r.MaskComposeCount);
    }
}
