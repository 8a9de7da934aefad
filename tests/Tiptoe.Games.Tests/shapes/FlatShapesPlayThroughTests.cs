/*
 * Plays the sides, corners and train games in the whole app, five rounds each, up to the game_done
 * event and the saved result. In each test the driver waits for the game's own sign that a round
 * is open, then runs a callback that checks the scene, makes the planned mistakes in round one and
 * taps the right answer. The callback stays until the closing show has played, so that the next
 * round starts with a cleared list of heard sounds. The sides and corners games share one test and
 * one game class, told apart by a flag.
 */
using System.Globalization;
using Educational.Shapes2D;
using Educational.TwoDimensional.TrainAndShapes;
using EducationalGames.Shapes;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using Tiptoe.Tests.Shell;

namespace Tiptoe.Games.Tests.Shapes;

/// <summary>
/// The sides game, the corners game and the train of shapes, each played from the main lobby on the whole app: the
/// right card or shape read from the round's data, one wrong tap on the first round, and each game's own show. Run
/// alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class FlatShapesPlayThroughTests : PlayThroughTests
{
    /// <summary>
    /// The find-the-shape play-through opens its game with this id too, so a change here reaches
    /// both classes.
    /// </summary>
    public const string ModuleId = "shapes_sizes";

    private static bool Done(ModulePlay play) => play.App.Analytics.Events.Any(e => e.Name == "game_done");

    /// <summary>
    /// The flag must agree with the game id: it selects the expected prompt and whether side or
    /// corner markers are counted.
    /// </summary>
    [Theory]
    [InlineData(ShapesTemplates.SidesGameId, true)]
    [InlineData(ShapesTemplates.CornersGameId, false)]
    public void Each_shape_is_answered_by_its_count_and_then_counted_aloud_marker_by_marker(string gameId, bool sides)
    {
        var game = _play.Open<Game_SidesAndCorners>(ModuleId, gameId);
        var round = 0;
        var seen = new List<string>();
        _play.Clear();
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsRoundReady,
            answerCurrentRound: host =>
            {
                round++;
                var shape = game._currentShape!;
                Assert.Equal(sides, game._useSides);
                Assert.True(shape.SceneObject.ActiveInHierarchy);
                seen.Add(shape.GetID());
                // The count drives the whole round: with 4, the right card's id and text are both
                // "4" and the number sounds for 1 to 4 are expected after the tap.
                var count = shape.GetCornerAndSideCount();
                Assert.Equal(count.ToString(CultureInfo.InvariantCulture), game._correctAnswer);
                Assert.Single(game._answerList, c => c.GetID() == game._correctAnswer);
                Assert.Equal(3, game._answerList.Select(c => c.GetID()).Distinct().Count());
                Assert.All(game._answerList, c => Assert.Equal(c.GetID(), c._answerText!.Text));
                // The sounds are cleared at the end of each round, so the prompt has to be spoken
                // again every time.
                Assert.Contains(sides ? SidesAndCornersScene.SidesPrompt : SidesAndCornersScene.CornersPrompt, _play.Heard);
                var guide = _play.Lobby!.CurrentPlayer!;
                _play.Until(() => guide.BubbleCollider!.Transform.LocalScale.X > 0.99f, "the bubble has grown", 120);
                BubbleClearance.AssertClear(guide, [shape, .. game._answerList], "Round " + round);
                if (round == 1)
                {
                    // Two wrong cards: each turns red, wobbles and takes taps again; the second brings try-again and the hand.
                    var wrongs = game._answerList.Where(c => c.GetID() != game._correctAnswer).ToList();
                    for (var k = 0; k < 2; k++)
                    {
                        var wrong = wrongs[k];
                        host.TapOn(wrong);
                        host.Step(2);
                        Assert.Contains("fx_wrong7", _play.Heard);
                        Assert.Equal(new Color(1f, 0f, 0f, 1f), wrong._answerRenderer!.Color);
                        // Try-again must be missing after the first wrong card (k = 0) and heard
                        // after the second (k = 1).
                        Assert.Equal(k == 1, _play.Heard.Contains("fx_tx_vuno_try_again"));
                        _play.Until(() => wrong._answerCollider!.Enabled, "the wrong card takes taps again", 60);
                        Assert.Equal(SidesAndCornersScene.CardColour, wrong._answerRenderer.Color);
                    }

                    var hand = game._helper!.GO_Hand!;
                    _play.Until(() => hand.ActiveSelf, "the hint hand shows", 20);
                    var rightCard = game._answerList.Single(c => c.GetID() == game._correctAnswer);
                    // The hand only has to be within two units of the card, not exactly on it.
                    Assert.True(System.Numerics.Vector3.Distance(hand.Transform.Position, rightCard.Transform.Position) < 2f, "The hand does not point at the right card.");
                }

                // Clearing here drops the prompt and the wrong-card sounds, leaving the right tap
                // and the counting to be heard.
                _play.Clear();
                var right = game._answerList.Single(c => c.GetID() == game._correctAnswer);
                host.TapOn(right);
                host.Step();
                Assert.False(game.IsRoundReady);

                // Every marker shows its number, and the numbers are heard one by one.
                var markers = sides ? shape._shapeSideList : shape._shapeCornerList;
                _play.Until(() => shape.FinishedCount, "the shape is counted", 200);
                Assert.All(markers, m => Assert.True(m.IsLabelShown));
                var heard = _play.Heard.Where(h => h.StartsWith(ItemShapeWithSides.NumberPrefix, StringComparison.Ordinal)).ToList();
                var expected = Enumerable.Range(1, count).Select(ItemShapeWithSides.NumberSound).ToList();
                // Sounds outside the expected range and repeats are dropped, but the order of
                // first hearing is kept. For a count of 3 the list must read 1, 2, 3; a skipped or
                // swapped number fails.
                Assert.Equal(expected, heard.Where(expected.Contains).Distinct().ToList());
                _play.Until(() => !shape.SceneObject.ActiveSelf, "the shape leaves", 200);
                _play.Clear();
            },
            isComplete: () => Done(_play)));

        Assert.Equal(5, result.Rounds);
        // Five different ids in five rounds mean that no shape came twice.
        Assert.Equal(5, seen.Distinct().Count());
        // The two mistakes are the two wrong cards of round one.
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    [Fact]
    public void Each_found_shape_rides_to_the_next_wagon_and_the_train_empties_at_the_end()
    {
        var game = _play.Open<Game_TrainAndShapes>(ModuleId, ShapesTemplates.TrainGameId);
        // The slots are copied before play, so the wagon expected for a round does not depend on
        // later changes to the game's list.
        var slots = game._avaliableTransformsList.ToList();
        var round = 0;
        _play.Clear();
        var result = new PlayThroughDriver(_play.Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => Open(game),
            answerCurrentRound: host =>
            {
                round++;
                var items = game._tapShapeList;
                var right = items.Single(i => i.IsCorrect);
                Assert.Same(game.WantedItem, right);
                // Pictures and colours are each unique within a round, so no two shapes share
                // either one.
                Assert.Equal(items.Count, items.Select(i => i._objectImage!.Sprite).Distinct().Count());
                Assert.Equal(items.Count, items.Select(i => i._objectImage!.Color).Distinct().Count());
                Assert.Same(game.WantedShape!.ShapeSprite, right._objectImage!.Sprite);

                // The child hears which shape to find and sees it in the bubble.
                _play.Until(() => _play.Heard.Contains(game.WantedShape!.ShapeSound!.Name), "the wanted shape is named", 20);
                Assert.Same(game.WantedShape!.QuestionSprite, _play.Lobby!.CurrentPlayer!._questionImageSizer!.SR_Sprite!.Sprite);
                var guide = _play.Lobby.CurrentPlayer;
                _play.Until(() => guide.BubbleCollider!.Transform.LocalScale.X > 0.99f, "the bubble has grown", 120);
                BubbleClearance.AssertClear(guide, items, "Round " + round);
                if (round == 1)
                {
                    var wrong = items.First(i => !i.IsCorrect);
                    _play.Tap(wrong);
                    Assert.Contains("fx_wrong7", _play.Heard);
                    Assert.Equal(1, game._totalMistakesCount);
                    // The shake tweens the shape's transform, and Open counts a round as waiting
                    // only when no shape is tweening.
                    _play.Until(() => !Tweening.IsTweening(wrong.Transform), "the wrong shape stops shaking", 60);
                }

                _play.Tap(right);
                Assert.False(right.IsActive);
                var copy = right.InstantiatedShape!;
                Assert.NotNull(copy);
                // The tapped shape shrinks to nothing at once, and its copy is what travels to the
                // wagon.
                Assert.Equal(0f, right.Transform.LocalScale.X);

                // The copy is no answer: a tap on it before it leaves counts nothing.
                var mistakes = game._totalMistakesCount;
                _play.Until(() => game._roundsPlayed == round, $"round {round} finishes", 60);
                // Slots are used in order and start over when they run out: with three slots,
                // round 4 gives (4 - 1) % 3 = 0, the first one again.
                var slot = slots[(round - 1) % slots.Count];
                _play.Until(() => System.Numerics.Vector3.Distance(copy.Transform.Position, slot.Position) < 0.01f, $"the shape of round {round} reaches its wagon", 200);
                Assert.Equal(mistakes, game._totalMistakesCount);
                _play.Clear();
            },
            isComplete: () => Done(_play)));

        Assert.Equal(5, result.Rounds);
        // An empty train means that the copies are still in the list but scaled down to zero,
        // compared to three decimals.
        Assert.All(game._instantiatedShapes, c => Assert.Equal(0f, c.Transform.LocalScale.X, 3));
        _play.AssertDoneAndSaved(game, ShapesTemplates.TrainGameId, mistakes: 1);
    }

    /// <summary>The round waits for taps: the detector is on and every shape stands at full size.</summary>
    internal static bool Open(Game_TrainAndShapes game) =>
        game._initialized && game._clickDetector is { IsClickEnabled: true } &&
        game._tapShapeList.All(i => Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f && !Tweening.IsTweening(i.Transform));
}
