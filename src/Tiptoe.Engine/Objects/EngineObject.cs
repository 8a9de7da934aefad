namespace Tiptoe.Engine;

/// <summary>
/// The base of everything the engine owns: scene objects, components and asset records.
/// A destroyed object compares equal to null and converts to false, so callers can treat it as absent.
/// </summary>
public abstract class EngineObject
{
    private static int _nextInstanceId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextInstanceId);
    }

    /// <summary>A number unique to this object for the whole run.</summary>
    public int InstanceId { get; }

    /// <summary>The object's name.</summary>
    public virtual string Name { get; set; } = string.Empty;

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a reference to a live object.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aAbsent = !IsAlive(a);
        var bAbsent = !IsAlive(b);
        if (aAbsent || bAbsent)
        {
            return aAbsent && bAbsent;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>Destroys a scene object or a component at the end of this frame, or an asset record at once.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (IsAlive(target))
        {
            target!.DestroyDeferred();
        }
    }

    /// <summary>Destroys at once, running disable and destroy before returning.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (IsAlive(target))
        {
            target!.DestroyNow();
        }
    }

    // Identity, so engine objects stay safe as dictionary keys; use == for the "destroyed counts as absent" test.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal virtual void DestroyDeferred() => DestroyNow();

    internal virtual void DestroyNow() => IsDestroyed = true;
}
