/*
 * Checks the rules of the upper-to-lower-case game on a small rig without the app. A test adds
 * letters to the rig's start record, changes game fields where needed, and then activates; changes
 * made after that would come too late for the choice of rounds and balloons. UntilOpen steps to
 * the next round that takes a pop, Right finds its balloon, and PlayToEnd repeats this to
 * completion. Results are read from the rig's progress, problem and completion records.
 */
using EducationalGames.Lobby;
using EducationalGames.RIR.UpperToLowercase;
using Tiptoe.Engine;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>
/// The rules of upper to lower case on a rig of its own: the rounds a record gives, content too short for the balloons
/// or the optional round, a board tap, wrong balloons and the hint in both speaking modes, and the order of the end.
/// </summary>
public sealed class UpperToLowerRulesTests : IDisposable
{
    private readonly LetterGamesRig _rig = new(UpperToLowerTemplate.GameId);

    public void Dispose() => _rig.Dispose();

    private Game_UpperToLowercase Game => (Game_UpperToLowercase)_rig.Game;

    private HeadlessHost Host => _rig.Host;

    /// <summary>
    /// Adds to the lists of the rig's record, which start out empty: the test without letters
    /// relies on that by not calling this. Call it before Activate.
    /// </summary>
    private void Letters(string[] required, string[] optional)
    {
        _rig.Start.requiredLettersList.AddRange(required);
        _rig.Start.optionalLettersList.AddRange(optional);
    }

    /// <summary>Sounding now, as a letter voice on the effect player or as a named sound.</summary>
    private bool Sounding(string name) => _rig.Playing().Contains(name) || VunoLibs.Audio.ManagerSounds.IsPlaying(name);

    /// <summary>
    /// Also stops when the game completes, so a caller that needs an open round must know that one
    /// is still to come.
    /// </summary>
    private void UntilOpen() => _rig.Until(() => Game._initialized || _rig.Completed > 0, "a round waits for a pop", 600);

    /// <summary>
    /// Looked up anew on each call, since the answer and the symbols on the balloons change with
    /// the round.
    /// </summary>
    private MathGames.CountTheObjects.ItemAnswerBalloon Right() => Game.SC_ArrayAnswers.First(b => b.Symbol == Game._currentAnswer);

    /// <summary>Pops the round's balloon as soon as a round waits, until the game completes; the frames it took.</summary>
    private int PlayToEnd(int limit = 3000)
    {
        // Taps only while a round is open and otherwise just steps through the animations. The
        // limit keeps a stuck game from looping forever and makes it fail with a message instead.
        var frames = 0;
        while (_rig.Completed == 0 && frames < limit)
        {
            if (Game._initialized)
            {
                Host.TapOn(Right());
            }

            Host.Step();
            frames++;
        }

        Assert.True(_rig.Completed > 0, "The game did not end within " + limit + " frames.");
        return frames;
    }

    /// <summary>
    /// Three required letters get one optional letter as a fourth round. Four or five are played
    /// alone, although S and T are on offer in each row.
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "B", "D" }, 4, true)]
    [InlineData(new[] { "A", "B", "D", "M", "S" }, 5, false)]
    [InlineData(new[] { "A", "B", "D", "M" }, 4, false)]
    public void A_record_gives_its_letters_shuffled_and_with_three_an_optional_last_round(string[] required, int rounds, bool optionalLast)
    {
        Letters(required, ["S", "T"]);
        _rig.Activate();
        // Activation reports once, with 0 rounds done.
        Assert.Equal([(0, rounds)], _rig.Progress);
        Assert.Equal(rounds, Game._arraySymbolsToPlay.Count);
        // The required letters fill the first places in shuffled order, so they are sorted for the
        // comparison; an optional letter can only stand last.
        Assert.Equal(required.Order(), Game._arraySymbolsToPlay.Take(required.Length).Order());
        if (optionalLast)
        {
            Assert.Contains(Game._arraySymbolsToPlay[^1], new[] { "S", "T" });
        }

        // Upper-case letters: the board shows them small, the balloons as written, all different, one the board's.
        UntilOpen();
        Assert.Equal(Game._currentAnswer.ToLowerInvariant(), Game._boardText!.Text);
        var shown = Game.SC_ArrayAnswers.Select(b => b.Text!.Text).ToArray();
        Assert.Equal(Game.SC_ArrayAnswers.Count, shown.Distinct().Count());
        Assert.Contains(Game._currentAnswer, shown);
        Assert.All(shown, s => Assert.Equal(s.ToUpperInvariant(), s));
        PlayToEnd();
        Assert.Empty(_rig.Problems());
        Assert.Equal(0, Game._mistakesCount);
    }

    /// <summary>
    /// The balloon count is the smallest of three, the letters and the looks, but at least one: two
    /// letters give 2, one look gives 1, and no look still gives 1. A single letter plays one round
    /// even with an optional one present, as the extra round belongs to records of three.
    /// </summary>
    public static TheoryData<string, string[], string[], int, int, int> ShortContent() => new()
    {
        // what, required, optional, looks, rounds, balloons
        { "two letters for three balloons", ["A", "B"], [], 5, 2, 2 },
        { "three letters and no optional one", ["A", "B", "D"], [], 5, 3, 3 },
        { "one balloon look", ["A", "B", "D", "M"], [], 1, 4, 1 },
        { "no balloon looks", ["A", "B", "D", "M"], [], 0, 4, 1 },
        { "a single letter", ["A"], ["S"], 5, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(ShortContent))]
    public void Content_short_of_the_balloons_or_the_optional_round_logs_once_and_plays_with_what_there_is(string what, string[] required, string[] optional, int looks, int rounds, int balloons)
    {
        Letters(required, optional);
        // Keeps the first looks entries. With 5 to keep out of 5 nothing is removed; a row asking
        // for more than there are would make the count negative and throw.
        Game.arrayBalloonData.RemoveRange(looks, Game.arrayBalloonData.Count - looks);
        _rig.Activate();
        // Exactly one problem may name the record. The check at the end of the test then shows
        // that playing on added no other.
        var error = Assert.Single(_rig.Problems(), p => p.Contains("test record", StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
        Assert.Equal(rounds, Game._arraySymbolsToPlay.Count);
        Assert.Equal(balloons, Game.SC_ArrayAnswers.Count);
        UntilOpen();
        // This holds for the row without looks too: its one balloon keeps a sprite.
        Assert.All(Game.SC_ArrayAnswers, b => Assert.NotNull(b.SR_Visuals!.Sprite));

        // A short game still ends well inside its frame budget, without asking for what is not there.
        var frames = PlayToEnd(rounds * 400);
        // The same number was the limit of PlayToEnd, so a game that completes on the very last
        // frame passes there but fails here. The row's text serves as the message.
        Assert.True(frames < rounds * 400, what);
        Assert.Equal(1, _rig.Completed);
        Assert.Single(_rig.Problems());
    }

    [Theory]
    [InlineData("no letters")]
    [InlineData("another kind of record")]
    public void With_nothing_to_ask_the_game_completes_at_once(string what)
    {
        // Here the record stays empty, as no letters were added.
        if (what == "no letters")
        {
            _rig.Activate();
        }
        else
        {
            var other = AssetRecord.Create<EducationalGamesStartData>();
            // The name is set because the logged problem is searched for it below.
            other.Name = "not a letter record";
            _rig.Activate(other);
        }

        Assert.Equal(1, _rig.Completed);
        Assert.Empty(_rig.Progress);
        Assert.Contains(_rig.Problems(), p => p.Contains(what == "no letters" ? "test record" : "not a letter record", StringComparison.Ordinal));
        // More frames must bring neither a second completion nor a round that opens late.
        Host.Step(20);
        Assert.Equal(1, _rig.Completed);
        Assert.False(Game._initialized);
    }

    [Fact]
    public void A_balloon_without_its_shadow_shows_none_and_the_game_goes_on()
    {
        Letters(["A", "B", "D"], ["S"]);
        // Leaves one shadow fewer than balloons. It has to go before Activate, where balloons and
        // shadows are matched and the problem is logged.
        Game._shadowListRenderer.RemoveAt(2);
        _rig.Activate();
        Assert.Contains(_rig.Problems(), p => p.Contains("without a shadow", StringComparison.Ordinal));
        UntilOpen();
        Assert.All(Game._shadowListRenderer, s => Assert.True(s!.Color.A > 0.3f));
        PlayToEnd();
        Assert.Equal(1, _rig.Completed);
    }

    [Fact]
    public void A_board_tap_speaks_its_letter_without_restarting_the_hint_countdown()
    {
        Letters(["A", "B", "D"], ["S"]);
        // A short countdown lets the hand appear within the test's frames; the first 40 must still
        // pass without it.
        _rig.Helper.maxTimer = 3f;
        _rig.Activate();
        UntilOpen();
        var hand = _rig.Helper.GO_Hand!;
        Host.Step(40);
        Assert.False(hand.ActiveSelf);
        Host.TapOn(Game._boardText!);
        Host.Step(2);
        Assert.Contains(Game_UpperToLowercase.LetterSoundPrefix + Game._currentAnswer.ToLowerInvariant(), _rig.Playing());
        Assert.True(Game._initialized);
        Assert.Equal(0, Game._totalMistakesCount);

        // Two seconds of the three had gone: the hand comes a second after the tap, not three.
        var frames = 0;
        while (!hand.ActiveSelf && frames < 80)
        {
            Host.Step();
            frames++;
        }

        // The countdown is longer than 40 frames, as the hand was still hidden after that many, so
        // a restarted one could not finish within 35. The lower bound of 1 shows that the tap
        // itself did not bring the hand, and a hand that never comes ends the loop at 80 and
        // fails.
        Assert.InRange(frames, 1, 35);
    }

    [Theory]
    [InlineData(GameType.RIR)]
    [InlineData(GameType.MATH)]
    public void Every_second_wrong_balloon_asks_to_try_again_and_forces_the_hint_which_later_rounds_show_only_when_letters_are_voiced(GameType mode)
    {
        Letters(["A", "B", "D"], ["S"]);
        Game._gameType = mode;
        _rig.Helper.maxTimer = 2f;
        _rig.Activate();
        UntilOpen();
        // Popping the first round's balloon leads to a later round, where the rules for the hand
        // differ.
        Host.TapOn(Right());
        Host.Step(2);
        UntilOpen();

        // A later round: waiting brings no hand in either mode.
        var hand = _rig.Helper.GO_Hand!;
        Host.Step(60);
        Assert.False(hand.ActiveSelf);

        var right = Right();
        var wrong = Game.SC_ArrayAnswers.First(b => b.Symbol != Game._currentAnswer);
        Host.TapOn(wrong);
        Host.Step(2);
        Assert.True(wrong.SR_WrongOutline!.Enabled);
        Assert.True(Sounding(Game_UpperToLowercase.WrongSound));
        Assert.Equal((1, 0), (Game._totalMistakesCount, _rig.WrongRoads));
        // The first mistake gives no help yet: the glow on the right balloon comes with the
        // second.
        Assert.False(right.SC_HelperGlow!.SR_Main!.SceneObject.ActiveSelf);
        // The same balloon is used for the second mistake, so its shake must be over before it is
        // tapped again.
        _rig.Until(() => !wrong.SR_WrongOutline.Enabled, "the shake ends", 40);

        Host.TapOn(wrong);
        Host.Step(2);
        Assert.Equal((2, 1), (Game._totalMistakesCount, _rig.WrongRoads));
        Assert.True(Sounding(Game_UpperToLowercase.TryAgainSound));
        Assert.True(right.SC_HelperGlow.SR_Main.SceneObject.ActiveSelf);
        Host.Step(20);
        // The glow shows in both modes, but in this later round the forced hand comes only in the
        // RIR mode.
        Assert.Equal(mode == GameType.RIR, hand.ActiveSelf);
        Assert.Equal(0, Game._mistakesCount);
    }

    [Fact]
    public void The_last_pop_reports_past_the_end_then_celebrates_says_well_done_and_completes()
    {
        // Two letters give two rounds, the shortest game that has both an ordinary pop and a last
        // one.
        Letters(["A", "B"], []);
        var order = new List<string>();
        var celebrate = Game.onCelebrate;
        Game.onCelebrate = () => order.Add("celebrate");
        // Looks at what is playing when completion is called, so the recorded text proves that the
        // praise started before it.
        Game.onComplete = () => order.Add(_rig.Playing().Contains(Game_UpperToLowercase.WellDoneSound) ? "complete, well done playing" : "complete");
        Game.onCorrectAction = () => order.Add("correct");
        _rig.Activate();
        UntilOpen();
        Host.TapOn(Right());
        Host.Step(2);
        UntilOpen();
        Host.TapOn(Right());
        Host.Step(2);
        // The opening report is (0, 2); the pop in round k then reports k + 1, so the first gives
        // 2 and the last gives 3, one past the total.
        Assert.Equal([(0, 2), (2, 2), (3, 2)], _rig.Progress);
        // Four entries are due: one correct per pop, the celebration and the completion. The last
        // two follow some frames after the pop, hence the wait.
        _rig.Until(() => order.Count == 4, "the end", 600);
        Assert.Equal(["correct", "correct", "celebrate", "complete, well done playing"], order);
        // By completion the board has shrunk to half its size or less.
        Assert.False(Game._boardTR!.LocalScale.X > 0.5f);
    }
}
