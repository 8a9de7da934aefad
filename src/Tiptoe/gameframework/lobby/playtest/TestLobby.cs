/*
 * A tap goes through OnButtonClicked into ClickAsync, which claims _activeScene, makes the exit
 * button if there is no live one and starts LoadScene. LoadScene hides this lobby, loads the scene
 * beside it and starts the in-module lobby it finds there. The exit button's listener leads back
 * through UnloadGame to UnloadGameRoutine, which unloads the scene and shows the buttons again.
 * Construct must run before the first tap, because ClickAsync and LoadScene use the services
 * without checking them.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace EducationalGames.Lobby;

/// <summary>
/// A scene of buttons, each naming a module game scene: a tap loads that scene, starts its in-module lobby as the
/// module starter would and gives it an exit button that unloads it again. One scene at a time.
/// </summary>
public class TestLobby : Behaviour
{
    public List<LoadSceneButton?> LoadSceneButtons = new();

    public ModuleId? _moduleId;

    public ModuleGameId? _moduleGameId;

    public AbstractExitButton? _exitButtonInstance;

    /// <summary>
    /// Name of the scene that is open or being opened. While it is not empty, ClickAsync ignores
    /// taps.
    /// </summary>
    public string _activeScene = string.Empty;

    private ISceneLoader? _sceneLoader;
    private IRoutineRunner? _routineRunner;
    private IExitButtonService? _exitButtonService;
    private InjectingInstantiator? _instantiator;
    private Action<LoadSceneButton>? _onButtonClicked;
    private Action? _unloadGame;

    public void Construct(ISceneLoader sceneLoader, InjectingInstantiator instantiator, IRoutineRunner routineRunner, IExitButtonService exitButtonService)
    {
        _sceneLoader = sceneLoader;
        _instantiator = instantiator;
        _routineRunner = routineRunner;
        _exitButtonService = exitButtonService;
    }

    public void Activate() => SceneObject.SetActive(true);

    public void Deactivate() => SceneObject.SetActive(false);

    /// <summary>Loads the button's scene unless one is loaded. A failure is logged and frees the lobby for the next tap.</summary>
    public void OnButtonClicked(LoadSceneButton? button) => _ = ClickAsync(button);

    /// <summary>
    /// Both routines run on the routine runner rather than on this component, whose own object is
    /// switched off while a game is open.
    /// </summary>
    public void UnloadGame() => _routineRunner?.StartRoutine(UnloadGameRoutine());

    public IEnumerator LoadScene(string sceneName)
    {
        Deactivate();
        yield return _sceneLoader!.LoadSceneRoutine(sceneName, SceneLoadMode.Additive);
        // Three frame ends pass before the search, which gives the new scene's objects time to
        // come up before StartGame is called.
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
        if (!IsAlive(lobby))
        {
            SafeLogger.LogError("TestLobby: " + sceneName + " holds no in-module lobby");
            yield break;
        }

        if (_moduleId is null || _moduleGameId is null)
        {
            SafeLogger.LogError("TestLobby: no module game is named to start " + sceneName + " with");
            yield break;
        }

        lobby!.StartGame(new ModuleContext(_moduleId, _moduleGameId), _exitButtonInstance);
        _exitButtonInstance?.Show();
    }

    public IEnumerator UnloadGameRoutine()
    {
        _exitButtonInstance?.Hide();
        // The unload is started but not awaited. The name is read here and cleared a frame later,
        // so it must not be emptied any earlier.
        _ = _sceneLoader?.UnloadSceneAsync(_activeScene);
        yield return null;
        _activeScene = string.Empty;
        Activate();
    }

    protected override void Start()
    {
        if (LoadSceneButtons.Count == 0)
        {
            SafeLogger.LogError("LoadSceneButtons is empty");
            return;
        }

        // One delegate is made and shared by the whole list of buttons; dead entries are skipped
        // below.
        _onButtonClicked ??= OnButtonClicked;
        foreach (var button in LoadSceneButtons)
        {
            if (!IsAlive(button))
            {
                continue;
            }

            button!.UpdateButtonText();
            button.RegisterListener(_onButtonClicked);
        }
    }

    private async Task ClickAsync(LoadSceneButton? button)
    {
        if (_activeScene.Length != 0 || button?.SceneReference is null)
        {
            return;
        }

        // Claimed before the first await, so a second tap during the exit button's set-up returns
        // at the check above.
        _activeScene = button.SceneReference.SceneName;
        try
        {
            // The exit button outlives a single game: it is made once, reused by later taps and
            // made again only if it has been destroyed.
            if (!IsAlive(_exitButtonInstance))
            {
                await _exitButtonService!.InitializeAsync();
                var exit = _instantiator!.Instantiate(_exitButtonService.ExitButtonTemplate);
                _exitButtonInstance = exit?.GetComponentInChildren<AbstractExitButton>(true)
                    ?? throw new InvalidOperationException("the exit button template makes no exit button");
                _unloadGame ??= UnloadGame;
                _exitButtonInstance.AddListener(_unloadGame);
                _exitButtonInstance.Hide();
            }

            _routineRunner!.StartRoutine(LoadScene(_activeScene));
        }
        catch (Exception e)
        {
            // The message needs the scene's name, so it is logged before the name is cleared.
            SafeLogger.LogError("TestLobby could not open " + _activeScene + ": " + e.GetType().Name + ": " + e.Message);
            _activeScene = string.Empty;
        }
    }
}
