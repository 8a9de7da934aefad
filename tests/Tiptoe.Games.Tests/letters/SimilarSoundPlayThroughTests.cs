/*
 * Plays the balloon game to its end once per language, with the expected rounds and letters taken
 * from the game's own start record. The test sets the language, opens the game, and then wraps the
 * callbacks installed by the lobby so that it can count them and still pass them on. The driver
 * alternates between polling for an open round and popping that round's targets, while the letters
 * asked and the clips played pile up for the checks at the end. WrongBalloonsTwice runs inside the
 * first round, before any target is popped.
 */
using EducationalGames;
using EducationalGames.RIR;
using Tiptoe.Games.Tests.App;
using VunoLibs.Localization;
using Xunit.Abstractions;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// Similar sounds played from the main lobby on the whole app, in English and in German: every round's target balloons
/// popped one by one, after two wrong balloons in the first round. The letters speak English in both languages; the
/// introduction and the cheers speak the child's. Run alone.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class SimilarSoundPlayThroughTests : PlayThroughTests
{
    private readonly ITestOutputHelper _output;

    public SimilarSoundPlayThroughTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void Every_balloon_of_the_heard_letter_is_popped_from_the_main_lobby_to_the_end_in_the_child_s_language(string language)
    {
        // The language has to be set before the game opens, because the introduction and cheer
        // clips are compared right after opening.
        _play.App.Container.Resolve<ILocalizationService>().SetAppLanguage(language);
        _play.Step(30);
        // English clips carry no suffix while others add the language, so "de" gives "_de".
        var suffix = language == "en" ? "" : "_" + language;
        var game = _play.Open<Game_SimilarSound>(LetterRounds.ModuleId, SimilarSoundTemplate.GameId);
        var record = Host.World.Assets.Records.Load<RIRGamesStartData>(RIRTemplates.RecordOf(SimilarSoundTemplate.GameId))!;
        Assert.Equal(SimilarSoundTemplate.PromptName + suffix, game.gameIntroductionAudio?.Name);
        Assert.Equal(SimilarSoundTemplate.Cheers.Select(c => c.Voice + suffix), game._cheerArray.Select(c => c!.audioClip?.Name));
        // The lobby's handlers must be in place before they are wrapped; captured too early they
        // would be null and nothing would be passed on.
        _play.Until(() => game.onCorrectAction is not null, "the lobby wires the game");

        var corrects = 0;
        var celebrations = 0;
        var lobbyCorrect = game.onCorrectAction;
        var lobbyCelebrate = game.onCelebrate;
        game.onCorrectAction = () =>
        {
            // Counts, then hands over to the lobby's handler, which would otherwise no longer be
            // told.
            corrects++;
            lobbyCorrect?.Invoke();
        };
        game.onCelebrate = () =>
        {
            celebrations++;
            lobbyCelebrate?.Invoke();
        };

        var played = new HashSet<string>();
        var letters = new List<string>();
        // One round for each required letter and one more for an optional letter: five required
        // letters would make six rounds.
        var rounds = record.requiredLettersList.Count + 1;
        var result = new PlayThroughDriver(Host, _play.Log).Play(new PlayThroughGame(
            isWaitingForInput: () =>
            {
                // Collected at every poll and added up over all rounds, so a letter's clip still
                // counts at the end when it has long stopped.
                played.UnionWith(LetterVoices.Played());
                return game._initialized;
            },
            answerCurrentRound: host =>
            {
                letters.Add(game.Target);
                var shown = game.arrayMathBalloons.Where(b => b.SceneObject.ActiveSelf).ToList();
                // Copied before the first pop, so that the loop below walks a fixed list while the
                // game's own set of remaining targets shrinks.
                var targets = game.TargetsLeft().ToList();
                Assert.Equal(SimilarSoundTemplate.BalloonPlaces.Length, shown.Count);
                Assert.InRange(targets.Count, 2, 3);
                // This field holds how many target balloons the round has, not numbers shown on
                // them.
                Assert.Equal(targets.Count, game._generatedNumbers);
                Assert.All(shown, b => Assert.Equal(b.Symbol, b.Text_Number!.Text));
                Assert.Equal(shown.Count, shown.Select(b => b.SR_Visuals!.Sprite).Distinct().Count());
                Assert.Equal(VUNO_QUESTION_TYPE.Audio, game._question!.type);
                Assert.Equal(Game_SimilarSound.LetterSoundPrefix + game.Target, game._question.audioClip?.Name);
                if (letters.Count == 1)
                {
                    WrongBalloonsTwice(game, language);
                }

                // The round goes on until its last target is popped.
                for (var t = 0; t < targets.Count; t++)
                {
                    Assert.True(game._initialized, "The round ended before all its balloons were popped.");
                    host.TapOn(targets[t]);
                    host.Step();
                    Assert.True(targets[t].isPopped);
                }

                // With two targets the round is open before each pop and closed one frame after
                // the second.
                Assert.False(game._initialized);
                played.UnionWith(LetterVoices.Played());
                // The && binds tighter than the ||: in the last round the second half already
                // holds, so the wait passes at once; earlier rounds must show the cheer text.
                _play.Until(() => game.Text_GreatJob!.SceneObject.ActiveSelf || !game._initialized && letters.Count == rounds, "the cheer shows", 200);
            },
            isComplete: () => LetterRounds.Done(_play)));

        _output.WriteLine($"{SimilarSoundTemplate.GameId} ({language}): {result.GameSeconds:0.0} s of play at {result.SpeedUp:0}x real time");
        Assert.Equal(rounds, result.Rounds);
        // Sorting both sides ignores the order of play but keeps duplicates, so each required
        // letter must have been asked exactly once.
        Assert.Equal(record.requiredLettersList.Order(), letters.Where(l => record.requiredLettersList.Contains(l)).Order());
        Assert.Single(letters, l => record.optionalLettersList.Contains(l));

        // Every round but the last raises the correct action; every one celebrates.
        Assert.Equal(rounds - 1, corrects);
        Assert.Equal(rounds, celebrations);

        // The letters speak English whatever the language.
        Assert.All(letters, l => Assert.Contains(Game_SimilarSound.LetterSoundPrefix + l, played));
        Assert.Equal(2, game._totalMistakesCount);
        // The total keeps both wrong taps of the first round, while this count ends at 0, and the
        // saved result is expected to show no mistakes either.
        Assert.Equal(0, game._mistakesCount);
        _play.AssertDoneAndSaved(game, SimilarSoundTemplate.GameId, mistakes: 0);
    }

    /// <summary>Two wrong balloons: each the wrong sound and a shake; the second asks to try again and points the hand at a target.</summary>
    private void WrongBalloonsTwice(Game_SimilarSound game, string language)
    {
        var wrongRoads = 0;
        var lobbyWrong = game.onWrongAction;
        game.onWrongAction = () =>
        {
            // The wrapper stays on the game after this method returns, but the count is only read
            // here.
            wrongRoads++;
            lobbyWrong?.Invoke();
        };

        var wrong = game.arrayMathBalloons.First(b => b.SceneObject.ActiveSelf && b.Symbol != game.Target);
        for (var i = 1; i <= 2; i++)
        {
            _play.Clear();
            Host.TapOn(wrong);
            Host.Step();
            Assert.Contains(MathGames.PickSimilarNumbers.ItemMathBalloon.WrongSound, _play.Heard);
            Assert.True(wrong.SR_WrongStroke!.Enabled);
            Assert.Equal(i, game._totalMistakesCount);
            // The wrong action is raised by the second wrong balloon only: 0 after the first tap,
            // 1 after the second.
            Assert.Equal(i == 2 ? 1 : 0, wrongRoads);
            Assert.True(game._initialized);
            if (i == 2)
            {
                // Here the language is always part of the name, in English too:
                // "fx_tx_try_again_en", unlike the clip names with their empty English suffix.
                _play.Until(() => LetterVoices.Spoken().Contains("fx_tx_try_again_" + language), "the try-again prompt", 60);
                var hand = game._helper!.GO_Hand!;
                _play.Until(() => hand.ActiveSelf, "the hint hand shows", 40);
                // The hand may point at any target still left, within two units of its centre.
                Assert.Contains(game.TargetsLeft(), b => System.Numerics.Vector3.Distance(hand.Transform.Position, b.Transform.Position) < 2f);
            }

            // The same balloon is tapped again in the next pass, so its stroke must be off first,
            // or the check that it lights up would prove nothing.
            _play.Until(() => !wrong.SR_WrongStroke!.Enabled, "the wrong balloon stops shaking", 40);
        }
    }
}
