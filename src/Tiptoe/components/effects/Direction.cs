namespace VunoLibs.Components;

/// <summary>Which way background clouds drift.</summary>
public enum Direction
{
    Left = 0,
    Right = 1,
}
