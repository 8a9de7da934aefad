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

    public static T? Instance => DefaultInstance;

    public static bool IsInstanceValid => IsAlive(Slots.Current.Instance);

    public static T? DefaultInstance
    {
        get
        {
            var slot = Slots.Current;
            if (!IsAlive(slot.Instance) && EngineWorld.Current is { Application.IsPlaying: true })
            {
                new SceneObject("~" + typeof(T).Name).AddComponent(typeof(T));
            }

            return IsAlive(slot.Instance) ? slot.Instance : null;
        }
    }

    protected override void Awake()
    {
        var slot = Slots.Of(World);
        if (!IsAlive(slot.Instance))
        {
            slot.Instance = (T)this;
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
