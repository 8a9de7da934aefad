namespace Tiptoe.Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="Sequence"/> handle: its timeline (delay, then
/// loops of one duration), options, callbacks and play state. A handle remembers the version it was made for,
/// so a handle to a tween that ended and was reused reads as inactive.
/// </summary>
internal abstract class TweenCore
{
    internal TweenEngine Engine = null!;
    internal int Version;
    internal SequenceCore? Parent;
    internal bool InActiveList;
    internal bool InPool;

    internal bool Killed;
    internal bool Paused;
    internal bool Started;
    internal bool Completed;
    internal bool AutoKill = true;
    internal bool Unscaled;
    internal bool SpeedBased;

    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float EaseA = float.NaN;
    internal float EaseB = float.NaN;
    internal KeyframeCurve? EaseCurve;
    internal object? Id;
    internal object? Target;
    internal EngineObject? TargetObject;

    /// <summary>Seconds on the tween's own timeline, delay included.</summary>
    internal double Time;
    internal int CompletedLoops;

    internal Action? StartAction;
    internal Action? UpdateAction;
    internal Action? StepAction;
    internal Action? CompleteAction;
    internal Action? KillAction;
    internal TaskCompletionSource<bool>? Completion;

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    internal double TotalLength => Loops < 0 && Duration > 0f ? double.PositiveInfinity : Delay + ((double)Duration * Math.Max(1, Loops));

    /// <summary>Order of making, so kills found through the indices still run in the order the tweens were made.</summary>
    internal long Serial;

    // Whether the engine's index by target or by id may still hold an entry of this use of the tween.
    internal bool FiledByTarget;
    internal bool FiledById;

    internal void SetTarget(object? target)
    {
        // The same target again (a tween made on a transform is already filed under it) would file it twice.
        if (ReferenceEquals(target, Target) && FiledByTarget)
        {
            return;
        }

        var old = Target;
        Target = target;
        TargetObject = target as EngineObject;
        Engine.Reindex(this, old, true);
    }

    internal void SetId(object? id)
    {
        if (Equals(id, Id) && FiledById)
        {
            return;
        }

        var old = Id;
        Id = id;
        Engine.Reindex(this, old, false);
    }

    internal void Advance(float delta) => Render(Time + delta, true);

    /// <summary>
    /// Puts the tween at a time of its own timeline and applies its value there. Start, update and step callbacks
    /// fire only when <paramref name="callbacks"/> is set; reaching the end always completes the tween.
    /// </summary>
    internal void Render(double time, bool callbacks)
    {
        if (time < 0)
        {
            time = 0;
        }

        var local = time - Delay;
        if (local < 0)
        {
            Time = time;
            if (Started)
            {
                // Rewound into the delay: show the start again.
                Completed = false;
                CompletedLoops = 0;
                Apply(0, 0f, false);
            }

            return;
        }

        if (!Started)
        {
            Started = true;
            if (!Prepare())
            {
                KillNow(true);
                return;
            }

            if (callbacks && !Call(StartAction))
            {
                return;
            }
        }

        // Clamped only now: a speed-based tween learns its duration when it starts.
        var total = TotalLength;
        if (time > total)
        {
            time = total;
        }

        Time = time;
        local = time - Delay;

        int loop, completedLoops;
        float pos;
        bool done;
        if (Duration <= 0f)
        {
            completedLoops = Math.Max(1, Loops);
            loop = completedLoops - 1;
            pos = 1f;
            done = true;
        }
        else
        {
            var n = Math.Floor(local / Duration);
            if (Loops >= 0 && n >= Math.Max(1, Loops))
            {
                completedLoops = Math.Max(1, Loops);
                loop = completedLoops - 1;
                pos = 1f;
                done = true;
            }
            else
            {
                loop = (int)Math.Min(n, int.MaxValue - 1);
                pos = (float)((local - (n * Duration)) / Duration);
                completedLoops = loop;
                done = false;
            }
        }

        var previousLoops = CompletedLoops;
        CompletedLoops = completedLoops;
        Apply(loop, pos, callbacks);
        if (Killed)
        {
            return;
        }

        if (callbacks)
        {
            if (!Call(UpdateAction))
            {
                return;
            }

            if (StepAction is not null)
            {
                for (var k = previousLoops; k < completedLoops; k++)
                {
                    if (!Call(StepAction))
                    {
                        return;
                    }
                }
            }
        }

        if (!done)
        {
            Completed = false;
            return;
        }

        if (Completed)
        {
            return;
        }

        Completed = true;
        if (!Call(CompleteAction))
        {
            return;
        }

        Completion?.TrySetResult(true);
        if (Parent is null && AutoKill && !Killed)
        {
            KillNow(true);
        }
    }

    /// <summary>Jumps to the end and completes (an endless tween ends at the end of a pass).</summary>
    internal void CompleteNow()
    {
        if (Killed || Completed)
        {
            return;
        }

        if (Loops >= 0 || Duration <= 0f)
        {
            Render(TotalLength, false);
            return;
        }

        if (!Started)
        {
            Render(Delay, false);
            if (Killed)
            {
                return;
            }
        }

        Apply(0, 1f, false);
        Completed = true;
        if (Call(CompleteAction))
        {
            Completion?.TrySetResult(true);
            if (Parent is null && AutoKill && !Killed)
            {
                KillNow(true);
            }
        }
    }

    /// <summary>Back to the start of the timeline, paused; the start values show again if it had started.</summary>
    internal void RewindNow()
    {
        if (Started)
        {
            Apply(0, 0f, false);
        }

        Time = 0;
        CompletedLoops = 0;
        Completed = false;
        Paused = true;
    }

    /// <summary>Ends the tween; it goes back to the pool at the engine's next tidy-up.</summary>
    internal virtual void KillNow(bool callbacks)
    {
        if (Killed)
        {
            return;
        }

        Killed = true;
        if (callbacks)
        {
            Call(KillAction);
        }

        Completion?.TrySetResult(Completed);
    }

    /// <summary>Reads start values from the target when the tween first starts; false when it cannot run.</summary>
    protected abstract bool Prepare();

    /// <summary>Applies the value of a pass at a position in [0, 1] of that pass.</summary>
    internal abstract void Apply(int loop, float pos, bool callbacks);

    /// <summary>Clears everything for reuse; handles to the old use become inactive.</summary>
    internal virtual void Reset()
    {
        Version++;
        Parent = null;
        FiledByTarget = FiledById = false;
        Killed = Paused = Started = Completed = Unscaled = SpeedBased = false;
        AutoKill = true;
        Delay = Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Unset;
        EaseA = EaseB = float.NaN;
        EaseCurve = null;
        Id = null;
        Target = null;
        TargetObject = null;
        Time = 0;
        CompletedLoops = 0;
        StartAction = UpdateAction = StepAction = CompleteAction = KillAction = null;
        Completion = null;
    }

    /// <summary>The eased progress; <paramref name="fallback"/> stands in for an unset ease.</summary>
    protected float EvaluateEase(float p, Ease fallback)
    {
        if (EaseCurve is not null)
        {
            return EaseCurve.Evaluate(p);
        }

        return EaseFunctions.Evaluate(Ease == Ease.Unset ? fallback : Ease, p, EaseA, EaseB);
    }

    /// <summary>Runs a callback, logging a failure; false when the tween was killed meanwhile.</summary>
    protected bool Call(Action? action)
    {
        if (action is not null)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, TargetObject is not null && !TargetObject.IsDestroyed ? TargetObject.Name : "tween callback");
            }
        }

        return !Killed;
    }
}
