/*
 * Plays each addition game on the whole app, from opening it in the lobby to the saved result. A
 * test opens its game and hands Play a callback; the driver calls it whenever the round takes taps
 * and its cards stand still, and the callback checks the round and taps the right card. In the
 * first round two wrong cards are tapped before that, either in the callback itself or through
 * NumberCards, and Play's closing check counts on exactly those two mistakes. The German test
 * leaves Play out and only listens to the first question.
 */
using EducationalGames.Addition;
using EducationalGames.Addition.AddTwoColorObject;
using EducationalGames.Addition.AddTwoDice;
using EducationalGames.Addition.AddTwoNumbers;
using EducationalGames.Addition.AddWithPicture;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// The tap-the-total addition games played from the main lobby on the whole app: each round's right card is
/// found from the round's own numbers and tapped through the engine's input, after two wrong cards in the first
/// round. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class AdditionPlayThroughTests : PlayThroughTests
{
    public const string ModuleId = "arithmetic";

    [Theory]
    [InlineData(AdditionTemplates.AddTwoNumbersId, false)]
    [InlineData(AdditionTemplates.TakeAwayNumbersId, true)]
    public void Add_two_numbers_is_read_out_and_played_in_both_modes_from_the_main_lobby_to_its_end(string gameId, bool subtraction)
    {
        var game = _play.Open<Game_AddTwoNumbers>(ModuleId, gameId);
        var progress = new List<int>();
        Play(game, gameId, round =>
        {
            // The mode comes from the game id alone, so the flag, the sign on the board and the
            // arithmetic are each compared with the expected mode; a game that mixed them up would
            // fail in one of the two cases.
            Assert.Equal(subtraction, game._isSubtraction);
            Assert.Equal(subtraction ? "-" : "+", game._questionTexts[1].Text);
            Assert.Equal(subtraction ? game._firstNum - game._secondNum : game._firstNum + game._secondNum, game._correctAnswer);
            Assert.InRange(game._correctAnswer, 1, 10);
            var cards = game._answerCardList;
            // In this game the colour that tells cards apart is the background's; the games that
            // go through NumberCards are compared by the colour of the number.
            AssertDistinctCards(cards.Select(c => c.AnswerText!.Text), cards.Select(c => c._backgroundImage!.Color), game._correctAnswer);
            Assert.Single(cards, c => c.IsCorrect);
            Assert.Same(cards.Single(c => c.IsCorrect), game._currentAnswer);
            Assert.All(game._questionTexts, l => Assert.Equal(1f, l.Transform.LocalScale.X, 2));
            if (round == 1)
            {
                // The question is read out as it stands on the board, the opening first.
                _play.Until(() => Said(subtraction ? EquationClips.Minus : EquationClips.Plus), "the sign is read out", 200);
                // Clip names are matched by their beginning because a heard name can carry a
                // language ending, as in the German test.
                var opening = _play.Heard.FindIndex(h => h.StartsWith(subtraction ? EquationClips.SubtractOpening : EquationClips.AddOpening, StringComparison.Ordinal));
                Assert.True(opening >= 0, "The opening was not heard.");
                Assert.DoesNotContain(_play.Heard, h => h.StartsWith(subtraction ? EquationClips.Plus : EquationClips.Minus, StringComparison.Ordinal));
                // The handler is added only once the first round is ready, so reports made before
                // that are missed: the two 1s at the start never reach the list, which therefore
                // opens with 2. Using += keeps the handlers the app has already set.
                game.onProgressUpdate += (current, _) => progress.Add(current);
                var wrong = cards.Where(c => !c.IsCorrect).ToList();
                for (var i = 0; i < 2; i++)
                {
                    var home = wrong[i].Transform.LocalPosition;
                    // Emptied before each tap, so that the wrong sound and the try-again found
                    // below must come from this tap and not from the one before.
                    _play.Clear();
                    Host.TapOn(wrong[i]);
                    Host.Step(2);
                    Assert.True(Tweening.IsTweening(wrong[i].Transform), "The wrong card does not shake.");
                    Assert.Contains(AdditionSounds.Wrong, _play.Heard);
                    // The helper's hand may come a few frames late, so WaitHand gives it time.
                    // After the first wrong card the same wait has to run out with the hand still
                    // hidden; only the second mistake brings it.
                    Assert.Equal(i == 1, game._helper!.GO_Hand!.ActiveSelf || WaitHand(game));
                    Host.StepSeconds(0.6f);
                    Assert.Equal(home, wrong[i].Transform.LocalPosition);
                    Assert.Contains(AdditionSounds.TryAgain, _play.Heard);
                    // Waits for silence so the next tap, or the right answer, does not fall into
                    // the spoken try-again.
                    _play.Until(() => !ManagerSounds.IsPlaying(AdditionSounds.TryAgain), "the try-again ends", 200);
                }
            }

            var right = cards.Single(c => c.IsCorrect);
            Host.TapOn(right);
            Host.Step(2);
            // The right tap must close the round within two frames, or a further tap could still
            // be taken while the card flies to the question mark.
            Assert.False(game.IsRoundReady);
            Host.StepSeconds(0.6f);
            Assert.True(System.Numerics.Vector3.Distance(right.Transform.Position, game._questionMarkImage!.Transform.Position) < 0.2f, "The right card did not fly onto the question mark.");
        });

        // Each of 2, 3 and 4 is reported three times, and the closing 5 once, after the last right
        // answer.
        Assert.Equal([2, 2, 2, 3, 3, 3, 4, 4, 4, 5], progress);
    }

    [Fact]
    public void Add_with_pictures_lays_the_larger_addend_right_of_the_plus_and_plays_to_its_end()
    {
        var game = _play.Open<Game_AddWithPicture>(ModuleId, AdditionTemplates.AddPicturesId);
        Play(game, AdditionTemplates.AddPicturesId, round =>
        {
            // The first item card holds the larger addend but lies on the right, so the sum reads
            // smaller, plus, larger from left to right. Equal addends are allowed, hence the >=
            // below.
            var (larger, smaller) = (game._itemCardList[0], game._itemCardList[1]);
            Assert.InRange(game._correctAnswer, 2, 5);
            Assert.Equal(game._correctAnswer, larger._activeSpritesList.Count + smaller._activeSpritesList.Count);
            Assert.True(larger._activeSpritesList.Count >= smaller._activeSpritesList.Count);
            Assert.True(larger.Transform.Position.X > game._plusImage!.Transform.Position.X && game._plusImage.Transform.Position.X > smaller.Transform.Position.X);
            Assert.Equal("?", game._questionText!.Text);
            NumberCards(game, game._answerCardList, game._correctAnswer, round, hintOnSecond: false);
            // Only the wrong cards are held to 1 to 4; the right one may show 5, the highest sum.
            Assert.All(game._answerCardList.Where(c => !c.IsCorrect), c => Assert.InRange(int.Parse(c.AnswerText!.Text, System.Globalization.CultureInfo.InvariantCulture), 1, 4));
            Host.TapOn(game._answerCardList.Single(c => c.IsCorrect));
            Host.Step(2);
            Assert.Equal(game._correctAnswer.ToString(System.Globalization.CultureInfo.InvariantCulture), game._questionText.Text);
        });
    }

    [Fact]
    public void Add_two_dice_sums_two_different_faces_and_plays_to_its_end()
    {
        var game = _play.Open<Game_AddTwoDice>(ModuleId, AdditionTemplates.AddTwoDiceId);
        Play(game, AdditionTemplates.AddTwoDiceId, round =>
        {
            // Two equal faces would make a double, so the test compares the face objects
            // themselves as well as the sum of their values.
            Assert.NotSame(game._itemCardList[0].Face, game._itemCardList[1].Face);
            Assert.Equal(game._itemCardList[0].Value + game._itemCardList[1].Value, game._correctAnswer);
            NumberCards(game, game._answerCardList, game._correctAnswer, round, hintOnSecond: false);
            Host.TapOn(game._answerCardList.Single(c => c.IsCorrect));
            Host.Step(2);
        });
    }

    [Fact]
    public void Add_two_colour_rows_shows_the_total_in_two_rows_of_twins_and_plays_to_its_end()
    {
        var game = _play.Open<Game_AddTwoColorObject>(ModuleId, AdditionTemplates.AddTwoColorsId);
        Play(game, AdditionTemplates.AddTwoColorsId, round =>
        {
            // A row's unused places have no sprite, so counting the sprites gives the addend the
            // row shows. A total of 7 may appear as 3 and 4, and the question must then read 3+4=?
            // with 7 as its index.
            var first = game._firstRowSRList.Count(r => r.Sprite is not null);
            var second = game._secondRowSRList.Count(r => r.Sprite is not null);
            Assert.Equal(game._total, first + second);
            Assert.InRange(first, 1, 5);
            Assert.InRange(second, 1, 5);
            Assert.NotSame(game._firstRowSRList[0].Sprite, game._secondRowSRList[0].Sprite);
            Assert.Equal(game._total, game._questionCard!.Index);
            Assert.Equal($"{first}+{second}=?", game._questionCard._firstNumberText!.Text + game._questionCard._plusMark!.Text + game._questionCard._secondNumberText!.Text + game._questionCard._equalsMark!.Text + game._questionCard._answerNumberText!.Text);
            // Here the second mistake brings the hand, and the try-again is spoken only then; the
            // picture and dice games say it after each wrong card and show no hand.
            NumberCards(game, game._answerCardList, game._total, round, hintOnSecond: true);
            var right = game._answerCardList.Single(c => c.IsCorrect);
            Host.TapOn(right);
            Host.StepSeconds(1f);
            // The number ends under the question mark's parent, which shows that the flight took
            // it off its card.
            Assert.Same(game._questionMarkTR!.Parent, right.TextRoot!.Parent);
        });
    }

    [Fact]
    public void A_german_child_hears_the_task_and_the_question_in_german()
    {
        // The language is set before the game is opened, and sixty frames pass in between, so the
        // game starts with German already chosen.
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage("de");
        _play.Step(60);
        var game = _play.Open<Game_AddTwoNumbers>(ModuleId, AdditionTemplates.AddTwoNumbersId);
        _play.Clear();
        _play.Until(() => game.IsRoundReady, "the round is ready", 600);
        // Said matches only the beginning of a name and would accept a clip without the ending;
        // the asserts after it ask for the exact _de names.
        _play.Until(() => Said(EquationClips.EqualsWord), "the question is read out", 400);
        var heard = _play.Heard;
        Assert.Contains(EquationClips.AddOpening + "_de", heard);
        Assert.Contains(EquationClips.Plus + "_de", heard);
        Assert.Contains(EquationClips.NumberName(game._firstNum) + "_de", heard);
        Assert.Contains(EquationClips.EqualsWord + "_de", heard);
        Assert.Equal(AdditionTemplates.PromptOf(AdditionTemplates.AddTwoNumbersId) + "_de", game.gameIntroductionAudio!.Name);
    }

    /// <summary>Plays the game to its end through the driver; <paramref name="answer"/> checks the round and taps its right card.</summary>
    private void Play(AdditionGameBase game, string gameId, Action<int> answer)
    {
        var round = 0;
        // The driver's own argument is dropped and rounds are counted here from 1, since the
        // callbacks do their extra work when the number is 1. The end is read from the game_done
        // analytics event, not from a field of the game.
        var result = new PlayThroughDriver(Host, _play.App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsRoundReady && AllShown(game),
            answerCurrentRound: _ => answer(++round),
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));
        Assert.Equal(AdditionGameBase.RoundsPerGame, result.Rounds);
        // One true bullet per round, the first included: wrong taps before the right one do not
        // turn a round's bullet false, they only show in the mistakes count.
        Assert.Equal(Enumerable.Repeat(true, result.Rounds), _play.Bullets());
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    /// <summary>The number cards of a round, and in the first round two wrong ones with the road the game gives them.</summary>
    private void NumberCards(AdditionGameBase game, List<EducationalGames.Addition.AnswerCard> cards, int answer, int round, bool hintOnSecond)
    {
        AssertDistinctCards(cards.Select(c => c.AnswerText!.Text), cards.Select(c => c.AnswerText!.Color), answer);
        Assert.Single(cards, c => c.IsCorrect);
        // The deal is checked in each round, but the wrong taps belong to the first alone;
        // repeating them would break the two mistakes Play expects.
        if (round != 1)
        {
            return;
        }

        var wrong = cards.Where(c => !c.IsCorrect).ToList();
        // Needs at least two wrong cards in the round. Each pass leaves the card back home with
        // its normal background and the round still open, so the second starts from the same state
        // as the first.
        for (var i = 0; i < 2; i++)
        {
            var card = wrong[i];
            _play.Clear();
            Host.TapOn(card);
            Host.Step();
            Assert.Same(card._wrongBackgroundSprite, card._backgroundImage!.Sprite);
            Assert.True(Tweening.IsTweening(card.Transform), "The wrong card does not shake.");
            Assert.Contains(AdditionSounds.Wrong, _play.Heard);
            Assert.Equal(hintOnSecond && i == 1, WaitHand(game));
            Host.StepSeconds(0.6f);
            Assert.Same(card._normalBackgroundSprite, card._backgroundImage.Sprite);
            Assert.Equal(card._initialLocalPosition, card.Transform.LocalPosition);
            // Without the hint each wrong card is followed by the try-again. With it the first
            // passes without a word, and the wait below then ends at once.
            Assert.Equal(!hintOnSecond || i == 1, _play.Heard.Contains(AdditionSounds.TryAgain));
            _play.Until(() => !ManagerSounds.IsPlaying(AdditionSounds.TryAgain), "the try-again ends", 200);
            Assert.True(game.IsRoundReady);
        }
    }

    /// <summary>Every card of the round has popped in: a child taps what it sees.</summary>
    private static bool AllShown(AdditionGameBase game)
    {
        foreach (var card in game.GetComponentsInChildren<EducationalGames.Content.Clickable>())
        {
            // Inactive cards are skipped, as a round may leave some unused. The scale is tested
            // besides the tween because a card still waiting to pop in has no tween yet but is
            // small.
            if (card.SceneObject.ActiveInHierarchy && (Tweening.IsTweening(card.Transform) || card.Transform.LocalScale.X < 0.99f))
            {
                return false;
            }
        }

        return true;
    }

    private bool WaitHand(AdditionGameBase game)
    {
        var hand = game._helper!.GO_Hand!;
        // Returns as soon as the hand shows, so a true may cost no frame, while a false has always
        // used up six.
        for (var i = 0; i < 6 && !hand.ActiveSelf; i++)
        {
            Host.Step();
        }

        return hand.ActiveSelf;
    }

    private bool Said(string name) => _play.Heard.Any(h => h.StartsWith(name, StringComparison.Ordinal));

    private static void AssertDistinctCards(IEnumerable<string> numbers, IEnumerable<Color> colours, int answer)
    {
        // Numbers are compared as shown on the cards, so the answer is turned into text with the
        // invariant culture first. It must appear exactly once, which a deal holding it twice or
        // not at all would fail.
        var shown = numbers.ToList();
        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.Single(shown, s => s == answer.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var tints = colours.ToList();
        Assert.Equal(tints.Count, tints.Distinct().Count());
    }
}
