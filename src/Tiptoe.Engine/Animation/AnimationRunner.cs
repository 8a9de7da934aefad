namespace Tiptoe.Engine;

/// <summary>
/// Advances the animators, puppets and particle emitters of one world once per frame, at
/// <see cref="FrameStage.Animation"/>, in the order they were enabled. They join when enabled and leave when
/// disabled; joining or leaving while the runner steps takes effect next frame.
/// </summary>
public sealed class AnimationRunner : IFrameSystem
{
    private readonly List<IAnimated?> _items = new();
    private bool _hasGaps;

    internal AnimationRunner(EngineWorld world) => World = world;

    public EngineWorld World { get; }

    /// <summary>How many things are being animated.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var i in _items)
            {
                if (i is not null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The runner of a world (<see cref="EngineWorld.Animations"/>).</summary>
    public static AnimationRunner Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Animations;
    }

    void IFrameSystem.RunFrame(EngineWorld world)
    {
        var dt = world.Clock.DeltaTime;
        var realDt = world.Clock.UnscaledDeltaTime;
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            if (item is null)
            {
                continue;
            }

            try
            {
                item.Advance(dt, realDt);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, item is EngineObject o && !o.IsDestroyed ? o.Name : item.GetType().Name);
            }
        }

        if (_hasGaps)
        {
            _items.RemoveAll(static i => i is null);
            _hasGaps = false;
        }
    }

    internal void Add(IAnimated item)
    {
        if (!_items.Contains(item))
        {
            _items.Add(item);
        }
    }

    internal void Remove(IAnimated item)
    {
        var i = _items.IndexOf(item);
        if (i >= 0)
        {
            // Left as a gap so that a walk in progress keeps its indices.
            _items[i] = null;
            _hasGaps = true;
        }
    }
}
