/*
 * Runs a tap-the-right-balloon letter game as a chain of timed coroutines, one round for each
 * letter in _arraySymbolsToPlay. Activate builds that list, lets KeepPlayable trim letters and
 * balloons to what the content supports, and starts StartGameSequence, which presents the word,
 * deals the balloons and only then opens input through _initialized. Step turns new touches into
 * calls to SayWord or Judge. A right answer closes input, advances _playedRoundCount and starts
 * either RestartGameSequence, which leads back to StartGameSequence, or FinishGameSequence, which
 * ends in onComplete. The rounds share _currentAnswer, _currentLetterToWord, _currentSpelledWord
 * and _itemSpelledWordLetter, which StartGameSequence must set before the later sequences read
 * them.
 */
using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using EducationalGames.Tweakers;
using MathGames.CountTheObjects;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace RIRGames.FindFirst;

/// <summary>
/// Find the first letter: a word's picture with its letters on tiles, the first one a question mark. The word is
/// spoken and letter balloons come up; the child pops the one with the word's first letter, which flies into the
/// word. After the last letter the game says well done. Letters without a word or a tile layout are skipped, and
/// balloons the content cannot fill stay out; with nothing to ask the game ends at once.
/// </summary>
public class Game_FindFirstLetter : EducationalGames_GameBase
{
    /// <summary>
    /// SpeakLetter appends the lowercased letter to this prefix, so "B" plays "fx_tx_b".
    /// </summary>
    public const string LetterSoundPrefix = "fx_tx_";
    public const string WrongSound = "fx_wrong7";
    public const string TryAgainSound = "fx_tx_try_again";
    public const string WellDoneSound = "fx_tx_well_done";
    /// <summary>
    /// The picture shrinks to 0.8 of full size and grows back, 0.15 seconds each way, so one pulse
    /// takes 0.3 seconds.
    /// </summary>
    public const float PulseScale = 0.8f;
    public const float PulseSeconds = 0.15f;
    public const float HintSeconds = 2f;

    /// <summary>
    /// KeepPlayable removes entries from the end of this list and deactivates them, so after
    /// activation it holds only the balloons that can be dealt.
    /// </summary>
    public List<ItemAnswerBalloon> SC_ArrayAnswers = new();

    public ItemParticleSystem? SC_CorrectParticles;

    public List<SpelledWord> _spelledWordsList = new();

    public ItemSpriteSizer? _wordSpriteSizer;

    /// <summary>
    /// RIR selects the flying letter, the optional extra round and the voices of
    /// _alphabetSoundHelper; any other value plays its voices by name through ManagerSounds.
    /// </summary>
    public GameType _gameType;

    public MovingLetter? _movingLetter;

    public AlphabetSoundHelper? _alphabetSoundHelper;

    public List<string> _arrayRequiredSymbols = new();

    public List<string> _arrayOptionalSymbols = new();

    /// <summary>
    /// The round order, indexed by _playedRoundCount, and also the pool from which DealBalloons
    /// draws the wrong letters.
    /// </summary>
    public List<string> _arraySymbolsToPlay = new();

    public LetterToWord? _currentLetterToWord;

    public SpelledWord? _currentSpelledWord;

    public ItemSpelledWordLetter? _itemSpelledWordLetter;

    /// <summary>
    /// The input gate: StartGameSequence sets it as its last step, a right answer clears it, and
    /// Step ignores touches while it is false.
    /// </summary>
    public bool _initialized;

    /// <summary>
    /// Compared with balloon.Symbol by exact case, although WordOf finds the word for it ignoring
    /// case.
    /// </summary>
    public string _currentAnswer = string.Empty;

    /// <summary>
    /// The index of the round being played; Judge raises it on a right answer, so the sequences
    /// that follow already see the next round's index.
    /// </summary>
    public int _playedRoundCount;

    /// <summary>
    /// True from the first balloon dealt until the right one is popped; outside that span
    /// PlayQuestionAudio does nothing.
    /// </summary>
    public bool _canHighlightQuestionMark;

    /// <summary>
    /// One fallback table shared by all instances, used when the tweaker is absent or of another
    /// type, so its contents must not be changed for a single game.
    /// </summary>
    private static readonly FindFirstLetterTD Missing = new();

    /// <summary>
    /// Reused for each touch so that hit testing does not allocate a new list every time.
    /// </summary>
    private readonly List<Collider2D> _hits = new();
    /// <summary>
    /// Letters already on a balloon this round, the right one included; a letter in here is not
    /// drawn again.
    /// </summary>
    private readonly List<string> _answerPool = new();
    private readonly List<Sprite?> _usedSprites = new();
    private readonly List<SpriteColorCombo> _freeLooks = new();
    private readonly Action _voiceButton;
    private readonly Action _pulseBack;
    /// <summary>
    /// The balloons' own sprite, kept for looks that have no sprite and for a table without any
    /// looks.
    /// </summary>
    private Sprite? _balloonStandIn;

    public Game_FindFirstLetter()
    {
        _voiceButton = PlayQuestionAudio;
        _pulseBack = PulseBack;
    }

    /// <summary>The game's pace, balloon looks and words: read on every use.</summary>
    public FindFirstLetterTD Timing => (_tweakerBase as RIRGamesTweaker)?.FindFirstLetter ?? Missing;

    public override void Activate(EducationalGamesStartData? startData)
    {
        // Set before the start record is checked, so the tap event is wired even when the game
        // ends at once; until balloons are dealt the call has no effect.
        PlayerTapEvent = _voiceButton;
        _playedRoundCount = 0;
        // This pattern also rejects null, which is why the message below has a text for a missing
        // record.
        if (startData is not RIRGamesStartData record)
        {
            SafeLogger.LogError(Name + ": " + (startData?.Name ?? "no start record") + " is not a letter game's start record; there are no letters to ask.");
            CompleteWithoutRounds();
            return;
        }

        // Copies, so later changes to these lists do not reach the start record.
        _arrayRequiredSymbols = new List<string>(record.requiredLettersList);
        _arrayOptionalSymbols = new List<string>(record.optionalLettersList);
        FillSymbolsToPlay();
        // Must follow FillSymbolsToPlay, because it removes unplayable letters from the filled
        // list, and must precede the check below, because it can empty both lists.
        KeepPlayable(record.Name);
        if (_arraySymbolsToPlay.Count == 0 || SC_ArrayAnswers.Count == 0)
        {
            CompleteWithoutRounds();
            return;
        }

        onProgressUpdate?.Invoke(0, _arraySymbolsToPlay.Count);
        foreach (var balloon in SC_ArrayAnswers)
        {
            balloon.SetDefaultVariables();
        }

        if (_gameType == GameType.RIR && IsAlive(_movingLetter))
        {
            _movingLetter!.Init();
        }

        StartRoutine(StartGameSequence());
    }

    /// <summary>The letters of the game, one a round: the required ones shuffled, then (letter games only) one optional letter.</summary>
    public void FillSymbolsToPlay()
    {
        _arraySymbolsToPlay.Clear();
        _arraySymbolsToPlay.AddRange(_arrayRequiredSymbols);
        // Shuffled before the optional letter is appended, so that letter comes in the last round
        // instead of being mixed in.
        Utils.Shuffle(_arraySymbolsToPlay);
        if (_gameType == GameType.RIR && _arrayOptionalSymbols.Count > 0)
        {
            _arraySymbolsToPlay.Add(_arrayOptionalSymbols[EngineRandom.Range(0, _arrayOptionalSymbols.Count)]);
        }
    }

    /// <summary>The letter's word: the first entry whose letter is this one, ignoring case.</summary>
    public LetterToWord? WordOf(string letter)
    {
        foreach (var entry in Timing.LettersToWordList)
        {
            // Empty table entries are skipped, and if two entries share a letter the first one
            // wins.
            if (entry is not null && string.Equals(entry.Letter, letter, StringComparison.OrdinalIgnoreCase))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The tile layout for a word of that many letters.</summary>
    public SpelledWord? LayoutFor(int letters)
    {
        foreach (var layout in _spelledWordsList)
        {
            if (layout.LetterCount == letters)
            {
                return layout;
            }
        }

        return null;
    }

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled)
        {
            return;
        }

        // DealBalloons gives the answer to one balloon and keeps it out of the draw for the
        // others, so the first match is the one to point at.
        foreach (var balloon in SC_ArrayAnswers)
        {
            if (balloon.Symbol == _currentAnswer)
            {
                balloon.AnimateHelper(HintSeconds);
                _helper.ShowTapHelper(balloon.Transform.Position, isForced, false);
                return;
            }
        }
    }

    public override void PlayQuestionAudio()
    {
        if (!_canHighlightQuestionMark)
        {
            return;
        }

        // The introduction is not restarted while it is still playing, but the question tile below
        // pulses on every call.
        if (gameIntroductionAudio is { } intro && !ManagerSounds.IsPlaying(intro.Name))
        {
            ManagerSounds.PlayEffect(intro);
        }

        if (IsAlive(_itemSpelledWordLetter))
        {
            _itemSpelledWordLetter!.ScaleLetter();
        }
    }

    protected override void Step()
    {
        if (!_initialized)
        {
            return;
        }

        var input = World.Input;
        // _initialized is tested again for each touch because Judge can clear it partway through
        // the loop.
        for (var i = 0; i < input.TouchCount && _initialized; i++)
        {
            var touch = input.GetTouch(i);
            // Only the frame in which a finger lands counts, so holding or dragging does not
            // answer repeatedly; without a main camera the touch is dropped, as it cannot be
            // placed in the world.
            if (touch.Phase != TouchPhase.Began || Camera.Main is not { } camera)
            {
                continue;
            }

            var point = camera.ScreenToWorldPoint(touch.Position);
            World.Physics.AllAtPoint(new Vector2(point.X, point.Y), _hits);
            ItemAnswerBalloon? balloon = null;
            for (var h = 0; h < _hits.Count; h++)
            {
                var hit = _hits[h];
                balloon = hit.GetComponent<ItemAnswerBalloon>();
                // The picture is recognised by being the same scene object as the sizer's;
                // touching it speaks the word and does not count as an answer.
                if (IsAlive(_wordSpriteSizer) && ReferenceEquals(hit.SceneObject, _wordSpriteSizer!.SceneObject))
                {
                    SayWord();
                }
            }

            _hits.Clear();
            if (balloon is not null)
            {
                Judge(balloon);
            }
        }
    }

    /// <summary>
    /// Reduces letters and balloons so that each remaining round can be shown and each remaining
    /// balloon gets a different letter and sprite. It gathers the problems into one log entry
    /// instead of one per letter.
    /// </summary>
    private void KeepPlayable(string record)
    {
        var timing = Timing;
        // Taken before the loop removes anything, so an empty record is reported differently from
        // one whose letters were all skipped.
        var none = _arraySymbolsToPlay.Count == 0;
        var skipped = string.Empty;
        // Runs backwards so that RemoveAt does not shift entries still to be visited; the skipped
        // letters are therefore logged last to first.
        for (var i = _arraySymbolsToPlay.Count - 1; i >= 0; i--)
        {
            var letter = _arraySymbolsToPlay[i];
            var word = string.IsNullOrEmpty(letter) ? null : WordOf(letter);
            // The layout's LetterCount and its real number of tiles are checked separately,
            // because a layout can claim more letters than it has tiles. An empty word is refused
            // too, since the round needs a first letter to hide.
            if (word is null || LayoutFor(word.Word.Length) is not { } layout || layout.ItemLetterList.Count < word.Word.Length || word.Word.Length == 0)
            {
                skipped += (skipped.Length > 0 ? ", " : string.Empty) + "'" + letter + "'";
                _arraySymbolsToPlay.RemoveAt(i);
            }
        }

        // Counts different letters by exact case, so "a", "a", "A" gives 2. Repeats do not help,
        // because balloons in one round must differ.
        var letters = new HashSet<string>(_arraySymbolsToPlay, StringComparer.Ordinal).Count;
        // Compared by reference, so looks sharing one sprite count once, and all looks without a
        // sprite together count as one.
        var sprites = new HashSet<Sprite?>(ReferenceEqualityComparer.Instance);
        foreach (var look in timing.BalloonDataList)
        {
            if (look is not null)
            {
                sprites.Add(look.sprite);
            }
        }

        // With no looks at all this is still 1, which leaves one balloon, the right answer,
        // wearing its own sprite.
        var looks = Math.Max(1, sprites.Count);
        // The scarcest supply decides: 4 balloons, 3 different letters and 5 sprites give min(4,
        // min(3, 5)) = 3, so one balloon is left out. With no letters left the result is 0 and
        // Activate ends the game.
        var balloons = Math.Min(SC_ArrayAnswers.Count, Math.Min(letters, looks));
        var problems = new List<string>();
        if (none)
        {
            problems.Add("no letters to ask");
        }

        if (skipped.Length > 0)
        {
            problems.Add("no word or no tiles for " + skipped + ", skipped");
        }

        if (sprites.Count == 0)
        {
            problems.Add("no balloon looks, the balloons keep their own");
        }

        if (balloons < SC_ArrayAnswers.Count && _arraySymbolsToPlay.Count > 0)
        {
            problems.Add(letters + " different letters and " + sprites.Count + " balloon looks for " + SC_ArrayAnswers.Count + " balloons, " + (SC_ArrayAnswers.Count - balloons) + " left out");
        }

        if (problems.Count > 0)
        {
            SafeLogger.LogError(Name + ": " + record + " and its timing table: " + string.Join("; ", problems) + ".");
        }

        // Removes from the end, so the first balloons in the list are the ones kept.
        for (var b = SC_ArrayAnswers.Count - 1; b >= balloons; b--)
        {
            SC_ArrayAnswers[b].SceneObject.SetActive(false);
            SC_ArrayAnswers.RemoveAt(b);
        }

        // Read at activation, before any balloon is given a look, so NextLook can hand the
        // balloon's own sprite back in each round.
        if (sprites.Count == 0 && SC_ArrayAnswers.Count > 0 && IsAlive(SC_ArrayAnswers[0].SR_Visuals))
        {
            _balloonStandIn = SC_ArrayAnswers[0].SR_Visuals!.Sprite;
        }
    }

    /// <summary>
    /// Presents one round and ends by opening input. It needs _playedRoundCount to be a valid index
    /// into _arraySymbolsToPlay, which Activate and Judge check before it is started.
    /// </summary>
    private IEnumerator StartGameSequence()
    {
        if (_gameType == GameType.RIR && IsAlive(_movingLetter))
        {
            _movingLetter!.Reset();
        }

        var timing = Timing;
        _currentAnswer = _arraySymbolsToPlay[_playedRoundCount];
        // This lookup and the layout lookup below rely on KeepPlayable having removed the letters
        // for which either would give null.
        _currentLetterToWord = WordOf(_currentAnswer)!;
        var word = _currentLetterToWord.Word;
        _currentSpelledWord = LayoutFor(word.Length)!;
        // The layout stays active after its round; its tiles disappear because ShrinkWord scales
        // them to zero.
        _currentSpelledWord.LetterObj?.SetActive(true);

        if (IsAlive(_wordSpriteSizer))
        {
            var picture = _wordSpriteSizer!;
            // Scaled to zero before the sprite changes, so the new picture is not seen until its
            // entrance below.
            picture.Transform.LocalScale = Vector3.Zero;
            if (_currentLetterToWord.Sprite is { } sprite)
            {
                picture.SetSprite(sprite);
            }
            else if (picture.SR_Sprite is not null)
            {
                // A word without its picture is still spoken and spelled; no earlier word's picture stands in.
                picture.SR_Sprite.Sprite = null;
            }
        }

        var tiles = _currentSpelledWord.ItemLetterList;
        foreach (var tile in tiles)
        {
            tile.Transform.LocalScale = Vector3.Zero;
        }

        foreach (var balloon in SC_ArrayAnswers)
        {
            balloon.Transform.LocalScale = Vector3.Zero;
        }

        yield return new WaitSeconds(timing.GSStartDelay);

        // Every tile gets its letter, the first included: "cat" fills three tiles with c, a and t.
        // The first is hidden afterwards, so ShowLetter can later reveal it without being told the
        // letter.
        for (var i = 0; i < word.Length && i < tiles.Count; i++)
        {
            tiles[i].SetLetter(word[i].ToString(), true);
        }

        _itemSpelledWordLetter = tiles[0];
        _itemSpelledWordLetter.HideLetter();
        if (IsAlive(_wordSpriteSizer))
        {
            _wordSpriteSizer!.Transform.TweenScale(1f, timing.GSMainSpriteAnimationDuration);
        }

        ManagerSounds.PlayEffect(timing.GSMainSpriteAnimationSound);
        yield return new WaitSeconds(timing.GSDelayAfterMainSpriteAnimation);

        ManagerSounds.PlayEffect(timing.GSLetterSpawnAnimationSound);
        foreach (var tile in tiles)
        {
            tile.Transform.TweenScale(1f, timing.GSLetterSpawnAnimationDuration);
        }

        yield return new WaitSeconds(timing.GSDelayafterLetterSpawnAnimation);

        // Spoken before the first round only, and waited out in full so that it does not overlap
        // the word.
        if (_playedRoundCount == 0 && gameIntroductionAudio is { } intro)
        {
            ManagerSounds.PlayEffect(intro);
            yield return new WaitSeconds(intro.Length);
        }

        PlayWord();
        ScaleLetterObject();
        // Waits for the recording plus a pause: a 0.8 second clip and a 0.5 second delay give 1.3
        // seconds. A missing recording counts as 0, leaving just the pause.
        yield return new WaitSeconds(ClipSeconds(_currentLetterToWord.LetterSfx) + Timing.GSDelayAfterWordAudio);

        DealBalloons();
        StartIdleHint();
        _initialized = true;
    }

    /// <summary>
    /// Puts the answer on one randomly chosen balloon and different letters on the rest. The answer
    /// goes into the pool first, so that no other balloon can draw it.
    /// </summary>
    private void DealBalloons()
    {
        _answerPool.Clear();
        _answerPool.Add(_currentAnswer);
        _usedSprites.Clear();
        var right = EngineRandom.Range(0, SC_ArrayAnswers.Count);
        var timing = Timing;
        for (var i = 0; i < SC_ArrayAnswers.Count; i++)
        {
            string letter;
            if (i == right)
            {
                letter = _currentAnswer;
            }
            else if (Utils.TryGetRandomUniqueFromLists(_arraySymbolsToPlay, _answerPool, out var other))
            {
                // Wrong letters come from the whole game's list, so they may already have been
                // asked or may still be coming.
                letter = other;
                _answerPool.Add(other);
            }
            else
            {
                // Checked at activation: there are letters enough for the balloons kept.
                continue;
            }

            SC_ArrayAnswers[i].SetData(letter, NextLook(), GameType.MATH, null);
            ManagerSounds.PlayEffect(timing.GSAnswersSpawnSound);
            _canHighlightQuestionMark = true;
        }
    }

    private SpriteColorCombo? NextLook()
    {
        _freeLooks.Clear();
        foreach (var look in Timing.BalloonDataList)
        {
            if (look is not null && !_usedSprites.Contains(look.sprite))
            {
                _freeLooks.Add(look);
            }
        }

        if (_freeLooks.Count == 0)
        {
            return _balloonStandIn is null ? null : new SpriteColorCombo { sprite = _balloonStandIn, color = Color.White };
        }

        var chosen = _freeLooks[EngineRandom.Range(0, _freeLooks.Count)];
        _usedSprites.Add(chosen.sprite);
        // Captured once, when a look without a sprite is first chosen, and then reused for later
        // balloons and rounds.
        if (chosen.sprite is null && _balloonStandIn is null && SC_ArrayAnswers.Count > 0)
        {
            _balloonStandIn = SC_ArrayAnswers[0].SR_Visuals?.Sprite;
        }

        // Builds a new look carrying the chosen colour and scale instead of filling in the sprite
        // on the table's entry, which would change the shared timing data.
        return chosen.sprite is null ? new SpriteColorCombo { sprite = _balloonStandIn, color = chosen.color, ScaleUpValue = chosen.ScaleUpValue } : chosen;
    }

    private void Judge(ItemAnswerBalloon balloon)
    {
        // Any tap on a balloon, right or wrong, resets the helper.
        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
        }

        if (balloon.Symbol == _currentAnswer)
        {
            // Taken at once: a second finger in the same frame pops nothing more.
            _initialized = false;
            ForceStopHelper();
            onCorrectAction?.Invoke();
            if (_gameType == GameType.RIR && IsAlive(_movingLetter))
            {
                // Hands over the balloon's text now; FlyLetterIn moves it to the question tile
                // later, after the balloons have flown away.
                _movingLetter!.SetData(balloon.Text);
            }

            balloon.Pop();
            _playedRoundCount++;
            if (IsAlive(SC_CorrectParticles))
            {
                SC_CorrectParticles!.Play();
            }

            _canHighlightQuestionMark = false;
            // The count has already been raised, so with 3 letters the third right answer makes it
            // 3, which is not below 3, and the game finishes.
            StartRoutine(_playedRoundCount < _arraySymbolsToPlay.Count ? RestartGameSequence() : FinishGameSequence());
            return;
        }

        ManagerSounds.PlayEffect(WrongSound);
        balloon.PlayWrongAnimation();
        _totalMistakesCount++;
        onWrongAction?.Invoke();
        // Every second mistake brings the spoken prompt and the helper. The count is not reset
        // between rounds here, so one mistake in each of two rounds is enough to trigger them.
        if (_totalMistakesCount % 2 == 0)
        {
            if (_gameType == GameType.RIR)
            {
                _alphabetSoundHelper?.PlayTryAgain();
            }
            else if (!ManagerSounds.IsPlaying(TryAgainSound))
            {
                ManagerSounds.PlayEffect(TryAgainSound);
            }

            ForceHelper();
        }
    }

    /// <summary>
    /// Celebrates, reveals the letter, speaks letter and word, clears the board and starts the next
    /// round. The waits keep the two voices and the animations apart, so shortening one can make
    /// them overlap.
    /// </summary>
    private IEnumerator RestartGameSequence()
    {
        _initialized = false;
        yield return new WaitSeconds(Timing.RGStartDelay);
        onCelebrate?.Invoke();
        onProgressUpdate?.Invoke(_playedRoundCount + 1, _arraySymbolsToPlay.Count);
        FlyAway();
        yield return new WaitSeconds(Timing.RGDelayAfterAnswersFlyAway);
        if (_gameType == GameType.RIR)
        {
            // Yielding the inner routine holds this one until the flight is over, so the letter is
            // spoken after it has landed.
            yield return FlyLetterIn();
        }

        ManagerSounds.PlayEffect(Timing.RGLetterShowSound);
        SpeakLetter();
        yield return new WaitSeconds(Timing.RGDelayAfterLetterShow);

        PlayWord();
        yield return new WaitSeconds(Timing.RGDelayAfterLetterSound);

        var timing = Timing;
        ShrinkWord(timing.RGLetterDissappearAnimationDuration, timing.RGWordSpriteAnimationDuration);
        ManagerSounds.PlayEffect(timing.RGLetterDissappearAnimationSound);
        // StartGameSequence sets the same scales to zero, so a delay shorter than the shrink times
        // above lets the next round begin while those tweens are still running.
        yield return new WaitSeconds(timing.RGDelayAfterSpriteAnimation);
        StartRoutine(StartGameSequence());
    }

    private IEnumerator FinishGameSequence()
    {
        onCelebrate?.Invoke();
        onProgressUpdate?.Invoke(_playedRoundCount + 1, _arraySymbolsToPlay.Count);
        onProgressUpdate?.Invoke(_playedRoundCount + 1, _arraySymbolsToPlay.Count);
        ForceStopHelper();
        _initialized = false;
        yield return new WaitSeconds(Timing.FGStartDelay);
        FlyAway();
        yield return new WaitSeconds(Timing.FGDelayAfterAnswersFlyAway);
        if (_gameType == GameType.RIR)
        {
            yield return FlyLetterIn();
        }

        ManagerSounds.PlayEffect(Timing.FGLetterShowSound);
        SpeakLetter();
        if (IsAlive(_itemSpelledWordLetter))
        {
            // Needed where no letter flies in, as only FlyLetterIn has revealed the tile until
            // now; in a letter game it is a second call on a tile already shown.
            _itemSpelledWordLetter!.ShowLetter();
        }

        yield return new WaitSeconds(Timing.FGDelayAfterLetterShow);

        var timing = Timing;
        PlayWord();
        ShrinkWord(timing.FGLetterDissappearAnimationDuration, timing.FGWordSpriteAnimationDuration);
        ManagerSounds.PlayEffect(timing.FGLetterDissappearAnimationSound);
        // Uses the same pause as the opening sequence after its word, so tuning that value changes
        // the ending as well.
        yield return new WaitSeconds(timing.GSDelayAfterWordAudio);
        yield return new WaitSeconds(Timing.FGDelayAfterCelebrate);
        if (_gameType == GameType.RIR)
        {
            _alphabetSoundHelper?.PlayWellDone();
        }
        else
        {
            ManagerSounds.PlayEffect(WellDoneSound);
        }

        yield return new WaitSeconds(Timing.FGDelayAfterWellDone);
        // Raised last, after the closing voice has had its delay.
        onComplete?.Invoke();
    }

    /// <summary>The popped letter flies onto the question tile, the question mark shrinks, and the tile shows its letter.</summary>
    private IEnumerator FlyLetterIn()
    {
        var timing = Timing;
        var tile = _itemSpelledWordLetter;
        if (IsAlive(_movingLetter))
        {
            _movingLetter!.MoveToLetter(tile?.LetterText, timing.LetterMoveTime, timing.LetterMoveEasing, null);
        }

        // Given the same duration as the flight, so the question mark is gone when the letter
        // arrives.
        tile?.HideQuestionMark(timing.LetterMoveTime);
        // Waited even without a moving letter, because the question mark's shrinking takes this
        // long too.
        yield return new WaitSeconds(timing.LetterMoveTime);
        if (IsAlive(_movingLetter))
        {
            // The flying copy is reset before the tile shows its own letter, so the two do not
            // stand on top of each other.
            _movingLetter!.Reset();
        }

        tile?.ShowLetter();
    }

    private void FlyAway()
    {
        foreach (var balloon in SC_ArrayAnswers)
        {
            balloon.FlyAway();
        }
    }

    private void ShrinkWord(float tilesSeconds, float pictureSeconds)
    {
        if (_currentSpelledWord is not null)
        {
            foreach (var tile in _currentSpelledWord.ItemLetterList)
            {
                tile.Transform.TweenScale(0f, tilesSeconds);
            }
        }

        if (IsAlive(_wordSpriteSizer))
        {
            // A pulse may still be running on the picture; left alive it would compete for the
            // scale, and PulseBack would then grow the picture to full size again.
            Tweening.Kill(_wordSpriteSizer!.Transform);
            _wordSpriteSizer.Transform.TweenScale(0f, pictureSeconds);
        }
    }

    private void SpeakLetter()
    {
        // Prefers the letter as written in the word table and falls back to the asked letter if
        // there is no current word.
        var name = LetterSoundPrefix + (_currentLetterToWord?.Letter ?? _currentAnswer).ToLowerInvariant();
        if (_gameType != GameType.RIR)
        {
            ManagerSounds.PlayEffect(name);
        }
        else if (_alphabetSoundHelper is not null)
        {
            _alphabetSoundHelper.Play(name);
        }
        else
        {
            SafeLogger.LogWarning(Name + " has no letter voices: " + name + " is silent.");
        }
    }

    /// <summary>
    /// The picture pulses on each tap, but the word is started only if its recording is not already
    /// playing, so quick taps do not stack voices.
    /// </summary>
    private void SayWord()
    {
        ScaleLetterObject();
        var sfx = _currentLetterToWord?.LetterSfx;
        if (sfx is not null && !VunoAudioPlayer.IsPlaying(sfx))
        {
            PlayWord();
        }
    }

    /// <summary>The spoken word, through the effect player; a word without its recording is silent (its record said so once).</summary>
    private void PlayWord()
    {
        var sfx = _currentLetterToWord?.LetterSfx;
        // A missing clip and one of zero length both measure 0, so one test covers both.
        if (ClipSeconds(sfx) > 0f)
        {
            VunoAudioPlayer.Play(sfx, 0f);
        }
    }

    private void ScaleLetterObject()
    {
        if (!IsAlive(_wordSpriteSizer))
        {
            return;
        }

        var t = _wordSpriteSizer!.Transform;
        // Ends any earlier pulse or entrance tween first, so repeated taps restart the pulse
        // instead of running several on one scale; PulseBack still brings the picture to full
        // size.
        Tweening.Kill(t);
        t.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.OutSine).OnComplete(_pulseBack);
    }

    private void PulseBack()
    {
        // Checked again because the picture may have been destroyed while the first half of the
        // pulse was running.
        if (IsAlive(_wordSpriteSizer))
        {
            _wordSpriteSizer!.Transform.TweenScale(1f, PulseSeconds).SetEase(Ease.InSine);
        }
    }

    /// <summary>
    /// Gives 0 when any link is missing, the recording or its audio clip, so callers can add it to
    /// a delay without testing for null.
    /// </summary>
    private static float ClipSeconds(SfxClip? clip) => clip?.GetCorrectAudioClip(false)?.Length ?? 0f;
}
