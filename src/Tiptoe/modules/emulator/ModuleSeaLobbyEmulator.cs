/*
 * Spawns the module's lobby icon under a spawn point the first time the screen is activated, and
 * swaps this screen for the grid when an icon is tapped. Construct and SetSceneParts have to run
 * before the first Activate, because that call alone does the spawning. Later calls just show the
 * object again with the icons it already holds.
 */
using System.Numerics;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules.Emulator;

/// <summary>The harness's first screen: the module's sea-lobby icon, built once; a tap opens the module's grid page.</summary>
public sealed class ModuleSeaLobbyEmulator : Behaviour
{
    [SerializedField]
    private Transform? _spawnPoint;

    [SerializedField]
    private ModuleGridLobbyEmulator? _gridLobbyEmulator;

    private ISeaLobbyIconTemplateDataProvider? _iconTemplates;
    private IObjectInstantiator? _objectInstantiator;
    private ModuleEmulatorSystemConfig? _config;
    private bool _initialized;
    private readonly List<SeaLobbyIconComponent> _icons = new();

    public IReadOnlyList<SeaLobbyIconComponent> Icons => _icons;

    public void Construct(ISeaLobbyIconTemplateDataProvider iconTemplates, IObjectInstantiator objectInstantiator, ModuleEmulatorSystemConfig config)
    {
        _iconTemplates = iconTemplates;
        _objectInstantiator = objectInstantiator;
        _config = config;
    }

    public void SetSceneParts(Transform? spawnPoint, ModuleGridLobbyEmulator? gridLobby)
    {
        _spawnPoint = spawnPoint;
        _gridLobbyEmulator = gridLobby;
    }

    public void Activate()
    {
        SceneObject.SetActive(true);
        if (_initialized)
        {
            return;
        }

        // Set before the lookup, so a missing template or failed spawn is logged once and not
        // tried again on later activations.
        _initialized = true;
        var module = _config?.ModuleId;
        var template = _iconTemplates?.GetIconTemplateFor(module);
        if (template is null)
        {
            SafeLogger.LogError("No prefab found for " + module?.Name);
            return;
        }

        var instance = _objectInstantiator?.InstantiateTemplate(template, _spawnPoint ?? Transform);
        if (instance is null)
        {
            SafeLogger.LogError("Unable to spawn prefab for " + module?.Name);
            return;
        }

        instance.Transform.LocalPosition = Vector3.Zero;
        // The true flag takes in icons on inactive children too.
        instance.GetComponentsInChildren(true, _icons);
        foreach (var icon in _icons)
        {
            // A lone icon gets the configured module. With two or more, each takes the id from its
            // own ModuleIdentifierComponent, or null if it has none.
            var own = _icons.Count > 1 ? icon.GetComponent<ModuleIdentifierComponent>()?.ModuleId : module;
            icon.Initialize(own);
            icon.OnIconClickEvent += OnIconClick;
        }
    }

    public void Deactivate() => SceneObject.SetActive(false);

    public void OnIconClick(SeaLobbyIconComponent icon)
    {
        Deactivate();
        _gridLobbyEmulator?.Activate();
    }
}
