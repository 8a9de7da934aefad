/*
 * Plays the drag-and-fill-words game headless with two letters, "m" and "s", which bring the words
 * "moon" and "sun". A test first changes content or callbacks if it needs to, then activates the
 * game and steps the host until a letter can be taken. It then drives fingers in screen
 * coordinates worked out from world positions, and reads the outcome from the game's own fields
 * and from the rig's counts of wrong answers, celebrations, progress and completion. Drops,
 * returns and sounds take frames to settle, so a check either follows a set number of steps or
 * waits on a condition.
 */
using System.Numerics;
using EducationalGames.RIR;
using EducationalGames.RIR.DragAndFillWords;
using Tiptoe.Engine;
using VunoLibs.Audio;

namespace Tiptoe.Games.Tests.Letters;

/// <summary>Drag and fill words on its own, headless: which slot a drop fills, mistakes and hints, taps, two fingers, early drops and missing content.</summary>
public sealed class DragFillWordsRulesTests : IDisposable
{
    private readonly LetterGamesRig _rig = new(FillWordsTemplate.GameId);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the letters are put in before activation
    /// and a test body can still add, clear or break content before it calls Activate.
    /// </summary>
    public DragFillWordsRulesTests() => _rig.Start.requiredLettersList.AddRange(["m", "s"]);

    public void Dispose() => _rig.Dispose();

    private Game_DragAndFillWords Game => (Game_DragAndFillWords)_rig.Game;

    private HeadlessHost Host => _rig.Host;

    /// <summary>
    /// False while a finger holds a letter, while a letter is still moving, and between words when
    /// no letter has its drag enabled. A test that drags without waiting for this may find no
    /// letter to take.
    /// </summary>
    private bool Open() =>
        Game._initialized && Game._draggingCount == 0 && Game._currentDraggableLetters is { } set &&
        set.ItemDragTextsList.All(l => !Tweening.IsTweening(l.Transform)) && set.ItemDragTextsList.Any(l => l.ItemInteractable!.IsDragEnabled);

    private void ActivateAndWait()
    {
        // Activation reads the content, so changes to the letters, words or letter sets must be
        // made before this call.
        _rig.Activate();
        _rig.Until(Open, "the first word's letters can be taken");
    }

    /// <summary>
    /// Drops the depth of the projected point; the result depends on the main camera, so it is
    /// worked out again whenever a position is needed.
    /// </summary>
    private Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Counts from the left of the current word, from zero: in "moon" slot 0 is m, 1 and 2 are the
    /// two o's and 3 is n.
    /// </summary>
    private Label Slot(int index) => Game._currentWord!.WordLettersList[index];

    /// <summary>
    /// Skips letters whose drag is off. After one "o" has been placed, the same call returns the
    /// other "o"; when none is left, First throws and the test fails there.
    /// </summary>
    private ItemDragText LetterOf(string text) => Game._currentDraggableLetters!.ItemDragTextsList.First(l => l.TextID == text && l.ItemInteractable!.IsDragEnabled);

    /// <summary>Drags slowly enough that the hover, which sees the letter one move late, reaches the end.</summary>
    private void DragTo(ItemDragText letter, Vector3 world, int finger = 0)
    {
        Host.Drag(Screen(letter.Transform.Position), Screen(world), 30, finger);
        // The drag ends with the finger lifted; one more frame lets the game act on the drop
        // before the caller checks it.
        Host.Step();
    }

    /// <summary>Takes the letter with a small first move, as a finger does, so it follows from where it was taken, and carries it over the point.</summary>
    private Vector2 Carry(ItemDragText letter, Vector3 world, int finger = 0)
    {
        var from = Screen(letter.Transform.Position);
        var to = Screen(world);
        Host.Press(from, finger);
        Host.Step();
        Host.Press(from + new Vector2(2f, 2f), finger);
        Host.Step();
        for (var f = 1; f <= 20; f++)
        {
            // Moves a twentieth of the way each frame, from 0.05 up to 1, so the last move is on
            // the target itself.
            Host.Press(Vector2.Lerp(from, to, f / 20f), finger);
            Host.Step();
        }

        // Holds still on the target for one more frame, because the hover lags one move behind and
        // would otherwise still see the previous point.
        Host.Press(to, finger);
        Host.Step();
        // The finger is still down here. The caller lets go at the returned point, so the release
        // adds no movement of its own.
        return to;
    }

    /// <summary>
    /// The second column is matched word for word by the switch in the test, and its "second
    /// filled" part triggers an extra drop beforehand, so a changed text must be changed there too.
    /// </summary>
    public static TheoryData<string, string, int> Drops() => new()
    {
        // the letter, where it is let go, the slot it fills (-1: a wrong drop)
        { "o", "between the two o slots", 2 },
        { "o", "on the first o, the second filled", 1 },
        { "o", "on the m slot", -1 },
        { "o", "below the board, near no slot", -1 },
        { "m", "on the m slot", 0 },
        { "n", "on the second o slot", -1 },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_letter_fills_a_free_near_slot_of_its_own_letter_the_later_one_when_two_are_near(string text, string where, int filled)
    {
        ActivateAndWait();
        Assert.Equal("moon", string.Concat(Game._currentWord!.WordLettersList.Select(s => s.Text)));
        // Only this row fills slot 2 first. That leaves slot 1 as the one free "o", so the drop
        // that follows has to land in slot 1.
        if (where.Contains("second filled", StringComparison.Ordinal))
        {
            DragTo(LetterOf("o"), Slot(2).Transform.Position);
            _rig.Until(Open, "the first o has landed");
            Assert.Equal([Slot(2)], Game._filledLettersList);
        }

        // One in the row that has already placed an "o", zero in the others, so the wrong-drop
        // check compares with this count and not with a fixed number.
        var before = Game._filledLettersList.Count;
        var mistakes = Game._totalMistakesCount;
        var letter = LetterOf(text);
        // The middle of slots 1 and 2 is equally far from both, which makes it the test of which
        // one wins. The last arm serves the "below the board" row, 2.2 units under slot 1.
        var at = where switch
        {
            "between the two o slots" => (Slot(1).Transform.Position + Slot(2).Transform.Position) / 2f,
            "on the first o, the second filled" => Slot(1).Transform.Position,
            "on the m slot" => Slot(0).Transform.Position,
            "on the second o slot" => Slot(2).Transform.Position,
            _ => Slot(1).Transform.Position - new Vector3(0f, 2.2f, 0f),
        };
        DragTo(letter, at);

        // A drop near no slot is judged like one on a slot of another letter: one mistake, one
        // wrong answer, nothing filled, and the letter can be taken again once home.
        if (filled < 0)
        {
            Assert.Equal(before, Game._filledLettersList.Count);
            Assert.Equal(mistakes + 1, Game._totalMistakesCount);
            Assert.Equal(1, _rig.WrongRoads);
            _rig.Until(() => letter.ItemInteractable!.IsDragEnabled && letter.ItemInteractable.IsAtStartingPosition(), "the letter is back in its row");
            return;
        }

        Assert.Equal(Slot(filled), Game._filledLettersList[^1]);
        Assert.Equal(0, Game._totalMistakesCount);
        Assert.Contains("fx_tx_" + text, _rig.Playing());
        Assert.False(letter.ItemInteractable!.IsDragEnabled);
        // The slot counts as filled at the drop, while the letter is still on its way, so its
        // position can be compared only after the tween has ended.
        _rig.Until(() => !Tweening.IsTweening(letter.Transform), "the letter lands");
        Assert.True(Vector3.Distance(letter.Transform.Position, Slot(filled).Transform.Position) < 0.01f);
        Assert.Same(letter._noStrokeMaterial, letter._letterText!.Look);
    }

    /// <summary>
    /// Uses the "n" over the "m" slot: the brightening follows nearness alone and gives no clue
    /// whether the letter fits.
    /// </summary>
    [Fact]
    public void A_slot_brightens_under_a_letter_and_blinks_when_a_wrong_letter_is_let_go_on_it()
    {
        ActivateAndWait();
        var timing = Game.Timing;
        var letter = LetterOf("n");
        // Carry keeps the finger down, so the slot can be looked at before any drop is judged.
        var to = Carry(letter, Slot(0).Transform.Position);

        Assert.Equal(timing.WordLetterHighlightedAlpha, Slot(0).Color.A, 0.01f);
        // Slot 3 is where the "n" belongs, yet it stays at the normal alpha because the letter is
        // not over it.
        Assert.Equal(timing.WordLetterNormalAlpha, Slot(3).Color.A, 0.01f);
        Assert.Same(Slot(0), Game._highlightedText);

        Host.Release(to);
        Host.Step();
        Assert.Equal(timing.WordLetterNormalAlpha, Slot(0).Color.A, 0.01f);
        Assert.Equal(Game._textWrongColor.G, Slot(0).Color.G, 0.01f);
        Assert.True(ManagerSounds.IsPlaying("fx_wrong7"));
        // The blink is sampled at four moments after the drop: wrong colour at once, normal at 0.2
        // s, wrong at 0.3 s, normal again at 0.6 s. Changing the blink's timing means choosing
        // these waits again.
        Host.StepSeconds(0.2f);
        Assert.Equal(Game._textNormalColor.G, Slot(0).Color.G, 0.01f);
        Host.StepSeconds(0.1f);
        Assert.Equal(Game._textWrongColor.G, Slot(0).Color.G, 0.01f);
        Host.StepSeconds(0.3f);
        Assert.Equal(Game._textNormalColor.G, Slot(0).Color.G, 0.01f);
    }

    [Fact]
    public void Every_second_mistake_asks_to_try_again_and_forces_the_hint_once_the_letter_is_home()
    {
        ActivateAndWait();
        var hand = _rig.Helper.GO_Hand!;
        for (var i = 1; i <= 4; i++)
        {
            // The letter from the turn before must be home with its drag on, or LetterOf finds no
            // "n" to take.
            _rig.Until(Open, "the letters can be taken");
            var letter = LetterOf("n");
            DragTo(letter, Slot(0).Transform.Position);
            Assert.Equal(i, Game._totalMistakesCount);
            // The division is whole, so each even mistake adds one more wrong answer for the
            // prompt: 1, 3, 4 and 6 over the four turns.
            Assert.Equal(i + (i / 2), _rig.WrongRoads);
            Assert.Equal(i % 2 == 0, _rig.Playing().Contains("fx_tx_try_again"));

            // In letter mode the forced hint waits until the letter is back in its row.
            Host.Step(2);
            Assert.False(hand.ActiveSelf);
            _rig.Until(() => letter.ItemInteractable!.IsDragEnabled, "the letter is home");
            Host.Step(2);
            Assert.Equal(i % 2 == 0, hand.ActiveSelf);
            // Silences what is still playing, so a prompt from an even turn is not heard in the
            // check of the odd turn after it. ToList walks a copy, which keeps the loop valid if a
            // cancel changes the list.
            foreach (var track in _rig.Sfx.Tracks.ToList())
            {
                track.Cancel();
            }

            // The next turn begins by expecting no hand, so the one shown on an even turn has to
            // be put away.
            _rig.Helper.HideHelper();
        }

        Assert.Equal(6, _rig.WrongRoads);
        // The two counters are separate: four wrong drops raise the total but leave this one at
        // zero.
        Assert.Equal(0, Game._mistakesCount);
    }

    [Fact]
    public void A_touch_without_a_drag_goes_home_in_half_the_time_and_is_no_mistake()
    {
        ActivateAndWait();
        var letter = LetterOf("m");
        var home = letter.Transform.LocalPosition;
        var at = Screen(letter.Transform.Position);
        Host.Press(at);
        Host.Step();
        Assert.Equal(1, Game._draggingCount);
        Assert.True(ManagerSounds.IsPlaying("fx_drag2"));
        // Moves the letter by hand while the finger stays still, so it has a way to go home
        // although no drag took place.
        letter.Transform.LocalPosition = home + new Vector3(0.5f, 0.5f, 0f);
        Host.Release(at);
        Host.Step();
        Assert.Equal(0, Game._draggingCount);
        Assert.False(letter.ItemInteractable!.IsDragEnabled);

        var half = Game.Timing.DEDraggableReturningDuration / 2f;
        // Checks at 0.5 and then 1.2 of the half time, that is 25% and 60% of the full return. A
        // return at the full duration would still be under way at the second check and fail it.
        Host.StepSeconds(half * 0.5f);
        Assert.False(letter.ItemInteractable.IsAtStartingPosition());
        Host.StepSeconds(half * 0.7f);
        Assert.True(letter.ItemInteractable.IsAtStartingPosition());
        Assert.True(letter.ItemInteractable.IsDragEnabled);
        Assert.Equal(0, Game._totalMistakesCount);
        Assert.Equal(0, _rig.WrongRoads);
        Assert.Empty(Game._filledLettersList);
    }

    [Fact]
    public void Two_letters_held_by_two_fingers_each_brighten_their_slot_keep_the_drag_sound_until_both_are_let_go_and_both_fill()
    {
        ActivateAndWait();
        var m = LetterOf("m");
        var n = LetterOf("n");
        var a = Screen(m.Transform.Position);
        var b = Screen(n.Transform.Position);
        var toA = Screen(Slot(0).Transform.Position);
        var toB = Screen(Slot(3).Transform.Position);
        // Both fingers go down before the same frame, each with its own number, which ties the
        // later moves and releases to the right letter.
        Host.Press(a, 0);
        Host.Press(b, 1);
        Host.Step();
        for (var f = 1; f <= 20; f++)
        {
            Host.Press(Vector2.Lerp(a, toA, f / 20f), 0);
            Host.Press(Vector2.Lerp(b, toB, f / 20f), 1);
            Host.Step();
        }

        // Each slot stays bright under its own letter, though the other letter is far from it.
        Assert.Equal(2, Game._draggingCount);
        // One more frame with both fingers still, again for the hover's lag.
        Host.Press(toA, 0);
        Host.Press(toB, 1);
        Host.Step();
        Assert.Equal(Game.Timing.WordLetterHighlightedAlpha, Slot(0).Color.A, 0.01f);
        Assert.Equal(Game.Timing.WordLetterHighlightedAlpha, Slot(3).Color.A, 0.01f);
        // With one letter let go the count drops to one, and the drag sound has to go on for the
        // other.
        Host.Release(toA, 0);
        Host.Step();
        Assert.Equal(1, Game._draggingCount);
        Assert.True(ManagerSounds.IsPlaying("fx_drag2"));
        Host.Release(toB, 1);
        Host.Step(4);
        Assert.Equal(0, Game._draggingCount);
        Assert.False(ManagerSounds.IsPlaying("fx_drag2"));
        // The slots are listed in the order they were filled, so "m", let go first, comes first.
        Assert.Equal([Slot(0), Slot(3)], Game._filledLettersList);
    }

    [Fact]
    public void A_letter_let_go_while_answers_are_not_taken_goes_home_and_is_not_judged()
    {
        ActivateAndWait();
        var letter = LetterOf("m");
        // The letter is over its own free slot, so a judged drop would fill it; the empty list
        // below shows that the drop was not judged at all.
        var to = Carry(letter, Slot(0).Transform.Position);

        // As when another finger's drop has just finished the word.
        Game._initialized = false;
        Host.Release(to);
        Host.Step();
        Assert.Empty(Game._filledLettersList);
        Assert.Equal(0, Game._correctCount);
        Assert.Equal(0, Game._totalMistakesCount);
        Assert.Equal(0, _rig.WrongRoads);
        Assert.Equal(0, _rig.Celebrations);
        // Waits on the letter itself and not on Open, which cannot become true while _initialized
        // is false.
        _rig.Until(() => letter.ItemInteractable!.IsDragEnabled && letter.ItemInteractable.IsAtStartingPosition(), "the letter is home");
    }

    [Fact]
    public void The_words_come_in_the_record_s_order_with_progress_and_the_board_leaves_after_the_last()
    {
        var corrects = 0;
        // Counts the callback raised between words. With two words it comes once, as the last word
        // ends in the win.
        Game.onCorrectAction = () => corrects++;
        ActivateAndWait();
        var words = new List<string>();
        while (_rig.Completed == 0)
        {
            // After the last letter nothing can be taken any more, so the wait must also end on
            // completion; the check below then leaves the loop before it looks for a letter.
            _rig.Until(() => Open() || _rig.Completed > 0, "a letter or the end", 600);
            if (_rig.Completed > 0)
            {
                break;
            }

            var word = Game._currentWord!;
            // The count is zero only until a word's first letter is placed, so each word is noted
            // once although the loop runs once per letter.
            if (Game._correctCount == 0)
            {
                words.Add(string.Concat(word.WordLettersList.Select(s => s.Text)));
            }

            var letter = Game._currentDraggableLetters!.ItemDragTextsList.First(l => l.ItemInteractable!.IsDragEnabled);
            // Leaves out filled slots, so the second "o" of "moon" goes to the slot that is still
            // free.
            DragTo(letter, word.WordLettersList.First(s => s.Text == letter.TextID && !Game._filledLettersList.Contains(s)).Transform.Position);
        }

        Assert.Equal(["moon", "sun"], words);
        // The win reports one past the count, so the last word's bullet fills.
        Assert.Equal([(1, 2), (2, 2), (3, 2)], _rig.Progress);
        Assert.Equal(1, corrects);
        // One celebration for each letter placed: four in "moon" and three in "sun".
        Assert.Equal(7, _rig.Celebrations);
        Assert.True(Game._boardObj!.Transform.LocalScale.X < 0.01f);
        Assert.False(Game._sideBoardTR!.SceneObject.ActiveSelf);
        Assert.Equal(0, Game._mistakesCount);
        Assert.Empty(_rig.Problems());
    }

    [Fact]
    public void Tapping_the_picture_or_the_board_says_the_word_once_at_a_time_while_letters_can_be_taken()
    {
        // Activates without waiting for Open, because the first tap must come while the picture is
        // shown but answers are not yet taken.
        _rig.Activate();
        var picture = Game._itemSpriteSizer!;
        _rig.Until(() => picture.Transform.LocalScale.X > 0.99f && !Game._initialized, "the picture is up");
        Host.Tap(Screen(picture.Transform.Position));
        Host.Step();
        Assert.False(ManagerSounds.IsPlaying("fx_tx_word_moon"));

        _rig.Until(Open, "the letters can be taken");
        Host.Tap(Screen(picture.Transform.Position));
        Host.Step();
        Assert.True(ManagerSounds.IsPlaying("fx_tx_word_moon"));
        // Counts the sources that carry the word's clip, since IsPlaying alone could not tell one
        // playback from two. The tap on the board while the word still sounds must leave the count
        // at one.
        var sources = ManagerSounds.Instance!.ArrayItemAudioSources.Count(s => s.State != SOURCE_STATE.PASSIVE && s.DataSound?.SoundName == "fx_tx_word_moon");
        Host.Tap(Screen(Game._boardObj!.Transform.Position + new Vector3(0f, 0.8f, 0f)));
        Host.Step();
        Assert.Equal(sources, ManagerSounds.Instance.ArrayItemAudioSources.Count(s => s.State != SOURCE_STATE.PASSIVE && s.DataSound?.SoundName == "fx_tx_word_moon"));
        Assert.Equal(1, sources);
        Assert.Equal(0, Game._totalMistakesCount);
    }

    /// <summary>
    /// The last two rows expect the same error: a set that says four letters but holds only three
    /// is refused like a missing set.
    /// </summary>
    public static TheoryData<string, string> BrokenContent() => new()
    {
        { "a letter with no word", "the letter \"z\" is left out: it has no word" },
        { "a word with no letter set of its length", "the letter \"m\" is left out: no letter set holds 4 letters" },
        { "a letter set short of a letter", "the letter \"m\" is left out: no letter set holds 4 letters" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void A_letter_without_its_content_is_named_once_and_the_others_are_played(string content, string error)
    {
        switch (content)
        {
            case "a letter with no word":
                // Placed between the two good letters, so the check also shows that "m" and "s"
                // keep their order around the gap.
                _rig.Start.requiredLettersList.Insert(1, "z");
                break;
            case "a word with no letter set of its length":
                Game._lettersToWordCountList.RemoveAll(s => s.LetterCount == 4);
                break;
            default:
                // Only the list gets shorter; LetterCount still says 4, so the game has to compare
                // the two to notice.
                Game._lettersToWordCountList.Single(s => s.LetterCount == 4).ItemDragTextsList.RemoveAt(0);
                break;
        }

        ActivateAndWait();
        var errors = _rig.Log.AtLeast(LogSeverity.Error).Select(e => e.Message).ToArray();
        Assert.Single(errors);
        Assert.Contains(error, errors[0]);
        // Without a usable set for "moon" only "s" remains, and "sun" has become the first word by
        // the time the letters can be taken.
        Assert.Equal(content == "a letter with no word" ? ["m", "s"] : ["s"], Game._arrayRequiredSymbols);
        Assert.Equal(0, _rig.Completed);
    }

    [Fact]
    public void With_no_letter_to_play_the_game_completes_at_once()
    {
        _rig.Start.requiredLettersList.Clear();
        _rig.Start.requiredLettersList.Add("q");
        // No frame is stepped between this call and the checks, so the completion has to happen
        // within the activation itself.
        _rig.Activate();
        Assert.Equal(1, _rig.Completed);
        Assert.Single(_rig.Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void A_word_without_its_picture_or_voice_plays_on_says_so_once_each_and_shows_no_other_word_s_picture()
    {
        var sun = Game._letterToFillWordsList.Single(w => w.Letter == "s");
        sun.WordSprite = null;
        sun.WordAudio = null;
        ActivateAndWait();
        // "moon" comes first and has its picture. This makes the null check during "sun"
        // meaningful: the old picture was taken away, not just never set.
        Assert.NotNull(Game._itemSpriteSizer!.SR_Sprite!.Sprite);
        while (_rig.Completed == 0)
        {
            _rig.Until(() => Open() || _rig.Completed > 0, "a letter or the end", 600);
            if (_rig.Completed > 0)
            {
                break;
            }

            if (Game._currentWord == sun)
            {
                Assert.Null(Game._itemSpriteSizer.SR_Sprite.Sprite);
            }

            var letter = Game._currentDraggableLetters!.ItemDragTextsList.First(l => l.ItemInteractable!.IsDragEnabled);
            DragTo(letter, Game._currentWord!.WordLettersList.First(s => s.Text == letter.TextID && !Game._filledLettersList.Contains(s)).Transform.Position);
        }

        // "sun" takes three drops, yet the missing picture and the missing voice are each reported
        // a single time, two problems in all.
        var problems = _rig.Problems();
        Assert.Equal(2, problems.Length);
        Assert.Contains(problems, p => p.Contains("has no picture", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("has no voice", StringComparison.Ordinal));
    }
}
