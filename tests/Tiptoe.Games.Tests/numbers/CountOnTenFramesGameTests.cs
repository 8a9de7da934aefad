/*
 * Checks the two-frame counting game by building a CountingRig, activating it and waiting for
 * IsRoundReady before looking at the game's fields. A number is shown as ten counters in the first
 * frame and the rest in the second, which is why the playable numbers run from 10 to 20. The tests
 * move a round on by tapping the balloon whose ID equals the correct answer. Setups that lack
 * something are prepared in the rig's beforeActivate callback, ahead of the first round.
 */
using System.Globalization;
using EducationalGames.Numbers;
using EducationalGames.Tweakers;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>Count on ten frames alone on a rig: the numbers it draws, the ranges it is given, and what it lacks.</summary>
public sealed class CountOnTenFramesGameTests
{
    /// <summary>
    /// Each row gives the range asked for, the range expected, the number of different balloons and
    /// the number of warnings. 5 to 30 is cut to 10 to 20, while 25 to 30 has no number in reach
    /// and becomes 11 to 20. 14 to 15 is kept but has only two numbers, so two balloons show and a
    /// warning is logged.
    /// </summary>
    [Theory]
    [InlineData(11, 20, 11, 20, 3, 0)]
    [InlineData(10, 10, 10, 10, 1, 1)]
    [InlineData(14, 15, 14, 15, 2, 1)]
    [InlineData(5, 30, 10, 20, 3, 1)]
    [InlineData(25, 30, 11, 20, 3, 1)]
    public void The_range_is_kept_to_what_two_frames_show_and_a_short_one_plays_with_the_numbers_it_has(int min, int max, int low, int high, int balloons, int warnings)
    {
        // The numbers are drawn from the seed, so the bounds are tried with three of them, each on
        // a rig that is disposed before the next is built.
        foreach (var seed in new[] { 3, 41, 977 })
        {
            using var rig = new CountingRig<Game_CountOnTenFrames>(CountOnTenFramesTemplate.TemplateName, min, max, 3, seed);
            rig.Activate();
            var game = rig.Game;
            Assert.Equal((low, high), (game._minimumAnswerValue, game._maximumAnswerValue));
            Assert.Equal(warnings, rig.Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("number range", StringComparison.Ordinal)));
            for (var round = 0; round < 3; round++)
            {
                rig.Until(() => game.IsRoundReady, $"round {round + 1} is ready", 600);
                var right = int.Parse(game._correctAnswer, CultureInfo.InvariantCulture);
                Assert.Equal(balloons, game.BalloonNumbers.Distinct().Count());
                Assert.Contains(right, game.BalloonNumbers);
                Assert.All(game.BalloonNumbers, n => Assert.InRange(n, low, high));
                // Balloons without a number must be switched off: for 14 to 15 just two are
                // active.
                Assert.Equal(balloons, game._itemBalloonsList.Count(b => b.SceneObject.ActiveSelf));

                // The first frame is always full, the second holds the rest: empty for ten.
                Assert.Equal(10, game._itemFrameFirst!.GetCountableActiveList.Count);
                Assert.Equal(right - 10, game._itemFrameSecond!.GetCountableActiveList.Count);
                Assert.Equal(right, game.RoundCounters.Count(c => c.SceneObject.ActiveInHierarchy));

                // Taken before the tap, so the wait can see the count rise. Completion is accepted
                // as well, so the last round also ends the wait.
                var played = game._roundsPlayed;
                rig.Host.TapOn(game._itemBalloonsList.Single(b => b.GetID() == game._correctAnswer));
                rig.Until(() => game._roundsPlayed > played || rig.Completed > 0, "the round ends", 600);
            }
        }
    }

    [Fact]
    public void Counting_goes_past_ten_into_the_second_frame_and_a_counter_counts_once()
    {
        using var rig = new CountingRig<Game_CountOnTenFrames>(CountOnTenFramesTemplate.TemplateName, 11, 20, 1);
        rig.Activate();
        var game = rig.Game;
        rig.Until(() => game.IsRoundReady, "the round is ready", 600);
        var counters = game.RoundCounters.ToList();
        foreach (var counter in counters)
        {
            rig.Host.TapOn(counter);
            rig.Host.Step(2);
        }

        rig.Host.Step(4);
        // The last counter is tapped a second time. With 14 counters the count and the label must
        // still say 14, not 15.
        rig.Host.TapOn(counters[^1]);
        rig.Host.Step(2);
        Assert.Equal(counters.Count, game._countableNumber);
        Assert.Equal(counters.Count.ToString(CultureInfo.InvariantCulture), counters[^1]._numberText!.Text);
        // The range starts at 11, so the second frame has at least one active counter and index 0
        // exists. That counter is the eleventh to be tapped, hence the label 11.
        Assert.Contains(game._itemFrameSecond!.GetCountableActiveList[0], counters);
        Assert.Equal("11", game._itemFrameSecond.GetCountableActiveList[0]._numberText!.Text);
        Assert.Contains("fx_tx_vuno_11", rig.Heard);
        Assert.Contains("fx_tx_vuno_" + counters.Count, rig.Heard);
    }

    [Fact]
    public void A_popped_balloon_leaves_its_number_which_flies_to_the_middle_and_comes_back_for_the_next_round()
    {
        using var rig = new CountingRig<Game_CountOnTenFrames>(CountOnTenFramesTemplate.TemplateName, 11, 20, 2);
        rig.Activate();
        var game = rig.Game;
        rig.Until(() => game.IsRoundReady, "the round is ready", 600);
        var right = game._itemBalloonsList.Single(b => b.GetID() == game._correctAnswer);
        rig.Host.TapOn(right);
        rig.Host.Step();
        Assert.True(right.IsPopped);
        Assert.True(right._answerText!.SceneObject.ActiveInHierarchy);
        // One frame after the tap the label still hangs on the balloon's content. It is moved to
        // the game only later, which the next wait looks for, and must be back under the content
        // for the next round.
        Assert.Same(right._contentTR, right.LabelTransform!.Parent);
        rig.Until(() => right.LabelTransform!.Parent == game.Transform, "the number leaves the balloon", 200);
        rig.Until(() => System.Numerics.Vector3.Distance(right.LabelTransform!.Position, game._middleTR!.Position) < 0.05f, "the number reaches the middle", 200);
        // The round count is part of the condition so that the ready state of the first round
        // cannot satisfy it.
        rig.Until(() => game.IsRoundReady && game._roundsPlayed == 1, "the next round is ready", 600);
        Assert.Same(right._contentTR, right.LabelTransform!.Parent);
        Assert.All(game._itemBalloonsList, b => Assert.False(b.IsPopped));
    }

    [Fact]
    public void A_frame_too_small_and_a_timing_record_without_sounds_are_said_once_and_the_game_plays_to_its_end()
    {
        // The range 20 to 20 makes each round ask the second frame for ten cells, so the shortage
        // is met in both rounds.
        using var rig = new CountingRig<Game_CountOnTenFrames>(CountOnTenFramesTemplate.TemplateName, 20, 20, 2, beforeActivate: g =>
        {
            // The second frame loses cells, and the timing table has no clips.
            var second = g._itemFrameSecond!;
            // Removes indices 4 to 9, which leaves four cells for the ten that are wanted.
            second._countableList.RemoveRange(4, 6);
            var table = AssetRecord.Create<NumbersCountingGamesTweaker>();
            g._tweakerBase = table;
        });
        rig.Activate();
        var game = rig.Game;
        for (var round = 0; round < 2; round++)
        {
            rig.Until(() => game.IsRoundReady, $"round {round + 1} is ready", 600);
            Assert.Equal(4, game._itemFrameSecond!.GetCountableActiveList.Count);
            rig.Host.TapOn(game._itemBalloonsList.Single(b => b.GetID() == game._correctAnswer));
            rig.Host.Step();
        }

        rig.Until(() => rig.Completed == 1, "the game ends", 600);
        // Two rounds have been played with the same gaps, so a count of one shows that the warning
        // is not repeated each round.
        Assert.Equal(1, rig.Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("lacks a sound", StringComparison.Ordinal)));
        Assert.Equal(1, rig.Log.AtLeast(LogSeverity.Warning).Count(e => e.Message.Contains("cells and was asked", StringComparison.Ordinal)));
        Assert.DoesNotContain(rig.Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("No audio clip", StringComparison.Ordinal));
    }
}
