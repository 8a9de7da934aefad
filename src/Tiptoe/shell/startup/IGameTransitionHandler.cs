using System.Collections;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>How the module game controller leaves and re-enters the main lobby, under the curtain.</summary>
public interface IGameTransitionHandler
{
    IEnumerator UnloadGameLobbyScene();

    IEnumerator UnloadSeaLobbyScene();

    IEnumerator LoadGameLobbyScene(ModuleId? activeModuleId);

    void DeactivateTransitionScene();

    void ActivateTransitionScene();
}
