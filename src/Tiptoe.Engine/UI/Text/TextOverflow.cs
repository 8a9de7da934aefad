namespace Tiptoe.Engine;

/// <summary>What happens to lines that do not fit the label's height.</summary>
public enum TextOverflow
{
    /// <summary>Every line is drawn, past the rectangle if need be.</summary>
    Overflow = 0,

    /// <summary>Lines below the rectangle are dropped.</summary>
    Truncate = 1,

    /// <summary>Lines below the rectangle are dropped and the last one shown ends with "…".</summary>
    Ellipsis = 2,
}
