/*
 * Starts the screen-time count and asks for the lobby scene on entry, then finishes in a callback
 * once that scene has loaded. The callback hides the loader, switches off the bootstrap camera and
 * event system, and starts the user entry flow if the container offers one. When the load fails,
 * LobbySceneLoad hides the loader and requests the error popup instead, so the curtain is left as
 * it was.
 */
using DiveDaveduvize.Popups.ScreenTime.Codebase.TimeLimit;
using SharedListingAssets.Popups;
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
    /// <summary>
    /// Optional: with no container, or no starter in it, the entry flow is skipped.
    /// </summary>
    private readonly IServiceProvider? _services;
    private readonly IServicesFailedPopupService? _errorPopup;

    public RIRGamePlayState(ISceneLoader sceneLoader, SharedInitialStateData sharedInitialStateData, ILoaderPopupService loaderPopupService, ISceneTransitionCurtain curtain,
        IScreenTimeLimitService screenTimeLimitService, IServiceProvider? services = null, IServicesFailedPopupService? errorPopup = null)
    {
        _errorPopup = errorPopup;
        _sceneLoader = sceneLoader;
        _sharedInitialStateData = sharedInitialStateData;
        _loaderPopupService = loaderPopupService;
        _curtain = curtain;
        _screenTimeLimitService = screenTimeLimitService;
        _services = services;
    }

    public void Enter()
    {
        // The day's play time counts from the lobby on.
        _screenTimeLimitService.Activate();
        LobbySceneLoad.Load(_sceneLoader, _sharedInitialStateData, _loaderPopupService, _errorPopup, OnLobbyLoaded);
    }

    public void Exit() => EngineLog.Info("Exit");

    private void OnLobbyLoaded()
    {
        _loaderPopupService.HideLoader();
        // Waits for the load because the lobby scene builds its own camera and event system, which
        // take over from the curtain's here.
        _curtain.DeactivateCameraAndEventSystem();

        // A new user's entry flow, once per run, once the lobby shows.
        if (_services?.GetService(typeof(DiveDaveduvize.UserEntryFlow.UserEntryFlowStarter)) is DiveDaveduvize.UserEntryFlow.UserEntryFlowStarter starter)
        {
            // Not awaited, so this callback returns at the flow's first incomplete await.
            _ = starter.StartOnceAsync();
        }
    }
}
