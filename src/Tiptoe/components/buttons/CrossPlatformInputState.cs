using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The touch tracker's shared state, owned by one world: the tracker's static face reads the current world's copy,
/// so a world that ends takes its fingers with it.
/// </summary>
public sealed class CrossPlatformInputState : IFrameSystem
{
    public CrossPlatformInput? Instance { get; set; }

    public Camera? MainCamera { get; set; }

    public Vector3 InputPosition { get; set; }

    public Vector3 InputWorldPosition { get; set; }

    public bool InputClick { get; set; }

    public bool InputUp { get; set; }

    public bool InputHold { get; set; }

    public bool TryOtherTouch { get; set; }

    public Vector2 TryOtherTouchPosition { get; set; }

    public int ActiveFingerID { get; set; } = -1;

    /// <summary>The state of a world, made and registered on first use.</summary>
    public static CrossPlatformInputState Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var state = world.GetSystem<CrossPlatformInputState>();
        if (state is null)
        {
            state = new CrossPlatformInputState();
            world.AddSystem(FrameStage.Input, state);
        }

        return state;
    }

    void IFrameSystem.RunFrame(EngineWorld world)
    {
    }
}
