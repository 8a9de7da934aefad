using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>
/// Lets the first loaded scene's camera, event system and 2D ray caster serve the scenes loaded beside it: a later
/// scene points its canvases at the registered camera and switches its own copies off. The registration belongs to
/// the world; once the registered component is gone (its scene unloaded), the next scene's one registers itself.
/// </summary>
public sealed class SharedSceneResources : Behaviour
{
    private static readonly WorldLocal<RegistrationSlot> Registrations = new(static _ => new RegistrationSlot());

    public Camera? _mainCamera { get; set; }

    public PointerEventSystem? _evenetSystem { get; set; }

    public ColliderRaycaster? _physics2DRaycaster { get; set; }

    /// <summary>The scene's canvases; null entries are skipped.</summary>
    public Canvas?[]? _arrayCanvases { get; set; } = [];

    /// <summary>The current world's registered camera, or null.</summary>
    public static Camera? _MainCamera => Registered(EngineWorld.Current)?.Camera;

    public static PointerEventSystem? _EventSystem => Registered(EngineWorld.Current)?.EventSystem;

    public static ColliderRaycaster? _Physics2DRaycaster => Registered(EngineWorld.Current)?.Raycaster;

    /// <summary>The current world's registered component, or null.</summary>
    public static SharedSceneResources? _instance => Registered(EngineWorld.Current)?.Instance;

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
        if (Registered(world)?.Raycaster is { } raycaster && IsAlive(raycaster))
        {
            raycaster.Enabled = active;
        }
    }

    protected override void Awake()
    {
        var registration = Registrations.Of(World);
        var shared = registration.Value;
        if (shared is not null && IsAlive(shared.Instance) && !ReferenceEquals(shared.Instance, this))
        {
            PointCanvasesAt(shared.Camera);
            if (IsAlive(_mainCamera))
            {
                _mainCamera!.SceneObject.SetActive(false);
            }

            if (IsAlive(_evenetSystem))
            {
                _evenetSystem!.SceneObject.SetActive(false);
            }

            if (IsAlive(_physics2DRaycaster))
            {
                _physics2DRaycaster!.Enabled = false;
            }

            Destroy(this);
            return;
        }

        registration.Value = new SharedSceneRegistration(this, _mainCamera, _evenetSystem, _physics2DRaycaster);
        PointCanvasesAt(_mainCamera);
    }

    private static SharedSceneRegistration? Registered(EngineWorld? world)
    {
        // Only a world that has registered something is asked; looking does not make a slot.
        RegistrationSlot? slot = null;
        if (world is not null)
        {
            Registrations.TryGet(world, out slot);
        }

        return slot?.Value is { } r && IsAlive(r.Instance) ? r : null;
    }

    private void PointCanvasesAt(Camera? camera)
    {
        var canvases = _arrayCanvases ?? [];
        for (var i = 0; i < canvases.Length; i++)
        {
            if (IsAlive(canvases[i]))
            {
                canvases[i]!.WorldCamera = camera;
            }
        }
    }

    private sealed class RegistrationSlot
    {
        public SharedSceneRegistration? Value { get; set; }
    }
}
