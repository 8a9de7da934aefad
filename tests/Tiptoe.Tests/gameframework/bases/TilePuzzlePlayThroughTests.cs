/*
 * Plays the puzzle on the running app with simulated fingers, from lobby icon to the end of the
 * guide's first game. The constructor brings the app to a settled lobby, OpenPuzzle goes on until
 * a puzzle exists, and the single test then plays the rounds in order, so a failure early on stops
 * what follows. Tiles and places are found by matching ItemID, and their world positions go
 * through Screen before DragTo, because the input takes screen points. Waiting is done on
 * conditions, each with a limit and the app's log for the failure report.
 */
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoInteractions.Libs;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Components;

namespace Tiptoe.Tests.GameFramework.Bases;

/// <summary>
/// The tile puzzle played from the main lobby on the whole app: its icon opens Shapes and Sizes, its card starts the
/// walk, and each round's four tiles are dragged through the engine's input onto their places. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class TilePuzzlePlayThroughTests : IDisposable
{
    private readonly AppFixture _app = new();

    public TilePuzzlePlayThroughTests()
    {
        // The lobby is loaded before the frame length is changed. At 0.05 s a frame, the 20 steps
        // then give it one second to settle.
        _app.Host.UntilOrFail(() => _app.LobbyLoaded, "the main lobby is loaded", _app.Log, 60);
        _app.Host.FrameSeconds = 0.05f;
        _app.Host.Step(20);
    }

    public void Dispose() => _app.Dispose();

    private HeadlessHost Host => _app.Host;

    private EducationalGamesLobby? Lobby => Host.World.Scenes.FindComponent<EducationalGamesLobby>(true);

    /// <summary>
    /// Looked up afresh on each read, and null both without a lobby and while the current game is
    /// of another type, so a plain null check is enough to wait for the puzzle.
    /// </summary>
    private Game_TilePuzzle? Puzzle => Lobby?.CurrentGame as Game_TilePuzzle;

    private bool LoaderShown => _app.Container.Resolve<IPopupService>().IsPopupOpen<LoaderPopup>();

    [Fact]
    public void The_puzzle_is_played_from_the_main_lobby_to_its_end_with_wrong_drops_refused_and_the_guide_walks_on()
    {
        OpenPuzzle();
        // Held in a local because the property will return the next puzzle once the guide walks
        // on; the last wait compares the two by reference.
        var game = Puzzle!;
        var stage = (DragGameStage)game._stageList[0];
        var mistakesSeen = 0;
        // Both counters are attached before the first round and never reset, so they add up over
        // the whole game.
        stage.OnMistakeEvent += () => mistakesSeen++;
        var celebrations = 0;
        stage.OnCorrectEvent += () => celebrations++;

        for (var round = 1; round <= TilePuzzleTemplate.Rounds; round++)
        {
            Host.UntilOrFail(() => Ready(game), $"round {round} is ready to drag", _app.Log, 200);
            Assert.Equal(round, game._gameData!.RoundIndex);
            var tiles = game._dragItemBaseList;
            Assert.Equal(4, tiles.Count(t => t.SceneObject.ActiveInHierarchy));

            if (round == 1)
            {
                // A tile dropped on another's place is refused: it shakes and goes back to its start place.
                var tile = Tile(game, "0");
                var start = tile.InitialPosition;
                // Tile "0" belongs on place 0, so place 3 is a real place with the wrong ID.
                DragTo(Screen(tile.Transform.Position), Screen(PlaceWorld(game, 3)), frames: 8);
                Host.UntilOrFail(() => Vector3.Distance(tile.Transform.Position, start) < 0.05f && tile.IsEnabled, "the refused tile is back and draggable", _app.Log, 100);
                Assert.False(tile.IsDone);
                Assert.Equal(1, mistakesSeen);

                // A second wrong drop, away from every place, brings the hint hand over the first open tile.
                Host.Step();
                // Three units below its start the tile meets no place at all, and that still
                // counts as a mistake, the second in a row.
                DragTo(Screen(tile.Transform.Position), Screen(tile.Transform.Position + new Vector3(0f, -3f, 0f)), frames: 8);
                Host.UntilOrFail(() => tile.IsEnabled && Vector3.Distance(tile.Transform.Position, start) < 0.05f, "the tile is back again", _app.Log, 100);
                Assert.Equal(2, mistakesSeen);
                Assert.Equal(2, game._mistakesCount);
                Host.Step(2);
                Assert.True(stage._helper!.GO_Hand!.ActiveSelf);
                // The bound of two units only shows which tile the hand is at, not its exact spot.
                Assert.True(Vector3.Distance(stage._helper.GO_Hand.Transform.Position, Tile(game, "0").Transform.Position) < 2f);
            }

            for (var k = 0; k < 4; k++)
            {
                var tile = Tile(game, k.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Host.UntilOrFail(() => tile.IsEnabled, $"tile {k} can be dragged", _app.Log, 100);
                Host.Step();
                DragTo(Screen(tile.Transform.Position), Screen(PlaceWorld(game, k)), frames: 8);
                Host.UntilOrFail(() => tile.IsDone, $"tile {k} is placed", _app.Log, 100);
                // IsDone may come before the tile has come to rest, so eight frames, 0.4 s, pass
                // before its position is measured.
                Host.Step(8);
                Assert.True(Vector3.Distance(tile.Transform.Position, PlaceWorld(game, k)) < 0.05f, $"Tile {k} did not land on its place.");
            }
        }

        // The last round's "Hide" ends the game: "game_done", the save, and the guide walks on.
        Host.UntilOrFail(() => _app.Analytics.Events.Any(e => e.Name == "game_done"), "the puzzle is done", _app.Log, 200);
        // Four tiles in each of three rounds give 12; the two refused drops add nothing here.
        Assert.Equal(12, celebrations);
        // Single also fails if the event was sent twice. Its "2" is the two wrong drops of round
        // 1, as later rounds have none.
        var done = _app.Analytics.Events.Single(e => e.Name == "game_done");
        Assert.Equal("2", done["mistakes"]);
        var prefs = _app.Container.Resolve<IPlayerPrefService>();
        Assert.Contains("shapes_sizes_saves_data", prefs.GetJsonString("educational_module_saves_data"), StringComparison.Ordinal);
        // The save holds the game's index in the lobby's list, not its GameID: a game at index 0
        // is stored as "[0]".
        Assert.Equal("[" + Lobby!._lobbyDataList.FindIndex(d => d.GameID == TilePuzzleTemplate.GameId) + "]", prefs.GetJsonString("completed_game_ids_shapes_sizes"));
        Host.UntilOrFail(() => Lobby!.CurrentGame is Game_TilePuzzle next && !ReferenceEquals(next, game), "the guide walks on to the next puzzle", _app.Log, 800);
        Assert.Empty(_app.Log.AtLeast(LogSeverity.Error));
    }

    private void OpenPuzzle()
    {
        var grid = Host.World.Scenes.FindComponent<GridLobby>()!;
        grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == TilePuzzleTemplate.GameId).Trigger_ButtonClick_LoadGame();
        // All three must hold before the row can be used: it is shown, the controller is no longer
        // busy and the loader popup has closed.
        Host.UntilOrFail(() => Lobby is { IsRowShown: true } && !((ModulesGameController)_app.Container.Resolve<IModuleGameController>()).IsBusy && !LoaderShown, "the module's row is shown", _app.Log, 200);
        var lobby = Lobby!;
        Assert.Single(lobby.GameButtons);
        // The tap is aimed at the card's position, so the card must have stopped moving first.
        Host.UntilOrFail(() => !Tweening.IsTweening(lobby._gamesContentTR!), "the row has scrolled", _app.Log, 100);
        Host.TapOn(lobby.GameButtons[0]);
        Host.UntilOrFail(() => Puzzle is not null, "the puzzle is made", _app.Log, 600);
    }

    /// <summary>
    /// The Any check is needed beside All: with every tile done and disabled, or with an empty
    /// list, All alone would pass. It also guards the index 0 at the end, which needs at least one
    /// tile. A CorrectCount of 0 tells a fresh round from one partly played.
    /// </summary>
    private static bool Ready(Game_TilePuzzle game) =>
        game._gameData is not null && game._dragItemBaseList.All(t => t.IsEnabled || t.IsDone) && game._dragItemBaseList.Any(t => t.IsEnabled) &&
        game._stageList[0]._interactionController!.CorrectCount == 0 && !Tweening.IsTweening(game._dragItemBaseList[0].Transform);

    private static DragItemBase Tile(Game_TilePuzzle game, string id) => game._dragItemBaseList.Single(t => t.ItemID == id);

    private static Vector3 PlaceWorld(Game_TilePuzzle game, int k) =>
        ((DragGameStage)game._stageList[0])._dragController!.DragTargetItemList.Single(t => t.ItemID == k.ToString(System.Globalization.CultureInfo.InvariantCulture)).TargetPoint;

    /// <summary>A finger's drag that rests on its end point for a frame before it lifts, as a child's does.</summary>
    private void DragTo(Vector2 from, Vector2 to, int frames)
    {
        Host.Press(from);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            // The cast keeps the division from being done in whole numbers, which would give 0
            // until the last step. With 8 frames the finger moves in eighths: 0.125, 0.25 and so
            // on up to 1.
            Host.Press(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }

        Host.Press(to);
        Host.Step();
        Host.Release(to);
        Host.Step();
    }

    private Vector2 Screen(Vector3 world)
    {
        var p = Host.World.Rendering.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
