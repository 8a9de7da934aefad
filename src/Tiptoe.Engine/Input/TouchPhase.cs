namespace Tiptoe.Engine;

/// <summary>Where a finger is in its touch.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
