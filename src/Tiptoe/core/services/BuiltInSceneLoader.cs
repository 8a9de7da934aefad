/*
 * Passes scene loads and unloads to the scenes of the current engine world and turns their
 * completion events into callbacks or a task. Each method looks up EngineWorld.Current for itself,
 * so the class holds nothing between calls. A blank name or an absent world ends a call early,
 * with the failure callback, a Cancelled task or false.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace VunoLibs.Core;

/// <summary>Loads the scenes registered with the engine, by name, until the scene loader with its catalogue lands.</summary>
public sealed class BuiltInSceneLoader : ISceneLoader
{
    public void LoadScene(string sceneName, SceneLoadMode loadSceneMode, Action? onLoad, Action? onFailed)
    {
        var world = EngineWorld.Current;
        if (string.IsNullOrWhiteSpace(sceneName) || world is null)
        {
            SafeLogger.LogError("LoadScene: the scene name is empty.");
            onFailed?.Invoke();
            return;
        }

        world.Scenes.LoadAsync(sceneName, loadSceneMode).Completed += op =>
        {
            if (op.Succeeded)
            {
                onLoad?.Invoke();
            }
            else
            {
                onFailed?.Invoke();
            }
        };
    }

    public Task<AsyncStatus> UnloadSceneAsync(string sceneName)
    {
        var world = EngineWorld.Current;
        if (string.IsNullOrWhiteSpace(sceneName) || world is null)
        {
            SafeLogger.LogError("UnloadSceneAsync: the scene name is empty.");
            return Task.FromResult(AsyncStatus.Cancelled);
        }

        // A scene that is not loaded counts as already unloaded, so repeating an unload gives
        // Completed without asking the engine again.
        if (!world.Scenes.IsLoaded(sceneName))
        {
            return Task.FromResult(AsyncStatus.Completed);
        }

        var done = new TaskCompletionSource<AsyncStatus>();
        world.Scenes.UnloadAsync(sceneName).Completed += _ => done.TrySetResult(AsyncStatus.Completed);
        return done.Task;
    }

    public bool IsSceneLoaded(string sceneName) => !string.IsNullOrWhiteSpace(sceneName) && EngineWorld.Current?.Scenes.IsLoaded(sceneName) == true;
}
