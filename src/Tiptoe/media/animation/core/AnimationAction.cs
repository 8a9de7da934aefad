using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace AnimationSystem.Libs.Core;

/// <summary>
/// One step of a timeline clip: it starts at a time relative to the clip and lasts a while. A step whose duration
/// is 0, or which is played without animation, completes inside its play; the others complete when their own
/// tween or nested clip says so.
/// </summary>
public abstract class AnimationAction : Behaviour
{
    private static readonly Action<AnimationAction> HookPlay = static a => a.ActionPlay();
    private static readonly Action<AnimationAction> HookRevert = static a => a.ActionRevert();
    private static readonly Action<AnimationAction> HookStop = static a => a.ActionStop();

    private float _animLocalStartTime;
    private float _animDuration;
    private ActionState _actionState = ActionState.IDLE;
    private bool _animOn;
    private float _animStartTime;
    private Action<AnimationAction>? _actionStartEvent;
    private Action<AnimationAction>? _actionEndEvent;

    /// <summary>Start relative to the clip's start (the clip's delay is added); authored.</summary>
    public float AnimLocalStartTime
    {
        get => _animLocalStartTime;
        set => _animLocalStartTime = value;
    }

    /// <summary>Length in seconds; 0 makes the step instant. Authored.</summary>
    public float AnimDuration
    {
        get => _animDuration;
        set => _animDuration = value;
    }

    /// <summary>Start on the clip's timeline, set when the clip plays.</summary>
    public float AnimStartTime => _animStartTime;

    public ActionState CurrentActionState => _actionState;

    /// <summary>The current play is animated and takes time.</summary>
    public bool AnimOn => _animDuration != 0f && _animOn;

    /// <summary>The local point in local space, the world point otherwise.</summary>
    public static Vector3 GetPoint(Transform transform, Space space) =>
        space == Space.Self ? transform.LocalPosition : transform.Position;

    public static void SetPoint(Transform transform, Vector3 point, Space space)
    {
        if (space == Space.Self)
        {
            transform.LocalPosition = point;
        }
        else
        {
            transform.Position = point;
        }
    }

    /// <summary>Captures the step's initial values.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void Reset() => _actionState = ActionState.IDLE;

    public virtual void Stop()
    {
        _actionState = ActionState.STOPPED;
        Guarded(HookStop);
    }

    /// <summary>Starts the step: its start callback, its own play, and its completion when it takes no time.</summary>
    public void Play(bool animOn)
    {
        _animOn = animOn;
        _actionState = ActionState.ACTION;
        Raise(_actionStartEvent);
        if (!Guarded(HookPlay))
        {
            // A step that failed to start would hold its clip for ever; it counts as done instead.
            Done();
            return;
        }

        if (_animDuration != 0f && _animOn)
        {
            return;
        }

        Done();
    }

    /// <summary>Puts the target back to its initial value and completes the step without its callbacks.</summary>
    public void Revert()
    {
        _actionStartEvent = null;
        _actionEndEvent = null;
        Guarded(HookRevert);
        Done();
    }

    public void SetAnimStartTime(float startTime, Action<AnimationAction>? actionStartEvent, Action<AnimationAction>? actionEndEvent)
    {
        _animStartTime = startTime;
        _actionStartEvent = actionStartEvent;
        _actionEndEvent = actionEndEvent;
    }

    /// <summary>Plays the step once the timeline has reached its start, unless it runs or ran already.</summary>
    public void CheckAction(bool animOn, float timeLineValue)
    {
        if (_actionState is ActionState.ACTION or ActionState.DONE)
        {
            return;
        }

        if (timeLineValue >= _animStartTime)
        {
            Play(animOn);
        }
    }

    /// <summary>The step's own work when it plays.</summary>
    protected virtual void ActionPlay()
    {
    }

    /// <summary>Undoes the step's work.</summary>
    protected virtual void ActionRevert()
    {
    }

    /// <summary>Ends whatever the step still runs.</summary>
    protected virtual void ActionStop()
    {
    }

    /// <summary>Completes the step: done, its work ended, its end callback raised.</summary>
    protected void Done()
    {
        _actionState = ActionState.DONE;
        Guarded(HookStop);
        Raise(_actionEndEvent);
    }

    protected void SetState(ActionState state) => _actionState = state;

    /// <summary>How long the step lasts and whether this play is animated, for steps that decide it themselves.</summary>
    protected void SetTiming(float duration, bool animOn)
    {
        _animDuration = duration;
        _animOn = animOn;
    }

    /// <summary>Runs a hook; a failure is logged with the step's name and reported as false.</summary>
    private bool Guarded(Action<AnimationAction> hook)
    {
        try
        {
            hook(this);
            return true;
        }
        catch (Exception e)
        {
            SafeLogger.LogError($"Timeline step {GetType().Name} on {Name} failed: {e.Message}", context: this);
            return false;
        }
    }

    private void Raise(Action<AnimationAction>? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            SafeLogger.LogException(e, context: this);
        }
    }
}
