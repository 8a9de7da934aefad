namespace Tiptoe.Engine;

/// <summary>
/// A handle to a sequence: tweens and callbacks placed on one timeline that plays, loops and ends as one tween.
/// Build it in the frame it is made (it starts at the engine's next update); nested tweens are then controlled
/// only through the sequence. Converts to <see cref="Tween"/> for anything a tween handle can do.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _version;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>The sequence as a tween handle.</summary>
    public Tween AsTween => Live(out var c) ? new Tween(c) : default;

    public bool IsActive => AsTween.IsActive;

    public bool IsPlaying => AsTween.IsPlaying;

    /// <summary>Seconds of one pass: the end of the latest entry or interval.</summary>
    public float Duration => Live(out var c) ? c.Duration : 0f;

    public float Elapsed => AsTween.Elapsed;

    public int CompletedLoops => AsTween.CompletedLoops;

    public static implicit operator Tween(Sequence s) => s.AsTween;

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Adoptable(tween, out var c, out var child))
        {
            c.Append(child);
        }

        return this;
    }

    /// <summary>Adds a tween at the same time as the last one appended or inserted.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adoptable(tween, out var c, out var child))
        {
            c.Join(child);
        }

        return this;
    }

    /// <summary>Adds a tween at a time of the sequence, whatever was added before.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Adoptable(tween, out var c, out var child))
        {
            c.Add(child, Math.Max(0f, atSeconds), false);
        }

        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Open(out var c))
        {
            c.AppendInterval(seconds);
        }

        return this;
    }

    /// <summary>Adds a pause before everything added so far, moving it all later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (Open(out var c))
        {
            c.PrependInterval(seconds);
        }

        return this;
    }

    /// <summary>Adds a call after everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Open(out var c))
        {
            c.AddCallback(c.Duration, callback);
        }

        return this;
    }

    /// <summary>Adds a call at a time of the sequence.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Open(out var c))
        {
            c.AddCallback(Math.Max(0f, atSeconds), callback);
        }

        return this;
    }

    public Sequence SetDelay(float seconds) => Wrap(AsTween.SetDelay(seconds));

    /// <summary>Eases the whole timeline (linear unless set).</summary>
    public Sequence SetEase(Ease ease) => Wrap(AsTween.SetEase(ease));

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) => Wrap(AsTween.SetLoops(loops, type));

    public Sequence SetUnscaled(bool unscaled = true) => Wrap(AsTween.SetUnscaled(unscaled));

    public Sequence SetId(object? id) => Wrap(AsTween.SetId(id));

    public Sequence SetTarget(object? target) => Wrap(AsTween.SetTarget(target));

    public Sequence SetAutoKill(bool autoKill) => Wrap(AsTween.SetAutoKill(autoKill));

    public Sequence OnStart(Action? action) => Wrap(AsTween.OnStart(action));

    public Sequence OnUpdate(Action? action) => Wrap(AsTween.OnUpdate(action));

    public Sequence OnStepComplete(Action? action) => Wrap(AsTween.OnStepComplete(action));

    public Sequence OnComplete(Action? action) => Wrap(AsTween.OnComplete(action));

    public Sequence OnKill(Action? action) => Wrap(AsTween.OnKill(action));

    public void Kill(bool complete = false) => AsTween.Kill(complete);

    public void Complete() => AsTween.Complete();

    public void Pause() => AsTween.Pause();

    public void Play() => AsTween.Play();

    public void Restart(bool includeDelay = true) => AsTween.Restart(includeDelay);

    public void Rewind() => AsTween.Rewind();

    public void Goto(float seconds, bool andPlay = false) => AsTween.Goto(seconds, andPlay);

    public CustomWait WaitForCompletion() => AsTween.WaitForCompletion();

    public Task<bool> AsTask() => AsTween.AsTask();

    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    private Sequence Wrap(Tween _) => this;

    private bool Live(out SequenceCore core)
    {
        core = _core!;
        return _core is not null && _core.Version == _version && !_core.Killed;
    }

    private bool Open(out SequenceCore core)
    {
        if (!Live(out core))
        {
            return false;
        }

        if (core.Locked)
        {
            EngineLog.Warning("A sequence cannot change once it has started playing.");
            return false;
        }

        return true;
    }

    private bool Adoptable(Tween tween, out SequenceCore core, out TweenCore child)
    {
        child = null!;
        if (!Open(out core))
        {
            return false;
        }

        var c = tween.Core;
        if (c is null)
        {
            EngineLog.Warning("A tween that has ended cannot join a sequence.");
            return false;
        }

        if (c.Parent is not null || !ReferenceEquals(c.Engine, core.Engine))
        {
            EngineLog.Warning("A tween can belong to one sequence only, of its own world.");
            return false;
        }

        for (TweenCore? p = core; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, c))
            {
                EngineLog.Warning("A sequence cannot contain itself.");
                return false;
            }
        }

        child = c;
        return true;
    }
}
