namespace VunoLibs.Modules;

/// <summary>Whether spawned head buttons sit on a world-space or a screen-space canvas.</summary>
public enum HeadButtonsCanvasType
{
    WorldSpace = 0,
    ScreenSpace = 1,
}
