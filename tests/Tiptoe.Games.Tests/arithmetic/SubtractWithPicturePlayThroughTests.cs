/*
 * Plays the subtraction game from the lobby in three picture variants, and once in German for the
 * spoken task. Each variant hands Play a check of its own picture. Play opens the game and lets
 * the driver wait for an open round with cards at rest, then runs the picture check and Answer on
 * the same question. Answer checks the sum and the cards, taps two wrong cards in round one, then
 * taps the right one. The picture check must come first, since the right tap closes the round.
 */
using System.Globalization;
using System.Numerics;
using EducationalGames.Addition;
using EducationalGames.Subtraction;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// Subtract with a picture played from the main lobby on the whole app: each round's right card is found from
/// the round's own question and tapped through the engine's input, after two wrong cards in the first round.
/// Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class SubtractWithPicturePlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Crossed_out_pictures_show_the_taking_away_and_the_game_plays_to_its_end() =>
        Play(SubtractionTemplates.SubtractPicturesId, (game, question) =>
        {
            // As many copies as the number taken from; the taken-away ones are crossed out, the rest still show the picture.
            var hint = Assert.IsType<SubtractWithPictureHint>(game._hintBase);
            // The copies are in row order, and the taken-away ones stand at the end. That is why
            // the last copy is the one to wait for, and why the first one serves as the sample of
            // an uncrossed picture.
            var copies = hint._spritesOnBoardList;
            Assert.Equal(question.EquationLeftNumber, copies.Count);
            Assert.NotNull(hint._rightStroke);
            _play.Until(() => ReferenceEquals(copies[^1].SR_Sprite!.Sprite, hint._rightStroke), "the taken-away copies are crossed out", 90);
            var kept = copies[0].SR_Sprite!.Sprite;
            for (var i = 0; i < copies.Count; i++)
            {
                // With 5 - 2 = 3, copies 0 to 2 must share the sprite of copy 0, and copies 3 and
                // 4 must have another.
                Assert.Equal(i >= question.CorrectAnswer, !ReferenceEquals(kept, copies[i].SR_Sprite!.Sprite));
            }
        });

    [Fact]
    public void Bulbs_light_for_the_number_taken_from_and_the_taken_away_ones_go_out_and_the_game_plays_to_its_end() =>
        Play(SubtractionTemplates.SubtractBulbsId, (game, question) =>
        {
            var hint = Assert.IsType<HintLightBulbs>(game._hintBase);
            // Bulbs the round doesn't use stay shrunk, so full scale picks out the ones that
            // belong to the question. The list keeps the hint's order, which lets the loop below
            // use one index for both bulbs and glows.
            var shown = hint._lightSRs.Where(b => b.Transform.LocalScale.X > 0.99f).ToList();
            Assert.Equal(question.EquationLeftNumber, shown.Count);
            Assert.Equal(question.CorrectAnswer, shown.Count(b => ReferenceEquals(b.Sprite, hint._colorLight)));
            for (var i = question.CorrectAnswer; i < shown.Count; i++)
            {
                Assert.Same(hint._colorlessLight, shown[i].Sprite);
                // A bulb that is out must lose its glow too: the sprite changes, and the separate
                // glow renderer at the same index becomes fully transparent.
                Assert.Equal(0f, hint._LightingSRs[i].Color.A);
            }
        });

    [Fact]
    public void Fruits_grow_for_the_number_taken_from_and_the_taken_away_ones_fall_off_the_tree_and_the_game_plays_to_its_end()
    {
        // The list lives outside the callback so that it carries the fruit kinds from round to
        // round.
        var seen = new List<Sprite?>();
        Play(SubtractionTemplates.SubtractFruitsId, (game, question) =>
        {
            var hint = Assert.IsType<SubtractWithFruitHint>(game._hintBase);
            var grown = hint._animateFruits.Where(f => f.LocalScale.X > 0.99f).ToList();
            Assert.Equal(question.EquationLeftNumber, grown.Count);

            // The first ones of the round's order hang on places of the crown; the taken-away ones have fallen out of the picture.
            for (var i = 0; i < grown.Count; i++)
            {
                // The grown fruits must be an unbroken run from the start of the hint's order.
                // Otherwise the index could not tell hanging fruits from fallen ones.
                Assert.Same(hint._animateFruits[i], grown[i]);
                var y = grown[i].LocalPosition.Y;
                if (i < question.CorrectAnswer)
                {
                    Assert.Contains(hint._fruitInitialPositions, p => Vector3.Distance(p, grown[i].LocalPosition) < 0.01f);
                }
                else
                {
                    // Fallen fruits come to rest at scattered heights, so the check takes a band
                    // of FallSpread on both sides of FallHeight and not one value.
                    Assert.InRange(y, SubtractWithFruitHint.FallHeight - SubtractWithFruitHint.FallSpread, SubtractWithFruitHint.FallHeight + SubtractWithFruitHint.FallSpread);
                }
            }

            // A new kind of fruit each round.
            var kind = hint._pointFruitSRsList[0].Sprite;
            Assert.DoesNotContain(kind, seen);
            seen.Add(kind);
        });
    }

    [Fact]
    public void A_german_child_hears_the_task_in_german()
    {
        // The language is set while the lobby is still up and gets 60 frames to settle, so the
        // game is opened with German already chosen.
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage("de");
        _play.Step(60);
        var game = _play.Open<Game_SubtractWithPicture>(AdditionPlayThroughTests.ModuleId, SubtractionTemplates.SubtractPicturesId);
        _play.Until(() => game.IsRoundReady, "the round is ready", 600);
        Assert.Equal(PromptOf() + "_de", game.gameIntroductionAudio!.Name);
        // The clip's name above shows which recording was picked; this wait shows that it really
        // was played.
        _play.Until(() => _play.Heard.Contains(PromptOf() + "_de"), "the task is read out", 60);
    }

    private static string PromptOf() => AdditionTemplates.PromptOf(SubtractionTemplates.SubtractPicturesId);

    /// <summary>Plays the game to its end through the driver; <paramref name="picture"/> checks the round's picture.</summary>
    private void Play(string gameId, Action<Game_SubtractWithPicture, QuestionStructure> picture)
    {
        var game = _play.Open<Game_SubtractWithPicture>(AdditionPlayThroughTests.ModuleId, gameId);
        var progress = new List<(int, int)>();
        var round = 0;
        // The driver answers when the round is open and the cards have stopped moving, and it
        // stops at the game_done event. The answer callback ignores its argument and counts the
        // rounds itself.
        var result = new PlayThroughDriver(Host, _play.App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsRoundReady && AllShown(game),
            answerCurrentRound: _ =>
            {
                if (++round == 1)
                {
                    // The lobby listens from the start; from here on each report adds to it.
                    game.onProgressUpdate += (current, total) => progress.Add((current, total));
                }

                picture(game, game._currentQuestion!);
                Answer(game, round);
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        Assert.Equal(AdditionGameBase.RoundsPerGame, result.Rounds);
        // The two wrong taps in round one do not spoil its bullet: the list holds true for the
        // first round as well.
        Assert.Equal(Enumerable.Repeat(true, result.Rounds), _play.Bullets());
        // Recording starts inside the first answer, so earlier reports are missing here. The steps
        // 2, 3 and 4 come twice each, and the finish comes once as 5 of 4, one past the total.
        Assert.Equal([(2, 4), (2, 4), (3, 4), (3, 4), (4, 4), (4, 4), (5, 4)], progress);
        Assert.Contains(AdditionSounds.WellDone, _play.Heard);
        _play.AssertDoneAndSaved(game, gameId, mistakes: 2);
    }

    private void Answer(Game_SubtractWithPicture game, int round)
    {
        var question = game._currentQuestion!;
        // Something is taken away and something is left: from 4, the number taken away may be 1, 2
        // or 3.
        Assert.InRange(question.EquationRightNumber, 1, question.EquationLeftNumber - 1);
        Assert.Equal(question.EquationLeftNumber - question.EquationRightNumber, question.CorrectAnswer);
        var row = game._questionContainer!;
        Assert.Equal($"{question.EquationLeftNumber}-{question.EquationRightNumber}=?", row._firstNumberText!.Text + "-" + row._secondNumberText!.Text + "=" + row._differenceText!.Text);
        var cards = game._blockAnswersContainer!._answersList;
        var numbers = cards.Select(c => c.AnswerText!.Text).ToList();
        // No number may stand on two cards; together with the single right card below, this leaves
        // one correct choice.
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        var right = Assert.Single(cards, c => c.IsCorrect);
        Assert.Equal(question.CorrectAnswer.ToString(CultureInfo.InvariantCulture), right.AnswerText!.Text);
        if (round == 1)
        {
            // The first wrong tap is only shaken off; the second brings the hand and the spoken try-again.
            var wrong = cards.Where(c => !c.IsCorrect).ToList();
            for (var i = 0; i < 2; i++)
            {
                // The record of heard sounds is emptied before each wrong tap, so the checks below
                // see just what this tap caused.
                _play.Clear();
                Host.TapOn(wrong[i]);
                Host.Step();
                Assert.Same(wrong[i]._wrongBackgroundSprite, wrong[i]._backgroundImage!.Sprite);
                Assert.Contains(AdditionSounds.Wrong, _play.Heard);
                // For the first wrong tap WaitHand uses up its six frames and the hand must still
                // be hidden; for the second it must show up within them.
                Assert.Equal(i == 1, WaitHand(game));
                Assert.Equal(i == 1, _play.Heard.Contains(AdditionSounds.TryAgain));
                Host.StepSeconds(0.6f);
                Assert.Same(wrong[i]._normalBackgroundSprite, wrong[i]._backgroundImage!.Sprite);
                // The spoken try-again has to run out before the next tap, or its sound would
                // reach into the next step.
                _play.Until(() => !ManagerSounds.IsPlaying(AdditionSounds.TryAgain), "the try-again ends", 200);
                Assert.True(game.IsRoundReady);
            }
        }

        Host.TapOn(right);
        Host.Step(2);
        // The right tap closes the round within two frames. This keeps the driver from answering
        // the same question again, because it waits for IsRoundReady.
        Assert.False(game.IsRoundReady);
        Assert.Equal(question.CorrectAnswer.ToString(CultureInfo.InvariantCulture), row._differenceText.Text);
        Assert.Same(right._correctBackgroundSprite, right._backgroundImage!.Sprite);
    }

    private static bool AllShown(Game_SubtractWithPicture game)
    {
        foreach (var card in game._blockAnswersContainer!._answersList)
        {
            // Scale alone is not enough: a card that is just starting to shrink is still near full
            // size, so a running tween also counts as not shown.
            if (Tweening.IsTweening(card.Transform) || card.Transform.LocalScale.X < 0.99f)
            {
                return false;
            }
        }

        return true;
    }

    private bool WaitHand(Game_SubtractWithPicture game)
    {
        var hand = game._helper!.GO_Hand!;
        // The hand may appear a few frames after the tap. The loop ends as soon as it is active
        // and gives up after six steps.
        for (var i = 0; i < 6 && !hand.ActiveSelf; i++)
        {
            Host.Step();
        }

        return hand.ActiveSelf;
    }
}
