/*
 * Plays the building game from the lobby to the win by handing a driver three delegates: one says
 * when a round is open for dragging, one answers it, and one looks for the game_done event. The
 * answering delegate counts rounds itself and keeps the stage names, so the asserts after the play
 * can compare both with the three stages. One wrong drop in round one is the single mistake
 * expected in the saved result.
 */
using EducationalGames;
using EducationalGames.Shapes;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// Let's build played from the main lobby on the whole app: each round a picture's own stage shows its empty places
/// and its card the picture, every piece is dragged onto a place of its shape, read from the round's data; one
/// piece dropped on a place of another shape on the first round shakes and goes back. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class LetsBuildPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Each_picture_is_built_from_its_pieces_and_the_game_is_won_and_saved()
    {
        var game = _play.Open<Game_LetsBuild>(FlatShapesPlayThroughTests.ModuleId, ShapesTemplates.LetsBuildGameId);
        Assert.Equal(3, game._stageList.Count);
        var round = 0;
        var stages = new List<string>();
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game._gameData is { } d && game._currentStage is DragGameStage s && s.StageName == d.StageName && Open(s._dragController!),
            answerCurrentRound: host =>
            {
                round++;
                var data = game._gameData!;
                var stage = (DragGameStage)game._currentStage!;
                var controller = stage._dragController!;
                stages.Add(stage.StageName);
                Assert.True(stage.SceneObject.ActiveSelf);
                Assert.All(game._stageList.Where(s => !ReferenceEquals(s, stage)), s => Assert.False(s.SceneObject.ActiveSelf));
                Assert.Same(data.MainData.MainSprite, game._boardPicture!.SR_Sprite!.Sprite);
                Assert.Equal(controller.DragItemList.Count, data.CorrectCount);
                if (round == 1)
                {
                    // The wrong drop must be over before the real ones start: the wait at the end
                    // needs all pieces open again and this one within 0.01 of where it began.
                    var piece = controller.DragItemList[0];
                    var home = piece.Transform.Position;
                    host.Drag(piece, controller.DragTargetItemList.First(t => t.ItemID != piece.ItemID));
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.WrongSound), "the wrong place is answered", 20);
                    Assert.False(piece.IsDone);
                    _play.Until(() => Open(controller) && System.Numerics.Vector3.Distance(piece.Transform.Position, home) < 0.01f, "the piece is back", 80);
                }

                foreach (var piece in controller.DragItemList)
                {
                    // Pieces may share an ItemID, so places already filled are skipped; without
                    // that, a second piece of the same shape would be dragged onto the first one's
                    // place.
                    var place = controller.DragTargetItemList.First(t => t.ItemID == piece.ItemID && !t.IsDone);
                    _play.Clear();
                    host.Drag(piece, place);
                    _play.Until(() => piece.IsDone, $"the {piece.ItemID} is placed", 40);
                    _play.Until(() => System.Numerics.Vector3.Distance(piece.Transform.Position, place.TargetPoint) < 0.01f, "the piece lies on its place", 40);
                    // Done pieces are left out, so after the last piece this holds at once.
                    _play.Until(() => controller.DragItemList.Where(p => !p.IsDone).All(p => p.IsEnabled), "the other pieces can be dragged again", 60);
                }

                // No new data follows the third round, so the round number ends the wait there.
                _play.Until(() => game._gameData != data || round == 3, $"round {round} gives way", 300);
                _play.Clear();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(3, result.Rounds);
        Assert.Equal(3, stages.Distinct().Count());
        _play.AssertDoneAndSaved(game, ShapesTemplates.LetsBuildGameId, mistakes: 1);
    }

    /// <summary>
    /// This is false as soon as one piece is placed, so it marks an untouched round and cannot
    /// serve as the wait between two pieces.
    /// </summary>
    private static bool Open(DragController controller) =>
        controller.DragItemList.All(i => !i.IsDone && i.IsEnabled && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);
}
