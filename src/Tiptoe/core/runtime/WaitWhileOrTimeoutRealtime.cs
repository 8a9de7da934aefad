namespace VunoLibs.Core;

/// <summary>Waits while the predicate holds, at most the given real seconds, whatever the time scale.</summary>
public sealed class WaitWhileOrTimeoutRealtime : RealtimeTimeoutWait
{
    public WaitWhileOrTimeoutRealtime(float seconds, Func<bool> predicate)
        : base(seconds, predicate, waitsWhileHolds: true)
    {
    }
}
