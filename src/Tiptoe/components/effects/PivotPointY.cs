namespace VunoLibs.Components;

/// <summary>Vertical alignment of a fitted sprite inside its rectangle.</summary>
public enum PivotPointY
{
    BOTTOM = 0,
    CENTER = 1,
    TOP = 2,
}
