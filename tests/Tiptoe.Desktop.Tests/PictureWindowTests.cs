using SharedListingAssets.Startup;
using StbImageSharp;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// SVG pictures in the real window: made at the size they cover, so they stay sharp as the window grows. The larger
/// window is the largest the test display (2560 × 1440) opens whole.
/// </summary>
public sealed class PictureWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-picture-window-" + Guid.NewGuid().ToString("N"));

    public PictureWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(2304, 1296)]
    public void The_splash_pictures_are_made_at_the_windows_own_resolution(int width, int height)
    {
        var missing = DesktopHost.MissingDisplayReason();
        Assert.True(missing is null, missing);
        var shot = Path.Combine(_folder, $"splash-{width}.png");
        var log = Path.Combine(_folder, "engine.log");
        var options = new DesktopOptions { Frames = 15, FixedFrameSeconds = 1d / 60d, ScreenshotPath = shot, LogFile = log, WindowWidth = width, WindowHeight = height, DataFolder = Path.Combine(_folder, "data") };
        var host = new DesktopHost(options, TiptoeStartup.Run);

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(log)));

        // The friend's view box is 380 wide: 3.8 units, 380 logical pixels, times the window's scale.
        var scale = width / 1920f;
        var friend = host.World.Assets.Pictures.SizesMade(SplashArt.Art + "friend.svg");
        Assert.NotEmpty(friend);
        Assert.InRange(friend[0].Width, (int)(380 * scale), (int)MathF.Ceiling(380 * scale * 1.1f));

        // The cache went to the data folder given, not the player's own.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(_folder, "data", "Cache", "Pictures")));

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (image.Width, image.Height));
        var mixed = MixedPixelsAcrossTheSunsRim(image, scale);
        Assert.True(mixed <= 4, $"{mixed} blurred pixels across the sun's rim: its picture was made smaller than it is drawn.");
    }

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(2304, 1296)]
    public void The_test_popup_star_is_made_at_the_windows_own_resolution(int width, int height)
    {
        var missing = DesktopHost.MissingDisplayReason();
        Assert.True(missing is null, missing);
        var shot = Path.Combine(_folder, $"popup-{width}.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "3000", "--screenshot", shot, "--dev-test-popup", "--data-folder", Path.Combine(_folder, "data")], out var options, out _));
        options = options with
        {
            LogFile = Path.Combine(_folder, "engine.log"),
            WindowWidth = width,
            WindowHeight = height,
            FixedFrameSeconds = 1d / 60d,
            Until = WindowTest.FramesAfter(60, WindowTest.PopupOpen),
        };
        var host = new DesktopHost(options, DeveloperBuild.Around(Program.StartupFor(options)));

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        // The star is 300 canvas units on a 1920 × 1080 reference: 300 logical pixels, times the window's scale.
        var star = host.World.Assets.Pictures.SizesMade("art/shell/popups/test_star.svg");
        Assert.NotEmpty(star);
        Assert.InRange(star[0].Width, (int)(300 * width / 1920f), (int)MathF.Ceiling(300 * width / 1920f * 1.1f));
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (image.Width, image.Height));
    }

    /// <summary>
    /// How many pixels along a line from the sun's middle out through its rim (at 15°, clear of its eyes, cheeks and
    /// rays) are none of its flat colours (gold face, orange rim, the light sky): only the two edges of the rim mix,
    /// a pixel or two each when the picture was made at the size it is drawn, several when a smaller one was stretched.
    /// </summary>
    private static int MixedPixelsAcrossTheSunsRim(ImageResult image, float scale)
    {
        // The sun sits 6.6 units right of and 3 units above the middle: logical (1620, 840), 120 logical pixels round.
        var (dx, dy) = (MathF.Cos(MathF.PI / 12f), MathF.Sin(MathF.PI / 12f));
        var mixed = 0;
        for (var t = 70f * scale; t < 128f * scale; t += 1f)
        {
            var x = (int)MathF.Round((1620f * scale) + (t * dx));
            var y = (int)MathF.Round(((1080f - 840f) * scale) - (t * dy));
            var i = ((y * image.Width) + x) * 3;
            var (r, g, b) = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
            if (!(Near(r, g, b, 255, 217, 59) || Near(r, g, b, 255, 183, 3) || b > 200))
            {
                mixed++;
            }
        }

        return mixed;
    }

    private static bool Near(int r, int g, int b, int r0, int g0, int b0) => Math.Abs(r - r0) + Math.Abs(g - g0) + Math.Abs(b - b0) < 24;
}
