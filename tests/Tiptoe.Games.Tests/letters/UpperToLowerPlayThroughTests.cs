/*
 * Plays the upper-to-lower-case game through the whole app, once per language, and checks what is
 * shown, spoken, reported and saved. The test sets the language, opens the game from the lobby,
 * waits until the lobby has attached its handlers and wraps them, so that it can record calls
 * while the lobby still receives them. A driver then alternates between two polls, which also
 * collect the sounds, and a callback that answers the current round. The first round also goes
 * through two wrong balloons in WrongBalloonsTwice.
 */
using EducationalGames.RIR;
using EducationalGames.RIR.UpperToLowercase;
using Tiptoe.Games.Tests.App;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// Upper to lower case played from the main lobby on the whole app, in English and in German: every round the balloon
/// with the board's letter is popped, after two wrong balloons in the first. Letters speak English in both languages;
/// the introduction and the feedback speak the child's language. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class UpperToLowerPlayThroughTests : PlayThroughTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void Every_board_letter_is_popped_from_the_main_lobby_to_the_end_in_the_child_s_language(string language)
    {
        // The language has to be set before the game opens, because the name of the introduction's
        // clip, checked right after opening, already depends on it.
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage(language);
        _play.Step(30);
        var game = _play.Open<Game_UpperToLowercase>(LetterRounds.ModuleId, UpperToLowerTemplate.GameId);
        var record = Host.World.Assets.Records.Load<RIRGamesStartData>(RIRTemplates.RecordOf(UpperToLowerTemplate.GameId))!;
        // English has no suffix on the clip name; German adds _de.
        Assert.Equal(UpperToLowerTemplate.PromptName + (language == "en" ? "" : "_" + language), game.gameIntroductionAudio?.Name);
        // Wrapping earlier would find no handler to pass on to, and the lobby's later assignment
        // would replace the wrapper.
        _play.Until(() => game.onProgressUpdate is not null, "the lobby wires the game");
        var progress = new List<(int, int)>();
        var events = new List<string>();
        var report = game.onProgressUpdate;
        game.onProgressUpdate = (c, t) =>
        {
            progress.Add((c, t));
            report?.Invoke(c, t);
        };

        // Sets, because the same sound is met on many polls while it plays.
        var said = new HashSet<string>();
        var played = new HashSet<string>();
        // Called from both polls of the driver, so sounds are sampled while the game waits, plays
        // and ends, not just when a round is answered.
        void Listen()
        {
            said.UnionWith(LetterVoices.Spoken());
            played.UnionWith(LetterVoices.Played());
        }

        // One round per required letter and a last one with an optional letter: three required
        // letters make n = 4.
        var n = record.requiredLettersList.Count + 1;
        var letters = new List<string>();
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                Listen();
                return game._initialized;
            },
            answerCurrentRound: host =>
            {
                letters.Add(game._currentAnswer);
                // The letter was added just before, so Count - 1 is the index of the current
                // round.
                Assert.Equal(game._arraySymbolsToPlay[letters.Count - 1], game._currentAnswer);

                // The board shows the letter small; the balloons carry different letters as the record writes them.
                Assert.Equal(game._currentAnswer.ToLowerInvariant(), game._boardText!.Text);
                Assert.True(game._boardText.SceneObject.ActiveSelf);
                var balloons = game.SC_ArrayAnswers;
                Assert.Equal(3, balloons.Select(b => b.Symbol).Distinct().Count());
                Assert.Equal(3, balloons.Select(b => b.SR_Visuals!.Sprite).Distinct().Count());
                Assert.All(balloons, b => Assert.Equal(b.Symbol.ToUpperInvariant(), b.Text!.Text));
                Assert.All(game._shadowListRenderer, s => Assert.True(s!.Color.A > 0.3f));
                // Single also checks that exactly one balloon carries the answer; two would throw.
                var right = balloons.Single(b => b.Symbol == game._currentAnswer);
                // Done in the first round only: wrapping the handlers again in later rounds would
                // nest them and record the same event several times.
                if (letters.Count == 1)
                {
                    Assert.Equal(n, _play.Bullets().Length);
                    WrongBalloonsTwice(game, language);
                    var celebrate = game.onCelebrate;
                    game.onCelebrate = () =>
                    {
                        events.Add("celebrate");
                        celebrate?.Invoke();
                    };
                    var complete = game.onComplete;
                    game.onComplete = () =>
                    {
                        // The sound is looked up at the moment of completion, which proves that
                        // the praise had started by then. The language suffix is left open here
                        // and checked after the game.
                        events.Add(LetterVoices.Spoken().Any(s => s.StartsWith("fx_tx_well_done", StringComparison.Ordinal)) ? "complete after well done" : "complete");
                        complete?.Invoke();
                    };
                }

                // A tap on the board speaks its letter in English and changes nothing.
                _play.Clear();
                host.TapOn(game._boardText!);
                host.Step(2);
                Assert.True(game._initialized);
                // The letter sound has no language suffix, so the same name is expected in the
                // English and the German run.
                Assert.Contains(AlphabetSoundHelperLetter(game._currentAnswer), LetterVoices.Played());

                host.TapOn(right);
                host.Step(2);
                Assert.False(game._initialized);
                Assert.True(game._movingText!.SceneObject.ActiveSelf);
                // The flying letter keeps the record's writing, while the board showed the same
                // letter in lower case.
                Assert.Equal(game._currentAnswer, game._movingText.Text);
            },
            isComplete: () =>
            {
                Listen();
                return LetterRounds.Done(_play);
            }));

        Assert.Equal(n, result.Rounds);
        // The required letters come shuffled, so both sides are sorted before comparing; the last
        // letter is left out because it is the optional one.
        Assert.Equal(record.requiredLettersList.Order(), letters.Take(n - 1).Order());
        Assert.Contains(letters[^1], record.optionalLettersList);
        // The wrapper was attached after the opening report, so the list starts at 2. For n = 4 it
        // is (2,4), (3,4), (4,4) and (5,4), the last one past the end.
        Assert.Equal(Enumerable.Range(2, n - 1).Select(p => (p, n)).Append((n + 1, n)), progress);
        Assert.Equal(["celebrate", "complete after well done"], events);
        Assert.Contains("fx_tx_well_done_" + language, said);
        Assert.All(letters, l => Assert.Contains(AlphabetSoundHelperLetter(l), played));
        Assert.Equal(0, game._mistakesCount);
        // Two wrong balloons were tapped in the first round, yet 0 mistakes are saved, in line
        // with _mistakesCount and not with the total.
        _play.AssertDoneAndSaved(game, UpperToLowerTemplate.GameId, mistakes: 0);
    }

    /// <summary>
    /// The sound names are in lower case, so a letter the record writes as a capital has to be
    /// lowered first.
    /// </summary>
    private static string AlphabetSoundHelperLetter(string letter) => Game_UpperToLowercase.LetterSoundPrefix + letter.ToLowerInvariant();

    /// <summary>Two wrong balloons: each a wrong sound and a shake; the second asks to try again and points the hand at the right one.</summary>
    private void WrongBalloonsTwice(Game_UpperToLowercase game, string language)
    {
        // Counts the calls and still passes them on, so the lobby's own reaction to a wrong answer
        // stays in play.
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
            // Cleared before each tap, so the wrong sound of the first tap cannot satisfy the
            // check for the second.
            _play.Clear();
            Host.TapOn(wrong);
            Host.Step(2);
            Assert.Contains(Game_UpperToLowercase.WrongSound, _play.Heard);
            Assert.True(wrong.SR_WrongOutline!.Enabled);
            Assert.Equal(i, game._totalMistakesCount);
            // Integer division: 1 / 2 is 0 and 2 / 2 is 1, so the lobby is told at the second
            // mistake and not at the first.
            Assert.Equal(i / 2, wrongRoads);
            Assert.True(game._initialized);
            if (i == 2)
            {
                _play.Until(() => LetterVoices.Spoken().Contains("fx_tx_try_again_" + language), "the try-again prompt", 40);
                var hand = game._helper!.GO_Hand!;
                _play.Until(() => hand.ActiveSelf, "the hint hand shows", 40);
                var right = game.SC_ArrayAnswers.Single(b => b.Symbol == game._currentAnswer);
                Assert.True(System.Numerics.Vector3.Distance(hand.Transform.Position, right.Transform.Position) < 2f);
            }

            // The same balloon is tapped again on the next pass, so its outline must be off first;
            // otherwise the check for the outline could pass on the first tap's shake.
            _play.Until(() => !wrong.SR_WrongOutline!.Enabled, "the wrong balloon stops shaking", 40);
        }
    }
}
