using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>Waits while the predicate holds, at most the given seconds of scaled time (which stand still at time scale 0).</summary>
public sealed class WaitWhileOrTimeout : CustomWait
{
    private readonly Func<bool> _predicate;
    private float _timeout;

    public WaitWhileOrTimeout(float seconds, Func<bool> predicate)
    {
        _timeout = seconds;
        _predicate = predicate;
    }

    public override bool KeepWaiting
    {
        get
        {
            _timeout -= EngineClock.Clock.DeltaTime;
            if (_timeout <= 0f)
            {
                return false;
            }

            return _predicate();
        }
    }
}
