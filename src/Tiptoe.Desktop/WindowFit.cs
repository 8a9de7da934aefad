namespace Tiptoe.Desktop;

/// <summary>
/// The size the window opens at on a display: the size asked for, shrunk as a whole when it would not fit, so the
/// game keeps the shape it was asked for (and so its logical screen) and every edge of the window stays on the display.
/// </summary>
public static class WindowFit
{
    /// <summary>
    /// The share of the display's width and height the window may take. Task bars, docks and the title bar are not
    /// part of the monitor's size that the window library reports: this leaves them room on any common desktop.
    /// </summary>
    public const double DisplayShare = 0.9;

    /// <summary>The smallest window, long side by short side: below it the lobby's buttons are too small to aim at.</summary>
    public const int MinLongSide = 320;

    public const int MinShortSide = 180;

    /// <summary>
    /// The window size for the size asked for on a display of this size in pixels; a display that reports no size
    /// (0) keeps the size asked for. Never larger than asked, nor than the display; never below the smallest window
    /// unless the display itself is smaller.
    /// </summary>
    public static (int Width, int Height) SizeFor(int wantedWidth, int wantedHeight, int displayWidth, int displayHeight)
    {
        wantedWidth = Math.Max(1, wantedWidth);
        wantedHeight = Math.Max(1, wantedHeight);
        if (displayWidth <= 0 || displayHeight <= 0)
        {
            return (wantedWidth, wantedHeight);
        }

        var roomy = Math.Min(displayWidth * DisplayShare / wantedWidth, displayHeight * DisplayShare / wantedHeight);
        var smallest = Math.Max(MinLongSide / (double)Math.Max(wantedWidth, wantedHeight), MinShortSide / (double)Math.Min(wantedWidth, wantedHeight));
        var whole = Math.Min(displayWidth / (double)wantedWidth, displayHeight / (double)wantedHeight);
        var scale = Math.Min(1d, Math.Min(whole, Math.Max(roomy, smallest)));
        if (scale >= 1d)
        {
            return (wantedWidth, wantedHeight);
        }

        // Each side is rounded to keep the shape closest, but never past the room its own side has.
        return (Side(wantedWidth, scale, displayWidth, smallest), Side(wantedHeight, scale, displayHeight, smallest));
    }

    private static int Side(int wanted, double scale, int display, double smallest)
    {
        var room = Math.Min(display, Math.Max(display * DisplayShare, wanted * smallest));
        return Math.Max(1, Math.Min((int)Math.Round(wanted * scale), (int)Math.Floor(room + 1e-6)));
    }
}
