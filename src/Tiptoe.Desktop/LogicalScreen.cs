namespace Tiptoe.Desktop;

/// <summary>
/// The logical screen the game lays out for, from the window's shape: its short side is the reference 1080 units
/// and its long side follows the window's aspect ratio from 4:3 to 21:9, so the game sees the shape the player sees.
/// Beyond those ratios the window shows the nearest allowed shape letterboxed.
/// </summary>
public static class LogicalScreen
{
    public const int ReferenceHeight = 1080;

    public const float NarrowestAspect = 4f / 3f;

    public const float WidestAspect = 21f / 9f;

    /// <summary>The long side of the narrowest screen (4:3).</summary>
    public const int NarrowestWidth = 1440;

    /// <summary>The logical size for a window of this size in pixels (a portrait window gives a portrait screen).</summary>
    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var portrait = windowHeight > windowWidth;
        var aspect = portrait ? windowHeight / (float)windowWidth : windowWidth / (float)windowHeight;
        var longSide = (int)MathF.Round(ReferenceHeight * Math.Clamp(aspect, NarrowestAspect, WidestAspect));
        return portrait ? (ReferenceHeight, longSide) : (longSide, ReferenceHeight);
    }
}
