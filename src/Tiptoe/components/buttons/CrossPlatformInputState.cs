using System.Numerics;
using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The touch tracker's shared state, owned by one world: the tracker's static face reads the current world's copy,
/// so a world that ends takes its fingers with it.
/// </summary>
public sealed class CrossPlatformInputState : IFrameSystem
{
    private static readonly WorldLocal<CrossPlatformInputState> States = new(static _ => new CrossPlatformInputState());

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

    /// <summary>The state of a world, made on first use.</summary>
    public static CrossPlatformInputState Of(EngineWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return States.Of(world);
    }

    void IFrameSystem.RunFrame(EngineWorld world)
    {
    }
}
