/*
 * Plays a whole game of finding a word's first letter through the lobby and checks each round as
 * it goes. The test opens the game, wraps its progress callback, then hands a driver three
 * callbacks: whether input is awaited, how to answer the round, and whether the run is complete.
 * The answering callback does most of the checking, and the round counter, the letters asked, the
 * voices heard and the first round's balloon sizes are shared between the callbacks. In round one
 * it calls a helper that taps a wrong balloon twice before the right one is tapped.
 */
using EducationalGames.RIR;
using RIRGames.FindFirst;
using Tiptoe.Games.Tests.App;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// Find the first letter played from the main lobby on the whole app: in every round the balloon with the word's
/// first letter is tapped, after two wrong balloons in the first round. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class FindFirstLetterPlayThroughTests : PlayThroughTests
{
    [Fact]
    public void Every_round_the_first_letter_is_popped_and_flies_into_its_word_to_the_end()
    {
        var game = _play.Open<Game_FindFirstLetter>(LetterRounds.ModuleId, RIRTemplates.FindFirstLetter);
        var record = Host.World.Assets.Records.Load<RIRGamesStartData>(RIRTemplates.RecordOf(RIRTemplates.FindFirstLetter))!;
        var progress = new List<(int, int)>();
        // The hook below wraps the handler the lobby has set, so it must wait for that handler;
        // the lobby then still gets each report and can fill its bullets.
        _play.Until(() => game.onProgressUpdate is not null, "the lobby wires the game");
        var report = game.onProgressUpdate;
        game.onProgressUpdate = (c, t) =>
        {
            progress.Add((c, t));
            report?.Invoke(c, t);
        };

        var said = new HashSet<string>();
        var played = new HashSet<string>();
        // The driver's polls call this again and again and the sets only grow, so a voice found on
        // one poll still counts in a later check after it has ended.
        void Listen()
        {
            said.UnionWith(LetterVoices.Spoken());
            played.UnionWith(LetterVoices.Played());
        }

        // One round for each required letter and one more for an optional letter, which the checks
        // after the run expect last.
        var n = record.requiredLettersList.Count + 1;
        var round = 0;
        var letters = new List<string>();
        List<float>? firstSizes = null;
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                Listen();
                return game._initialized;
            },
            answerCurrentRound: host =>
            {
                round++;
                var entry = game._currentLetterToWord!;
                var word = game._currentSpelledWord!;
                letters.Add(game._currentAnswer);
                // The round counter starts at 1 and the list of letters at 0, hence the minus one.
                Assert.Equal(game._arraySymbolsToPlay[round - 1], game._currentAnswer);
                Assert.Equal(entry.Word.Length, word.LetterCount);
                Assert.True(word.LetterObj!.ActiveSelf);
                Assert.Equal(entry.Word, string.Concat(word.ItemLetterList.Select(t => t._letter)));
                // The first tile is the one in play: until the pop it shows its question mark and
                // hides its letter.
                Assert.Same(word.ItemLetterList[0], game._itemSpelledWordLetter);
                Assert.True(game._itemSpelledWordLetter!._questionText!.SceneObject.ActiveSelf);
                Assert.False(game._itemSpelledWordLetter.LetterText!.SceneObject.ActiveSelf);
                Assert.Same(entry.Sprite, game._wordSpriteSizer!.SR_Sprite!.Sprite);
                Assert.Contains("fx_tx_word_" + entry.Word, played);

                // Three balloons of different letters and looks, one of them the round's.
                var balloons = game.SC_ArrayAnswers;
                // Grown in, every round's balloons are as big as the first round's.
                host.Step(12);
                var sizes = balloons.Select(b => b.SR_Visuals!.Transform.LossyScale.X).ToList();
                // The first round sets the measure, and its first balloon is the reference for all
                // rounds, with two percent allowed either way.
                firstSizes ??= sizes;
                Assert.All(sizes, s => Assert.InRange(s, firstSizes[0] * 0.98f, firstSizes[0] * 1.02f));
                Assert.Equal(3, balloons.Select(b => b.Symbol).Distinct().Count());
                Assert.Equal(3, balloons.Select(b => b.SR_Visuals!.Sprite).Distinct().Count());
                Assert.All(balloons, b => Assert.Equal(b.Symbol, b.Text!.Text));
                // Single also fails the test if two balloons carry the round's letter or none
                // does.
                var right = balloons.Single(b => b.Symbol == game._currentAnswer);
                if (round == 1)
                {
                    Assert.Equal(n, _play.Bullets().Length);
                    Assert.DoesNotContain(true, _play.Bullets());
                    // Two wrong pops leave the round open with the same balloons, so the balloon
                    // found above is still the right one to tap.
                    WrongBalloonsTwice(game);
                }

                host.TapOn(right);
                host.Step(2);
                // A right pop closes the round to further answers at once, while the letter is
                // still flying.
                Assert.False(game._initialized);
                Assert.True(game._movingLetter!._letterText!.SceneObject.ActiveSelf);
                Assert.Equal(game._currentAnswer, game._movingLetter._letterText.Text);

                // The popped letter lands on the first tile, which then shows it.
                var tile = game._itemSpelledWordLetter!;
                _play.Until(() => tile.LetterText!.SceneObject.ActiveSelf, "the first letter is in its word", 200);
                Assert.False(game._movingLetter._letterText.SceneObject.ActiveSelf);
                Assert.Equal(entry.Word[..1], tile.LetterText!.Text);
            },
            isComplete: () =>
            {
                Listen();
                return LetterRounds.Done(_play);
            }));

        // With three required letters n is 4, and the reports gathered must be 2, 3, 4, 5 and 5,
        // each out of 4.
        Assert.Equal(n, result.Rounds);
        // The letters come shuffled, so both sides are sorted before they are compared; the last
        // round's letter is left out and checked on its own.
        Assert.Equal(record.requiredLettersList.Order(), letters.Take(n - 1).Order());
        Assert.Contains(letters[^1], record.optionalLettersList);
        // The start's report (0) came before the hook, as the lobby activates the game at once.
        Assert.Equal(Enumerable.Range(2, n - 1).Select(p => (p, n)).Append((n + 1, n)).Append((n + 1, n)), progress);
        Assert.Contains("fx_tx_well_done_en", said);
        // The two wrong pops went into _totalMistakesCount, not into this counter, so the game is
        // saved with no mistakes.
        Assert.Equal(0, game._mistakesCount);
        _play.AssertDoneAndSaved(game, RIRTemplates.FindFirstLetter, mistakes: 0);
    }

    /// <summary>Two wrong balloons: each a wrong sound and a shake; the second asks to try again and points the hand at the right one.</summary>
    private void WrongBalloonsTwice(Game_FindFirstLetter game)
    {
        // Counts the calls of the wrong-answer callback and passes each on to the lobby's handler,
        // which would otherwise be cut off.
        var wrongRoads = 0;
        var lobbyWrong = game.onWrongAction;
        game.onWrongAction = () =>
        {
            wrongRoads++;
            lobbyWrong?.Invoke();
        };

        var wrong = game.SC_ArrayAnswers.First(b => b.Symbol != game._currentAnswer);
        for (var i = 1; i <= 2; i++)
        {
            // Emptied on each pass, so the wrong sound found below belongs to this tap and not to
            // the one before.
            _play.Clear();
            Host.TapOn(wrong);
            Host.Step(2);
            Assert.Contains("fx_wrong7", _play.Heard);
            Assert.True(wrong.SR_WrongOutline!.Enabled);
            Assert.Equal(i, game._totalMistakesCount);
            Assert.Equal(i, wrongRoads);
            Assert.True(game._initialized);
            // Compares two truths: the prompt must be missing after the first wrong pop and
            // present after the second.
            Assert.Equal(i == 2, LetterVoices.Spoken().Any(s => s.StartsWith("fx_tx_try_again", StringComparison.Ordinal)));
            if (i == 2)
            {
                var hand = game._helper!.GO_Hand!;
                _play.Until(() => hand.ActiveSelf, "the hint hand shows", 40);
                var right = game.SC_ArrayAnswers.Single(b => b.Symbol == game._currentAnswer);
                Assert.True(System.Numerics.Vector3.Distance(hand.Transform.Position, right.Transform.Position) < 2f);
            }

            // The outline must be off before the next pass, or its check there would pass on what
            // the first tap left behind.
            _play.Until(() => !wrong.SR_WrongOutline!.Enabled, "the wrong balloon stops shaking", 40);
        }
    }
}
