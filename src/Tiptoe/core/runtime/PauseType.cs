namespace VunoLibs.Core;

/// <summary>Which engine notification changed the application state.</summary>
public enum PauseType
{
    Pause = 0,
    Quit = 1,
    Focus = 2,
}
