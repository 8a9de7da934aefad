/*
 * Runs the rounds as a chain of routines, with the letters' drag events in between. Activate drops
 * the letters that cannot be played and starts GameStartSequence, which picks the word and its
 * letter set, deals the shuffled letters and then sets _initialized to open the round. Drops go
 * through OnDragEnd to Right or Wrong; the last right letter closes the round and starts
 * FinishRoundSequence, which leads into the next deal, or FinishGameSequence, which ends in
 * onComplete. The current word, the current set, the filled slots and the count of held letters
 * are shared by these steps.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.RIR.DragAndFillWords;

/// <summary>
/// Drag and fill words: a picture, its word in faint slots on a board, and the word's letters shuffled below. The
/// child drags each letter onto a free slot of the same letter; a full word is spoken and the next one comes; after
/// the last word the board leaves. Letters whose content is missing are left out with one error; with none left the
/// game ends at once.
/// </summary>
public class Game_DragAndFillWords : EducationalGames_GameBase
{
    public const string LetterSoundPrefix = "fx_tx_";
    public const string WrongSound = "fx_wrong7";
    public const string TryAgainSound = "fx_tx_try_again";
    public const string WellDoneSound = "fx_tx_well_done";
    public const string SuccessSoundA = "fx_successhigh2";
    public const string SuccessSoundB = "fx_successhigh5";
    public const string PraisePattern = "fx_tx_success_{0}";
    public const float SpawnSoundVolume = 0.6f;
    public const float CorrectSoundVolume = 0.35f;
    public const float SuccessVolume = 0.6f;
    public const float BlinkOnSeconds = 0.15f;
    public const float BlinkOffSeconds = 0.1f;
    public const float HintSeconds = 2f;
    public const float SideBoardSlide = 10f;

    public List<LetterToFillWord> _letterToFillWordsList = new();

    public List<LettersToWordCount> _lettersToWordCountList = new();

    public ItemParticleSystem? _winParticles;

    public ItemSpriteSizer? _itemSpriteSizer;

    public SceneObject? _boardObj;

    public Transform? _sideBoardTR;

    public Color _textNormalColor = Color.White;

    public Color _textWrongColor = Color.White;

    public AlphabetSoundHelper? _alphabetSoundHelper;

    public LetterToFillWord? _currentWord;

    public LettersToWordCount? _currentDraggableLetters;

    /// <summary>
    /// The letters to play, in order. It is the game's own copy, from which CheckContent removes
    /// those without content.
    /// </summary>
    public List<string> _arrayRequiredSymbols = new();

    /// <summary>
    /// Slots already taken in this round. A word with a double letter relies on it, since equal
    /// slots are told apart by object and not by text.
    /// </summary>
    public List<Label> _filledLettersList = new();

    /// <summary>
    /// The last free slot a held letter lit up. It is what blinks after a wrong drop, and it is
    /// cleared on a new take or when a drag leaves the reach of all slots.
    /// </summary>
    public Label? _highlightedText;

    /// <summary>
    /// Number of letters held at the moment: Take raises it and Released lowers it. Sounds and
    /// hints wait for it to reach zero, so the two calls must stay paired.
    /// </summary>
    public int _draggingCount;

    public int _currentSymbolIndex;

    public int _correctCount;

    /// <summary>
    /// True from the end of the deal until the last right letter. Outside that span drops are not
    /// judged and taps on the word do nothing.
    /// </summary>
    public bool _initialized;

    public Vector3 _wp;

    public GameType _gameType;

    /// <summary>
    /// Default timings used when the tweaker record is missing, so the sequences can read Timing
    /// without null checks.
    /// </summary>
    private static readonly DragAndFillWordsTD Missing = new();

    private readonly List<Collider2D> _hits = new();
    private readonly List<string> _shuffled = new();
    private readonly Action<ItemDragText> _touchDown;
    private readonly Action<ItemDragText> _dragStart;
    private readonly Action<ItemDragText> _drag;
    private readonly Action<ItemDragText> _dragEnd;
    private readonly Action<ItemDragText> _touchUp;
    private readonly Action _voiceButton;

    public Game_DragAndFillWords()
    {
        // A letter is taken either at touch down or at drag start, as its interactable's
        // HasFeedbackOnTouchDown says. The two handlers test opposite conditions, so one gesture
        // does not count as two held letters.
        _touchDown = d =>
        {
            if (TakesOnTouchDown(d))
            {
                Take(d);
            }
        };
        _dragStart = d =>
        {
            if (!TakesOnTouchDown(d))
            {
                Take(d);
            }
        };
        _drag = OnDrag;
        _dragEnd = OnDragEnd;
        _touchUp = OnTouchUp;
        _voiceButton = PlayQuestionAudio;
    }

    /// <summary>The game's pace: read on every use.</summary>
    public DragAndFillWordsTD Timing => (_tweakerBase as RIRGamesTweaker)?.DragAndFillWords ?? Missing;

    public override void Activate(EducationalGamesStartData? startData)
    {
        PlayerTapEvent = _voiceButton;
        // Copies the list, because CheckContent removes entries and the start record must keep its
        // own.
        _arrayRequiredSymbols = startData is RIRGamesStartData record ? new List<string>(record.requiredLettersList) : new List<string>();
        if (!CheckContent(startData))
        {
            CompleteWithoutRounds();
            return;
        }

        _currentSymbolIndex = 0;
        StartRoutine(GameStartSequence());
    }

    public override void PlayQuestionAudio()
    {
        var intro = gameIntroductionAudio;
        // Silent until the letters are dealt, and while the introduction is still playing.
        if (_initialized && intro is not null && !ManagerSounds.IsPlaying(intro.Name))
        {
            ManagerSounds.PlayEffect(intro);
        }
    }

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled || _currentDraggableLetters is null || _currentWord is null)
        {
            return;
        }

        foreach (var letter in _currentDraggableLetters.ItemDragTextsList)
        {
            // Skips letters that are placed, held or on their way home; the first one still at its
            // start gets the hint, and the loop ends there.
            if (letter.ItemInteractable is not { } interactable || !interactable.IsAtStartingPosition())
            {
                continue;
            }

            var slot = _currentWord.WordLettersList.FirstOrDefault(s => string.Equals(s.Text, letter.TextID, StringComparison.OrdinalIgnoreCase));
            if (slot is null)
            {
                return;
            }

            letter.AnimateHelper(HintSeconds);
            _helper.ShowDragHelper(letter.Transform.Position, slot.Transform.Position, isForced, Ease.Linear, null, HintSeconds);
            return;
        }
    }

    /// <summary>The slot a letter dropped now fills: a free slot of the same letter (case included) within reach; of several, the last.</summary>
    public Label? TargetSlotOf(ItemDragText letter)
    {
        if (_currentWord is null)
        {
            return null;
        }

        var reach = Timing.DragCollisionDistance;
        Label? target = null;
        foreach (var slot in _currentWord.WordLettersList)
        {
            // A later match overwrites an earlier one. For two free slots of the same letter that
            // are both within reach, the right-hand one wins, as the template lays slots out from
            // left to right.
            if (string.Equals(slot.Text, letter.TextID, StringComparison.Ordinal) && !_filledLettersList.Contains(slot) &&
                Vector3.Distance(letter.Transform.Position, slot.Transform.Position) < reach)
            {
                target = slot;
            }
        }

        return target;
    }

    protected override void Step()
    {
        // A word without a voice has nothing to repeat, so touches are not even looked at.
        if (!_initialized || _currentWord?.WordAudio is not { } audio)
        {
            return;
        }

        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Reacts to the frame in which a finger lands, so holding it down does not repeat the
            // word.
            if (touch.Phase != TouchPhase.Began || Camera.Main is not { } camera)
            {
                continue;
            }

            _wp = camera.ScreenToWorldPoint(touch.Position);
            World.Physics.AllAtPoint(new Vector2(_wp.X, _wp.Y), _hits);
            var onWord = _hits.Any(h => h.GetComponent<ItemWordVisuals>() is not null);
            // The list is reused between touches, and clearing it also drops the references to the
            // colliders.
            _hits.Clear();
            if (onWord && !ManagerSounds.IsPlaying(audio.Name))
            {
                ManagerSounds.PlayEffect(audio);
            }
        }
    }

    private static bool TakesOnTouchDown(ItemDragText letter) => letter.ItemInteractable?.HasFeedbackOnTouchDown == true;

    /// <summary>Keeps the letters whose word, letter set and slots are all there; names every letter left out in one error.</summary>
    private bool CheckContent(EducationalGamesStartData? startData)
    {
        var problems = new List<string>();
        if (startData is not RIRGamesStartData)
        {
            problems.Add("it is not a letter game's start record, there are no words to fill");
        }

        // Runs backwards so that RemoveAt does not shift the entries still to be checked.
        for (var i = _arrayRequiredSymbols.Count - 1; i >= 0; i--)
        {
            var letter = _arrayRequiredSymbols[i];
            var problem = ProblemOf(letter);
            if (problem is not null)
            {
                problems.Add("the letter \"" + letter + "\" is left out: " + problem);
                _arrayRequiredSymbols.RemoveAt(i);
            }
        }

        if (problems.Count > 0)
        {
            // The problems were gathered from the last letter to the first: with "a" and "c"
            // missing they arrive as c, a, and are turned round to follow the play order.
            problems.Reverse();
            SafeLogger.LogError(Name + ": " + (startData?.Name ?? "no start record") + ": " + string.Join("; ", problems) + ".");
        }

        return _arrayRequiredSymbols.Count > 0;
    }

    /// <summary>
    /// Returns null for a playable letter, otherwise the reason for the log. It makes the same
    /// lookups as GameStartSequence, which uses First and would throw for a letter that had not
    /// passed here; keep the two in step.
    /// </summary>
    private string? ProblemOf(string letter)
    {
        var word = _letterToFillWordsList.FirstOrDefault(w => w.Letter == letter);
        if (word is null)
        {
            return "it has no word";
        }

        if (word.WordLettersList.Count == 0 || word.WordLettersList.Any(s => string.IsNullOrEmpty(s.Text)))
        {
            return "its word has an empty slot or none";
        }

        // The set must match the word's length exactly and really hold that many letters, because
        // the deal gives one slot text to each draggable.
        var set = _lettersToWordCountList.FirstOrDefault(s => s.LetterCount == word.WordLettersList.Count);
        if (set is null || set.ItemDragTextsList.Count != set.LetterCount)
        {
            return "no letter set holds " + word.WordLettersList.Count + " letters";
        }

        return null;
    }

    /// <summary>
    /// Plays one round's entrance, from picture to board to word to letters. It needs
    /// _currentSymbolIndex to point at a letter that passed CheckContent.
    /// </summary>
    private IEnumerator GameStartSequence()
    {
        var timing = Timing;
        _correctCount = 0;
        // Progress is counted from 1: the first of 3 letters reports 1 of 3.
        onProgressUpdate?.Invoke(_currentSymbolIndex + 1, _arrayRequiredSymbols.Count);
        var letter = _arrayRequiredSymbols[_currentSymbolIndex];
        _filledLettersList.Clear();
        var word = _letterToFillWordsList.First(w => w.Letter == letter);
        var set = _lettersToWordCountList.First(s => s.LetterCount == word.WordLettersList.Count);
        _currentWord = word;
        _currentDraggableLetters = set;
        // A set may come back from an earlier round, so its letters are locked before anything is
        // shown.
        foreach (var item in set.ItemDragTextsList)
        {
            item.ItemInteractable?.SetDragEnabled(false);
        }

        if (IsAlive(_itemSpriteSizer))
        {
            if (word.WordSprite is null && _itemSpriteSizer!.SR_Sprite is { } shownPicture)
            {
                // The sizer keeps the last picture when given none: the last word's picture must not stand for this one.
                SafeLogger.LogWarning(Name + ": the word of \"" + letter + "\" has no picture.");
                shownPicture.Sprite = null;
            }

            _itemSpriteSizer!.SetSprite(word.WordSprite);
            var picture = _itemSpriteSizer.Transform;
            if (word.WordObjLocalOffset != Vector3.Zero)
            {
                picture.LocalPosition = word.WordObjLocalOffset;
            }

            picture.TweenScale(word.WordObjScaleUp, timing.MainSpriteAnimationDuration);
        }

        yield return new WaitSeconds(timing.DelayAfterMainSpriteAnimationStart);

        if (IsAlive(_boardObj))
        {
            _boardObj!.SetActive(true);
            // The board stays up between rounds, so this growth is seen in the first one and later
            // leaves it at full size.
            _boardObj.Transform.TweenScale(1f, timing.BoardAnimationDuration);
        }

        ManagerSounds.PlayEffect(timing.BoardAnimationSound);
        yield return new WaitSeconds(timing.DelayAfterBoardAnimationStart);

        if (word.WordObj is { } written)
        {
            written.SetActive(true);
            written.Transform.LocalScale = Vector3.Zero;
            written.Transform.TweenScale(1f, timing.WordAnimationDuration);
        }

        foreach (var slot in word.WordLettersList)
        {
            RichTextUtilities.SetAlpha(slot, timing.WordLetterNormalAlpha);
        }

        ManagerSounds.PlayEffect(timing.WordAnimationSound);
        yield return new WaitSeconds(timing.DelayAfterWordAnimation);

        set.LettersObj?.SetActive(true);
        _shuffled.Clear();
        foreach (var item in set.ItemDragTextsList)
        {
            // Takes the present position as home, so the letters must stand in their row by now.
            // After an earlier round PutAway has moved them back there.
            item.ItemInteractable?.SetStartingPosition(item.Transform.LocalPosition);
            item.ItemInteractable?.SetDragEnabled(false);
            item.Transform.LocalScale = Vector3.Zero;
        }

        foreach (var slot in word.WordLettersList)
        {
            // The letters are dealt from the slots' own texts, so they fit the word exactly,
            // double letters included.
            _shuffled.Add(slot.Text);
        }

        Utils.Shuffle(_shuffled);
        for (var i = 0; i < set.ItemDragTextsList.Count; i++)
        {
            var item = set.ItemDragTextsList[i];
            // Plain assignment replaces the handler of an earlier round; adding would make a
            // reused letter report twice.
            item.OnTouchDownEvent = _touchDown;
            item.OnDragStartEvent = _dragStart;
            item.OnDragEvent = _drag;
            item.OnDragEndEvent = _dragEnd;
            item.OnTouchUpEvent = _touchUp;
            // Also brings back the normal font size and the outline that a placed letter lost in
            // the round before.
            item.SetLetter(_shuffled[i]);
            item.SortingBehaviour?.SetDefaultSort();
            item.Transform.TweenScale(1f, Timing.DraggableSpawnAnimationDuration);
            ManagerSounds.PlayEffect(Timing.DraggableSpawnAnimationSound?.Name, 0f, 0f, false, null, SpawnSoundVolume);
            yield return new WaitSeconds(Timing.DraggableSpawnDelay);
        }

        // Dragging opens for the whole set together, after the last letter has appeared.
        foreach (var item in set.ItemDragTextsList)
        {
            item.ItemInteractable?.SetDragEnabled(true);
        }

        // Must come before PlayQuestionAudio, which stays silent while this is false. The
        // introduction is started here for the first word alone.
        _initialized = true;
        if (_currentSymbolIndex == 0)
        {
            PlayQuestionAudio();
        }

        StartIdleHint();
    }

    private void Take(ItemDragText letter)
    {
        _highlightedText = null;
        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
        }

        // The held letter takes the font size of a slot with the same text, so it matches the
        // written one while it is carried; ScaleDown returns it to its own size.
        var slot = _currentWord?.WordLettersList.FirstOrDefault(s => s.Text == letter.TextID);
        if (slot is not null)
        {
            letter.ScaleUp(slot.FontSize);
        }

        _draggingCount++;
        // A second finger taking a letter does not restart the sound that is already running.
        if (Timing.DraggingSound is { } drag && !ManagerSounds.IsPlaying(drag.Name))
        {
            ManagerSounds.PlayBackground(drag.Name, 0f, 0f, 1f);
        }

        if (_gameType == GameType.RIR)
        {
            ForceStopHelper();
        }
    }

    /// <summary>
    /// Lights the free slots within reach whatever letter they hold, so the highlight does not give
    /// away the answer; the match is tested at the drop.
    /// </summary>
    private void OnDrag(ItemDragText letter)
    {
        if (!_initialized || _currentWord is null)
        {
            return;
        }

        var timing = Timing;
        Label? near = null;
        foreach (var slot in _currentWord.WordLettersList)
        {
            if (Vector3.Distance(letter.Transform.Position, slot.Transform.Position) < timing.DragCollisionDistance)
            {
                // Filled slots count as near too, which keeps the last lit slot remembered until
                // the letter is away from all of them.
                near = slot;
                if (!_filledLettersList.Contains(slot))
                {
                    // The slot's alpha serves as the record of being lit, so the sound comes when
                    // a letter enters and not on each drag event.
                    if (slot.Color.A != timing.WordLetterHighlightedAlpha)
                    {
                        ManagerSounds.PlayEffect(timing.WordLetterHighlightedSound);
                    }

                    _highlightedText = slot;
                    RichTextUtilities.SetAlpha(slot, timing.WordLetterHighlightedAlpha);
                }
            }
            else if (!HeldNear(letter, slot, timing.DragCollisionDistance))
            {
                RichTextUtilities.SetAlpha(slot, timing.WordLetterNormalAlpha);
            }
        }

        if (near is null)
        {
            _highlightedText = null;
        }
    }

    /// <summary>
    /// Another held letter is over the slot. With two fingers each letter's hover would otherwise dim the slot the
    /// other brightened, so it would flicker and click every frame.
    /// </summary>
    private bool HeldNear(ItemDragText moving, Label slot, float reach)
    {
        // With fewer than two letters held there is no other letter to look for.
        if (_draggingCount < 2 || _currentDraggableLetters is null)
        {
            return false;
        }

        foreach (var other in _currentDraggableLetters.ItemDragTextsList)
        {
            if (other != moving && other.ItemInteractable is { HasDragStarted: true } &&
                Vector3.Distance(other.Transform.Position, slot.Transform.Position) < reach)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Sends the letter home without judging it: no mistake is counted, and the way back takes half
    /// the time of a wrong drop.
    /// </summary>
    private void OnTouchUp(ItemDragText letter)
    {
        Released();
        letter.ScaleDown();
        letter.SortingBehaviour?.SetReturningSort();
        letter.ItemInteractable?.SetDragEnabled(false);
        letter.ItemInteractable?.ResetPosition(Timing.DEDraggableReturningDuration / 2f, true, () =>
        {
            // Tested when the letter lands and not when it was let go, as by then another letter
            // may be held or the round may be over.
            if (_gameType == GameType.RIR && _draggingCount <= 0 && _initialized)
            {
                StartIdleHint();
                _helper?.ResetHelper();
            }

            // Locked until now, so the letter could not be caught in the middle of its return.
            letter.ItemInteractable?.SetDragEnabled(true);
            letter.SortingBehaviour?.SetDefaultSort();
        });
    }

    private void OnDragEnd(ItemDragText letter)
    {
        // Comes first, so that Right already sees the lowered count when it decides whether to
        // restart the idle hint.
        Released();
        var timing = Timing;
        if (_currentWord is not null)
        {
            // Dims all slots at once, since no further drag event of this letter will do it.
            foreach (var slot in _currentWord.WordLettersList)
            {
                RichTextUtilities.SetAlpha(slot, timing.WordLetterNormalAlpha);
            }
        }

        if (!_initialized)
        {
            // Answers are not taken now: the letter only goes home, and nothing is judged.
            SendBack(letter, false);
            return;
        }

        var target = TargetSlotOf(letter);
        if (target is null)
        {
            Wrong(letter);
            return;
        }

        Right(letter, target);
    }

    private void Released()
    {
        // The drag sound is shared by all held letters and stops with the last one.
        _draggingCount--;
        if (_draggingCount <= 0 && Timing.DraggingSound is { } drag)
        {
            ManagerSounds.StopSound(drag.Name);
        }
    }

    private void Wrong(ItemDragText letter)
    {
        onWrongAction?.Invoke();
        ManagerSounds.PlayEffect(WrongSound);
        // Null when the letter was dropped away from the slots; then nothing blinks.
        if (_highlightedText is { } blinked)
        {
            StartRoutine(Blink(blinked));
        }

        _totalMistakesCount++;
        // Mistakes 2, 4, 6 and so on also bring the spoken encouragement and a second
        // onWrongAction. The forced hint follows at once here, except for the RIR type, where
        // SendBack gives it after the letter has landed.
        if (_totalMistakesCount % 2 == 0)
        {
            TryAgain();
            onWrongAction?.Invoke();
            if (_gameType != GameType.RIR)
            {
                ForceHelper();
            }
        }

        SendBack(letter, true);
    }

    /// <summary>
    /// Returns a letter to its start. The judged flag separates a wrong answer, which may restart
    /// hints on landing, from a drop made while answers are closed, which must not.
    /// </summary>
    private void SendBack(ItemDragText letter, bool judged)
    {
        ManagerSounds.PlayEffect(Timing.DEDraggableReturningSound);
        letter.ScaleDown();
        letter.SortingBehaviour?.SetReturningSort();
        letter.ItemInteractable?.SetDragEnabled(false);
        letter.ItemInteractable?.ResetPosition(Timing.DEDraggableReturningDuration, true, () =>
        {
            if (judged && _gameType == GameType.RIR && _draggingCount <= 0 && _initialized)
            {
                StartIdleHint();
                _helper?.ResetHelper();
                // The count was raised before the return began, so this is true after every second
                // mistake. The hint is forced after the reset, so that the reset does not come on
                // top of it.
                if (_totalMistakesCount % 2 == 0)
                {
                    ForceHelper();
                }
            }

            letter.ItemInteractable?.SetDragEnabled(true);
            letter.SortingBehaviour?.SetDefaultSort();
        });
    }

    private void Right(ItemDragText letter, Label slot)
    {
        var timing = Timing;
        onCelebrate?.Invoke();
        _correctCount++;
        if (_gameType != GameType.RIR)
        {
            ForceStopHelper();
        }
        else if (_draggingCount <= 0)
        {
            // Waits until no other letter is held, so that a hint does not start during a drag
            // with a second finger.
            StartIdleHint();
            _helper?.ResetHelper();
        }

        ManagerSounds.PlayEffect(timing.DEDraggableCorrectSound?.Name, 0f, 0f, false, null, CorrectSoundVolume);
        SpeakLetter(letter.TextID);
        letter.SetStrokeActive(false);
        letter.PlayCorrectParticles();
        // Stays locked until the next deal, so a placed letter cannot be pulled out of its slot
        // again.
        letter.ItemInteractable?.SetDragEnabled(false);
        letter.SortingBehaviour?.SetRestingSort();
        letter.ItemInteractable?.MoveToLocationWithJump(slot.Transform.Position, timing.DEDraggableCorrectJumpHeight, timing.DEDraggableCorrectMoveDuration, false);
        // From here on TargetSlotOf passes over this slot, which sends a second equal letter to
        // the other one.
        _filledLettersList.Add(slot);
        // Each right letter takes one free slot, so equal numbers mean a full word.
        if (_correctCount == _currentWord!.WordLettersList.Count)
        {
            // Closed here at once, so nothing else is judged while the finish runs. With 3 letters
            // to play, index 2 is the last and leads to the end of the game.
            _initialized = false;
            StartRoutine(_currentSymbolIndex >= _arrayRequiredSymbols.Count - 1 ? FinishGameSequence() : FinishRoundSequence());
        }
    }

    private IEnumerator Blink(Label slot)
    {
        for (var i = 0; i < 2; i++)
        {
            // Changes the colour but keeps the slot's present alpha, so a slot dimmed or lit
            // during the blink stays that way. Two blinks of 0.15 and 0.1 seconds make half a
            // second.
            slot.Color = _textWrongColor with { A = slot.Color.A };
            yield return new WaitSeconds(BlinkOnSeconds);
            slot.Color = _textNormalColor with { A = slot.Color.A };
            yield return new WaitSeconds(BlinkOffSeconds);
        }
    }

    private IEnumerator SpeakWord(float after)
    {
        var audio = _currentWord?.WordAudio;
        if (audio is null)
        {
            SafeLogger.LogWarning(Name + ": the word of \"" + _currentWord?.Letter + "\" has no voice.");
            yield return new WaitSeconds(after);
            yield break;
        }

        ManagerSounds.PlayEffect(audio);
        // Holds the caller until the word has been spoken: a clip of 1.2 seconds with 0.5 after it
        // waits 1.7. Without a clip just the extra time is waited.
        yield return new WaitSeconds(audio.Length + after);
    }

    private IEnumerator FinishRoundSequence()
    {
        _initialized = false;
        // Placing the last letter may have restarted the idle hint in Right; this stops it before
        // the celebration.
        ForceStopHelper();
        yield return new WaitSeconds(Timing.FRStartDelay);
        yield return SpeakWord(Timing.FRDelayAfterWordSound);
        onCorrectAction?.Invoke();
        PlaySuccess();
        // Puts a random number into the pattern, giving a name such as fx_tx_success_3.
        ManagerSounds.PlayEffect(string.Format(System.Globalization.CultureInfo.InvariantCulture, PraisePattern, EngineRandom.Range(1, 9)));
        yield return new WaitSeconds(Timing.FRDelayAfterCorrectAction);
        ShrinkLetters(Timing.FRDraggableAnimationDuration);
        ManagerSounds.PlayEffect(Timing.FRDraggableAnimationSound);
        yield return new WaitSeconds(Timing.FRDelayAfterDraggableAnimation);
        // Has to follow the shrinking, when the letters are out of sight, and come before the next
        // deal, which stores their positions as home.
        PutAway();
        ManagerSounds.PlayEffect(Timing.FRMainSpriteAnimationSound);
        ShrinkPicture(Timing.FRMainSpriteAnimationDuration);
        yield return new WaitSeconds(Timing.FRDelayAfterMainSpriteAnimation);
        _currentSymbolIndex++;
        // The next round's entrance runs inside this routine, which ends once those letters are
        // dealt.
        yield return GameStartSequence();
    }

    private IEnumerator FinishGameSequence()
    {
        _initialized = false;
        ForceStopHelper();

        // One past the count: the last word's bullet fills as the game is won.
        onProgressUpdate?.Invoke(_arrayRequiredSymbols.Count + 1, _arrayRequiredSymbols.Count);
        yield return new WaitSeconds(Timing.FGStartDelay);
        yield return SpeakWord(Timing.FGDelayAfterWordSound);
        if (IsAlive(_winParticles))
        {
            _winParticles!.Play();
        }

        PlaySuccess();
        if (_gameType == GameType.RIR)
        {
            _alphabetSoundHelper?.PlayWellDone();
        }
        else
        {
            ManagerSounds.PlayEffect(WellDoneSound);
        }

        yield return new WaitSeconds(Timing.FGDelayAfterCelebrateAction);
        ManagerSounds.PlayEffect(Timing.FGDraggableAnimationSound);
        ShrinkLetters(Timing.FGDraggableAnimationDuration);
        yield return new WaitSeconds(Timing.FGDelayAfterDraggableAnimation);
        // The word and its letters are just switched off. They are not moved home as in PutAway,
        // because no further deal follows.
        _currentWord?.WordObj?.SetActive(false);
        _currentDraggableLetters?.LettersObj?.SetActive(false);
        ManagerSounds.PlayEffect(Timing.FGMainSpriteAnimationSound);
        ShrinkPicture(Timing.FGMainSpriteAnimationDuration);
        yield return new WaitSeconds(Timing.FGDelayAfterMainSpriteAnimation);
        ManagerSounds.PlayEffect(Timing.FGBoardAnimationSound);
        // Read once, so the board and the easel leave in the same time.
        var boardSeconds = Timing.FGBoardAnimationDuration;
        if (IsAlive(_boardObj))
        {
            _boardObj!.Transform.TweenScale(0f, boardSeconds);
        }

        if (_sideBoardTR is { } side && IsAlive(side))
        {
            // Slides the easel to the right in world units: from x 12 it ends at 22.
            side.TweenMoveX(side.Position.X + SideBoardSlide, boardSeconds);
        }

        yield return new WaitSeconds(Timing.FGDelayAfterBoardAnimation);
        // Checked again after the wait, during which the easel may have been destroyed.
        if (IsAlive(_sideBoardTR))
        {
            _sideBoardTR!.SceneObject.SetActive(false);
        }

        // Comes last, when the leaving animations have had their time.
        onComplete?.Invoke();
    }

    private void PlaySuccess() =>
        ManagerSounds.PlayEffect(EngineRandom.Value > 0.5f ? SuccessSoundA : SuccessSoundB, 0f, 0f, false, null, SuccessVolume);

    private void ShrinkLetters(float seconds)
    {
        if (_currentDraggableLetters is { } set)
        {
            foreach (var item in set.ItemDragTextsList)
            {
                item.Transform.TweenScale(0f, seconds);
            }
        }

        if (_currentWord?.WordObj is { } written)
        {
            // The written word vanishes at once while the letters shrink, so no slots show from
            // under them.
            written.Transform.LocalScale = Vector3.Zero;
        }
    }

    private void PutAway()
    {
        if (_currentDraggableLetters is { } set)
        {
            foreach (var item in set.ItemDragTextsList)
            {
                // Stops running tweens first; a jump or return still under way would move the
                // letter off its start again.
                Tweening.Kill(item.Transform);
                if (item.ItemInteractable is { } interactable)
                {
                    item.Transform.LocalPosition = interactable.GetStartingPosition();
                }
            }

            set.LettersObj?.SetActive(false);
        }

        _currentWord?.WordObj?.SetActive(false);
    }

    private void ShrinkPicture(float seconds)
    {
        if (IsAlive(_itemSpriteSizer))
        {
            // Back to scale zero, from which the next round grows the new picture.
            _itemSpriteSizer!.Transform.TweenScale(0f, seconds);
        }
    }

    private void SpeakLetter(string letter)
    {
        // Clip names are lower case: the letter "A" is spoken by fx_tx_a.
        var name = LetterSoundPrefix + letter.ToLowerInvariant();
        if (_gameType == GameType.RIR)
        {
            if (_alphabetSoundHelper is null)
            {
                // There is no fallback to the plain effect here: without the helper the letter
                // stays unspoken and a warning names the clip.
                SafeLogger.LogWarning(Name + " has no letter voices: " + name + " is silent.");
                return;
            }

            _alphabetSoundHelper.Play(name);
            return;
        }

        ManagerSounds.PlayEffect(name);
    }

    private void TryAgain()
    {
        if (_gameType == GameType.RIR)
        {
            _alphabetSoundHelper?.PlayTryAgain();
        }
        else if (!ManagerSounds.IsPlaying(TryAgainSound))
        {
            ManagerSounds.PlayEffect(TryAgainSound);
        }
    }
}
