using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Lobby;

/// <summary>
/// The road from a main-lobby icon through the module's row, two won games and back, on the whole app. Run alone:
/// each test starts the whole app.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class InnerLobbyRoadTests : IDisposable
{
    private InnerLobbyApp? _app;

    public void Dispose() => _app?.Dispose();

    [Fact]
    public void A_child_opens_the_module_wins_two_games_in_a_row_leaves_the_game_and_then_the_module()
    {
        _app = new InnerLobbyApp();
        var app = _app;
        app.OpenModule();

        // The row: the module's two playable games, the first glowing as the next game and scrolled to the middle.
        var lobby = app.Lobby!;
        Assert.True(lobby.IsRowShown);
        Assert.Equal(2, lobby.GameButtons.Count);
        var first = lobby.GameButtons[0];
        Assert.Equal(EdLockState.CURRENT, first.CurrentButtonLockState);
        Assert.True(first._glowImage!.SceneObject.ActiveSelf);
        Assert.Equal(EdLockState.OPENED, lobby.GameButtons[1].CurrentButtonLockState);
        Assert.InRange(first.Transform.Position.X, -0.05f, 0.05f);
        // The main lobby's own name of the game.
        Assert.Equal("Find the first letter", first._gameNameText!.Text);
        Assert.Contains("inner_lobby_open", app.EventNames);
        Assert.True(lobby._exitButtonOutter!.SceneObject.ActiveSelf);
        Assert.Same(lobby.Transform, lobby._exitButtonOutter.Canvas!.Transform.Parent);
        Assert.True(lobby._exitButtonOutter.SceneObject.ActiveInHierarchy);
        Assert.Empty(app.Log.AtLeast(LogSeverity.Error));

        // Scenes loaded beside the module are drawn by its camera, not the main lobby's, which left with its scene.
        Assert.Same(lobby._mainCamera, VunoLibs.Components.SharedSceneResources._MainCamera);

        // A tap: the guide greets for 2.2 s before it walks; the row and the module's exit go, the game's exit comes.
        app.TapGame(0);
        Assert.False(lobby.IsRowShown);
        Assert.True(lobby.CurrentPlayer!.SceneObject.ActiveSelf);
        Assert.False(lobby._exitButtonOutter.SceneObject.ActiveSelf);
        Assert.True(lobby._exitButtonInner!.SceneObject.ActiveSelf);
        Assert.Null(lobby.CurrentGame);
        app.Host.StepSeconds(1.5f);
        Assert.DoesNotContain("game_start", app.EventNames);

        var game = app.PlayCurrentGame();
        var start = app.App.Analytics.Events.Single(e => e.Name == "game_start");
        Assert.Equal("lobby", start["started_from"]);
        Assert.Equal("0", start["streak"]);
        Assert.Same(game, lobby.CurrentGame);
        Assert.False(app.LoaderShown);

        // The win: "game_done", balloons, the save written at once (both keys), and the walk on to the next game.
        var done = app.App.Analytics.Events.Single(e => e.Name == "game_done");
        Assert.Equal("lobby", done["started_from"]);
        Assert.Equal("0", done["streak"]);
        Assert.Equal("0", done["mistakes"]);
        Assert.True(lobby._balloonSystem!.State != 0);
        Assert.Equal(1, (int)app.CategorySave()!["CurrentLevelID"]!);
        Assert.Equal(0, (int)app.CategorySave()!["MaxPlayedGameID"]!);
        Assert.Equal([0], app.Completed());
        Assert.True(first.IsPlayedShown);
        Assert.False(lobby.IsRowShown);

        // The finished game stays until the next walk's first cycle; the next one comes with no greeting.
        app.Host.UntilOrFail(() => lobby.CurrentGame is not null && !ReferenceEquals(lobby.CurrentGame, game), "the second game is made", app.Log, 600);
        Assert.False(EngineObject.IsAlive(game));
        var second = app.PlayCurrentGame();
        var starts = app.App.Analytics.Events.Where(e => e.Name == "game_start").ToList();
        Assert.Equal(2, starts.Count);
        Assert.Equal("next", starts[1]["started_from"]);
        Assert.Equal("1", starts[1]["streak"]);
        var dones = app.App.Analytics.Events.Where(e => e.Name == "game_done").ToList();
        Assert.Equal("1", dones[1]["streak"]);

        // The second game was the last: the current game wraps to the first and the furthest game rises by one.
        Assert.Equal(0, (int)app.CategorySave()!["CurrentLevelID"]!);
        Assert.Equal(1, (int)app.CategorySave()!["MaxPlayedGameID"]!);
        Assert.Equal([0, 1], app.Completed());

        // After the module's last game the balloons fly, then the lobby rests on its row: no walk round to the first.
        Assert.True(lobby._balloonSystem!.State != 0);
        app.Host.UntilOrFail(() => lobby.IsRowShown && lobby.CurrentGame is null, "the lobby rests on its row", app.Log, 600);
        app.Host.StepSeconds(3f);
        Assert.Null(lobby.CurrentGame);
        Assert.False(EngineObject.IsAlive(second));

        // The child starts the first game again from the row and leaves it with the in-game exit.
        app.TapGame(0);
        app.Host.UntilOrFail(() => lobby.CurrentGame is TapTheStarGame { IsPlaying: true }, "the first game is playing again", app.Log, 900);
        lobby._exitButtonInner.ForceExecute();
        app.Host.Step(2);
        var exit = app.App.Analytics.Events.Single(e => e.Name == "game_exit");
        Assert.Equal("mid", exit["state"]);
        Assert.Equal("0", exit["streak"]);
        Assert.Equal("0", exit["completion"]);
        Assert.True(lobby.IsRowShown);
        Assert.Null(lobby.CurrentGame);
        Assert.Null(lobby.CurrentPlayer);
        Assert.Equal(0, lobby.GameStreak);
        Assert.True(lobby._exitButtonOutter.SceneObject.ActiveSelf);
        Assert.False(lobby._exitButtonInner.SceneObject.ActiveSelf);
        Assert.Equal(EdLockState.CURRENT, first.CurrentButtonLockState);
        Assert.True(lobby.GameButtons[1].IsPlayedShown);

        // The module's exit takes the child back to the main lobby and the module's scenes go.
        lobby._exitButtonOutter.ForceExecute();
        app.Host.UntilOrFail(() => app.App.LobbyLoaded && !app.Controller.IsBusy && !app.LoaderShown, "the main lobby is back", app.Log, 300);
        Assert.Null(app.Lobby);
        Assert.NotNull(VunoLibs.Components.SharedSceneResources._MainCamera);
        Assert.NotSame(lobby._mainCamera, VunoLibs.Components.SharedSceneResources._MainCamera);
        Assert.False(app.World.Scenes.IsLoaded(InnerLobbyApp.ModuleName + EducationalModuleScenes.LobbySuffix));
        Assert.Contains("inner_lobby_exit", app.EventNames);
        Assert.Equal([0, 1], app.Completed());
        Assert.Empty(app.Log.AtLeast(LogSeverity.Error));
        Assert.Empty(app.App.Problems.Select(e => e.Message).Distinct());
    }

    [Fact]
    public void A_win_is_kept_when_the_app_is_killed_inside_the_module_and_the_next_launch_shows_it()
    {
        using var folder = new TemporaryFolder();
        using var killed = new TemporaryFolder();
        _app = new InnerLobbyApp(folder.Root);
        _app.OpenModule();
        _app.TapGame(0);
        _app.PlayCurrentGame();
        _app.Host.Step(5);

        // The files as they stand while the guide walks on: a killed app never tears the lobby down.
        Assert.NotNull(_app.Lobby);
        CopyFolder(folder.Root, killed.Root);
        _app.Dispose();

        _app = new InnerLobbyApp(killed.Root);
        Assert.Equal([0], _app.Completed());
        _app.OpenModule();
        var lobby = _app.Lobby!;
        Assert.True(lobby.GameButtons[0].IsPlayedShown);
        Assert.False(lobby.GameButtons[1].IsPlayedShown);
        Assert.Equal(EdLockState.CURRENT, lobby.GameButtons[1].CurrentButtonLockState);
        Assert.InRange(lobby.GameButtons[1].Transform.Position.X, -0.05f, 0.05f);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
