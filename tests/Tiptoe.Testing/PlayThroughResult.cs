namespace Tiptoe.Testing;

/// <summary>How a play-through went: rounds answered, frames stepped, game time and the real time it took.</summary>
public sealed record PlayThroughResult(int Rounds, int Frames, double GameSeconds, TimeSpan RealTime)
{
    /// <summary>Game time over real time: how many times faster than a child the game was played.</summary>
    public double SpeedUp => RealTime.TotalSeconds > 0 ? GameSeconds / RealTime.TotalSeconds : double.PositiveInfinity;
}
