/*
 * Checks that the gallery option is accepted only for a development build, and that the window it
 * opens draws three thumbnails in the expected order. The window test parses real arguments, runs
 * the host to its end and then judges the saved picture, the thumbnail files and the log, all kept
 * in a temporary folder that Dispose removes.
 */
using StbImageSharp;

namespace Tiptoe.Desktop.Tests;

/// <summary>The developer option that opens the drawing gallery over the lobby with generated pictures.</summary>
public sealed class GalleryOptionsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so the fresh GUID gives each one
    /// its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-gallery-" + Guid.NewGuid().ToString("N"));

    public GalleryOptionsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing the test; other exceptions still surface.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_gallery_opens_only_in_a_development_build()
    {
        Assert.True(DesktopOptions.TryParse(["--dev-gallery"], developmentBuild: true, out var options, out var error), error);
        Assert.True(options.ShowGallery);

        Assert.False(DesktopOptions.TryParse(["--dev-gallery"], developmentBuild: false, out _, out error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_window_shows_the_generated_thumbnails_newest_first()
    {
        var missing = DesktopHost.MissingDisplayReason();
        Assert.True(missing is null, missing);
        var shot = Path.Combine(_folder, "gallery.png");
        var data = Path.Combine(_folder, "data");
        Assert.True(DesktopOptions.TryParse(["--frames", "300", "--screenshot", shot, "--data-dir", data, "--dev-gallery"], developmentBuild: true, out var options, out var error), error);
        // Changed before the host and its startup are built, since both take these options. 300
        // frames of 1/60 second make five seconds of game time.
        options = options with { LogFile = Path.Combine(_folder, "engine.log"), FixedFrameSeconds = 1.0 / 60.0 };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, Program.StartupFor(options)).Run());

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);

        // Three cells in the top row: the egg on lilac (newest), the chick on sky, the frog on meadow green.
        var egg = At(image, 345, 185);
        Assert.True(egg.R > 170 && egg.B > 220 && egg.G < 160, $"The first thumbnail is {egg}, not the egg's lilac.");
        var chick = At(image, 570, 185);
        Assert.True(chick.B > 220 && chick.R < 180, $"The second thumbnail is {chick}, not the chick's sky.");
        var frog = At(image, 795, 185);
        Assert.True(frog.G > 200 && frog.R < 180 && frog.B < 170, $"The third thumbnail is {frog}, not the frog's green.");
        Assert.Equal(3, Directory.GetFiles(Path.Combine(data, "PersistentData", "artboard_gallery", "Thumbnails")).Length);
        var log = File.ReadAllText(Path.Combine(_folder, "engine.log"));
        // Only log lines marked [Error] are searched, so an .svg name in an ordinary line does no
        // harm.
        Assert.DoesNotContain(".svg", string.Join('\n', log.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal))), StringComparison.Ordinal);
    }

    private static (int R, int G, int B) At(ImageResult image, int x, int y)
    {
        // Rows lie one after another with three bytes per pixel. In a picture 1280 wide, (345,
        // 185) starts at (185 * 1280 + 345) * 3 = 711435.
        var i = ((y * image.Width) + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
