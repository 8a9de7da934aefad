using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>One value kept by a world (a world value, see <see cref="WorldLocal{T}"/>), so that it ends with the world.</summary>
internal sealed class PerWorld<T>
    where T : class
{
    private static readonly WorldLocal<PerWorld<T>> Slots = new(static _ => new PerWorld<T>());

    public T? Value { get; set; }

    public static PerWorld<T> Of(EngineWorld world) => Slots.Of(world);
}
