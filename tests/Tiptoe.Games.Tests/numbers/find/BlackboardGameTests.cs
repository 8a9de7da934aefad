/*
 * Drives the blackboard game through a rig that steps frames, sends taps and records the sounds
 * heard. Tests of the number draw call ChooseNumber directly on a game that is not activated,
 * while the others activate it and wait for IsRoundReady before they tap. The chalk line is
 * followed through the size of its dots renderer, and the spoken number through the rig's list of
 * heard clips. Leaving is tested by calling Cleanup and then letting time run on.
 */
using System.Globalization;
using System.Numerics;
using EducationalGames;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>Find the number on the blackboard headless: its draws, the chalk's line, the spoken reminder and leaving mid-round.</summary>
public sealed class BlackboardGameTests
{
    private static CountingRig<Game_FindTheNumberBlackboard> Rig(int min = 1, int max = 10, int rounds = 2) =>
        new(FindTheNumberBlackboardTemplate.TemplateName, min, max, rounds);

    [Theory]
    [InlineData(1, 10)]
    [InlineData(11, 20)]
    [InlineData(1, 2)]
    [InlineData(6, 6)]
    public void The_two_numbers_differ_the_right_one_is_of_the_range_and_the_other_at_most_two_off_it(int min, int max)
    {
        using var rig = Rig(min, max);
        var game = rig.Game;
        // The range is set by hand because the game is not activated here.
        game._minimumAnswerValue = min;
        game._maximumAnswerValue = max;
        var firstIsRight = 0;
        for (var i = 0; i < 300; i++)
        {
            game.ChooseNumber();
            var first = int.Parse(game._numberFirst!.GetID(), CultureInfo.InvariantCulture);
            var second = int.Parse(game._numberSecond!.GetID(), CultureInfo.InvariantCulture);
            var right = int.Parse(game._correctAnswer, CultureInfo.InvariantCulture);
            // If neither number were right, this would pick the first; the Contains check below
            // then fails the draw.
            var other = first == right ? second : first;
            firstIsRight += first == right ? 1 : 0;
            Assert.NotEqual(first, second);
            Assert.Contains(right, new[] { first, second });
            Assert.InRange(right, min, max);
            Assert.Equal(game._numberFirst._answerText!.Text, game._numberFirst.GetID());

            // A clash moves the other number up from the bottom, down from the top, else one up.
            if (other < min || other > max)
            {
                // The other number may leave the range just when it is pushed over an end. In 1 to
                // 2, a right 2 may stand beside 0 and a right 1 beside 3. In 1 to 10 no outside
                // number passes, since 0 is ten away from the right 10.
                Assert.InRange(Math.Abs(other - right), 1, 2);
                Assert.True(other < min ? right == max : right == min, $"{right} and {other} in {min}..{max}");
            }
        }

        // The right number is on either half of the board.
        Assert.InRange(firstIsRight, 100, 200);
    }

    [Fact]
    public void The_chalk_draws_the_dotted_line_down_in_the_first_round_only_growing_frame_by_frame()
    {
        using var rig = Rig();
        rig.Activate();
        var dots = rig.Game._itemChalk!._chalkDotsRenderer!;
        var heights = new List<float>();
        // The condition runs on each poll, so it doubles as a sampler of the line's height until
        // the round is ready.
        rig.Until(() =>
        {
            heights.Add(dots.Size.Y);
            return rig.Game.IsRoundReady;
        }, "the first round is ready");

        // Always as wide as a dot; its height only grows downward, by many frames, to nearly the full length.
        Assert.Equal(ItemChalk.DotsWidth, dots.Size.X, 3);
        // The height runs from 0 to negative values as the line grows down. The leading zeros,
        // from before the chalk starts, are dropped so that they do not count as growth.
        var growing = heights.SkipWhile(h => h == 0f).ToList();
        Assert.True(growing.Count > 10, $"the line grew in {growing.Count} frames");
        Assert.All(growing.Zip(growing.Skip(1)), p => Assert.True(p.Second <= p.First));
        // The lower bound comes first: the height is negative, so the full length is the smaller
        // number.
        Assert.InRange(dots.Size.Y, -ItemChalk.DotsLength, -ItemChalk.DotsLength * 0.9f);
        Assert.True(rig.Game._itemChalk.IsLineDrawn);
        Assert.Equal(2, rig.Game._countingClickableList.Count(n => n.SceneObject.ActiveSelf));

        // The second round writes new numbers under the line already drawn.
        var drawn = dots.Size;
        rig.Host.TapOn(Right(rig.Game).GetContentTransform());
        rig.Until(() => rig.Game._roundsPlayed == 1, "the first round ends");
        var chalk = rig.Game._itemChalk.GetChalkTR!;
        // The size and the chalk's scale are checked on each poll, so a line redrawn and finished
        // between the two rounds would still be noticed.
        rig.Until(() =>
        {
            Assert.Equal(drawn, dots.Size);
            Assert.Equal(1f, chalk.LocalScale.X, 3);
            return rig.Game.IsRoundReady;
        }, "the second round is ready");
        Assert.Contains("fx_tx_find_number_blackboard", rig.Heard);
    }

    [Fact]
    public void The_line_grows_mirrored_on_its_tiled_dot_and_its_frames_allocate_nothing()
    {
        using var rig = Rig();
        var chalk = rig.Game._itemChalk!;
        var dots = chalk._chalkDotsRenderer!;
        Assert.Equal(SpriteDrawMode.Tiled, dots.DrawMode);
        // The sequence is stepped by hand, apart from any round, so the test decides when a frame
        // of it runs. The first MoveNext leaves the height at 0, and it takes a step of the host
        // before the next one shows growth.
        var line = chalk.ChalkDotsSequence(1f, new Vector2(ItemChalk.DotsWidth, 0f), new Vector2(ItemChalk.DotsWidth, -ItemChalk.DotsLength));
        line.MoveNext();
        Assert.Equal(0f, dots.Size.Y);

        // Some frames in, the line has grown downward only part of the way; a frame of it allocates nothing.
        rig.Host.Step();
        line.MoveNext();
        Assert.InRange(dots.Size.Y, -ItemChalk.DotsLength, -0.01f);
        Assert.Equal(0, Tiptoe.Testing.Allocations.Fewest(() => line.MoveNext()));
        // Still short of the full length, which shows that the allocations were measured on a line
        // in the middle of drawing and not on a finished one.
        Assert.True(dots.Size.Y > -ItemChalk.DotsLength);
    }

    [Fact]
    public void The_number_to_find_is_said_again_after_five_idle_seconds_and_an_answer_tap_restarts_the_wait()
    {
        using var rig = Rig();
        rig.Activate();
        rig.Until(() => rig.Game.IsRoundReady, "the round is ready");
        var name = rig.Game.QuestionSound;
        int Said() => rig.Heard.Count(h => h == name);
        rig.Host.Step(10);
        // Counted after ten frames, so the announcement that opens the round is part of the
        // baseline and only reminders add to it.
        var said = Said();
        Assert.True(said > 0);

        // 4 s of idling from the round's start: nothing yet; a wrong tap then, and another 4.5 s: still nothing.
        rig.Host.Step(70);
        // A frame lasts 0.05 s: 10 and 70 frames make the 4 s. The 90 after the tap make 4.5 s, so
        // without a restart the wait would have reached 8.5 s and the reminder would have been
        // heard. The last 15 bring it to 5.25 s.
        Assert.Equal(said, Said());
        rig.Host.TapOn(rig.Game._countingClickableList.First(n => n.GetID() != rig.Game._correctAnswer).GetContentTransform());
        rig.Host.Step(90);
        Assert.Equal(said, Said());

        // Past five seconds after the tap: said once more.
        rig.Host.Step(15);
        Assert.Equal(said + 1, Said());
        Assert.Equal(1, rig.Game._mistakesCount);
    }

    [Fact]
    public void A_tap_on_the_bubble_says_the_number_unless_it_is_being_said_and_never_before_the_round_is_ready()
    {
        using var rig = Rig();
        var questions = new List<VunoQuestion>();
        // Set before Activate, so that the first round's question is caught too.
        rig.Game.onQuestionUpdated = questions.Add;
        rig.Activate();
        rig.Host.Step(5);
        rig.Game.onWishBubbleTap!.Invoke();
        Assert.DoesNotContain(rig.Heard, h => h.StartsWith("fx_tx_vuno_", StringComparison.Ordinal));

        rig.Until(() => rig.Game.IsRoundReady, "the round is ready");
        var question = Assert.Single(questions);
        Assert.Equal(VUNO_QUESTION_TYPE.Audio, question.type);
        Assert.Equal(rig.Game.QuestionSound, question.audioClip!.Name);
        rig.Until(() => ManagerSounds.IsPlaying(rig.Game.QuestionSound), "the number is being said", 20);
        var said = rig.Heard.Count(h => h == rig.Game.QuestionSound);
        rig.Game.PlayerTapEvent!.Invoke();
        // The clip is still playing, so this request must not start it a second time; the same
        // count plus one is expected once it has ended.
        Assert.Equal(said, rig.Heard.Count(h => h == rig.Game.QuestionSound));
        rig.Until(() => !ManagerSounds.IsPlaying(rig.Game.QuestionSound), "the number has been said", 100);
        rig.Game.onWishBubbleTap!.Invoke();
        Assert.Equal(said + 1, rig.Heard.Count(h => h == rig.Game.QuestionSound));
    }

    [Fact]
    public void A_number_with_no_recording_is_written_in_the_bubble_said_once_and_the_game_plays_on()
    {
        using var rig = Rig(min: 400, max: 401, rounds: 2);
        var questions = new List<VunoQuestion>();
        rig.Game.onQuestionUpdated = questions.Add;
        rig.Activate();
        for (var round = 0; round < 2; round++)
        {
            rig.Until(() => rig.Game.IsRoundReady, $"round {round + 1} is ready");
            Assert.Equal(VUNO_QUESTION_TYPE.Text, questions[^1].type);
            Assert.Equal(rig.Game._correctAnswer, questions[^1].textValue);
            rig.Host.TapOn(Right(rig.Game).GetContentTransform());
            // Lets the game handle the tap before the next wait, which could otherwise accept the
            // round just answered as the new one.
            rig.Host.Step();
        }

        rig.Until(() => rig.Completed == 1, "the game completes");
        // Both rounds lack a recording, yet a single warning is allowed.
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("no recording", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_while_the_chalk_draws_stops_its_scratching_and_no_round_opens_after()
    {
        using var rig = Rig();
        rig.Activate();
        var scratch = rig.Game._blackboardTweaker.ChalkDrawSound!.Name;
        rig.Until(() => ManagerSounds.IsPlaying(scratch), "the chalk scratches", 100);
        rig.Game.Cleanup();
        // 200 frames are 10 s, ample time for a drawing left running to finish and open the round.
        rig.Host.Step(200);
        Assert.False(ManagerSounds.IsPlaying(scratch));
        Assert.False(rig.Game.IsRoundReady);
        Assert.All(rig.Game._countingClickableList, n => Assert.False(n._answerCollider!.Enabled));
    }

    private static ItemCountingClickable Right(Game_FindTheNumberBlackboard game) =>
        game._countingClickableList.Single(n => n.GetID() == game._correctAnswer);
}
