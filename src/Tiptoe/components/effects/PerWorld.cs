using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>One value kept by a world (registered with its frame, doing nothing there), so that it ends with the world.</summary>
internal sealed class PerWorld<T> : IFrameSystem
    where T : class
{
    public T? Value { get; set; }

    public static PerWorld<T> Of(EngineWorld world)
    {
        var slot = world.GetSystem<PerWorld<T>>();
        if (slot is null)
        {
            slot = new PerWorld<T>();
            world.AddSystem(FrameStage.EndOfFrame, slot);
        }

        return slot;
    }

    void IFrameSystem.RunFrame(EngineWorld world)
    {
    }
}
