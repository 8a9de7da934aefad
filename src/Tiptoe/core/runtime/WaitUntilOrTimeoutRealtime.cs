using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>Waits until the predicate holds, at most the given real seconds, whatever the time scale.</summary>
public sealed class WaitUntilOrTimeoutRealtime : CustomWait
{
    private readonly Func<bool> _predicate;
    private readonly double _timeTargetInRealTime;

    public WaitUntilOrTimeoutRealtime(float seconds, Func<bool> predicate)
    {
        _timeTargetInRealTime = EngineClock.Realtime + seconds;
        _predicate = predicate;
    }

    public override bool KeepWaiting => EngineClock.Realtime < _timeTargetInRealTime && !_predicate();
}
