using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// Scene resources every module shares; for now the 2D physics ray caster, which is switched on while a module
/// runs so its world objects hear the pointer. The static face acts on the current world's one.
/// </summary>
public sealed class SharedSceneResources : Behaviour
{
    private ColliderRaycaster? _physicsRaycaster;

    public ColliderRaycaster? PhysicsRaycaster
    {
        get => _physicsRaycaster;
        set => _physicsRaycaster = value;
    }

    /// <summary>Switches the current world's shared ray caster; nothing happens when none is registered.</summary>
    public static void SetPhysicsRaycasterActive(bool active)
    {
        if (EngineWorld.Current is { } world)
        {
            SetPhysicsRaycasterActive(world, active);
        }
    }

    public static void SetPhysicsRaycasterActive(EngineWorld world, bool active)
    {
        var resources = world.Scenes.FindComponent<SharedSceneResources>(includeInactive: true);
        if (IsAlive(resources) && IsAlive(resources!._physicsRaycaster))
        {
            resources._physicsRaycaster!.Enabled = active;
        }
    }
}
