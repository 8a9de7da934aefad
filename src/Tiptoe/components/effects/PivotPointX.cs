namespace VunoLibs.Components;

/// <summary>Horizontal alignment of a fitted sprite inside its rectangle.</summary>
public enum PivotPointX
{
    LEFT = 0,
    CENTER = 1,
    RIGHT = 2,
}
