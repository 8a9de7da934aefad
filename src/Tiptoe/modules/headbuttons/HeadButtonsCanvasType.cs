namespace VunoLibs.Modules;

/// <summary>Where a head button's canvas lives, which decides how the parental gate is placed beside it.</summary>
public enum HeadButtonsCanvasType
{
    /// <summary>A canvas in the world, seen by the main camera.</summary>
    WorldSpace = 0,

    /// <summary>An overlay canvas in screen coordinates.</summary>
    ScreenSpace = 1,
}
