/*
 * Checks the letter-dragging game in two layers on a rig without the app. The container, which
 * hands letters to its mini-games and reports progress, is tested with stub mini-games that answer
 * themselves; the mini-game, which judges drops and counts mistakes, is mostly run alone through
 * ActivateMini. Drops go through the host's input: DragTo drags and lets go, while Carry keeps the
 * letter held so a test can look or change something before the release. A wrong letter first
 * flies home and is counted there, so tests wait for its return before they read the count.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using EducationalGames.RIR.IdentifyLetters;
using RIRGames.IdentifyLetters;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>Identify letters on its own, headless: what comes next, the places a letter fills, mistakes and hints, two fingers, taps, early drops, the pictures and missing content.</summary>
public sealed class IdentifyLettersRulesTests : IDisposable
{
    private readonly LetterGamesRig _rig = new(IdentifyLettersTemplate.GameId);

    /// <summary>
    /// Each test starts with these three letters in its record; tests that need others clear the
    /// list first.
    /// </summary>
    public IdentifyLettersRulesTests() => _rig.Start.requiredLettersList.AddRange(["b", "p", "r"]);

    public void Dispose() => _rig.Dispose();

    private Game_IdentifyLetters Game => (Game_IdentifyLetters)_rig.Game;

    private HeadlessHost Host => _rig.Host;

    /// <summary>
    /// The first mini-game in the list, whether or not the container has started it.
    /// </summary>
    private Game_IdentifyLettersG1 Mini => (Game_IdentifyLettersG1)Game._miniGamesList[0];

    /// <summary>
    /// Ready means that answers are taken, no letter is held and none is moving. Whether a letter
    /// may be dragged is not asked, so tests that need this wait for it as well.
    /// </summary>
    private static bool Open(Game_IdentifyLettersG1 mini) =>
        mini is { _initialized: true, _draggingCount: 0 } &&
        !Tweening.IsTweening(mini._itemDragTextMain!.Transform) && !Tweening.IsTweening(mini._itemDragTextSecondary!.Transform);

    /// <summary>
    /// Fails when the letter has no record, so it serves for letters known to be there.
    /// </summary>
    private IdentifyLettersData DataOf(string letter) => Game._identifyLettersDataList.First(d => d.Letter == letter);

    /// <summary>The first mini-game alone, switched on for a letter as its host does, until its letters can be taken.</summary>
    private Game_IdentifyLettersG1 ActivateMini(string letter = "b", IdentifyLettersData? data = null)
    {
        // The helper and the callbacks are set before Activate, so nothing the mini-game reports
        // from its start on is missed.
        var mini = Mini;
        mini.SceneObject.SetActive(true);
        mini.SetHelper(_rig.Helper);
        mini.onWrongAction = () => _wrongs++;
        mini.onComplete = () => _miniDone++;
        mini.Activate(letter, data ?? DataOf(letter));
        _rig.Until(() => Open(mini), "the letters can be taken");
        return mini;
    }

    /// <summary>
    /// Counts calls of the mini-game's wrong-answer callback, apart from the mini-game's own count,
    /// so tests can compare the two.
    /// </summary>
    private int _wrongs;
    private int _miniDone;

    private Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void DragTo(ItemDragText letter, Vector3 world, int finger = 0)
    {
        // The host presses, moves in 30 steps and releases; the extra frame lets the game act on
        // the drop.
        Host.Drag(Screen(letter.Transform.Position), Screen(world), 30, finger);
        Host.Step();
    }

    /// <summary>Takes the letter with a small first move, as a finger does, and carries it over the point without letting go.</summary>
    private Vector2 Carry(ItemDragText letter, Vector3 world, int finger = 0)
    {
        var from = Screen(letter.Transform.Position);
        var to = Screen(world);
        Host.Press(from, finger);
        Host.Step();
        // Two pixels of movement turn the press into a drag before the long way begins.
        Host.Press(from + new Vector2(2f, 2f), finger);
        Host.Step();
        for (var f = 1; f <= 20; f++)
        {
            // The finger moves in twentieths of the way: halfway at f = 10 and exactly on the
            // target at f = 20.
            Host.Press(Vector2.Lerp(from, to, f / 20f), finger);
            Host.Step();
        }

        // One more frame at rest on the target; the returned point is where the caller has to
        // release.
        Host.Press(to, finger);
        Host.Step();
        return to;
    }

    /// <summary>
    /// Stands in for a mini-game: it notes which letter it was given, then reports one wrong
    /// answer, one right answer and its end without any input.
    /// </summary>
    private sealed class StubMiniGame : Game_IdentifyLettersMiniGameBase
    {
        public int Index;

        /// <summary>
        /// One list shared by all stubs, so it shows their order; it must be set before the
        /// container activates them.
        /// </summary>
        public List<(int Game, string Letter)>? Runs;

        public override void Activate(string letter, IdentifyLettersData? data)
        {
            Runs!.Add((Index, letter));
            StartRoutine(Play());
        }

        private IEnumerator Play()
        {
            // The frame before the answers and the one before the end keep the callbacks out of
            // the Activate call, as in a game that takes time.
            yield return null;
            onWrongAction?.Invoke();
            onCorrectDraggedAction?.Invoke();
            onCorrectAction?.Invoke();
            yield return null;
            onComplete?.Invoke();
        }
    }

    /// <summary>
    /// A letter game gives each mini-game one letter: with five letters and three mini-games three
    /// are played, and the last report jumps from 4 to 6, one past the letter count. A maths game
    /// sends each letter through both mini-games, so five letters make ten runs and each number
    /// from 2 to 6 comes twice, with a final 6 added.
    /// </summary>
    public static TheoryData<GameType, int, int, string, string> Orders() => new()
    {
        // type, mini-games, letters in the record, the runs as game:letter, the progress reported
        { GameType.RIR, 3, 3, "0b 1p 2r", "1 2 3 4 4" },
        { GameType.RIR, 3, 5, "0b 1p 2r", "1 2 3 4 6" },
        { GameType.MATH, 2, 5, "0b 1b 0p 1p 0r 1r 0s 1s 0t 1t", "1 2 2 3 3 4 4 5 5 6 6 6" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_container_runs_its_mini_games_in_order_and_reports_progress_but_counts_no_mistakes(GameType type, int games, int letters, string runs, string progress)
    {
        var o = new SceneObject("Identify Letters Stub");
        var game = o.AddComponent<Game_IdentifyLetters>();
        game._gameType = type;
        var seen = new List<(int Game, string Letter)>();
        var reported = new List<int>();
        var wrongs = 0;
        var completed = 0;
        for (var i = 0; i < games; i++)
        {
            var stub = new SceneObject("Stub " + i).AddComponent<StubMiniGame>();
            stub.Index = i;
            stub.Runs = seen;
            game._miniGamesList.Add(stub);
        }

        var all = new[] { "b", "p", "r", "s", "t" }.Take(letters).ToList();
        // Each letter needs a record, as the container leaves out letters without one.
        foreach (var letter in all)
        {
            game._identifyLettersDataList.Add(new IdentifyLettersData { Letter = letter });
        }

        game.onProgressUpdate = (c, _) => reported.Add(c);
        game.onWrongAction = () => wrongs++;
        game.onComplete = () => completed++;
        // Takes out the letters the constructor put in, so the case's own list is all there is.
        _rig.Start.requiredLettersList.Clear();
        _rig.Start.requiredLettersList.AddRange(all);
        game.Activate(_rig.Start);
        _rig.Until(() => completed > 0, "the container completes", 1200);

        Assert.Equal(runs, string.Join(" ", seen.Select(r => r.Game + r.Letter)));
        Assert.Equal(progress, string.Join(" ", reported));
        // Each run makes one mistake, and the container passes it on without raising either of its
        // own counters.
        Assert.Equal(seen.Count, wrongs);
        Assert.Equal(0, game._mistakesCount);
        Assert.Equal(0, game._totalMistakesCount);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_voice_button_replays_the_running_mini_games_question()
    {
        _rig.Activate();
        _rig.Until(() => Game.CurrentMiniGame is Game_IdentifyLettersG1 m && Open(m), "the first letter", 600);
        var mini = (Game_IdentifyLettersG1)Game.CurrentMiniGame!;
        Assert.NotNull(Game.PlayerTapEvent);
        // Goes over a copy, so cancelling cannot disturb the loop if it changes the list of
        // tracks.
        foreach (var track in _rig.Sfx.Tracks.ToList())
        {
            track.Cancel();
        }

        // With the prompt stopped too, its playing at the end can only come from the button.
        ManagerSounds.StopSound(mini.gameIntroductionAudio!.Name);
        Host.Step();
        Game.PlayerTapEvent!.Invoke();
        Assert.True(ManagerSounds.IsPlaying(mini.gameIntroductionAudio.Name));
    }

    /// <summary>
    /// A drop has to meet two conditions, the right form and a place close enough; the three wrong
    /// cases break one or both.
    /// </summary>
    public static TheoryData<bool, string, int> Drops() => new()
    {
        // the big letter (else the small one), where it is let go, the place it fills (0 big, 1 small, -1 a wrong drop)
        { true, "on the big place", 0 },
        { false, "on the small place", 1 },
        { true, "on the small place", -1 },
        { true, "between the two places", -1 },
        { false, "below the board", -1 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_letter_fills_only_the_near_place_of_its_own_form(bool big, string where, int filled)
    {
        var mini = ActivateMini();
        var letter = big ? mini._itemDragTextMain! : mini._itemDragTextSecondary!;
        var places = new[] { mini._letterMainText!, mini._letterSecondaryText! };
        // The point halfway between the places counts as near to neither, and three units down is
        // clear of the board.
        var at = where switch
        {
            "on the big place" => places[0].Transform.Position,
            "on the small place" => places[1].Transform.Position,
            "between the two places" => (places[0].Transform.Position + places[1].Transform.Position) / 2f,
            _ => places[0].Transform.Position - new Vector3(0f, 3f, 0f),
        };
        DragTo(letter, at);
        if (filled < 0)
        {
            Assert.Empty(mini._filledLettersList);
            // The mistake is counted on arrival, so the wait has to come before the count is read.
            _rig.Until(() => letter.ItemInteractable!.IsDragEnabled, "the letter is home", 20);
            Assert.Equal(1, mini._totalMistakesCount);
            return;
        }

        Assert.Equal([places[filled]], mini._filledLettersList);
        Assert.Equal(1, mini._correctCount);
        Assert.Contains("fx_tx_b", _rig.Playing());
        _rig.Until(() => !Tweening.IsTweening(letter.Transform), "the letter lands", 40);
        // The letter settles on the place's own point, not where the finger let go.
        Assert.True(Vector3.Distance(letter.Transform.Position, places[filled].Transform.Position) < 0.01f);
        Assert.Same(letter._noStrokeMaterial, letter._letterText!.Look);
        Assert.Equal(0, mini._totalMistakesCount);
    }

    [Fact]
    public void A_letter_without_pictures_or_word_voices_says_so_and_its_pictures_stay_silent()
    {
        // Words are named but no picture or voice is given, so each gap must be reported with its
        // word.
        var data = new IdentifyLettersData { Letter = "b", MainWord = "ball", SecondaryWord = "box" };
        var mini = ActivateMini("b", data);
        var warnings = _rig.Problems();
        Assert.Contains(warnings, w => w.Contains("\"ball\"", StringComparison.Ordinal) && w.Contains("picture", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"ball\"", StringComparison.Ordinal) && w.Contains("voice", StringComparison.Ordinal));
        Host.TapOn(mini._mainLetterItem!);
        Host.Step();
        Assert.DoesNotContain(_rig.Playing(), c => c.StartsWith("fx_tx_word_", StringComparison.Ordinal));
        // The missing pictures and voices must not hold up the game: both letters can be placed
        // and it completes.
        DragTo(mini._itemDragTextMain!, mini._letterMainText!.Transform.Position);
        DragTo(mini._itemDragTextSecondary!, mini._letterSecondaryText!.Transform.Position);
        _rig.Until(() => _miniDone == 1, "the mini-game completes", 200);
    }

    [Fact]
    public void A_lower_case_letter_on_the_upper_case_place_brightens_it_but_is_wrong_and_counts_once_home()
    {
        var mini = ActivateMini();
        var letter = mini._itemDragTextSecondary!;
        var upper = mini._letterMainText!;
        // Kept in the hand over the wrong place: the brightening depends on being near, and the
        // form is judged at the release.
        var to = Carry(letter, upper.Transform.Position);
        Assert.Contains(upper, mini._highlightedTextList);
        Assert.True(mini._isHighlightedMain);
        _rig.Until(() => Game_IdentifyLettersG1.Frame(upper)!.LocalScale.X > 1.15f, "the place swells", 10);

        Host.Release(to);
        Host.Step();
        Assert.Empty(mini._filledLettersList);
        Assert.True(ManagerSounds.IsPlaying("fx_wrong7"));
        Assert.Equal(mini._textWrongColor.G, upper.Color.G, 0.01f);
        // Counted when home, not when let go.
        Assert.Equal(0, mini._totalMistakesCount);
        Assert.Equal(0, _wrongs);
        // Once the letter can be dragged again it is home, and both counts go from 0 to 1.
        _rig.Until(() => letter.ItemInteractable!.IsDragEnabled, "the letter is home", 20);
        Assert.True(letter.ItemInteractable!.IsAtStartingPosition());
        Assert.Equal(1, mini._totalMistakesCount);
        Assert.Equal(1, _wrongs);
    }

    [Fact]
    public void Every_second_mistake_forces_the_hint_and_asks_to_try_again_across_activations()
    {
        var mini = ActivateMini("b");
        var hand = _rig.Helper.GO_Hand!;
        DragTo(mini._itemDragTextSecondary!, mini._letterMainText!.Transform.Position);
        _rig.Until(() => Open(mini) && mini._itemDragTextSecondary!.ItemInteractable!.IsDragEnabled, "the letter is home", 20);
        // Two frames give a hint or prompt the chance to appear, so that its absence means
        // something.
        Host.Step(2);
        Assert.False(hand.ActiveSelf);
        Assert.DoesNotContain("fx_tx_try_again", _rig.Playing());

        // The next letter on the same component: its first mistake is the second.
        mini.Activate("p", DataOf("p"));
        _rig.Until(() => Open(mini), "the next letter can be taken");
        Assert.Equal(1, mini._totalMistakesCount);
        DragTo(mini._itemDragTextMain!, mini._letterSecondaryText!.Transform.Position);
        _rig.Until(() => mini._totalMistakesCount == 2, "the letter is home", 20);
        Host.Step(2);
        Assert.True(hand.ActiveSelf, "The second mistake did not force the hint.");
        Assert.Contains("fx_tx_try_again", _rig.Playing());
        // The callback set at the first activation still holds after the second, so it has seen
        // both mistakes.
        Assert.Equal(2, _wrongs);
    }

    [Fact]
    public void Both_letters_can_be_held_at_once_and_the_drag_sound_waits_for_the_last()
    {
        var mini = ActivateMini();
        var upper = mini._itemDragTextMain!;
        var lower = mini._itemDragTextSecondary!;
        var a = Screen(upper.Transform.Position);
        var b = Screen(lower.Transform.Position);
        var toA = Screen(mini._letterMainText!.Transform.Position);
        var toB = Screen(mini._letterSecondaryText!.Transform.Position);
        // Two finger numbers, pressed in the same frame, hold one letter each.
        Host.Press(a, 0);
        Host.Press(b, 1);
        Host.Step();
        Host.Press(a + new Vector2(2f, 2f), 0);
        Host.Press(b + new Vector2(2f, 2f), 1);
        Host.Step();
        // Both fingers move before the frame is stepped, so the two drags truly run side by side.
        for (var f = 1; f <= 20; f++)
        {
            Host.Press(Vector2.Lerp(a, toA, f / 20f), 0);
            Host.Press(Vector2.Lerp(b, toB, f / 20f), 1);
            Host.Step();
        }

        Assert.Equal(2, mini._draggingCount);
        // Letting go of the first letter fills its place, but the sound belongs to both drags and
        // plays on until the second is let go.
        Host.Release(toA, 0);
        Host.Step();
        Assert.Equal([mini._letterMainText], mini._filledLettersList);
        Assert.True(ManagerSounds.IsPlaying("fx_drag2"), "The drag sound stopped while a letter was still held.");
        Host.Release(toB, 1);
        Host.Step();
        Assert.Equal(2, mini._filledLettersList.Count);
        Assert.False(ManagerSounds.IsPlaying("fx_drag2"));
        // With both places filled no more answers are taken, even before the closing has run.
        Assert.False(mini._initialized);
        _rig.Until(() => _miniDone == 1, "the mini-game completes", 200);
        Assert.Equal(0, mini._totalMistakesCount);
        // Clearing shrinks the frame around the place to almost nothing.
        Assert.True(Game_IdentifyLettersG1.Frame(mini._letterMainText)!.LocalScale.X < 0.01f, "The board was not cleared.");
    }

    [Fact]
    public void A_touch_without_a_drag_goes_home_quickly_and_is_no_mistake()
    {
        var mini = ActivateMini();
        var letter = mini._itemDragTextMain!;
        var home = letter.Transform.LocalPosition;
        var at = Screen(letter.Transform.Position);
        Host.Press(at);
        Host.Step();
        // The press alone counts as holding the letter, before any movement.
        Assert.Equal(1, mini._draggingCount);
        // Moved by hand while the finger stays still, so there is a way home to measure although
        // no drag took place.
        letter.Transform.LocalPosition = home + new Vector3(0.5f, 0.5f, 0f);
        Host.Release(at);
        Host.Step();
        Assert.Equal(0, mini._draggingCount);
        // The letter cannot be taken again while it is on its way back.
        Assert.False(letter.ItemInteractable!.IsDragEnabled);
        // The return time of a mere touch plus a tenth of a second to spare.
        Host.StepSeconds(Game_IdentifyLettersG1.TapReturnSeconds + 0.1f);
        Assert.True(letter.ItemInteractable.IsAtStartingPosition());
        Assert.True(letter.ItemInteractable.IsDragEnabled);
        Assert.Equal(0, mini._totalMistakesCount);
        Assert.Equal(0, _wrongs);
    }

    [Fact]
    public void A_letter_let_go_while_answers_are_not_taken_only_goes_home()
    {
        var mini = ActivateMini();
        var letter = mini._itemDragTextMain!;
        var to = Carry(letter, mini._letterMainText!.Transform.Position);
        // Switched off while the letter is in the hand, so the release comes when answers are no
        // longer taken.
        mini._initialized = false;
        _rig.Sfx.Tracks.ToList().ForEach(t => t.Cancel());
        Host.Release(to);
        Host.Step();
        Assert.Empty(mini._filledLettersList);
        Assert.False(ManagerSounds.IsPlaying("fx_wrong7"));
        _rig.Until(() => letter.ItemInteractable!.IsDragEnabled, "the letter is home", 20);
        // Some frames more after the return, where a wrong drop would have been counted, to show
        // that nothing follows.
        Host.Step(4);
        Assert.True(letter.ItemInteractable!.IsAtStartingPosition());
        Assert.Equal(0, mini._totalMistakesCount);
        Assert.Equal(0, _wrongs);
    }

    [Fact]
    public void In_the_math_layout_the_pictures_stand_at_their_place_plus_the_offset_every_letter()
    {
        var mini = Mini;
        mini._gameType = GameType.MATH;
        // Both places are read before the first activation, so they are the bare places without an
        // offset.
        var main = mini._mainLetterItem!.Transform.LocalPosition;
        var second = mini._secondaryLetterItem!.Transform.LocalPosition;
        var offset = new Vector3(0.4f, -0.2f, 0f);
        // Three letters in a row show a drift: an offset added to the last position instead of the
        // first would stand at 0.4, 0.8 and 1.2 across.
        foreach (var letter in new[] { "b", "p", "r" })
        {
            var data = DataOf(letter);
            data.MainSpriteOffset = offset;
            data.SecondarySpriteOffset = -offset;
            mini.SceneObject.SetActive(true);
            mini.Activate(letter, data);
            Assert.True(Vector3.Distance(main + offset, mini._mainLetterItem.Transform.LocalPosition) < 0.001f, "The main picture drifted at " + letter);
            Assert.True(Vector3.Distance(second - offset, mini._secondaryLetterItem.Transform.LocalPosition) < 0.001f, "The second picture drifted at " + letter);
        }
    }

    [Fact]
    public void A_tapped_picture_jumps_and_says_its_word_once_and_takes_no_taps_while_the_board_closes()
    {
        var mini = ActivateMini();
        var item = mini._mainLetterItem!;
        Host.TapOn(item);
        Host.Step();
        Assert.True(item._isPlaying);
        Assert.Contains("fx_tx_word_ball", _rig.Playing());
        // The number of tracks saying the word is taken before the second tap; a tap during the
        // jump must not add one.
        var plays = _rig.Sfx.Tracks.Count(t => t.IsPlaying && t.Clip?.Name == "fx_tx_word_ball");
        Host.TapOn(item);
        Host.Step();
        Assert.Equal(plays, _rig.Sfx.Tracks.Count(t => t.IsPlaying && t.Clip?.Name == "fx_tx_word_ball"));
        _rig.Until(() => !item._isPlaying, "the picture lands", 40);

        DragTo(mini._itemDragTextMain!, mini._letterMainText!.Transform.Position);
        DragTo(mini._itemDragTextSecondary!, mini._letterSecondaryText!.Transform.Position);
        // Placing both letters closes the board, and the picture's collider goes off with it, so
        // the next tap finds nothing to hit.
        _rig.Until(() => !item._collider!.Enabled, "the board closes", 40);
        Host.TapOn(item);
        Host.Step();
        Assert.False(item._isPlaying);
    }

    [Fact]
    public void Letters_without_a_record_are_left_out_with_one_error_and_with_none_left_the_game_ends_at_once()
    {
        _rig.Start.requiredLettersList.Clear();
        _rig.Start.requiredLettersList.AddRange(["b", "x", "p"]);
        _rig.Activate();
        Assert.Equal(["b", "p"], Game._currentSymbols);
        var errors = _rig.Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToArray();
        Assert.Single(errors);
        Assert.Contains("\"x\"", errors[0]);
        // One missing record does not end the game: "b" and "p" are still to be played.
        Assert.Equal(0, _rig.Completed);
        _rig.Until(() => Game.CurrentMiniGame is Game_IdentifyLettersG1 m && Open(m), "the first letter", 600);

        // A second rig with a record of its own, which holds none of the constructor's letters.
        using var other = new LetterGamesRig(IdentifyLettersTemplate.GameId);
        other.Start.requiredLettersList.AddRange(["x", "y"]);
        other.Activate();
        // Read without a single step: with no letter left the game completes inside Activate.
        Assert.Equal(1, other.Completed);
        // Both letters must be named in the same entry.
        Assert.Contains(other.Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("\"x\"", StringComparison.Ordinal) && e.Message.Contains("\"y\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mini_game_handed_no_record_says_so_once_and_completes()
    {
        var mini = Mini;
        mini.SceneObject.SetActive(true);
        mini.onComplete = () => _miniDone++;
        mini.Activate("b", null);
        // Two frames leave room for a second completion or error, which the counts below would
        // show.
        Host.Step(2);
        Assert.Equal(1, _miniDone);
        Assert.Single(_rig.Log.AtLeast(LogSeverity.Error));
        Assert.False(mini._initialized);
    }
}
