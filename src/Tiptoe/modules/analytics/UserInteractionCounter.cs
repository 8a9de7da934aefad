/*
 * Holds the idle and tap totals of one named interaction, stamped with real time from the frame
 * clock. Its owner activates it, reports clicks through ProcessClick and polls
 * ShouldRemoveFromList; the counter checks neither IsActive nor its target on its own.
 */
using Tiptoe.Engine;

namespace VunoLibs.Modules;

/// <summary>
/// A named idle and tap counter, fed once a frame by its service while active. With a target object it retires
/// when that object is destroyed.
/// </summary>
public sealed class UserInteractionCounter
{
    private readonly FrameClock _clock;
    private readonly bool _hasTargetObject;
    private readonly EngineObject? _targetObject;
    private float _lastInteractionTime;
    private float _idleSeconds;
    private int _idleCount;
    private int _tapCount;

    public UserInteractionCounter(string id, EngineObject? targetObject, FrameClock clock)
    {
        Id = id;
        _clock = clock;
        _targetObject = targetObject;
        // Remembered here because a failed alive test alone cannot tell a counter that never had a
        // target from one whose target was destroyed.
        _hasTargetObject = targetObject is not null;
        _lastInteractionTime = Now;
    }

    public string Id { get; }

    public float LastInteractionTime => _lastInteractionTime;

    public float IdleSeconds => _idleSeconds;

    public int IdleCount => _idleCount;

    public int TapCount => _tapCount;

    public bool IsActive { get; private set; }

    public bool ShouldRemoveFromList => _hasTargetObject && !EngineObject.IsAlive(_targetObject);

    private float Now => (float)_clock.RealtimeSinceStartup;

    public void ProcessClick() => IdleRule.Count(Now, ref _lastInteractionTime, ref _idleSeconds, ref _idleCount, ref _tapCount);

    public void ResetData()
    {
        _tapCount = 0;
        _idleSeconds = 0f;
        _idleCount = 0;
        _lastInteractionTime = Now;
    }

    public void Activate()
    {
        ResetData();
        IsActive = true;
    }

    /// <summary>
    /// The totals stay readable after this; Activate clears them, so a pause cannot be resumed with
    /// its old counts.
    /// </summary>
    public void Deactivate() => IsActive = false;
}
