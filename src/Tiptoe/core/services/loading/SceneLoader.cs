/*
 * Runs scene loads and unloads as frame routines behind three kinds of entry point: callbacks,
 * routines the caller runs, and tasks. They end in LoadStep or UnloadStep, and LoadStep picks the
 * engine or the catalogue by name. These routines record each load in the _loadedScenes table,
 * which the task methods wait on. Whether a scene is loaded is asked of the engine through
 * IsLoaded, not of the table.
 */
using System.Collections;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// Loads scenes by name: a scene registered with the engine when the loader was made is loaded through the engine's
/// scene director; any other name is looked up in the asset catalogue, which holds it as a
/// <see cref="CatalogueScene"/>. The loader keeps a table of the scenes it loads, from the start of a load until
/// the scene is unloaded.
/// </summary>
public sealed class SceneLoader : ISceneLoader
{
    private readonly IRoutineRunner _routineRunner;
    private readonly IAsyncTaskRunner _asyncTaskRunner;
    /// <summary>
    /// Keyed by exact, case-sensitive name. Status None means the load is still under way; an ended
    /// load, failed ones included, keeps its entry until UnloadStep removes it or a later load
    /// replaces it.
    /// </summary>
    private readonly Dictionary<string, LoadedSceneData> _loadedScenes = new(StringComparer.Ordinal);
    private readonly List<string> _builtInScenes = new();

    public SceneLoader(IRoutineRunner routineRunner, IAsyncTaskRunner asyncTaskRunner)
    {
        _routineRunner = routineRunner;
        _asyncTaskRunner = asyncTaskRunner;
        var scenes = EngineWorld.Current?.Scenes;
        var count = scenes?.RegisteredCount ?? 0;
        for (var i = 0; i < count; i++)
        {
            _builtInScenes.Add(scenes!.NameAt(i)!);
        }
    }

    /// <summary>The names of the registered scenes, in registration order, as they were when the loader was made.</summary>
    public IReadOnlyList<string> BuiltInScenes => _builtInScenes;

    /// <summary>The table entry of a scene, or null.</summary>
    public LoadedSceneData? GetLoadedSceneData(string sceneName) => _loadedScenes.GetValueOrDefault(sceneName);

    /// <summary>
    /// An invalid name is only logged and neither callback runs. A scene that is already loaded is
    /// not skipped here, unlike in LoadSceneRoutine and LoadSceneAsync.
    /// </summary>
    public void LoadScene(string? sceneName, SceneLoadMode loadSceneMode, Action? onLoad, Action? onFailed)
    {
        if (!IsValid(sceneName, "LoadScene"))
        {
            return;
        }

        // Without a handle LoadAndReport never runs, so onFailed has to be called from here,
        // before LoadScene returns.
        if (Start(LoadAndReport(sceneName!, loadSceneMode, onLoad, onFailed)) is null)
        {
            MarkFailed(sceneName!);
            onFailed?.Invoke();
        }
    }

    public void UnloadScene(string? sceneName, Action? onUnload)
    {
        if (IsValid(sceneName, "UnloadScene"))
        {
            Start(UnloadAndReport(sceneName!, onUnload));
        }
    }

    public IEnumerator LoadSceneRoutine(string? sceneName, SceneLoadMode loadSceneMode)
    {
        if (!IsValid(sceneName, "LoadSceneRoutine") || IsLoaded(sceneName!))
        {
            yield break;
        }

        yield return LoadStep(sceneName!, loadSceneMode);
    }

    public IEnumerator UnloadSceneRoutine(string? sceneName)
    {
        if (!IsValid(sceneName, "UnloadSceneRoutine") || !IsLoaded(sceneName!))
        {
            yield break;
        }

        yield return UnloadStep(sceneName!);
    }

    public Task<AsyncStatus> LoadSceneAsync(string? sceneName, SceneLoadMode loadSceneMode)
    {
        if (!IsValid(sceneName, "LoadSceneAsync"))
        {
            return Task.FromResult(AsyncStatus.Cancelled);
        }

        var name = sceneName!;
        if (IsLoaded(name))
        {
            return Task.FromResult(AsyncStatus.Completed);
        }

        var started = Start(LoadStep(name, loadSceneMode));

        // An entry left from an earlier load that ended says nothing of this one.
        if (!_loadedScenes.TryGetValue(name, out var current) || current.Status != SceneLoadStatus.None)
        {
            // CatalogueLoad writes its own entry only after a frame has passed, so this
            // placeholder with status None keeps the wait below from ending at once on a missing
            // or stale entry. CatalogueLoad later replaces it, or marks it Failed when the name is
            // not found.
            _loadedScenes[name] = new LoadedSceneData(name);
        }

        if (started is null)
        {
            // No routine will end this load, so the entry is failed here to let the wait below
            // finish.
            MarkFailed(name);
        }

        // Done once the load has ended either way; callers ask IsSceneLoaded which way.
        return _asyncTaskRunner.WaitUntil(() => !_loadedScenes.TryGetValue(name, out var entry) || entry.Status != SceneLoadStatus.None);
    }

    public Task<AsyncStatus> UnloadSceneAsync(string? sceneName)
    {
        if (!IsValid(sceneName, "UnloadSceneAsync"))
        {
            return Task.FromResult(AsyncStatus.Cancelled);
        }

        var name = sceneName!;
        if (!IsLoaded(name))
        {
            return Task.FromResult(AsyncStatus.Completed);
        }

        Start(UnloadStep(name));
        // UnloadStep removes the entry as its last act, after the engine's unload and the handle's
        // release, so for a scene with an entry the wait covers both.
        return _asyncTaskRunner.WaitUntil(() => !_loadedScenes.ContainsKey(name));
    }

    public bool IsSceneLoaded(string? sceneName) => IsValid(sceneName, "detect if scene is loaded") && IsLoaded(sceneName!);

    private static bool IsLoaded(string sceneName) => EngineWorld.Current?.Scenes.GetSceneByName(sceneName) is { IsLoaded: true };

    private static bool IsValid(string? sceneName, string task)
    {
        if (string.IsNullOrWhiteSpace(sceneName))
        {
            EngineLog.Error("Unable to " + task + " scene. Scene name is null or empty.");
            return false;
        }

        return true;
    }

    private RoutineHandle? Start(IEnumerator routine)
    {
        var handle = _routineRunner.StartRoutine(routine);
        if (handle is null)
        {
            EngineLog.Error("The scene loader could not start its routine: the routine host is gone.");
        }

        return handle;
    }

    /// <summary>
    /// Ends only a load still at None: a settled entry keeps its status, and a name without an
    /// entry gets none.
    /// </summary>
    private void MarkFailed(string sceneName)
    {
        if (_loadedScenes.TryGetValue(sceneName, out var entry) && entry.Status == SceneLoadStatus.None)
        {
            entry.SetStatusUpdate(SceneLoadStatus.Failed);
        }
    }

    private IEnumerator LoadAndReport(string sceneName, SceneLoadMode mode, Action? onLoad, Action? onFailed)
    {
        yield return LoadStep(sceneName, mode);
        // The engine decides which callback runs, because LoadStep returns no result and may leave
        // no table entry for a name the catalogue lacks.
        if (IsLoaded(sceneName))
        {
            onLoad?.Invoke();
        }
        else
        {
            onFailed?.Invoke();
        }
    }

    private IEnumerator UnloadAndReport(string sceneName, Action? onUnload)
    {
        yield return UnloadStep(sceneName);
        // A scene that was not loaded to begin with is reported as unloaded too.
        if (!IsLoaded(sceneName))
        {
            onUnload?.Invoke();
        }
    }

    /// <summary>
    /// The list is the constructor's snapshot: a scene registered later, or any scene when no world
    /// was running then, is looked up in the catalogue.
    /// </summary>
    private IEnumerator LoadStep(string sceneName, SceneLoadMode mode) =>
        _builtInScenes.Contains(sceneName) ? SimpleLoad(sceneName, mode) : CatalogueLoad(sceneName, mode);

    private IEnumerator SimpleLoad(string sceneName, SceneLoadMode mode)
    {
        var world = EngineWorld.Current;
        var entry = new LoadedSceneData(sceneName);
        if (world is null)
        {
            EngineLog.Error($"Scene '{sceneName}' cannot be loaded: no engine world is running.");
            entry.SetStatusUpdate(SceneLoadStatus.Failed);
            _loadedScenes[sceneName] = entry;
            yield break;
        }

        var operation = world.Scenes.LoadAsync(sceneName, mode);
        _loadedScenes[sceneName] = entry;
        yield return operation;
        // Updates the entry held here instead of looking the name up, so an entry that has since
        // replaced it in the table is left alone.
        entry.SetStatusUpdate(IsLoaded(sceneName) ? SceneLoadStatus.Succeeded : SceneLoadStatus.Failed);
    }

    private IEnumerator CatalogueLoad(string sceneName, SceneLoadMode mode)
    {
        var world = EngineWorld.Current;
        var locations = world?.Assets.Catalogue.Locate([sceneName]);

        // The catalogue answers a location request in a later frame.
        yield return null;
        if (world is null || locations is null || locations.Count == 0)
        {
            EngineLog.Error(
                $"Scene '{sceneName}' failed to load from the asset catalogue: no entry has that address. " +
                $"Enter the scene in the catalogue with its plain scene name '{sceneName}' as its address.");
            // Ends the wait of LoadSceneAsync, whose placeholder is in the table by now. A load
            // begun by LoadScene or LoadSceneRoutine may have no entry, and then nothing is
            // recorded.
            MarkFailed(sceneName);
            yield break;
        }

        var handle = world.Assets.Catalogue.LoadAsync<CatalogueScene>(sceneName);
        var entry = new LoadedSceneData(sceneName, handle);
        // The entry keeps the handle after a successful load as well, until UnloadStep releases
        // it.
        _loadedScenes[sceneName] = entry;
        yield return handle;
        if (handle.Status != AssetLoadStatus.Succeeded || handle.Result is not { } scene)
        {
            entry.SetStatusUpdate(SceneLoadStatus.Failed);
            yield break;
        }

        // Loaded without activation first, then let through, as the catalogue hands scenes over.
        var operation = world.Scenes.LoadAsync(scene, mode);
        operation.AllowActivation = false;
        // At progress 0.5 this waits another frame; at 0.9 it goes on to allow activation. The
        // IsDone test lets an operation that ends below 0.9 leave the loop.
        while (operation.Progress < 0.9f && !operation.IsDone)
        {
            yield return null;
        }

        operation.AllowActivation = true;
        yield return operation;
        entry.SetStatusUpdate(operation.Succeeded ? SceneLoadStatus.Succeeded : SceneLoadStatus.Failed);
    }

    private IEnumerator UnloadStep(string sceneName)
    {
        var world = EngineWorld.Current;
        if (world?.Scenes.GetSceneByName(sceneName) is null)
        {
            yield return null;
        }
        else
        {
            yield return world.Scenes.UnloadAsync(sceneName);
        }

        // Released only after the unload above has finished, so the catalogue asset is held for as
        // long as the scene is in use. A placeholder entry has no handle and is passed over.
        if (!_builtInScenes.Contains(sceneName) && _loadedScenes.TryGetValue(sceneName, out var entry) && entry.Handle is { IsValid: true } handle)
        {
            handle.Release();
        }

        // Also ends a LoadSceneAsync wait on this name, which takes a missing entry as an ended
        // load.
        _loadedScenes.Remove(sceneName);
    }
}
