namespace Tiptoe.Engine;

/// <summary>
/// Runs the tweens of one world once per frame, at <see cref="FrameStage.Animation"/>, in the order they were made.
/// Tweens and sequences come from pools and go back to them when they end, so starting one in steady state
/// allocates nothing. Tweens made or killed while the engine runs take part from the next frame; a tween whose
/// target has been destroyed is killed without callbacks or messages.
/// </summary>
public sealed class TweenEngine : IFrameSystem
{
    private readonly List<TweenCore> _active = new(128);
    private readonly Stack<PropertyTween> _tweenPool = new();
    private readonly Stack<SequenceCore> _sequencePool = new();

    // Running tweens by target and by id, so that kills and look-ups do not scan every tween. Entries go stale when
    // a tween ends: a kill clears its bucket at once, and the tidy-up clears the buckets of tweens that left otherwise.
    private readonly Dictionary<object, Bucket> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, Bucket> _byId = new();
    private readonly Stack<Bucket> _bucketPool = new();
    private readonly List<Bucket> _staleBuckets = new();
    private readonly Stack<List<TweenCore>> _scratch = new();
    private readonly Stack<Transform> _walk = new();
    private static readonly Comparison<TweenCore> BySerial = static (a, b) => a.Serial.CompareTo(b.Serial);
    private long _serial;
    private bool _running;

    internal TweenEngine(EngineWorld world) => World = world;

    /// <summary>The world whose clock drives these tweens.</summary>
    public EngineWorld World { get; }

    /// <summary>The ease of tweens that set none (sequences default to linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences running at the top level (nested ones are counted in their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                var c = _active[i];
                if (!c.Killed && c.Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Tweens and sequences waiting in the pools.</summary>
    public int PooledCount => _tweenPool.Count + _sequencePool.Count;

    /// <summary>The engine of a world (<see cref="EngineWorld.Tweens"/>).</summary>
    public static TweenEngine Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Tweens;
    }

    /// <summary>The engine of the current world.</summary>
    public static TweenEngine Current => (EngineWorld.Current ?? throw new InvalidOperationException("No engine world is running.")).Tweens;

    /// <summary>
    /// Makes the pools hold at least this many tweens and sequences, so that many can start before any is made.
    /// The pools grow beyond it when needed.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        for (var i = _tweenPool.Count; i < tweens; i++)
        {
            _tweenPool.Push(new PropertyTween { Engine = this, InPool = true });
        }

        for (var i = _sequencePool.Count; i < sequences; i++)
        {
            _sequencePool.Push(new SequenceCore { Engine = this, InPool = true });
        }

        if (_active.Capacity < tweens + sequences)
        {
            _active.Capacity = tweens + sequences;
        }
    }

    /// <summary>Kills the tweens whose target is the object; returns how many.</summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target is null)
        {
            return 0;
        }

        return KillIn(_byTarget, target, complete);
    }

    /// <summary>Kills the tweens with this id (compared by value); returns how many.</summary>
    public int KillById(object? id, bool complete = false)
    {
        if (id is null)
        {
            return 0;
        }

        return KillIn(_byId, id, complete);
    }

    /// <summary>
    /// Kills the tweens of a transform and of every active descendant (every descendant with
    /// <paramref name="includeInactive"/>): tweens whose target is one of those transforms or a component on one of
    /// their objects. Returns how many.
    /// </summary>
    public int KillWithChildren(Transform? root, bool complete = false, bool includeInactive = false)
    {
        if (root is null || root.IsDestroyed)
        {
            return 0;
        }

        // The root's own tweens go whether it is active or not; below it only those of active objects, and an
        // inactive object's whole subtree is inactive.
        var found = RentScratch();
        _walk.Clear();
        _walk.Push(root);
        while (_walk.Count > 0)
        {
            var t = _walk.Pop();
            var o = t.SceneObject;
            if (!ReferenceEquals(t, root) && (t.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)))
            {
                continue;
            }

            // Tweens of the transform itself or of a live component of its object.
            var components = o.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if ((component is Transform || !component.IsDestroyed) && _byTarget.TryGetValue(component, out var bucket))
                {
                    Collect(bucket, found);
                }
            }

            var children = t.ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                _walk.Push(children[i]);
            }
        }

        found.Sort(BySerial);
        return EndAll(found, complete);
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _active[i];
            if (IsRoot(c))
            {
                End(c, complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Whether a running tween has this target.</summary>
    public bool IsTweening(object? target)
    {
        if (target is null)
        {
            return false;
        }

        if (!_byTarget.TryGetValue(target, out var bucket))
        {
            return false;
        }

        var entries = bucket.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (Matches(entries[i], bucket))
            {
                return true;
            }
        }

        return false;
    }

    void IFrameSystem.RunFrame(EngineWorld world)
    {
        if (_running)
        {
            return;
        }

        _running = true;
        try
        {
            var dt = world.Clock.DeltaTime;
            var realDt = world.Clock.UnscaledDeltaTime;
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _active[i];
                if (c.Killed || c.Parent is not null)
                {
                    continue;
                }

                if (c.TargetObject is { IsDestroyed: true })
                {
                    c.KillNow(false);
                    continue;
                }

                if (c.Paused || c.Completed)
                {
                    continue;
                }

                try
                {
                    c.Advance(c.Unscaled ? realDt : dt);
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, c.TargetObject is { IsDestroyed: false } o ? o.Name : "tween");
                    c.KillNow(false);
                }
            }

            Compact();
        }
        finally
        {
            _running = false;
        }
    }

    /// <summary>A new value tween of a property, running from the next update.</summary>
    internal PropertyTween NewTween(TweenProperty property, object? target, System.Numerics.Vector4 input, float seconds)
    {
        var t = RentTween();
        t.Property = property;
        t.SetTarget(target);
        t.Input = input;
        t.Duration = Math.Max(0f, float.IsNaN(seconds) ? 0f : seconds);
        return t;
    }

    internal PropertyTween RentTween()
    {
        var t = _tweenPool.Count > 0 ? _tweenPool.Pop() : new PropertyTween { Engine = this };
        t.InPool = false;
        Track(t);
        return t;
    }

    internal SequenceCore RentSequence()
    {
        var s = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceCore { Engine = this };
        s.InPool = false;
        Track(s);
        return s;
    }

    /// <summary>Returns an ended tween to its pool unless the active list still holds it (the tidy-up will).</summary>
    internal void Recycle(TweenCore c)
    {
        if (c.InActiveList || c.InPool)
        {
            return;
        }

        if (c is SequenceCore s)
        {
            s.ReleaseChildren(this);
        }

        c.Reset();
        c.InPool = true;
        if (c is PropertyTween t)
        {
            _tweenPool.Push(t);
        }
        else
        {
            _sequencePool.Push((SequenceCore)c);
        }
    }

    private void Track(TweenCore c)
    {
        c.InActiveList = true;
        c.Serial = ++_serial;
        _active.Add(c);
    }

    /// <summary>Files a tween under its new target or id; the bucket of the old one is tidied later.</summary>
    internal void Reindex(TweenCore c, object? old, bool target)
    {
        if (old is not null)
        {
            MarkStale(target ? _byTarget : _byId, old);
        }

        var key = target ? c.Target : c.Id;
        if (key is null)
        {
            return;
        }

        File(target ? _byTarget : _byId, key, c);
        if (target)
        {
            c.FiledByTarget = true;
        }
        else
        {
            c.FiledById = true;
        }
    }

    private void File(Dictionary<object, Bucket> index, object key, TweenCore c)
    {
        if (!index.TryGetValue(key, out var bucket))
        {
            bucket = _bucketPool.Count > 0 ? _bucketPool.Pop() : new Bucket();
            bucket.Key = key;
            bucket.Index = index;
            index.Add(key, bucket);
        }

        bucket.Entries.Add(new Entry(c, c.Version));
    }

    private void MarkStale(Dictionary<object, Bucket> index, object key)
    {
        if (index.TryGetValue(key, out var bucket) && !bucket.Stale)
        {
            bucket.Stale = true;
            _staleBuckets.Add(bucket);
        }
    }

    /// <summary>The buckets of a tween that left the running list, to be tidied after the pass.</summary>
    private void MarkLeaving(TweenCore c)
    {
        if (c.FiledByTarget && c.Target is { } target)
        {
            MarkStale(_byTarget, target);
        }

        if (c.FiledById && c.Id is { } id)
        {
            MarkStale(_byId, id);
        }
    }

    private void TidyBuckets()
    {
        for (var b = 0; b < _staleBuckets.Count; b++)
        {
            var bucket = _staleBuckets[b];
            bucket.Stale = false;
            Purge(bucket);
        }

        _staleBuckets.Clear();
    }

    /// <summary>Drops the entries that no longer stand for a running tween; an emptied bucket goes back to the pool.</summary>
    private void Purge(Bucket bucket)
    {
        var byTarget = ReferenceEquals(bucket.Index, _byTarget);
        var entries = bucket.Entries;
        var write = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (Holds(e, bucket))
            {
                entries[write++] = e;
                continue;
            }

            if (e.Tween.Version == e.Version)
            {
                if (byTarget)
                {
                    e.Tween.FiledByTarget = false;
                }
                else
                {
                    e.Tween.FiledById = false;
                }
            }
        }

        entries.RemoveRange(write, entries.Count - write);

        // One marked stale is released by the tidy-up, which still holds it in its list.
        if (write == 0 && !bucket.Stale)
        {
            bucket.Index!.Remove(bucket.Key!);
            bucket.Key = null;
            bucket.Index = null;
            _bucketPool.Push(bucket);
        }
    }

    /// <summary>Whether an entry still stands for a running tween filed under the bucket's key.</summary>
    private bool Holds(Entry e, Bucket bucket)
    {
        var c = e.Tween;
        if (c.Version != e.Version || c.Killed || !c.InActiveList)
        {
            return false;
        }

        if (ReferenceEquals(bucket.Index, _byId))
        {
            return Equals(c.Id, bucket.Key);
        }

        return ReferenceEquals(c.Target, bucket.Key);
    }

    private bool Matches(Entry e, Bucket bucket) => e.Tween.Parent is null && Holds(e, bucket);

    private int KillIn(Dictionary<object, Bucket> index, object key, bool complete)
    {
        if (!index.TryGetValue(key, out var bucket))
        {
            return 0;
        }

        var found = RentScratch();
        Collect(bucket, found);
        var n = EndAll(found, complete);

        // Looked up again: a kill callback may have emptied and released the bucket meanwhile.
        if (n > 0 && index.TryGetValue(key, out bucket))
        {
            Purge(bucket);
        }

        return n;
    }

    private void Collect(Bucket bucket, List<TweenCore> found)
    {
        var entries = bucket.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (Matches(entries[i], bucket))
            {
                found.Add(entries[i].Tween);
            }
        }
    }

    // Kill callbacks may kill again: each kill ends the tweens it found from a list of its own.
    private List<TweenCore> RentScratch() => _scratch.Count > 0 ? _scratch.Pop() : new List<TweenCore>();

    private int EndAll(List<TweenCore> found, bool complete)
    {
        var n = 0;
        for (var i = 0; i < found.Count; i++)
        {
            // One that a callback of an earlier one killed is not counted again.
            if (IsRoot(found[i]))
            {
                End(found[i], complete);
                n++;
            }
        }

        found.Clear();
        _scratch.Push(found);
        return n;
    }

    private static bool IsRoot(TweenCore c) => !c.Killed && c.Parent is null;

    private static void End(TweenCore c, bool complete)
    {
        if (complete)
        {
            c.CompleteNow();
        }

        c.KillNow(true);
    }

    private void Compact()
    {
        var write = 0;
        var count = _active.Count;
        for (var read = 0; read < count; read++)
        {
            var c = _active[read];
            if (!c.Killed && c.Parent is null)
            {
                _active[write++] = c;
                continue;
            }

            c.InActiveList = false;
            MarkLeaving(c);
            if (c.Killed && c.Parent is null)
            {
                Recycle(c);
            }
        }

        if (write < count)
        {
            _active.RemoveRange(write, count - write);
        }

        TidyBuckets();
    }

    private readonly record struct Entry(TweenCore Tween, int Version);

    private sealed class Bucket
    {
        public readonly List<Entry> Entries = new(2);
        public object? Key;
        public Dictionary<object, Bucket>? Index;
        public bool Stale;
    }
}
