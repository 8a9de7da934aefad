/*
 * Shows the grid page of the configured module and passes the player's choices on. Construct and
 * SetSceneParts supply the services and scene objects and must run before the first Activate,
 * which builds the page a single time. After that, Activate and Deactivate only switch the object
 * on and off. Leaving goes to the transition handler, while choosing a game goes to the module
 * game controller, whose exit routine asks for the grid lobby again.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// The harness's grid lobby: the real module page of the grid lobby for the configured module, built once. A game
/// tap hides it and starts the game through the module game controller; its exit button goes back to the sea lobby.
/// </summary>
public sealed class ModuleGridLobbyEmulator : Behaviour
{
    [SerializedField]
    private Transform? _spawnPoint;

    [SerializedField]
    private AbstractExitButton? _exitButton;

    private ITransitionHandlerEmulator? _transitionHandler;
    private IModuleGameController? _moduleGameController;
    private IModuleGameInfoProvider? _moduleGameInfoProvider;
    private IGridLobbyIconDataProvider? _iconDataProvider;
    private IGridLobbyModuleDataProvider? _moduleDataProvider;
    private ModuleEmulatorSystemConfig? _config;
    private IObjectInstantiator? _objectInstantiator;
    private bool _block;
    /// <summary>
    /// Marks that a build was attempted, not that it succeeded; Page tells whether there is a page.
    /// </summary>
    private bool _initialized;
    private ModuleId? _activeModuleId;
    private ModuleGridPanelBase? _page;

    public ModuleGridPanelBase? Page => _page;

    public void Construct(
        ITransitionHandlerEmulator transitionHandler,
        IModuleGameController moduleGameController,
        IModuleGameInfoProvider moduleGameInfoProvider,
        IGridLobbyIconDataProvider iconDataProvider,
        IGridLobbyModuleDataProvider moduleDataProvider,
        ModuleEmulatorSystemConfig config,
        IObjectInstantiator objectInstantiator)
    {
        _transitionHandler = transitionHandler;
        _moduleGameController = moduleGameController;
        _moduleGameInfoProvider = moduleGameInfoProvider;
        _iconDataProvider = iconDataProvider;
        _moduleDataProvider = moduleDataProvider;
        _config = config;
        _objectInstantiator = objectInstantiator;
    }

    public void SetSceneParts(Transform? spawnPoint, AbstractExitButton? exitButton)
    {
        _spawnPoint = spawnPoint;
        _exitButton = exitButton;
    }

    public void Activate()
    {
        // Runs on each call, while Build runs on the first alone, so a player coming back from a
        // game sees the same page instance.
        SceneObject.SetActive(true);
        if (_initialized)
        {
            return;
        }

        // Set at once: a page that failed to build is not tried again.
        _initialized = true;
        Build();
    }

    public void Deactivate()
    {
        _block = false;
        SceneObject.SetActive(false);
    }

    public void OnExitButtonClicked()
    {
        if (_block)
        {
            return;
        }

        _block = true;
        // The grid is hidden before the sea lobby is asked for, so the two are not shown together.
        Deactivate();
        _transitionHandler?.ActivateSeaLobby();
    }

    public void OnStartModuleGameEvent(ModuleContext moduleContext, ModuleStartData moduleStartData, GameStartData? gameStartData)
    {
        if (_block)
        {
            return;
        }

        _block = true;
        Deactivate();
        // The context and start data go on unchanged. The controller checks the context and shows
        // the loader in place of the grid hidden just above.
        _moduleGameController?.StartLoadingModuleGame(moduleContext, moduleStartData);
    }

    private void Build()
    {
        // Taken once, at build time: setting another module on the configuration later does not
        // change a page already built.
        _activeModuleId = _config?.ModuleId;
        // A missing provider, when Construct has not run, and a module without page data both give
        // null here and end in the same logged error.
        var pageData = _moduleDataProvider?.GetLobbyGridData(_activeModuleId);
        if (pageData is null)
        {
            SafeLogger.LogError("No ModuleGridData found for " + _activeModuleId?.ModuleName);
            return;
        }

        // The template depends on the kind of device, so page data may exist and still have none
        // for this one.
        var template = pageData.GetTemplateFor(Utils.GetDeviceType());
        if (template is null)
        {
            SafeLogger.LogError("No prefab found for " + _activeModuleId?.Name);
            return;
        }

        // Without an authored spawn point the page is placed under the lobby's own Transform.
        var instance = _objectInstantiator?.InstantiateTemplate(template, _spawnPoint ?? Transform);
        var page = instance?.GetComponentInChildren<ModuleGridPanelBase>(true);
        // Covers a failed instantiation as well as a template that carries no grid panel.
        if (instance is null || page is null)
        {
            SafeLogger.LogError("Unable to spawn prefab for " + _activeModuleId?.Name);
            return;
        }

        // Reached only with a usable page, and at most once because Activate guards Build, so
        // neither handler is attached twice.
        _exitButton?.AddListener(OnExitButtonClicked);
        _page = page;
        // The page must have its providers and module before it is told to update its elements on
        // the next line.
        page.SetModulePanelData(_moduleGameInfoProvider, _moduleDataProvider, _iconDataProvider, _activeModuleId);
        page.UpdateGridElements(false, _activeModuleId);
        page.StartModuleGameEvent += OnStartModuleGameEvent;
    }
}
