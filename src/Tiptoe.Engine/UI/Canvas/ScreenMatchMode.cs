namespace Tiptoe.Engine;

/// <summary>How a screen of another shape than the reference is fitted.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (0) and the height (1).</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The canvas is at least the reference size on both axes.</summary>
    Expand = 1,

    /// <summary>The canvas is at most the reference size on both axes.</summary>
    Shrink = 2,
}
