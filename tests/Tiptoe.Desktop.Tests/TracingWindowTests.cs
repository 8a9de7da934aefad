using System.Numerics;
using Tiptoe.Engine;
using Tracing;

namespace Tiptoe.Desktop.Tests;

/// <summary>A traced stroke in the real window: the card draws the masked pattern as the software raster does.</summary>
public sealed class TracingWindowTests : WindowTest
{
    // Around the lower-case l at the origin: 100 pixels a unit, as the camera shows it.
    private static readonly CaptureRequest Request = new(new Rect(-0.6f, -1f, 1.2f, 2f), 120, 200, ~0, Color.Black);

    public TracingWindowTests()
        : base("tracing-window")
    {
    }

    [WindowFact]
    public void A_traced_stroke_shows_the_pattern_inside_its_lane_alike_in_the_window_and_the_software_raster()
    {
        RequireDisplay();
        Shooter? shooter = null;
        var shot = PathOf("tracing.png");
        var host = new DesktopHost(
            new DesktopOptions { Frames = 2000, FixedFrameSeconds = 1d / 60d, Until = _ => shooter is { Soft: not null }, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world => Build(world, s => shooter = s));

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var card = shooter!.Card!;
        var soft = shooter.Soft!;
        var before = shooter.Before!;

        var differ = 0;
        for (var y = 0; y < Request.Height; y++)
        {
            for (var x = 0; x < Request.Width; x++)
            {
                var a = card.GetPixel(x, y);
                var b = soft.GetPixel(x, y);
                if (Math.Abs(a.R - b.R) > 12 || Math.Abs(a.G - b.G) > 12 || Math.Abs(a.B - b.B) > 12)
                {
                    differ++;
                }
            }
        }

        // Only edge pixels may differ, where the card and the software sample between texels a little apart.
        Assert.True(differ <= Request.Width * Request.Height / 25, $"{differ} of {Request.Width * Request.Height} pixels differ between the card's picture and the software one.");

        // Along the middle row: inside the lane (0.3125 units either side) the stroke changed, outside it nothing did.
        var changed = 0;
        for (var x = 0; x < Request.Width; x++)
        {
            var fromCentre = MathF.Abs(x + 0.5f - 60f);
            var same = Close(before.GetPixel(x, 100), soft.GetPixel(x, 100), 2);
            // The rim's outer edge (0.4 units out) is left out: the picture may be made at another size between the shots.
            if (fromCentre > 33f && (fromCentre < 38f || fromCentre > 43f))
            {
                Assert.True(same, $"pixel {x} outside the lane changed from {before.GetPixel(x, 100)} to {soft.GetPixel(x, 100)}");
            }
            else if (fromCentre < 29f && !same)
            {
                changed++;
            }
        }

        Assert.True(changed > 45, $"only {changed} lane pixels show the pattern");

        // The window itself shows what the software raster shows at the stroke's middle (logical 960, 540).
        var image = LoadShot(shot);
        var window = At(image, 960f, 540f);
        var c = soft.GetPixel(60, 100);
        Assert.True(Math.Abs(window.R - c.R) <= 16 && Math.Abs(window.G - c.G) <= 16 && Math.Abs(window.B - c.B) <= 16, $"window {window} against software {c}");
    }

    [Fact]
    public void The_tracing_examples_open_only_in_a_development_build()
    {
        Assert.True(DesktopOptions.TryParse(["--dev-tracing"], developmentBuild: true, out var options, out var error), error);
        Assert.True(options.ShowTracing);
        Assert.False(DesktopOptions.TryParse(["--dev-tracing"], developmentBuild: false, out _, out error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_letters_example_shows_the_upper_case_letter_bright_and_its_partner_dimmed()
    {
        RequireDisplay();
        var shot = PathOf("letters.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "40", "--screenshot", shot, "--data-dir", DataFolder, "--dev-tracing"], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = LogFile, FixedFrameSeconds = 1.0 / 60.0 };
        var host = new DesktopHost(options, Program.StartupFor(options));

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var image = LoadShot(shot);

        // The A's crossbar, on its placeholder at (-3.6, 0.4): the cream lane, opaque.
        var upper = At(image, 600f, 530f);
        Assert.True(upper.R > 245 && upper.G > 240 && upper.B > 220, $"The upper-case letter's lane is {upper}, not cream.");

        // The a's stem at (4.375, -0.35): the same cream at 0.4 over the sky.
        var lower = At(image, 1397f, 505f);
        Assert.True(lower.R is > 170 and < 210 && lower.B > 235, $"The lower-case letter is {lower}, not dimmed over the sky.");
    }

    private static bool Close(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    private static void Build(EngineWorld world, Action<Shooter> built)
    {
        world.Scenes.Register("Tracing", _ =>
        {
            var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            var camera = cam.AddComponent<Camera>();
            camera.OrthographicSize = 5.4f;
            camera.BackgroundColor = Color.Black;
            var settings = TracingContent.LoadSettings(world);
            var template = TracingContent.TemplateFor(world, TracingContent.LettersLower[1], settings);
            var letter = world.Assets.Factory.Instantiate<TracingObject>(template)!;
            letter.SetPattern(TracingContent.LoadPattern(world, TracingContent.Patterns[1]));
            letter.Initialize();
            letter.Activate();
            var shooter = new SceneObject("shooter").AddComponent<Shooter>();
            shooter.Letter = letter;
            built(shooter);
        });
        world.Scenes.Load("Tracing");
    }

    /// <summary>Photographs the letter before its stroke is traced, completes it, and photographs it again once the line has grown.</summary>
    private sealed class Shooter : Behaviour
    {
        public TracingObject? Letter { get; set; }

        public Texture2D? Before { get; private set; }

        public Texture2D? Card { get; private set; }

        public Texture2D? Soft { get; private set; }

        private int _tracedAt = -1;

        protected override void Step()
        {
            var frame = World.Clock.FrameCount;
            if (Before is null)
            {
                // Pictures are made off the main thread in the window: the first shot waits until they are all in.
                if (frame < 30 || World.Assets.Pictures.PendingCount > 0)
                {
                    return;
                }

                // The guide is hidden so that both pictures differ only by the stroke.
                Letter!.Segments![0].Segment!.Guide!.SetGuideVisibility(false);
                Letter.Segments[0].Segment!.Guide!.UpdateStatus(false, true);
                Before = new SoftwareTextureCapture(World).Capture(Request);
                Letter.CompleteSegment();
                _tracedAt = frame;
            }
            else if (Soft is null && frame >= _tracedAt + 45 && World.Assets.Pictures.PendingCount == 0)
            {
                Card = TextureCapture.Capture(World, Request);
                Soft = new SoftwareTextureCapture(World).Capture(Request);
            }
        }
    }
}
