using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;

namespace EducationalGames.Lobby;

/// <summary>
/// The starter of every educational module: preload brings in the module's game scene with its in-module lobby and
/// hands the lobby the exit button, start opens the lobby's row, and the resources unload takes the scene away.
/// </summary>
public sealed class EducationalModuleStarter : ModuleStarterBase
{
    private EducationalGamesLobby? _educationalGamesLobby;
    private IModuleGameAnalyticsService? _moduleGameAnalyticsService;
    private ISceneLoader? _sceneLoader;
    private string _gameSceneName = string.Empty;

    public EducationalGamesLobby? Lobby => IsAlive(_educationalGamesLobby) ? _educationalGamesLobby : null;

    public void Construct(IModuleGameAnalyticsService moduleGameAnalyticsService, ISceneLoader sceneLoader)
    {
        _moduleGameAnalyticsService = moduleGameAnalyticsService;
        _sceneLoader = sceneLoader;
    }

    protected override IEnumerator PreloadModule()
    {
        _gameSceneName = ActiveModuleGameInfo?.SceneName ?? string.Empty;
        if (_sceneLoader is null || string.IsNullOrEmpty(_gameSceneName))
        {
            SafeLogger.LogError("The module " + ActiveModuleId?.ModuleName + " names no game scene for " + ActiveModuleGameId?.GameID);
            yield break;
        }

        yield return _sceneLoader.LoadSceneRoutine(_gameSceneName, SceneLoadMode.Additive);
        SetSceneCameraActive(false);
        yield return new WaitEndOfFrame();
        yield return new WaitEndOfFrame();
        if (ActiveModuleId is not null && ActiveModuleGameId is not null)
        {
            _moduleGameAnalyticsService?.InnerGameClick(ActiveModuleContext, string.Empty);
        }

        _educationalGamesLobby = World.Scenes.FindComponent<EducationalGamesLobby>(true);
        if (!IsAlive(_educationalGamesLobby))
        {
            SafeLogger.LogError("The game scene " + _gameSceneName + " holds no in-module lobby, so the module goes back to the main lobby");
            yield break;
        }

        _educationalGamesLobby!.SetAnalytics();
        if (IsAlive(ExitButtonInstance))
        {
            // The control lives in its own screen canvas: the canvas moves with it, or it would be left behind.
            var exit = ExitButtonInstance!;
            var root = exit.Canvas is { } canvas && IsAlive(canvas) ? canvas.Transform : exit.Transform;
            root.SetParent(_educationalGamesLobby.Transform, false);
            RegisterExitButtonListener();
            ShowExitButton();
        }
    }

    protected override void StartModule()
    {
        if (!IsAlive(_educationalGamesLobby))
        {
            // The controller is still finishing the start this frame; the way back waits for the next one.
            SetSceneCameraActive(true);
            ManagerTime.DelayFrame(1, RequestExitFromModule);
            return;
        }

        _educationalGamesLobby!.StartGame(ActiveModuleContext, ExitButtonInstance);
    }

    protected override IEnumerator UnloadModuleResources()
    {
        if (ActiveModuleId is not null && ActiveModuleGameId is not null)
        {
            _moduleGameAnalyticsService?.InnerGameExit(ActiveModuleContext);
        }

        if (_sceneLoader is not null && !string.IsNullOrEmpty(_gameSceneName))
        {
            _ = _sceneLoader.UnloadSceneAsync(_gameSceneName);
        }

        yield return null;
    }
}
