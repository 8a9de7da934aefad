using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// A component of which the app keeps one: the first created becomes the instance, later ones remove their object,
/// and asking for the instance when there is none creates an object "~" + the type name.
/// </summary>
public abstract class GenericSingletonClass<T> : SingletonClass where T : GenericSingletonClass<T>
{
    // One instance per world: a new world makes its own.
    private static readonly WorldLocal<Slot> Slots = new(static _ => new Slot());

    private bool _instanceAwake;

    public static T? Instance => DefaultInstance;

    public static bool IsInstanceValid => IsAlive(Slots.Current.Instance);

    public static T? DefaultInstance
    {
        get
        {
            var slot = Slots.Current;
            if (!IsAlive(slot.Instance) && EngineWorld.Current is { Application.IsPlaying: true })
            {
                var created = (T)new SceneObject("~" + typeof(T).Name).AddComponent(typeof(T));

                // While a scene is being built the new object wakes only once the build ends: it claims the slot now,
                // so later asks in the same build get it rather than making duplicates that wake and remove themselves.
                if (!IsAlive(slot.Instance))
                {
                    slot.Instance = created;
                }
            }

            return IsAlive(slot.Instance) ? slot.Instance : null;
        }
    }

    protected override void Awake()
    {
        var slot = Slots.Of(World);
        if (!IsAlive(slot.Instance) || (ReferenceEquals(slot.Instance, this) && !_instanceAwake))
        {
            slot.Instance = (T)this;
            _instanceAwake = true;
            OnInstanceAwake();
            if (_dontDestroyOnLoad)
            {
                World.Scenes.SurviveSceneLoads(SceneObject);
            }

            return;
        }

        if (!ReferenceEquals(slot.Instance, this))
        {
            EngineLog.Warning("Removing Duplicate Instance Of " + typeof(T).Name, this);
            Destroy(SceneObject);
        }
    }

    private sealed class Slot
    {
        public T? Instance { get; set; }
    }
}
