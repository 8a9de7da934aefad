using EducationalGames;
using EducationalGames.Shapes;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// Pick similar shapes played from the main lobby on the whole app: every round the three shapes like the bubble's
/// are tapped, read from the round's data; one wrong tap on the first round shakes and is answered, and the task
/// stays spoken until the third right shape. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class PickSimilarShapesPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Each_round_the_three_shapes_like_the_asked_one_are_picked_and_the_game_is_won_and_saved()
    {
        var game = _play.Open<Game_FindTheShape>(FlatShapesPlayThroughTests.ModuleId, ShapesTemplates.PickSimilarGameId);
        var stage = Assert.IsType<TapGameStage>(Assert.Single(game._stageList));
        var controller = stage._tapController!;
        var round = 0;
        var asked = new List<object?>();
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Open(controller) && game._gameData is { } shown && _play.Lobby?.CurrentPlayer?._questionImageSizer?.SR_Sprite?.Sprite == shown.MainData.MainSprite,
            answerCurrentRound: host =>
            {
                round++;
                var data = game._gameData!;
                var items = controller.TapItemsList;
                Assert.Equal(6, data.ResultsList.Count);
                Assert.Equal(3, data.CorrectCount);
                var right = items.Where(i => i.ItemID == InteractableItemBase.TrueId).ToList();
                Assert.Equal(3, right.Count);
                Assert.Same(data.MainData.MainSprite, _play.Lobby!.CurrentPlayer!._questionImageSizer!.SR_Sprite!.Sprite);
                asked.Add(data.MainData.MainSprite);
                if (round == 1)
                {
                    var wrong = items.First(i => i.ItemID != InteractableItemBase.TrueId);
                    _play.Tap(wrong);
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.WrongSound), "the wrong tap is answered", 20);
                    Assert.False(wrong.IsDone);
                    _play.Until(() => Open(controller), "the shapes take taps again", 60);
                }

                var guide = _play.Lobby!.CurrentPlayer!;
                _play.Until(() => guide.BubbleCollider!.Transform.LocalScale.X > 0.99f, "the bubble has grown", 120);
                BubbleClearance.AssertClear(guide, items, "Round " + round);
                for (var k = 0; k < right.Count; k++)
                {
                    _play.Clear();
                    _play.Tap(right[k]);
                    Assert.True(right[k].IsDone);
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.CorrectSound), $"right shape {k + 1} is cheered", 30);
                    if (k < right.Count - 1)
                    {
                        Assert.NotNull(data.MainData.MainTrack);
                        _play.Until(() => controller.IsEnabled, "the other shapes take taps again", 60);
                    }
                }

                _play.Until(() => !controller.IsEnabled || game._gameData != data, $"round {round} ends", 200);
                _play.Until(() => game._gameData != data || round == 5, $"round {round} gives way", 200);
                _play.Clear();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(5, result.Rounds);
        // At the win the shapes left over have gone before the guide walks on, so none slides past it.
        Assert.All(controller.TapItemsList, i => Assert.True(i.Transform.LocalScale.X < 0.05f, $"{i.Name} is still shown at the win."));
        // The record's schedule asks three shapes in turn: the first, the third, the second, then again.
        Assert.Equal(asked[0], asked[3]);
        Assert.Equal(asked[1], asked[4]);
        Assert.Equal(3, asked.Distinct().Count());
        _play.AssertDoneAndSaved(game, ShapesTemplates.PickSimilarGameId, mistakes: 1);
    }

    /// <summary>The round waits for taps: the controller is on and every shape stands at full size.</summary>
    private static bool Open(TapController controller) =>
        controller.IsEnabled && controller.TapItemsList.All(i => !i.IsDone && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);
}
