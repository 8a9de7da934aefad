namespace VunoLibs.Core;

/// <summary>Waits until the predicate holds, at most the given seconds of scaled time (which stand still at time scale 0).</summary>
public sealed class WaitUntilOrTimeout : ScaledTimeoutWait
{
    public WaitUntilOrTimeout(float seconds, Func<bool> predicate)
        : base(seconds, predicate, waitsWhileHolds: false)
    {
    }
}
