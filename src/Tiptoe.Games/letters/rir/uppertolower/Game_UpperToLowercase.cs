/*
 * Plays a letter-matching game as a chain of routines, one round for each entry in
 * _arraySymbolsToPlay. Activate builds that list, trims the balloons to what the content can fill
 * and starts StartGameSequence, which shows the board letter, deals the balloons and then sets
 * _initialized. Step reads touches only while that flag is set and hands a touched balloon to
 * Judge. On the right letter Judge clears the flag, counts the round and starts
 * RestartGameSequence, which leads back into StartGameSequence, or FinishGameSequence, which ends
 * in onComplete.
 */
using System.Collections;
using System.Numerics;
using AnimationSystem.Libs.Core;
using EducationalGames.Content;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using MathGames.CountTheObjects;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.RIR.UpperToLowercase;

/// <summary>
/// Upper to lower case: a board hangs over the scene with a letter in lower case; below it balloons carry letters as
/// the start record writes them. The child pops the balloon of the board's letter; it flies onto the board, the other
/// balloons fly away and the next letter comes. A tap on the board speaks its letter. Content that cannot fill every
/// balloon plays with fewer; with nothing to ask the game ends at once.
/// </summary>
public class Game_UpperToLowercase : EducationalGames_GameBase
{
    /// <summary>
    /// Joined with the lower-case letter to make a sound name: "B" gives "fx_tx_b".
    /// </summary>
    public const string LetterSoundPrefix = "fx_tx_";
    public const string WrongSound = "fx_wrong7";
    public const string TryAgainSound = "fx_tx_try_again";
    public const string WellDoneSound = "fx_tx_well_done";
    public const float HintSeconds = 2f;
    public const float ShadowAlpha = 0.67f;
    public const float ShadowUpSeconds = 0.3f;
    public const float ShadowDownSeconds = 1.5f;

    /// <summary>With exactly this many required letters an optional one is added as the last round.</summary>
    public const int RequiredForOptional = 3;

    /// <summary>
    /// A balloon's index also picks its shadow in _shadowListRenderer, so both lists must keep the
    /// same order. KeepPlayable removes surplus balloons from the end, which leaves the other pairs
    /// intact.
    /// </summary>
    public List<ItemAnswerBalloon> SC_ArrayAnswers = new();

    public List<SpriteColorCombo> arrayBalloonData = new();

    public ItemParticleSystem? SC_CorrectParticles;

    public List<SpriteRenderer?> _shadowListRenderer = new();

    public Transform? _boardAnimStartLocationTR;

    public Transform? _boardAnimEndLocationTR;

    public Transform? _boardTR;

    public VunoAnimator? _boardAnimator;

    public Label? _boardText;

    public Label? _movingText;

    public GameType _gameType;

    public AlphabetSoundHelper? _alphabetSoundHelper;

    public List<string> _arrayRequiredSymbols = new();

    public List<string> _arrayOptionalSymbols = new();

    public List<string> _arraySymbolsToPlay = new();

    public bool _initialized;

    /// <summary>
    /// Compared with a balloon's Symbol exactly as the record writes it, case included. The
    /// lower-case form serves only the board text and the sound name.
    /// </summary>
    public string _currentAnswer = string.Empty;

    /// <summary>
    /// Counts the rounds won, so it is also the index of the next letter in _arraySymbolsToPlay.
    /// Judge raises it before the ending routine starts, while _currentAnswer still holds the
    /// letter just popped.
    /// </summary>
    public int _playedRoundCount;

    /// <summary>
    /// Default timings, used by Timing when the tweaker is absent, is of another type or has no
    /// UpperToLowerCase part, so the routines need no null check.
    /// </summary>
    private static readonly UpperToLowerCaseTD Missing = new();

    private readonly List<Collider2D> _hits = new();
    /// <summary>
    /// Letters already dealt in the current round, the right one first; cleared at the start of
    /// each round.
    /// </summary>
    private readonly List<string> _answerPool = new();
    /// <summary>
    /// Sprites already given out in the current round, so that NextLook does not hand the same one
    /// to two balloons.
    /// </summary>
    private readonly List<Sprite?> _usedSprites = new();
    private readonly List<SpriteColorCombo> _freeLooks = new();
    private readonly Action _voiceButton;
    private readonly List<WaitSeconds> _waits = new();
    private readonly Dictionary<string, (string Lower, string Sound)> _letterNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Set by KeepPlayable only when there are no looks at all; NextLook then returns it in place
    /// of a chosen look.
    /// </summary>
    private SpriteColorCombo? _standInLook;

    public Game_UpperToLowercase() => _voiceButton = PlayQuestionAudio;

    /// <summary>The game's pace: read on every use.</summary>
    public UpperToLowerCaseTD Timing => (_tweakerBase as RIRGamesTweaker)?.UpperToLowerCase ?? Missing;

    /// <summary>
    /// Prepares the content and starts the first round. The order matters: the letters must be
    /// filled before KeepPlayable can count them, and both lists must be known to be non-empty
    /// before StartGameSequence indexes into them.
    /// </summary>
    public override void Activate(EducationalGamesStartData? startData)
    {
        PlayerTapEvent = _voiceButton;
        if (IsAlive(_helper))
        {
            _helper!.onHelpRequested = ShowHelper;
        }

        _playedRoundCount = 0;
        if (startData is not RIRGamesStartData record)
        {
            SafeLogger.LogError(Name + ": " + (startData?.Name ?? "no start record") + " is not a letter game's start record; there are no letters to ask.");
            CompleteWithoutRounds();
            return;
        }

        // Runs before KeepPlayable, so balloons that are about to be left out are reset too.
        foreach (var balloon in SC_ArrayAnswers)
        {
            balloon.SetDefaultVariables();
        }

        // Copies, so later changes to these lists do not reach the start record.
        _arrayRequiredSymbols = new List<string>(record.requiredLettersList);
        _arrayOptionalSymbols = new List<string>(record.optionalLettersList);
        FillSymbolsToPlay();
        KeepPlayable(record.Name);
        if (_arraySymbolsToPlay.Count == 0 || SC_ArrayAnswers.Count == 0)
        {
            CompleteWithoutRounds();
            return;
        }

        // Keyed by the letter as written: "B" maps to ("b", "fx_tx_b"). A letter asked twice
        // simply writes the same entry again.
        foreach (var letter in _arraySymbolsToPlay)
        {
            var lower = letter.ToLowerInvariant();
            _letterNames[letter] = (lower, LetterSoundPrefix + lower);
        }

        onProgressUpdate?.Invoke(0, _arraySymbolsToPlay.Count);
        // Shadows start invisible and at zero size, so the first ScaleShadow call has something to
        // grow and fade in from.
        foreach (var shadow in _shadowListRenderer)
        {
            if (IsAlive(shadow))
            {
                shadow!.Transform.LocalScale = Vector3.Zero;
                Utils.SetAlpha(shadow, 0f);
            }
        }

        StartRoutine(StartGameSequence());
    }

    /// <summary>The letters of the game, one a round: the required ones shuffled; with exactly three, one optional letter last.</summary>
    public void FillSymbolsToPlay()
    {
        _arraySymbolsToPlay.Clear();
        // Empty entries are dropped, but duplicates stay: a letter required twice is asked in two
        // rounds.
        foreach (var letter in _arrayRequiredSymbols)
        {
            if (!string.IsNullOrEmpty(letter))
            {
                _arraySymbolsToPlay.Add(letter);
            }
        }

        // The shuffle comes before the optional letter is added, which keeps that letter last.
        // Required A, B, C with optional D may give C, A, B, D: four rounds. With two or four
        // required letters no optional one joins, and an empty pick adds nothing.
        Utils.Shuffle(_arraySymbolsToPlay);
        if (_arraySymbolsToPlay.Count == RequiredForOptional && _arrayOptionalSymbols.Count > 0 && Utils.GetRandomElement(_arrayOptionalSymbols) is { Length: > 0 } extra)
        {
            _arraySymbolsToPlay.Add(extra);
        }
    }

    /// <summary>The shadow of balloon <paramref name="index"/> comes up (faint, full size) or goes down over <paramref name="time"/>.</summary>
    public void ScaleShadow(int index, bool up, float time)
    {
        var shadow = ShadowOf(index);
        if (shadow is null)
        {
            return;
        }

        // The fade runs on the renderer and the scale on its transform, so each target needs its
        // own kill. Otherwise a shadow still coming up would compete with the tween that takes it
        // down.
        Tweening.Kill(shadow);
        Tweening.Kill(shadow.Transform);
        shadow.TweenFade(up ? ShadowAlpha : 0f, time);
        shadow.Transform.TweenScale(up ? Vector3.One : Vector3.Zero, time);
    }

    public override void CallHelper(bool isForced)
    {
        // An unforced hint is given only in the first round; later rounds show one only when it is
        // forced, as Judge does after repeated mistakes.
        if (!isForced && _playedRoundCount > 0)
        {
            return;
        }

        var balloon = RightBalloon();
        if (balloon is null)
        {
            return;
        }

        balloon.AnimateHelper(HintSeconds);
        if (IsAlive(_helper))
        {
            _helper!.ShowTapHelper(balloon.Transform.Position, isForced, false);
        }
    }

    public override void PlayQuestionAudio()
    {
        // Stays silent while a round is being set up or ended, and does not start the introduction
        // over itself.
        if (_initialized && gameIntroductionAudio is { } intro && !ManagerSounds.IsPlaying(intro.Name))
        {
            ManagerSounds.PlayEffect(intro);
        }
    }

    protected override void Step()
    {
        if (!_initialized)
        {
            return;
        }

        var input = World.Input;
        // The flag is tested again for each touch because Judge clears it on the right balloon;
        // the remaining touches of that frame are then ignored.
        for (var i = 0; i < input.TouchCount && _initialized; i++)
        {
            var touch = input.GetTouch(i);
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
                if (hit.GetComponent<ItemHangingBoard>() is not null)
                {
                    // Tapping the board speaks the letter but does not count as an answer.
                    SpeakLetter(true);
                }

                balloon = hit.GetComponent<ItemAnswerBalloon>();
            }

            // The list is shared by all touches, so it is emptied before Judge runs and holds no
            // colliders between frames.
            _hits.Clear();
            if (balloon is not null)
            {
                Judge(balloon);
            }
        }
    }

    /// <summary>The letter's board text and voice name, made once at activation: the rounds make no strings.</summary>
    private (string Lower, string Sound) NamesOf(string letter)
    {
        // Activate fills the table for every letter it plays; a letter missing from it is added
        // here on first use.
        if (!_letterNames.TryGetValue(letter, out var names))
        {
            var lower = letter.ToLowerInvariant();
            names = (lower, LetterSoundPrefix + lower);
            _letterNames[letter] = names;
        }

        return names;
    }

    /// <summary>A wait of that many seconds, kept for the next round: the timing is read on every use, the waits recur.</summary>
    private WaitSeconds Wait(float seconds)
    {
        foreach (var wait in _waits)
        {
            // Exact float comparison is enough, since the same timing value comes back unchanged
            // each round; a changed timing just adds another entry. Introduction runs beside
            // StartGameSequence, so both can be given the same object when their seconds are
            // equal.
            if (wait.Seconds == seconds)
            {
                return wait;
            }
        }

        var made = new WaitSeconds(seconds);
        _waits.Add(made);
        return made;
    }

    /// <summary>
    /// Returns null outside the RIR mode, for an index without an entry and for a destroyed
    /// renderer, so callers need only one null check and the other modes show no shadows.
    /// </summary>
    private SpriteRenderer? ShadowOf(int index) =>
        _gameType == GameType.RIR && index >= 0 && index < _shadowListRenderer.Count && IsAlive(_shadowListRenderer[index]) ? _shadowListRenderer[index] : null;

    private ItemAnswerBalloon? RightBalloon()
    {
        foreach (var balloon in SC_ArrayAnswers)
        {
            if (balloon.Symbol == _currentAnswer)
            {
                return balloon;
            }
        }

        return null;
    }

    /// <summary>
    /// Checks the content against what a round needs and trims what it cannot fill: balloons beyond the different
    /// letters or the different balloon looks stay out; one error names the record and every shortfall.
    /// </summary>
    private void KeepPlayable(string record)
    {
        var problems = new List<string>();
        // Three letters in play mean that no optional one joined, since it would have made four.
        // Fewer than three is not reported here, because no optional letter is due then.
        if (_arraySymbolsToPlay.Count == 0)
        {
            problems.Add("no letters to ask");
        }
        else if (_arraySymbolsToPlay.Count == RequiredForOptional && CountRequired() == RequiredForOptional)
        {
            problems.Add("no optional letter for the round after the three required ones, three rounds are played");
        }

        // Distinct letters are counted, not rounds: A, A, B makes three rounds but can fill only
        // two balloons with different letters.
        var letters = new HashSet<string>(_arraySymbolsToPlay, StringComparer.Ordinal).Count;
        // Looks are counted by sprite reference, so one sprite in two colours counts once. This
        // matches NextLook, which gives out each sprite once a round.
        var sprites = new HashSet<Sprite?>(ReferenceEqualityComparer.Instance);
        foreach (var look in arrayBalloonData)
        {
            if (look is not null)
            {
                sprites.Add(look.sprite);
            }
        }

        if (sprites.Count == 0)
        {
            problems.Add("no balloon looks, the balloons keep their own");
        }

        var balloons = Math.Min(SC_ArrayAnswers.Count, Math.Min(letters, Math.Max(1, sprites.Count)));
        if (balloons < SC_ArrayAnswers.Count && letters > 0)
        {
            problems.Add(letters + " different letters and " + sprites.Count + " different balloon looks for " + SC_ArrayAnswers.Count + " balloons, " + (SC_ArrayAnswers.Count - balloons) + " left out");
        }

        if (_gameType == GameType.RIR)
        {
            var bare = 0;
            // Only the balloons that stay in play are checked for a shadow.
            for (var b = 0; b < balloons; b++)
            {
                if (b >= _shadowListRenderer.Count || !IsAlive(_shadowListRenderer[b]))
                {
                    bare++;
                }
            }

            if (bare > 0)
            {
                problems.Add(bare + " balloons without a shadow show none");
            }
        }

        if (problems.Count > 0)
        {
            SafeLogger.LogError(Name + ": " + record + ": " + string.Join("; ", problems) + ".");
        }

        // Goes from the end so that removing one entry does not shift those still to be visited.
        for (var b = SC_ArrayAnswers.Count - 1; b >= balloons; b--)
        {
            SC_ArrayAnswers[b].SceneObject.SetActive(false);
            SC_ArrayAnswers.RemoveAt(b);
        }

        // Without looks one balloon at most is left, so the sprite it already wears is enough for
        // the whole game.
        if (sprites.Count == 0 && SC_ArrayAnswers.Count > 0 && IsAlive(SC_ArrayAnswers[0].SR_Visuals))
        {
            _standInLook = new SpriteColorCombo { sprite = SC_ArrayAnswers[0].SR_Visuals!.Sprite, color = Color.White };
        }
    }

    private int CountRequired()
    {
        var n = 0;
        foreach (var letter in _arrayRequiredSymbols)
        {
            if (!string.IsNullOrEmpty(letter))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Sets up one round, from the hidden board text to the moment taps are accepted.
    /// _playedRoundCount must be a valid index here: Activate rules out an empty list, and Judge
    /// comes back only while letters remain.
    /// </summary>
    private IEnumerator StartGameSequence()
    {
        _initialized = false;
        var timing = Timing;
        _answerPool.Clear();
        _usedSprites.Clear();
        _currentAnswer = _arraySymbolsToPlay[_playedRoundCount];
        // The answer enters the pool first so that no other balloon can draw it as a wrong letter.
        _answerPool.Add(_currentAnswer);
        if (IsAlive(_boardText))
        {
            _boardText!.SceneObject.SetActive(false);
            _boardText.Transform.LocalScale = Vector3.Zero;
        }

        // The board makes its entrance only in the first round; later rounds find it where that
        // move left it.
        if (_playedRoundCount == 0 && IsAlive(_boardTR) && IsAlive(_boardAnimStartLocationTR))
        {
            _boardTR!.LocalPosition = _boardAnimStartLocationTR!.LocalPosition;
        }

        foreach (var balloon in SC_ArrayAnswers)
        {
            balloon.Transform.LocalScale = Vector3.Zero;
        }

        yield return Wait(timing.GSStartDelay);

        if (_playedRoundCount == 0)
        {
            ManagerSounds.PlayEffect(timing.GSBoardAnimationSound);
            if (IsAlive(_boardTR) && IsAlive(_boardAnimEndLocationTR))
            {
                _boardTR!.TweenLocalMove(_boardAnimEndLocationTR!.LocalPosition, timing.GSBoardAnimationDuration).SetEase(Ease.OutBack);
            }

            // This wait has its own timing and does not follow the move's duration, so the two
            // must be tuned together.
            yield return Wait(timing.GSDelayAfterBoardAnimation);
        }

        if (IsAlive(_boardText))
        {
            _boardText!.Text = NamesOf(_currentAnswer).Lower;
        }

        PlayBoard(GameStageBase.ANIM_SHOW);
        yield return Wait(timing.GSDelayAfterBoardTextAnimation);

        // Picks the balloon that gets the answer. With three balloons and right = 1, balloons 0
        // and 2 draw other letters of this same game, so wrong letters come from
        // _arraySymbolsToPlay too.
        var right = EngineRandom.Range(0, SC_ArrayAnswers.Count);
        for (var i = 0; i < SC_ArrayAnswers.Count; i++)
        {
            string letter;
            if (i == right)
            {
                letter = _currentAnswer;
            }
            else if (Utils.TryGetRandomUniqueFromLists(_arraySymbolsToPlay, _answerPool, out var other))
            {
                letter = other;
                _answerPool.Add(other);
            }
            else
            {
                // Checked at activation: there are letters enough for the balloons kept.
                continue;
            }

            SC_ArrayAnswers[i].SetData(letter, NextLook(), GameType.MATH, null);
            ScaleShadow(i, true, ShadowUpSeconds);
            ManagerSounds.PlayEffect(Timing.GSBalloonSpawnSound);
            yield return Wait(Timing.GSBalloonSpawnDelay);
        }

        // Runs alongside this routine: taps open after the delay below, even if the introduction
        // is still being spoken.
        StartRoutine(Introduction());
        yield return Wait(Timing.GSDelayAfterBalloonsSpawn);

        if (_playedRoundCount == 0 || _gameType == GameType.RIR)
        {
            if (IsAlive(_helper))
            {
                _helper!.ResetHelper();
            }

            StartIdleHint();
        }

        // Comes last, so a balloon cannot be judged before every letter is dealt.
        _initialized = true;
    }

    private IEnumerator Introduction()
    {
        if (_playedRoundCount != 0 || gameIntroductionAudio is not { } intro)
        {
            yield break;
        }

        ManagerSounds.PlayEffect(intro);
        yield return Wait(intro.Length);
    }

    /// <summary>
    /// Picks at random among the looks whose sprite is still unused this round. KeepPlayable keeps
    /// no more balloons than there are sprites, so the choice does not run dry when looks exist.
    /// </summary>
    private SpriteColorCombo? NextLook()
    {
        _freeLooks.Clear();
        foreach (var look in arrayBalloonData)
        {
            if (look is not null && !_usedSprites.Contains(look.sprite))
            {
                _freeLooks.Add(look);
            }
        }

        if (_freeLooks.Count == 0)
        {
            return _standInLook;
        }

        var chosen = _freeLooks[EngineRandom.Range(0, _freeLooks.Count)];
        _usedSprites.Add(chosen.sprite);
        return chosen;
    }

    private void Judge(ItemAnswerBalloon balloon)
    {
        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
        }

        if (balloon.Symbol == _currentAnswer)
        {
            // Taken at once: a second finger in the same frame pops nothing more.
            _initialized = false;
            onCorrectAction?.Invoke();
            balloon.Pop();
            balloon.KillGlow();
            _playedRoundCount++;
            if (IsAlive(SC_CorrectParticles))
            {
                SC_CorrectParticles!.Play();
            }

            // The count is already raised here. With four letters, the third right answer gives 3
            // < 4 and another round; the fourth gives 4 < 4, false, and the game finishes.
            StartRoutine(_playedRoundCount < _arraySymbolsToPlay.Count ? RestartGameSequence() : FinishGameSequence());
            return;
        }

        ManagerSounds.PlayEffect(WrongSound);
        balloon.PlayWrongAnimation();
        _totalMistakesCount++;
        // Help comes on every second mistake, the 2nd, 4th and so on. The count is not reset here
        // between rounds, so one slip in each of two rounds also brings it. The wrong balloon
        // stays and the round goes on.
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

            onWrongAction?.Invoke();
            ForceHelper();
        }
    }

    /// <summary>
    /// Ends a won round: the letter leaves the balloon for the board, the balloons go, the text
    /// shrinks and the board clears. It works on _currentAnswer, which StartGameSequence replaces
    /// only afterwards.
    /// </summary>
    private IEnumerator RestartGameSequence()
    {
        onProgressUpdate?.Invoke(_playedRoundCount + 1, _arraySymbolsToPlay.Count);
        ForceStopHelper();
        _initialized = false;
        PlaceMovingText();
        SpeakLetter(false);
        yield return Wait(Timing.RGStartDelay);

        var timing = Timing;
        // The flight takes its time from the RG values, but the growth uses the FG ones, so tuning
        // those changes both endings.
        FlyMovingText(timing.RGMovingTextAnimationDuration, timing.FGMovingTextAnimationDuration * 0.5f, timing.FGTextScaleUpValue);
        ManagerSounds.PlayEffect(timing.RGMovingTextAnimatonSound);
        yield return Wait(timing.RGDelayAfterMovingTextAnimation);

        FlyAway();
        yield return Wait(Timing.RGDelayAfterBalloonsFlyAway);

        timing = Timing;
        ManagerSounds.PlayEffect(timing.RGMovingTextAnimationSound2);
        ShrinkMovingText(timing.RGMovingTextAnimationDuration2);
        yield return Wait(timing.RGDelayAfterMovingTextAnimation2);

        if (IsAlive(_movingText))
        {
            _movingText!.SceneObject.SetActive(false);
        }

        PlayBoard(GameStageBase.ANIM_FINISH);
        yield return Wait(Timing.RGDelayAfterBoardTextAnimation);
        StartRoutine(StartGameSequence());
    }

    /// <summary>
    /// Ends the last round with the same steps as RestartGameSequence, then plays the board's
    /// closing clip and celebrates.
    /// </summary>
    private IEnumerator FinishGameSequence()
    {
        onProgressUpdate?.Invoke(_playedRoundCount + 1, _arraySymbolsToPlay.Count);
        ForceStopHelper();
        _initialized = false;
        SpeakLetter(false);
        PlaceMovingText();
        yield return Wait(Timing.FGStartDelay);

        var timing = Timing;
        FlyMovingText(timing.FGMovingTextAnimationDuration, timing.FGMovingTextAnimationDuration * 0.5f, timing.FGTextScaleUpValue);
        ManagerSounds.PlayEffect(timing.FGMovingTextAnimationSound);
        yield return Wait(timing.FGDelayAfterMovingTextAnimation);

        FlyAway();
        yield return Wait(Timing.FGDelayAfterBalloonFlyAway);

        timing = Timing;
        ManagerSounds.PlayEffect(timing.FGMovingTextAnimationSound);
        ShrinkMovingText(timing.FGMovingTextAnimationDuration);
        yield return Wait(timing.FGDelayAfterMovingTextAnimation);

        PlayBoard(GameStageBase.ANIM_FINISH);
        yield return Wait(Timing.FGDelayAfterBoardTextAnimation);

        PlayBoard(GameStageBase.ANIM_LASTFINISH);
        yield return Wait(Timing.FGDelayAfterBoardAnimation);

        onCelebrate?.Invoke();
        yield return Wait(Timing.FGDelayAfterCelebrate);

        if (_gameType == GameType.RIR)
        {
            _alphabetSoundHelper?.PlayWellDone();
        }
        else
        {
            ManagerSounds.PlayEffect(WellDoneSound);
        }

        // Fires as soon as the closing voice has been started, without waiting for it to end.
        onComplete?.Invoke();
    }

    /// <summary>The round's letter, as the record writes it, stands on the popped balloon; its shadow goes at once.</summary>
    private void PlaceMovingText()
    {
        for (var i = 0; i < SC_ArrayAnswers.Count; i++)
        {
            var balloon = SC_ArrayAnswers[i];
            if (balloon.Symbol != _currentAnswer)
            {
                continue;
            }

            if (ShadowOf(i) is { } shadow)
            {
                // Stops a shadow that is still coming up; its running tweens would otherwise bring
                // it back after it is hidden.
                Tweening.Kill(shadow);
                Tweening.Kill(shadow.Transform);
                Utils.SetAlpha(shadow, 0f);
                shadow.Transform.LocalScale = Vector3.Zero;
            }

            if (IsAlive(_movingText))
            {
                var text = _movingText!;
                // Ends any move or scale left from the previous round before the text is placed
                // anew.
                Tweening.Kill(text.Transform);
                text.Text = _currentAnswer;
                // Uses the world position, because the text and the balloon's label need not share
                // a parent; a balloon without a label lends its own position.
                text.Transform.Position = balloon.Text is { } label ? label.Transform.Position : balloon.Transform.Position;
                text.Transform.LocalScale = Vector3.One;
                text.SceneObject.SetActive(true);
            }

            return;
        }
    }

    private void FlyMovingText(float moveSeconds, float growSeconds, float growTo)
    {
        if (!IsAlive(_movingText))
        {
            return;
        }

        var t = _movingText!.Transform;
        // Local zero is the origin of the text's parent, so that parent's place decides where the
        // letter lands. Move and growth run at the same time, each with its own duration.
        t.TweenLocalMove(Vector3.Zero, moveSeconds);
        t.TweenScale(new Vector3(growTo, growTo, 1f), growSeconds);
    }

    private void ShrinkMovingText(float seconds)
    {
        if (IsAlive(_movingText))
        {
            _movingText!.Transform.TweenScale(Vector3.Zero, seconds);
        }
    }

    private void FlyAway()
    {
        // Covers every balloon in play, the popped one included; its shadow is already at zero, so
        // taking it down again changes nothing visible.
        for (var i = 0; i < SC_ArrayAnswers.Count; i++)
        {
            SC_ArrayAnswers[i].FlyAway();
            ScaleShadow(i, false, ShadowDownSeconds);
        }
    }

    private void PlayBoard(string clip)
    {
        if (IsAlive(_boardAnimator))
        {
            _boardAnimator!.Play(clip, true);
        }
    }

    /// <summary>The round's letter: a board tap in the fixed-name modes waits for the letter already sounding.</summary>
    private void SpeakLetter(bool unlessPlaying)
    {
        var name = NamesOf(_currentAnswer).Sound;
        // The flag counts only outside the RIR mode: a board tap passes true and does not restart
        // a sounding letter, while the round endings pass false and play it regardless. In RIR the
        // sound helper gets the name either way.
        if (_gameType != GameType.RIR)
        {
            if (!unlessPlaying || !ManagerSounds.IsPlaying(name))
            {
                ManagerSounds.PlayEffect(name);
            }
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
}
