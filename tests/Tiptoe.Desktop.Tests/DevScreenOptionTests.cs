/*
 * Parses --dev-screen with the kind of build passed in as an argument, so both the accepting and
 * the refusing path are tested whichever way the tests themselves were built. Only parsing is
 * covered here; no window opens.
 */
namespace Tiptoe.Desktop.Tests;

/// <summary>The developer option that opens the window at a phone's shape.</summary>
public sealed class DevScreenOptionTests
{
    /// <summary>
    /// The separator may be "x", "X" or "×", and spaces around the text are dropped. The first
    /// number is the width, so "1080X2340" gives an upright window.
    /// </summary>
    [Theory]
    [InlineData("2340x1080", 2340, 1080)]
    [InlineData("1080X2340", 1080, 2340)]
    [InlineData(" 1440×1080 ", 1440, 1080)]
    public void The_window_opens_at_the_given_shape(string text, int width, int height)
    {
        Assert.True(DesktopOptions.TryParse(["--dev-screen", text], developmentBuild: true, out var options, out var error), error);
        Assert.Equal(width, options.WindowWidth);
        Assert.Equal(height, options.WindowHeight);
    }

    /// <summary>
    /// Refused are a missing side, a third number, a sign, a fraction, a width too small (100) or
    /// too large (99999), and another option's name.
    /// </summary>
    [Theory]
    [InlineData("2340")]
    [InlineData("2340x")]
    [InlineData("x1080")]
    [InlineData("2340x1080x3")]
    [InlineData("-2340x1080")]
    [InlineData("2340.5x1080")]
    [InlineData("100x1080")]
    [InlineData("99999x1080")]
    [InlineData("--frames")]
    [InlineData(null)]
    public void A_shape_that_cannot_be_read_or_opened_is_refused_with_a_message(string? text)
    {
        // Null stands for the option given last with nothing after it, which is a one-element
        // array and not an array holding null.
        string[] args = text is null ? ["--dev-screen"] : ["--dev-screen", text];
        Assert.False(DesktopOptions.TryParse(args, developmentBuild: true, out _, out var error));
        Assert.Contains("--dev-screen needs a window size", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Outside_a_development_build_the_option_is_refused_and_the_window_keeps_its_size()
    {
        // The size itself is valid, so the refusal can only come from the kind of build.
        Assert.False(DesktopOptions.TryParse(["--dev-screen", "2340x1080"], developmentBuild: false, out _, out var error));
        Assert.Contains("development build", error, StringComparison.Ordinal);
        Assert.True(DesktopOptions.TryParse([], developmentBuild: false, out var plain, out _));
        Assert.Equal((1280, 720), (plain.WindowWidth, plain.WindowHeight));
    }
}
