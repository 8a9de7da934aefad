using EducationalGames.Lobby;
using EducationalGames.RIR.LearningPath;
using Tiptoe.Engine;

namespace Tiptoe.Tests.GameFramework.Lobby;

/// <summary>
/// A game's saved identifier is its place in the module's whole list: switching on a game listed before it moves
/// nothing, and saves that counted the shown games only are read onto the same games. Run alone: each launch
/// starts the whole app.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class StableGameIdentifierTests : IDisposable
{
    private const string ThirdGame = "letter_memory";

    private InnerLobbyApp? _app;

    public void Dispose() => _app?.Dispose();

    [Fact]
    public void A_won_game_keeps_its_level_completed_mark_and_path_progress_when_a_game_before_it_is_switched_on()
    {
        using var folder = new TemporaryFolder();
        _app = new InnerLobbyApp(folder.Root, games: [InnerLobbyApp.SecondGame, ThirdGame], withLearningPath: true);
        _app.OpenModule(InnerLobbyApp.SecondGame);
        var lobby = _app.Lobby!;
        Assert.Equal([1, 2], lobby.GameButtons.Select(b => b.gameID));
        _app.TapGame(0);
        _app.PlayCurrentGame();
        _app.Host.UntilOrFail(() => _app.Completed().Length == 1, "the win is saved", _app.Log, 400);
        Assert.Equal([1], _app.Completed());
        _app.Dispose();

        // The next build switches on the module's first game, listed before the one won.
        _app = new InnerLobbyApp(folder.Root, games: [InnerLobbyApp.FirstGame, InnerLobbyApp.SecondGame, ThirdGame], withLearningPath: true);
        _app.OpenModule();
        lobby = _app.Lobby!;
        var won = lobby.GameButtons.Single(b => b.EducationalGamesStartData!.GameID == InnerLobbyApp.SecondGame);
        var next = lobby.GameButtons.Single(b => b.EducationalGamesStartData!.GameID == ThirdGame);
        var first = lobby.GameButtons.Single(b => b.EducationalGamesStartData!.GameID == InnerLobbyApp.FirstGame);
        Assert.Equal([0, 1, 2], lobby.GameButtons.Select(b => b.gameID));
        Assert.True(won._checkMark!.SceneObject.ActiveSelf);
        Assert.False(first._checkMark!.SceneObject.ActiveSelf);
        Assert.Same(next, lobby.CurrentGameButton);
        Assert.Equal(EdLockState.CURRENT, next.CurrentButtonLockState);
        Assert.Equal([won.gameID], lobby.LearningPath!.CompletedGameIDs);
        Assert.Equal([won], lobby.LearningPath.Segments[0].GameButtons.Where(b => lobby.SaveData!.IsGameCompleted(b.gameID)));
        Assert.Empty(_app.Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void Saves_written_when_identifiers_counted_the_shown_games_are_read_onto_the_same_games_once()
    {
        using var folder = new TemporaryFolder();
        _app = new InnerLobbyApp(folder.Root, games: [InnerLobbyApp.SecondGame, ThirdGame], withLearningPath: true);

        // The earlier build's saves: the second shown game is next, the first shown one was won.
        var prefs = _app.Prefs;
        prefs.SetJsonFromString(EducationalGameSavesData.SAVES_DATA_KEY, $"{{\"{InnerLobbyApp.Category}_saves_data\":{{\"CurrentLevelID\":1,\"MaxPlayedGameID\":1}}}}", true);
        prefs.SetJsonFromString(EducationalGameSavesData.COMPLETED_GAME_IDS + "_" + InnerLobbyApp.Category, "[0]", true);
        prefs.SetJsonFromString(LearningPathManager.LEARNING_PATH_KEY, "[0]", true);
        _app.OpenModule(InnerLobbyApp.SecondGame);

        var lobby = _app.Lobby!;
        var won = lobby.GameButtons.Single(b => b.EducationalGamesStartData!.GameID == InnerLobbyApp.SecondGame);
        var next = lobby.GameButtons.Single(b => b.EducationalGamesStartData!.GameID == ThirdGame);
        Assert.True(won._checkMark!.SceneObject.ActiveSelf);
        Assert.Same(next, lobby.CurrentGameButton);
        Assert.Equal([1], _app.Completed());
        Assert.Equal([1], lobby.LearningPath!.CompletedGameIDs);
        Assert.Equal(2, (int)_app.CategorySave()!["CurrentLevelID"]!);
        Assert.Equal(2, (int)_app.CategorySave()!["MaxPlayedGameID"]!);
        Assert.Equal(EducationalGameSavesData.ModuleListIds, (int)_app.CategorySave()!["GameIdVersion"]!);
        _app.Dispose();

        // Renumbered once: the next launch reads them as they are.
        _app = new InnerLobbyApp(folder.Root, games: [InnerLobbyApp.SecondGame, ThirdGame], withLearningPath: true);
        _app.OpenModule(InnerLobbyApp.SecondGame);
        Assert.Equal([1], _app.Completed());
        Assert.Equal(2, (int)_app.CategorySave()!["CurrentLevelID"]!);
        Assert.Same(_app.Lobby!.GameButtons[1], _app.Lobby.CurrentGameButton);
        Assert.Empty(_app.Log.AtLeast(LogSeverity.Error));
    }
}
