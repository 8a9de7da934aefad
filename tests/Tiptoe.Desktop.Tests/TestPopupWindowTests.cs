using StbImageSharp;

namespace Tiptoe.Desktop.Tests;

/// <summary>The whole start-up in the real window, with the developer's test popup opened over the lobby.</summary>
public sealed class TestPopupWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-popup-window-" + Guid.NewGuid().ToString("N"));

    public TestPopupWindowTests() => Directory.CreateDirectory(_folder);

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
    public void With_the_developer_flag_the_test_popup_shows_its_card_and_close_button_over_the_lobby()
    {
        var missing = DesktopHost.MissingDisplayReason();
        Assert.True(missing is null, missing);
        var shot = Path.Combine(_folder, "popup.png");
        var log = Path.Combine(_folder, "engine.log");
        Assert.True(DesktopOptions.TryParse(["--frames", "400", "--screenshot", shot, "--dev-test-popup"], out var options, out _));
        options = options with { LogFile = log };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(Program.StartupFor(options))).Run());

        Assert.Contains("TestPopup: Open developer", File.ReadAllText(log), StringComparison.Ordinal);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);

        // Logical 1920 × 1080 with the origin at the bottom left, drawn into 1280 × 720.
        Assert.Equal((255, 249, 232), At(image, 610, 540));
        var close = At(image, 1380, 780);
        Assert.True(close.R > 220 && close.G < 130 && close.B < 130, $"The close button is {close}, not coral.");
        var dimmed = At(image, 100, 1000);
        Assert.True(dimmed.R + dimmed.G + dimmed.B < 400, $"The lobby behind the popup is {dimmed}, not dimmed.");
    }

    private static (int R, int G, int B) At(ImageResult image, float x, float y)
    {
        var px = (int)(x * 2f / 3f);
        var py = 719 - (int)(y * 2f / 3f);
        var i = ((py * image.Width) + px) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
