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

        var n = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _active[i];
            if (IsRoot(c) && ReferenceEquals(c.Target, target))
            {
                End(c, complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Kills the tweens with this id (compared by value); returns how many.</summary>
    public int KillById(object? id, bool complete = false)
    {
        if (id is null)
        {
            return 0;
        }

        var n = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _active[i];
            if (IsRoot(c) && Equals(c.Id, id))
            {
                End(c, complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Kills the tweens of a transform and of every active descendant: tweens whose target is one of those transforms
    /// or a component on one of their objects. Returns how many.
    /// </summary>
    public int KillWithChildren(Transform? root, bool complete = false)
    {
        if (root is null || root.IsDestroyed)
        {
            return 0;
        }

        var n = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _active[i];
            if (!IsRoot(c))
            {
                continue;
            }

            var t = c.Target switch
            {
                Transform tr => tr,
                Component comp when !comp.IsDestroyed => comp.Transform,
                _ => null,
            };
            if (t is not null && !t.IsDestroyed && t.IsChildOf(root) && (ReferenceEquals(t, root) || t.SceneObject.ActiveInHierarchy))
            {
                End(c, complete);
                n++;
            }
        }

        return n;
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

        for (var i = 0; i < _active.Count; i++)
        {
            var c = _active[i];
            if (IsRoot(c) && ReferenceEquals(c.Target, target))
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
        _active.Add(c);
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
            if (c.Killed && c.Parent is null)
            {
                Recycle(c);
            }
        }

        if (write < count)
        {
            _active.RemoveRange(write, count - write);
        }
    }
}
