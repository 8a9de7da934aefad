/*
 * Checks the rules of the first-letter game on a rig without the app around it. Most tests fill
 * the rig's start record, activate the game, step frames until the balloons take taps, and then
 * read the game's fields, the sounds playing and the log. The record must be filled before
 * activation, since the game takes its letters from there; the shuffle test instead sets the
 * symbol lists itself and calls the fill method alone. Content is broken on purpose in one theory,
 * which checks that the game still completes and logs at most one error.
 */
using EducationalGames.Lobby;
using EducationalGames.RIR;
using EducationalGames.Tweakers;
using RIRGames.FindFirst;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>Find the first letter on its own, headless: the letters it plays, how pops are judged, the word and the question mark, progress and short content.</summary>
public sealed class FindFirstLetterRulesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so letters and looks changed in
    /// one case do not reach the next; Dispose ends the rig after it.
    /// </summary>
    private readonly LetterGamesRig _rig = new(RIRTemplates.FindFirstLetter);

    public void Dispose() => _rig.Dispose();

    private Game_FindFirstLetter Game => _rig.FindFirst;

    /// <summary>
    /// The game's own settings object, not a copy made here: the short-content cases take balloon
    /// looks, pictures and voices out of it before they activate the game.
    /// </summary>
    private FindFirstLetterTD Timing => ((RIRGamesTweaker)Game._tweakerBase!).FindFirstLetter;

    /// <summary>
    /// Three required letters give three rounds. The letter game with "p t" adds one of the two and
    /// gets 4; with no optional letters, or as a maths game, it stays at 3.
    /// </summary>
    [Theory]
    [InlineData(GameType.RIR, "p t", 4)]
    [InlineData(GameType.RIR, "", 3)]
    [InlineData(GameType.MATH, "p t", 3)]
    public void The_letters_are_played_shuffled_and_only_a_letter_game_adds_one_optional_letter_last(GameType type, string optional, int rounds)
    {
        Game._gameType = type;
        Game._arrayRequiredSymbols = ["a", "b", "c"];
        // Dropping empty entries turns the empty string into an empty list; a plain split would
        // give one empty letter.
        Game._arrayOptionalSymbols = optional.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        var orders = new HashSet<string>();
        for (var seed = 1; seed <= 30; seed++)
        {
            // A fixed seed for each pass makes the thirty shuffles the same on every run of the
            // test.
            _rig.World.Random.InitState(seed);
            Game.FillSymbolsToPlay();
            Assert.Equal(rounds, Game._arraySymbolsToPlay.Count);
            // Sorted, because only the set of the first three letters is fixed, not their order.
            Assert.Equal(["a", "b", "c"], Game._arraySymbolsToPlay.Take(3).Order());
            if (rounds == 4)
            {
                Assert.Contains(Game._arraySymbolsToPlay[3], Game._arrayOptionalSymbols);
            }

            orders.Add(string.Concat(Game._arraySymbolsToPlay.Take(3)));
        }

        // Three letters have six orders, and thirty seeds must show at least four of them.
        Assert.True(orders.Count > 3, "The required letters were not shuffled.");
    }

    [Fact]
    public void A_balloon_is_right_only_with_the_rounds_letter_exactly_while_its_word_is_found_ignoring_case()
    {
        _rig.Start.requiredLettersList.AddRange(["B"]);
        _rig.Start.optionalLettersList.AddRange(["a", "c"]);
        // A maths game adds no optional letter, so the rounds played here are those of the
        // required letters alone.
        Game._gameType = GameType.MATH;
        Assert.Equal("ball", Game.WordOf("B")!.Word);
        Assert.Null(Game.WordOf("x"));

        // One round of "B" among the word table's letters: the other balloons take "a" and "c" of a longer list.
        _rig.Start.requiredLettersList.AddRange(["a", "c"]);
        _rig.Activate();
        _rig.Until(() => Game._initialized, "the balloons are up");
        // The order is shuffled, so rounds are answered rightly until "B" comes up; it is a
        // required letter and must come within three rounds.
        while (Game._currentAnswer != "B")
        {
            _rig.Host.TapOn(Game.SC_ArrayAnswers.First(b => b.Symbol == Game._currentAnswer));
            _rig.Until(() => Game._initialized, "the next round", 600);
        }

        var wrong = Game.SC_ArrayAnswers.First(b => b.Symbol != "B");
        // The wrong balloon now differs from the answer in case alone, so its pop shows that
        // balloons are compared exactly, although the word lookup ignores case.
        wrong.Symbol = "b";
        _rig.Host.TapOn(wrong);
        _rig.Host.Step();
        Assert.Equal(1, Game._totalMistakesCount);
        Assert.Equal(1, _rig.WrongRoads);
        Assert.True(Game._initialized);
        Assert.True(ManagerSounds.IsPlaying("fx_wrong7"));

        // The changed balloon holds a small "b", so exactly one balloon still matches here.
        _rig.Host.TapOn(Game.SC_ArrayAnswers.Single(b => b.Symbol == "B"));
        _rig.Host.Step();
        Assert.False(Game._initialized);
        // The wrong pop raised _totalMistakesCount to 1 but leaves this counter at nought.
        Assert.Equal(0, Game._mistakesCount);
    }

    [Fact]
    public void Every_second_wrong_pop_asks_to_try_again_and_points_at_the_right_balloon()
    {
        _rig.Start.requiredLettersList.AddRange(["a", "b", "c"]);
        _rig.Activate();
        _rig.Until(() => Game._initialized, "the balloons are up");
        var wrong = Game.SC_ArrayAnswers.First(b => b.Symbol != Game._currentAnswer);
        var right = Game.SC_ArrayAnswers.Single(b => b.Symbol == Game._currentAnswer);
        var hand = _rig.Helper.GO_Hand!;
        for (var i = 1; i <= 2; i++)
        {
            // Time passes before each tap, so the second one does not fall straight into the
            // reaction to the first.
            _rig.Host.Step(25);
            _rig.Host.TapOn(wrong);
            _rig.Host.Step();
            Assert.Equal(i, Game._totalMistakesCount);
            // The prompt must be silent after the first mistake and playing after the second; the
            // equality checks both.
            Assert.Equal(i == 2, _rig.Playing().Contains("fx_tx_try_again"));
        }

        _rig.Until(() => hand.ActiveSelf, "the hint hand shows", 20);
        Assert.True(System.Numerics.Vector3.Distance(hand.Transform.Position, right.Transform.Position) < 2f);
        Assert.Equal(0, Game._mistakesCount);
    }

    [Fact]
    public void The_picture_says_its_word_once_at_a_time_and_the_voice_button_waits_for_the_balloons()
    {
        _rig.Start.requiredLettersList.AddRange(["a", "b", "c"]);
        _rig.Activate();
        // A function and not a value, because the round's word is not set yet and is read anew at
        // each call.
        var word = () => "fx_tx_word_" + Game._currentLetterToWord!.Word;

        // Before the first balloon the voice button does nothing.
        _rig.Until(() => Game._currentLetterToWord is not null, "the round's word");
        // Silence first: if the prompt is heard after the button, only the button can have started
        // it.
        ManagerSounds.StopAllSounds();
        Game.PlayerTapEvent!.Invoke();
        Assert.False(ManagerSounds.IsPlaying(RIRTemplates.FindFirstPrompt));

        // Waiting for the word to end matters as much as the balloons: a word still playing from
        // the round's start would spoil the count after the two taps.
        _rig.Until(() => Game._initialized && !_rig.Playing().Contains(word()), "the balloons are up and the word is said", 600);
        Assert.True(Game._canHighlightQuestionMark);
        _rig.Host.TapOn(Game._wordSpriteSizer!);
        _rig.Host.Step();
        _rig.Host.TapOn(Game._wordSpriteSizer!);
        _rig.Host.Step();
        // Two taps a frame apart leave one voice of the word playing, so the second tap did not
        // start it again.
        Assert.Single(_rig.Playing(), word());

        ManagerSounds.StopAllSounds();
        Game.PlayerTapEvent!.Invoke();
        Assert.True(ManagerSounds.IsPlaying(RIRTemplates.FindFirstPrompt));
        // A few frames give the question mark time to grow past its normal size.
        _rig.Host.Step(4);
        Assert.True(Game._itemSpelledWordLetter!._questionText!.Transform.LocalScale.X > 1.01f, "The question mark did not swell.");
        Assert.True(Game._itemSpelledWordLetter._glowTR!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Progress_runs_from_nought_skips_one_and_reports_its_end_twice()
    {
        _rig.Start.requiredLettersList.AddRange(["a", "b", "c"]);
        _rig.Activate();
        _rig.PlayFindFirst();
        // Three letters give 0 at the start, then 2, 3 and 4, with 4 sent once more at the end; 1
        // is not reported.
        Assert.Equal([(0, 3), (2, 3), (3, 3), (4, 3), (4, 3)], _rig.Progress);
        Assert.Equal(1, _rig.Completed);
        Assert.Empty(_rig.Problems());
    }

    public static TheoryData<string, string?, int> ShortContent() => new()
    {
        // the content, the error it logs (null: none), the rounds it plays
        { "a letter without a word", "no word or no tiles for 'x', skipped; 2 different letters and 5 balloon looks for 3 balloons, 1 left out", 2 },
        { "a word without its tiles", "no word or no tiles for 'a', skipped", 2 },
        { "two balloon looks", "3 different letters and 2 balloon looks for 3 balloons, 1 left out", 3 },
        { "no balloon looks", "no balloon looks, the balloons keep their own", 3 },
        { "a word without its picture and voice", null, 3 },
        { "no letters", "test record", 0 },
        { "a start record of another kind", "is not a letter game's start record", 0 },
    };

    [Theory]
    [MemberData(nameof(ShortContent))]
    public void Short_content_is_named_once_and_plays_what_it_can_to_the_end(string content, string? error, int rounds)
    {
        _rig.Start.requiredLettersList.AddRange(["a", "b", "c"]);
        EducationalGamesStartData start = _rig.Start;
        switch (content)
        {
            case "a letter without a word":
                // "x" has no word, which leaves "b" and "s": two letters for three balloons, so
                // one balloon is left out and two rounds are played.
                _rig.Start.requiredLettersList[0] = "x";
                _rig.Start.requiredLettersList[2] = "s";
                break;
            case "a word without its tiles":
                // The word for "a" takes five tiles, so its round falls out while "b" and "c" are
                // still played.
                Game._spelledWordsList.RemoveAll(w => w.LetterCount == 5);
                break;
            case "two balloon looks":
                // Two looks remain for three letters. The scarcer of the two sets the number of
                // balloons, so one is left out but all three rounds are played.
                Timing.BalloonDataList.RemoveRange(2, Timing.BalloonDataList.Count - 2);
                break;
            case "no balloon looks":
                Timing.BalloonDataList.Clear();
                break;
            case "a word without its picture and voice":
                Timing.LettersToWordList.ForEach(w =>
                {
                    w.Sprite = null;
                    w.LetterSfx = null;
                });
                break;
            case "no letters":
                _rig.Start.requiredLettersList.Clear();
                break;
            default:
                // A record of the base type, without the letter lists, stands for content made for
                // another kind of game.
                start = AssetRecord.Create<EducationalGamesStartData>();
                break;
        }

        _rig.Activate(start);
        _rig.PlayFindFirst();
        var errors = _rig.Log.AtLeast(LogSeverity.Error);
        if (error is null)
        {
            Assert.Empty(_rig.Problems());
        }
        else
        {
            // One error for the whole run, even where the shortage lasts over several rounds.
            Assert.Single(errors);
            Assert.Contains(error, errors[0].Message, StringComparison.Ordinal);
        }

        Assert.Equal(1, _rig.Completed);
        // The end is reported twice, so one is taken off: three rounds report 2, 3, 4, 4, which is
        // 4 - 1 = 3. Without rounds no report is above nought and nothing is taken off.
        Assert.Equal(rounds, _rig.Progress.Count(p => p.Current > 0) - (rounds > 0 ? 1 : 0));
        if (content == "no balloon looks")
        {
            // With no looks to tell balloons apart a single one stays, and it must still have a
            // picture of its own.
            Assert.Single(Game.SC_ArrayAnswers);
            Assert.NotNull(Game.SC_ArrayAnswers[0].SR_Visuals!.Sprite);
        }
    }

    [Fact]
    public void The_introduction_is_the_childs_language_and_plays_before_the_first_word_only()
    {
        Assert.Equal(RIRTemplates.FindFirstPrompt, Game.gameIntroductionAudio!.Name);
        LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromName("German"));
        Assert.Equal(RIRTemplates.FindFirstPrompt + "_de", Game.gameIntroductionAudio!.Name);
        // The language is set back because the rest of the test listens for the prompt's name
        // without a language ending.
        LocalizationManager.SetActiveLanguage(LocalizationManager.GetLanguageFromName("English"));

        _rig.Start.requiredLettersList.AddRange(["a", "b"]);
        var intros = 0;
        _rig.Activate();
        // Remembers the frame before, so a prompt is counted when it starts and not on each frame
        // it lasts: silent, playing, playing, silent counts as one.
        var was = false;
        // Steps frame by frame instead of using the rig's player, since the prompt has to be
        // looked at on each frame.
        while (_rig.Completed == 0)
        {
            var now = ManagerSounds.IsPlaying(RIRTemplates.FindFirstPrompt);
            intros += now && !was ? 1 : 0;
            was = now;
            if (Game._initialized)
            {
                _rig.Host.TapOn(Game.SC_ArrayAnswers.First(b => b.Symbol == Game._currentAnswer));
            }

            _rig.Host.Step();
            // Ends the loop with a failure if the game hangs and never completes.
            Assert.True(_rig.Host.Clock.FrameCount < 4000, "The game did not end.");
        }

        Assert.Equal(1, intros);
    }
}
