/*
 * Runs the game alone in a small rig, with the number of sentences, the seed and the number of
 * colours chosen by each test. Rig registers the templates and the content, the test activates the
 * game, and UntilReady steps the clock until cards can be dragged. Drops then go through the
 * host's drag input, and the outcome is read from the game's counters, the cards' flags, the rig's
 * completion count and its log.
 */
using System.Numerics;
using EducationalGames.Addition;
using EducationalGames.Addition.AdditionSentences;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The addition sentences' rules on their own: distinct totals, the end when every sentence is filled, wrong and filled sentences, the forced hint.</summary>
public sealed class AdditionSentencesRulesTests
{
    /// <summary>
    /// Runs with fewer than, exactly and more than six sentences, so an end tied to a fixed number
    /// of filled sentences would fail in at least one case.
    /// </summary>
    [Theory]
    [InlineData(4, 11)]
    [InlineData(6, 5)]
    [InlineData(7, 23)]
    public void The_game_ends_when_every_sentence_is_filled_however_many_there_are(int sentences, int seed)
    {
        using var rig = Rig(sentences, seed);
        var game = rig.As<Game_AdditionSentences>();
        rig.Activate();
        UntilReady(rig, game);
        Assert.Equal(sentences, game.Sentences);
        var shown = game._questionCardsList.Take(sentences).ToList();
        // Totals from 2 to 9 give eight values, so even the case with seven sentences can have
        // distinct totals.
        Assert.Equal(sentences, shown.Select(s => s.Index).Distinct().Count());
        Assert.All(shown, s => Assert.InRange(s.Index, 2, 9));
        // Neither addend may be zero, which is why the smallest total allowed above is 2, as 1 +
        // 1.
        Assert.All(shown, s => Assert.True(int.Parse(s._firstNumberText!.Text, System.Globalization.CultureInfo.InvariantCulture) >= 1 && int.Parse(s._secondNumberText!.Text, System.Globalization.CultureInfo.InvariantCulture) >= 1));
        var cards = game._answerCardsList.Take(sentences).ToList();
        for (var i = 0; i < cards.Count; i++)
        {
            // Checked before each drop, so with four sentences the game must still be open after
            // none, one, two and three are filled.
            Assert.Equal(0, rig.Completed);
            Assert.True(game.IsBoardReady, "The game ended before every sentence was filled.");
            rig.Host.Drag(cards[i], Game_AdditionSentences.SlotOf(shown.Single(s => s.Index == cards[i].Index)), 20);
            rig.Host.StepSeconds(0.3f);
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 400);
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// The three misses differ on purpose: a wrong sentence, a filled sentence and empty space. A
    /// right drop lies between the first and the second, so the count must run 1, 1, 2 and then
    /// return to 0 with the hint.
    /// </summary>
    [Fact]
    public void A_card_on_a_filled_or_wrong_sentence_goes_home_and_the_third_miss_in_a_row_forces_the_hint_whatever_came_between()
    {
        using var rig = Rig(6, 7);
        var game = rig.As<Game_AdditionSentences>();
        rig.Activate();
        UntilReady(rig, game);
        var sentences = game._questionCardsList.Take(6).ToList();
        var (first, second) = (game._answerCardsList[0], game._answerCardsList[1]);
        var firstSentence = sentences.Single(s => s.Index == first.Index);

        // A wrong sum: back home, the sum's slot warns.
        var wrong = sentences.First(s => s.Index != first.Index);
        rig.Host.Drag(first, Game_AdditionSentences.SlotOf(wrong), 20);
        // One step shows the warning at its start; the longer wait further down shows that the
        // slot loses the warning colour again.
        rig.Host.Step();
        Assert.Equal(QuestionCard.WarnColor, wrong._panel!.Color);
        Assert.Equal(1, game._incorrectMove);
        rig.Host.StepSeconds(1.2f);
        Assert.NotEqual(QuestionCard.WarnColor, wrong._panel.Color);

        // A right drop does not reset the count of misses.
        rig.Host.Drag(first, Game_AdditionSentences.SlotOf(firstSentence), 20);
        rig.Host.StepSeconds(0.3f);
        Assert.True(first.IsDisabled);
        Assert.Equal(1, game._incorrectMove);

        // The filled sentence refuses another total.
        rig.Host.Drag(second, Game_AdditionSentences.SlotOf(firstSentence), 20);
        rig.Host.Step();
        Assert.Equal(2, game._incorrectMove);
        Assert.Equal(QuestionCard.WarnColor, firstSentence._panel!.Color);
        rig.Host.StepSeconds(0.3f);
        // Back on its spot and still enabled, so the refused total can be used for the next miss.
        Assert.True(second.IsOnSpot && !second.IsDisabled);
        Assert.False(rig.Helper.GO_Hand!.ActiveSelf);

        // Far from every sentence: the third miss forces the hint on the first total still home, and the count starts again.
        var p = rig.Host.ScreenPointOf(second);
        rig.Host.Drag(p, p + new Vector2(0f, -40f), 6);
        // The drop is far from the sentences, and within three steps the miss is counted, the hint
        // shown and the count cleared.
        rig.Host.Step(3);
        Assert.Equal(0, game._incorrectMove);
        Assert.True(rig.Helper.GO_Hand!.ActiveSelf, "The third miss did not force the hint.");
        // Unlike the count towards the hint, this one is not cleared, and it holds all three
        // misses.
        Assert.Equal(3, game._mistakesCount);
    }

    [Fact]
    public void Fewer_colours_than_sentences_show_fewer_sentences_log_once_and_still_end()
    {
        // Six sentences are asked for but only four colours supplied, so the colours set the
        // limit.
        using var rig = Rig(6, 3, colours: 4);
        var game = rig.As<Game_AdditionSentences>();
        rig.Activate();
        UntilReady(rig, game);
        Assert.Equal(4, game.Sentences);
        // Checks the scene as well as the number, since surplus sentences and cards left active
        // would stay visible with no part in the game.
        Assert.Equal(4, game._questionCardsList.Count(s => s.SceneObject.ActiveInHierarchy));
        Assert.Equal(4, game._answerCardsList.Count(c => c.SceneObject.ActiveInHierarchy));
        foreach (var card in game._answerCardsList.Take(4))
        {
            rig.Host.Drag(card, Game_AdditionSentences.SlotOf(game._questionCardsList.Take(4).Single(s => s.Index == card.Index)), 20);
            rig.Host.StepSeconds(0.3f);
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 400);
        // One warning for the shortage is expected over the whole game; a second, from a later
        // drop or from the ending, would fail here.
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// The default of eight colours is more than the largest number of sentences used here, so only
    /// a test that passes a smaller number meets the shortage.
    /// </summary>
    private static AdditionRig Rig(int sentences, int seed, int colours = 8) => new(AdditionSentencesTemplates.GameId, seed, world =>
    {
        AdditionSentencesTemplates.Register(world);
        var content = AssetRecord.Create<AdditionSentencesContent>();
        content.Sentences = sentences;
        for (var i = 0; i < colours; i++)
        {
            // Each step changes red and blue in opposite directions, so the colours differ: index
            // 0 gives red 0 and blue 1, index 7 gives red 0.7 and blue 0.3.
            content.FontColors.Add(new Color(0.1f * i, 0.5f, 1f - (0.1f * i), 1f));
            content.FontOutlineColors.Add(Color.White);
        }

        world.Assets.Records.Register(AdditionTemplates.PoolOf(AdditionSentencesTemplates.GameId), content);
    });

    /// <summary>
    /// Waits for the tweens as well as the board, for up to 600 as passed to the host, and fails
    /// with the log if the cards never come to rest.
    /// </summary>
    private static void UntilReady(AdditionRig rig, Game_AdditionSentences game) =>
        rig.Host.UntilOrFail(() => game.IsBoardReady && game._answerCardsList.All(c => !Tweening.IsTweening(c.Transform)), "the board is ready", rig.Log, 600);
}
