namespace VunoLibs.Core;

/// <summary>Waits while the predicate holds, at most the given seconds of scaled time (which stand still at time scale 0).</summary>
public sealed class WaitWhileOrTimeout : ScaledTimeoutWait
{
    public WaitWhileOrTimeout(float seconds, Func<bool> predicate)
        : base(seconds, predicate, waitsWhileHolds: true)
    {
    }
}
