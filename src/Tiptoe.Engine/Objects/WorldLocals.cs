namespace Tiptoe.Engine;

/// <summary>
/// The values of every <see cref="WorldLocal{T}"/> for one world (<see cref="EngineWorld.Locals"/>), by slot.
/// Cleared when the world shuts down; values that are disposable are disposed then.
/// </summary>
public sealed class WorldLocals
{
    private static readonly AsyncLocal<WorldLocals?> AmbientLocals = new();
    private static int _slots;

    private readonly EngineWorld? _world;
    private readonly object _gate = new();
    private object?[] _values = new object?[16];

    internal WorldLocals(EngineWorld? world) => _world = world;

    /// <summary>How many values this world has made.</summary>
    public int Count
    {
        get
        {
            lock (_gate)
            {
                var n = 0;
                foreach (var v in _values)
                {
                    if (v is not null)
                    {
                        n++;
                    }
                }

                return n;
            }
        }
    }

    /// <summary>The values of the calling flow when no world is current (made on first use).</summary>
    internal static WorldLocals Ambient
    {
        get
        {
            var locals = AmbientLocals.Value;
            if (locals is null)
            {
                locals = new WorldLocals(null);
                AmbientLocals.Value = locals;
            }

            return locals;
        }
    }

    /// <summary>Forgets every value (the world shut down); disposable values are disposed.</summary>
    public void Clear()
    {
        object?[] old;
        lock (_gate)
        {
            old = _values;
            _values = new object?[old.Length];
        }

        foreach (var v in old)
        {
            if (v is IDisposable d)
            {
                try
                {
                    d.Dispose();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, "world state");
                }
            }
        }
    }

    internal static int NextSlot() => Interlocked.Increment(ref _slots) - 1;

    internal T Get<T>(WorldLocal<T> key) where T : class
    {
        var values = _values;
        var slot = key.Slot;
        if (slot < values.Length && values[slot] is T found)
        {
            return found;
        }

        // Made outside the lock: a value's factory may itself read other world values.
        var made = key.Create(_world);
        lock (_gate)
        {
            if (slot >= _values.Length)
            {
                Array.Resize(ref _values, Math.Max(slot + 1, _values.Length * 2));
            }

            if (_values[slot] is T raced)
            {
                return raced;
            }

            _values[slot] = made;
            return made;
        }
    }

    internal bool TryGet<T>(WorldLocal<T> key, out T? value) where T : class
    {
        var values = _values;
        value = key.Slot < values.Length ? values[key.Slot] as T : null;
        return value is not null;
    }
}
