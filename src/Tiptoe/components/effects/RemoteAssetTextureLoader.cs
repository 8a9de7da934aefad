using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// The keeper that runs texture swaps, so that a load goes on when the swapper's own object is switched off. One
/// per world: a second one destroys its own object; destroying the keeper stops its loads.
/// </summary>
public class RemoteAssetTextureLoader : Behaviour
{
    /// <summary>The world's keeper, made on a new object when there is none.</summary>
    public static RemoteAssetTextureLoader? Instance
    {
        get
        {
            var world = EngineWorld.Current;
            if (world is null)
            {
                return null;
            }

            var slot = PerWorld<RemoteAssetTextureLoader>.Of(world);
            if (!EngineObject.IsAlive(slot.Value))
            {
                new SceneObject(nameof(RemoteAssetTextureLoader)).AddComponent<RemoteAssetTextureLoader>();
            }

            return slot.Value;
        }
    }

    /// <summary>Runs the swapper's load on the keeper; false when there is no swapper or no keeper.</summary>
    public static bool LoadRemoteAssetTextureFrom(RemoteAssetTextureSwapper? swapper)
    {
        if (!EngineObject.IsAlive(swapper))
        {
            EngineLog.Warning("RemoteAssetTextureLoader: there is no texture swapper to load for.");
            return false;
        }

        var keeper = Instance;
        if (keeper is null)
        {
            return false;
        }

        return keeper.StartRoutine(swapper!.LoadAndAssignTexture()) is not null;
    }

    protected override void Awake()
    {
        var slot = PerWorld<RemoteAssetTextureLoader>.Of(World);
        if (EngineObject.IsAlive(slot.Value) && !ReferenceEquals(slot.Value, this))
        {
            Destroy(SceneObject);
            return;
        }

        slot.Value = this;
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        var slot = PerWorld<RemoteAssetTextureLoader>.Of(World);
        if (ReferenceEquals(slot.Value, this))
        {
            slot.Value = null;
        }
    }
}
