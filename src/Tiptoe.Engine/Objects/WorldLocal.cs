namespace Tiptoe.Engine;

/// <summary>
/// A value that each world holds its own of, made on first use and forgotten when the world shuts down. It is the
/// one way the engine and the game keep state that would otherwise sit in a static: a static face (a property or
/// event that the game's code calls) reads <see cref="Current"/>, so a new world never sees an old world's state.
/// </summary>
/// <remarks>
/// Outside any world (a test that makes none) the value belongs to the calling flow of execution instead, so
/// such code behaves as before and two tests running side by side still keep apart.
/// </remarks>
public sealed class WorldLocal<T> where T : class
{
    private readonly Func<EngineWorld?, T> _create;

    /// <param name="create">Makes the value of a world (or of the calling flow, with no world).</param>
    public WorldLocal(Func<EngineWorld?, T> create)
    {
        _create = create ?? throw new ArgumentNullException(nameof(create));
        Slot = WorldLocals.NextSlot();
    }

    internal int Slot { get; }

    /// <summary>The value of the current world, or of the calling flow when no world is current.</summary>
    public T Current => (EngineWorld.Current?.Locals ?? WorldLocals.Ambient).Get(this);

    /// <summary>The value of the calling flow outside any world, whether or not a world is current.</summary>
    internal T Worldless => WorldLocals.Ambient.Get(this);

    /// <summary>The value of a world, made on first use.</summary>
    public T Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Locals.Get(this);
    }

    /// <summary>The value of a world if it has made one.</summary>
    public bool TryGet(EngineWorld world, out T? value)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Locals.TryGet(this, out value);
    }

    internal T Create(EngineWorld? world) => _create(world);
}
