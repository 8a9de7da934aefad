/*
 * Runs counting rounds on a board of cards and, for the last game of a chain, a timed balloon
 * finale. Activate wires the stages once and starts StartRound, which takes a round from the
 * content, deals its pictures through FillBoard and asks the question. A stage's completion event
 * starts CompleteStage, which hides the stage with the next StartRound as callback or, after the
 * last round, calls FindEnd. FindEnd raises a completion event or sets _hasCountdownStarted, the
 * flag that lets Step send targets through NextTarget until BalloonEnding. Content that runs out
 * early reaches FindEnd through CompleteDry.
 */
using System.Collections;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace EducationalGames.Counting;

/// <summary>
/// Count the insects: a board of insect cards holds three kinds, the guide's bubble shows the kind to count and the
/// child taps the answer balloon with their number. As the last game of its chain it ends with a balloon finale of
/// ten number targets, 4 s apart, and raises <see cref="EducationalGames_GameBase.onTraceComplete"/>.
/// </summary>
public sealed class Game_CountTheInsects : EducationalGames_GameBase
{
    public const float FirstShowSeconds = 1f;
    public const float LastFinishSeconds = 1f;
    public const float CountdownStartSeconds = 1f;
    public const float TargetSeconds = 4f;
    public const float FinishSeconds = 1f;
    public const int FinaleTargets = 10;

    public List<CustomGameStage> _stageList = new();

    public List<ExampleCard> _insectCardsList = new();

    /// <summary>
    /// The finale reads entries 1 to 10, because the counter is raised before it is used as an
    /// index; entry 0 is skipped, so 11 entries are needed. _audioTrackList is read with the same
    /// index, so its entry n must be the voice of target n.
    /// </summary>
    public List<BalloonData> _balloonDataList = new();

    public List<AudioTrackBaseSO?> _audioTrackList = new();

    public Game_SumBalloonPop? _balloonGame;

    /// <summary>
    /// Chooses the ending: false raises onComplete, true leads to the finale and onTraceComplete.
    /// </summary>
    public bool _isLastGame;

    public GameStageBase? _currentStage;

    public Player? _player;

    public VoiceButton? _voiceButton;

    public BalloonData? _correctBalloonData;

    public AudioTrackBaseSO? _correctAudioTrack;

    public bool _hasCountdownStarted;

    public bool _hasBalloonGameFinished;

    public bool _hasGameFinished;

    public bool _hasFinishedEverything;

    /// <summary>
    /// 0 before the finale, 1 to 10 while the targets run, 11 once the tenth has had its time.
    /// </summary>
    public int _balloonDataCounter;

    /// <summary>
    /// Seconds left until the next target. Activate replaces the 6 with CountdownStartSeconds, so
    /// the first target comes about 1 s after the countdown begins.
    /// </summary>
    public float _currentTime = 6f;

    public readonly List<ExampleCard> _usedCardsList = new();

    public readonly List<ExampleCard> _correctCardsList = new();

    public readonly List<ExampleCard> _wrongCardsList = new();

    private readonly List<ExampleCard> _freeCards = new();
    private bool _activated;
    private bool _ranDry;
    /// <summary>
    /// Set once the missing finale has been reported, so that FindEnd does not log again what
    /// CheckBoard logged at activation.
    /// </summary>
    private bool _finaleShort;
    private Action? _onStageComplete;
    private Action? _onStageCorrect;
    private Action? _onStageMistake;
    private Action? _forcedHelper;
    private Action? _playQuestion;
    private Action? _playBubble;
    private Action? _nextRound;

    /// <summary>The finale can run only with targets and voices up to entry 10.</summary>
    public bool HasFinale => _balloonDataList.Count > FinaleTargets && _audioTrackList.Count > FinaleTargets && IsAlive(_balloonGame);

    public override void Activate(EducationalGamesStartData? startData)
    {
        // The stage handlers below are added with +=, so a second pass would attach them twice and
        // each finished stage would start CompleteStage two times.
        if (_activated)
        {
            SafeLogger.LogWarning(Name + " is already running; a second activation is ignored");
            return;
        }

        _activated = true;
        _balloonGame?.SetDefaultPosition();
        _onStageComplete ??= () => StartRoutine(CompleteStage());
        _onStageCorrect ??= () => { };
        _onStageMistake ??= OnStageMistake;
        _forcedHelper ??= () => CallHelper(true);
        CheckBoard();
        if (_stageList.Count == 0)
        {
            SafeLogger.LogError("Game " + Name + " has no stage to show; it ends at once");
            CompleteWithoutRounds();
            return;
        }

        foreach (var stage in _stageList)
        {
            stage.SetEvent(_forcedHelper);
            stage.Init();
            stage.Reset();
            // Attached after Init and Reset, so an event raised during that preparation does not
            // count as the child's action.
            stage.OnCompleteEvent += _onStageComplete;
            stage.OnMistakeEvent += _onStageMistake;
            stage.OnCorrectEvent += _onStageCorrect;
        }

        _playBubble ??= PlayBubbleValueAudio;
        BubbleVoiceButtonTapEvent = _playBubble;
        StartRoutine(StartRound());
        _voiceButton = World.Scenes.FindComponent<VoiceButton>();
        _player = World.Scenes.FindComponent<Player>();
        _hasCountdownStarted = _hasBalloonGameFinished = _hasGameFinished = _hasFinishedEverything = false;
        _balloonDataCounter = 0;
        _currentTime = CountdownStartSeconds;
    }

    public override IEnumerator StartRound()
    {
        yield return base.StartRound();
        if (_roundsToPlayInGame <= 0)
        {
            yield break;
        }

        // Emptied before the new round is fetched: until FillBoard has dealt again, CallHelper
        // finds no cards and cannot mark those of the round before.
        _usedCardsList.Clear();
        _correctCardsList.Clear();
        _wrongCardsList.Clear();
        _gameData = _contentSO?.GenerateContent();
        if (_gameData is null)
        {
            yield return CompleteDry();
            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData.MainTrack;
        _currentStage = GetStageByName(_gameData.StageName);
        _currentStage?.SetData(_gameData);
        // Only round 1 gets FirstShow and its 1 s wait; later rounds go straight to Show.
        if (_gameData.RoundIndex == 1)
        {
            _currentStage?.FirstShow(null);
            yield return new WaitSeconds(FirstShowSeconds);
        }

        _currentStage?.Show(null);
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        FillBoard(_gameData);
        // The same sprite that FillBoard gives to the counted cards, so the question and the right
        // cards show one picture.
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Sprite, spriteValue = _gameData.MainData.MainSprite });

        // The game says what to do once, before its first question: the question alone never tells the child to pop a balloon.
        if (_gameData.RoundIndex == 1 && gameIntroductionAudio is { } intro)
        {
            ManagerSounds.PlayEffect(intro);
            // One of the two switches being on is enough to wait out the clip, so that the
            // question does not talk over it. With both off there is nothing to hear and the
            // question follows at once.
            if (ManagerSounds.SoundsOn || ManagerSounds.SoundOnEffects)
            {
                yield return new WaitSeconds(intro.Length);
            }
        }

        PlayQuestionAudio();
    }

    public IEnumerator CompleteStage()
    {
        onQuestionHide?.Invoke();
        if (_currentStage is null)
        {
            yield break;
        }

        // A null _gameData also takes this branch, so the game moves towards its end only on a
        // round that is explicitly marked last.
        if (_gameData is not { IsLast: true })
        {
            _nextRound ??= () => StartRoutine(StartRound());
            // The next round is handed over as the callback of Hide rather than started here,
            // which leaves its timing to the stage.
            _currentStage.Hide(_nextRound);
            yield break;
        }

        FillLastRoundProgressBar();
        _currentStage.LastFinish(null);
        yield return new WaitSeconds(LastFinishSeconds);
        if (IsAlive(_voiceButton))
        {
            _voiceButton!.ScaleDown();
        }

        FindEnd();
    }

    /// <summary>The last game of its chain starts the finale's countdown; any other ends here.</summary>
    public void FindEnd()
    {
        if (!_isLastGame)
        {
            onComplete?.Invoke();
            return;
        }

        if (!HasFinale)
        {
            if (!_finaleShort)
            {
                _finaleShort = true;
                SafeLogger.LogError($"Game {Name}: its finale needs targets, voices and a balloon game up to entry {FinaleTargets}, but holds {_balloonDataList.Count} targets and {_audioTrackList.Count} voices; the game ends without it");
            }

            onTraceComplete?.Invoke();
            _hasFinishedEverything = true;
            return;
        }

        // The finale begins with this flag alone: Step has been returning early and now starts to
        // count _currentTime down. The HasFinale check above is what lets NextTarget index both
        // lists and use the balloon game without checking again.
        _hasCountdownStarted = true;
    }

    public void CompleteBalloonEnding() => StartRoutine(BalloonEnding());

    public void Cellebrate()
    {
        SafeLogger.Log("-- onCelebrate");
        onCelebrate?.Invoke();
    }

    /// <summary>Right cards sparkle and the others dim; all are themselves again 5 s later.</summary>
    public override void CallHelper(bool isForced)
    {
        // The value of isForced is not read: a forced call and an idle one mark the cards alike.
        foreach (var card in _correctCardsList)
        {
            card.HighlightCard(true);
        }

        foreach (var card in _wrongCardsList)
        {
            card.HighlightCard(false);
        }
    }

    public GameStageBase? GetStageByName(string? stageName)
    {
        // The first live stage with exactly this name wins. An unknown or null name falls back to
        // the first stage in the list, and null comes back only when the list is empty.
        foreach (var stage in _stageList)
        {
            if (IsAlive(stage) && stage.StageName == stageName)
            {
                return stage;
            }
        }

        return _stageList.Count > 0 ? _stageList[0] : null;
    }

    protected override void Step()
    {
        if (!_hasCountdownStarted || _hasBalloonGameFinished)
        {
            return;
        }

        _currentTime -= World.Clock.DeltaTime;
        if (_currentTime > 0f)
        {
            return;
        }

        // Set afresh rather than added to, so the time by which a slow frame overshoots is dropped
        // and targets are never less than 4 s apart on the game's clock.
        _currentTime = TargetSeconds;
        NextTarget();
    }

    private void NextTarget()
    {
        // Targets start at about 1, 5, 9 and so on up to 37 s after the countdown began. The
        // eleventh call, at about 41 s, finds 11 > 10 and ends the finale, so the tenth target
        // also gets its full 4 s.
        _balloonDataCounter++;
        if (_balloonDataCounter > FinaleTargets)
        {
            SafeLogger.Log("In");
            _hasBalloonGameFinished = true;
            CompleteBalloonEnding();
            return;
        }

        _correctBalloonData = _balloonDataList[_balloonDataCounter];
        _correctAudioTrack = _audioTrackList[_balloonDataCounter];
        _player?.PlayDancingAnimation();
        StartRoutine(_balloonGame!.Activate(_correctBalloonData, _correctAudioTrack));
    }

    private IEnumerator BalloonEnding()
    {
        if (!_hasGameFinished && IsAlive(_balloonGame))
        {
            _balloonGame!.DisableSpawn();
            _balloonGame.FinishAnimation();
        }

        yield return new WaitSeconds(FinishSeconds);
        // Checked after the wait because CompleteBalloonEnding is public and two endings may
        // overlap. The first to wake sets the flag before it raises onTraceComplete, and the other
        // stops here.
        if (_hasFinishedEverything)
        {
            yield break;
        }

        _hasGameFinished = true;
        _hasFinishedEverything = true;
        onTraceComplete?.Invoke();
    }

    /// <summary>
    /// Gives the counted kind to <c>ItemCount</c> free cards, the second kind to its number of others and the third
    /// kind to every card left. A board too small for a round shows what it can; the check at activation has told.
    /// </summary>
    internal void FillBoard(GameData round)
    {
        _freeCards.Clear();
        foreach (var card in _insectCardsList)
        {
            if (IsAlive(card))
            {
                _freeCards.Add(card);
            }
        }

        var second = round.TargetsList.Count > 0 ? round.TargetsList[0] : null;
        var third = round.TargetsList.Count > 1 ? round.TargetsList[1] : null;
        // The order matters, as each call takes its cards out of _freeCards. With 12 live cards,
        // an ItemCount of 5 and a second kind of 4, the third call sees a count of 3 and takes
        // them all. Every live card is thus set anew each round, and nothing stays from the round
        // before.
        Give(round.MainData.MainSprite, round.MainData.ItemCount, _correctCardsList);
        Give(second?.MainSprite, second?.ItemCount ?? 0, _wrongCardsList);
        Give(third?.MainSprite, _freeCards.Count, _wrongCardsList);
    }

    private void Give(Sprite? sprite, int count, List<ExampleCard> marked)
    {
        // Stops at the count or when the cards run out: asked for 10 with 8 free, it deals 8. A
        // count of zero or less deals none.
        for (var i = 0; i < count && _freeCards.Count > 0; i++)
        {
            var index = EngineRandom.Range(0, _freeCards.Count);
            var card = _freeCards[index];
            // Removing the drawn card keeps it from being dealt twice, so no card can be in both
            // the correct and the wrong list.
            _freeCards.RemoveAt(index);
            _usedCardsList.Add(card);
            marked.Add(card);
            card.SetData(sprite, Color.White, null);
        }
    }

    /// <summary>One error naming the board and the count it must hold for the largest round the content can build.</summary>
    private void CheckBoard()
    {
        // Content of another type, or none, gives a need of 0, and the card check then cannot
        // fail.
        var need = (_contentSO as GameContent_CountTheInsect)?._firstNumberCapacity ?? 0;
        if (_insectCardsList.Count < need)
        {
            SafeLogger.LogError($"Game {Name}: {nameof(_insectCardsList)} holds {_insectCardsList.Count} cards but a round of {_contentSO?.Name} may need {need}; such a round shows fewer insects");
        }

        if (_isLastGame && !HasFinale)
        {
            _finaleShort = true;
            SafeLogger.LogError($"Game {Name}: {nameof(_balloonDataList)} holds {_balloonDataList.Count} and {nameof(_audioTrackList)} {_audioTrackList.Count} of the {FinaleTargets + 1} entries its finale needs; the game ends without it");
        }
    }

    private void OnStageMistake()
    {
        _mistakesCount++;
        onWrongAction?.Invoke();
    }

    /// <summary>The generator gave no round though none so far was its last: the game ends as after its last round.</summary>
    private IEnumerator CompleteDry()
    {
        // Lets the early ending run once, so a further empty round cannot fill the progress bar or
        // call FindEnd again.
        if (_ranDry)
        {
            yield break;
        }

        _ranDry = true;
        SafeLogger.LogError("Game " + Name + ": its content " + (_contentSO?.Name ?? "(none)") + " gave no round after " + (_contentSO?.RoundIndex ?? 0) + " though none was marked last; the game completes");
        FillLastRoundProgressBar();
        yield return new WaitSeconds(LastFinishSeconds);
        FindEnd();
    }
}
