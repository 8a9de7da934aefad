namespace VunoLibs.Core;

/// <summary>Waits until the predicate holds, at most the given real seconds, whatever the time scale.</summary>
public sealed class WaitUntilOrTimeoutRealtime : RealtimeTimeoutWait
{
    public WaitUntilOrTimeoutRealtime(float seconds, Func<bool> predicate)
        : base(seconds, predicate, waitsWhileHolds: false)
    {
    }
}
