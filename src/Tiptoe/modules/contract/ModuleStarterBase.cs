/*
 * Runs the module side of the contract: the public Initiate methods do the shared work and then
 * call a protected hook that is empty by default. Construct has to come first, because the exit
 * button is built from injected services during initialisation. Initialisation stores the module
 * and game that start, history logging and the info lookup read later. Leaving goes through
 * RequestExitFromModule, whose event the controller listens to.
 */
using System.Collections;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.History;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>
/// The base of every module's entry component: it keeps what the current start passed in, owns the module's exit
/// button and camera, logs the play history, and raises <see cref="ModuleExitEvent"/> when the module asks to leave.
/// A concrete starter fills the phases it needs.
/// </summary>
public abstract class ModuleStarterBase : Behaviour, IModuleStarter
{
    private ISuggestedGamesPopupService? _suggestedGamesPopupService;
    private IModuleGameInfoProvider? _moduleGameInfoProvider;
    private IExitButtonService? _exitButtonService;
    private IObjectInstantiator? _objectInstantiator;
    private IHistorySystemService? _historySystemService;
    private Camera? _camera;
    private bool _defaultToEnglish;
    private AbstractExitButton? _exitButtonInstance;
    private string _gameobjectSceneName = string.Empty;

    public event Action? ModuleExitEvent;

    /// <summary>The module scene's own camera; authored, may be unset.</summary>
    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>Authored: passed to the voice player when the starter is injected.</summary>
    public bool DefaultToEnglish
    {
        get => _defaultToEnglish;
        set => _defaultToEnglish = value;
    }

    public ModuleStartData? ModuleStartData { get; set; }

    public ModuleId? ActiveModuleId { get; set; }

    public ModuleGameId? ActiveModuleGameId { get; set; }

    public AbstractExitButton? ExitButtonInstance => _exitButtonInstance;

    /// <summary>
    /// Looked up afresh on every read from the current game id; null without a provider or a
    /// matching game.
    /// </summary>
    public ModuleGameInfo? ActiveModuleGameInfo => _moduleGameInfoProvider?.GetModuleGameInfo(ActiveModuleGameId);

    /// <summary>A new context on every read.</summary>
    public ModuleContext ActiveModuleContext => new(ActiveModuleId!, ActiveModuleGameId!);

    protected IModuleGameInfoProvider? ModuleGameInfoProvider => _moduleGameInfoProvider;

    public void Construct(
        ISuggestedGamesPopupService suggestedGamesPopupService,
        IModuleGameInfoProvider moduleGameInfoProvider,
        IExitButtonService exitButtonService,
        IObjectInstantiator objectInstantiator,
        IHistorySystemService historySystemService,
        [Inject(Optional = true)] LocalizedAudioPlayer? localizedAudioPlayer)
    {
        _suggestedGamesPopupService = suggestedGamesPopupService;
        _moduleGameInfoProvider = moduleGameInfoProvider;
        _exitButtonService = exitButtonService;
        _objectInstantiator = objectInstantiator;
        _historySystemService = historySystemService;
        // The flag is read once here, so DefaultToEnglish must be set before injection; a later
        // change does not reach the player.
        localizedAudioPlayer?.SetDefaultToEnglish(_defaultToEnglish);
    }

    public virtual void InitiateModuleInitialization(ModuleContext moduleContext, ModuleStartData moduleStart)
    {
        ModuleStartData = moduleStart;
        ActiveModuleId = moduleContext?.ModuleId;
        ActiveModuleGameId = moduleContext?.ModuleGameId;
        // The passed-in data is already stored and the button made before InitializeModule runs,
        // so a concrete starter can use both in that hook.
        InstantiateExitButton();
        InitializeModule();
    }

    public virtual void InitiateModuleStart()
    {
        // ActiveModuleContext needs both ids, so a missing one skips the history entry;
        // StartModule still runs.
        if (ActiveModuleId is null || ActiveModuleGameId is null)
        {
            SafeLogger.LogError("The module was started without a module and game; its play is not logged in history");
        }
        else
        {
            _historySystemService?.LogEnterModule(ActiveModuleContext);
        }

        StartModule();
    }

    public virtual IEnumerator InitiateModulePreload()
    {
        // The hook's enumerator is yielded as a single item, so whatever drives this routine must
        // run nested enumerators to their end.
        yield return PreloadModule();
    }

    public virtual IEnumerator InitiateModuleResourcesUnload()
    {
        yield return UnloadModuleResources();
    }

    public void RegisterExitButtonListener()
    {
        if (!IsAlive(_exitButtonInstance))
        {
            return;
        }

        // Clearing first keeps repeated calls from stacking listeners, where one press would
        // request the exit twice. It also removes listeners that others added.
        _exitButtonInstance!.RemoveAllListeners();
        _exitButtonInstance.AddListener(RequestExitFromModule);
    }

    public void ShowExitButton()
    {
        if (IsAlive(_exitButtonInstance))
        {
            _exitButtonInstance!.Show();
        }
    }

    public void HideExitButton()
    {
        if (IsAlive(_exitButtonInstance))
        {
            _exitButtonInstance!.Hide();
        }
    }

    /// <summary>
    /// The event comes last because its handler may start tearing the module down; the streak and
    /// history are dealt with while the ids are still at hand. Missing ids skip only the history
    /// entry, so the child can still leave.
    /// </summary>
    public void RequestExitFromModule()
    {
        _suggestedGamesPopupService?.StopStreak();
        if (ActiveModuleId is not null && ActiveModuleGameId is not null)
        {
            _historySystemService?.LogExitModule(ActiveModuleContext);
        }

        ModuleExitEvent?.Invoke();
    }

    public void SetSceneCameraActive(bool activate)
    {
        if (!IsAlive(_camera))
        {
            SafeLogger.LogWarning("Camera is not set for module starter");
            return;
        }

        _camera!.SceneObject.SetActive(activate);
    }

    public string GetSceneName() => _gameobjectSceneName;

    /// <summary>
    /// The controller uses this name on exit to unload the starter's scene; an empty name makes it
    /// skip that unload.
    /// </summary>
    protected override void Awake() => _gameobjectSceneName = SceneObject.Scene?.Name ?? string.Empty;

    /// <summary>
    /// On failure this logs and leaves the instance unset. Showing, hiding and registering a
    /// listener then do nothing, so the module runs on without a button.
    /// </summary>
    protected virtual void InstantiateExitButton()
    {
        var template = _exitButtonService?.ExitButtonTemplate;
        if (template is null || _objectInstantiator is null)
        {
            SafeLogger.LogError("The exit button template is not loaded, so the module has no exit button");
            return;
        }

        _exitButtonInstance = _objectInstantiator.InstantiateTemplate<AbstractExitButton>(template, Transform);
        if (_exitButtonInstance is null)
        {
            SafeLogger.LogError("The exit button template holds no exit button");
        }
    }

    protected virtual void InitializeModule()
    {
    }

    protected virtual IEnumerator PreloadModule()
    {
        yield break;
    }

    protected virtual void StartModule()
    {
    }

    protected virtual IEnumerator UnloadModuleResources()
    {
        yield break;
    }
}
