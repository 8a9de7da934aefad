using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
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
    private readonly IScreenTimeLimitService _screenTimeLimitService;

    public RIRGamePlayState(ISceneLoader sceneLoader, SharedInitialStateData sharedInitialStateData, ILoaderPopupService loaderPopupService, ISceneTransitionCurtain curtain,
        IScreenTimeLimitService screenTimeLimitService)
    {
        _sceneLoader = sceneLoader;
        _sharedInitialStateData = sharedInitialStateData;
        _loaderPopupService = loaderPopupService;
        _curtain = curtain;
        _screenTimeLimitService = screenTimeLimitService;
    }

    public void Enter()
    {
        // The day's play time counts from the lobby on.
        _screenTimeLimitService.Activate();
        _sceneLoader.LoadScene(_sharedInitialStateData.LobbyScene, SceneLoadMode.Additive, OnLobbyLoaded, null);
    }

    public void Exit() => EngineLog.Info("Exit");

    private void OnLobbyLoaded()
    {
        _loaderPopupService.HideLoader();
        _curtain.DeactivateCameraAndEventSystem();
    }
}
