/*
 * Plays two sight-word games for three rounds each, with LetterRounds.Play calling a script once
 * per round when it can be answered. The rabbit script spreads its special cases over the rounds:
 * the repeat button and idle hint in round 1, the wrong boxes in round 2, and only the right box
 * in round 3. The hat script has no wrong answer, so it checks instead that a used hat is ignored
 * and that the round stays open until the third hat.
 */
using System.Numerics;
using Educational;
using EducationalGames.Helpers;
using EducationalGames.Phonics;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>The magic rabbit and the magic hat played from the main lobby on the whole app. Run alone.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class SightWordsPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void The_magic_rabbit_reads_its_word_aloud_points_at_it_when_idle_and_two_wrong_boxes_shake_count_and_ask_to_try_again()
    {
        var game = _play.Open<Game_MagicRabbit>(LetterRounds.ModuleId, PhonicsTemplates.MagicRabbit);
        var result = LetterRounds.Play(_play, game, round =>
        {
            var boxes = game._tapItemsList.Cast<TapBoxItem>().ToList();
            var right = boxes.Single(b => b.IsCorrect);
            Assert.Equal(game._correctWord, right._mainText!.Text);
            Assert.Equal(3, boxes.Select(b => b._mainText!.Text).Distinct().Count());
            Assert.Equal(3, boxes.Select(b => b._objectImage!.Color).Distinct().Count());
            var word = PhonicsRoundPattern.WordSound(game._correctWord);
            Assert.Contains(word, _play.Heard);

            if (round == 1)
            {
                // The speaker button reads the word again; a child who does nothing is shown the right box.
                _play.Step(120);
                // The log is emptied so that the word found next must come from the repeat, not
                // from the reading at the start of the round.
                _play.Clear();
                // Raises the game's event directly instead of tapping a place on the screen.
                game.PlayerTapEvent!();
                Assert.Contains(word, _play.Heard);
                var hand = EducationalGamesHelper.Current!.GO_Hand!;
                _play.Until(() => hand.ActiveSelf, "the idle hint", 900);
                // Only X and Y are compared, so a difference in depth between hand and box does
                // not matter; the hand may be up to one unit off.
                Assert.True(Vector2.Distance(new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y), new Vector2(right.Transform.Position.X, right.Transform.Position.Y)) < 1f, "The hint hand is not on the right box.");
            }

            if (round == 2)
            {
                var wrong = boxes.First(b => !b.IsCorrect);
                var home = wrong.Transform.Position;
                _play.Clear();
                _play.Tap(wrong);
                Assert.Contains("fx_wrong7", _play.Heard);
                // The first wrong tap gives the wrong sound alone; the spoken prompt belongs to
                // the second.
                Assert.DoesNotContain("fx_tx_try_again", _play.Heard);
                // Position alone is not enough, since a shaking box can pass through its home; the
                // tween must have ended too.
                _play.Until(() => Vector3.Distance(wrong.Transform.Position, home) < 0.001f && !Tweening.IsTweening(wrong.Transform), "the shaken box is back");
                _play.Step(30);
                _play.Clear();
                _play.Tap(wrong);
                Assert.Contains("fx_tx_try_again", _play.Heard);
                Assert.Equal(2, game._totalMistakesCount);
                // A wrong box stays tappable even after two mistakes, unlike the right item in the
                // other tap games.
                Assert.True(wrong.IsActive);
                _play.Until(() => !Tweening.IsTweening(wrong.Transform), "the box stops shaking");
            }

            _play.Tap(right);
            _play.Step(10);
            Assert.True(right._rabbit!.Transform.LocalScale.X > 0.1f, "The rabbit did not pop out of the right box.");
            _play.Until(() => !game._initialized && game._roundsPlayed == round, $"round {round} finishes");
            _play.Clear();
        });

        Assert.Equal(3, result.Rounds);
        _play.AssertDoneAndSaved(game, PhonicsTemplates.MagicRabbit, mistakes: 2);
    }

    [Fact]
    public void Every_magic_hat_is_right_a_tapped_hat_counts_nothing_and_the_round_ends_with_the_last_hat()
    {
        var game = _play.Open<Game_MagicHat>(LetterRounds.ModuleId, PhonicsTemplates.MagicHat);
        var result = LetterRounds.Play(_play, game, round =>
        {
            var hats = game._tapItemsList.Cast<TapBoxItem>().ToList();
            Assert.All(hats, h => Assert.True(h.IsCorrect));
            Assert.Single(hats.Select(h => h._objectImage!.Color).Distinct());
            Assert.All(hats, h => Assert.NotNull(h._objectImage!.Sprite));
            Assert.Equal(3, hats.Select(h => h._mainText!.Text).Distinct().Count());
            // Every hat counts as correct, yet the round still has one chosen word, which must be
            // on one of them.
            Assert.Contains(game._correctWord, hats.Select(h => h._mainText!.Text));

            // In any order: the last hat first, then the others.
            _play.Tap(hats[2]);
            Assert.False(hats[2].IsActive);
            if (round == 1)
            {
                // The hat already tapped is the game's only wrong road: twice nothing, no mistake.
                _play.Step(30);
                _play.Clear();
                // Two taps on the used hat, because two wrong taps are what bring a prompt and two
                // mistakes in the rabbit game.
                _play.Tap(hats[2]);
                _play.Step(30);
                _play.Tap(hats[2]);
                Assert.DoesNotContain("fx_wrong7", _play.Heard);
                Assert.Equal(0, game._totalMistakesCount);
            }

            _play.Tap(hats[0]);
            // With the order 2, 0, 1 the round is still open after the second hat and closes at
            // once with the third. The round counter follows later, so it gets its own wait.
            Assert.True(game._initialized, "The round ended before every hat was tapped.");
            _play.Tap(hats[1]);
            Assert.False(game._initialized);
            _play.Until(() => game._roundsPlayed == round, $"round {round} finishes");
        });

        Assert.Equal(3, result.Rounds);
        _play.AssertDoneAndSaved(game, PhonicsTemplates.MagicHat, mistakes: 0);
        Assert.Equal(0, game._totalMistakesCount);
    }
}
