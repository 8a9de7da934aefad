/*
 * Checks how DesktopOptions reads the showcase and safe-inset flags, then opens a real window with
 * both. The parsing tests pass the development-build switch to TryParse themselves, so their
 * result does not hang on how the tests were built. The window test goes from parsed flags through
 * a DesktopHost run, then reads the safe area, the log and the screenshot that the run leaves
 * behind. xUnit makes a new instance for each test case, so the constructor's folder and Dispose
 * bracket a single case.
 */
using StbImageSharp;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>The components showcase and the faked notch: reading the flags, and the showcase in the real window.</summary>
public sealed class ComponentsShowcaseOptionsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tiptoe-components-window-" + Guid.NewGuid().ToString("N"));

    public ComponentsShowcaseOptionsTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try
        {
            // Cleaning up is best effort: a file still in use raises IOException, and a leftover
            // temp folder must not fail the test.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData("80,0,0,40", 80f, 0f, 0f, 40f)]
    [InlineData(" 12.5 , 3 ,0,0", 12.5f, 3f, 0f, 0f)]
    public void Safe_insets_are_read_as_left_right_top_bottom(string text, float l, float r, float t, float b)
    {
        Assert.True(DesktopOptions.TryParse(["--dev-safe-insets", text], developmentBuild: true, out var options, out var error), error);
        Assert.Equal(new SafeInsets(l, r, t, b), options.DevSafeInsets);
        var screen = new ScreenInfo();
        screen.SetSize(1920, 1080);
        DesktopHost.ApplySafeInsets(screen, options.DevSafeInsets);
        // The text gives left, right, top, bottom, but the rectangle starts at the bottom left, so
        // b is its y. On 1920 by 1080, 80,0,0,40 gives x 80, y 40, width 1840 and height 1040.
        Assert.Equal(new Rect(l, b, 1920f - l - r, 1080f - t - b), screen.SafeArea);
    }

    [Theory]
    [InlineData("80,0,0")]
    [InlineData("80,0,0,x")]
    [InlineData("-1,0,0,0")]
    [InlineData("1000,1000,0,0")]
    [InlineData("NaN,0,0,0")]
    [InlineData(null)]
    public void Unreadable_or_impossible_insets_are_refused_with_a_message(string? text)
    {
        // Null stands for the flag given last, with no value after it.
        string[] args = text is null ? ["--dev-safe-insets"] : ["--dev-safe-insets", text];
        Assert.False(DesktopOptions.TryParse(args, developmentBuild: true, out _, out var error));
        Assert.Contains("--dev-safe-insets needs four numbers", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--dev-components")]
    [InlineData("--dev-safe-insets")]
    public void The_showcase_and_the_notch_are_refused_outside_a_development_build(string flag)
    {
        // For --dev-components the second argument is a stray value, yet the message must still
        // name the development build.
        Assert.False(DesktopOptions.TryParse([flag, "10,0,0,0"], developmentBuild: false, out _, out var error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_the_flags_there_is_no_showcase_and_no_notch()
    {
        Assert.True(DesktopOptions.TryParse([], developmentBuild: true, out var options, out _));
        Assert.False(options.ShowComponents);
        Assert.Null(options.DevSafeInsets);
    }

    [DevelopmentBuildFact]
    public void The_showcase_opens_in_the_window_on_its_buttons_page()
    {
        var missing = DesktopHost.MissingDisplayReason();
        Assert.True(missing is null, missing);
        var shot = Path.Combine(_folder, "components.png");
        var log = Path.Combine(_folder, "engine.log");
        Assert.True(DesktopOptions.TryParse(["--frames", "90", "--screenshot", shot, "--dev-components", "--dev-safe-insets", "120,0,0,60"], developmentBuild: true, out var options, out var error), error);
        options = options with { LogFile = log };
        var host = new DesktopHost(options, DeveloperBuild.Around(Program.StartupFor(options)));

        Assert.Equal(DesktopHost.ExitOk, host.Run());

        // Left 120 and bottom 60 leave 1920 - 120 = 1800 by 1080 - 60 = 1020.
        Assert.Equal(new Rect(120f, 60f, 1800f, 1020f), host.World.Screen.SafeArea);
        Assert.True(host.World.Screen.Dpi >= 0f);
        Assert.Contains("Pixel Drag Threshold set to:", File.ReadAllText(log), StringComparison.Ordinal);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        // The blue "Tap me!" pill left of centre, over the pale sky.
        var pill = At(image, 540f - 150f, 660f);
        Assert.True(pill.B > 200 && pill.R < 120, $"The big button is {pill}, not blue.");
        var sky = At(image, 960f, 300f);
        Assert.True(sky.R > 170 && sky.G > 210 && sky.B > 240, $"The background is {sky}, not the pale sky.");
    }

    /// <summary>
    /// Takes a point in 1920 by 1080 screen units with y going up and reads it from a 1280 by 720
    /// shot whose rows run from the top, three bytes a pixel. The pill at 390, 660 scales to 260,
    /// 440 and is found in row 719 - 440 = 279.
    /// </summary>
    private static (int R, int G, int B) At(ImageResult image, float x, float y)
    {
        var px = (int)(x * 2f / 3f);
        var py = 719 - (int)(y * 2f / 3f);
        var i = ((py * image.Width) + px) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }
}
