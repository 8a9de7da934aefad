/*
 * Plays the find-the-shape game in the whole app and expects five rounds, one counted mistake and
 * a saved win. The driver calls back into the test: one callback tells when a round waits for
 * input, one checks the round's data against the scene and taps, and one ends the play at the
 * game_done event. The tap controller is taken once from the only stage, while items and data are
 * read anew in each round.
 */
using EducationalGames;
using EducationalGames.Shapes;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// Find the shape played from the main lobby on the whole app: each round's right shape read from the round's data,
/// one wrong tap on the first round that shakes and is answered, the asked shape in the bubble. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class FindShapesPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Each_round_the_circle_is_found_among_other_shapes_and_the_game_is_won_and_saved()
    {
        var game = _play.Open<Game_FindTheShape>(FlatShapesPlayThroughTests.ModuleId, ShapesTemplates.FindShapesGameId);
        var stage = Assert.IsType<TapGameStage>(Assert.Single(game._stageList));
        var controller = stage._tapController!;
        var round = 0;
        // A sprite must also stand in the bubble, because the answer step compares it with the
        // round's main sprite.
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Open(controller) && _play.Lobby?.CurrentPlayer?._questionImageSizer?.SR_Sprite?.Sprite is not null,
            answerCurrentRound: host =>
            {
                round++;
                var items = controller.TapItemsList;
                var right = Assert.Single(items, i => i.ItemID == InteractableItemBase.TrueId);
                // This reference is kept for the end of the round, when a different object in
                // _gameData shows that the next round has begun.
                var data = game._gameData!;
                Assert.Equal(3, data.ResultsList.Count);
                Assert.Same(data.MainData.MainSprite, _play.Lobby!.CurrentPlayer!._questionImageSizer!.SR_Sprite!.Sprite);
                Assert.All(items, i => Assert.NotNull(i.GetComponent<VisualObject>()!._itemSpriteSizer!.SR_Sprite!.Sprite));
                if (round == 1)
                {
                    Assert.Same(game._gameIntroAudioTrack, data.MainData.MainTrack);
                    Assert.True(game._gameIntroAudioTrack!.IsPlaying(), "The task is not spoken.");
                    var wrong = items.First(i => i.ItemID != InteractableItemBase.TrueId);
                    _play.Tap(wrong);
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.WrongSound), "the wrong tap is answered", 20);
                    // Open refuses a list with a done item, so a wrong shape marked done would
                    // block the round here.
                    Assert.False(wrong.IsDone);
                    _play.Until(() => Open(controller), "the shapes take taps again", 60);
                }

                var guide = _play.Lobby!.CurrentPlayer!;
                _play.Until(() => guide.BubbleCollider!.Transform.LocalScale.X > 0.99f, "the bubble has grown", 120);
                BubbleClearance.AssertClear(guide, items, "Round " + round);
                _play.Clear();
                _play.Tap(right);
                Assert.True(right.IsDone);
                var name = data.ResultsList.Single(r => r.ContentID == InteractableItemBase.TrueId).MainTrack!;
                _play.Until(name.IsPlaying, "the found shape is named", 30);
                Assert.Contains(EducationalGames_CommonActionsBase.CorrectSound, _play.Heard);
                // The found shape is done, so Open is already false while that shape is in the
                // list; the next wait is the one that sees new data arrive.
                _play.Until(() => !Open(controller) || game._gameData != data, $"round {round} ends", 200);
                // No new data is awaited after round 5, so the last round passes at once.
                _play.Until(() => game._gameData != data || round == 5, $"round {round} gives way", 200);
                _play.Clear();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(5, result.Rounds);
        _play.AssertDoneAndSaved(game, ShapesTemplates.FindShapesGameId, mistakes: 1);
    }

    /// <summary>The round waits for taps: the controller is on and every shape stands at full size.</summary>
    private static bool Open(TapController controller) =>
        controller.IsEnabled && controller.TapItemsList.All(i => !i.IsDone && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);
}
