using System.Collections;
using EducationalGames;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace Educational;

/// <summary>
/// The base of the tap-the-right-answer games: a round opens its answer items for taps, a wrong tap is answered
/// with a wrong sound and every second mistake with a spoken try-again, and the round ends once no right item is
/// left; after the last round the game celebrates and completes.
/// </summary>
public class EducationalTapGameBase : EducationalGames_GameBase
{
    public const string WrongSound = "fx_wrong7";
    public const string TryAgainSound = "fx_tx_try_again";
    public const float HelperGlowSeconds = 2f;
    public const float RoundEndSeconds = 1f;
    public const float CompleteSeconds = 1f;

    public List<EducationalTapItemBase> _tapItemsList = new();

    public ClickDetector? _clickDetector;

    public bool _useNewAudioSystem;

    public List<AudioTrackSO> _roundFinishedSoundsList = new();

    public AudioTrackSO? _gameFinishedSound;

    public int _correctClickedCount;

    public int _roundsPlayed;

    public bool _initialized;

    private Action<Clickable?>? _checkClick;
    private Action? _playQuestion;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!IsAlive(_clickDetector))
        {
            var detector = new SceneObject("Click Detector");
            detector.Transform.SetParent(Transform, false);
            _clickDetector = detector.AddComponent<ClickDetector>();
        }

        _playQuestion ??= OnSpeakerTapped;
        PlayerTapEvent = _playQuestion;
        if (_contentSO is not null)
        {
            _roundsToPlayInGame = _contentSO.RoundsToPlay;
        }

        _checkClick ??= CheckClick;
        _clickDetector!.ClickDetectedEvent = _checkClick;
        StartRoutine(StartRoundSequence());
    }

    public void StartRoundStartActions()
    {
        _initialized = false;
        _clickDetector?.SetClickEnabled(false);
        onProgressUpdate?.Invoke(_roundsPlayed + 1, _roundsToPlayInGame);
    }

    public virtual IEnumerator StartRoundSequence()
    {
        _correctClickedCount = 0;
        _initialized = true;
        _clickDetector?.SetClickEnabled(true);
        StartIdleHint();
        if (_roundsPlayed == 0 && _gameData is { PlayQuestion: false })
        {
            PlayQuestionAudio();
        }

        if (_gameData is { PlayQuestion: true })
        {
            PlayQuestionAudio();
        }

        yield return new WaitSeconds(0f);

        // A right tap within that step has already started the finish; only a round that never had one ends here.
        if (_correctClickedCount == 0 && !HasRightAnswerLeft())
        {
            // Nothing right to tap would keep the child waiting for ever: the round ends.
            SafeLogger.LogWarning("Round " + (_roundsPlayed + 1) + " of " + Name + " has no right answer to tap; it ends");
            StartRoutine(FinishRoundSequence());
        }
    }

    public void FinishRoundStartActions()
    {
        onCorrectAction?.Invoke();
        if (_useNewAudioSystem)
        {
            if (_roundsPlayed + 1 >= _roundsToPlayInGame)
            {
                _gameFinishedSound?.Play();
            }
            else if (_roundFinishedSoundsList.Count > 0)
            {
                _roundFinishedSoundsList[World.Random.Range(0, _roundFinishedSoundsList.Count)]?.Play();
            }
        }

        _initialized = false;
        _clickDetector?.SetClickEnabled(false);
        if (IsAlive(_helper))
        {
            _helper!.DisableHelper();
        }

        _roundsPlayed++;
    }

    public virtual IEnumerator FinishRoundSequence()
    {
        yield return new WaitSeconds(RoundEndSeconds);
        if (_roundsPlayed < _roundsToPlayInGame)
        {
            StartRoutine(StartRoundSequence());
            yield break;
        }

        // No next round fills the last bullet, so the win does.
        onProgressUpdate?.Invoke(_roundsToPlayInGame + 1, _roundsToPlayInGame);
        onCelebrate?.Invoke();
        yield return new WaitSeconds(CompleteSeconds);
        onComplete?.Invoke();
    }

    public void CheckClick(Clickable? clickable)
    {
        if (!_initialized || clickable is null || clickable.GetComponent<EducationalTapItemBase>() is not { } item)
        {
            return;
        }

        if (IsAlive(_helper))
        {
            _helper!.ResetHelper();
        }

        if (item.IsActive && item.IsCorrect)
        {
            _correctClickedCount++;
            item.SetCorrect(true);
            CheckWin();
            return;
        }

        if (!item.IsActive && item.IsCorrect)
        {
            return;
        }

        item.SetWrong();
        _totalMistakesCount++;
        _mistakesCount++;
        if (_useNewAudioSystem)
        {
            return;
        }

        ManagerSounds.PlayEffect(WrongSound, 0f, 0f, false, null, 1f);
        if (_totalMistakesCount % 2 == 0 && !ManagerSounds.IsPlaying(TryAgainSound))
        {
            ManagerSounds.PlayEffect(TryAgainSound, 0f, 0f, false, null, 1f);
        }
    }

    public virtual void CheckWin()
    {
        if (!HasRightAnswerLeft())
        {
            StartRoutine(FinishRoundSequence());
        }
    }

    private bool HasRightAnswerLeft()
    {
        foreach (var item in _tapItemsList)
        {
            if (IsAlive(item) && item.IsActive && item.IsCorrect)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The hint on a right answer: the first right item still to be tapped, else the first right one.</summary>
    public override void CallHelper(bool isForced)
    {
        if (!IsAlive(_helper) || _helper!.IsHelperDisabled)
        {
            return;
        }

        // A round may hold two right answers; the hand must not point at one already answered.
        EducationalTapItemBase? chosen = null;
        EducationalTapItemBase? firstCorrect = null;
        foreach (var item in _tapItemsList)
        {
            if (!IsAlive(item) || !item.IsCorrect)
            {
                continue;
            }

            firstCorrect ??= item;
            if (item.IsActive)
            {
                chosen = item;
                break;
            }
        }

        chosen ??= firstCorrect;
        if (chosen is null)
        {
            return;
        }

        chosen.AnimateHelper(HelperGlowSeconds);
        _helper.ShowTapHelper(chosen.Transform.Position, isForced, false);
    }

    /// <summary>Speaks the round's target (its letter or word); false where the game has none to say.</summary>
    protected virtual bool SayTarget() => false;

    /// <summary>The speaker button: the round's target again, else the game's question.</summary>
    public void OnSpeakerTapped()
    {
        if (_initialized && SayTarget())
        {
            return;
        }

        PlayQuestionAudio();
    }

    public new virtual void PlayQuestionAudio()
    {
        if (!_initialized)
        {
            return;
        }

        if (_useNewAudioSystem || gameIntroductionAudio is null)
        {
            _gameIntroAudioTrack?.Play();
            return;
        }

        if (!ManagerSounds.IsPlaying(gameIntroductionAudio.Name))
        {
            ManagerSounds.PlayEffect(gameIntroductionAudio);
        }
    }
}
