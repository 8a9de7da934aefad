/*
 * Plays one whole game through the shared driver, which gets three callbacks: when the board waits
 * for input, how to answer a round, and when the game is over. The answer callback checks the
 * dealt totals, lets Misses make three deliberate mistakes, then drags each total to the sentence
 * with the same Index. Misses has to come before the right drops, because it picks up the first
 * total and expects it to return home still usable. Its three mistakes are the number the final
 * check looks for.
 */
using System.Numerics;
using EducationalGames.Addition;
using EducationalGames.Addition.AdditionSentences;
using Tiptoe.Engine;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Arithmetic;

/// <summary>
/// The addition sentences played from the main lobby on the whole app: each total is dragged through the engine's
/// input onto its sentence's slot, after a wrong total on a sentence and two drops far from every sentence. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class AdditionSentencesPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void The_addition_sentences_are_filled_by_dragging_from_the_main_lobby_to_the_end()
    {
        var game = _play.Open<Game_AdditionSentences>(AdditionPlayThroughTests.ModuleId, AdditionSentencesTemplates.GameId);
        // A ready board is not enough: while an answer card is still tweening, its position is not
        // yet the home that Misses records and later compares with.
        var result = new PlayThroughDriver(Host, _play.App.Log).Play(new PlayThroughGame(
            isWaitingForInput: () => game.IsBoardReady && game._answerCardsList.All(c => !Tweening.IsTweening(c.Transform)),
            answerCurrentRound: _ =>
            {
                var sentences = game._questionCardsList.Take(game.Sentences).ToList();
                Assert.Equal(6, sentences.Count);
                // Distinct totals give each card one matching sentence, and the Single lookup
                // below throws if two sentences share a total.
                Assert.Equal(sentences.Count, sentences.Select(s => s.Index).Distinct().Count());
                Assert.All(sentences, s => Assert.InRange(s.Index, 2, 9));
                // Both sides are sorted first, so cards may lie in another order than their
                // sentences: totals 4, 7, 2 match cards 2, 4, 7.
                Assert.Equal(sentences.Select(s => s.Index).Order(), game._answerCardsList.Take(game.Sentences).Select(c => c.Index).Order());
                Misses(game);
                foreach (var card in game._answerCardsList.Take(game.Sentences))
                {
                    var sentence = sentences.Single(s => s.Index == card.Index);
                    // Emptied before each drop, so a number or praise heard for the previous card
                    // cannot satisfy the checks for this one.
                    _play.Clear();
                    Host.Drag(card, Game_AdditionSentences.SlotOf(sentence), 20);
                    Host.StepSeconds(0.3f);

                    // The number put down is said, then the praise.
                    Assert.Equal(EquationClips.NumberName(card.Index), _play.Heard.FirstOrDefault(h => h.StartsWith(EquationClips.NumberName(card.Index), StringComparison.Ordinal)));
                    _play.Until(() => _play.Heard.Any(h => Game_AdditionSentences.Praises.Contains(h)), "the praise follows the number", 100);
                    Assert.True(card.IsDisabled, "The right total was refused.");
                    Assert.True(sentence.IsOnSpot);
                    Assert.True(Vector3.Distance(card.Transform.Position, Game_AdditionSentences.SlotOf(sentence).Position) < 1e-3f, "The total did not settle on its sentence.");
                }
            },
            isComplete: () => _play.App.Analytics.Events.Any(e => e.Name == "game_done")));

        // All six totals are placed inside one call of the answer callback, so the driver counts a
        // single round.
        Assert.Equal(1, result.Rounds);
        _play.AssertDoneAndSaved(game, AdditionSentencesTemplates.GameId, mistakes: 3);
    }

    /// <summary>A wrong total on a sentence (its slot turns red, the try-again), then two drops far off; the third miss forces the hint.</summary>
    private void Misses(Game_AdditionSentences game)
    {
        // The first total is used for the three misses and must stay enabled, since the caller
        // still has to place it afterwards.
        var card = game._answerCardsList[0];
        var home = card.Transform.Position;
        var other = game._questionCardsList.Take(game.Sentences).First(s => s.Index != card.Index);
        _play.Clear();
        Host.Drag(card, Game_AdditionSentences.SlotOf(other));
        // A single step is enough for the red slot and both sounds, and the colour is read before
        // it has time to fade.
        Host.Step();
        Assert.Contains(AdditionSounds.Wrong, _play.Heard);
        Assert.Contains(AdditionSounds.TryAgain, _play.Heard);
        Assert.Equal(QuestionCard.WarnColor, other._panel!.Color);
        Host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(home, card.Transform.Position) < 1e-3f, "The total did not go home.");
        Assert.True(card.IsOnSpot);
        for (var i = 0; i < 2; i++)
        {
            // Checked before each far drop, with one and then two misses behind it, which proves
            // that the hint hand does not appear early.
            Assert.False(game._helper!.GO_Hand!.ActiveSelf);
            // Read anew in each pass from where the card stands, so the drag begins on the card
            // after it has gone home.
            var p = Host.ScreenPointOf(card);
            Host.Drag(p, p + new Vector2(0f, -30f), 6);
            Host.StepSeconds(0.3f);
        }

        Assert.True(game._helper!.GO_Hand!.ActiveSelf, "The third miss did not force the hint.");
        // The count towards the hint is back at zero, while the game's total of mistakes stays at
        // three for the closing check.
        Assert.Equal(0, game._incorrectMove);
        Host.StepSeconds(3f);
    }
}
