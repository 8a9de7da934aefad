/*
 * Plays the game that asks for a thing's shape from the lobby to its saved end, with one
 * deliberate mistake. The driver is given three callbacks: one tells when the round can be
 * answered, one answers it, and one looks for the "game_done" event. The callbacks share the round
 * counter and the list of pictures seen, which are checked after the run. Open serves both as the
 * gate before a tap and as a sign that a round is over.
 */
using EducationalGames;
using EducationalGames.Shapes;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// Which shape is this played from the main lobby on the whole app: the card shows each round's thing, the shape it
/// has is tapped, read from the round's data; one wrong tap on the first round shakes and is answered. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class WhichShapePlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Each_round_the_shape_of_the_shown_thing_is_tapped_and_the_game_is_won_and_saved()
    {
        var game = _play.Open<Game_WhichShape>(FlatShapesPlayThroughTests.ModuleId, ShapesTemplates.WhichShapeGameId);
        var stage = Assert.IsType<TapGameStage>(Assert.Single(game._stageList));
        var controller = stage._tapController!;
        var card = game._exampleCard!;
        var round = 0;
        var things = new List<object?>();
        // Open shapes are not enough: the card must already show the picture of the current data,
        // or a round could be answered while the last one's thing is still on it.
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Open(controller) && game._gameData is { } shown && card.ItemSpriteSizer!.SR_Sprite!.Sprite == shown.MainData.MainSprite,
            answerCurrentRound: host =>
            {
                round++;
                // Holding on to this round's data lets the waits below notice when the game
                // replaces it.
                var data = game._gameData!;
                var items = controller.TapItemsList;
                Assert.Equal(3, data.ResultsList.Count);
                Assert.NotNull(data.MainData.MainSprite);
                Assert.True(Math.Abs(card.Transform.LocalScale.X - 1f) < 0.01f, "The card with the thing is not shown.");
                things.Add(data.MainData.MainSprite);
                var right = Assert.Single(items, i => i.ItemID == InteractableItemBase.TrueId);
                if (round == 1)
                {
                    Assert.True(game._gameIntroAudioTrack!.IsPlaying(), "The question is not spoken.");
                    // Only the first round taps wrong, which is why the game is saved with exactly
                    // one mistake.
                    var wrong = items.First(i => i.ItemID != InteractableItemBase.TrueId);
                    _play.Tap(wrong);
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.WrongSound), "the wrong tap is answered", 20);
                    Assert.False(wrong.IsDone);
                    _play.Until(() => Open(controller), "the shapes take taps again", 60);
                }

                // Forgetting earlier sounds makes sure the correct sound found below comes from
                // this tap.
                _play.Clear();
                _play.Tap(right);
                Assert.True(right.IsDone);
                var name = data.ResultsList.Single(r => r.ContentID == InteractableItemBase.TrueId).MainTrack!;
                _play.Until(name.IsPlaying, "the shape of the thing is named", 30);
                Assert.Contains(EducationalGames_CommonActionsBase.CorrectSound, _play.Heard);
                _play.Until(() => !Open(controller) || game._gameData != data, $"round {round} ends", 200);
                // No sixth round replaces the fifth's data, so the last round is let through
                // without waiting for a change.
                _play.Until(() => game._gameData != data || round == 5, $"round {round} gives way", 200);
                _play.Clear();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        // Only the first four pictures are compared, so the fifth may repeat one of them.
        Assert.Equal(5, result.Rounds);
        // The first four rounds show four different things.
        Assert.Equal(4, things.Take(4).Distinct().Count());
        _play.AssertDoneAndSaved(game, ShapesTemplates.WhichShapeGameId, mistakes: 1);
    }

    /// <summary>
    /// A right answer turns this false at once because its item is done; a shape still scaling,
    /// more than 0.01 from full size, does so too.
    /// </summary>
    private static bool Open(TapController controller) =>
        controller.IsEnabled && controller.TapItemsList.All(i => !i.IsDone && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);
}
