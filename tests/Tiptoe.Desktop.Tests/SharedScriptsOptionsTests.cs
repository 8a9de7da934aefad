using SharedListingAssets.Startup;
using Tiptoe.DevTools;

namespace Tiptoe.Desktop.Tests;

/// <summary>The developer option that opens the shared scene scripts: reading the flag, and the scene in the real window.</summary>
public sealed class SharedScriptsOptionsTests : WindowTest
{
    public SharedScriptsOptionsTests()
        : base("shared-scripts")
    {
    }

    [Fact]
    public void The_shared_scripts_open_only_in_a_development_build()
    {
        Assert.True(DesktopOptions.TryParse(["--dev-shared-scripts"], developmentBuild: true, out var options, out var error), error);
        Assert.True(options.ShowSharedScripts);

        Assert.False(DesktopOptions.TryParse(["--dev-shared-scripts"], developmentBuild: false, out _, out error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_demo_takes_the_lobby_place_with_the_gallery_button_and_the_puppy_in_the_window()
    {
        RequireDisplay();
        var shot = PathOf("shared.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "3000", "--screenshot", shot, "--data-dir", DataFolder, "--dev-shared-scripts"], developmentBuild: true, out var options, out var error), error);

        // The screenshot waits for the demo in the lobby's place, however long the start-up took to get there.
        options = options with
        {
            LogFile = LogFile,
            FixedFrameSeconds = 1.0 / 60.0,
            Until = HeldFor(30, w => w.Scenes.IsLoaded(SharedScriptsDemo.SceneName) && !w.Scenes.IsLoaded(StartupScenes.Lobby)),
        };
        var host = new DesktopHost(options, Program.StartupFor(options));

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        var image = LoadShot(shot);

        // The gallery button's blue frame (x -8.65, y -3.7 units) and the puppy's face (x -0.6, y -4.0: orange or its muzzle).
        var frame = At(image, 95f, 170f);
        Assert.True(frame.B > 220 && frame.R < 120, $"The gallery button's frame is {frame}, not blue.");
        var puppy = At(image, 900f, 140f);
        Assert.True(puppy.R > 220 && puppy.G > 120 && puppy.G < 200 && puppy.R - puppy.B > 90, $"The puppy is {puppy}, not its warm orange.");
        var log = File.ReadAllText(LogFile);
        Assert.DoesNotContain(".svg", string.Join('\n', log.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal))), StringComparison.Ordinal);
    }
}
