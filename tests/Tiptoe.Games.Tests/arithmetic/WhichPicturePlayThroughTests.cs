/*
 * Plays the which-picture game through the whole app, as a sum and as a take-away, and checks that
 * a German child hears German clips. In the full play-through a PlayThroughDriver waits until the
 * round is ready and its cards have grown, calls Answer, and repeats until the analytics hold a
 * game_done event. Answer checks the game's own numbers, the question sentence and the layout
 * before any tap, spends two wrong taps in round one and taps the right card last, because that
 * tap closes the round.
 */
using EducationalGames.Addition;
using EducationalGames.Addition.WhichPicture;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// Which picture played from the main lobby on the whole app, as a sum and as a take-away: each round's right card is
/// found from the round's own equation and tapped through the engine's input, after two wrong cards in the first
/// round. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class WhichPicturePlayThroughTests : PlayThroughTests
{
    [Theory]
    [InlineData(WhichPictureTemplates.AddId, false)]
    [InlineData(WhichPictureTemplates.SubtractId, true)]
    public void Which_picture_is_played_from_the_main_lobby_to_its_end_in_exactly_four_rounds(string gameId, bool subtraction)
    {
        var game = _play.Open<Game_WhichPicture>(AdditionPlayThroughTests.ModuleId, gameId);
        Assert.Equal(subtraction, game.IsSubtraction);
        var progress = new List<(int, int)>();
        var round = 0;
        // Readiness alone is not enough: ClearOfTheBubble measures the cards' bounds, which would
        // be too small while a card is still growing.
        var result = new PlayThroughDriver(Host, _play.App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsRoundReady && AllShown(game),
            answerCurrentRound: _ =>
            {
                if (++round == 1)
                {
                    // The lobby listens from the start; from here on each report adds to it.
                    game.onProgressUpdate += (current, total) => progress.Add((current, total));
                }

                Answer(game, round, subtraction);
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(AdditionGameBase.RoundsPerGame, result.Rounds);
        Assert.Equal(Enumerable.Repeat(true, result.Rounds), _play.Bullets());
        // The listener joins while round one is being answered, after (1, 4) has gone out, so the
        // list starts at (2, 4). The fourth right answer reports (5, 4), one past the total.
        Assert.Equal([(2, 4), (3, 4), (4, 4), (5, 4)], progress);
        // The two mistakes are the wrong taps Answer makes in round one.
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    [Fact]
    public void A_german_child_hears_the_task_and_the_equation_in_german()
    {
        // The language is switched before the game opens, since the intro clip checked below is
        // already chosen once the round is ready.
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage("de");
        _play.Step(60);
        var game = _play.Open<Game_WhichPicture>(AdditionPlayThroughTests.ModuleId, WhichPictureTemplates.AddId);
        _play.Until(() => game.IsRoundReady && AllShown(game), "the round is ready", 600);
        var task = AdditionTemplates.PromptOf(WhichPictureTemplates.AddId) + "_de";
        Assert.Equal(task, game.gameIntroductionAudio!.Name);
        _play.Until(() => _play.Heard.Contains(task), "the task is read out", 60);
        Host.TapOn(game.RightCard!);
        // The equation is read out from the second round on, so the first round has to be answered
        // before its opening clip can be heard.
        _play.Until(() => _play.Heard.Contains(EquationClips.WhichOpening + "_de"), "the second round's equation is read out", 900);
    }

    private void Answer(Game_WhichPicture game, int round, bool subtraction)
    {
        var right = game.RightCard!;
        Assert.Single(game._answerCardsList, c => c.IsCorrect);
        if (subtraction)
        {
            // The second number stays below the first, so at least one picture is left over: 5 - 2
            // = 3 gives a card with the counts 5 and 2.
            Assert.InRange(game._correctNum1, 2, 7);
            Assert.InRange(game._correctNum2, 1, game._correctNum1 - 1);
            Assert.Equal(game._correctNum1 - game._correctNum2, game._correctNumber);
            Assert.Equal((game._correctNum1, game._correctNum2), (right._firstSpriteCount, right._secondSpriteCount));
        }
        else
        {
            // A sum's card carries the total and both parts, none of them zero: 3 + 2 gives the
            // counts 5, 3 and 2.
            Assert.InRange(game._correctNumber, 2, 7);
            Assert.True(game._correctNum1 >= 1 && game._correctNum2 >= 1);
            Assert.Equal(game._correctNumber, game._correctNum1 + game._correctNum2);
            Assert.Equal((game._correctNumber, game._correctNum1, game._correctNum2), (right._spriteCount, right._firstSpriteCount, right._secondSpriteCount));
        }

        ClearOfTheBubble(game, round);
        var sentence = game._questionCard!;
        // A take-away's sentence has no plus mark, so the next check must test the variant first
        // and read the mark's text for a sum alone.
        Assert.Equal(subtraction, sentence._plusMark is null);
        Assert.True(subtraction || sentence._plusMark!.Text == "+");
        Assert.Equal(game._correctNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), sentence._answerNumberText!.Text);
        if (round == 1)
        {
            // The first wrong tap is only shaken off; the second brings the hand and, half a second on, the spoken try-again.
            var wrong = game._answerCardsList.Where(c => !c.IsCorrect).ToList();
            for (var i = 0; i < 2; i++)
            {
                // Without this, the wrong sound of the first tap would still satisfy the check on
                // the second.
                _play.Clear();
                Host.TapOn(wrong[i]);
                Host.Step();
                Assert.Same(wrong[i]._wrongBackgroundSprite, wrong[i]._backgroundImage!.Sprite);
                Assert.Contains(AdditionSounds.Wrong, _play.Heard);
                // On the first pass WaitHand has to run out its frames and return false; on the
                // second it returns once the hand is up.
                Assert.Equal(i == 1, WaitHand(game));
                // Long enough for the half-second delay before the try-again, and for the card's
                // normal background to return.
                Host.StepSeconds(0.6f);
                Assert.Equal(i == 1, _play.Heard.Contains(AdditionSounds.TryAgain));
                Assert.Same(wrong[i]._normalBackgroundSprite, wrong[i]._backgroundImage!.Sprite);
                _play.Until(() => !ManagerSounds.IsPlaying(AdditionSounds.TryAgain), "the try-again ends", 200);
                Assert.True(game.IsRoundReady);
            }
        }

        Host.TapOn(right);
        Host.Step(2);
        Assert.False(game.IsRoundReady);
        Assert.Same(right._correctBackgroundSprite, right._backgroundImage!.Sprite);
        Assert.Contains(AdditionSounds.Success, _play.Heard);
        if (!subtraction)
        {
            // The right sum splits into its two parts.
            _play.Until(() => right._firstNumberExpandableSpriteContainer!.SceneObject.ActiveSelf && right._mainExpandableSpriteContainer!.SpawnedSpritesList.Count == 0, "the right card splits", 200);
            // The main container is empty by now and its pictures are counted in the two part
            // containers, so a total of 5 may show as 3 and 2.
            Assert.Equal(right._firstSpriteCount, right._firstNumberExpandableSpriteContainer!.SpawnedSpritesList.Count);
            Assert.Equal(right._secondSpriteCount, right._secondNumberExpandableSpriteContainer!.SpawnedSpritesList.Count);
        }
    }

    /// <summary>The guide's thought bubble stands over neither the board nor any card, as the round waits.</summary>
    private void ClearOfTheBubble(Game_WhichPicture game, int round)
    {
        var renderers = new List<SpriteRenderer>();
        Host.World.Scenes.FindComponents(false, renderers);
        // Single throws unless exactly one active renderer matches, so renaming the "Question" or
        // "Cloud" object breaks this lookup rather than skipping the check.
        var cloud = renderers.Single(r => r.SceneObject.ActiveInHierarchy && r.SceneObject.Name == "Question" && r.Transform.Parent?.SceneObject.Name == "Cloud").Bounds;
        var pieces = game._answerCardsList.Select(c => c._backgroundImage!).Append(game._questionCard!.GetComponentsInChildren<SpriteRenderer>().First(r => r.SceneObject.Name == "Card"));
        foreach (var piece in pieces)
        {
            var b = piece.Bounds;
            // Boxes overlap when they do so on both axes. The comparisons are strict, so edges
            // that merely touch pass: a card from 0 to 2 beside a cloud from 2 to 4 is clear.
            var overlaps = b.Min.X < cloud.Max.X && cloud.Min.X < b.Max.X && b.Min.Y < cloud.Max.Y && cloud.Min.Y < b.Max.Y;
            Assert.False(overlaps, $"Round {round}: the guide's bubble {cloud.Min}..{cloud.Max} stands over {piece.Transform.Parent!.SceneObject.Name} {b.Min}..{b.Max}.");
        }
    }

    /// <summary>
    /// Inactive cards are passed over, as a round may leave some undealt. The scale is checked
    /// besides the tween because a card may stand small before its tween has started; 0.99 leaves
    /// room for rounding.
    /// </summary>
    private static bool AllShown(Game_WhichPicture game)
    {
        foreach (var card in game._answerCardsList)
        {
            if (card.SceneObject.ActiveInHierarchy && (Tweening.IsTweening(card.Transform) || card.Transform.LocalScale.X < 0.99f))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Steps up to six frames and stops as soon as the hand is active. A false result therefore
    /// means that it stayed hidden for all six.
    /// </summary>
    private bool WaitHand(Game_WhichPicture game)
    {
        var hand = game._helper!.GO_Hand!;
        for (var i = 0; i < 6 && !hand.ActiveSelf; i++)
        {
            Host.Step();
        }

        return hand.ActiveSelf;
    }
}
