/*
 * Plays the similar-sound game without a screen and checks its rules through the counters and logs
 * of a rig. A test fills the start record and the game's fields first, then calls Activate,
 * because the symbols and rounds are worked out from them there. From then on the tests step
 * frames and watch _initialized, which is true while a round takes pops. PlayToTheEnd drives whole
 * games on that signal and returns the number of targets popped per round, so the length of its
 * list is the number of rounds. Two counters fed by callbacks add what the rig does not count
 * itself.
 */
using EducationalGames;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// Similar sounds on its own, headless: the symbols it plays in each mode, how rounds end, wrong taps and the hint,
/// the guide's bubble, and content too short for its rules.
/// </summary>
public sealed class SimilarSoundRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a theory row gets its own
    /// rig and counters at zero, and the fields a row changes on the game do not reach the next
    /// row.
    /// </summary>
    private readonly LetterGamesRig _rig = new(SimilarSoundTemplate.GameId);
    private int _corrects;
    private int _questionHides;

    public SimilarSoundRulesTests()
    {
        // These are plain assignments, so a handler already set here would be replaced, not called
        // as well. They run before the test body and so before Activate, which lets them count
        // from the first round on.
        Game.onCorrectAction = () => _corrects++;
        Game.onQuestionHide = () => _questionHides++;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The cast holds because the rig is built with this game's id; a rig built for another game
    /// would throw here.
    /// </summary>
    private Game_SimilarSound Game => (Game_SimilarSound)_rig.Game;

    /// <summary>
    /// The gate for the tests: true once a round accepts taps, and false again as soon as its last
    /// target is popped. A wrong tap leaves it true.
    /// </summary>
    private bool Open() => Game._initialized;

    /// <summary>Pops every target of every round, checking each round ends only with its last target, until the game completes.</summary>
    private List<int> PlayToTheEnd(int frames = 600)
    {
        // One entry per round that opened. A game that completes without opening a round leaves
        // the list empty.
        var targetsPerRound = new List<int>();
        while (_rig.Completed == 0)
        {
            // The wait must also end on completion: after the last round the game completes and no
            // further round opens, so waiting for an open round alone would run into the frame
            // limit.
            _rig.Until(() => Open() || _rig.Completed > 0, "a round waits for pops", frames);
            if (_rig.Completed > 0)
            {
                break;
            }

            // The targets are copied before the first tap, since popping changes what TargetsLeft
            // returns while the loop is still going through it.
            var targets = Game.TargetsLeft().ToList();
            targetsPerRound.Add(targets.Count);
            foreach (var target in targets)
            {
                // Checked before each tap, and the opposite after the loop. With three targets the
                // round must be open before taps one, two and three, and closed after the third.
                Assert.True(Open(), "The round ended before its last target was popped.");
                _rig.Host.TapOn(target);
                // One frame lets the game handle the tap before the next check reads its state.
                _rig.Host.Step();
            }

            Assert.False(Open());
        }

        return targetsPerRound;
    }

    /// <summary>
    /// Builds a start record for the number modes. The round count in it matters only when
    /// _useArrayCount is false: a record asking for 3 rounds plays 5 when the symbols decide and 3
    /// when the record does.
    /// </summary>
    private MathGamesStartData Numbers(int rounds, int[] required, int[] optional)
    {
        var start = AssetRecord.Create<MathGamesStartData>();
        start.Name = "number record";
        start.RoundsToPlay = rounds;
        start.requiredNumbersList.AddRange(required);
        start.optionalNumbersList.AddRange(optional);
        return start;
    }

    /// <summary>
    /// Where the counts come from: the letter mode plays three required letters and one optional,
    /// so 4; the number modes fill up to 5 symbols and play one round for each, unless
    /// _useArrayCount is false and the 3 rounds of the record apply.
    /// </summary>
    public static TheoryData<GameType, bool, int, VUNO_QUESTION_TYPE> Modes() => new()
    {
        // mode, the round count from the symbols, rounds played, the bubble's question
        { GameType.RIR, true, 4, VUNO_QUESTION_TYPE.Audio },
        { GameType.MATH, true, 5, VUNO_QUESTION_TYPE.Text },
        { GameType.MATH, false, 3, VUNO_QUESTION_TYPE.Text },
        { GameType.NUMBERS_COUNTING, true, 5, VUNO_QUESTION_TYPE.Text },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_plays_its_symbols_round_by_round_to_the_end(GameType mode, bool useArrayCount, int rounds, VUNO_QUESTION_TYPE question)
    {
        Game._gameType = mode;
        Game._useArrayCount = useArrayCount;
        // Declared as the base type so that it can hold the rig's letter record or the number
        // record built below.
        EducationalGamesStartData start = _rig.Start;
        if (mode == GameType.RIR)
        {
            _rig.Start.requiredLettersList.AddRange(["a", "b", "c"]);
            _rig.Start.optionalLettersList.AddRange(["x", "y"]);
        }
        else
        {
            // The number modes need the tweaker of their own kind in place before Activate; the
            // letter mode keeps what the rig set up.
            Game._tweakerBase = mode == GameType.MATH ? TweakerRecords.Load<MathGamesTweaker>(_rig.World) : TweakerRecords.Load<NumbersCountingGamesTweaker>(_rig.World);
            start = Numbers(3, [1, 2], [7, 8]);
        }

        var questions = new List<VunoQuestion>();
        // Set before Activate so that the first round's question is caught too; the count below
        // must equal the number of rounds.
        Game.onQuestionUpdated = q => questions.Add(q);
        _rig.Activate(start);
        var targets = PlayToTheEnd();

        Assert.Equal(rounds, targets.Count);
        Assert.All(targets, n => Assert.InRange(n, 2, 3));
        Assert.Equal(rounds, questions.Count);
        Assert.All(questions, q => Assert.Equal(question, q.type));
        if (mode == GameType.RIR)
        {
            // The required letters and one of the optional ones, shuffled.
            Assert.Equal(["a", "b", "c"], Game._arraySymbolsToPlay.Where(s => s is "a" or "b" or "c").Order());
            // Exactly one of x and y may appear: that single optional letter is what turns three
            // letters into four rounds.
            Assert.Single(Game._arraySymbolsToPlay, s => s is "x" or "y");
            Assert.All(questions, q => Assert.NotNull(q.audioClip));
        }
        else
        {
            // Two required numbers topped up to five with optional ones, repeats allowed.
            Assert.Equal(5, Game._arraySymbolsToPlay.Count);
            // Required numbers appear once each, so the other three of the five symbols come from
            // 7 and 8, and at least one of those two must repeat.
            Assert.Equal(["1", "2"], Game._arraySymbolsToPlay.Where(s => s is "1" or "2").Order());
            Assert.All(questions, q => Assert.Contains(q.textValue, Game._arraySymbolsToPlay));
        }

        // Progress: (1, n) at the start, (k + 1, n) twice after round k, (n + 1, n) at the end.
        var expected = new List<(int, int)> { (1, rounds) };
        // For three rounds this gives (1,3), then (2,3) twice, (3,3) twice and (4,3) after the
        // loop: two reports per round, six in all. The order is compared as well.
        for (var k = 1; k < rounds; k++)
        {
            expected.Add((k + 1, rounds));
            expected.Add((k + 1, rounds));
        }

        expected.Add((rounds + 1, rounds));
        Assert.Equal(expected, _rig.Progress);

        // The last round celebrates without the correct action; the label and the question go before the end.
        Assert.Equal(rounds, _rig.Celebrations);
        Assert.Equal(rounds - 1, _corrects);
        Assert.Equal(rounds, _questionHides);
        Assert.Equal(1, _rig.Completed);
        Assert.False(Game.Text_GreatJob!.SceneObject.ActiveSelf);
        Assert.Equal(0, Game._mistakesCount);
    }

    [Fact]
    public void Every_second_wrong_tap_of_the_game_asks_to_try_again_tells_the_lobby_and_forces_the_hint_across_rounds()
    {
        // Three required letters and an optional one give four rounds, enough for the second
        // mistake to fall in a later round than the first.
        _rig.Start.requiredLettersList.AddRange(["a", "b", "c"]);
        _rig.Start.optionalLettersList.Add("d");
        _rig.Activate();
        var hand = _rig.Helper.GO_Hand!;
        for (var mistake = 1; mistake <= 2; mistake++)
        {
            _rig.Until(Open, "a round waits for pops", 600);
            // The wrong balloon has to be up and carry another symbol than the target; the list
            // can also hold balloons that are not active.
            var wrong = Game.arrayMathBalloons.First(b => b.SceneObject.ActiveSelf && b.Symbol != Game.Target);
            // Silence first, so that the wrong sound found after the tap can only come from this
            // tap.
            ManagerSounds.StopAllSounds();
            _rig.Host.TapOn(wrong);
            _rig.Host.Step();
            Assert.True(ManagerSounds.IsPlaying(MathGames.PickSimilarNumbers.ItemMathBalloon.WrongSound));
            Assert.True(wrong.SR_WrongStroke!.Enabled);
            // The total runs on from round to round: 1 in the first and 2 in the second. A count
            // started anew each round would never reach the second mistake here.
            Assert.Equal(mistake, Game._totalMistakesCount);
            // The lobby hears of every second mistake: 0 calls after the first, 1 after the
            // second.
            Assert.Equal(mistake - 1, _rig.WrongRoads);
            Assert.Equal(mistake == 2, _rig.Playing().Contains("fx_tx_try_again"));
            Assert.True(Open());
            if (mistake == 2)
            {
                _rig.Until(() => hand.ActiveSelf, "the forced hint", 20);
                // A round has several targets and the hand may point at whichever is left, so
                // being within 2 units of one of them is enough.
                Assert.Contains(Game.TargetsLeft(), b => System.Numerics.Vector3.Distance(hand.Transform.Position, b.Transform.Position) < 2f);
            }
            else
            {
                // The first mistake of the game falls in round one; the second in round two.
                foreach (var target in Game.TargetsLeft().ToList())
                {
                    _rig.Host.TapOn(target);
                    _rig.Host.Step();
                }
            }
        }

        // After two wrong taps this counter is still 0 while _totalMistakesCount is 2, so the two
        // must not be mixed up.
        Assert.Equal(0, Game._mistakesCount);
    }

    [Fact]
    public void A_touch_on_no_balloon_changes_nothing_and_a_popped_balloon_is_not_judged_again()
    {
        _rig.Start.requiredLettersList.AddRange(["a", "b", "c"]);
        _rig.Start.optionalLettersList.Add("d");
        _rig.Activate();
        _rig.Until(Open, "a round waits for pops", 600);

        // The countdown ran through the introduction: untouched, the hand comes well before a fresh countdown's end.
        var sky = _rig.World.Rendering.MainCamera!.WorldToScreenPoint(new System.Numerics.Vector3(1f, 6.5f, 0f));
        // Tap takes a screen position, so a point in the world is sent through the main camera
        // first. The spot must stay clear of balloons, or the tap would be judged.
        _rig.Host.Tap(new System.Numerics.Vector2(sky.X, sky.Y));
        var hand = _rig.Helper.GO_Hand!;
        // The limit is one second short of a full countdown, turned into frames. Had the empty
        // touch restarted the countdown, the hand would come too late and the wait would fail.
        _rig.Until(() => hand.ActiveSelf, "the idle hint", (int)((_rig.Helper.maxTimer - 1f) / _rig.Host.FrameSeconds));
        Assert.Equal(0, Game._totalMistakesCount);
        Assert.Equal(0, Game._correctCount);

        var first = Game.TargetsLeft().First();
        _rig.Host.TapOn(first);
        _rig.Host.Step();
        Assert.Equal(1, Game._correctCount);
        // The second tap hits a target already popped. It must count neither as correct nor as a
        // mistake, so both numbers stay as they were.
        _rig.Host.TapOn(first);
        _rig.Host.Step();
        Assert.Equal(1, Game._correctCount);
        Assert.Equal(0, Game._totalMistakesCount);
        // One pop cannot end the round, as the game's own settings give a round two or three
        // targets.
        Assert.True(Open());
    }

    [Fact]
    public void The_bubble_takes_taps_only_while_the_round_does_and_a_tap_on_it_or_its_speaker_says_the_letter_once()
    {
        // The guide has to exist before Activate, which is when the game picks up the Player it
        // finds. Its collider starts disabled, so that enabling it can be seen as the game's
        // doing.
        var guide = new SceneObject("Guide");
        var player = guide.AddComponent<Player>();
        player.BubbleCollider = guide.AddComponent<CircleCollider2D>();
        player.BubbleCollider.Enabled = false;
        _rig.Start.requiredLettersList.AddRange(["a", "b"]);
        _rig.Start.optionalLettersList.Add("c");
        _rig.Activate();
        Assert.Same(player, Game._player);
        // The letter is known before the balloons are up. This moment in between shows that the
        // bubble stays closed until the round itself opens.
        _rig.Until(() => Game._currentSymbol.Length > 0, "the round's letter");
        Assert.False(player.BubbleCollider.Enabled);

        // The glow waits for the balloons and, in the first round, for the introduction.
        var intro = Game.gameIntroductionAudio!.Length;
        // Five balloon delays plus the length of the introduction, equal to three decimals. A
        // delay of 0.2 seconds and an introduction of 3 would give 4 seconds.
        Assert.Equal((Game.Timing.GSDelayAfterEachBalloonSpawn * 5) + intro, player.bubbleShowTime, 3);
        _rig.Until(Open, "a round waits for pops", 600);
        Assert.True(player.BubbleCollider.Enabled);
        VunoAudioPlayer.StopAllRunningTracks();
        Game.onWishBubbleTap!.Invoke();
        Assert.Contains("fx_tx_" + Game.Target, _rig.Playing());
        // The letter is still sounding from the first tap, so neither a second bubble tap nor the
        // speaker may start it again: exactly one such sound must be found. Once the tracks are
        // stopped, the speaker alone starts it.
        Game.onWishBubbleTap.Invoke();
        Game.BubbleVoiceButtonTapEvent!.Invoke();
        Assert.Single(_rig.Playing(), "fx_tx_" + Game.Target);
        VunoAudioPlayer.StopAllRunningTracks();
        Game.BubbleVoiceButtonTapEvent.Invoke();
        Assert.Contains("fx_tx_" + Game.Target, _rig.Playing());

        foreach (var target in Game.TargetsLeft().ToList())
        {
            _rig.Host.TapOn(target);
            _rig.Host.Step();
        }

        // The last pop closes the bubble together with the round.
        Assert.False(player.BubbleCollider.Enabled);
    }

    /// <summary>
    /// Each row's first text is also the key of the switches in the test below, so a renamed row
    /// must be renamed there too. The rounds follow from the symbols left: three letters without an
    /// optional one give 3, two numbers without optional ones give 2.
    /// </summary>
    public static TheoryData<string, string?, int> ShortContent() => new()
    {
        // the content, the error it logs (null: none), the rounds it plays
        { "one letter only", "one symbol only, the rounds have no other balloons", 2 },
        { "more targets than balloons", "up to 7 target balloons for 5 balloons, 5 at most", 4 },
        { "no optional letters", "no optional letters, no extra round", 3 },
        { "no optional numbers", "no optional numbers, 2 symbols instead of 5", 2 },
        { "more rounds than numbers", "9 rounds asked for 5 symbols, 5 played", 5 },
        { "fewer cheers than rounds", "2 cheers and 2 cheer texts for 4 rounds, the others silent", 4 },
        { "fewer looks than balloons", "2 balloon looks for 5 balloons, the others keep their own", 4 },
        { "no letters", "no symbols to ask", 0 },
        { "a start record of another kind", "is not a start record of the RIR mode", 0 },
        { "no balloons", "no balloons", 0 },
    };

    [Theory]
    [MemberData(nameof(ShortContent))]
    public void Short_content_is_named_once_and_plays_what_it_can_to_the_end(string content, string? error, int rounds)
    {
        _rig.Start.requiredLettersList.AddRange(["a", "b", "c"]);
        _rig.Start.optionalLettersList.Add("d");
        EducationalGamesStartData start = _rig.Start;
        // The start is valid content of a, b, c and d, and the matching case spoils what its label
        // names. A label without a case would run the valid content unchanged.
        switch (content)
        {
            case "one letter only":
                // Leaves a as the only required letter and makes the optional one a as well: two
                // symbols, hence two rounds, but no other symbol for the remaining balloons.
                _rig.Start.requiredLettersList.RemoveRange(1, 2);
                _rig.Start.optionalLettersList[0] = "a";
                break;
            case "more targets than balloons":
                Game._minCorrectAnswer = 6;
                // The upper value is exclusive: 6 and 8 ask for six or seven targets, which is why
                // the error speaks of up to 7. With five balloons each round ends up with 5.
                Game._maxCorrectAnswer = 8;
                break;
            case "no optional letters":
                _rig.Start.optionalLettersList.Clear();
                break;
            case "no optional numbers":
                Game._gameType = GameType.MATH;
                Game._tweakerBase = TweakerRecords.Load<MathGamesTweaker>(_rig.World);
                // Without optional numbers nothing can top the two required ones up to five, so
                // the game plays two rounds.
                start = Numbers(3, [1, 2], []);
                break;
            case "more rounds than numbers":
                Game._gameType = GameType.MATH;
                Game._useArrayCount = false;
                Game._tweakerBase = TweakerRecords.Load<MathGamesTweaker>(_rig.World);
                // 1 and 2 plus 3 repeated three times make five symbols, so nine rounds are cut to
                // five.
                start = Numbers(9, [1, 2], [3]);
                break;
            case "fewer cheers than rounds":
                // Sounds and texts are cut to the same two, so that neither has an entry for
                // rounds three and four.
                Game._cheerArray = Game._cheerArray[..2];
                Game._cheersText.RemoveRange(2, Game._cheersText.Count - 2);
                break;
            case "fewer looks than balloons":
                Game._balloonVariationArray = Game._balloonVariationArray[..2];
                break;
            case "no letters":
                _rig.Start.requiredLettersList.Clear();
                _rig.Start.optionalLettersList.Clear();
                break;
            case "a start record of another kind":
                // A record of the base type replaces the rig's record, so the letters filled in
                // above are not used.
                start = AssetRecord.Create<EducationalGamesStartData>();
                break;
            case "no balloons":
                Game.arrayMathBalloons.Clear();
                break;
        }

        _rig.Activate(start);
        var frames = 0;
        var targets = new List<int>();
        // No round opens here, so there is nothing to drive; targets stays empty and its count
        // matches the expected 0.
        if (rounds == 0)
        {
            // Nothing to play: the game ends within the frame it starts.
            Assert.Equal(1, _rig.Completed);
        }
        else
        {
            targets = PlayToTheEnd();
            frames = _rig.Host.Clock.FrameCount;
        }

        Assert.Equal(rounds, targets.Count);
        Assert.Equal(1, _rig.Completed);
        // Entries below error level are left out, so a warning does not break the check for a
        // single message.
        var errors = _rig.Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToArray();
        if (error is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.Single(errors);
            Assert.Contains(error, errors[0]);
        }

        switch (content)
        {
            case "one letter only":
                // Only the target balloons come up: nothing else to carry.
                Assert.All(targets, n => Assert.InRange(n, 2, 3));
                break;
            case "more targets than balloons":
                // Six or seven targets were asked for, but a round cannot have more than its five
                // balloons.
                Assert.All(targets, n => Assert.Equal(5, n));
                break;
            case "fewer cheers than rounds":
                // Rounds one and two use the two cheers, and rounds three and four have none, so
                // the text of the second one is still in place at the end.
                Assert.Equal(SimilarSoundTemplate.Cheers[1].Text, Game.Text_GreatJob!.Text);
                break;
        }

        // Short content keeps the pace of a round: about six seconds of frames each at most.
        Assert.True(frames <= rounds * 200, $"{rounds} rounds took {frames} frames.");
    }
}
