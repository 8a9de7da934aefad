/*
 * Runs the picture subtraction game alone in a rig, without the lobby, to check its rules at the
 * edges. The tests change the number pool before Activate, then wait for open rounds, tap cards
 * and read the rig's records of progress, completion, sounds and log lines. They cover pools too
 * small for three cards or for a question, the rhythm of the help after mistakes, and taps that
 * must not count.
 */
using EducationalGames.Addition;
using EducationalGames.Subtraction;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>Subtract with a picture on its own, headless: short pools, the mistake road and taps that are no answer.</summary>
public sealed class SubtractWithPictureRulesTests
{
    /// <summary>
    /// Five numbers fill three cards, while the pool of 1 and 2 fills just two. The last pool has
    /// no 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 3)]
    [InlineData(new[] { 1, 2 }, 2)]
    [InlineData(new[] { 2, 3, 4, 5 }, 3)]
    public void A_pool_plays_every_round_with_the_cards_it_can_fill_and_a_number_always_left_over(int[] pool, int cards)
    {
        using var rig = new AdditionRig(SubtractionTemplates.SubtractPicturesId);
        var game = rig.As<Game_SubtractWithPicture>();
        // The pool has to be replaced before Activate, which starts the rounds that draw from it.
        game._answersPoolList.Clear();
        game._answersPoolList.AddRange(pool);
        rig.Activate();
        for (var round = 0; round < AdditionGameBase.RoundsPerGame; round++)
        {
            rig.UntilReady();
            var q = game._currentQuestion!;
            Assert.InRange(q.EquationRightNumber, 1, q.EquationLeftNumber - 1);
            // Cards the pool cannot fill are switched off but stay in the list, so they are
            // filtered out by their active state.
            var shown = game._blockAnswersContainer!._answersList.Where(c => c.SceneObject.ActiveInHierarchy).ToList();
            Assert.Equal(cards, shown.Count);
            rig.Tap(Assert.Single(shown, c => c.IsCorrect));
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 900);
        Assert.Equal((AdditionGameBase.RoundsPerGame + 1, AdditionGameBase.RoundsPerGame), rig.Progress[^1]);
        // A short pool is logged once for the whole game and not again in each round.
        Assert.Equal(cards < 3 ? 1 : 0, rig.Log.AtLeast(LogSeverity.Warning).Count());
    }

    [Theory]
    [InlineData(new[] { 3 })]
    [InlineData(new int[0])]
    public void A_pool_with_nothing_to_take_away_ends_at_once(int[] pool)
    {
        using var rig = new AdditionRig(SubtractionTemplates.SubtractPicturesId);
        var game = rig.As<Game_SubtractWithPicture>();
        game._answersPoolList.Clear();
        game._answersPoolList.AddRange(pool);
        // With minimum and maximum equal, the first number has a single possible value, so the
        // range cannot make up for the poor pool.
        game._firstNumberRangeToAskMax = game._firstNumberRangeToAskMin;
        rig.Activate();
        rig.Host.Step(5);
        // The game still reports its completion, once, so whoever waits for the end is not left
        // hanging.
        Assert.Equal(1, rig.Completed);
        Assert.False(game.IsRoundReady);
    }

    [Fact]
    public void Every_second_wrong_tap_brings_the_hand_and_the_spoken_try_again()
    {
        using var rig = new AdditionRig(SubtractionTemplates.SubtractPicturesId);
        var game = rig.As<Game_SubtractWithPicture>();
        rig.Activate();
        rig.UntilReady();
        var wrong = game._blockAnswersContainer!._answersList.First(c => !c.IsCorrect);
        for (var tap = 1; tap <= 4; tap++)
        {
            rig.Audio.ClearHistory();
            rig.Tap(wrong);
            Assert.Contains(AdditionSounds.Wrong, rig.Heard);
            // Taps 2 and 4 bring the voice, taps 1 and 3 just the wrong sound. The count runs on
            // within the round although the same card is tapped.
            Assert.Equal(tap % 2 == 0, rig.Heard.Contains(AdditionSounds.TryAgain));
            rig.Host.StepSeconds(0.6f);
            rig.Host.UntilOrFail(() => !VunoLibs.Audio.ManagerSounds.IsPlaying(AdditionSounds.TryAgain), "the try-again ends", rig.Log, 200);
            Assert.Same(wrong._normalBackgroundSprite, wrong._backgroundImage!.Sprite);
        }

        Assert.Equal(4, game._totalMistakesCount);
        Assert.True(game.IsRoundReady);
    }

    [Fact]
    public void Taps_on_the_picture_or_while_the_round_is_closed_and_the_replay_between_rounds_change_nothing()
    {
        using var rig = new AdditionRig(SubtractionTemplates.SubtractPicturesId);
        var game = rig.As<Game_SubtractWithPicture>();
        rig.Activate();
        rig.Host.Step(3);
        // Three frames after the start the round is not open yet, so this hit must be dropped. The
        // mistake count of 0 at the end covers it too.
        game.CheckCardHit(game._blockAnswersContainer!._answersList[0]);
        rig.Audio.ClearHistory();
        // Asking for the task again while the round is closed must stay silent.
        game.PlayerTapEvent!.Invoke();
        Assert.Empty(rig.Heard);
        rig.UntilReady();
        var question = game._currentQuestion;
        rig.Tap(((SubtractWithPictureHint)game._hintBase!)._expandableSpriteContainer!);
        // A hit that found no card arrives as null and must be neither a mistake nor an answer.
        game.CheckCardHit(null);
        Assert.Equal(0, game._totalMistakesCount);
        Assert.Same(question, game._currentQuestion);
        Assert.True(game.IsRoundReady);
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }
}
