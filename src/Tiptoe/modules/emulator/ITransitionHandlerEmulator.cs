namespace VunoLibs.Modules.Emulator;

/// <summary>Switches the harness between its two lobby screens and its transition cover.</summary>
public interface ITransitionHandlerEmulator
{
    void ActivateGridLobby();

    void ActivateSeaLobby();

    void ActivateTransitionElements();

    void DeactivateTransitionElements();

    void StartModuleStartScene();
}
