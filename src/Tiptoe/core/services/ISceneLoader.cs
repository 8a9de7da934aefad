/*
 * Reports a load through two optional callbacks but an unload through a task, so only unloading
 * can be awaited.
 */
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>Scenes loaded and unloaded by name.</summary>
public interface ISceneLoader
{
    void LoadScene(string sceneName, SceneLoadMode loadSceneMode, Action? onLoad, Action? onFailed);

    Task<AsyncStatus> UnloadSceneAsync(string sceneName);

    bool IsSceneLoaded(string sceneName);
}
