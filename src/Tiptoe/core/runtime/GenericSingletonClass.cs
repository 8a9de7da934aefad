using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// A component of which the app keeps one: the first created becomes the instance, later ones remove their object,
/// and asking for the instance when there is none creates an object "~" + the type name.
/// </summary>
public abstract class GenericSingletonClass<T> : SingletonClass where T : GenericSingletonClass<T>
{
    private static T? _instance;

    public static T? Instance => DefaultInstance;

    public static bool IsInstanceValid => IsAlive(_instance);

    public static T? DefaultInstance
    {
        get
        {
            if (!IsAlive(_instance) && EngineWorld.Current is { Application.IsPlaying: true })
            {
                new SceneObject("~" + typeof(T).Name).AddComponent(typeof(T));
            }

            return IsAlive(_instance) ? _instance : null;
        }
    }

    protected override void Awake()
    {
        if (!IsAlive(_instance))
        {
            _instance = (T)this;
            OnInstanceAwake();
            if (_dontDestroyOnLoad)
            {
                World.Scenes.SurviveSceneLoads(SceneObject);
            }

            return;
        }

        if (!ReferenceEquals(_instance, this))
        {
            EngineLog.Warning("Removing Duplicate Instance Of " + typeof(T).Name, this);
            Destroy(SceneObject);
        }
    }
}
