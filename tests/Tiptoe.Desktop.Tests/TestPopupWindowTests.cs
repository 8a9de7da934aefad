
namespace Tiptoe.Desktop.Tests;

/// <summary>The whole start-up in the real window, with the developer's test popup opened over the lobby.</summary>
public sealed class TestPopupWindowTests : WindowTest
{
    public TestPopupWindowTests()
        : base("popup-window")
    {
    }

    [WindowFact]
    public void With_the_developer_flag_the_test_popup_shows_its_card_and_close_button_over_the_lobby()
    {
        RequireDisplay();
        var shot = PathOf("popup.png");
        var log = LogFile;
        Assert.True(DesktopOptions.TryParse(["--frames", "3000", "--screenshot", shot, "--dev-test-popup"], out var options, out _));
        options = options with { LogFile = log, DataFolder = DataFolder, FixedFrameSeconds = 1d / 60d, Until = FramesAfter(60, PopupOpen) };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(Program.StartupFor(options))).Run());

        Assert.Contains("TestPopup: Open developer", File.ReadAllText(log), StringComparison.Ordinal);
        var image = LoadShot(shot);

        // Logical 1920 × 1080 with the origin at the bottom left, drawn into 1280 × 720.
        Assert.Equal((255, 249, 232), At(image, 610, 540));
        var close = At(image, 1380, 780);
        Assert.True(close.R > 220 && close.G < 130 && close.B < 130, $"The close button is {close}, not coral.");
        // Below the lobby HUD's left column, where only the sky shows through the dim.
        var dimmed = At(image, 100, 500);
        Assert.True(dimmed.R + dimmed.G + dimmed.B < 400, $"The lobby behind the popup is {dimmed}, not dimmed.");
    }
}
