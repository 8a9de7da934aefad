/*
 * Tests the candle game, in which each muffin shows a two-digit number with one candle for each
 * digit. Draws are checked by setting the range, calling CheckRange to settle the playable
 * numbers, and then calling ChooseNumber and ResetMuffin in turn. The other tests activate the
 * game and play it by taps, reading its warnings, sounds and candle states. The Candle helper
 * looks up the data of a digit, against which the pictures on the muffins are compared.
 */
using System.Globalization;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>The birthday candles headless: the numbers and candles of a round, ranges it cannot fill, and the candles blown out.</summary>
public sealed class CandleGameTests
{
    /// <summary>
    /// The before callback changes the game ahead of activation, which is when the range is checked
    /// and its warnings are logged.
    /// </summary>
    private static CountingRig<Game_FindTheNumberCandle> Rig(int min = 10, int max = 30, int rounds = 2, Action<Game_FindTheNumberCandle>? before = null) =>
        new(FindTheNumberCandleTemplate.TemplateName, min, max, rounds, beforeActivate: before);

    [Theory]
    [InlineData(10, 30)]
    [InlineData(11, 20)]
    [InlineData(90, 99)]
    [InlineData(40, 42)]
    public void Three_different_numbers_of_the_range_each_shown_by_the_candles_of_its_two_digits(int min, int max)
    {
        using var rig = Rig(min, max);
        var game = rig.Game;
        game._minimumAnswerValue = min;
        game._maximumAnswerValue = max;
        // Needed before the first draw: without activation, nothing else here works out which
        // numbers are playable.
        Assert.True(game.CheckRange());
        var rightAt = new int[3];
        for (var i = 0; i < 300; i++)
        {
            game.ChooseNumber();
            var numbers = game._muffinList.Select(m => m.GetID()).ToList();
            Assert.Equal(3, numbers.Distinct().Count());
            Assert.All(numbers, n => Assert.InRange(int.Parse(n, CultureInfo.InvariantCulture), min, max));
            // IndexOf gives -1 when no muffin holds the right answer, and the array access then
            // throws, so this line also proves that the answer is on the table.
            rightAt[numbers.IndexOf(game._correctAnswer)]++;
            foreach (var muffin in game._muffinList)
            {
                var id = muffin.GetID();
                // For 27 the first candle must carry the very sprite of digit 2 and the second
                // that of digit 7. The flame of the second sits where its digit's data puts it.
                Assert.Same(Candle(game, id[0]).CandleSprite, muffin._candleFirst!._candleContentRenderer!.Sprite);
                Assert.Same(Candle(game, id[1]).CandleSprite, muffin._candleSecond!._candleContentRenderer!.Sprite);
                Assert.Equal(Candle(game, id[1]).CandleFireLocalPosition.X, muffin._candleSecond._candleFireGO!.Transform.LocalPosition.X, 4);
                // Puts the muffin back before the next draw, as between rounds.
                muffin.ResetMuffin();
            }
        }

        // The right muffin is the first, the second or the third alike.
        Assert.All(rightAt, n => Assert.InRange(n, 70, 130));
    }

    [Fact]
    public void Every_digit_has_its_candle_and_a_candle_offset_does_not_add_up_from_round_to_round()
    {
        using var rig = Rig(10, 99);
        var game = rig.Game;
        // Sorting and joining the IDs finds a missing digit and a doubled one alike.
        Assert.Equal("0123456789", string.Concat(game._candleDataList.Select(c => c.CandleID).Order()));
        Assert.All(game._candleDataList, c => Assert.NotNull(c.CandleSprite));
        game._minimumAnswerValue = 10;
        game._maximumAnswerValue = 99;
        Assert.True(game.CheckRange());
        Assert.Equal(90, game.PlayableNumbers.Count);
        var picture = game._muffinList[0]._candleFirst!._candleContentRenderer!.Transform;
        // Taken before the first draw, so it is the position without any offset. Each round must
        // land on rest plus the offset of its own digit. If offsets added up, the second round
        // would already be wrong, unless the first one's was zero.
        var rest = picture.LocalPosition;
        for (var i = 0; i < 20; i++)
        {
            game.ChooseNumber();
            var offset = Candle(game, game._muffinList[0].GetID()[0]).CandleOffset;
            Assert.Equal(rest.X + offset.X, picture.LocalPosition.X, 4);
            game._muffinList[0].ResetMuffin();
            Assert.Equal(rest, picture.LocalPosition);
        }
    }

    [Theory]
    [InlineData(20, 21, 2, 0)]
    [InlineData(7, 11, 2, 1)]
    [InlineData(95, 105, 5, 1)]
    [InlineData(1, 9, 0, 1)]
    public void A_range_with_too_few_numbers_or_numbers_the_candles_cannot_show_plays_what_it_can_said_once(int min, int max, int playable, int leftOutLines)
    {
        // From 7 to 11, the numbers 7, 8 and 9 have one digit and drop out, leaving 2. From 95 to
        // 105, the numbers from 100 on drop out, leaving 5. From 20 to 21 nothing is left out, but
        // two numbers are too few for three muffins.
        using var rig = Rig(min, max, rounds: 2);
        rig.Activate();
        var warnings = rig.Log.AtLeast(LogSeverity.Warning).ToList();
        Assert.Equal(leftOutLines, warnings.Count(w => w.Message.Contains("leaves out", StringComparison.Ordinal)));
        if (playable == 0)
        {
            // Nothing to show: the game ends rather than leave the child before an empty table.
            rig.Host.Step(5);
            Assert.Equal(1, rig.Completed);
            return;
        }

        Assert.Equal(playable, rig.Game.PlayableNumbers.Count);
        // A separate warning from the one about numbers left out: 7 to 11 logs both, 95 to 105
        // just the first.
        Assert.Equal(playable < 3 ? 1 : 0, warnings.Count(w => w.Message.Contains("muffins; it plays", StringComparison.Ordinal)));
        for (var round = 0; round < 2; round++)
        {
            rig.Until(() => rig.Game.IsRoundReady, $"round {round + 1} is ready", 600);
            // A muffin without a number is switched off, so two playable numbers leave two muffins
            // on the table.
            Assert.Equal(Math.Min(3, playable), rig.Game._muffinList.Count(m => m.SceneObject.ActiveSelf));
            Assert.Equal(Math.Min(3, playable), rig.Game.MuffinsInPlay);
            rig.Host.TapOn(rig.Game._muffinList.Single(m => m.GetID() == rig.Game._correctAnswer).GetContentTransform());
            rig.Host.Step();
        }

        rig.Until(() => rig.Completed == 1, "the game completes", 600);
    }

    [Fact]
    public void A_digit_without_its_candle_leaves_its_numbers_out()
    {
        // Of 10 to 19 only 13 needs the digit 3, so nine numbers stay. The candle has to go before
        // activation to be missed by the range check.
        using var rig = Rig(10, 19, before: g => g._candleDataList.RemoveAll(c => c.CandleID == "3"));
        rig.Activate();
        Assert.DoesNotContain(13, rig.Game.PlayableNumbers);
        Assert.DoesNotContain(31, rig.Game.PlayableNumbers);
        Assert.Equal(9, rig.Game.PlayableNumbers.Count);
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning), w => w.Message.Contains("leaves out 1 number", StringComparison.Ordinal));
    }

    [Fact]
    public void The_others_go_first_then_the_right_muffins_tens_candle_goes_out_and_its_ones_candle_a_moment_later()
    {
        using var rig = Rig();
        rig.Activate();
        rig.Until(() => rig.Game.IsRoundReady, "the round is ready", 600);
        var muffins = rig.Game._muffinList;
        var right = muffins.Single(m => m.GetID() == rig.Game._correctAnswer);
        Assert.All(muffins, m => Assert.True(m._candleFirst!.IsBurning && m._candleSecond!.IsBurning));
        Assert.True(Tweening.IsTweening(right._candleFirst!._candleFireGO!.Transform), "the flame flickers");

        // A wrong muffin first: its paper turns red while it wobbles.
        var wrong = muffins.First(m => m != right);
        // Noted before the tap, so the colour can be compared again after the wobble.
        var paper = wrong._muffinPaperRenderer!.Color;
        rig.Host.TapOn(wrong.GetContentTransform());
        rig.Host.Step(2);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), wrong._muffinPaperRenderer.Color);
        rig.Until(() => wrong._answerCollider!.Enabled, "the wrong muffin takes taps again", 40);
        Assert.Equal(paper, wrong._muffinPaperRenderer.Color);

        rig.Host.TapOn(right.GetContentTransform());
        // -1 stands for not seen yet. Each time is written on the first poll that sees the change,
        // and later polls leave it alone.
        var tensOut = -1d;
        var onesOut = -1d;
        var othersGone = -1d;
        rig.Until(() =>
        {
            var now = rig.World.Clock.Time;
            // Looked at before the candles, so when both change within the same frame they get the
            // same time, which the check after the wait accepts.
            if (othersGone < 0d && muffins.Where(m => m != right).All(m => !m.SceneObject.ActiveSelf))
            {
                othersGone = now;
            }

            if (tensOut < 0d && !right._candleFirst.IsBurning)
            {
                tensOut = now;
                Assert.True(right._candleFirst._candleSmokeParticle!.SceneObject.ActiveSelf, "smoke rises");
            }

            if (onesOut < 0d && !right._candleSecond!.IsBurning)
            {
                onesOut = now;
            }

            return onesOut >= 0d;
        }, "the candles are blown out", 400);
        Assert.True(othersGone >= 0d && othersGone <= tensOut, $"the others went at {othersGone}, the candles at {tensOut}");
        // At 0.05 s a frame, the ones candle follows the tens candle by three to six frames.
        Assert.InRange(onesOut - tensOut, 0.15d, 0.3d);
        Assert.True(right._candleSecond!._candleSmokeParticle!.SceneObject.ActiveSelf);
        // The smoke object is active at once, but its particles need a few frames to appear.
        rig.Host.Step(3);
        Assert.True(right._candleFirst._candleSmokeParticle!.arrayParticles[0]!.ParticleCount > 0, "puffs of smoke rise");
    }

    [Fact]
    public void Leaving_while_the_number_is_said_silences_it_and_no_round_opens_after()
    {
        using var rig = Rig();
        var questions = new List<EducationalGames.VunoQuestion>();
        rig.Game.onQuestionUpdated = questions.Add;
        rig.Activate();
        rig.Until(() => ManagerSounds.IsPlaying(rig.Game.QuestionSound), "the number is said", 600);
        Assert.Equal(EducationalGames.VUNO_QUESTION_TYPE.Audio, Assert.Single(questions).type);
        rig.Game.Cleanup();
        // Checked with no step in between: Cleanup itself must stop the voice, not a later frame.
        Assert.False(ManagerSounds.IsPlaying(rig.Game.QuestionSound));
        rig.Host.Step(200);
        Assert.False(rig.Game.IsRoundReady);
        Assert.All(rig.Game._muffinList, m => Assert.False(m._answerCollider!.Enabled));
        // A tap on the bubble after leaving must stay silent too.
        rig.Game.onWishBubbleTap!.Invoke();
        Assert.False(ManagerSounds.IsPlaying(rig.Game.QuestionSound));
    }

    /// <summary>
    /// Single throws if the digit has no candle or two, so a gap in the data fails here and not in
    /// a later comparison.
    /// </summary>
    private static ItemCandleData Candle(Game_FindTheNumberCandle game, char digit) => game._candleDataList.Single(c => c.CandleID == digit.ToString());
}
