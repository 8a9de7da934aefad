using System.Collections;
using SharedListingAssets.Popups;
using VunoLibs.Components;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>
/// Swaps the lobby scene in and out beside the bootstrap scene. The routines only ask the scene loader and end in
/// the same frame; the curtain lifts and the loader hides once the lobby has loaded, and a lobby that cannot load
/// shows the general error popup.
/// </summary>
public sealed class RIRTransitionHendler : IGameTransitionHandler
{
    private readonly ISceneTransitionCurtain _curtain;
    private readonly SharedInitialStateData _sharedInitialStateData;
    private readonly ISceneLoader _sceneLoader;
    private readonly ILoaderPopupService _loaderPopupService;
    private readonly IServicesFailedPopupService? _errorPopup;

    public RIRTransitionHendler(ISceneTransitionCurtain curtain, SharedInitialStateData sharedInitialStateData, ISceneLoader sceneLoader, ILoaderPopupService loaderPopupService,
        IServicesFailedPopupService? errorPopup = null)
    {
        _errorPopup = errorPopup;
        _curtain = curtain;
        _sharedInitialStateData = sharedInitialStateData;
        _sceneLoader = sceneLoader;
        _loaderPopupService = loaderPopupService;
    }

    public IEnumerator UnloadGameLobbyScene()
    {
        _sceneLoader.UnloadScene(_sharedInitialStateData.LobbyScene, null);
        yield break;
    }

    public IEnumerator UnloadSeaLobbyScene()
    {
        yield break;
    }

    public IEnumerator LoadGameLobbyScene(ModuleId? activeModuleId)
    {
        LobbySceneLoad.Load(_sceneLoader, _sharedInitialStateData, _loaderPopupService, _errorPopup, OnLobbyLoaded);
        yield break;
    }

    public void DeactivateTransitionScene() => _curtain.DeactivateCameraAndEventSystem();

    public void ActivateTransitionScene() => _curtain.ActivateCameraAndEventSystem();

    private void OnLobbyLoaded()
    {
        _loaderPopupService.HideLoader();
        DeactivateTransitionScene();
    }
}
