using AnimationSystem.Libs.Actions;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace AnimationSystem.Libs.Core;

/// <summary>
/// One named clip of a timeline animator: an ordered list of steps, each started at its time on the clip's
/// timeline. The clip's name is the name of its scene object. An animated play reports completion on the first
/// frame advance at which every step is done, never inside its play.
/// </summary>
public sealed class VunoAnimation : Behaviour
{
    private readonly List<AnimationAction> _actionsList = new();
    private float _animationDelay;
    private float _totalAnimationTime;
    private bool _actionsOn;
    private bool _playAnim;
    private Action? _animCompleteEvent;
    private float _timeLine;

    // Counts plays and stops, so a loop over the steps notices that a step's callback took the clip over.
    private int _runVersion;

    /// <summary>When the clip's steps are initialised by the animator on its own.</summary>
    public enum Initialization
    {
        NONE = 0,
        ON_AWAKE = 1,
        ON_START = 2,
        ON_ENABLE = 3,
    }

    /// <summary>The clip's id: the name of its scene object.</summary>
    public string ActionID => Name;

    /// <summary>The steps in play order, authored.</summary>
    public List<AnimationAction> ActionList => _actionsList;

    /// <summary>Seconds added to every step's start; authored.</summary>
    public float AnimationDelay
    {
        get => _animationDelay;
        set => _animationDelay = value;
    }

    /// <summary>The longest delay + start + duration over the steps, as computed by the last play (0 before).</summary>
    public float TotalAnimationTime => _totalAnimationTime;

    /// <summary>True while frame advances drive the clip.</summary>
    public bool IsAdvancing => _actionsOn;

    public void Initialize()
    {
        for (var i = 0; i < _actionsList.Count; i++)
        {
            var step = _actionsList[i];
            if (!IsAlive(step))
            {
                continue;
            }

            try
            {
                step.Initialize();
            }
            catch (Exception e)
            {
                // One step without its target must not keep the others from capturing theirs.
                SafeLogger.LogError($"Timeline step {step.GetType().Name} on {step.Name} could not initialise: {e.Message}", context: step);
            }
        }
    }

    /// <summary>
    /// Plays the clip from its start, dropping any earlier play and its completion. Steps at or before the start
    /// play at once; a play without animation and without later steps completes before this returns.
    /// </summary>
    public void Play(bool playAnim, Action? animCompleteEvent = null, Action<AnimationAction>? actionStartEvent = null, Action<AnimationAction>? actionEndEvent = null)
    {
        var version = ++_runVersion;
        _animCompleteEvent = animCompleteEvent;
        _playAnim = playAnim;
        _actionsOn = false;
        _totalAnimationTime = 0f;
        _timeLine = 0f;

        var deferred = 0;
        for (var i = 0; i < _actionsList.Count; i++)
        {
            var step = _actionsList[i];
            if (!IsAlive(step))
            {
                continue;
            }

            step.Reset();
            var start = _animationDelay + step.AnimLocalStartTime;
            if (start + step.AnimDuration > _totalAnimationTime)
            {
                _totalAnimationTime = start + step.AnimDuration;
            }

            step.SetAnimStartTime(start, actionStartEvent, actionEndEvent);
            if (start > 0f)
            {
                deferred++;
            }
            else
            {
                step.Play(playAnim);
                if (version != _runVersion)
                {
                    return;
                }
            }
        }

        if (deferred > 0 || playAnim)
        {
            _actionsOn = true;
            return;
        }

        Complete(_animCompleteEvent);
    }

    /// <summary>Advances the timeline by the frame's scaled time; called once a frame through the animator.</summary>
    public void EnterFrame()
    {
        if (!_actionsOn)
        {
            return;
        }

        var version = _runVersion;
        _timeLine += World.Clock.DeltaTime;
        var done = 0;
        for (var i = 0; i < _actionsList.Count; i++)
        {
            var step = _actionsList[i];
            if (!IsAlive(step))
            {
                // A step that has gone cannot hold the clip back.
                done++;
                continue;
            }

            step.CheckAction(_playAnim, _timeLine);
            if (version != _runVersion)
            {
                // A step's callback stopped or restarted the clip; that call has taken over.
                return;
            }

            if (step.CurrentActionState == ActionState.DONE)
            {
                done++;
            }
        }

        if (done == _actionsList.Count)
        {
            // Cleared first, so the completion may play the clip again.
            _actionsOn = false;
            Complete(_animCompleteEvent);
        }
    }

    /// <summary>Stops every step; the completion of the current play is not invoked.</summary>
    public void Stop()
    {
        _runVersion++;
        _actionsOn = false;
        for (var i = 0; i < _actionsList.Count; i++)
        {
            if (IsAlive(_actionsList[i]))
            {
                _actionsList[i].Stop();
            }
        }
    }

    /// <summary>Stops the clip and puts every step's target back to its initial value.</summary>
    public void Revert()
    {
        Stop();
        for (var i = 0; i < _actionsList.Count; i++)
        {
            if (IsAlive(_actionsList[i]))
            {
                _actionsList[i].Revert();
            }
        }
    }

    public void Reset()
    {
        _runVersion++;
        _actionsOn = false;
        for (var i = 0; i < _actionsList.Count; i++)
        {
            if (IsAlive(_actionsList[i]))
            {
                _actionsList[i].Reset();
            }
        }
    }

    /// <summary>Stops the sounds its sound steps started; nothing else changes.</summary>
    public void StopAnimations()
    {
        for (var i = 0; i < _actionsList.Count; i++)
        {
            if (_actionsList[i] is Action_SoundPlayer sound && IsAlive(sound))
            {
                sound.StopAudio();
            }
        }
    }

    private void Complete(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            SafeLogger.LogException(e, context: this);
        }
    }
}
