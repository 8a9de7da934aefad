/*
 * Checks the guide-walk flag twice: through the option parser alone, with and without a
 * development build, and through a real host run that ends in a screenshot. The window test parses
 * a command line, adds a log file and a fixed frame time, runs the host, and samples the saved
 * picture for the guide, sky and grass. Both tests use a temporary folder made in the constructor
 * and removed in Dispose.
 */
using StbImageSharp;

namespace Tiptoe.Desktop.Tests;

/// <summary>The developer option that opens the guide's walk: reading the flag, and the walk in the real window.</summary>
public sealed class GuideWalkOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random part gives every test its own
    /// folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-guide-walk-" + Guid.NewGuid().ToString("N"));

    public GuideWalkOptionsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file still held open raises IOException, which must not fail a test that has already
        // passed; other exceptions still surface.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_guide_walk_opens_only_in_a_development_build()
    {
        Assert.True(DesktopOptions.TryParse(["--dev-guide-walk"], developmentBuild: true, out var options, out var error), error);
        Assert.True(options.ShowGuideWalk);

        Assert.False(DesktopOptions.TryParse(["--dev-guide-walk"], developmentBuild: false, out _, out error));
        Assert.Contains("development build", error, StringComparison.Ordinal);

        Assert.True(DesktopOptions.TryParse([], developmentBuild: true, out options, out _));
        Assert.False(options.ShowGuideWalk);
    }

    [WindowFact]
    public void The_guide_stands_on_the_ground_under_the_sky_in_the_window()
    {
        var missing = DesktopHost.MissingDisplayReason();
        Assert.True(missing is null, missing);
        var shot = Path.Combine(_folder, "walk.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "40", "--screenshot", shot, "--data-dir", _folder, "--dev-guide-walk"], developmentBuild: true, out var options, out var error), error);
        // Set before both the host and its startup are made, since each is given this options
        // record.
        options = options with { LogFile = Path.Combine(_folder, "engine.log"), FixedFrameSeconds = 1.0 / 60.0 };
        var host = new DesktopHost(options, Program.StartupFor(options));

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);

        // The guide's blue side near its standing place (x -4.6 units): frames run on the window's real clock, so the
        // greeting's spin may have turned it a little by the last frame. Then the pale sky above it, the grass below.
        var guide = At(image, 960f - 522f, 263f);
        var found = false;
        // Tries a grid of 21 by 21 points, six apart, and stops at the first blue one.
        for (var dx = -60f; dx <= 60f && !found; dx += 6f)
        {
            for (var dy = -60f; dy <= 60f && !found; dy += 6f)
            {
                var c = At(image, 960f - 522f + dx, 263f + dy);
                found = c.B > 220 && c.R < 120 && c.G > 110 && c.G < 190;
            }
        }

        Assert.True(found, $"No blue of the guide near its place; at its centre the window shows {guide}.");
        var sky = At(image, 1360f, 700f);
        Assert.True(sky.B > 240 && sky.G > 190 && sky.R > 110 && sky.R < 170, $"The sky is {sky}, not the pale blue.");
        var grass = At(image, 1400f, 60f);
        Assert.True(grass.G > 170 && grass.R < 120 && grass.B < 120, $"The ground is {grass}, not green.");
    }

    private static (int R, int G, int B) At(ImageResult image, float x, float y)
    {
        // Points are on a 1920 by 1080 screen with y upwards, the picture is 1280 by 720 with rows
        // downwards. The guide's (438, 263) becomes column 292 and row 719 - 175 = 544. A y of
        // 1080 would give row -1, so y must stay below that.
        var px = (int)(x * 2f / 3f);
        var py = 719 - (int)(y * 2f / 3f);
        var i = ((py * image.Width) + px) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
