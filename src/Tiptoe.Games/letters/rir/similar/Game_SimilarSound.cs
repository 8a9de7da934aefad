/*
 * Runs a listening game in rounds, for letters or numbers depending on _gameType. Activate copies
 * the symbols from the start record, reports content problems and calls RestartGame, which starts
 * StartSequence: it deals targets and distractors to the balloons, asks the question and then sets
 * _initialized. From then on Step turns touches into CheckBalloonHit calls until _correctCount
 * reaches _generatedNumbers. RoundFinishSequence then celebrates, advances _currentSymbolIndex and
 * either calls RestartGame again or raises onComplete. _initialized is the gate between these
 * phases: taps count only while it is true. The mode, timing table, balloons and cheers must be
 * set before Activate.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using MathGames.PickSimilarNumbers;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace EducationalGames.RIR;

/// <summary>
/// Similar sounds: a row of balloons, each with a symbol; the child hears one and pops every balloon that carries
/// it. Letters speak through the alphabet voices; the number modes say the number and show it in the guide's bubble.
/// Content too short for its rules is named once at the start and played as far as it goes.
/// </summary>
public class Game_SimilarSound : EducationalGames_GameBase
{
    /// <summary>
    /// The prefixes are joined to the symbol to form a clip name: letter A becomes "fx_tx_a", the
    /// number 7 becomes "fx_tx_vuno_7" or "fx_kid_boy_7".
    /// </summary>
    public const string LetterSoundPrefix = "fx_tx_";
    public const string NumberSoundPrefix = "fx_tx_vuno_";
    public const string CountingSoundPrefix = "fx_kid_boy_";
    public const string NumberTryAgain = "fx_tx_vuno_try_again";
    public const string NumberSuccessFormat = "fx_tx_vuno_success_{0}";
    /// <summary>
    /// The length to which number modes top up their symbols from the optional ones. It is no upper
    /// limit: seven required numbers stay seven.
    /// </summary>
    public const int NumberModeSymbols = 5;
    public const float SpawnVolume = 0.65f;
    public const float QuestionDelay = 0.55f;
    public const float WaitForQuestionSeconds = 0.5f;
    public const float AfterQuestionSeconds = 0.2f;
    public const float FlyAwaySeconds = 2f;
    public const float FlyAwayExtraSeconds = 1f;
    public const float GreatJobStartSize = 1f;
    public const float GreatJobFontSize = 24f;
    public const float HintSeconds = 2f;

    public GameType _gameType;

    public List<ItemMathBalloon> arrayMathBalloons = new();

    public Label? Text_GreatJob;

    /// <summary>
    /// When false, exactly one balloon carries the target and the two limits below are not used for
    /// dealing.
    /// </summary>
    public bool _hasDuplicateAnswers;

    /// <summary>
    /// When true, the number of symbols sets the number of rounds and overrides the count taken
    /// from a number record.
    /// </summary>
    public bool _useArrayCount = true;

    public int _minCorrectAnswer = 2;

    /// <summary>
    /// Exclusive upper limit: with the defaults 2 and 4 a round has two or three targets.
    /// </summary>
    public int _maxCorrectAnswer = 4;

    public bool _disableHelperAfterFirstRound;

    public bool _waitForQuestion;

    /// <summary>
    /// Matched to balloons by position and shuffled in place at each round of the letter mode, so
    /// the authored order is lost. Empty means the balloons keep their own colours.
    /// </summary>
    public Color[] _letterColorArray = [];

    public BalloonVariation?[] _balloonVariationArray = [];

    /// <summary>
    /// Indexed by round and not shuffled, as is _cheersText, so entry 0 belongs to the first round
    /// in both.
    /// </summary>
    public SfxClip?[] _cheerArray = [];

    public List<string> _cheersText = new();

    public AlphabetSoundHelper? _soundHelper;

    public List<string> _arrayRequiredSymbols = new();

    public List<string> _arrayOptionalSymbols = new();

    /// <summary>
    /// Serves two purposes: the entry at _currentSymbolIndex is the round's target, and all entries
    /// that differ from it are the round's distractors.
    /// </summary>
    public List<string> _arraySymbolsToPlay = new();

    /// <summary>
    /// Counts from zero and advances at the start of RoundFinishSequence, so during the celebration
    /// it already points to the next round.
    /// </summary>
    public int _currentSymbolIndex;

    public int _roundsToPlayInSimilar;

    /// <summary>
    /// How many targets this round needs; the round ends when _correctCount reaches it.
    /// </summary>
    public int _generatedNumbers;

    public int _correctCount;

    public Player? _player;

    public Vector3 _wp;

    /// <summary>
    /// True only between the end of StartSequence and the last correct pop of the round.
    /// </summary>
    public bool _initialized;

    /// <summary>
    /// Stays true for the whole game unless _disableHelperAfterFirstRound is set. It decides
    /// whether the idle hint starts.
    /// </summary>
    public bool _isFirstRound = true;

    public string _currentSymbol = string.Empty;

    public VunoQuestion? _question;

    /// <summary>
    /// Default timings used when the tweaker is absent or belongs to another subject. The instance
    /// is shared by all games of this class, so it must not be written to.
    /// </summary>
    private static readonly PickSimilarNumbersTD Missing = new();

    /// <summary>
    /// A buffer reused for each touch and cleared afterwards, which avoids a new list per tap.
    /// </summary>
    private readonly List<Collider2D> _hits = new();
    /// <summary>
    /// A shuffled list of all balloon indices; the first _generatedNumbers of them carry the
    /// target.
    /// </summary>
    private readonly List<int> _balloonOrder = new();
    private readonly List<string> _distractors = new();
    private readonly Action _questionAudio;
    private readonly Action _symbolAudio;
    private readonly Action<string> _onBalloonPop;
    private bool _activated;

    /// <summary>
    /// The delegates are created once here and reused, so assigning them again in later rounds
    /// allocates nothing.
    /// </summary>
    public Game_SimilarSound()
    {
        _questionAudio = PlayQuestionAudio;
        _symbolAudio = PlayCurrentSymbolAudio;
        _onBalloonPop = OnBalloonPop;
    }

    /// <summary>The mode's pace, read on every use from the timing table of its subject.</summary>
    public PickSimilarNumbersTD Timing => _gameType switch
    {
        GameType.RIR => (_tweakerBase as RIRGamesTweaker)?.PickSimilarSounds,
        GameType.MATH => (_tweakerBase as MathGamesTweaker)?.PickSimilarNumbers,
        GameType.NUMBERS_COUNTING => (_tweakerBase as NumbersCountingGamesTweaker)?.PickSimilarNumbers,
        _ => null,
    } ?? Missing;

    public string Target => _currentSymbol;

    /// <summary>The balloons of the round that carry the target and are not popped yet.</summary>
    public IEnumerable<ItemMathBalloon> TargetsLeft() =>
        arrayMathBalloons.Where(b => b.SceneObject.ActiveSelf && !b.isPopped && b.Symbol == _currentSymbol);

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (_activated)
        {
            SafeLogger.LogWarning(Name + " is already running; a second activation is ignored");
            return;
        }

        // Set before the content is checked, so even a game that ends at once for lack of content
        // cannot be activated again.
        _activated = true;
        PlayerTapEvent = _questionAudio;
        onWishBubbleTap = _symbolAudio;

        // The bubble's own speaker button shows with the question; it says the same as the bubble.
        BubbleVoiceButtonTapEvent = _symbolAudio;
        _player = World.Scenes.FindComponent<Player>();
        _arrayRequiredSymbols.Clear();
        _arrayOptionalSymbols.Clear();
        var record = startData?.Name ?? "no start record";
        if (!CopySymbols(startData))
        {
            SafeLogger.LogError(Name + ": " + record + " is not a start record of the " + _gameType + " mode; there is nothing to ask.");
            CompleteWithoutRounds();
            return;
        }

        var problems = new List<string>();
        if (_gameType == GameType.RIR)
        {
            // Adds one random optional letter to the required ones, which gives one extra round.
            // Required A and B with optional C and D makes three rounds: A, B and either C or D.
            if (_arrayOptionalSymbols.Count > 0)
            {
                _arrayRequiredSymbols.Add(Utils.GetRandomElement(_arrayOptionalSymbols));
            }
            else
            {
                problems.Add("no optional letters, no extra round");
            }
        }

        // Resets and hides all balloons; StartSequence brings them back one by one.
        foreach (var balloon in arrayMathBalloons)
        {
            balloon.SetDefaultVariables();
            balloon.SceneObject.SetActive(false);
        }

        FillSymbolsToPlay();
        // Each round reads its own entry of _arraySymbolsToPlay, so more rounds than symbols would
        // run past the end of the list. Eight rounds with five symbols become five.
        if (!_useArrayCount && _roundsToPlayInSimilar > _arraySymbolsToPlay.Count)
        {
            problems.Add(_roundsToPlayInSimilar + " rounds asked for " + _arraySymbolsToPlay.Count + " symbols, " + _arraySymbolsToPlay.Count + " played");
            _roundsToPlayInSimilar = _arraySymbolsToPlay.Count;
        }

        // Comes after the filling and the limit on rounds, because it judges their results.
        CheckContent(problems);
        if (problems.Count > 0)
        {
            SafeLogger.LogError(Name + ": " + record + ": " + string.Join("; ", problems) + ".");
        }

        if (_roundsToPlayInSimilar <= 0 || arrayMathBalloons.Count == 0)
        {
            CompleteWithoutRounds();
            return;
        }

        RestartGame();
    }

    /// <summary>
    /// The symbols of the game, one a round: every required one, topped up from the optional ones (repeats allowed)
    /// to the mode's length while there are optional ones, then shuffled.
    /// </summary>
    public void FillSymbolsToPlay()
    {
        _arraySymbolsToPlay.Clear();
        // In the letter mode the goal equals the required count, so the loop below adds nothing
        // there; the extra letter has already been joined to the required ones in Activate.
        var wanted = _gameType == GameType.RIR ? _arrayRequiredSymbols.Count : NumberModeSymbols;
        _arraySymbolsToPlay.AddRange(_arrayRequiredSymbols);
        // With required 3 and 7 and a goal of five, i runs from 2 to 4 and three optional numbers
        // are drawn. Without optional numbers the list stays short.
        for (var i = _arrayRequiredSymbols.Count; i < wanted && _arrayOptionalSymbols.Count > 0; i++)
        {
            _arraySymbolsToPlay.Add(Utils.GetRandomElement(_arrayOptionalSymbols));
        }

        if (_useArrayCount)
        {
            _roundsToPlayInSimilar = _arraySymbolsToPlay.Count;
        }

        Utils.Shuffle(_arraySymbolsToPlay);
    }

    /// <summary>
    /// Starts the round at _currentSymbolIndex and resets nothing itself, so it serves both the
    /// first round and the following ones. Progress is reported counting from one.
    /// </summary>
    public void RestartGame()
    {
        onProgressUpdate?.Invoke(_currentSymbolIndex + 1, _roundsToPlayInSimilar);
        StartRoutine(StartSequence());
    }

    /// <summary>How many balloons carry the target this round: never more than there are balloons.</summary>
    public int TargetCount()
    {
        // The upper limit is kept above the lower one, so a maximum at or below the minimum yields
        // the minimum. Minimum 3 and maximum 2 draws from 3 up to but not including 4, which is 3.
        var count = _hasDuplicateAnswers ? EngineRandom.Range(_minCorrectAnswer, Math.Max(_minCorrectAnswer + 1, _maxCorrectAnswer)) : 1;
        // The inner Max keeps the limits valid when there are no balloons, since Clamp throws if
        // its minimum is above its maximum.
        return Math.Clamp(count, 1, Math.Max(1, arrayMathBalloons.Count));
    }

    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled)
        {
            return;
        }

        // Leaves after the first target found, so one balloon is hinted at a time. With no target
        // left nothing happens.
        foreach (var balloon in TargetsLeft())
        {
            balloon.AnimateHelper(HintSeconds);
            _helper.ShowTapHelper(balloon.Transform.Position, isForced, !_isFirstRound);
            return;
        }
    }

    public override void PlayQuestionAudio()
    {
        // Without an intro, or while it is still sounding, a tap does nothing, so repeated taps
        // cannot stack the voice.
        if (gameIntroductionAudio is not { } intro || ManagerSounds.IsPlaying(intro.Name))
        {
            return;
        }

        ManagerSounds.PlayEffect(intro, 0f, 0f, false, AfterQuestionAudio);
    }

    /// <summary>Says the round's symbol, unless it is sounding already, and stops the bubble's glow.</summary>
    public void PlayCurrentSymbolAudio()
    {
        if (!string.IsNullOrEmpty(_currentSymbol))
        {
            switch (_gameType)
            {
                case GameType.RIR:
                    _soundHelper?.Play(LetterSoundPrefix + Lower(_currentSymbol));
                    break;
                case GameType.MATH:
                    PlayOnce(NumberSoundPrefix + _currentSymbol);
                    break;
                case GameType.NUMBERS_COUNTING:
                    PlayOnce(CountingSoundPrefix + _currentSymbol);
                    break;
            }
        }

        if (IsAlive(_player))
        {
            _player!.HideGlow();
        }
    }

    /// <summary>Judges the balloon: a target pops toward the bubble; any other shakes.</summary>
    public void CheckBalloonHit(ItemMathBalloon balloon)
    {
        // Any judged tap resets the helper, right or wrong.
        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
        }

        if (balloon.Symbol == _currentSymbol)
        {
            _correctCount++;
            if (IsAlive(_helper))
            {
                _helper!.DisableHelper();
            }

            balloon.Pop(questionPosition, questionFontSize, false);
            // Number modes say the number at each pop; letters wait for the last target, so the
            // letter's voice sounds once a round.
            if (_gameType == GameType.MATH)
            {
                ManagerSounds.PlayEffect(NumberSoundPrefix + balloon.Symbol);
            }
            else if (_gameType == GameType.NUMBERS_COUNTING)
            {
                ManagerSounds.PlayEffect(CountingSoundPrefix + Lower(balloon.Symbol));
            }

            if (_correctCount >= _generatedNumbers)
            {
                if (_gameType == GameType.RIR)
                {
                    _soundHelper?.Play(LetterSoundPrefix + Lower(balloon.Symbol));
                }
                else if (_gameType == GameType.MATH)
                {
                    ManagerSounds.PlayEffect(LetterSoundPrefix + Lower(balloon.Symbol));
                }

                // No tap may count between the last target and the finish.
                _initialized = false;
                StartRoutine(RoundFinishSequence());
            }

            return;
        }

        // The first mistake only shakes the balloon; each second one also brings the try-again
        // voice, onWrongAction and the helper. The count is not reset between rounds here, so one
        // mistake in each of two rounds makes a pair.
        _totalMistakesCount++;
        balloon.PlayWrongAnimation();
        if (_totalMistakesCount % 2 != 0)
        {
            return;
        }

        if (_gameType == GameType.RIR)
        {
            _soundHelper?.PlayTryAgain();
        }
        else if (!ManagerSounds.IsPlaying(NumberTryAgain))
        {
            ManagerSounds.PlayEffect(NumberTryAgain);
        }

        onWrongAction?.Invoke();
        ForceHelper();
    }

    protected override void Step()
    {
        if (!_initialized)
        {
            return;
        }

        var input = World.Input;
        // The flag is tested again for each touch because CheckBalloonHit may clear it: a second
        // finger landing in the same frame as the last target no longer counts.
        for (var i = 0; i < input.TouchCount && _initialized; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began || Camera.Main is not { } camera)
            {
                continue;
            }

            _wp = camera.ScreenToWorldPoint(touch.Position);
            World.Physics.AllAtPoint(new Vector2(_wp.X, _wp.Y), _hits);
            ItemMathBalloon? balloon = null;
            // Takes the first collider that has a balloon and passes over any others at that
            // point, so one touch judges at most one balloon.
            for (var h = 0; h < _hits.Count && balloon is null; h++)
            {
                balloon = _hits[h].GetComponent<ItemMathBalloon>();
            }

            _hits.Clear();
            if (balloon is not null)
            {
                CheckBalloonHit(balloon);
            }
        }
    }

    /// <summary>
    /// Stops the intro so that it does not go on talking after the game is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        if (gameIntroductionAudio is { } intro)
        {
            ManagerSounds.StopSound(intro.Name, 0f);
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Accepts only the record type that belongs to the mode, and returns false for any other,
    /// including null. Only number records set the number of rounds. Numbers become text in the
    /// invariant culture, since that text is compared and used in clip names.
    /// </summary>
    private bool CopySymbols(EducationalGamesStartData? startData)
    {
        switch (_gameType)
        {
            case GameType.RIR when startData is RIRGamesStartData letters:
                AddAll(_arrayRequiredSymbols, letters.requiredLettersList);
                AddAll(_arrayOptionalSymbols, letters.optionalLettersList);
                return true;
            case GameType.MATH or GameType.NUMBERS_COUNTING when startData is MathGamesStartData numbers:
                _roundsToPlayInSimilar = numbers.RoundsToPlay;
                foreach (var n in numbers.requiredNumbersList)
                {
                    _arrayRequiredSymbols.Add(n.ToString(CultureInfo.InvariantCulture));
                }

                foreach (var n in numbers.optionalNumbersList)
                {
                    _arrayOptionalSymbols.Add(n.ToString(CultureInfo.InvariantCulture));
                }

                return true;
            default:
                return false;
        }
    }

    private static void AddAll(List<string> into, List<string> from)
    {
        foreach (var symbol in from)
        {
            // A blank entry would give a round with nothing to show or say, so it is left out; the
            // others are kept untrimmed.
            if (!string.IsNullOrWhiteSpace(symbol))
            {
                into.Add(symbol);
            }
        }
    }

    /// <summary>
    /// Only collects messages and changes nothing. It returns early where the later checks would
    /// have no meaning, as with no symbols or no balloons.
    /// </summary>
    private void CheckContent(List<string> problems)
    {
        if (_gameType != GameType.RIR && _arrayRequiredSymbols.Count < NumberModeSymbols && _arrayOptionalSymbols.Count == 0)
        {
            problems.Add("no optional numbers, " + _arraySymbolsToPlay.Count + " symbols instead of " + NumberModeSymbols);
        }

        if (_arraySymbolsToPlay.Count == 0)
        {
            problems.Add("no symbols to ask");
            return;
        }

        var balloons = arrayMathBalloons.Count;
        if (balloons == 0)
        {
            problems.Add("no balloons");
            return;
        }

        // Ordinal comparison matches the == used when dealing: "a" and "A" count as two symbols.
        if (_arraySymbolsToPlay.Distinct(StringComparer.Ordinal).Count() < 2)
        {
            problems.Add("one symbol only, the rounds have no other balloons");
        }

        // The largest number TargetCount can draw before it is limited to the balloons. The
        // maximum is exclusive, so 2 and 4 give 3.
        var most = _hasDuplicateAnswers ? Math.Max(_minCorrectAnswer, _maxCorrectAnswer - 1) : 1;
        if (most > balloons)
        {
            problems.Add("up to " + most + " target balloons for " + balloons + " balloons, " + balloons + " at most");
        }

        if (_gameType != GameType.RIR)
        {
            return;
        }

        if (_balloonVariationArray.Length > 0 && _balloonVariationArray.Length < balloons)
        {
            problems.Add(_balloonVariationArray.Length + " balloon looks for " + balloons + " balloons, the others keep their own");
        }

        if (_letterColorArray.Length > 0 && _letterColorArray.Length < balloons)
        {
            problems.Add(_letterColorArray.Length + " letter colours for " + balloons + " balloons, the others keep their own");
        }

        // Unlike the looks and colours above, an empty cheer list is reported too.
        if (_cheerArray.Length < _roundsToPlayInSimilar || _cheersText.Count < _roundsToPlayInSimilar)
        {
            problems.Add(_cheerArray.Length + " cheers and " + _cheersText.Count + " cheer texts for " + _roundsToPlayInSimilar + " rounds, the others silent");
        }
    }

    /// <summary>
    /// Prepares and plays one round's opening, with taps shut out until its last line.
    /// </summary>
    private IEnumerator StartSequence()
    {
        var timing = Timing;
        _initialized = false;
        _correctCount = 0;
        _currentSymbol = _arraySymbolsToPlay[_currentSymbolIndex];
        if (IsAlive(Text_GreatJob))
        {
            Text_GreatJob!.SceneObject.SetActive(false);
        }

        _question = new VunoQuestion();
        if (_gameType == GameType.RIR)
        {
            if (_balloonVariationArray.Length > 0)
            {
                Utils.Shuffle(_balloonVariationArray);
            }

            if (_letterColorArray.Length > 0)
            {
                Utils.Shuffle(_letterColorArray);
            }
        }

        _generatedNumbers = TargetCount();
        if (_gameType == GameType.RIR)
        {
            if (IsAlive(_player))
            {
                // The bubble's time covers the dealing of the balloons, plus the intro in the
                // first round. Six balloons at 0.3 seconds and an intro of 2 seconds make 3.8;
                // later rounds get 1.8.
                _player!.bubbleShowTime = (timing.GSDelayAfterEachBalloonSpawn * arrayMathBalloons.Count) + (_currentSymbolIndex == 0 ? ClipSeconds(gameIntroductionAudio) : 0f);
            }

            // Letters send their question before the balloons appear, as sound; number modes send
            // theirs as text after the number is spoken.
            _question.type = VUNO_QUESTION_TYPE.Audio;
            _question.audioClip = ManagerSounds.GetAudioClip(LetterSoundPrefix + Lower(_currentSymbol))?.Sound;
            onQuestionUpdated?.Invoke(_question);
            yield return new WaitSeconds(QuestionDelay);
        }

        PickTargetBalloons();
        _distractors.Clear();
        // Repeated symbols stay in the list, so a symbol listed twice is twice as likely to be
        // drawn.
        foreach (var symbol in _arraySymbolsToPlay)
        {
            if (symbol != _currentSymbol)
            {
                _distractors.Add(symbol);
            }
        }

        for (var i = 0; i < arrayMathBalloons.Count; i++)
        {
            var balloon = arrayMathBalloons[i];
            // The balloon's place in the shuffled order decides. With the order 3, 0, 2, 1 and two
            // targets, balloons 3 and 0 carry the symbol.
            var isTarget = _balloonOrder.IndexOf(i) < _generatedNumbers;
            if (!isTarget && _distractors.Count == 0)
            {
                // Nothing else to carry: the balloon stays out of the round.
                balloon.SceneObject.SetActive(false);
                // Skipping here also leaves out the spawn sound and the pause for this balloon.
                continue;
            }

            balloon.SceneObject.SetActive(true);
            // Distractors are drawn with repeats, so several balloons may carry the same wrong
            // symbol.
            balloon.SetData(isTarget ? _currentSymbol : _distractors[EngineRandom.Range(0, _distractors.Count)]);
            if (_gameType == GameType.RIR)
            {
                // PaintText chooses which dressing applies: the letter colour when it is set, the
                // balloon look when it is not. Balloons past the end of an array keep what they
                // have.
                if (_balloonVariationArray.Length > 0 && !balloon.PaintText)
                {
                    if (i < _balloonVariationArray.Length)
                    {
                        balloon.SetBalloonVisual(_balloonVariationArray[i]);
                    }
                }
                else if (_letterColorArray.Length > 0 && balloon.PaintText && i < _letterColorArray.Length)
                {
                    balloon.SetTextVisual(_letterColorArray[i]);
                }
            }

            // Assigned and not added, so handlers do not pile up from round to round.
            balloon.onPop = _onBalloonPop;
            ManagerSounds.PlayEffect(timing.GSBalloonSpawnSound?.Name, 0f, 0f, false, null, SpawnVolume);
            yield return new WaitSeconds(timing.GSDelayAfterEachBalloonSpawn);
        }

        if (_isFirstRound)
        {
            StartIdleHint();
        }

        // The intro belongs to the first round only. The wait spans its length plus a pause, so
        // the symbol is not spoken over it.
        if (_currentSymbolIndex == 0)
        {
            PlayQuestionAudio();
            yield return new WaitSeconds(ClipSeconds(gameIntroductionAudio) + timing.GSDelayAfterIntroductionAudio);
        }

        if (_waitForQuestion)
        {
            yield return new WaitSeconds(WaitForQuestionSeconds);
        }

        if (_gameType == GameType.RIR)
        {
            PlayCurrentSymbolAudio();
        }
        else
        {
            ManagerSounds.PlayEffect((_gameType == GameType.MATH ? NumberSoundPrefix : CountingSoundPrefix) + _currentSymbol);
            _question.type = VUNO_QUESTION_TYPE.Text;
            _question.textValue = _currentSymbol;
            onQuestionUpdated?.Invoke(_question);
        }

        yield return new WaitSeconds(AfterQuestionSeconds);
        if (IsAlive(_player))
        {
            _player!.EnableWishBubbleCollider(true);
        }

        _initialized = true;
    }

    /// <summary>The balloons that carry the target: the first ones of a shuffled order, so no draw repeats.</summary>
    private void PickTargetBalloons()
    {
        // Rebuilt from 0 each round, so the list holds each current balloon index exactly once
        // before the shuffle.
        _balloonOrder.Clear();
        for (var i = 0; i < arrayMathBalloons.Count; i++)
        {
            _balloonOrder.Add(i);
        }

        Utils.Shuffle(_balloonOrder);
    }

    /// <summary>
    /// Closes the round in timed steps: the remaining balloons leave, the praise appears, the
    /// question hides, then the next round or the end follows.
    /// </summary>
    private IEnumerator RoundFinishSequence()
    {
        _initialized = false;
        _currentSymbolIndex++;
        if (IsAlive(_player))
        {
            _player!.EnableWishBubbleCollider(false);
        }

        if (_disableHelperAfterFirstRound && _currentSymbolIndex >= 1)
        {
            _isFirstRound = false;
        }

        // The index has already advanced: after the first of five rounds this reports 2.
        // RestartGame reports the same value again when the next round starts.
        onProgressUpdate?.Invoke(_currentSymbolIndex + 1, _roundsToPlayInSimilar);
        // After the last round onCorrectAction is not raised; onCelebrate follows in every round.
        if (_currentSymbolIndex < _roundsToPlayInSimilar)
        {
            onCorrectAction?.Invoke();
        }

        onCelebrate?.Invoke();
        yield return new WaitSeconds(Timing.RFStartDelay);

        ManagerSounds.PlayEffect(Timing.RFBalloonFlyAwaySound);
        foreach (var balloon in arrayMathBalloons)
        {
            // Popped balloons and those left out of the round do not fly.
            if (balloon.SceneObject.ActiveSelf && !balloon.isPopped)
            {
                balloon.FlyAway(FlyAwaySeconds);
            }
        }

        yield return new WaitSeconds(Timing.RFDelayAfterBalloonFlyAway + FlyAwayExtraSeconds);

        if (IsAlive(Text_GreatJob))
        {
            var label = Text_GreatJob!;
            label.SceneObject.SetActive(true);
            label.FontSize = GreatJobStartSize;
            label.TweenFontSize(GreatJobFontSize, Timing.RFGreatJobTextAnimationDuration);
            if (_gameType == GameType.RIR)
            {
                // Steps back to the round just finished, as the index has moved on. Without a text
                // for that round the label keeps the one it had, and number modes never change it.
                var round = _currentSymbolIndex - 1;
                if (round < _cheersText.Count)
                {
                    label.Text = _cheersText[round];
                }
            }
        }

        if (_gameType == GameType.RIR)
        {
            var round = _currentSymbolIndex - 1;
            if (round < _cheerArray.Length && _cheerArray[round] is { } cheer)
            {
                VunoAudioPlayer.Play(cheer, 0f);
            }
        }
        else
        {
            // The upper limit is exclusive, so the success clips 1 to 9 are used.
            ManagerSounds.PlayEffect(string.Format(CultureInfo.InvariantCulture, NumberSuccessFormat, EngineRandom.Range(1, 10)));
        }

        yield return new WaitSeconds(Timing.RFDelayAfterGreatJobAnimation);

        onQuestionHide?.Invoke();
        yield return new WaitSeconds(Timing.RFDelayAfterQuestionHide);

        // True once all rounds are done: after the fifth of five the index is 5, which is above 4.
        if (_currentSymbolIndex > _roundsToPlayInSimilar - 1)
        {
            if (IsAlive(Text_GreatJob))
            {
                Text_GreatJob!.SceneObject.SetActive(false);
            }

            onComplete?.Invoke();
            yield break;
        }

        RestartGame();
    }

    /// <summary>
    /// Repeats the letter after an intro the child asked for by tapping the guide. During the
    /// opening _initialized is still false, so nothing happens here and StartSequence speaks the
    /// letter itself.
    /// </summary>
    private void AfterQuestionAudio()
    {
        if (_gameType == GameType.RIR && _initialized)
        {
            if (IsAlive(_player))
            {
                _player!.PlayBubbleAnimation();
            }

            PlayCurrentSymbolAudio();
        }
    }

    /// <summary>
    /// CheckBalloonHit has counted the balloon before it calls Pop, so nothing is left to do here.
    /// </summary>
    private void OnBalloonPop(string symbol)
    {
    }

    /// <summary>
    /// Ignores the request while the same clip is sounding, so quick taps do not overlap it.
    /// </summary>
    private static void PlayOnce(string name)
    {
        if (!ManagerSounds.IsPlaying(name))
        {
            ManagerSounds.PlayEffect(name);
        }
    }

    /// <summary>
    /// A missing clip counts as zero seconds, so the sequences go on without a wait for it.
    /// </summary>
    private static float ClipSeconds(AudioClip? clip) => clip?.Length ?? 0f;

    private static string Lower(string symbol) => symbol.ToLower(CultureInfo.InvariantCulture);
}
