using System.Collections;
using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// The one road by which scenes are loaded and unloaded, by name: scenes registered with the engine, else scenes
/// of the asset catalogue. Each operation comes with callbacks, as a frame routine for the caller to run, and as a
/// task; none of them throws, and an empty name is refused with a logged error.
/// </summary>
public interface ISceneLoader
{
    void LoadScene(string? sceneName, SceneLoadMode loadSceneMode, Action? onLoad, Action? onFailed);

    void UnloadScene(string? sceneName, Action? onUnload);

    IEnumerator LoadSceneRoutine(string? sceneName, SceneLoadMode loadSceneMode);

    IEnumerator UnloadSceneRoutine(string? sceneName);

    Task<AsyncStatus> LoadSceneAsync(string? sceneName, SceneLoadMode loadSceneMode);

    Task<AsyncStatus> UnloadSceneAsync(string? sceneName);

    bool IsSceneLoaded(string? sceneName);
}
