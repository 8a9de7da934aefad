using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// A handle to a running tween (or to a sequence, seen as a tween). Options chain: each returns the same handle.
/// The handle outlives the tween: once the tween has ended and gone back to its pool, <see cref="IsActive"/> is
/// false and every call does nothing, so a handle kept in a field is always safe to kill.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private static readonly Task<bool> Done = Task.FromResult(true);
    private static readonly Task<bool> NotDone = Task.FromResult(false);

    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>The tween is running, paused, waiting for its delay, or complete but kept (auto-kill off).</summary>
    public bool IsActive => Live(out _);

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying => Live(out var c) && !c.Paused && !c.Completed && (c.Parent is null || !c.Parent.Paused);

    /// <summary>Reached its end and has not been killed yet (only seen with auto-kill off or in callbacks).</summary>
    public bool IsComplete => Live(out var c) && c.Completed;

    /// <summary>Part of a sequence, which then controls it.</summary>
    public bool IsNested => Live(out var c) && c.Parent is not null;

    /// <summary>Seconds played since the delay ended, all passes counted.</summary>
    public float Elapsed => Live(out var c) ? (float)Math.Max(0, c.Time - c.Delay) : 0f;

    /// <summary>Seconds of one pass.</summary>
    public float Duration => Live(out var c) ? c.Duration : 0f;

    /// <summary>The passes to play (−1 endless).</summary>
    public int Loops => Live(out var c) ? c.Loops : 0;

    public int CompletedLoops => Live(out var c) ? c.CompletedLoops : 0;

    public object? Id => Live(out var c) ? c.Id : null;

    public object? Target => Live(out var c) ? c.Target : null;

    internal TweenCore? Core => Live(out var c) ? c : null;

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    /// <summary>Seconds to wait before the first pass.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live(out var c))
        {
            c.Delay = Math.Max(0f, seconds);
        }

        return this;
    }

    public Tween SetEase(Ease ease)
    {
        if (Live(out var c))
        {
            c.Ease = ease;
            c.EaseCurve = null;
            c.EaseA = c.EaseB = float.NaN;
        }

        return this;
    }

    /// <summary>An ease with the overshoot of back eases, or the amplitude and period of elastic eases, or the flash count.</summary>
    public Tween SetEase(Ease ease, float overshootOrAmplitude, float period = float.NaN)
    {
        if (Live(out var c))
        {
            c.Ease = ease;
            c.EaseCurve = null;
            c.EaseA = overshootOrAmplitude;
            c.EaseB = period;
        }

        return this;
    }

    /// <summary>Eases by a curve read over time 0 to 1 (its value 0 is the start, 1 the end).</summary>
    public Tween SetEase(KeyframeCurve? curve)
    {
        if (Live(out var c))
        {
            c.EaseCurve = curve;
        }

        return this;
    }

    /// <summary>How many passes (−1 endless) and how each begins.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live(out var c))
        {
            if (loops < 0 && c.Parent is not null)
            {
                EngineLog.Warning("An endless tween cannot run inside a sequence; it plays one pass.");
                loops = 1;
            }

            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = type;
        }

        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live(out var c) && c is PropertyTween p)
        {
            p.Relative = relative;
        }

        return this;
    }

    /// <summary>
    /// Plays backwards: the target jumps now to the given value (an offset from the current one when relative)
    /// and tweens to where it was.
    /// </summary>
    public Tween From(bool relative = false)
    {
        if (Live(out var c) && c is PropertyTween p)
        {
            p.ResolveReversed(relative);
        }

        return this;
    }

    /// <summary>Starts at this value (set on the target now) instead of the current one.</summary>
    public Tween StartFrom(float value) => StartFrom(new Vector4(value, 0f, 0f, 0f));

    public Tween StartFrom(Vector2 value) => StartFrom(new Vector4(value, 0f, 0f));

    /// <summary>Starts at this value (position, scale or Euler angles in degrees), set on the target now.</summary>
    public Tween StartFrom(Vector3 value) => StartFrom(new Vector4(value, 0f));

    public Tween StartFrom(Color value) => StartFrom(new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>The duration given when the tween was made is a speed in units (or degrees) per second.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (Live(out var c) && c is PropertyTween && !c.Started)
        {
            c.SpeedBased = speedBased;
        }

        return this;
    }

    /// <summary>Runs on real time, ignoring the clock's time scale.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live(out var c))
        {
            c.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>A tag for <see cref="TweenEngine.KillById"/>; compared by value.</summary>
    public Tween SetId(object? id)
    {
        if (Live(out var c))
        {
            c.SetId(id);
        }

        return this;
    }

    /// <summary>The object this tween belongs to, for kill-by-target; an engine object also ends it when destroyed.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live(out var c))
        {
            c.SetTarget(target);
        }

        return this;
    }

    /// <summary>Whether the tween ends (and goes back to its pool) when complete; true by default.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Live(out var c))
        {
            c.AutoKill = autoKill;
        }

        return this;
    }

    /// <summary>Runs once when the first pass begins (after the delay).</summary>
    public Tween OnStart(Action? action)
    {
        if (Live(out var c))
        {
            c.StartAction = action;
        }

        return this;
    }

    /// <summary>Runs after every frame's update.</summary>
    public Tween OnUpdate(Action? action)
    {
        if (Live(out var c))
        {
            c.UpdateAction = action;
        }

        return this;
    }

    /// <summary>Runs at the end of every pass.</summary>
    public Tween OnStepComplete(Action? action)
    {
        if (Live(out var c))
        {
            c.StepAction = action;
        }

        return this;
    }

    /// <summary>Runs once, when the last pass ends (or the tween is completed early).</summary>
    public Tween OnComplete(Action? action)
    {
        if (Live(out var c))
        {
            c.CompleteAction = action;
        }

        return this;
    }

    /// <summary>Runs when the tween ends in any way but the destruction of its target: completed, or killed.</summary>
    public Tween OnKill(Action? action)
    {
        if (Live(out var c))
        {
            c.KillAction = action;
        }

        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (Controllable(out var c))
        {
            if (complete)
            {
                c.CompleteNow();
            }

            c.KillNow(true);
        }
    }

    /// <summary>
    /// Jumps to the end value and completes (an endless tween to the end of one pass). Calls placed on a sequence's
    /// timeline are skipped; the completion callback runs.
    /// </summary>
    public void Complete()
    {
        if (Controllable(out var c))
        {
            c.CompleteNow();
        }
    }

    public void Pause()
    {
        if (Controllable(out var c))
        {
            c.Paused = true;
        }
    }

    public void Play()
    {
        if (Controllable(out var c))
        {
            c.Paused = false;
        }
    }

    /// <summary>Plays again from the start, with or without the delay.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (Controllable(out var c))
        {
            c.RewindNow();
            if (!includeDelay)
            {
                c.Time = c.Delay;
            }

            c.Paused = false;
        }
    }

    /// <summary>Back to the start, paused.</summary>
    public void Rewind()
    {
        if (Controllable(out var c))
        {
            c.RewindNow();
        }
    }

    /// <summary>Jumps to a time after the delay (all passes counted); going to or past the end completes it.</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (Controllable(out var c))
        {
            c.Render(c.Delay + Math.Max(0f, seconds), false);
            c.Paused = !andPlay;
        }
    }

    /// <summary>A wait for a frame routine: it resumes once the tween has completed or been killed.</summary>
    public CustomWait WaitForCompletion() => new TweenCompletionWait(this);

    /// <summary>A task that finishes when the tween ends: true when it completed, false when killed first.</summary>
    public Task<bool> AsTask()
    {
        if (!Live(out var c))
        {
            return NotDone;
        }

        if (c.Completed)
        {
            return Done;
        }

        c.Completion ??= new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        return c.Completion.Task;
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    private Tween StartFrom(Vector4 value)
    {
        if (Live(out var c) && c is PropertyTween p && !c.Started)
        {
            p.SetStart(value);
        }

        return this;
    }

    private bool Live(out TweenCore core)
    {
        core = _core!;
        return _core is not null && _core.Version == _version && !_core.Killed;
    }

    private bool Controllable(out TweenCore core)
    {
        if (!Live(out core))
        {
            return false;
        }

        if (core.Parent is not null)
        {
            EngineLog.Warning("A tween inside a sequence is controlled by its sequence.");
            return false;
        }

        return true;
    }
}
