namespace Tiptoe.Engine;

/// <summary>
/// Scenes registered by name with a builder, loaded single or additive and unloaded as operations that finish
/// in a later frame. Objects made while a scene is built belong to it; otherwise they go to the active scene.
/// </summary>
public sealed class SceneDirector
{
    private readonly EngineWorld _world;
    private readonly List<(string Name, Action<Scene> Build)> _registered = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneOperation> _pending = new();
    private readonly List<SceneObject> _rootBuffer = new();
    private Scene? _active;
    private Scene? _building;

    internal SceneDirector(EngineWorld world)
    {
        _world = world;
        Persistent = new Scene("SurviveSceneLoads", -1, persistent: true) { IsLoaded = true };
    }

    /// <summary>Raised after a scene has loaded and its objects have awoken.</summary>
    public event Action<Scene, SceneLoadMode>? Loaded;

    /// <summary>Raised after a scene has been unloaded.</summary>
    public event Action<Scene>? Unloaded;

    /// <summary>Raised when the active scene changes (old, new).</summary>
    public event Action<Scene?, Scene?>? ActiveChanged;

    /// <summary>The scene that holds objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>How many scenes are registered.</summary>
    public int RegisteredCount => _registered.Count;

    /// <summary>The loaded scenes in load order (the persistent scene not included).</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>The scene new objects go to; the first loaded scene unless set.</summary>
    public Scene? ActiveScene => _active;

    /// <summary>Registers a scene; its builder makes the scene's objects when it loads.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(builder);
        var i = IndexOf(name);
        if (i >= 0)
        {
            _registered[i] = (name, builder);
        }
        else
        {
            _registered.Add((name, builder));
        }
    }

    /// <summary>The name of the registered scene at an index, or null outside the list.</summary>
    public string? NameAt(int index) => index >= 0 && index < _registered.Count ? _registered[index].Name : null;

    public bool IsRegistered(string name) => IndexOf(name) >= 0;

    /// <summary>The first loaded scene of that name.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    public bool IsLoaded(string name) => GetSceneByName(name) is { IsLoaded: true };

    /// <summary>Makes a loaded scene the active one.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent || !_loaded.Contains(scene))
        {
            EngineLog.Error($"Scene {scene.Name} is not loaded and cannot be made active.");
            return false;
        }

        SetActive(scene);
        return true;
    }

    /// <summary>Starts loading a registered scene; it is built in the next frame.</summary>
    public SceneOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var op = new SceneOperation(name, mode, isUnload: false) { StartFrame = _world.Clock.FrameCount };
        if (IndexOf(name) < 0)
        {
            EngineLog.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered.");
            op.Complete($"Scene '{name}' is not registered.");
            return op;
        }

        _pending.Add(op);
        return op;
    }

    /// <summary>Starts loading a scene from the asset catalogue; it is built in the next frame, like a registered one.</summary>
    public SceneOperation LoadAsync(CatalogueScene scene, SceneLoadMode mode = SceneLoadMode.Single)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var op = new SceneOperation(scene.Name, mode, isUnload: false) { StartFrame = _world.Clock.FrameCount, Builder = scene.Build };
        _pending.Add(op);
        return op;
    }

    /// <summary>Starts unloading the first loaded scene of that name.</summary>
    public SceneOperation UnloadAsync(string name)
    {
        var scene = GetSceneByName(name);
        var op = new SceneOperation(name, SceneLoadMode.Additive, isUnload: true) { StartFrame = _world.Clock.FrameCount, Scene = scene };
        if (scene is null)
        {
            EngineLog.Warning($"Scene '{name}' cannot be unloaded: it is not loaded.");
            op.Complete($"Scene '{name}' is not loaded.");
            return op;
        }

        _pending.Add(op);
        return op;
    }

    public SceneOperation UnloadAsync(Scene scene) => UnloadAsync(scene.Name);

    /// <summary>Loads a scene at once (the host's first scene); null when it is not registered.</summary>
    public Scene? Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var op = new SceneOperation(name, mode, isUnload: false);
        if (IndexOf(name) < 0)
        {
            EngineLog.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered.");
            return null;
        }

        Perform(op);
        return op.Scene;
    }

    /// <summary>Moves a root object into the scene that survives scene loads.</summary>
    public void SurviveSceneLoads(SceneObject o)
    {
        if (o.Transform.Parent is not null)
        {
            EngineLog.Warning($"Only root objects can survive scene loads; {o.Name} has a parent.", o);
            return;
        }

        if (o.Scene == Persistent)
        {
            return;
        }

        o.Scene.RemoveRoot(o);
        Persistent.AddRoot(o);
        AssignScene(o.Transform, Persistent);
    }

    /// <summary>Adds every live component of the type across loaded scenes to the list.</summary>
    public void FindComponents<T>(bool includeInactive, List<T> results) where T : class
    {
        foreach (var s in _loaded)
        {
            Collect(s, includeInactive, results);
        }

        Collect(Persistent, includeInactive, results);
    }

    /// <summary>The first live component of the type across loaded scenes.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in _loaded)
        {
            var found = FindIn(s, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return FindIn(Persistent, includeInactive);

        static T? FindIn(Scene s, bool includeInactive)
        {
            for (var i = 0; i < s.RootCount; i++)
            {
                var found = s.RootObjects[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }

            return null;
        }
    }

    internal Scene SceneForNewObjects()
    {
        if (_building is not null)
        {
            return _building;
        }

        if (_active is null)
        {
            var untitled = new Scene("Untitled", -1) { IsLoaded = true };
            _loaded.Add(untitled);
            SetActive(untitled);
        }

        return _active!;
    }

    /// <summary>Runs the operations that were requested in an earlier frame, in request order.</summary>
    internal void Advance()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var frame = _world.Clock.FrameCount;
        var count = _pending.Count;
        var i = 0;
        for (; i < count; i++)
        {
            var op = _pending[i];
            if (op.StartFrame >= frame)
            {
                break;
            }

            if (!op.IsUnload && !op.AllowActivation)
            {
                op.Progress = 0.9f;
                break;
            }

            Perform(op);
        }

        _pending.RemoveRange(0, i);
    }

    private void Perform(SceneOperation op)
    {
        if (op.IsUnload)
        {
            if (op.Scene is { IsLoaded: true } scene)
            {
                UnloadNow(scene);
                op.Complete();
            }
            else
            {
                op.Complete($"Scene '{op.SceneName}' is no longer loaded.");
            }

            return;
        }

        if (op.Mode == SceneLoadMode.Single)
        {
            for (var i = _loaded.Count - 1; i >= 0; i--)
            {
                UnloadNow(_loaded[i]);
            }
        }

        var index = op.Builder is null ? IndexOf(op.SceneName) : -1;
        var build = op.Builder ?? _registered[index].Build;
        var built = new Scene(op.SceneName, index);
        _loaded.Add(built);
        op.Scene = built;
        var previous = _building;
        _building = built;
        _world.BeginBatch();
        try
        {
            build(built);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Scene '{op.SceneName}' failed while building: {e.Message}");
            EngineLog.Exception(e, op.SceneName);
        }

        _rootBuffer.Clear();
        built.GetRootObjects(_rootBuffer);
        _world.InjectNew(_rootBuffer);
        _world.EndBatch();
        _building = previous;
        built.IsLoaded = true;
        if (_active is null || op.Mode == SceneLoadMode.Single)
        {
            SetActive(built);
        }

        Loaded?.Invoke(built, op.Mode);
        op.Complete();
    }

    private void UnloadNow(Scene scene)
    {
        scene.IsLoaded = false;
        _rootBuffer.Clear();
        scene.GetRootObjects(_rootBuffer);
        foreach (var o in _rootBuffer)
        {
            _world.DestroyObjectNow(o);
        }

        _loaded.Remove(scene);
        if (_active == scene)
        {
            SetActive(_loaded.Count > 0 ? _loaded[0] : null);
        }

        Unloaded?.Invoke(scene);
    }

    private void SetActive(Scene? scene)
    {
        if (_active == scene)
        {
            return;
        }

        var old = _active;
        _active = scene;
        ActiveChanged?.Invoke(old, scene);
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _registered.Count; i++)
        {
            if (_registered[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    private static void AssignScene(Transform t, Scene scene)
    {
        t.SceneObject.Scene = scene;
        for (var i = 0; i < t.ChildCount; i++)
        {
            AssignScene(t.GetChild(i), scene);
        }
    }

    private static void Collect<T>(Scene s, bool includeInactive, List<T> results) where T : class
    {
        for (var i = 0; i < s.RootCount; i++)
        {
            s.RootObjects[i].GetComponentsInChildren(includeInactive, results);
        }
    }
}
