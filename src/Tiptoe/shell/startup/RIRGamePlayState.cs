using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>Shows the lobby: loads it beside the bootstrap scene, then hides the loader and lifts the curtain.</summary>
public sealed class RIRGamePlayState : IGamePlayState
{
    private readonly ISceneLoader _sceneLoader;
    private readonly SharedInitialStateData _sharedInitialStateData;
    private readonly ILoaderPopupService _loaderPopupService;
    private readonly ISceneTransitionCurtain _curtain;

    public RIRGamePlayState(ISceneLoader sceneLoader, SharedInitialStateData sharedInitialStateData, ILoaderPopupService loaderPopupService, ISceneTransitionCurtain curtain)
    {
        _sceneLoader = sceneLoader;
        _sharedInitialStateData = sharedInitialStateData;
        _loaderPopupService = loaderPopupService;
        _curtain = curtain;
    }

    public void Enter() => _sceneLoader.LoadScene(_sharedInitialStateData.LobbyScene, SceneLoadMode.Additive, OnLobbyLoaded, null);

    public void Exit() => EngineLog.Info("Exit");

    private void OnLobbyLoaded()
    {
        _loaderPopupService.HideLoader();
        _curtain.DeactivateCameraAndEventSystem();
    }
}
