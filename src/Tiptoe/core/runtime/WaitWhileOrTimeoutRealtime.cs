using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>Waits while the predicate holds, at most the given real seconds, whatever the time scale.</summary>
public sealed class WaitWhileOrTimeoutRealtime : CustomWait
{
    private readonly Func<bool> _predicate;
    private readonly double _timeTargetInRealTime;

    public WaitWhileOrTimeoutRealtime(float seconds, Func<bool> predicate)
    {
        _timeTargetInRealTime = EngineClock.Realtime + seconds;
        _predicate = predicate;
    }

    public override bool KeepWaiting => EngineClock.Realtime < _timeTargetInRealTime && _predicate();
}
