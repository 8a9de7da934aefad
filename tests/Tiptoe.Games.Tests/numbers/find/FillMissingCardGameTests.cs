/*
 * Tests the missing-card game: five cards in counting order, one of them hidden, and three answers
 * to choose from. RunStart is checked by itself as a table, and the draw by calling ChooseNumber
 * many times. The remaining tests play by taps and frames, following the cards from their start
 * point to the row, the right answer into the gap, and the lock that keeps two row cards from
 * speaking at once. A range too narrow for the row must be widened on activation and still be
 * played to the end.
 */
using System.Globalization;
using EducationalGames.Numbers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Numbers;

/// <summary>Fill the missing card headless: the row and its answers, the cards' entrance, the speaking row and ranges it cannot fill.</summary>
public sealed class FillMissingCardGameTests
{
    private static CountingRig<Game_FillMissingCard> Rig(int min = 1, int max = 10, int rounds = 2) =>
        new(FillMissingCardTemplate.TemplateName, min, max, rounds);

    /// <summary>
    /// In these cases a draw at least four above the bottom of the range ends the row, and a lower
    /// one starts it. From 1 to 10, a 5 gives 1 to 5 and a 10 gives 6 to 10, while a 4 gives 4 to
    /// 8, as a row ending there would begin at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 10, 3)]
    [InlineData(4, 1, 10, 4)]
    [InlineData(5, 1, 10, 1)]
    [InlineData(10, 1, 10, 6)]
    [InlineData(14, 11, 20, 14)]
    [InlineData(16, 11, 20, 12)]
    [InlineData(11, 11, 20, 11)]
    [InlineData(20, 11, 20, 16)]
    [InlineData(21, 21, 30, 21)]
    [InlineData(30, 1, 30, 26)]
    public void The_row_ends_at_the_draw_from_the_threshold_on_and_starts_there_below_it_inside_the_range(int end, int min, int max, int first) =>
        Assert.Equal(first, Game_FillMissingCard.RunStart(end, min, max));

    [Theory]
    [InlineData(1, 10)]
    [InlineData(11, 20)]
    public void Five_counting_cards_one_hidden_and_three_answers_the_right_one_anywhere_and_no_wrong_one_in_the_row(int min, int max)
    {
        using var rig = Rig(min, max);
        var game = rig.Game;
        rig.Activate();
        var rightAt = new int[3];
        for (var i = 0; i < 300; i++)
        {
            game.ChooseNumber();
            // Single demands exactly one hidden card, which is why the cards are all turned back
            // to known at the end of each pass.
            var hidden = game._cardCountableList.Single(c => c._isUnknown);
            Assert.Same(hidden, game._correctCard);
            Assert.Equal(string.Empty, hidden.GetNumber());
            // The hidden card gives an empty text that cannot be parsed, so the right answer
            // stands in its place and the five can be compared as one run.
            var numbers = game._cardCountableList.Select(c => c == hidden ? int.Parse(game._correctAnswer, CultureInfo.InvariantCulture) : int.Parse(c.GetNumber(), CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(Enumerable.Range(numbers[0], 5), numbers);
            // The first card can be at most four below the top, or the fifth would pass it.
            Assert.InRange(numbers[0], min, max - 4);
            var answers = game._answerList.Select(a => a.GetID()).ToList();
            Assert.Equal(3, answers.Distinct().Count());
            rightAt[answers.IndexOf(game._correctAnswer)]++;
            Assert.All(answers.Where(a => a != game._correctAnswer), a =>
            {
                var n = int.Parse(a, CultureInfo.InvariantCulture);
                Assert.InRange(n, min, max);
                // For a row of 3 to 7 in the range 1 to 10, wrong answers can come from 1, 2, 8, 9
                // and 10.
                Assert.DoesNotContain(n, numbers);
            });
            Assert.All(game._answerList, a => Assert.Equal(a.GetID(), a._answerText!.Text));
            foreach (var card in game._cardCountableList)
            {
                card.SetIsUnknown(false);
            }
        }

        // An even share would be 100 of the 300 draws for each place.
        Assert.All(rightAt, n => Assert.InRange(n, 70, 130));
    }

    [Fact]
    public void The_cards_fly_in_edge_on_then_flip_to_their_numbers_while_the_hidden_one_grows_its_question_mark()
    {
        using var rig = Rig();
        rig.Activate();
        var cards = rig.Game._cardCountableList;
        rig.Host.Step(2);

        // At the start the cards wait at the start point, turned edge-on, their backs shown and their faces hidden.
        Assert.All(cards.Skip(1), c => Assert.Equal(rig.Game._startPointTR!.Position, c.Transform.Position));
        Assert.All(cards.Skip(1), c => Assert.True(DrawnArea(c) < 0.01f, $"{c.Name} shows {DrawnArea(c)} of its face"));
        Assert.All(cards, c => Assert.False(c.IsFaceShown));
        var hidden = rig.Game._correctCard!;
        var mark = hidden._questionMarkGO!;
        var markScales = new List<float>();
        rig.Until(() =>
        {
            // Sizes are noted while the mark is active, so the first sample is from the start of
            // its growth, where it must be under half size.
            if (mark.ActiveSelf)
            {
                markScales.Add(mark.Transform.LocalScale.X);
            }

            return rig.Game.IsRoundReady;
        }, "the round is ready", 600);

        // Compared exactly, so a card that stops just short of its place in the row fails.
        Assert.All(cards, c => Assert.Equal(c._defPosition, c.Transform.Position));
        Assert.All(cards.Where(c => c != hidden), c => Assert.True(c.IsFaceShown));
        Assert.False(hidden.IsFaceShown);
        Assert.True(hidden._contentBackgroundGO!.ActiveSelf);
        Assert.True(markScales.Count > 3 && markScales[0] < 0.5f, "the question mark grows in");
        Assert.Equal(1f, mark.Transform.LocalScale.X, 3);
        Assert.Contains("fx_tx_fill_missing_card", rig.Heard);

        // The right answer flies into the gap, at the row cards' size.
        var right = rig.Game._answerList.Single(a => a.GetID() == rig.Game._correctAnswer);
        rig.Host.TapOn(right.GetContentTransform());
        // The hidden card is switched off when the answer has taken its place, so the position and
        // size are read after that.
        rig.Until(() => !hidden.SceneObject.ActiveSelf, "the hidden card makes way", 200);
        Assert.Equal(hidden.Transform.Position.X, right.Transform.Position.X, 0.01f);
        Assert.Equal(Game_FillMissingCard.AnswerInRowScale, right.Transform.LocalScale.X, 0.01f);
        Assert.All(rig.Game._answerList.Where(a => a != right), a => Assert.False(a.SceneObject.ActiveSelf));

        // The next round opens with its prompt again.
        rig.Until(() => rig.Game.IsRoundReady && rig.Game._roundsPlayed == 1, "the second round is ready", 600);
        Assert.Equal(2, rig.Heard.Count(h => h == "fx_tx_fill_missing_card"));
    }

    /// <summary>How much of its face a card shows on the screen: 0 edge-on, 1 facing the child.</summary>
    private static float DrawnArea(ItemCardCountable card)
    {
        var m = card.Transform.LocalToWorldMatrix;
        // This is the determinant of the matrix's X and Y part. A card turned by 60 degrees about
        // its upright axis gives 0.5, and at 90 degrees the width, and with it the product, falls
        // to 0. Scale counts as well: a facing card at half size gives 0.25.
        return MathF.Abs((m.M11 * m.M22) - (m.M12 * m.M21));
    }

    [Fact]
    public void A_row_card_says_its_number_and_a_second_tap_within_the_lock_is_silent()
    {
        using var rig = Rig();
        rig.Activate();
        rig.Until(() => rig.Game.IsRoundReady, "the round is ready", 600);
        var cards = rig.Game._cardCountableList.Where(c => !c._isUnknown).ToList();
        var first = "fx_tx_vuno_" + cards[0].GetNumber();
        var second = "fx_tx_vuno_" + cards[1].GetNumber();
        rig.Host.TapOn(cards[0]);
        rig.Host.Step();
        Assert.Contains(first, rig.Heard);

        // 0.3 s later another card: it wobbles but says nothing.
        rig.Host.Step(5);
        rig.Host.TapOn(cards[1]);
        rig.Host.Step();
        Assert.DoesNotContain(second, rig.Heard);
        Assert.True(Tweening.IsTweening(cards[1]._contentTR!), "the card wobbles");

        // After the lock it speaks.
        rig.Host.Step(10);
        // The wobble switches off the card's own collider, so the end of the speaking lock is not
        // enough for the next tap to arrive.
        rig.Until(() => cards[1]._collider2D!.Enabled, "the card takes taps", 20);
        rig.Host.TapOn(cards[1]);
        rig.Host.Step();
        Assert.Contains(second, rig.Heard);
        // Row cards are not answers, so none of the three taps counts as a mistake.
        Assert.Equal(0, rig.Game._mistakesCount);
    }

    [Theory]
    [InlineData(3, 6, 3, 10)]
    [InlineData(12, 12, 12, 19)]
    [InlineData(10, 1, 1, 10)]
    [InlineData(-4, 2, 0, 7)]
    public void A_range_that_cannot_hold_the_row_and_its_wrong_answers_is_widened_said_once_and_played(int min, int max, int playedMin, int playedMax)
    {
        using var rig = Rig(min, max, rounds: 2);
        rig.Activate();
        // The played range holds at least eight numbers. A draw three above the bottom starts a
        // row that ends seven above it, so 3 to 6 becomes 3 to 10 and 12 to 12 becomes 12 to 19.
        // Swapped ends are put in order, as 10 and 1 show, and a negative bottom is raised to 0.
        Assert.Equal(playedMin, rig.Game._minimumAnswerValue);
        Assert.Equal(playedMax, rig.Game._maximumAnswerValue);
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning), w => w.Message.Contains("cannot hold a row", StringComparison.Ordinal));
        for (var round = 0; round < 2; round++)
        {
            rig.Until(() => rig.Game.IsRoundReady, $"round {round + 1} is ready", 600);
            Assert.Equal(3, rig.Game._answerList.Select(a => a.GetID()).Distinct().Count());
            rig.Host.TapOn(rig.Game._answerList.Single(a => a.GetID() == rig.Game._correctAnswer).GetContentTransform());
            rig.Host.Step();
        }

        rig.Until(() => rig.Completed == 1, "the game completes", 600);
    }

    [Fact]
    public void Leaving_while_a_card_speaks_keeps_the_row_silent_and_no_round_opens_after()
    {
        using var rig = Rig();
        rig.Activate();
        rig.Until(() => rig.Game.IsRoundReady, "the round is ready", 600);
        var card = rig.Game._cardCountableList.First(c => !c._isUnknown);
        rig.Host.TapOn(card);
        rig.Host.Step();
        rig.Game.Cleanup();
        rig.Host.Step(40);
        // After 2 s the lock would have ended in a running game, as the test of the row cards
        // shows; once the game is left it must stay closed.
        Assert.False(rig.Game._canPlayCardSound);
        Assert.False(rig.Game.IsRoundReady);
        Assert.False(ManagerSounds.IsPlaying("fx_tx_fill_missing_card"));
    }
}
