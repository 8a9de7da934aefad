namespace VunoLibs.Components;

/// <summary>The two looks of a hue-switching sprite list.</summary>
public enum ColorState
{
    NORMAL = 0,
    HUE = 1,
}
