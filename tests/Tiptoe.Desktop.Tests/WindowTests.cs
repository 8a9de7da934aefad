using System.Numerics;
using SharedListingAssets.Startup;
using StbImageSharp;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>Opens the real window (under Xvfb in CI) and looks at what it showed.</summary>
public sealed class WindowTests : WindowTest
{
    private static readonly CaptureRequest Request = new(new Rect(-2f, -2f, 4f, 4f), 64, 32, ~(1 << 5), new Color(0f, 0f, 0f, 0f));

    public WindowTests()
        : base("window")
    {
    }

    [WindowFact]
    public void The_window_shows_the_splash_and_a_screenshot_of_it_is_saved()
    {
        RequireDisplay();
        var shot = PathOf("shots", "splash.png");
        var log = LogFile;
        var host = new DesktopHost(new DesktopOptions { Frames = 60, FixedFrameSeconds = 1d / 60d, ScreenshotPath = shot, LogFile = log, DataFolder = DataFolder }, TiptoeStartup.Run);

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.Equal(60, host.FramesRun);
        Assert.Contains("Window open", File.ReadAllText(log), StringComparison.Ordinal);

        var image = LoadShot(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var (distinct, commonest) = Colours(image, 0, image.Height);
        Assert.True(distinct >= 12, $"Only {distinct} distinct colours: the picture looks blank.");
        Assert.True(commonest < 0.5, $"One colour covers {commonest:P0} of the picture.");

        // The sky is at the top and the hills at the bottom, so y is not upside down.
        var top = Pixel(image, 640, 10);
        var bottom = Pixel(image, 200, 700);
        Assert.True(top.B > top.G && top.B > top.R, $"The top of the picture is {top}, not sky blue.");
        Assert.True(bottom.G > bottom.R && bottom.G > bottom.B, $"The bottom of the picture is {bottom}, not hill green.");
    }

    [WindowFact]
    public void The_window_runs_the_start_up_from_the_splash_to_the_lobby()
    {
        RequireDisplay();
        var shot = PathOf("lobby.png");
        var log = LogFile;
        var host = new DesktopHost(new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1d / 60d, Until = FramesAfter(60, LobbyShown), ScreenshotPath = shot, LogFile = log, DataFolder = DataFolder }, TiptoeStartup.Run);

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var text = File.ReadAllText(log);
        Assert.True(text.IndexOf("Entering state GeneralInitializationState", StringComparison.Ordinal) < text.IndexOf("Entering state RIRGamePlayState", StringComparison.Ordinal));

        // No backend answers the desktop: start-up takes the offline road, and those are its only errors.
        Assert.Contains("Failed to fetch config data. Using default config data.", text, StringComparison.Ordinal);
        Assert.Contains("game_initialized", text, StringComparison.Ordinal);
        Assert.Empty(OfflineRoad.OtherErrors(text));

        // The grid lobby shows its first module page: the first of the page dots at the bottom is the yellow one.
        var image = LoadShot(shot);
        var dot = Pixel(image, 481, 680);
        Assert.True(dot.R > 200 && dot.G > 160 && dot.B < 120, $"The first page dot is not lit: {dot}.");
        var next = Pixel(image, 526, 680);
        Assert.True(next.R > 200 && next.G > 200 && next.B > 200, $"The second page dot is not white: {next}.");
        var top = Pixel(image, 640, 10);
        Assert.True(top.B > top.R, $"The top of the lobby is {top}, not sky.");
    }

    [WindowFact]
    public void A_window_of_another_shape_shows_the_picture_between_bars()
    {
        RequireDisplay();
        var shot = PathOf("square.png");
        var host = new DesktopHost(
            new DesktopOptions { Frames = 10, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder, WindowWidth = 800, WindowHeight = 800 },
            TiptoeStartup.Run);

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var image = LoadShot(shot);
        Assert.Equal((800, 800), (image.Width, image.Height));

        // A square is narrower than 4:3: the screen is 1440×1080, scaled to 800 wide 600 high, with bars of 100 rows.
        Assert.Equal((1440, 1080), (host.World.Screen.Width, host.World.Screen.Height));
        Assert.Equal((1, 1.0), Colours(image, 0, 95));
        Assert.Equal((1, 1.0), Colours(image, 705, 800));
        Assert.True(Colours(image, 105, 695).Distinct >= 12, "The picture between the bars looks blank.");
        Assert.Equal((0, 0, 0), Pixel(image, 400, 5));
    }

    [WindowFact]
    public void Textures_and_shapes_land_where_the_camera_puts_them_the_right_way_up()
    {
        RequireDisplay();
        var shot = PathOf("placement.png");
        var host = new DesktopHost(new DesktopOptions { Frames = 12, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder }, BuildPlacementScene);

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        AssertPlacement(LoadShot(shot));
    }

    /// <summary>
    /// A window test's process leaves most frames of the test clock undrawn; the picture of one of them, asked for at
    /// the end of its frame or as the run's last, is the picture a drawn frame shows.
    /// </summary>
    [WindowTheory]
    [InlineData(12, 5)]
    [InlineData(17, 8)]
    public void On_the_test_clock_a_frame_left_undrawn_is_drawn_when_its_picture_is_asked_for(int frames, int photographedFrame)
    {
        RequireDisplay();
        Assert.True(DesktopHost.DrawEvery > 1, "The window test's process draws every frame: nothing here is left undrawn.");
        var shot = PathOf("placement-last.png");
        var middle = PathOf("placement-middle.png");
        var host = new DesktopHost(
            new DesktopOptions { Frames = frames, FixedFrameSeconds = 1.0 / 60.0, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world => BuildPlacementScene(world, () =>
            {
                var photographer = new SceneObject("photographer").AddComponent<Photographer>();
                photographer.Frame = photographedFrame;
                photographer.Path = middle;
            }));

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        AssertPlacement(LoadShot(middle));
        AssertPlacement(LoadShot(shot));
    }

    private static void AssertPlacement(ImageResult image)
    {
        // The 2×2 texture fills 4×4 units around the origin: 400 logical pixels, 267 window pixels.
        Assert.Equal((255, 0, 255), Pixel(image, 640 - 66, 360 + 66));
        Assert.Equal((0, 255, 0), Pixel(image, 640 + 66, 360 + 66));
        Assert.Equal((0, 0, 255), Pixel(image, 640 - 66, 360 - 66));
        Assert.Equal((255, 255, 255), Pixel(image, 640 + 66, 360 - 66));
        Assert.Equal((0, 0, 0), Pixel(image, 640, 360 - 150));

        // The yellow square sits 6 units right and 2 units up: 400 and 133 window pixels from the centre.
        Assert.Equal((255, 255, 0), Pixel(image, 640 + 400, 360 - 133));
        Assert.Equal((0, 0, 0), Pixel(image, 640 - 400, 360 - 133));

        // The side camera's view is clipped to x 1152..1280 of the window.
        Assert.Equal((0, 255, 255), Pixel(image, 1158, 300));
        Assert.Equal((0, 0, 0), Pixel(image, 1146, 300));
    }

    [WindowFact]
    public void A_card_picture_matches_the_software_one_and_the_window_frame_around_it_is_unharmed()
    {
        RequireDisplay();
        Shooter? shooter = null;
        var shot = PathOf("after-capture.png");
        var host = new DesktopHost(
            new DesktopOptions { Frames = 6, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world => BuildCaptureScene(world, s => shooter = s));

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var card = shooter!.Card!;
        var soft = shooter.Soft!;
        Assert.Equal((64, 32), (card.Width, card.Height));

        // Row 0 is the bottom: red below, blue above, the see-through green keeping its hue, the masked layer left out.
        Assert.Equal(new Color32(255, 0, 0, 255), card.GetPixel(32, 4));
        Assert.Equal(new Color32(0, 0, 255, 255), card.GetPixel(32, 28));
        Near(new Color32(0, 255, 0, 128), card.GetPixel(52, 16));
        Assert.Equal(0, card.GetPixel(8, 16).A);
        Assert.Equal(0, card.GetPixel(2, 16).A);

        var differ = 0;
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                var a = card.GetPixel(x, y);
                var b = soft.GetPixel(x, y);
                if (Math.Abs(a.R - b.R) > 3 || Math.Abs(a.G - b.G) > 3 || Math.Abs(a.B - b.B) > 3 || Math.Abs(a.A - b.A) > 3)
                {
                    differ++;
                }
            }
        }

        // Only pixels on the shapes' edges may differ, where the card and the software each decide a centre.
        Assert.True(differ <= 16, $"{differ} of 2048 pixels differ between the card's picture and the software one.");

        // The capture ran in the frame the screenshot shows; the window picture must still be whole and in place.
        var image = LoadShot(shot);
        Assert.Equal((255, 255, 0), Pixel(image, 640 + 400, 360 - 133));
        Assert.Equal((255, 0, 0), Pixel(image, 640, 360 + 40));
        Assert.Equal((0, 0, 0), Pixel(image, 20, 20));
    }

    [WindowFact]
    public void Without_a_display_the_host_stops_at_once_with_a_clear_reason()
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            using var capture = EngineLog.Capture();
            var host = new DesktopHost(new DesktopOptions { Frames = 5, LogFile = LogFile, DataFolder = DataFolder }, _ => throw new InvalidOperationException("must not load"));
            Assert.Equal(DesktopHost.ExitNoDisplay, host.Run());
            Assert.Equal(0, host.FramesRun);
            Assert.True(capture.Contains("xvfb-run"), "The reason should say how to get a display.");
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
        }
    }

    [Fact]
    public void A_display_that_does_not_answer_is_reported_before_the_window_layer_can_crash_on_it()
    {
        var reason = DesktopHost.MissingDisplayReason(":9999");
        Assert.NotNull(reason);
        Assert.Contains(":9999", reason, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", reason, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_display_that_answered_once_keeps_answering_however_often_it_is_checked()
    {
        // Xvfb resets when its last client leaves and refuses connections while it does: a check that left it
        // without clients made the next check, or the next window, fail at random.
        RequireDisplay();
        for (var i = 0; i < 300; i++)
        {
            Assert.Null(DesktopHost.MissingDisplayReason());
        }
    }

    private static void BuildPlacementScene(EngineWorld world) => BuildPlacementScene(world, null);

    private static void BuildPlacementScene(EngineWorld world, Action? more)
    {
        world.Scenes.Register("Placement", _ =>
        {
            var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.OrthographicSize = 5.4f;
            cam.BackgroundColor = Color.Black;
            cam.CullingMask = ~(1 << 3);

            // A second camera draws only the right tenth of the screen; what it draws must stay inside it.
            var side = new SceneObject("side camera").AddComponent<Camera>();
            side.Depth = 1f;
            side.ClearMode = CameraClearMode.Nothing;
            side.CullingMask = 1 << 3;
            side.ViewportRect = new Rect(0.9f, 0f, 0.1f, 1f);
            var wash = new VectorDrawing();
            wash.AddRect(new Rect(-50f, -50f, 100f, 100f), new Color(0f, 1f, 1f));
            var washObject = new SceneObject("wash") { Layer = 3 };
            washObject.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(wash);

            var texture = new Texture2D(2, 2) { Smooth = false };
            texture.SetPixel(0, 0, Color.Red);
            texture.SetPixel(1, 0, Color.Green);
            texture.SetPixel(0, 1, Color.Blue);
            texture.SetPixel(1, 1, Color.White);
            texture.Apply();
            var picture = new SceneObject("picture");
            picture.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(texture, new Rect(0f, 0f, 2f, 2f), new System.Numerics.Vector2(0.5f, 0.5f), 0.5f);
            picture.AddComponent<Repaint>().Texture = texture;

            var drawing = new VectorDrawing();
            drawing.AddRect(new Rect(-0.5f, -0.5f, 1f, 1f), new Color(1f, 1f, 0f));
            var square = new SceneObject("square");
            square.Transform.Position = new System.Numerics.Vector3(6f, 2f, 0f);
            square.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(drawing);
            more?.Invoke();
        });
        world.Scenes.Load("Placement");
    }

    /// <summary>Saves the window's picture at the end of one frame, as the game drivers photograph a moment.</summary>
    private sealed class Photographer : Behaviour
    {
        private int _frames;

        public int Frame { get; set; }

        public string Path { get; set; } = string.Empty;

        protected override void Step()
        {
            if (++_frames == Frame)
            {
                StartRoutine(AtEndOfFrame());
            }
        }

        private System.Collections.IEnumerator AtEndOfFrame()
        {
            yield return WaitEndOfFrame.Instance;
            ScreenCapture.SavePng(Path);
        }
    }

    private static void BuildCaptureScene(EngineWorld world, Action<Shooter> built)
    {
        world.Scenes.Register("Capture", _ =>
        {
            var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.OrthographicSize = 5.4f;
            cam.BackgroundColor = Color.Black;
            Rectangle("red", new Vector3(0f, -1f, 0f), new Vector2(2f, 2f), new Color(1f, 0f, 0f));
            Rectangle("blue", new Vector3(0f, 1f, 0f), new Vector2(2f, 2f), new Color(0f, 0f, 1f));
            Rectangle("glass", new Vector3(1.5f, 0f, 0f), new Vector2(0.5f, 1f), new Color(0f, 1f, 0f, 0.5f), order: 1).SceneObject.Layer = 4;
            Rectangle("hidden", new Vector3(-1.5f, 0f, 0f), new Vector2(0.5f, 1f), Color.White, order: 1).SceneObject.Layer = 5;
            Rectangle("far", new Vector3(6f, 2f, 0f), new Vector2(1f, 1f), new Color(1f, 1f, 0f));
            built(new SceneObject("shooter").AddComponent<Shooter>());
        });
        world.Scenes.Load("Capture");
    }

    private static SpriteRenderer Rectangle(string name, Vector3 position, Vector2 size, Color color, int order = 0)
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

    /// <summary>Changes a pixel after a few frames, so the texture must be uploaded again.</summary>
    private sealed class Repaint : Behaviour
    {
        public Texture2D? Texture { get; set; }

        protected override void Step()
        {
            if (World.Clock.FrameCount == 5 && Texture is not null)
            {
                Texture.SetPixel(0, 0, new Color(1f, 0f, 1f));
                Texture.Apply();
            }
        }
    }

    /// <summary>Takes both pictures from its step, inside the window's frame, every frame after the first few.</summary>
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

    private static void Near(Color32 expected, Color32 actual) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 2 && Math.Abs(expected.G - actual.G) <= 2 && Math.Abs(expected.B - actual.B) <= 2 && Math.Abs(expected.A - actual.A) <= 2, $"Expected {expected} but got {actual}.");

    /// <summary>How many distinct colours rows [from, to) hold, and the share of the commonest.</summary>
    private static (int Distinct, double Commonest) Colours(ImageResult image, int from, int to)
    {
        var counts = new Dictionary<int, int>();
        for (var y = from; y < to; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = Pixel(image, x, y);
                var key = (r << 16) | (g << 8) | b;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        var total = (to - from) * image.Width;
        return (counts.Count, counts.Values.Max() / (double)total);
    }
}
