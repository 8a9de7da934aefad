namespace Tiptoe.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageMode
{
    /// <summary>The whole picture, stretched (or fitted, with preserve-aspect) to the rectangle.</summary>
    Simple = 0,

    /// <summary>A picture with nine-slice borders keeps its corners and edges at their own size and stretches the middle.</summary>
    Sliced = 1,

    /// <summary>The picture repeated at its own size across the rectangle from the bottom left, cut at the far edges.</summary>
    Tiled = 2,

    /// <summary>Only a part, from a fill origin, in proportion to the fill amount (progress bars, timers).</summary>
    Filled = 3,
}
