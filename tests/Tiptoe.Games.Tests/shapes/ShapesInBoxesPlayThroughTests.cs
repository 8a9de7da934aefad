using EducationalGames;
using EducationalGames.Shapes;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// Shapes in boxes played from the main lobby on the whole app: the caption board tells the task in the child's
/// words, every shape of the pile is dragged onto the box of its kind, read from the round's data; one shape dropped
/// on a wrong box on the first round shakes and goes back. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class ShapesInBoxesPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Each_round_every_shape_is_dragged_into_its_box_and_the_game_is_won_and_saved()
    {
        var game = _play.Open<Game_DragAndFillShapes>(FlatShapesPlayThroughTests.ModuleId, ShapesTemplates.ShapesInBoxesGameId);
        var stage = Assert.IsType<DragGameStage>(Assert.Single(game._stageList));
        var controller = stage._dragController!;
        var round = 0;
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game._gameData is not null && Open(controller),
            answerCurrentRound: host =>
            {
                round++;
                var data = game._gameData!;
                Assert.Equal("Put each shape in its box!", game._boardText!.Text);
                Assert.Equal(6, data.CorrectCount);
                Assert.Equal(4, controller.DragTargetItemList.Select(t => t.ItemID).Distinct().Count());
                if (round == 1)
                {
                    var piece = controller.DragItemList[0];
                    var home = piece.Transform.Position;
                    Assert.Equal(home, piece.InitialPosition);
                    var wrongBox = controller.DragTargetItemList.First(t => t.ItemID != piece.ItemID);
                    host.Drag(piece, wrongBox);
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.WrongSound), "the wrong box is answered", 20);
                    Assert.False(piece.IsDone);
                    _play.Until(() => Open(controller) && Vector(piece.Transform.Position, home), "the shape is back on its place", 80);
                }

                foreach (var piece in controller.DragItemList)
                {
                    var box = controller.DragTargetItemList.First(t => t.ItemID == piece.ItemID);
                    _play.Clear();
                    host.Drag(piece, box);
                    _play.Until(() => piece.IsDone, $"the {piece.ItemID} goes into its box", 40);
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.CorrectSound), "the right box is cheered", 20);
                    _play.Until(() => controller.DragItemList.Where(p => !p.IsDone).All(p => p.IsEnabled), "the other shapes can be dragged again", 60);
                }

                _play.Until(() => game._gameData != data || round == 3, $"round {round} gives way", 300);
                _play.Clear();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(3, result.Rounds);
        _play.AssertDoneAndSaved(game, ShapesTemplates.ShapesInBoxesGameId, mistakes: 1);
    }

    private static bool Vector(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 0.01f;

    /// <summary>The round waits for drags: every shape of the pile stands at full size and can be picked up.</summary>
    private static bool Open(DragController controller) =>
        controller.DragItemList.All(i => !i.IsDone && i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);
}
