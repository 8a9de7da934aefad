/*
 * Covers the developer switches for the seasonal theme and the head buttons, both on screen and at
 * the command line. The window test parses the flags, runs the start-up for a set number of
 * frames, then checks the log and one pixel of the screenshot. The theory opens no window and only
 * calls DesktopOptions.TryParse with good and bad arguments.
 */
namespace Tiptoe.Desktop.Tests;

/// <summary>The whole start-up in the real window with the seasonal theme switched on and the head-button row spawned.</summary>
public sealed class LobbyChromeWindowTests : WindowTest
{
    public LobbyChromeWindowTests()
        : base("lobby-chrome-window")
    {
    }

    [WindowFact]
    public void With_the_developer_flags_the_head_buttons_stand_along_the_top_in_their_christmas_look()
    {
        RequireDisplay();
        var shot = PathOf("chrome.png");
        Assert.True(DesktopOptions.TryParse(["--frames", "240", "--screenshot", shot, "--dev-theme", "christmas", "--dev-head-buttons"], developmentBuild: true, out var options, out var error), error);
        // No Until is set here, so the 240 frames decide the length: 4 seconds of game time at
        // this step.
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0 };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(Program.StartupFor(options))).Run());

        var log = File.ReadAllText(LogFile);
        Assert.Contains("Developer switch: the Christmas theme is on.", log, StringComparison.Ordinal);
        var image = LoadShot(shot);

        // The row stands along the top middle: the parental pill spans 668 to 948 across and 916 to 1056 up.
        var pill = At(image, 808f, 950f);
        Assert.True(pill.R > 220 && pill.G < 120 && pill.B is > 70 and < 150, $"The parental button is {pill}, not Christmas red.");
    }

    /// <summary>
    /// An empty reason marks an accepted row, where the error is not checked. Halloween with a
    /// capital is accepted too, and a theme flag without a value gets the same message as an
    /// unknown theme.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--dev-theme", "christmas" }, true, true, "")]
    [InlineData(new[] { "--dev-theme", "Halloween" }, true, true, "")]
    [InlineData(new[] { "--dev-theme", "easter" }, true, false, "christmas or halloween")]
    [InlineData(new[] { "--dev-theme" }, true, false, "christmas or halloween")]
    [InlineData(new[] { "--dev-theme", "christmas" }, false, false, "development build")]
    [InlineData(new[] { "--dev-head-buttons" }, true, true, "")]
    [InlineData(new[] { "--dev-head-buttons" }, false, false, "development build")]
    public void The_chrome_options_take_a_known_theme_and_only_in_a_development_build(string[] args, bool development, bool accepted, string why)
    {
        Assert.Equal(accepted, DesktopOptions.TryParse(args, developmentBuild: development, out var options, out var error));
        if (accepted)
        {
            // Each accepted row sets just one of the two options, so either one is enough.
            Assert.True(options.DevTheme is not null || options.ShowHeadButtons);
        }
        else
        {
            Assert.Contains(why, error, StringComparison.Ordinal);
        }
    }
}
