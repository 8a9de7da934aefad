using Tiptoe.Engine;

namespace SharedListingAssets.Startup;

/// <summary>
/// Keeps one audio listener enabled for the whole run, although scenes loaded beside the bootstrap scene bring
/// cameras with listeners of their own: those are switched off as their scene loads, on inactive objects too.
/// </summary>
public sealed class AudioListenerManager : Behaviour
{
    private const int MaxCameras = 10;

    private readonly Camera[] _cameras = new Camera[MaxCameras];
    private readonly List<AudioListener> _found = new();
    private AudioListener? _activeListener;
    private SceneDirector? _scenes;

    /// <summary>The listener that stays enabled.</summary>
    public AudioListener? ActiveListener
    {
        get => _activeListener;
        set => _activeListener = value;
    }

    protected override void Awake()
    {
        _scenes = World.Scenes;
        _scenes.Loaded += OnSceneLoaded;
        _found.Clear();
        _scenes.FindComponents(false, _found);
        foreach (var listener in _found)
        {
            if (listener != _activeListener && listener.Enabled)
            {
                listener.Enabled = false;
            }
        }

        _found.Clear();
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null)
        {
            _scenes.Loaded -= OnSceneLoaded;
            _scenes = null;
        }
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (mode != SceneLoadMode.Additive)
        {
            return;
        }

        var count = Camera.GetAllCameras(_cameras);
        for (var i = 0; i < count; i++)
        {
            var listener = _cameras[i].GetComponent<AudioListener>();
            _cameras[i] = null!;
            if (listener is null)
            {
                continue;
            }

            if (!IsAlive(_activeListener))
            {
                _activeListener = listener;
            }
            else if (listener != _activeListener)
            {
                listener.Enabled = false;
            }
        }

        // A camera that is off while its scene loads, as a module's own camera is, is switched on later: its
        // listener goes off now, so switching the camera on brings no second listener.
        foreach (var root in scene.RootObjects)
        {
            _found.Clear();
            root.GetComponentsInChildren(true, _found);
            foreach (var listener in _found)
            {
                if (IsAlive(_activeListener) && listener != _activeListener && listener.Enabled)
                {
                    listener.Enabled = false;
                }
            }
        }

        _found.Clear();
    }
}
