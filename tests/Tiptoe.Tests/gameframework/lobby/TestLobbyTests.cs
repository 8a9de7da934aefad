/*
 * Checks the test lobby against a running app, from the tap on a scene button to the exit that
 * unloads the scene. Build assembles a lobby and one button by hand, hands the lobby its services
 * from the app's container and steps the host. The tests then call OnButtonClicked and wait on the
 * host until the scene's lobby has started or the scene is gone. One test walks the whole round
 * trip, the other makes the opening fail through a stub exit service.
 */
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;

namespace Tiptoe.Tests.GameFramework.Lobby;

/// <summary>The test lobby over the app: a button loads its game scene and starts its lobby at the named game, the exit unloads it.</summary>
public sealed class TestLobbyTests : IDisposable
{
    private readonly InnerLobbyApp _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// Passing an exit service swaps out only that dependency; with null the one from the app's
    /// container is used.
    /// </summary>
    private (TestLobby Lobby, LoadSceneButton Button) Build(IExitButtonService? exits = null)
    {
        var root = new SceneObject("Test Lobby");
        var lobby = root.AddComponent<TestLobby>();
        var buttonObject = new SceneObject("Letters Button");
        buttonObject.Transform.SetParent(root.Transform, false);
        buttonObject.AddComponent<Button>();
        var text = new SceneObject("Text").AddComponent<Label>();
        text.Transform.SetParent(buttonObject.Transform, false);
        text.Text = "Letters";
        var button = buttonObject.AddComponent<LoadSceneButton>();
        button.SceneReference = new SceneReference(InnerLobbyApp.ModuleName + EducationalModuleScenes.LobbySuffix);
        lobby.LoadSceneButtons.Add(button);
        var modules = _app.App.Container.Resolve<VunoLibs.Modules.IModuleCollectionProvider>();
        // First throws when the module is absent, so a broken setup stops here rather than in a
        // later assertion.
        lobby._moduleId = modules.GetModuleList().First(m => m!.ModuleName == InnerLobbyApp.ModuleName);
        lobby._moduleGameId = lobby._moduleId!.ModuleGameDataList[0];
        var container = _app.App.Container;
        lobby.Construct(container.Resolve<ISceneLoader>(), container.Resolve<InjectingInstantiator>(), container.Resolve<IRoutineRunner>(), exits ?? container.Resolve<IExitButtonService>());
        // The first test reads the button's composed text right after Build, so these steps must
        // come before the pair is returned.
        _app.Host.Step(2);
        return (lobby, button);
    }

    private string Scene => InnerLobbyApp.ModuleName + EducationalModuleScenes.LobbySuffix;

    [Fact]
    public void A_tap_loads_the_scene_and_starts_its_lobby_a_second_tap_waits_and_the_exit_frees_the_lobby_for_the_next_tap()
    {
        var (lobby, button) = Build();
        Assert.Equal("Letters\n" + Scene, button.ButtonText!.Text);

        lobby.OnButtonClicked(button);
        _app.Host.UntilOrFail(() => _app.Lobby is { IsGameStarted: true }, "the game scene's lobby starts the named game", _app.Log, 200);
        Assert.False(lobby.SceneObject.ActiveSelf);
        var exit = lobby._exitButtonInstance!;

        // The scene is already open, so this tap must not load a second copy; Single below fails
        // on two scenes of that name.
        lobby.OnButtonClicked(button);
        _app.Host.Step(5);
        Assert.Single(_app.World.Scenes.LoadedScenes, s => s.Name == Scene);

        exit.ForceExecute();
        _app.Host.UntilOrFail(() => !_app.World.Scenes.IsLoaded(Scene), "the game scene is unloaded", _app.Log, 100);
        Assert.True(lobby.SceneObject.ActiveSelf);
        Assert.False(exit.SceneObject.ActiveSelf);
        Assert.Equal(string.Empty, lobby._activeScene);

        lobby.OnButtonClicked(button);
        _app.Host.UntilOrFail(() => _app.Lobby is { IsGameStarted: true }, "the scene opens again", _app.Log, 200);
        // The second opening must reuse the exit button that was hidden after the first, not
        // create another.
        Assert.Same(exit, lobby._exitButtonInstance);
    }

    [Fact]
    public void A_failed_opening_is_logged_and_the_next_tap_is_taken()
    {
        var (lobby, button) = Build(new NoTemplate());
        lobby.OnButtonClicked(button);
        _app.Host.Step(3);

        Assert.Contains(_app.Log.AtLeast(LogSeverity.Error), e => e.Message.StartsWith("TestLobby could not open " + Scene, StringComparison.Ordinal));
        Assert.Equal(string.Empty, lobby._activeScene);
        Assert.False(_app.World.Scenes.IsLoaded(Scene));
    }

    /// <summary>
    /// Reports itself as initialized while offering no template, so the opening fails at the exit
    /// button and not while waiting for the service.
    /// </summary>
    private sealed class NoTemplate : IExitButtonService
    {
        public Template? ExitButtonTemplate => null;

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => nameof(NoTemplate);

        public Task InitializeAsync() => Task.CompletedTask;
    }
}
