using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// Waits on a predicate for at most the given real seconds, whatever the time scale: while it holds, or until it
/// holds, as the kind says. The predicate is not asked once the time is up.
/// </summary>
public abstract class RealtimeTimeoutWait : CustomWait
{
    private readonly Func<bool> _predicate;
    private readonly bool _waitsWhileHolds;
    private readonly double _timeTargetInRealTime;

    private protected RealtimeTimeoutWait(float seconds, Func<bool> predicate, bool waitsWhileHolds)
    {
        _timeTargetInRealTime = EngineClock.Realtime + seconds;
        _predicate = predicate;
        _waitsWhileHolds = waitsWhileHolds;
    }

    public sealed override bool KeepWaiting => EngineClock.Realtime < _timeTargetInRealTime && _predicate() == _waitsWhileHolds;
}
