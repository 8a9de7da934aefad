/*
 * Checks how a window's size becomes the logical screen's size, first as arithmetic on
 * LogicalScreen.SizeFor, then in real windows started through DesktopHost. The fixed-size test
 * goes through Shoot and ShootWindow, which return a screenshot with the screen's size, and Pixel
 * tells black bars from painted picture. The resize test puts a ResizeProbe into the world's late
 * step; it changes the window during the run and measures the overlay canvases on each frame, so
 * its properties hold the last frame's figures once the host has returned.
 */
using Raylib_cs;
using SharedListingAssets.Startup;
using StbImageSharp;
using Tiptoe.DevTools;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>The logical screen takes the window's shape, and follows it when the window is resized.</summary>
public sealed class ScreenShapeWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder or its
    /// screenshots.
    /// </summary>
    private readonly TemporaryFolder _folder = new("tiptoe-shape-window-");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// 1000×500 has ratio 2, so the long side is 2 × 1080 = 2160. 2560×1080 is a little wider than
    /// 21:9 and is held at 2520, and 800×800 is squarer than 4:3 and is raised to 1440. Tall
    /// windows swap the sides, and 0×0 gives the 4:3 landscape size.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1024, 768, 1440, 1080)]
    [InlineData(800, 800, 1440, 1080)]
    [InlineData(2520, 1080, 2520, 1080)]
    [InlineData(2560, 1080, 2520, 1080)]
    [InlineData(3000, 1000, 2520, 1080)]
    [InlineData(1000, 500, 2160, 1080)]
    [InlineData(720, 1280, 1080, 1920)]
    [InlineData(100, 5000, 1080, 2520)]
    [InlineData(0, 0, 1440, 1080)]
    public void The_short_side_is_1080_and_the_long_side_follows_the_window_from_4_3_to_21_9(int windowWidth, int windowHeight, int width, int height)
    {
        Assert.Equal((width, height), LogicalScreen.SizeFor(windowWidth, windowHeight));
    }

    [WindowFact]
    public void A_wide_window_is_filled_without_bars_and_one_wider_than_21_9_gets_bars_at_its_sides()
    {
        RequireDisplay();
        var wide = Shoot(1000, 500, "wide.png", out var wideScreen);
        Assert.Equal((2160, 1080), wideScreen);
        // 2160×1080 scales to exactly 1000×500, so columns 3 and 996, close to the two edges, must
        // show picture and not bar.
        Assert.NotEqual((0, 0, 0), Pixel(wide, 3, 250));
        Assert.NotEqual((0, 0, 0), Pixel(wide, 996, 250));

        var wider = Shoot(1200, 400, "wider.png", out var widerScreen);
        Assert.Equal((2520, 1080), widerScreen);

        // 2520×1080 scaled to 400 high is 933 wide: bars of 133 columns on each side.
        Assert.Equal((0, 0, 0), Pixel(wider, 60, 200));
        // The right bar starts near column 1067, so 1140 lies well inside it. Column 600 is the
        // middle and proves that the window is not simply black.
        Assert.Equal((0, 0, 0), Pixel(wider, 1140, 200));
        Assert.NotEqual((0, 0, 0), Pixel(wider, 600, 200));
    }

    [WindowFact]
    public void Resizing_the_window_reshapes_the_screen_as_a_rotation_would_and_the_popup_over_the_lobby_follows()
    {
        RequireDisplay();
        var sizes = new List<(int, int)>();
        var probe = new ResizeProbe();
        var host = new DesktopHost(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1d / 60d, Until = WindowTest.FramesAfter(60, WindowTest.PopupOpen), DataFolder = _folder.Root, ScreenshotPath = Path.Combine(_folder.Root, "resized.png") },
            world =>
            {
                // The handler is attached before startup runs, so a reshaping during startup would
                // be listed too and break the single entry expected below.
                world.Screen.Resized += (_, _) => sizes.Add((world.Screen.Width, world.Screen.Height));
                world.AddSystem(FrameStage.LateStep, probe);
                ErrorPopupLauncher.Attach(world);
                TiptoeStartup.Run(world);
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        // 960×720 is 4:3, hence 1440×1080. The list must hold that one entry: a second event for
        // the same resize fails.
        Assert.Equal([(1440, 1080)], sizes);
        Assert.Equal((1440, 1080), (host.World.Screen.Width, host.World.Screen.Height));
        Assert.Equal(new Rect(0f, 0f, 1440f, 1080f), probe.SafeArea);
        // Without this check, zero canvases found and zero fitted would pass the next line with
        // nothing tested.
        Assert.True(probe.OverlayCanvases > 0, "No overlay canvas was on screen to follow the new shape.");
        Assert.Equal(probe.OverlayCanvases, probe.FittedCanvases);
        var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(_folder.Root, "resized.png")), ColorComponents.RedGreenBlue);
        Assert.Equal((960, 720), (image.Width, image.Height));
        Assert.NotEqual((0, 0, 0), Pixel(image, 3, 360));

        // The popup stays whole in the middle of the narrower screen: its green OK button below the centre.
        var okay = Pixel(image, 420, 495);
        // The sample lies 60 pixels left of the window's centre and 135 below it. Ranges are used
        // instead of one exact colour, so slight shading does not fail the test.
        Assert.True(okay.G > 170 && okay.R < 90 && okay.B < 130, $"The OK button is {okay}, not green.");
    }

    private (ImageResult Image, (int, int) Screen) ShootWindow(int width, int height, string name)
    {
        var shot = Path.Combine(_folder.Root, name);
        var host = new DesktopHost(
            new DesktopOptions { Frames = 8, DataFolder = _folder.Root, ScreenshotPath = shot, WindowWidth = width, WindowHeight = height },
            TiptoeStartup.Run);
        // The exit code is checked before the screenshot is read, so a window that failed is
        // reported as such and not as a missing file.
        Assert.Equal(DesktopHost.ExitOk, host.Run());
        return (ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue), (host.World.Screen.Width, host.World.Screen.Height));
    }

    private ImageResult Shoot(int width, int height, string name, out (int, int) screen)
    {
        var (image, size) = ShootWindow(width, height, name);
        screen = size;
        return image;
    }

    /// <summary>
    /// Fails the test, with the reason as its message, when there is no display; a null reason
    /// means that a window can open.
    /// </summary>
    private static void RequireDisplay()
    {
        var missing = DesktopHost.MissingDisplayReason();
        Assert.True(missing is null, missing);
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        // The image was loaded as three bytes a pixel, row after row from the top. Pixel (3, 250)
        // of a 1000 wide image starts at (250 × 1000 + 3) × 3 = 750009.
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Resizes the window on the fifth frame, and on the last looks at what laid itself out by the screen.</summary>
    private sealed class ResizeProbe : IFrameSystem
    {
        private readonly List<Canvas> _canvases = new();
        private int _frames;

        public Rect SafeArea { get; private set; }

        public int OverlayCanvases { get; private set; }

        public int FittedCanvases { get; private set; }

        public void RunFrame(EngineWorld world)
        {
            _frames++;
            // The counter is raised first, so this holds once, on the fifth call. The four calls
            // before it see the window in its starting shape.
            if (_frames == 5)
            {
                Raylib.SetWindowSize(960, 720);
            }

            SafeArea = world.Screen.SafeArea;
            // The list is reused between frames and must be emptied, or canvases of earlier frames
            // would be counted again.
            _canvases.Clear();
            world.Scenes.FindComponents(false, _canvases);
            OverlayCanvases = 0;
            FittedCanvases = 0;
            foreach (var canvas in _canvases)
            {
                if (canvas.IsOverlay && canvas.IsRootCanvas && canvas.RectTransform is { } rect)
                {
                    OverlayCanvases++;
                    var size = rect.SizeDelta * canvas.ScaleFactor;
                    // A canvas fits when its own size times its scale is the screen's size, within
                    // one unit for rounding: 1920×1440 at scale 0.75 fits a 1440×1080 screen.
                    FittedCanvases += MathF.Abs(size.X - world.Screen.Width) < 1f && MathF.Abs(size.Y - world.Screen.Height) < 1f ? 1 : 0;
                }
            }
        }
    }
}
