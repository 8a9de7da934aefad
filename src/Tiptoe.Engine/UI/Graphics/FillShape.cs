namespace Tiptoe.Engine;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillShape
{
    /// <summary>From the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal = 0,

    /// <summary>From the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical = 1,

    /// <summary>A sweep round the centre, starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360 = 4,
}
