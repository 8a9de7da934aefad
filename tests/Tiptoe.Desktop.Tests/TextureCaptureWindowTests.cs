/*
 * Captures a small scene with the graphics card in the middle of a window's run and checks it in
 * three ways: chosen pixels against known colours, the whole picture against the software capture,
 * and the window's own screenshot for damage. Build lays out the squares and hands the capturing
 * behaviour back through a callback, since it exists only once the scene is built. The pictures
 * and the screenshot are read after the host has returned.
 */
using System.Numerics;
using StbImageSharp;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>Pictures drawn by the graphics card in a real window, checked against the software pictures.</summary>
public sealed class TextureCaptureWindowTests : IDisposable
{
    /// <summary>
    /// Four by four units go into 64 by 32 pixels, so a unit is 16 pixels across but only 8 up. The
    /// mask clears bit 5, which leaves out the layer of the "hidden" square.
    /// </summary>
    private static readonly CaptureRequest Request = new(new Rect(-2f, -2f, 4f, 4f), 64, 32, ~(1 << 5), new Color(0f, 0f, 0f, 0f));

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-capture-" + Guid.NewGuid().ToString("N"));

    public TextureCaptureWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that cannot be removed because of an input or output error must not fail a test
        // whose checks have passed.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_card_picture_matches_the_software_one_and_the_window_frame_around_it_is_unharmed()
    {
        // Without a display the test fails with the reason instead of passing unrun.
        var missing = DesktopHost.MissingDisplayReason();
        if (missing is not null)
        {
            Assert.Fail(missing);
        }

        Shooter? shooter = null;
        var shot = Path.Combine(_folder, "after-capture.png");
        var host = new DesktopHost(
            new DesktopOptions { Frames = 6, ScreenshotPath = shot, LogFile = Path.Combine(_folder, "engine.log") },
            world => Build(world, s => shooter = s));

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var card = shooter!.Card!;
        var soft = shooter.Soft!;
        Assert.Equal((64, 32), (card.Width, card.Height));

        // Row 0 is the bottom: red below, blue above, the see-through green keeping its hue, the masked layer left out.
        Assert.Equal(new Color32(255, 0, 0, 255), card.GetPixel(32, 4));
        Assert.Equal(new Color32(0, 0, 255, 255), card.GetPixel(32, 28));
        // Pixel 52 has its centre at -2 + 52.5 / 16 = 1.28, just inside the glass, which starts at
        // 1.25. Its alpha of 0.5 becomes about 128, hence the tolerance.
        Near(new Color32(0, 255, 0, 128), card.GetPixel(52, 16));
        // Pixel 8 lies at about -1.47, inside the hidden square, so zero alpha proves the layer
        // was skipped. Pixel 2, at about -1.84, is outside every square and shows the clear
        // background.
        Assert.Equal(0, card.GetPixel(8, 16).A);
        Assert.Equal(0, card.GetPixel(2, 16).A);

        var differ = 0;
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var a = card.GetPixel(x, y);
                var b = soft.GetPixel(x, y);
                // A difference of up to 3 in a channel is taken as rounding; one channel beyond
                // that counts the pixel once.
                if (Math.Abs(a.R - b.R) > 3 || Math.Abs(a.G - b.G) > 3 || Math.Abs(a.B - b.B) > 3 || Math.Abs(a.A - b.A) > 3)
                {
                    differ++;
                }
            }
        }

        // Only pixels on the shapes' edges may differ, where the card and the software each decide a centre.
        Assert.True(differ <= 16, $"{differ} of 2048 pixels differ between the card's picture and the software one.");

        // The capture ran in the frame the screenshot shows; the window picture must still be whole and in place.
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        // The 1280 by 720 window shows 10.8 units in height, about 66.7 pixels a unit. The far
        // square at (6, 2) is thus 400 pixels right of the centre and 133 above it, subtracted
        // because image rows run downwards.
        Assert.Equal((255, 255, 0), Pixel(image, 640 + 400, 360 - 133));
        Assert.Equal((255, 0, 0), Pixel(image, 640, 360 + 40));
        Assert.Equal((0, 0, 0), Pixel(image, 20, 20));
    }

    private static void Near(Color32 expected, Color32 actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 2 && Math.Abs(expected.G - actual.G) <= 2 && Math.Abs(expected.B - actual.B) <= 2 && Math.Abs(expected.A - actual.A) <= 2, $"Expected {expected} but got {actual}.");

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // Three bytes a pixel, matching the RedGreenBlue format asked for when the screenshot is
        // loaded.
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static void Build(EngineWorld world, Action<Shooter> built)
    {
        world.Scenes.Register("Capture", _ =>
        {
            var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.OrthographicSize = 5.4f;
            cam.BackgroundColor = Color.Black;
            Square("red", new Vector3(0f, -1f, 0f), new Vector2(2f, 2f), new Color(1f, 0f, 0f));
            Square("blue", new Vector3(0f, 1f, 0f), new Vector2(2f, 2f), new Color(0f, 0f, 1f));
            Square("glass", new Vector3(1.5f, 0f, 0f), new Vector2(0.5f, 1f), new Color(0f, 1f, 0f, 0.5f), order: 1).SceneObject.Layer = 4;
            Square("hidden", new Vector3(-1.5f, 0f, 0f), new Vector2(0.5f, 1f), Color.White, order: 1).SceneObject.Layer = 5;
            // Lies outside the captured area, which ends at x = 2, so only the window's picture
            // can show it. Its place there tells whether the window's view survived the capture.
            Square("far", new Vector3(6f, 2f, 0f), new Vector2(1f, 1f), new Color(1f, 1f, 0f));
            built(new SceneObject("shooter").AddComponent<Shooter>());
        });
        world.Scenes.Load("Capture");
    }

    private static SpriteRenderer Square(string name, Vector3 position, Vector2 size, Color color, int order = 0)
    {
        var d = new VectorDrawing();
        d.AddRect(new Rect(-size.X / 2f, -size.Y / 2f, size.X, size.Y), color);
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(d, name);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Takes both pictures from its step, inside the window's frame, every frame after the first few.</summary>
    private sealed class Shooter : Behaviour
    {
        public Texture2D? Card { get; private set; }

        public Texture2D? Soft { get; private set; }

        protected override void Step()
        {
            // Captures repeat in every later frame, so the last one falls within the run's final
            // frames, close to the screenshot.
            if (World.Clock.FrameCount >= 3)
            {
                Card = TextureCapture.Capture(World, Request);
                Soft = new SoftwareTextureCapture(World).Capture(Request);
            }
        }
    }
}
