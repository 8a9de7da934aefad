/*
 * Keeps tweens and callbacks with their start times and turns a loop number and position into
 * movement along that timeline. The add methods fill the entry list and lengthen Duration, and
 * Sequence calls them only until the core has started. Apply then works out a target time and
 * MoveTo walks there from the last one, rendering nested tweens and running the callbacks passed.
 * The time, loop and start flag carry over between calls, so each call covers only the stretch
 * since the one before.
 */
namespace Tiptoe.Engine;

/// <summary>
/// A timeline of nested tweens and callbacks placed at times. Moving forwards it renders its entries in the order
/// they were added; moving backwards in the reverse order, so that where two entries drive one property the
/// earlier entry wins before its own time and the later one after it.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<Entry> _entries = new();
    /// <summary>
    /// Start of the last tween added, used by Join. Callbacks and appended intervals leave it
    /// alone, so a Join after a pause still lines up with the tween before it.
    /// </summary>
    private double _lastStart;
    private double _time;
    private int _loop;
    /// <summary>
    /// True when the next forward move should also run callbacks placed exactly at its starting
    /// time, as at 0 on a first pass.
    /// </summary>
    private bool _includeStart = true;

    internal int EntryCount => _entries.Count;

    internal bool Locked => Started;

    internal void Add(TweenCore child, double at, bool isJoin)
    {
        // The loop and speed corrections come before TotalLength is read, so the entry stores the
        // length of the corrected tween.
        if (child.Loops < 0)
        {
            EngineLog.Warning("An endless tween cannot run inside a sequence; it plays one pass.");
            child.Loops = 1;
        }

        if (child.SpeedBased)
        {
            EngineLog.Warning("A speed-based tween inside a sequence takes its speed as its duration.");
            child.SpeedBased = false;
        }

        child.Parent = this;
        child.Paused = false;
        var length = child.TotalLength;
        _entries.Add(new Entry(child, null, at, length));
        if (!isJoin)
        {
            _lastStart = at;
        }

        Duration = (float)Math.Max(Duration, at + length);
    }

    internal void Append(TweenCore child) => Add(child, Duration, false);

    internal void Join(TweenCore child) => Add(child, _lastStart, true);

    internal void AddCallback(double at, Action callback)
    {
        _entries.Add(new Entry(null, callback, at, 0));
        Duration = (float)Math.Max(Duration, at);
    }

    /// <summary>
    /// An interval has no entry, only a longer Duration; a negative one counts as zero.
    /// </summary>
    internal void AppendInterval(float seconds) => Duration += Math.Max(0f, seconds);

    internal void PrependInterval(float seconds)
    {
        seconds = Math.Max(0f, seconds);
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            // Entry is a struct, so the shifted copy must be written back to the list.
            _entries[i] = e with { Start = e.Start + seconds };
        }

        _lastStart += seconds;
        Duration += seconds;
    }

    internal bool Contains(TweenCore core)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (ReferenceEquals(_entries[i].Tween, core))
            {
                return true;
            }
        }

        return false;
    }

    protected override bool Prepare() => true;

    internal override void Apply(int loop, float pos, bool callbacks)
    {
        var p = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - pos : pos;
        // An ease that overshoots is cut off at the ends. With Duration 2, a yoyo pass 1 at 0.25
        // gives 0.75, or 1.5 seconds when linear.
        var target = Math.Clamp(EvaluateEase(p, Ease.Linear), 0f, 1f) * (double)Duration;
        if (loop > _loop)
        {
            // Finish the pass in progress, then run any whole passes skipped over, then begin the new one.
            MoveTo(PassEnd(_loop), callbacks);
            for (var l = _loop + 1; l <= loop && !Killed; l++)
            {
                if (LoopType != LoopType.Yoyo)
                {
                    // The jump back to 0 is silent, and the flag is set after it because a forward
                    // or zero-length MoveTo clears it.
                    MoveTo(0, false);
                    _includeStart = true;
                }

                _loop = l;
                if (l < loop)
                {
                    MoveTo(PassEnd(l), callbacks);
                }
            }
        }
        else if (loop < _loop)
        {
            // Going back to an earlier loop moves straight to the target, without replaying passes
            // or running callbacks.
            _loop = loop;
            callbacks = false;
        }

        if (!Killed)
        {
            MoveTo(target, callbacks);
        }
    }

    internal override void KillNow(bool callbacks)
    {
        if (Killed)
        {
            return;
        }

        // The entries stay listed here, since a kill can come from a callback while MoveTo is
        // looping over them.
        base.KillNow(callbacks);
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i].Tween?.KillNow(callbacks);
        }
    }

    /// <summary>Hands the nested tweens back to the pool along with the sequence.</summary>
    internal void ReleaseChildren(TweenEngine engine)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var child = _entries[i].Tween;
            if (child is not null)
            {
                child.Killed = true;
                child.Parent = null;
                engine.Recycle(child);
            }
        }

        _entries.Clear();
    }

    internal override void Reset()
    {
        base.Reset();
        _entries.Clear();
        _lastStart = 0;
        _time = 0;
        _loop = 0;
        _includeStart = true;
    }

    /// <summary>
    /// With Duration 2, yoyo pass 0 ends at 2 and pass 1 at 0.
    /// </summary>
    private double PassEnd(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 0 : Duration;

    private void MoveTo(double to, bool callbacks)
    {
        var from = _time;
        if (to >= from)
        {
            var includeStart = _includeStart;
            _includeStart = false;
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Tween is null)
                {
                    // The span excludes its start and includes its end: moving from 1 to 2 runs a
                    // callback at 2, but not one at 1 unless the start is included.
                    if (callbacks && e.Start <= to && (e.Start > from || (includeStart && e.Start == from)) && !Call(e.Callback))
                    {
                        return;
                    }

                    continue;
                }

                var local = to - e.Start;
                if (local < 0)
                {
                    continue;
                }

                var child = e.Tween;
                // A step past the end still finishes the child: start 1, length 2 and a move to 5
                // give 2.
                var at = Math.Min(local, e.Length);
                // An unstarted child is rendered even at time 0, where its time may already match.
                if ((child.Started && child.Time == at) || child.TargetObject is { IsDestroyed: true })
                {
                    continue;
                }

                child.Render(at, callbacks);
                if (Killed)
                {
                    return;
                }
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (e.Tween is null)
                {
                    // Here the end is included and the start left out, so a yoyo turning at 2 does
                    // not repeat the callback there.
                    if (callbacks && e.Start < from && e.Start >= to && !Call(e.Callback))
                    {
                        return;
                    }

                    continue;
                }

                var child = e.Tween;
                if (!child.Started || child.TargetObject is { IsDestroyed: true })
                {
                    continue;
                }

                // Moving to before the child's start gives 0, which puts it back at its beginning.
                var at = Math.Clamp(to - e.Start, 0, e.Length);
                if (child.Time == at)
                {
                    continue;
                }

                child.Render(at, callbacks);
                if (Killed)
                {
                    return;
                }
            }
        }

        _time = to;
    }

    private readonly record struct Entry(TweenCore? Tween, Action? Callback, double Start, double Length);
}
