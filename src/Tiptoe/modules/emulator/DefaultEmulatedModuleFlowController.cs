/*
 * Opens the harness on the sea lobby by passing the single ContinueToFlow call straight to the
 * transition handler, keeping no state of its own.
 */
namespace VunoLibs.Modules.Emulator;

/// <summary>The harness opens on the module's sea-lobby icon.</summary>
public sealed class DefaultEmulatedModuleFlowController : IEmulatedModuleFlowController
{
    private readonly ITransitionHandlerEmulator _transitionHandler;

    public DefaultEmulatedModuleFlowController(ITransitionHandlerEmulator transitionHandler) => _transitionHandler = transitionHandler;

    public void ContinueToFlow() => _transitionHandler.ActivateSeaLobby();
}
