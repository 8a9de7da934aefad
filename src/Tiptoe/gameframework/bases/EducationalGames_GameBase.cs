using System.Collections;
using EducationalGames.Content;
using EducationalGames.Helpers;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;

namespace EducationalGames;

/// <summary>
/// The root component of every mini-game. The in-module lobby talks to a game only through it: warm-up,
/// activation and clean-up go in, and the callbacks come out. Each callback is one assignable delegate that the
/// lobby replaces and the game raises only when set.
/// </summary>
public class EducationalGames_GameBase : Behaviour
{
    public const float RoundStartSeconds = 0.5f;

    public float bubbleShowTime = 2.7f;

    public TweakerBase? _tweakerBase;

    public GameContentBaseSO? _contentSO;

    public DragController? _dragController;

    public Transform? questionPosition;

    public float questionFontSize;

    public AudioClip? gameIntroductionAudio;

    public AudioTrackBaseSO? _gameIntroAudioTrack;

    public bool startedFromLobby;

    public Action? JustTracingOnComplete;
    public Action? onComplete;
    public Action? onTraceComplete;
    public Action<int, int>? onProgressUpdate;
    public Action? onCelebrate;
    public Action? onCorrectAction;
    public Action? onWrongAction;
    public Action? onQuestionHide;
    public Action? ShapeResetEvent;
    public Action? onWishBubbleTap;
    public Action? BubbleTapAnimationEvent;
    public Action? PlayerTapEvent;
    public Action? BubbleVoiceButtonTapEvent;
    public Action<VunoQuestion>? onQuestionUpdated;

    /// <summary>The working count: the every-second-mistake rules read its parity; some games reset it.</summary>
    public int _totalMistakesCount;

    /// <summary>The count reported to analytics as "mistakes"; the bases never reset it.</summary>
    public int _mistakesCount;

    public GameData? _gameData;

    public int _roundsToPlayInGame;

    public int _roundIndex;

    private EducationalGamesHelper? _helperValue;

    private Action? _showHelperAction;
    private Action<DragItemBase>? _correctDropHandler;
    private bool _completedWithoutRounds;
    private bool _stagePlayBegun;
    private Action? _onStageComplete;
    private Action? _onStageCorrect;
    private Action? _onStageMistake;

    public EducationalGamesHelper? _helper
    {
        get => _helperValue;
        set => _helperValue = value;
    }

    public virtual void Warmup(EducationalGamesStartData? startData)
    {
        var content = startData?.ContentSO;
        if (content is not null)
        {
            _contentSO = content;
            content.Init();

            // The play-through may hold fewer rounds than asked for; the bar counts the ones that are played.
            _roundsToPlayInGame = content.RoundsInPlay;
        }

        // Games without content records or drags (the tap games) have nothing more to wire.
        if (_dragController is null)
        {
            return;
        }

        _correctDropHandler ??= DragItemPlacedOnCorrectLocation;
        _dragController.DragCorrectEvent -= _correctDropHandler;
        _dragController.DragCorrectEvent += _correctDropHandler;
    }

    public virtual IEnumerator StartRound()
    {
        if (_roundsToPlayInGame <= 0)
        {
            CompleteWithoutRounds();
            yield break;
        }

        onProgressUpdate?.Invoke(_roundIndex + 1, _roundsToPlayInGame);
        _roundIndex++;
        yield return new WaitSeconds(RoundStartSeconds);
    }

    public virtual void FillLastRoundProgressBar() => onProgressUpdate?.Invoke(_roundsToPlayInGame + 1, _roundsToPlayInGame);

    public virtual void PlayIntro()
    {
        if (_gameIntroAudioTrack is not null && !_gameIntroAudioTrack.IsPlaying())
        {
            _gameIntroAudioTrack.Play();
        }
    }

    public virtual void StopIntro() => _gameIntroAudioTrack?.Stop();

    public virtual void ShowHelper() => CallHelper(false);

    public virtual void CallHelper(bool isForced)
    {
    }

    public virtual void ForceHelper() => CallHelper(true);

    public virtual void Activate(EducationalGamesStartData? startData)
    {
    }

    public virtual void Cleanup()
    {
    }

    public virtual void DragItemPlacedOnCorrectLocation(DragItemBase item)
    {
    }

    public virtual void PlayQuestionAudio()
    {
        var track = _gameData?.MainData?.MainTrack;
        if (track is not null && !track.IsPlaying())
        {
            track.Play();
        }
    }

    public virtual void PlayBubbleValueAudio()
    {
        var track = _gameData?.ExtraData?.MainTrack;
        if (track is not null && !track.IsPlaying())
        {
            track.Play();
        }
    }

    public virtual void OnTeardown()
    {
        _gameData?.MainData?.MainTrack?.Stop();
        _gameIntroAudioTrack?.Stop();
    }

    public void SetHelper(EducationalGamesHelper? helper) => _helperValue = helper;

    public void ForceStopHelper()
    {
        if (IsAlive(_helperValue))
        {
            _helperValue!.DisableHelper();
        }
    }

    public int GetMistakeCount() => _mistakesCount;

    /// <summary>Lets the hint helper's idle countdown point the hand by itself (through <see cref="ShowHelper"/>).</summary>
    public void StartIdleHint()
    {
        if (!IsAlive(_helperValue))
        {
            return;
        }

        _helperValue!.onHelpRequested = _showHelperAction ??= ShowHelper;
        _helperValue.ActivateHelper();
    }

    public GameData? GetGameData() => _gameData;

    protected override void OnDestroy()
    {
        if (_dragController is not null && _correctDropHandler is not null)
        {
            _dragController.DragCorrectEvent -= _correctDropHandler;
        }

        OnTeardown();
    }

    /// <summary>
    /// The generator gave no round although none so far was its last: the child is not left before an empty
    /// stage; the game ends as after its last round, <paramref name="seconds"/> later.
    /// </summary>
    protected IEnumerator CompleteRunDry(bool fillProgress, float seconds)
    {
        VunoLibs.Logging.SafeLogger.LogError("Game " + Name + ": its content " + (_contentSO?.Name ?? "(none)") + " gave no round after " + (_contentSO?.RoundIndex ?? 0) + " though none was marked last; the game completes");
        if (fillProgress)
        {
            FillLastRoundProgressBar();
        }

        yield return new WaitSeconds(seconds);
        onComplete?.Invoke();
    }

    /// <summary>
    /// The start every stage-driven game shares: once only (the lobby and a game's own start may both call it), a game
    /// without stages ends at once, and every stage's events reach the game (a right answer celebrates unless the game says otherwise). False where play must not go on.
    /// </summary>
    protected bool BeginStagePlay(List<GameStageBase> stages, Func<IEnumerator> completeStage, Action? onCorrect = null)
    {
        if (_stagePlayBegun)
        {
            VunoLibs.Logging.SafeLogger.LogWarning(Name + " is already running; a second activation is ignored");
            return false;
        }

        _stagePlayBegun = true;
        if (stages.Count == 0)
        {
            VunoLibs.Logging.SafeLogger.LogWarning("Game " + Name + " has no stage to show; it ends at once");
            CompleteWithoutRounds();
            return false;
        }

        _onStageComplete ??= () => StartRoutine(completeStage());
        _onStageCorrect ??= onCorrect ?? (() => onCelebrate?.Invoke());
        _onStageMistake ??= () =>
        {
            _mistakesCount++;
            onWrongAction?.Invoke();
        };
        GameStages.Wire(stages, _onStageComplete, _onStageCorrect, _onStageMistake);
        return true;
    }

    /// <summary>A game with nothing to play must not leave the child waiting: it ends at once, once.</summary>
    protected void CompleteWithoutRounds()
    {
        if (_completedWithoutRounds)
        {
            return;
        }

        _completedWithoutRounds = true;
        EngineLog.Warning($"Game {Name} has no rounds to play; it completes at once.", this);
        onComplete?.Invoke();
    }
}
