using System.Numerics;
using Educational.Shapes2D;
using EducationalGames;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// The tile puzzle played from the main lobby on the whole app: its icon opens Shapes and Sizes, its card starts the
/// walk, and each round's four tiles are dragged through the engine's input onto their places. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class TilePuzzlePlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "shapes_sizes";

    private EducationalGamesLobby? Lobby => _play.Lobby;

    [Fact]
    public void The_puzzle_is_played_from_the_main_lobby_to_its_end_with_wrong_drops_refused_and_the_guide_walks_on_to_the_next_game()
    {
        var game = _play.Open<Game_TilePuzzle>(ModuleId, TilePuzzleTemplate.GameId);
        Assert.Single(Lobby!.GameButtons, b => b.EducationalGamesStartData?.GameID == TilePuzzleTemplate.GameId);
        var stage = (DragGameStage)game._stageList[0];
        var mistakesSeen = 0;
        stage.OnMistakeEvent += () => mistakesSeen++;
        var celebrations = 0;
        stage.OnCorrectEvent += () => celebrations++;

        var round = 0;
        var result = new PlayThroughDriver(Host, App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Ready(game),
            answerCurrentRound: _ =>
            {
                round++;
                Assert.Equal(round, game._gameData!.RoundIndex);
                var tiles = game._dragItemBaseList;
                Assert.Equal(4, tiles.Count(t => t.SceneObject.ActiveInHierarchy));

                // The round bullets show the pictures done and left.
                var bullets = Lobby!._gameplayProgressBar!.GO_Content!.GetComponentsInChildren<ItemBulletProgressBar>();
                Assert.True(Lobby._gameplayProgressBar.GO_Content.ActiveInHierarchy, "The round bullets are not shown.");
                Assert.Equal(TilePuzzleTemplate.Rounds, bullets.Count());
                Assert.Equal(round - 1, bullets.Count(b => b.IsActive));

                if (round == 1)
                {
                    // The guide says what to do as the first picture is dealt.
                    Assert.Same(game._gameIntroAudioTrack, game._gameData.MainData!.MainTrack);
                    Assert.True(game._gameIntroAudioTrack!.IsPlaying(), "The puzzle's introduction is not spoken.");

                    // A tile dropped on another's place is refused: it shakes and goes back to its start place.
                    var tile = Tile(game, "0");
                    var start = tile.InitialPosition;
                    _play.Clear();
                    DragTo(Screen(tile.Transform.Position), Screen(PlaceWorld(game, 3)), frames: 8);
                    Host.UntilOrFail(() => Vector3.Distance(tile.Transform.Position, start) < 0.05f && tile.IsEnabled, "the refused tile is back and draggable", App.Log, 100);
                    Assert.Contains(EducationalGames_CommonActionsBase.WrongSound, _play.Heard);
                    Assert.False(tile.IsDone);
                    Assert.Equal(1, mistakesSeen);

                    // A second wrong drop, away from every place, brings the hint hand over the first open tile.
                    Host.Step();
                    DragTo(Screen(tile.Transform.Position), Screen(tile.Transform.Position + new Vector3(0f, -3f, 0f)), frames: 8);
                    Host.UntilOrFail(() => tile.IsEnabled && Vector3.Distance(tile.Transform.Position, start) < 0.05f, "the tile is back again", App.Log, 100);
                    Assert.Equal(2, mistakesSeen);
                    Assert.Equal(2, game._mistakesCount);
                    Host.Step(2);
                    Assert.True(stage._helper!.GO_Hand!.ActiveSelf);
                    Assert.True(Vector3.Distance(stage._helper.GO_Hand.Transform.Position, Tile(game, "0").Transform.Position) < 2f);
                }

                for (var k = 0; k < 4; k++)
                {
                    var tile = Tile(game, k.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    Host.UntilOrFail(() => tile.IsEnabled, $"tile {k} can be dragged", App.Log, 100);
                    Host.Step();
                    _play.Clear();
                    DragTo(Screen(tile.Transform.Position), Screen(PlaceWorld(game, k)), frames: 8);
                    Host.UntilOrFail(() => tile.IsDone, $"tile {k} is placed", App.Log, 100);
                    Host.Step(8);
                    Assert.Contains(EducationalGames_CommonActionsBase.CorrectSound, _play.Heard);
                    Assert.True(Vector3.Distance(tile.Transform.Position, PlaceWorld(game, k)) < 0.05f, $"Tile {k} did not land on its place.");
                }
            },
            isComplete: () => App.Analytics.Events.Any(e => e.Name == "game_done")));

        // The last round's "Hide" ends the game: "game_done", the save, and the guide walks on.
        Assert.Equal(TilePuzzleTemplate.Rounds, result.Rounds);
        Assert.Equal(12, celebrations);
        _play.AssertDoneAndSaved(game, TilePuzzleTemplate.GameId, mistakes: 2);

        // The guide walks on to the module's next game, the corners, rather than dealing the same pictures again.
        var next = Assert.IsType<Game_SidesAndCorners>(Lobby!.CurrentGame);
        Host.UntilOrFail(() => next.IsRoundReady, "the corners game waits for the child", App.Log, 600);
        Assert.False(next._useSides);
    }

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
