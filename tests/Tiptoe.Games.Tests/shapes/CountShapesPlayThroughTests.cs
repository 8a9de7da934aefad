/*
 * Plays the game through PlayThroughDriver, which answers a round whenever the waiting check holds
 * and stops once a game_done event is recorded. Open tells when the cards can be tapped. Kind
 * reduces a picture's name to its shape, so the expected count is worked out from the round's data
 * and compared with the card the game marks as right.
 */
using EducationalGames;
using EducationalGames.Shapes;
using Tiptoe.Games.Tests.App;
using VunoInteractions.Libs;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// Count the shapes played from the main lobby on the whole app: each round the shapes to count stand out, the
/// asked kind comes into the bubble after its delay, and the card with the count is tapped, read from the round's
/// data; one wrong card on the first round shakes and is answered. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class CountShapesPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Each_round_the_card_with_the_count_of_the_asked_shapes_is_tapped_and_the_game_is_won_and_saved()
    {
        var game = _play.Open<Game_CountShapes>(FlatShapesPlayThroughTests.ModuleId, ShapesTemplates.CountShapesGameId);
        var stage = Assert.IsType<TapGameStage>(Assert.Single(game._stageList));
        var controller = stage._tapController!;
        var round = 0;
        // Open cards are not enough: the bubble must also show this round's picture, or a round
        // could be answered before its question is seen.
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Open(controller) && game._gameData is { } shown && _play.Lobby?.CurrentPlayer?._questionImageSizer?.SR_Sprite?.Sprite == shown.MainData.MainSprite,
            answerCurrentRound: host =>
            {
                round++;
                var data = game._gameData!;
                var items = controller.TapItemsList;
                Assert.Equal(6, data.TargetsList.Count);
                for (var i = 0; i < game._shapeExamplesList.Count; i++)
                {
                    var example = game._shapeExamplesList[i];
                    Assert.Same(data.TargetsList[i].MainSprite, example.ItemSpriteSizer!.SR_Sprite!.Sprite);
                    Assert.True(Math.Abs(example.Transform.LocalScale.X - 1f) < 0.01f, $"Shape {i} to count is not shown.");
                }

                // Single also fails if two cards are marked right.
                var right = Assert.Single(items, i => i.ItemID == InteractableItemBase.TrueId);
                // The asked picture may be another file than the counted ones, so a shape counts
                // if it has the same sprite or the same kind.
                var count = data.TargetsList.Count(t => t.MainSprite == data.MainData.MainSprite || Kind(t.MainSprite) == Kind(data.MainData.MainSprite));
                Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), right.GetComponent<VisualObject>()!._mainText!.Text);
                if (round == 1)
                {
                    Assert.True(game._gameIntroAudioTrack!.IsPlaying(), "The question is not asked.");
                    var wrong = items.First(i => i.ItemID != InteractableItemBase.TrueId);
                    _play.Tap(wrong);
                    _play.Until(() => _play.Heard.Contains(EducationalGames_CommonActionsBase.WrongSound), "the wrong card is answered", 20);
                    Assert.False(wrong.IsDone);
                    // The right card is tapped only after every card is back at full size and the
                    // controller is enabled.
                    _play.Until(() => Open(controller), "the cards take taps again", 60);
                }

                var guide = _play.Lobby!.CurrentPlayer!;
                // The bubble covers its full area only once grown, so measuring earlier could miss
                // an overlap.
                _play.Until(() => guide.BubbleCollider!.Transform.LocalScale.X > 0.99f, "the bubble has grown", 120);
                BubbleClearance.AssertClear(guide, [.. items, .. game._shapeExamplesList], "Round " + round);
                // Forgets the sounds so far, so that those checked below come from this tap.
                _play.Clear();
                _play.Tap(right);
                Assert.True(right.IsDone);
                _play.Until(() => _play.Heard.Contains("fx_tx_vuno_" + count), "the count is said", 30);
                Assert.Contains(EducationalGames_CommonActionsBase.CorrectSound, _play.Heard);
                _play.Until(() => !Open(controller) || game._gameData != data, $"round {round} ends", 200);
                // The fifth round is the last and no new data follows it, so it is let through.
                _play.Until(() => game._gameData != data || round == 5, $"round {round} gives way", 200);
                _play.Clear();
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(5, result.Rounds);
        // The one mistake is the wrong card of round 1.
        _play.AssertDoneAndSaved(game, ShapesTemplates.CountShapesGameId, mistakes: 1);
    }

    // "square" of both count/square.svg and questions/square_question.svg.
    private static string Kind(Tiptoe.Engine.Sprite? sprite) => (sprite?.Name ?? string.Empty).Replace("_question", string.Empty, StringComparison.Ordinal).Replace(".svg", string.Empty, StringComparison.Ordinal);

    /// <summary>
    /// A card still growing, shrinking or already answered keeps the set closed; each must be
    /// within 0.01 of full size.
    /// </summary>
    private static bool Open(TapController controller) =>
        controller.IsEnabled && controller.TapItemsList.All(i => !i.IsDone && Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f);
}
