namespace Tiptoe.Engine;

public enum PanelLengthUnit
{
    /// <summary>Sized by content and flex rules (for max sizes: no limit).</summary>
    Auto = 0,
    Pixel = 1,

    /// <summary>A share of the parent's content box.</summary>
    Percent = 2,
}
