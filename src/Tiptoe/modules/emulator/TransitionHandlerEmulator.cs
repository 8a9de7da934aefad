/*
 * Shows one lobby screen at a time over a shared cover and starts the module's game. Both lobby
 * switches turn the cover on first, then hide the other lobby, then show the wanted one. Tapping a
 * sea-lobby icon goes to the grid directly, without passing through here. Construct supplies the
 * module and the game controller that StartModuleStartScene needs.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules.Emulator;

/// <summary>
/// Switches the harness between its sea and grid lobby screens; its own object is the cover shown behind and
/// between them, hidden while a module plays.
/// </summary>
public sealed class TransitionHandlerEmulator : Behaviour, ITransitionHandlerEmulator
{
    [SerializedField]
    private ModuleSeaLobbyEmulator? _seaLobbyEmulator;

    [SerializedField]
    private ModuleGridLobbyEmulator? _gridLobbyEmulator;

    private ModuleEmulatorSystemConfig? _config;
    private IModuleGameController? _moduleGameController;

    public void Construct(ModuleEmulatorSystemConfig config, IModuleGameController moduleGameController)
    {
        _config = config;
        _moduleGameController = moduleGameController;
    }

    public void SetLobbies(ModuleSeaLobbyEmulator? seaLobby, ModuleGridLobbyEmulator? gridLobby)
    {
        _seaLobbyEmulator = seaLobby;
        _gridLobbyEmulator = gridLobby;
    }

    public void ActivateGridLobby()
    {
        ActivateTransitionElements();
        _seaLobbyEmulator?.Deactivate();
        _gridLobbyEmulator?.Activate();
    }

    public void ActivateSeaLobby()
    {
        ActivateTransitionElements();
        _gridLobbyEmulator?.Deactivate();
        _seaLobbyEmulator?.Activate();
    }

    /// <summary>
    /// The cover is this behaviour's own SceneObject; the lobbies are switched separately.
    /// </summary>
    public void ActivateTransitionElements() => SceneObject.SetActive(true);

    public void DeactivateTransitionElements() => SceneObject.SetActive(false);

    public void StartModuleStartScene()
    {
        var module = _config?.ModuleId;
        // Guards the [0] below: a module with an empty game list is logged and nothing starts.
        if (module is null || module.ModuleGameDataList.Count == 0 || _moduleGameController is null)
        {
            SafeLogger.LogError("The module emulator has no module game to start");
            return;
        }

        // The first game in the list is the one started, and the cover is not hidden here.
        _moduleGameController.StartLoadingModuleGame(new ModuleContext(module, module.ModuleGameDataList[0]), new ModuleStartData(Vector3.Zero));
    }
}
