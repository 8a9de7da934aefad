/*
 * Starts the desktop program with a developer flag and judges the result from one screenshot and
 * the log. Both tests go through Run, which parses the flag, plays the start-up until the given
 * condition holds and returns the picture with the log text. Colours are then sampled at logical
 * points, with y counted from the bottom.
 */
using SharedListingAssets.Startup;
using StbImageSharp;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace Tiptoe.Desktop.Tests;

/// <summary>The whole start-up in the real window, with the loading cover or the no-internet error popup over the lobby.</summary>
public sealed class LoaderAndErrorPopupWindowTests : WindowTest
{
    public LoaderAndErrorPopupWindowTests()
        : base("loader-window")
    {
    }

    [WindowFact]
    public void The_loader_covers_the_lobby_in_its_colour_with_white_loading_text()
    {
        var (image, log) = Run("--dev-loader", FramesAfter(90, w => w.Scenes.IsLoaded(StartupScenes.Lobby) && w.Scenes.FindComponent<LoaderPopup>() is not null));

        Assert.Contains("LoaderPopupService Initialized: Success", log, StringComparison.Ordinal);
        // Two far corners, top left and bottom right, show that the cover reaches across the
        // screen.
        Assert.Equal((35, 194, 255), At(image, 100, 1000));
        Assert.Equal((35, 194, 255), At(image, 1800, 100));

        // Somewhere across the message line there are white letters.
        var white = 0;
        // Takes 130 samples, from x 700 to 1216 in steps of 4, at y 450; more than 5 must be
        // nearly white.
        for (var x = 700f; x < 1220f; x += 4f)
        {
            var p = At(image, x, 1080f - 630f);
            white += p.R > 240 && p.G > 240 && p.B > 240 ? 1 : 0;
        }

        Assert.True(white > 5, $"Only {white} white samples across the loading text.");
    }

    [WindowFact]
    public void The_no_internet_error_popup_shows_its_card_and_green_OK_over_the_dimmed_lobby()
    {
        var (image, log) = Run("--dev-error-popup", FramesAfter(60, PopupOpen));

        Assert.Contains("Analytics event: error_show", log, StringComparison.Ordinal);
        // The first three digits may vary within their ranges, so 012-114-0001-0 matches; the rest
        // is fixed.
        Assert.Matches("[01][0-2][0-3]-114-0001-0", log);
        Assert.Equal((255, 249, 232), At(image, 520, 900f - 120f));
        var okay = At(image, 960f - 150f, 540f - 270f);
        // Bounds on each channel rather than one exact colour leave room for shading on the
        // button.
        Assert.True(okay.G > 170 && okay.R < 90 && okay.B < 130, $"The OK button is {okay}, not green.");
        var dimmed = At(image, 100, 1000);
        Assert.True(dimmed.R + dimmed.G + dimmed.B < 400, $"The lobby behind the popup is {dimmed}, not dimmed.");
    }

    /// <summary>The start-up with a developer flag, photographed once <paramref name="shown"/> holds.</summary>
    private (ImageResult Image, string Log) Run(string flag, Func<EngineWorld, bool> shown)
    {
        RequireDisplay();
        var shot = PathOf("shot.png");
        var log = LogFile;
        Assert.True(DesktopOptions.TryParse(["--frames", "3000", "--screenshot", shot, flag], out var options, out _));
        // A fixed step of a 60th of a second ties game time to the frame count, so 90 frames are
        // 1.5 seconds.
        options = options with { LogFile = log, DataFolder = DataFolder, FixedFrameSeconds = 1d / 60d, Until = shown };

        Assert.Equal(DesktopHost.ExitOk, new DesktopHost(options, DeveloperBuild.Around(Program.StartupFor(options))).Run());
        return (LoadShot(shot), File.ReadAllText(log));
    }

    // Logical 1920 × 1080 with the origin at the bottom left, drawn into 1280 × 720.
}
