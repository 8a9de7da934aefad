using System.Numerics;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>Sprites drawn at a size, tiled and mirrored, come out of the card as the software rasteriser draws them.</summary>
public sealed class TiledSpriteWindowTests : WindowTest
{
    private static readonly CaptureRequest Request = new(new Rect(-4f, -2f, 8f, 4f), 160, 80, ~0, new Color(0f, 0f, 0f, 0f));

    public TiledSpriteWindowTests()
        : base("tiled-sprite")
    {
    }

    [WindowFact]
    public void A_tiled_line_grown_backwards_and_a_mirrored_picture_match_the_software_pictures()
    {
        RequireDisplay();
        Shooter? shooter = null;
        var host = new DesktopHost(new DesktopOptions { Frames = 6, LogFile = LogFile, DataFolder = DataFolder }, world =>
        {
            world.Scenes.Register("Tiles", _ =>
            {
                var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                cam.OrthographicSize = 5.4f;
                cam.BackgroundColor = Color.Black;

                // A dotted line from (3, 1) grown 5.5 units to the left and turned a little.
                var dot = new VectorDrawing();
                dot.AddRect(new Rect(0.1f, -0.2f, 0.4f, 0.4f), new Color(1f, 1f, 0f));
                var line = new SceneObject("line").AddComponent<SpriteRenderer>();
                line.Transform.Position = new Vector3(3f, 1f, 0f);
                line.Transform.EulerAngles = new Vector3(0f, 0f, 12f);
                line.Sprite = Sprite.Create(dot, "dot");
                line.DrawMode = SpriteDrawMode.Tiled;
                line.Size = new Vector2(-5.5f, 0.4f);

                var halves = new VectorDrawing();
                halves.AddRect(new Rect(-1f, -0.5f, 1f, 1f), new Color(1f, 0f, 0f));
                halves.AddRect(new Rect(0f, -0.5f, 1f, 1f), new Color(0f, 0f, 1f));
                var picture = new SceneObject("picture").AddComponent<SpriteRenderer>();
                picture.Transform.Position = new Vector3(0f, -1f, 0f);
                picture.Sprite = Sprite.Create(halves, "halves");
                picture.DrawMode = SpriteDrawMode.Sliced;
                picture.Size = new Vector2(-4f, 1f);
                shooter = new SceneObject("shooter").AddComponent<Shooter>();
            });
            world.Scenes.Load("Tiles");
        });

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var card = shooter!.Card!;
        var soft = shooter.Soft!;

        // Mirrored: blue on the left, red on the right (20 pixels a unit from x −4, y −2).
        Assert.Equal(new Color32(0, 0, 255, 255), card.GetPixel(50, 20));
        Assert.Equal(new Color32(255, 0, 0, 255), card.GetPixel(110, 20));

        var differ = 0;
        var yellow = 0;
        for (var y = 0; y < Request.Height; y++)
        {
            for (var x = 0; x < Request.Width; x++)
            {
                var a = card.GetPixel(x, y);
                var b = soft.GetPixel(x, y);
                yellow += a is { R: > 200, G: > 200, B: < 50 } ? 1 : 0;
                if (Math.Abs(a.R - b.R) > 3 || Math.Abs(a.G - b.G) > 3 || Math.Abs(a.B - b.B) > 3 || Math.Abs(a.A - b.A) > 3)
                {
                    differ++;
                }
            }
        }

        // The dot is 0.4 units wide: thirteen whole dots of 8 × 8 pixels, none squeezed.
        Assert.InRange(yellow, 13 * 60, 13 * 68);

        // Only pixels on the turned dots' edges may differ.
        Assert.True(differ <= 60, $"{differ} of {Request.Width * Request.Height} pixels differ between the card's picture and the software one.");
    }

    /// <summary>Takes both pictures from its step, inside the window's frame.</summary>
    private sealed class Shooter : Behaviour
    {
        public Texture2D? Card { get; private set; }

        public Texture2D? Soft { get; private set; }

        protected override void Step()
        {
            if (World.Clock.FrameCount >= 3)
            {
                Card = TextureCapture.Capture(World, Request);
                Soft = new SoftwareTextureCapture(World).Capture(Request);
            }
        }
    }
}
