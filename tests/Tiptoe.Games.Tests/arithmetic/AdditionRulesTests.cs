/*
 * Holds the addition games to their rules without the app: which numbers and colours a round may
 * deal, what is spoken and in which order, what progress is reported, and how play copes with a
 * short pool, a missing clip or stray taps. Each test builds an AdditionRig, makes its changes to
 * pool or clips before Activate, then repeats the same cycle of UntilReady, asserts and a tap on
 * the right card. That order matters, since a tap before the round is ready is ignored. Bounds,
 * Number and IsRight hide the differences between the games and their two card types.
 */
using System.Globalization;
using EducationalGames.Addition;
using EducationalGames.Addition.AddTwoColorObject;
using EducationalGames.Addition.AddTwoDice;
using EducationalGames.Addition.AddTwoNumbers;
using EducationalGames.Addition.AddWithPicture;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>The addition games' rules on their own: the draws over many seeds, the spoken question, the progress and bad input.</summary>
public sealed class AdditionRulesTests
{
    /// <summary>
    /// Crosses each game id with three fixed seeds, so a failing deal can be repeated from the id
    /// and seed in the test's name.
    /// </summary>
    public static TheoryData<string, int> GamesAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (var id in AdditionTemplates.GameIds)
        {
            foreach (var seed in new[] { 3, 17, 42 })
            {
                data.Add(id, seed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GamesAndSeeds))]
    public void Every_round_deals_its_answer_once_among_distinct_numbers_and_colours_within_the_games_bounds(string gameId, int seed)
    {
        using var rig = new AdditionRig(gameId, seed);
        rig.Activate();
        for (var round = 0; round < AdditionGameBase.RoundsPerGame; round++)
        {
            rig.UntilReady();
            // The answer is read from the game's own fields and then looked for on the cards, so a
            // deal that computes one number and shows another is caught.
            var (answer, low, high) = Bounds(rig.Game);
            Assert.InRange(answer, low, high);
            // Cards the round does not use stay in the hierarchy but inactive, and would otherwise
            // count as dealt.
            var cards = rig.Cards().Where(c => c.SceneObject.ActiveInHierarchy).ToList();
            var numbers = cards.Select(Number).ToList();
            Assert.Equal(AdditionTemplates.AnswerCards, numbers.Distinct().Count());
            Assert.Single(numbers, n => n == answer);
            Assert.Equal(AdditionTemplates.AnswerCards, rig.Game._usedColorsList.Distinct().Count());
            // Wrong numbers must come from the game's pool. The answer is left out of this check,
            // so the pool need not hold it.
            Assert.All(numbers.Where(n => n != answer), n => Assert.Contains(n, rig.Game._numbersList));
            rig.Tap(cards.Single(IsRight));
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 600);
        // A clean run logs nothing at warning level or above; this is read only after completion
        // so that it covers the ending too.
        Assert.Empty(rig.Log.AtLeast(LogSeverity.Warning));
    }

    public static TheoryData<string, int> PictureSumsAndSeeds()
    {
        var data = new TheoryData<string, int>();
        // Twelve seeds for each of the two games, 24 runs, because a repeated sum depends on the
        // draw and one lucky seed could hide it.
        foreach (var id in new[] { AdditionTemplates.AddPicturesId, EducationalGames.Subtraction.SubtractionTemplates.SubtractPicturesId })
        {
            for (var seed = 1; seed <= 12; seed++)
            {
                data.Add(id, seed);
            }
        }

        return data;
    }

    /// <summary>No sum comes twice in a game; an addition and its turned-round twin show the same pictures, so count as one.</summary>
    [Theory]
    [MemberData(nameof(PictureSumsAndSeeds))]
    public void No_sum_of_pictures_repeats_in_a_game(string gameId, int seed)
    {
        using var rig = new AdditionRig(gameId, seed);
        rig.Activate();
        var sums = new List<(int, int)>();
        for (var round = 0; round < AdditionGameBase.RoundsPerGame; round++)
        {
            rig.UntilReady();
            // Addends are put in order, smaller first, so 1+3 and 3+1 both become (1, 3) and count
            // as a repeat. A subtraction keeps its order, since turning it round gives a different
            // question.
            sums.Add(rig.Game switch
            {
                Game_AddWithPicture p => (Math.Min(p._firstNumber, p._secondNumber), Math.Max(p._firstNumber, p._secondNumber)),
                EducationalGames.Subtraction.Game_SubtractWithPicture t => (t._currentQuestion!.EquationLeftNumber, t._currentQuestion.EquationRightNumber),
                _ => throw new InvalidOperationException(gameId),
            });
            // The subtraction game names its right card itself; in the addition game it is found
            // among the active cards.
            rig.Tap(rig.Game is EducationalGames.Subtraction.Game_SubtractWithPicture s ? s.RightCard! : rig.Cards().Single(c => c.SceneObject.ActiveInHierarchy && IsRight(c)));
        }

        Assert.True(sums.Distinct().Count() == sums.Count, $"Seed {seed}: {string.Join(", ", sums)}");
    }

    [Theory]
    [InlineData(false, EquationClips.AddOpening, EquationClips.Plus)]
    [InlineData(true, EquationClips.SubtractOpening, EquationClips.Minus)]
    public void The_question_is_read_out_in_the_order_it_stands_with_the_opening_only_in_the_first_round(bool subtraction, string opening, string sign)
    {
        using var rig = new AdditionRig(subtraction ? AdditionTemplates.TakeAwayNumbersId : AdditionTemplates.AddTwoNumbersId);
        var game = rig.As<Game_AddTwoNumbers>();
        rig.Activate();
        for (var round = 0; round < 2; round++)
        {
            // Cleared before the wait and not after it, because the reading may begin while the
            // cards are still popping in.
            rig.Audio.ClearHistory();
            rig.UntilReady();
            // Eight seconds give the question time to be read to its end before the list is
            // compared.
            rig.Host.StepSeconds(8f);
            string[] said = [opening, EquationClips.NumberName(game._firstNum), sign, EquationClips.NumberName(game._secondNum), EquationClips.EqualsWord];
            // From the second round the opening is cut off. With 3 and 4 on the board, round one
            // expects opening, 3, plus, 4, equals, and round two the same from 3 on.
            var expected = round == 0 ? said : said[1..];
            // Keeps only the words of the spoken equation, in the order heard, so effects and
            // other speech cannot disturb the comparison.
            var heard = rig.Heard.Where(h => EquationClips.Names().Contains(h)).ToList();
            Assert.Equal(expected, heard);
            rig.Tap(game._answerCardList.Single(c => c.IsCorrect));
        }
    }

    [Fact]
    public void A_word_missing_from_the_library_ends_the_spoken_question_there_and_play_goes_on()
    {
        using var rig = new AdditionRig(AdditionTemplates.AddTwoNumbersId, before: world =>
        {
            // Both the plain name and its English variant are made to load nothing; with one left,
            // the word could still be found under the other name.
            world.Assets.Resources.Register(EquationClips.Plus, static () => null);
            world.Assets.Resources.Register(EquationClips.Plus + "_en", static () => null);
        });
        var game = rig.As<Game_AddTwoNumbers>();
        rig.Activate();
        rig.UntilReady();
        rig.Host.StepSeconds(8f);
        var heard = rig.Heard.Where(h => EquationClips.Names().Contains(h)).ToList();
        // The reading stops at the missing word: the second number and the equals are not spoken
        // either, so no question with a hole in it is heard.
        Assert.Equal([EquationClips.AddOpening, EquationClips.NumberName(game._firstNum)], heard);
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains(EquationClips.Plus, StringComparison.Ordinal));

        rig.Tap(game._answerCardList.Single(c => c.IsCorrect));
        rig.Host.UntilOrFail(() => game._roundsPlayed == 1 && game.IsRoundReady, "the next round is ready", rig.Log, 400);
    }

    [Fact]
    public void Add_two_numbers_reports_each_round_at_its_start_and_its_end_and_the_full_bar_after_the_last()
    {
        using var rig = new AdditionRig(AdditionTemplates.AddTwoNumbersId);
        var game = rig.As<Game_AddTwoNumbers>();
        rig.Activate();
        for (var round = 0; round < AdditionGameBase.RoundsPerGame; round++)
        {
            rig.UntilReady();
            rig.Tap(game._answerCardList.Single(c => c.IsCorrect));
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 600);
        // 1 comes twice, 2, 3 and 4 three times each and 5 once. The total stays 4 throughout, so
        // the last report is one past it, and that is the full bar.
        Assert.Equal([1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4, 5], rig.Progress.Select(p => p.Current));
        Assert.All(rig.Progress, p => Assert.Equal(4, p.Total));
    }

    [Fact]
    public void The_dice_spin_into_their_new_faces_from_the_second_round_on()
    {
        using var rig = new AdditionRig(AdditionTemplates.AddTwoDiceId);
        var game = rig.As<Game_AddTwoDice>();
        var spins = new int[AdditionGameBase.RoundsPerGame];
        rig.Activate();
        for (var round = 0; round < AdditionGameBase.RoundsPerGame; round++)
        {
            // The condition does the counting: each time it is asked it adds the dice that are
            // turning at that moment. UntilReady waits for the same state but would let the spins
            // pass unseen.
            rig.Host.UntilOrFail(
                () =>
                {
                    spins[round] += game._itemCardList.Count(d => Tweening.IsTweening(d.Transform));
                    return game.IsRoundReady && rig.Cards().All(c => !Tweening.IsTweening(c.Transform) && c.Transform.LocalScale.X > 0.99f);
                },
                "the round is ready",
                rig.Log,
                600);
            rig.Tap(game._answerCardList.Single(c => c.IsCorrect));
        }

        // The counts are sightings, not turns: two dice seen turning in three checks add 6. So the
        // first round must give exactly zero and the later ones merely more than zero.
        Assert.Equal(0, spins[0]);
        Assert.All(spins[1..], s => Assert.True(s > 0));
    }

    [Fact]
    public void A_pool_too_short_for_every_card_is_named_once_and_the_game_plays_with_fewer_cards()
    {
        using var rig = new AdditionRig(AdditionTemplates.AddTwoDiceId);
        var game = rig.As<Game_AddTwoDice>();
        // The pool is cut before activation, so even the first deal meets it with just two
        // numbers.
        game._numbersList.Clear();
        game._numbersList.AddRange([2, 3]);
        rig.Activate();
        for (var round = 0; round < AdditionGameBase.RoundsPerGame; round++)
        {
            rig.UntilReady();
            var shown = game._answerCardList.Where(c => c.SceneObject.ActiveInHierarchy).ToList();
            Assert.Equal(2, shown.Count);
            Assert.Single(shown, c => c.IsCorrect);
            rig.Tap(shown.Single(c => c.IsCorrect));
        }

        rig.Host.UntilOrFail(() => rig.Completed == 1, "the game completes", rig.Log, 600);
        // One warning for the whole game, though each round is dealt from the same short pool.
        Assert.Single(rig.Log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_game_without_numbers_to_deal_ends_at_once_and_a_second_activation_is_ignored()
    {
        using var rig = new AdditionRig(AdditionTemplates.AddPicturesId);
        // With an empty pool no round can be dealt, so the game reports completion instead of
        // waiting for a tap that cannot come. The second Activate must only warn; a restart would
        // complete it again and raise the count to 2.
        rig.Game._numbersList.Clear();
        rig.Activate();
        rig.Activate();
        rig.Host.Step(5);
        Assert.Equal(1, rig.Completed);
        Assert.Contains(rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("already active", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AdditionTemplates.AddTwoDiceId)]
    [InlineData(AdditionTemplates.AddPicturesId)]
    public void Two_quick_wrong_taps_shake_twice_but_say_try_again_once(string gameId)
    {
        using var rig = new AdditionRig(gameId);
        rig.Activate();
        rig.UntilReady();
        var wrong = rig.Cards().OfType<EducationalGames.Addition.AnswerCard>().Where(c => !c.IsCorrect).ToList();
        rig.Audio.ClearHistory();
        rig.Host.TapOn(wrong[0]);
        // A single frame lies between the taps, so the second card is hit while the first is still
        // shaking. Each tap counts as a mistake and plays its own wrong sound, but the spoken
        // try-again is shared.
        rig.Host.Step();
        rig.Host.TapOn(wrong[1]);
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(2, rig.Heard.Count(h => h == EducationalGames.Addition.AdditionSounds.Wrong));
        Assert.Equal(1, rig.Heard.Count(h => h == EducationalGames.Addition.AdditionSounds.TryAgain));
        Assert.Equal(2, rig.Game._mistakesCount);
        Assert.All(wrong, c => Assert.Same(c._normalBackgroundSprite, c._backgroundImage!.Sprite));
    }

    [Fact]
    public void Taps_outside_the_cards_or_while_clicks_are_off_change_nothing()
    {
        using var rig = new AdditionRig(AdditionTemplates.AddTwoColorsId);
        var game = rig.As<Game_AddTwoColorObject>();
        rig.Activate();
        rig.Host.Step(3);
        Assert.False(game.IsRoundReady);
        // Calls the handler directly, past the input system, to show that the game itself refuses
        // a card while the round is not ready.
        game.CheckCardHit(game._answerCardList[0]);
        rig.UntilReady();
        // Once the round is open, a tap on the panel and a null card are tried; neither may count
        // as a mistake, end the round or close it to further taps.
        rig.Tap(game._objectPanel!.Transform);
        game.CheckCardHit(null);
        Assert.Equal(0, game._mistakesCount);
        Assert.Equal(0, game._roundsPlayed);
        Assert.True(game.IsRoundReady);
    }

    /// <summary>
    /// Inclusive limits for each game's answer. The subtraction pattern has to stand before the
    /// plain Game_AddTwoNumbers one, which matches both modes. The dice run from 3 to 11 because
    /// their faces always differ: 1+2 is the least and 5+6 the most.
    /// </summary>
    private static (int Answer, int Low, int High) Bounds(AdditionGameBase game) => game switch
    {
        Game_AddTwoNumbers { _isSubtraction: true } n => (n._correctAnswer, 1, 9),
        Game_AddTwoNumbers n => (n._correctAnswer, 2, Game_AddTwoNumbers.MaxSum),
        Game_AddWithPicture p => (p._correctAnswer, 2, Game_AddWithPicture.MaxSum),
        Game_AddTwoDice d => (d._correctAnswer, 3, 11),
        Game_AddTwoColorObject c => (c._total, Game_AddTwoColorObject.LowestTotal, Game_AddTwoColorObject.HighestTotal),
        _ => throw new InvalidOperationException(game.Name),
    };

    /// <summary>
    /// Two separate classes are called AnswerCard, the shared one and that of the two-numbers game.
    /// Any other component fails at the cast, and a text that is no number fails in the parse, so a
    /// card still without its number is not passed over.
    /// </summary>
    private static int Number(Component card) => int.Parse(
        (card is EducationalGames.Addition.AnswerCard a ? a.AnswerText : ((EducationalGames.Addition.AddTwoNumbers.AnswerCard)card).AnswerText)!.Text,
        CultureInfo.InvariantCulture);

    private static bool IsRight(Component card) => card is EducationalGames.Addition.AnswerCard a ? a.IsCorrect : ((EducationalGames.Addition.AddTwoNumbers.AnswerCard)card).IsCorrect;
}
