/*
 * Turns argument arrays into options through DesktopOptions.TryParse and checks both outcomes: the
 * values read on success, and the error text on refusal. No window is opened. The data folder
 * tests go one step further and hand the parsed options to DesktopPaths.DataRoot, which chooses
 * between the option, an environment variable and the user's own folder. That variable is shared
 * by the whole process, so the test that changes it puts it back.
 */
using SharedListingAssets.Startup;

namespace Tiptoe.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_run_until_the_window_closes()
    {
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out var options, out var error));
        Assert.Null(error);
        // Zero frames is what an absent option leaves, and it stands for no limit; typing
        // "--frames 0" is refused, as the last test's rows show.
        Assert.Equal(0, options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Equal((1280, 720), (options.WindowWidth, options.WindowHeight));
    }

    [Fact]
    public void Frames_and_screenshot_are_read_in_any_order()
    {
        // The upper-case extension matters too: ".PNG" is accepted here while "picture.jpg" is
        // refused below, so the check of the extension must ignore case.
        Assert.True(DesktopOptions.TryParse(new[] { "--screenshot", "/tmp/shot.PNG", "--frames", "120" }, out var options, out _));
        Assert.Equal(120, options.Frames);
        Assert.Equal("/tmp/shot.PNG", options.ScreenshotPath);
    }

    [Fact]
    public void The_developer_popups_are_off_unless_their_flags_are_given()
    {
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out var plain, out _));
        // Joined with "or", so one flag that is on by default is enough to fail the test.
        Assert.False(plain.OpenTestPopup || plain.OpenErrorPopup || plain.ShowLoader);
        Assert.True(DesktopOptions.TryParse(new[] { "--frames", "10", "--dev-test-popup" }, out var developer, out _));
        Assert.True(developer.OpenTestPopup);
        Assert.False(developer.OpenErrorPopup || developer.ShowLoader);
        Assert.Equal(10, developer.Frames);
        Assert.True(DesktopOptions.TryParse(new[] { "--dev-loader", "--dev-error-popup" }, out var both, out _));
        // Two flags on one command line, in either order, must not switch on the third.
        Assert.True(both.ShowLoader && both.OpenErrorPopup && !both.OpenTestPopup);
    }

    [Fact]
    public void A_launch_link_is_taken_as_given()
    {
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out var plain, out _));
        Assert.Null(plain.Link);
        // The link carries "&" and an escaped space, so a parser that split or unescaped it would
        // show: "a%20b" must not come back as "a b".
        Assert.True(DesktopOptions.TryParse(new[] { "--link", "com.example.tiptoe://open?from=desktop&x=a%20b", "--frames", "5" }, out var linked, out _));
        Assert.Equal("com.example.tiptoe://open?from=desktop&x=a%20b", linked.Link);
        Assert.Equal(5, linked.Frames);
    }

    [Fact]
    public void The_data_folder_is_the_option_s_else_the_environment_s_else_the_user_s()
    {
        Assert.True(DesktopOptions.TryParse(new[] { "--data-dir", "some/folder" }, out var moved, out _));
        // A relative folder is resolved against the current directory. This runs with whatever the
        // environment variable holds, since the option wins over it.
        Assert.Equal(Path.GetFullPath("some/folder"), DesktopPaths.DataRoot(moved));

        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out var plain, out _));
        Assert.Null(plain.DataFolder);
        // The old value is kept and restored in the finally block, even when an assertion fails;
        // otherwise later tests in this process would resolve their data folder from the leftover
        // value.
        var before = Environment.GetEnvironmentVariable(DesktopPaths.DataDirVariable);
        try
        {
            Environment.SetEnvironmentVariable(DesktopPaths.DataDirVariable, "/tmp/tiptoe-elsewhere");
            Assert.Equal("/tmp/tiptoe-elsewhere", DesktopPaths.DataRoot(plain));
            // Setting null removes the variable, which leaves the user's data folder as the last
            // choice.
            Environment.SetEnvironmentVariable(DesktopPaths.DataDirVariable, null);
            Assert.Equal(TiptoeGame.UserDataRoot, DesktopPaths.DataRoot(plain));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DesktopPaths.DataDirVariable, before);
        }
    }

    [Fact]
    public void The_data_folder_is_taken_as_given_by_either_name()
    {
        // The error is passed as the assertion's message, so an unexpected refusal prints its
        // reason.
        Assert.True(DesktopOptions.TryParse(["--data-dir", "/tmp/tiptoe data"], out var options, out var error), error);
        Assert.Equal("/tmp/tiptoe data", options.DataFolder);
        Assert.True(DesktopOptions.TryParse([], out var none, out _));
        Assert.Null(none.DataFolder);
        Assert.True(DesktopOptions.TryParse(["--data-folder", "/tmp/other"], out var other, out _));
        Assert.Equal("/tmp/other", other.DataFolder);
    }

    [Fact]
    public void A_token_in_a_refused_argument_is_not_echoed()
    {
        // The refusal quotes the argument so the user can find it, but the token's value is
        // replaced by "***". The whole sentence is compared, so changing its wording means
        // changing this test.
        Assert.False(DesktopOptions.TryParse(new[] { "app://loginDone?token=s3cr3t" }, out _, out var error));
        Assert.Equal("Unknown argument 'app://loginDone?token=***'.", error);
    }

    /// <summary>
    /// Both options refuse this value, one because it is not a number and the other because it is
    /// not a PNG name, and each quotes it on its own path through the parser.
    /// </summary>
    [Theory]
    [InlineData("--frames", "app://open?token=s3cr3t")]
    [InlineData("--screenshot", "app://open?token=s3cr3t")]
    public void A_token_in_a_refused_value_is_not_echoed(string option, string value)
    {
        Assert.False(DesktopOptions.TryParse(new[] { option, value }, out _, out var error));
        // The masked form proves that the value is quoted at all; the next check proves that the
        // secret does not also appear elsewhere in the message.
        Assert.Contains("token=***", error, StringComparison.Ordinal);
        Assert.DoesNotContain("s3cr3t", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row fails for its own cause, and the message must name that cause: a file, a foreign
    /// scheme, a foreign web host, or no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "names a file, not a link")]
    [InlineData("javascript:alert(1)", "is not a link of this game")]
    [InlineData("otherapp://open", "is not a link of this game")]
    [InlineData("https://elsewhere.example/open", "is a web address of a host that is not the game's")]
    [InlineData("open?from=desktop", "is not an absolute address")]
    public void A_refused_launch_link_gives_the_real_reason(string link, string reason)
    {
        Assert.False(DesktopOptions.TryParse(new[] { "--link", link }, out _, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.DoesNotContain("2048", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A web address is accepted by its host: this one passes, while "elsewhere.example" is refused
    /// in the test above.
    /// </summary>
    [Fact]
    public void The_games_web_links_are_taken_at_launch()
    {
        Assert.True(DesktopOptions.TryParse(new[] { "--link", "https://tiptoe.example.com/open?from=mail" }, out var options, out _));
        Assert.Equal("https://tiptoe.example.com/open?from=mail", options.Link);
    }

    /// <summary>
    /// The rows cover a missing value, an option name standing where a value belongs ("--link
    /// --frames" must not take "--frames" as the link), numbers that are zero, negative or not
    /// digits, a blank folder, a control character inside a link, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--link")]
    [InlineData("--link", "--frames")]
    [InlineData("--link", "open?from=desktop")]
    [InlineData("--link", "/home/someone/file")]
    [InlineData("--link", "app://open\u0007?x=1")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "--frames")]
    [InlineData("--screenshot", "picture.jpg")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--frames")]
    [InlineData("--data-dir", " ")]
    [InlineData("--data-folder")]
    [InlineData("--data-folder", "--frames")]
    [InlineData("--fullscreen")]
    public void Arguments_that_make_no_sense_are_refused_with_a_reason(params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
