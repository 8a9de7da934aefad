using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Shapes3D;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Comparing.Shapes3D;

/// <summary>
/// 3D drag and fill and shapes in the box played from the main lobby on the whole app: each round the task is spoken
/// as the coloured shapes come in, and every shape the round asks for is dragged onto its place, read from the
/// round's data; on the first round one shape dropped on a place of another kind shakes and goes back. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class Shapes3DDragPlayThroughTests : PlayThroughTests
{
    private readonly ITestOutputHelper _output;

    public Shapes3DDragPlayThroughTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(Shapes3DDragTemplates.DragFillGameId, 3, 4, 4)]
    [InlineData(Shapes3DDragTemplates.BoxGameId, 5, 3, 1)]
    public void Every_shape_asked_for_is_dragged_to_its_place_from_the_main_lobby_to_the_end(string gameId, int rounds, int shapes, int drops)
    {
        var game = _play.Open<Game_Simple>("shapes_sizes", gameId);
        var stage = Assert.IsType<DragGameStage>(Assert.Single(game._stageList));
        var controller = stage._dragController!;
        var wrongRoads = 0;
        var round = 0;
        GameData? answered = null;
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game._gameData is { } d && d != answered && Open(controller),
            answerCurrentRound: host =>
            {
                round++;
                var data = game._gameData!;
                answered = data;
                Assert.Equal(drops, data.CorrectCount);
                Assert.Equal(shapes, data.ResultsList.Count);
                Assert.True(data.MainData.MainTrack!.IsPlaying(), $"round {round}'s task is spoken as its shapes come in");
                Assert.All(controller.DragItemList, (piece, i) =>
                {
                    var look = piece.GetComponent<VisualObject>()!._itemSpriteSizer!.SR_Sprite!;
                    Assert.Same(data.ResultsList[i].MainSprite, look.Sprite);
                    Assert.Equal(data.ResultsList[i].ColorData!.MainColor, look.Color);
                });

                // Each shape stands on a place of its own, the places dealt anew each round.
                var places = gameId == Shapes3DDragTemplates.DragFillGameId ? Shapes3DDragTemplates.FillPiecePlaces : Shapes3DDragTemplates.BoxPiecePlaces;
                Assert.Equal(places.OrderBy(p => p.X), controller.DragItemList.Select(p => p.Transform.LocalPosition).OrderBy(p => p.X));
                if (round == 1)
                {
                    game.onWrongAction += () => wrongRoads++;
                    var target = controller.DragTargetItemList[0];
                    var piece = controller.DragItemList.First(p => p.ItemID != target.ItemID);
                    var home = piece.Transform.Position;
                    _play.Clear();
                    host.Drag(piece, target);
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.WrongSound), "the wrong place is answered", 20);
                    Assert.False(piece.IsDone);
                    _play.Until(() => Open(controller) && System.Numerics.Vector3.Distance(piece.Transform.Position, home) < 0.01f, "the shape is back where it was dealt", 80);
                }

                foreach (var target in controller.DragTargetItemList.Take(data.TargetsList.Count))
                {
                    var piece = controller.DragItemList.First(p => p.ItemID == target.ItemID && !p.IsDone);
                    _play.Clear();
                    host.Drag(piece, target);
                    _play.Until(() => piece.IsDone, $"the {piece.ItemID} goes to its place", 40);
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.CorrectSound), "the right place is cheered", 20);
                    _play.Until(() => controller.CorrectCount >= data.CorrectCount || controller.DragItemList.Where(p => !p.IsDone).All(p => p.IsEnabled), "the other shapes can be dragged again", 60);
                }
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        _output.WriteLine($"{gameId}: {result.Rounds} rounds, {result.SpeedUp:0}x real time");
        Assert.Equal(rounds, result.Rounds);
        Assert.True(result.SpeedUp >= PlayThroughDriver.LeastSpeedUp, $"played at {result.SpeedUp:0}x real time");
        Assert.Equal(1, wrongRoads);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 1);
    }

    /// <summary>The round waits for drags: every shape stands at full size, not yet placed, and can be picked up.</summary>
    private static bool Open(DragController controller) =>
        controller.DragItemList.All(i => !i.IsDone && i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);
}
