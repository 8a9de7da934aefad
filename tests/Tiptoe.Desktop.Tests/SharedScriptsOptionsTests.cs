using StbImageSharp;

namespace Tiptoe.Desktop.Tests;

/// <summary>The developer option that opens the shared scene scripts: reading the flag, and the scene in the real window.</summary>
public sealed class SharedScriptsOptionsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-shared-scripts-" + Guid.NewGuid().ToString("N"));

    public SharedScriptsOptionsTests() => Directory.CreateDirectory(_folder);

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

    [Fact]
    public void The_shared_scripts_open_only_in_a_development_build()
    {
        Assert.True(DesktopOptions.TryParse(["--dev-shared-scripts"], developmentBuild: true, out var options, out var error), error);
        Assert.True(options.ShowSharedScripts);

        Assert.False(DesktopOptions.TryParse(["--dev-shared-scripts"], developmentBuild: false, out _, out error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_demo_takes_the_lobby_place_with_the_gallery_button_and_the_puppy_in_the_window()
    {
        var missing = DesktopHost.MissingDisplayReason();
        Assert.True(missing is null, missing);
        var shot = Path.Combine(_folder, "shared.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "400", "--screenshot", shot, "--data-dir", _folder, "--dev-shared-scripts"], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = Path.Combine(_folder, "engine.log"), FixedFrameSeconds = 1.0 / 60.0 };
        var host = new DesktopHost(options, Program.StartupFor(options));

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);

        // The gallery button's blue frame (x -8.65, y -3.7 units) and the puppy's face (x -0.6, y -4.0: orange or its muzzle).
        var frame = At(image, 95f, 170f);
        Assert.True(frame.B > 220 && frame.R < 120, $"The gallery button's frame is {frame}, not blue.");
        var puppy = At(image, 900f, 140f);
        Assert.True(puppy.R > 220 && puppy.G > 120 && puppy.G < 200 && puppy.R - puppy.B > 90, $"The puppy is {puppy}, not its warm orange.");
        var log = File.ReadAllText(Path.Combine(_folder, "engine.log"));
        Assert.DoesNotContain(".svg", string.Join('\n', log.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal))), StringComparison.Ordinal);
    }

    private static (int R, int G, int B) At(ImageResult image, float x, float y)
    {
        var px = (int)(x * 2f / 3f);
        var py = 719 - (int)(y * 2f / 3f);
        var i = ((py * image.Width) + px) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
