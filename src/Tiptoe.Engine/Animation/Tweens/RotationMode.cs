namespace Tiptoe.Engine;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotationMode
{
    /// <summary>The shorter way round on each axis (never more than 180 degrees).</summary>
    Shortest = 0,

    /// <summary>Exactly the angle difference, so 360 degrees turns once and −720 twice backwards.</summary>
    FullTurns = 1,
}
