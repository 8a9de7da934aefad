namespace Tiptoe.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_run_until_the_window_closes()
    {
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out var options, out var error));
        Assert.Null(error);
        Assert.Equal(0, options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Equal((1280, 720), (options.WindowWidth, options.WindowHeight));
    }

    [Fact]
    public void Frames_and_screenshot_are_read_in_any_order()
    {
        Assert.True(DesktopOptions.TryParse(new[] { "--screenshot", "/tmp/shot.PNG", "--frames", "120" }, out var options, out _));
        Assert.Equal(120, options.Frames);
        Assert.Equal("/tmp/shot.PNG", options.ScreenshotPath);
    }

    [Fact]
    public void The_developer_popups_are_off_unless_their_flags_are_given()
    {
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out var plain, out _));
        Assert.False(plain.OpenTestPopup || plain.OpenErrorPopup || plain.ShowLoader);
        Assert.True(DesktopOptions.TryParse(new[] { "--frames", "10", "--dev-test-popup" }, out var developer, out _));
        Assert.True(developer.OpenTestPopup);
        Assert.False(developer.OpenErrorPopup || developer.ShowLoader);
        Assert.Equal(10, developer.Frames);
        Assert.True(DesktopOptions.TryParse(new[] { "--dev-loader", "--dev-error-popup" }, out var both, out _));
        Assert.True(both.ShowLoader && both.OpenErrorPopup && !both.OpenTestPopup);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "--frames")]
    [InlineData("--screenshot", "picture.jpg")]
    [InlineData("--fullscreen")]
    public void Arguments_that_make_no_sense_are_refused_with_a_reason(params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
