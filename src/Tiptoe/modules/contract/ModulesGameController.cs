/*
 * Drives a module's life in frame routines guarded by one busy flag. A start sets the flag, shows
 * the loader and runs LoadModule, which swaps the lobby for the module's shared scene and steps
 * the starter through its phases; if the scene or starter is missing, ReturnToLobby takes over.
 * The starter's exit event and UnloadModule both end in ExitModule, which loads the lobby only for
 * the former. ActiveModuleId and ActiveModuleStarterBase carry the state from one routine to the
 * next.
 */
using System.Collections;
using System.Globalization;
using DiveDaveduvize.SessionRecording;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoLibs.Modules;

/// <summary>
/// Starts one game of one module under the loading screen: the lobby goes, the module's shared scene comes in beside
/// the bootstrap scene, and its starter runs initialise, preload (to its end) and start. On the module's exit the
/// module's scenes go, the goodbye plays, and the transition handler brings the lobby back. A start while another
/// start, return or exit is under way is refused, so two modules are never loaded at once.
/// </summary>
public sealed class ModulesGameController : IModuleGameController
{
    private const string LoadingText = "TEXT_LOADING";

    private readonly IGameTransitionHandler _gameTransitionHandler;
    private readonly IBackgroundMusicService _backgroundMusicService;
    private readonly IRoutineRunner _routineRunner;
    private readonly IBehaviourLocator _behaviourLocator;
    private readonly ISceneLoader _sceneLoader;
    private readonly LocalizedAudioClip? _byeByeSound;
    private readonly IModuleGameAnalyticsService _moduleGameAnalyticsService;
    private readonly ISessionRecordingActivationService _sessionRecordingActivationService;
    private readonly IModuleGameInfoProvider _moduleGameInfoProvider;
    private readonly ILoaderPopupService _loaderPopupService;
    private readonly LocalizedAudioPlayer? _localizedAudioPlayer;
    private readonly EngineWorld _world;
    /// <summary>
    /// Held in a field so that subscribing and unsubscribing pass the same delegate.
    /// </summary>
    private readonly Action _onModuleExit;
    private RoutineHandle? _loadRoutine;
    /// <summary>
    /// Kept from the last accepted start, so that OnModuleExit can still name the game when the
    /// starter is no longer alive.
    /// </summary>
    private ModuleContext? _activeContext;
    private bool _busy;

    public ModulesGameController(
        IGameTransitionHandler gameTransitionHandler,
        IBackgroundMusicService backgroundMusicService,
        IRoutineRunner routineRunner,
        IBehaviourLocator behaviourLocator,
        ISceneLoader sceneLoader,
        LocalizedAudioClip byeByeSound,
        IModuleGameAnalyticsService moduleGameAnalyticsService,
        ISessionRecordingActivationService sessionRecordingActivationService,
        IModuleGameInfoProvider moduleGameInfoProvider,
        ILoaderPopupService loaderPopupService,
        EngineWorld world,
        LocalizedAudioPlayer? localizedAudioPlayer = null)
    {
        _gameTransitionHandler = gameTransitionHandler;
        _backgroundMusicService = backgroundMusicService;
        _routineRunner = routineRunner;
        _behaviourLocator = behaviourLocator;
        _sceneLoader = sceneLoader;
        _byeByeSound = byeByeSound;
        _moduleGameAnalyticsService = moduleGameAnalyticsService;
        _sessionRecordingActivationService = sessionRecordingActivationService;
        _moduleGameInfoProvider = moduleGameInfoProvider;
        _loaderPopupService = loaderPopupService;
        _localizedAudioPlayer = localizedAudioPlayer;
        _world = world;
        _onModuleExit = OnModuleExit;
    }

    public event Action? SceneLoadedEvent;

    public event Action? SceneLoadFailedEvent;

    public event Action? SceneUnloadedEvent;

    public ModuleId? ActiveModuleId { get; set; }

    public ModuleStarterBase? ActiveModuleStarterBase { get; set; }

    public IModuleStarter? ModuleStarter { get; set; }

    /// <summary>True from a start until the module runs or the lobby is back, and during an exit.</summary>
    public bool IsBusy => _busy;

    public void StartLoadingModuleGame(ModuleContext moduleContext, ModuleStartData moduleStartData)
    {
        // Both refusals come before any state changes, so a rejected start leaves the running
        // module's id, context and analytics as they were.
        if (moduleContext?.ModuleId is null || moduleContext.ModuleGameId is null)
        {
            SafeLogger.LogError("A module game cannot start without a module and a game");
            return;
        }

        if (_busy)
        {
            SafeLogger.LogWarning("A module is already loading or leaving, so the start of " + moduleContext.ModuleName + " is refused");
            return;
        }

        // Missing start data becomes a zero click position with an empty parameter list, so the
        // analytics and the starter both receive an object.
        moduleStartData ??= new ModuleStartData(System.Numerics.Vector3.Zero);
        _busy = true;
        _moduleGameAnalyticsService.SetStartParameters(moduleStartData.StartParameters);
        _moduleGameAnalyticsService.SetLoadOrigin("grid_lobby", false);
        ActiveModuleId = moduleContext.ModuleId;
        _activeContext = moduleContext;
        ShowLoader();
        // Game recordings are matched by display name and module recordings by module id. The stop
        // calls in UnloadModule and OnModuleExit use the same two keys, so change them together.
        _sessionRecordingActivationService.StartRecordingIfGameMatch(_moduleGameInfoProvider.GetDisplayName(moduleContext.ModuleGameId));
        _sessionRecordingActivationService.StartRecordingIfModuleMatch(moduleContext.ModuleId.ModuleID);
        _loadRoutine = _routineRunner.StartRoutine(LoadModule(moduleContext, moduleStartData));
        if (_loadRoutine is null)
        {
            // The runner logged why; without the routine nothing was unloaded, so the lobby still stands.
            _busy = false;
            _loaderPopupService.HideLoader();
        }
    }

    public IEnumerator UnloadModule()
    {
        if (ActiveModuleId is null)
        {
            yield break;
        }

        var starter = ActiveModuleStarterBase;
        if (!EngineObject.IsAlive(starter))
        {
            // A start whose starter was not found has already gone back to the lobby; only a stray shared scene is left.
            SafeLogger.LogWarning("There is no active module starter to unload");
            if (_sceneLoader.IsSceneLoaded(SharedSceneOf(ActiveModuleId)))
            {
                yield return _sceneLoader.UnloadSceneRoutine(SharedSceneOf(ActiveModuleId));
            }

            yield break;
        }

        // This path unsubscribes and so bypasses OnModuleExit; it has to stop both recordings
        // itself.
        _sessionRecordingActivationService.StopRecordingIfGameMatch(starter!.ActiveModuleGameInfo?.DisplayName ?? string.Empty);
        _sessionRecordingActivationService.StopRecordingIfModuleMatch(ActiveModuleId.ModuleID);
        Unsubscribe();
        yield return ExitModule(loadLobby: false);
    }

    public void SetSceneCameraActive(bool activate)
    {
        if (EngineObject.IsAlive(ActiveModuleStarterBase))
        {
            ActiveModuleStarterBase!.SetSceneCameraActive(activate);
        }
    }

    private IEnumerator LoadModule(ModuleContext moduleContext, ModuleStartData moduleStartData)
    {
        var sharedScene = SharedSceneOf(moduleContext.ModuleId);
        // Each yield waits for its step, so both lobby scenes are gone before the module's scene
        // begins to load.
        yield return _gameTransitionHandler.UnloadSeaLobbyScene();
        yield return _gameTransitionHandler.UnloadGameLobbyScene();
        yield return _sceneLoader.LoadSceneRoutine(sharedScene, SceneLoadMode.Additive);

        // Marks the end of the load attempt, not its success: after a failed load, listeners get
        // this event and then SceneLoadFailedEvent.
        SceneLoadedEvent?.Invoke();
        if (!_sceneLoader.IsSceneLoaded(sharedScene))
        {
            OnLoadFailed();
            yield break;
        }

        _backgroundMusicService.StopBackgroundMusic(0.5f);
        SharedSceneResources.SetPhysicsRaycasterActive(_world, true);

        // Drops the previous module's starter before the search. If none is found, a later
        // UnloadModule then takes its no-starter branch instead of acting on an old one.
        ActiveModuleStarterBase = null;
        ModuleStarter = null;
        var starter = _behaviourLocator.LocateInstanceOf<ModuleStarterBase>(true);
        if (!EngineObject.IsAlive(starter))
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "couldn't find module starter for {0}", moduleContext.ModuleGameId));
            // The busy flag stays set here; ReturnToLobby clears it once the lobby has loaded.
            _loadRoutine = null;
            yield return ReturnToLobby();
            yield break;
        }

        ActiveModuleStarterBase = starter;
        ModuleStarter = starter;
        _gameTransitionHandler.DeactivateTransitionScene();
        starter!.SetSceneCameraActive(true);
        starter.InitiateModuleInitialization(moduleContext, moduleStartData);
        // Removing before adding keeps a starter that is already subscribed from calling the
        // handler twice. Because this follows initialisation, an exit event raised during
        // initialisation does not reach a newly subscribed controller.
        starter.ModuleExitEvent -= _onModuleExit;
        starter.ModuleExitEvent += _onModuleExit;
        // The loader stays up through preload and start, so the child first sees the module when
        // it is running.
        yield return starter.InitiateModulePreload();
        starter.InitiateModuleStart();
        _loaderPopupService.HideLoader();
        _loadRoutine = null;
        // Cleared last: an exit requested during preload or start meets the busy check in
        // OnModuleExit and is ignored.
        _busy = false;
    }

    /// <summary>
    /// Called from inside LoadModule, whose routine it stops. The return to the lobby therefore
    /// runs as a routine of its own instead of being yielded from there.
    /// </summary>
    private void OnLoadFailed()
    {
        if (_loadRoutine is not null)
        {
            _routineRunner.StopRoutine(_loadRoutine);
            _loadRoutine = null;
        }

        // Raised before the return starts: the return runs at once up to its first wait and raises the unload.
        SceneLoadFailedEvent?.Invoke();
        _routineRunner.StartRoutine(ReturnToLobby());
    }

    /// <summary>
    /// Serves both failures: with no starter the shared scene is loaded and must go, while after a
    /// failed load there is nothing to unload. The busy flag holds until the lobby is back, so no
    /// start can slip in between.
    /// </summary>
    private IEnumerator ReturnToLobby()
    {
        SafeLogger.LogError("Failed to load module scene");
        var sharedScene = SharedSceneOf(ActiveModuleId);
        if (_sceneLoader.IsSceneLoaded(sharedScene))
        {
            yield return _sceneLoader.UnloadSceneRoutine(sharedScene);
        }

        SharedSceneResources.SetPhysicsRaycasterActive(_world, false);
        SceneUnloadedEvent?.Invoke();
        yield return _gameTransitionHandler.LoadGameLobbyScene(ActiveModuleId);
        _busy = false;
    }

    private void OnModuleExit()
    {
        // ExitModule sets the flag as soon as it runs, so a second press of the exit button during
        // the exit is dropped here.
        if (_busy)
        {
            return;
        }

        Unsubscribe();

        // Both matches stop here: a recording started because the game matched would otherwise run on in the lobby.
        var game = ActiveModuleStarterBase is { } starter && EngineObject.IsAlive(starter) ? starter.ActiveModuleGameId : _activeContext?.ModuleGameId;
        // The game comes from the live starter, or else from the context of the last start,
        // because the display name is needed to match the recording.
        _sessionRecordingActivationService.StopRecordingIfGameMatch(_moduleGameInfoProvider.GetDisplayName(game));
        _sessionRecordingActivationService.StopRecordingIfModuleMatch(ActiveModuleId?.ModuleID ?? string.Empty);
        _routineRunner.StartRoutine(ExitModule(loadLobby: true));
    }

    private void Unsubscribe()
    {
        if (!EngineObject.IsAlive(ActiveModuleStarterBase))
        {
            SafeLogger.LogError("ActiveModuleStarterBase is null");
            return;
        }

        ActiveModuleStarterBase!.ModuleExitEvent -= _onModuleExit;
    }

    /// <summary>
    /// Order matters: the starter releases its resources while its scene still stands, the
    /// transition scene is activated before the module's camera goes off, and only then are scenes
    /// unloaded. With loadLobby false it ends after the unloads, leaving the caller to decide what
    /// follows.
    /// </summary>
    private IEnumerator ExitModule(bool loadLobby)
    {
        _busy = true;
        var starter = ActiveModuleStarterBase;
        ShowLoader();
        if (EngineObject.IsAlive(starter))
        {
            starter!.HideExitButton();
            yield return starter.InitiateModuleResourcesUnload();
        }

        _gameTransitionHandler.ActivateTransitionScene();
        string? starterScene = null;
        // Checked again because the resource unload may have taken several frames, in which the
        // starter could have gone. The scene name is read now, since the starter does not outlive
        // its scene.
        if (EngineObject.IsAlive(starter))
        {
            starter!.SetSceneCameraActive(false);
            starterScene = starter.GetSceneName();
        }

        _localizedAudioPlayer?.Play(_byeByeSound);
        SharedSceneResources.SetPhysicsRaycasterActive(_world, false);
        if (!string.IsNullOrEmpty(starterScene))
        {
            yield return _sceneLoader.UnloadSceneRoutine(starterScene);
        }

        // The engine frees assets nothing refers to once the scene's objects are gone; this frame lets it settle.
        yield return null;

        ShowLoader();
        // The starter often sits in the shared scene itself, which the first unload has then
        // already removed; the loaded check avoids unloading it twice. A starter in another scene
        // needs both unloads.
        var sharedScene = SharedSceneOf(ActiveModuleId);
        if (_sceneLoader.IsSceneLoaded(sharedScene))
        {
            yield return _sceneLoader.UnloadSceneRoutine(sharedScene);
        }

        if (loadLobby)
        {
            yield return _gameTransitionHandler.LoadGameLobbyScene(ActiveModuleId);
        }

        // Cleared only after the lobby load, when one was asked for, so a new start cannot overlap
        // the exit.
        _busy = false;
    }

    private void ShowLoader() => _loaderPopupService.ShowLoader(new LoaderData(LoadingText, 0f, string.Empty, true));

    /// <summary>
    /// Gives an empty name for a missing module or one whose scene reference has no text; otherwise
    /// the module's shared scene name.
    /// </summary>
    private static string SharedSceneOf(ModuleId? moduleId) => moduleId is null || string.IsNullOrEmpty(moduleId.SceneReference.ToString()) ? string.Empty : moduleId.SharedSceneName;
}
