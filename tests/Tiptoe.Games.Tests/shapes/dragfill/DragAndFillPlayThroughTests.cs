using Educational.TwoDimensional.DragAndFill;
using EducationalGames;
using EducationalGames.Dragging;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Shapes.DragFill;

/// <summary>
/// Drag and fill played from the main lobby on the whole app: each shape on the tray is dragged into the outline of
/// its kind, the tray refills from its queue, the idle hand hints, and one wrong drop on the first round shakes the shape back. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class DragAndFillPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Every_shape_is_dragged_into_its_outline_round_after_round_and_the_game_is_won_and_saved()
    {
        var game = _play.Open<Game_DragAndFill>(FlatShapesPlayThroughTests.ModuleId, DragAndFillTemplates.GameId);
        var round = 0;
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game._initialized && Waiting(game).Any() && Waiting(game).All(Settled),
            answerCurrentRound: host =>
            {
                round++;
                Assert.Equal(5, game._dragTargetItemsBasesList.Select(t => t.ItemID).Distinct().Count());
                Assert.Equal(3, Waiting(game).Count());
                // Every round's new board is told what to do, not only the first.
                Assert.True(game._gameIntroAudioTrack!.IsPlaying(), $"Round {round} says no instruction.");
                if (round == 1)
                {
                    // Left alone, the hint hand shows the child a shape's way into its outline.
                    _play.Until(() => game._helper?.GO_Hand is { ActiveSelf: true }, "the hint hand shows", 400);
                    var piece = Waiting(game).First();
                    var home = piece.InitialPosition;
                    _play.Clear();
                    host.Drag(piece, game._dragTargetItemsBasesList.First(t => t.ItemID != piece.ItemID));
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.WrongSound), "the wrong outline is answered", 20);
                    Assert.False(piece.IsOnCorrectLocation);
                    _play.Until(() => Settled(piece) && System.Numerics.Vector3.Distance(piece.Transform.Position, home) < 0.01f, "the shape is back on the tray", 60);
                }

                var placed = 0;
                while (Waiting(game).FirstOrDefault() is { } piece)
                {
                    var outline = game._dragTargetItemsBasesList.Single(t => t.ItemID == piece.ItemID);
                    _play.Clear();
                    host.Drag(piece, outline);
                    _play.Until(() => piece.IsOnCorrectLocation, $"the {piece.ItemID} goes into its outline", 20);
                    Assert.Contains(EducationalGames_CommonActionsBase.CorrectSound, _play.Heard);
                    placed++;
                    _play.Until(() => !game._initialized || Waiting(game).All(Settled), "the tray is ready again", 60);
                }

                Assert.Equal(5, placed);
                _play.Until(() => !game._initialized, $"round {round} ends", 60);
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(2, result.Rounds);
        _play.AssertDoneAndSaved(game, DragAndFillTemplates.GameId, mistakes: 1);
    }

    /// <summary>The shapes on the tray a child can pick up now (the queued ones are hidden).</summary>
    private static IEnumerable<DraggableItemBase> Waiting(Game_DragAndFill game) =>
        game._draggableItemBasesList.Where(i => i.SceneObject.ActiveInHierarchy && !i.IsOnCorrectLocation);

    private static bool Settled(DraggableItemBase item) => item._itemInteractable!.IsDragEnabled && !Tiptoe.Engine.Tweening.IsTweening(item.Transform);
}
