/*
 * Checks how a wanted window size is fitted to a display, first as plain arithmetic over a table
 * of sizes, then with a real window asked for at 6000 by 3000. The table needs no display, while
 * the window test does and measures its screenshot. Both also check the logical screen that
 * follows from the fitted shape.
 */
using StbImageSharp;

namespace Tiptoe.Desktop.Tests;

/// <summary>The window opens at a size its display shows whole, in the shape it was asked for.</summary>
public sealed class WindowFitTests : WindowTest
{
    public WindowFitTests()
        : base("window-fit")
    {
    }

    /// <summary>
    /// On 1366×768 the height limits: 0.9 × 768 = 691.2, a scale of 0.96, so the width is 1228.8,
    /// rounded to 1229. Tiny displays depart from nine tenths: 340×200 expects 320 wide, not 306,
    /// and 300×200 the full 300. A display of 0×0 leaves the wanted size alone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 2560, 1440, 1280, 720)]
    [InlineData(1280, 720, 1024, 768, 921, 518)]
    [InlineData(1280, 720, 1366, 768, 1229, 691)]
    [InlineData(1280, 720, 1280, 720, 1152, 648)]
    [InlineData(1280, 720, 1080, 1920, 972, 547)]
    [InlineData(1280, 720, 640, 480, 576, 324)]
    [InlineData(1280, 720, 340, 200, 320, 180)]
    [InlineData(1280, 720, 300, 200, 300, 169)]
    [InlineData(2340, 1080, 1920, 1080, 1728, 798)]
    [InlineData(1080, 2340, 1920, 1080, 449, 972)]
    [InlineData(800, 800, 1024, 768, 691, 691)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    public void A_window_too_large_for_its_display_shrinks_whole_to_nine_tenths_of_it(int wantedWidth, int wantedHeight, int displayWidth, int displayHeight, int width, int height)
    {
        var fitted = WindowFit.SizeFor(wantedWidth, wantedHeight, displayWidth, displayHeight);

        Assert.Equal((width, height), fitted);
        if (displayWidth > 0)
        {
            Assert.InRange(fitted.Width, 1, displayWidth);
            Assert.InRange(fitted.Height, 1, displayHeight);
        }

        // One pixel of rounding aside, the window keeps its shape, and with it the game's logical screen.
        var shapeError = Math.Abs((fitted.Width * (long)wantedHeight) - (fitted.Height * (long)wantedWidth));
        // Cross products compare the shapes without division: 921×518 gives 663120 against 663040,
        // 80 apart with 1280 allowed. One pixel on either side shifts the difference by at most
        // the longer wanted side.
        Assert.InRange(shapeError, 0L, Math.Max(wantedWidth, wantedHeight));
        var asked = LogicalScreen.SizeFor(wantedWidth, wantedHeight);
        var shown = LogicalScreen.SizeFor(fitted.Width, fitted.Height);
        Assert.InRange(Math.Abs(shown.Width - asked.Width) + Math.Abs(shown.Height - asked.Height), 0, 4);
    }

    [WindowFact]
    public void A_window_asked_for_larger_than_the_display_opens_within_it_in_its_shape()
    {
        RequireDisplay();
        var shot = PathOf("large.png");
        var host = new DesktopHost(
            new DesktopOptions { Frames = 3, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder, WindowWidth = 6000, WindowHeight = 3000 },
            static _ => { });

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var display = host.DisplaySize;
        Assert.True(display.Width > 0 && display.Height > 0, "The window library reported no display size.");
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        Assert.Equal(WindowFit.SizeFor(6000, 3000, display.Width, display.Height), (image.Width, image.Height));
        // The check above takes its expected size from the fitting code itself; this one holds the
        // picture directly against the display. On 1920×1080, for example, the window would be
        // 1728×864.
        Assert.True(image.Width <= display.Width * WindowFit.DisplayShare && image.Height <= display.Height * WindowFit.DisplayShare, $"A {image.Width}×{image.Height} window on a {display.Width}×{display.Height} display.");
        Assert.Equal((2160, 1080), (host.World.Screen.Width, host.World.Screen.Height));
    }
}
