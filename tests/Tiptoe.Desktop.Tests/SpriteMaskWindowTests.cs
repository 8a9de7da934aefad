/*
 * Draws a bar through a disc-shaped sprite mask and compares the graphics card's picture of it
 * with the software one. The scene is built in the host's world callback, and a behaviour in it
 * takes both pictures while the window runs its six frames. Once the host has returned, the test
 * walks the two pictures pixel by pixel and counts lit, stray and differing pixels.
 */
using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>A sprite drawn through a sprite mask comes out of the card clipped as the software rasteriser clips it.</summary>
public sealed class SpriteMaskWindowTests : WindowTest
{
    /// <summary>
    /// Four units across 80 pixels gives 20 pixels a unit, with the world's origin at the pixel
    /// corner (40, 40). The clear background has no red, so red in the picture comes from the bar.
    /// </summary>
    private static readonly CaptureRequest Request = new(new Rect(-2f, -2f, 4f, 4f), 80, 80, ~0, new Color(0f, 0f, 0f, 0f));

    public SpriteMaskWindowTests()
        : base("sprite-mask")
    {
    }

    [WindowFact]
    public void A_line_masked_by_a_disc_stays_inside_it_in_the_window_as_in_the_software_picture()
    {
        RequireDisplay();
        Shooter? shooter = null;
        var host = new DesktopHost(new DesktopOptions { Frames = 6, LogFile = LogFile, DataFolder = DataFolder }, world =>
        {
            world.Scenes.Register("Mask", _ =>
            {
                var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                cam.OrthographicSize = 5.4f;
                cam.BackgroundColor = Color.Black;

                // A disc of radius 1 as the mask, a bar across it 3.6 units long, turned a little.
                var mask = new SceneObject("mask").AddComponent<SpriteMask>();
                // The middle of pixels 0 to 63 is 31.5, and 64 pixels at 32 a unit make the disc
                // two units wide.
                mask.Sprite = Sprite.Create(Pixels(64, 64, (x, y) => ((x - 31.5f) * (x - 31.5f)) + ((y - 31.5f) * (y - 31.5f)) < 32f * 32f), new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f, 0.5f), 32f);
                var bar = new SceneObject("bar").AddComponent<SpriteRenderer>();
                // At 10 pixels a unit the bar is 3.6 by 0.4 units, or 72 by 8 pixels in the
                // capture. Unclipped, it would reach 36 pixels from the centre, 16 past the disc's
                // rim at 20.
                bar.Sprite = Sprite.Create(Pixels(36, 4, (_, _) => true), new Rect(0f, 0f, 36f, 4f), new Vector2(0.5f, 0.5f), 10f);
                bar.Transform.EulerAngles = new Vector3(0f, 0f, 20f);
                bar.Mask = mask;
                shooter = new SceneObject("shooter").AddComponent<Shooter>();
            });
            world.Scenes.Load("Mask");
        });

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var card = shooter!.Card!;
        var soft = shooter.Soft!;
        var differ = 0;
        var lit = 0;
        var outside = 0;
        for (var y = 0; y < Request.Height; y++)
        {
            for (var x = 0; x < Request.Width; x++)
            {
                var a = card.GetPixel(x, y);
                var b = soft.GetPixel(x, y);
                // The half moves from the pixel's corner to its centre. The limit of 21 used below
                // leaves one pixel beyond the rim for edge rounding.
                var r = new Vector2(x + 0.5f - 40f, y + 0.5f - 40f).Length();
                lit += a.R > 128 ? 1 : 0;
                outside += a.R > 16 && r > 21f ? 1 : 0;
                differ += Math.Abs(a.R - b.R) > 8 ? 1 : 0;
            }
        }

        // Twenty pixels a unit: the bar is 8 pixels thick and 40 long inside the disc; nothing lit past its rim.
        Assert.InRange(lit, 250, 360);
        Assert.Equal(0, outside);
        Assert.True(differ <= 60, $"{differ} of {Request.Width * Request.Height} pixels differ between the card's picture and the software one.");
    }

    private static Texture2D Pixels(int width, int height, Func<int, int, bool> opaque)
    {
        var t = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                t.SetPixel(x, y, opaque(x, y) ? new Color(1f, 0.1f, 0.1f) : new Color(0f, 0f, 0f, 0f));
            }
        }

        t.Apply();
        return t;
    }

    /// <summary>Takes both pictures from its step, inside the window's frame.</summary>
    private sealed class Shooter : Behaviour
    {
        public Texture2D? Card { get; private set; }

        public Texture2D? Soft { get; private set; }

        protected override void Step()
        {
            // Both pictures are taken in the same step, so they show the same state of the scene.
            // Later frames replace them, and the test reads the last pair.
            if (World.Clock.FrameCount >= 3)
            {
                Card = TextureCapture.Capture(World, Request);
                Soft = new SoftwareTextureCapture(World).Capture(Request);
            }
        }
    }
}
