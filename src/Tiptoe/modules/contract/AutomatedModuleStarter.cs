/*
 * Loads the module's shared scene, finds the starter in the loaded scenes and takes it through
 * initialization, preload and start. The starter's exit event then launches a second routine that
 * unloads the module's resources, the starter's scene and last the shared scene. Both routines
 * work on the same starter fields, which are filled only once a starter is found. Construct and
 * SetModule, or serialized ids, must supply the loader and both ids before StartModule.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoLibs.Modules;

/// <summary>
/// Runs one fixed module game straight from a scene of its own, with no lobby around it: the module's starter is
/// driven through the same phases as under the module game controller, and after the module's exit only the loading
/// screen is left.
/// </summary>
public sealed class AutomatedModuleStarter : Behaviour
{
    [SerializedField]
    private ModuleId? _moduleId;

    [SerializedField]
    private ModuleGameId? _moduleGameId;

    private ISceneLoader? _sceneLoader;
    private ModuleStarterBase? _moduleStarterBase;
    private IModuleStarter? _moduleStarter;
    private RoutineHandle? _loadRoutine;
    private Action? _onModuleExit;

    public ModuleStarterBase? ModuleStarterBase => _moduleStarterBase;

    /// <summary>
    /// Covers the load routine only: it turns false once the module has started or loading has
    /// failed, and unloading after an exit does not set it.
    /// </summary>
    public bool IsLoading => _loadRoutine is not null;

    public void Construct(ISceneLoader sceneLoader) => _sceneLoader = sceneLoader;

    public void SetModule(ModuleId? moduleId, ModuleGameId? moduleGameId)
    {
        _moduleId = moduleId;
        _moduleGameId = moduleGameId;
    }

    public void StartModule()
    {
        if (_moduleId is null)
        {
            SafeLogger.LogError("ModuleData is null");
            return;
        }

        if (_moduleGameId is null)
        {
            SafeLogger.LogError("ModuleGameData is null");
            return;
        }

        if (_sceneLoader is null)
        {
            SafeLogger.LogError("The automated module starter has no scene loader, so " + _moduleId.ModuleName + " cannot start");
            return;
        }

        var context = new ModuleContext(_moduleId, _moduleGameId);
        var startData = new ModuleStartData(Vector3.Zero);
        _loadRoutine = StartRoutine(LoadModule(context, startData));
    }

    /// <summary>
    /// Has no effect until loading has found a starter, or after that starter is destroyed.
    /// </summary>
    public void SetSceneCameraActive(bool activate)
    {
        if (EngineObject.IsAlive(_moduleStarterBase))
        {
            _moduleStarterBase!.SetSceneCameraActive(activate);
        }
    }

    private IEnumerator LoadModule(ModuleContext context, ModuleStartData startData)
    {
        var sharedScene = context.ModuleId.SharedSceneName;
        yield return _sceneLoader!.LoadSceneRoutine(sharedScene, SceneLoadMode.Additive);
        // The load is judged by asking the loader afterwards, as the yielded routine hands back no
        // result here.
        if (!_sceneLoader.IsSceneLoaded(sharedScene))
        {
            _loadRoutine = null;
            StartRoutine(UnloadSharedScene());
            yield break;
        }

        SharedSceneResources.SetPhysicsRaycasterActive(World, true);

        // Unlike the controller, only active objects are searched: a switched-off starter is not this scene's entry.
        var starter = World.Scenes.FindComponent<ModuleStarterBase>(includeInactive: false);
        if (!EngineObject.IsAlive(starter))
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "couldn't find module starter for {0}", context.ModuleGameId));
            // The shared scene is already loaded at this point, so it is taken down before the
            // routine ends; IsLoading stays true until that is done.
            yield return UnloadSharedScene();
            _loadRoutine = null;
            yield break;
        }

        _moduleStarterBase = starter;
        _moduleStarter = starter;
        starter!.SetSceneCameraActive(true);
        // Initialization must come before the preload, since it is the step that gives the starter
        // its context and start data.
        _moduleStarter!.InitiateModuleInitialization(context, startData);
        _onModuleExit ??= OnModuleExit;
        // Subscribed before the preload is awaited, so an exit raised during the preload is
        // handled too.
        starter.ModuleExitEvent += _onModuleExit;
        yield return _moduleStarter.InitiateModulePreload();
        _moduleStarter.InitiateModuleStart();
        // The loading screen goes only after the module start has been called, which keeps the
        // preload covered.
        Loader.Hide();
        _loadRoutine = null;
    }

    private void OnModuleExit() => StartRoutine(ExitModule());

    private IEnumerator ExitModule()
    {
        Loader.Show("TEXT_LOADING", 0f, string.Empty, true);
        // The alive test is repeated after the yield below because the starter may be destroyed
        // while its resources unload.
        var starter = _moduleStarterBase;
        if (EngineObject.IsAlive(starter))
        {
            starter!.HideExitButton();
            yield return _moduleStarter!.InitiateModuleResourcesUnload();
            starter.SetSceneCameraActive(false);
        }

        SharedSceneResources.SetPhysicsRaycasterActive(World, false);
        // Read while the starter still exists, since unloading its scene takes the starter with
        // it. A dead starter yields an empty name, which skips this unload and goes on to the
        // shared scene.
        var starterScene = EngineObject.IsAlive(starter) ? starter!.GetSceneName() : string.Empty;
        if (!string.IsNullOrEmpty(starterScene))
        {
            yield return _sceneLoader!.UnloadSceneRoutine(starterScene);
        }

        // Assets nothing refers to any more are let go once the scene's objects are gone; a frame lets that settle.
        yield return null;
        Loader.Show("TEXT_LOADING", 0f, string.Empty, true);
        yield return UnloadSharedScene();
    }

    /// <summary>
    /// Does nothing without a module id, a scene name or a loaded scene, so the failed-load path
    /// can run it as well.
    /// </summary>
    private IEnumerator UnloadSharedScene()
    {
        var sharedScene = _moduleId?.SharedSceneName;
        if (!string.IsNullOrEmpty(sharedScene) && _sceneLoader!.IsSceneLoaded(sharedScene))
        {
            yield return _sceneLoader.UnloadSceneRoutine(sharedScene);
        }
    }
}
