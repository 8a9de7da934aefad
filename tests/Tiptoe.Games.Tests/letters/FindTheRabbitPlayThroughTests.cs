/*
 * Plays the three rounds of finding the rabbit through the lobby. The test opens the game, wraps
 * its progress callback and passes a round handler to the shared letter-round player, which calls
 * it with the round's number. The handler checks the boxes, taps a wrong one twice in round one,
 * then taps the right one and waits for the praise. Sounds are judged from a list of what was
 * heard, which is cleared before each tap that is checked.
 */
using System.Numerics;
using Educational;
using Tiptoe.Engine;
using EducationalGames.Phonics;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>Find the rabbit played from the main lobby on the whole app, its right boxes found from the round's data. Run alone.</summary>
[Collection(SteadyStateCollection.Name)]
public sealed class FindTheRabbitPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Three_rounds_are_played_to_the_end_with_two_wrong_boxes_shaking_and_the_second_asking_to_try_again()
    {
        var game = _play.Open<Game_FindTheRabbit>(LetterRounds.ModuleId, PhonicsTemplates.FindTheRabbit);
        var progress = new List<(int, int)>();
        _play.Until(() => game.onProgressUpdate is not null, "the lobby wires the game");
        // The lobby's handler is kept and called from the new one, so its bullets still follow the
        // game.
        var report = game.onProgressUpdate;
        game.onProgressUpdate = (c, t) =>
        {
            progress.Add((c, t));
            report?.Invoke(c, t);
        };

        var result = LetterRounds.Play(_play, game, round =>
        {
            var boxes = game._tapItemsList.Cast<TapBoxItem>().ToList();
            Assert.Equal(3, boxes.Count);
            // Single fails the test unless exactly one box is marked as right.
            var right = boxes.Single(b => b.IsCorrect);
            Assert.Same(game._correctCard, right);
            Assert.Equal(game._correctLetter, right._mainText!.Text);
            Assert.Equal(3, boxes.Select(b => b._mainText!.Text).Distinct().Count());
            Assert.All(boxes, b => Assert.NotNull(b._objectImage!.Sprite));
            Assert.Contains("fx_tx_" + game._correctLetter, _play.Heard);

            if (round == 1)
            {
                // Two wrong taps: the box shakes and comes back, the first is a wrong sound, the second adds try-again.
                var wrong = boxes.First(b => !b.IsCorrect);
                var home = wrong.Transform.Position;
                _play.Clear();
                _play.Tap(wrong);
                var shaken = 0f;
                // The largest distance over eight frames is kept, since a shaking box can pass
                // through its home on any one of them.
                for (var f = 0; f < 8; f++)
                {
                    shaken = Math.Max(shaken, Vector3.Distance(wrong.Transform.Position, home));
                    _play.Step();
                }

                Assert.True(shaken > 0.01f, "The wrong box did not shake.");
                Assert.Contains("fx_wrong7", _play.Heard);
                Assert.DoesNotContain("fx_tx_try_again", _play.Heard);
                // Both are needed: a shaking box crosses its home while the tween is still
                // running.
                _play.Until(() => Vector3.Distance(wrong.Transform.Position, home) < 0.001f && !Tweening.IsTweening(wrong.Transform), "the shaken box is back");
                _play.Step(30);
                _play.Clear();
                // The list was just cleared, so both sounds must come from this second tap.
                _play.Tap(wrong);
                Assert.Contains("fx_wrong7", _play.Heard);
                Assert.Contains("fx_tx_try_again", _play.Heard);
                Assert.Equal(2, game._totalMistakesCount);
                _play.Until(() => !Tweening.IsTweening(wrong.Transform), "the box stops shaking");
            }

            _play.Clear();
            _play.Tap(right);
            // Checked with no further step: the right box is switched off as part of the tap.
            Assert.False(right.IsActive);
            _play.Step(10);
            Assert.True(right._rabbit!.Transform.LocalScale.X > 0.1f, "The rabbit did not pop out of the right box.");
            // The last round ends with the closing praise, the earlier ones with one of several
            // success voices, so those are matched by the start of their name.
            _play.Until(() => round == 3 ? _play.Heard.Contains("fx_tx_vuno_well_done") : _play.Heard.Any(h => h.StartsWith("fx_tx_vuno_success_", StringComparison.Ordinal)), "the praise after round " + round, 300);
            _play.Clear();
        });

        Assert.Equal(3, result.Rounds);
        Assert.Equal([(1, 3), (2, 3), (3, 3), (4, 3)], progress);
        Assert.Equal([true, true, true], _play.Bullets());
        // Both wrong taps are saved as mistakes in this game.
        _play.AssertDoneAndSaved(game, PhonicsTemplates.FindTheRabbit, mistakes: 2);
    }
}
