/*
 * Checks the developer's offline switch twice: as a parsed option, and in a windowed run that
 * leaves a screenshot and a log. The window test points the parsed options at its own folder, runs
 * the host to its end, and only then reads both files. The constructor makes a folder with a fresh
 * GUID in its name for the test, and Dispose deletes it with what the run wrote.
 */
using StbImageSharp;

namespace Tiptoe.Desktop.Tests;

/// <summary>The developer's offline switch in the real window: the lobby shows its no-internet badge.</summary>
public sealed class OfflineWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-offline-window-" + Guid.NewGuid().ToString("N"));

    public OfflineWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file still held open makes the delete throw an IOException, which is swallowed so that
        // it cannot fail the test.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_offline_flag_is_off_unless_given()
    {
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out var plain, out _));
        Assert.False(plain.ForceOffline);
        Assert.True(DesktopOptions.TryParse(["--dev-offline", "--frames", "3"], out var offline, out _));
        Assert.True(offline.ForceOffline);
    }

    [DevelopmentBuildFact]
    public void Offline_the_lobby_shows_the_orange_badge_in_its_top_right_corner()
    {
        var missing = DesktopHost.MissingDisplayReason();
        Assert.True(missing is null, missing);
        var shot = Path.Combine(_folder, "shot.png");
        var log = Path.Combine(_folder, "engine.log");
        Assert.True(DesktopOptions.TryParse(["--frames", "3000", "--screenshot", shot, "--dev-offline"], out var options, out _));
        options = options with { LogFile = log, DataFolder = Path.Combine(_folder, "data"), FixedFrameSeconds = 1d / 60d, Until = WindowTest.FramesAfter(60, WindowTest.LobbyShown) };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(Program.StartupFor(options))).Run());

        Assert.Contains("Developer switch: the network is reported as not reachable.", File.ReadAllText(log), StringComparison.Ordinal);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        var badge = At(image, 1753f, 965f);
        Assert.True(badge.R > 220 && badge.G is > 100 and < 180 && badge.B < 120, $"The badge's disc is {badge}, not orange.");
        var sky = At(image, 1753f, 820f);
        Assert.True(sky.B > 200, $"Below the badge the sky is {sky}.");
    }

    // Logical 1920 × 1080 with the origin at the bottom left, drawn into 1280 × 720.
    private static (int R, int G, int B) At(ImageResult image, float x, float y)
    {
        var px = (int)(x * 2f / 3f);
        // The image's rows run from the top down, so y is flipped: the badge at (1753, 965)
        // becomes column 1168 and row 719 - 643 = 76, and the sky at y 820 becomes row 173.
        var py = 719 - (int)(y * 2f / 3f);
        var i = ((py * image.Width) + px) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
