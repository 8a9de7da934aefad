namespace VunoLibs.Core;

/// <summary>How a frame-polling wait, a main-thread hop or a scene operation ended.</summary>
public enum AsyncStatus
{
    Cancelled = 0,
    Completed = 1,
    Timeout = 2,
}
