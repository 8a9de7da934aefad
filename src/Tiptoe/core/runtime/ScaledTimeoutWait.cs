using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// Waits on a predicate for at most the given seconds of scaled time (which stand still at time scale 0): while it
/// holds, or until it holds, as the kind says. The predicate is not asked once the time is up.
/// </summary>
public abstract class ScaledTimeoutWait : CustomWait
{
    private readonly Func<bool> _predicate;
    private readonly bool _waitsWhileHolds;
    private float _timeout;

    private protected ScaledTimeoutWait(float seconds, Func<bool> predicate, bool waitsWhileHolds)
    {
        _timeout = seconds;
        _predicate = predicate;
        _waitsWhileHolds = waitsWhileHolds;
    }

    public sealed override bool KeepWaiting
    {
        get
        {
            _timeout -= EngineClock.Clock.DeltaTime;
            if (_timeout <= 0f)
            {
                return false;
            }

            return _predicate() == _waitsWhileHolds;
        }
    }
}
