/*
 * Takes a module from its shared scene to a running game and back, as routines on the shared
 * routine runner. StartLoadingModuleGame records the active module, shows the loader and starts
 * LoadModule, which loads the scene, finds the starter and leads it through initialisation,
 * preload and start. If the scene or the starter is missing, ReturnToLobby cleans up. Otherwise
 * the starter's exit event leads to ExitModule, which unloads the scenes and shows the grid lobby.
 * These routines share the active module id, the starter references and the load handle.
 */
using System.Collections;
using System.Globalization;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// The harness's host side of the module contract: the module is started and left through its starter exactly as
/// in the app, but the lobbies are objects of the harness scene, so nothing is unloaded around it and the exit
/// brings back the grid page.
/// </summary>
public sealed class ModuleGameControllerEmulator : IModuleGameController
{
    public const string LoadingText = "Loading...";
    public const string ExitingText = "Exiting...";

    private readonly ILoaderPopupService _loaderPopupService;
    private readonly IRoutineRunner _routineRunner;
    private readonly IBehaviourLocator _behaviourLocator;
    private readonly ISceneLoader _sceneLoader;
    private readonly IModuleGameAnalyticsService _moduleGameAnalyticsService;
    private readonly ITransitionHandlerEmulator _transitionHandler;
    /// <summary>
    /// Created once in the constructor, so subscribing and unsubscribing use the same delegate.
    /// </summary>
    private readonly Action _onModuleExit;
    /// <summary>
    /// Doubles as the loading flag: IsLoading is true while this is not null, so each way out of
    /// LoadModule has to clear it.
    /// </summary>
    private RoutineHandle? _loadRoutine;
    /// <summary>
    /// This and the field below hold the same starter. The base class gives the camera, scene name
    /// and exit event; the interface gives the module's life-cycle calls.
    /// </summary>
    private ModuleStarterBase? _moduleStarterBase;
    private IModuleStarter? _moduleStarter;

    public ModuleGameControllerEmulator(
        ILoaderPopupService loaderPopupService,
        IRoutineRunner routineRunner,
        IBehaviourLocator behaviourLocator,
        ISceneLoader sceneLoader,
        IModuleGameAnalyticsService moduleGameAnalyticsService,
        ITransitionHandlerEmulator transitionHandler)
    {
        _loaderPopupService = loaderPopupService;
        _routineRunner = routineRunner;
        _behaviourLocator = behaviourLocator;
        _sceneLoader = sceneLoader;
        _moduleGameAnalyticsService = moduleGameAnalyticsService;
        _transitionHandler = transitionHandler;
        _onModuleExit = OnModuleExit;
    }

    public event Action? SceneLoadedEvent;

    public event Action? SceneLoadFailedEvent;

    public event Action? SceneUnloadedEvent;

    /// <summary>
    /// Set when a load starts and kept afterwards, because ExitModule and ReturnToLobby take the
    /// shared scene's name from it.
    /// </summary>
    public ModuleId? ActiveModuleId { get; private set; }

    public ModuleStarterBase? ModuleStarterBase => _moduleStarterBase;

    public bool IsLoading => _loadRoutine is not null;

    public void StartLoadingModuleGame(ModuleContext moduleContext, ModuleStartData moduleStartData)
    {
        // A null context fails this test too. Nothing has changed yet at this point, so a refused
        // start shows no loader and leaves the active module as it was.
        if (moduleContext?.ModuleId is null || moduleContext.ModuleGameId is null)
        {
            SafeLogger.LogError("A module game cannot start without a module and a game");
            return;
        }

        // Callers may pass null; the module then starts from the zero vector.
        moduleStartData ??= new ModuleStartData(System.Numerics.Vector3.Zero);
        _moduleGameAnalyticsService.SetStartParameters(moduleStartData.StartParameters);
        ActiveModuleId = moduleContext.ModuleId;
        _loaderPopupService.ShowLoader(new LoaderData(LoadingText, 0f, string.Empty, false));
        _loadRoutine = _routineRunner.StartRoutine(LoadModule(moduleContext, moduleStartData));
    }

    public IEnumerator UnloadModule()
    {
        SafeLogger.LogError("UnloadModule: Not implemented");
        yield break;
    }

    private IEnumerator LoadModule(ModuleContext context, ModuleStartData startData)
    {
        var sharedScene = context.ModuleId.SharedSceneName;
        // Additive loading keeps the harness scene, with its lobbies and services, in place beside
        // the module.
        yield return _sceneLoader.LoadSceneRoutine(sharedScene, SceneLoadMode.Additive);
        SceneLoadedEvent?.Invoke();
        if (!_sceneLoader.IsSceneLoaded(sharedScene))
        {
            if (_loadRoutine is not null)
            {
                _routineRunner.StopRoutine(_loadRoutine);
                _loadRoutine = null;
            }

            SceneLoadFailedEvent?.Invoke();
            // Runs as a routine of its own because this one has just been stopped through its
            // handle, so a nested yield might never be carried on.
            _routineRunner.StartRoutine(ReturnToLobby());
            yield break;
        }

        // Stays on while the module is up; ExitModule switches it off again.
        SharedSceneResources.SetPhysicsRaycasterActive(true);
        var starter = _behaviourLocator.LocateInstanceOf<ModuleStarterBase>(false);
        if (!EngineObject.IsAlive(starter))
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "couldn't find module starter for {0}", context.ModuleGameId));
            // Cleared before the clean-up, so IsLoading is already false while the lobby is
            // brought back. This routine was not stopped, so it can simply wait for ReturnToLobby.
            _loadRoutine = null;
            yield return ReturnToLobby();
            yield break;
        }

        _moduleStarterBase = starter;
        _moduleStarter = starter;
        _transitionHandler.DeactivateTransitionElements();
        starter!.SetSceneCameraActive(true);
        _moduleStarter!.InitiateModuleInitialization(context, startData);
        // Removing a handler that is not there does nothing, so this pair leaves one subscription
        // even if the same starter is found again. Two would run the exit twice.
        starter.ModuleExitEvent -= _onModuleExit;
        starter.ModuleExitEvent += _onModuleExit;
        // The start below has to wait for the preload to finish, and the loader stays up until
        // both are done.
        yield return _moduleStarter.InitiateModulePreload();
        _moduleStarter.InitiateModuleStart();
        _loaderPopupService.HideLoader();
        _loadRoutine = null;
    }

    /// <summary>
    /// The event handler returns at once, while leaving takes several frames, so the work goes to a
    /// routine.
    /// </summary>
    private void OnModuleExit() => _routineRunner.StartRoutine(ExitModule());

    private IEnumerator ExitModule()
    {
        _loaderPopupService.ShowLoader(new LoaderData(ExitingText, 0f, string.Empty, false));
        var starter = _moduleStarterBase;
        string? starterScene = null;
        // If the starter is already gone, its unload calls are skipped and its scene name stays
        // null, but the transition elements still come back.
        if (EngineObject.IsAlive(starter))
        {
            // A later start finds a fresh starter; this one must not answer twice.
            starter!.ModuleExitEvent -= _onModuleExit;
            starter.HideExitButton();
            yield return _moduleStarter!.InitiateModuleResourcesUnload();
            _transitionHandler.ActivateTransitionElements();
            starter.SetSceneCameraActive(false);
            // Read while the starter still exists, because unloading its scene comes next.
            starterScene = starter.GetSceneName();
        }
        else
        {
            _transitionHandler.ActivateTransitionElements();
        }

        SharedSceneResources.SetPhysicsRaycasterActive(false);
        if (!string.IsNullOrEmpty(starterScene))
        {
            yield return _sceneLoader.UnloadSceneRoutine(starterScene);
        }

        // Assets nothing refers to any more are let go once the scene's objects are gone; a frame lets that settle.
        yield return null;
        var sharedScene = ActiveModuleId?.SharedSceneName;
        // The starter may live in the shared scene itself. That scene was then unloaded above, and
        // this check prevents a second unload.
        if (!string.IsNullOrEmpty(sharedScene) && _sceneLoader.IsSceneLoaded(sharedScene))
        {
            yield return _sceneLoader.UnloadSceneRoutine(sharedScene);
        }

        _moduleStarterBase = null;
        _moduleStarter = null;
        // Comes after the unloading, under cover of the loader, so the grid does not appear beside
        // the module's scene.
        _transitionHandler.ActivateGridLobby();
        _loaderPopupService.HideLoader();
    }

    private IEnumerator ReturnToLobby()
    {
        SafeLogger.LogError("Failed to load module scene");
        var sharedScene = ActiveModuleId?.SharedSceneName;
        // Serves both failures: when the scene never loaded there is nothing to unload, and when
        // only the starter was missing the shared scene is still there and has to go.
        if (!string.IsNullOrEmpty(sharedScene) && _sceneLoader.IsSceneLoaded(sharedScene))
        {
            yield return _sceneLoader.UnloadSceneRoutine(sharedScene);
        }

        SceneUnloadedEvent?.Invoke();
        _transitionHandler.ActivateGridLobby();
        _loaderPopupService.HideLoader();
    }
}
