using System.Collections;
using EducationalGames.Lobby;
using EducationalGames.Tweakers;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace EducationalGames;

/// <summary>
/// Identify numbers: each round one stage of its own shows number pieces to drag onto their shadows. The stages are
/// used up in order, one a round, and beside them stand example pictures of fruit.
/// </summary>
public sealed class Game_IdentifyNumbers : EducationalGames_GameBase
{
    public const float CompleteStageSeconds = 0.25f;
    public const float LastFinishSeconds = 1f;

    public List<GameStageBase> _stageList = new();

    public List<ItemSpriteSizer> _itemSpriteSizerList = new();

    public List<Sprite> _fruitSpriteList = new();

    public int _count;

    public Sprite? _previousSprite;

    public GameStageBase? _currentStage;

    private bool _activated;
    private bool _ranDry;
    private Action? _onStageComplete;
    private Action? _onStageCorrect;
    private Action? _onStageMistake;
    private Action? _playQuestion;
    private Action? _resetController;
    private Action? _nextRound;

    private IdentifyNumbersTD? Timing => (_tweakerBase as MathGamesTweaker)?.IdentifyNumbers;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (_activated)
        {
            SafeLogger.LogWarning(Name + " is already running; a second activation is ignored");
            return;
        }

        _activated = true;
        _onStageComplete ??= () => StartRoutine(CompleteStage());
        _onStageCorrect ??= () => onCelebrate?.Invoke();
        _onStageMistake ??= OnStageMistake;
        if (_stageList.Count == 0)
        {
            SafeLogger.LogError("Game " + Name + " has no stage to show; it ends at once");
            CompleteWithoutRounds();
            return;
        }

        // One stage a round: with fewer, the last stage plays the rounds left over.
        var rounds = _contentSO?.RoundsInPlay ?? _roundsToPlayInGame;
        if (_stageList.Count < rounds)
        {
            SafeLogger.LogWarning($"Game {Name} has {_stageList.Count} stages for {rounds} rounds; its last stage plays the rounds left over");
        }

        foreach (var stage in _stageList)
        {
            stage.Init();
            stage.Reset();
            stage.OnCompleteEvent += _onStageComplete;
            stage.OnCorrectEvent += _onStageCorrect;
            stage.OnMistakeEvent += _onStageMistake;
        }

        StartRoutine(StartRound());
        _count = 0;
    }

    public override IEnumerator StartRound()
    {
        yield return base.StartRound();
        if (_roundsToPlayInGame <= 0)
        {
            // The base has completed the game already.
            yield break;
        }

        _gameData = _contentSO?.GenerateContent();
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        if (_gameData is not null)
        {
            _gameIntroAudioTrack = _gameData.MainData?.MainTrack;
            _currentStage = GetStageByName(_gameData.StageName);
            _currentStage?.SetData(_gameData);
            _resetController ??= () => _currentStage?.ResetController();
            _currentStage?.Show(_resetController);
            WakeHint(_currentStage, _gameData.RoundIndex);
            if (_gameData.RoundIndex == 1 || _gameData.PlayQuestion)
            {
                PlayQuestionAudio();
            }

            if (_gameData.RoundIndex == 1)
            {
                _previousSprite = _gameData.MainData?.MainSprite;
            }
        }

        GenerateExamples();
        if (_gameData is null)
        {
            yield return CompleteDry();
        }
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null)
        {
            yield break;
        }

        var last = _gameData is { IsLast: true };
        if (last)
        {
            FillLastRoundProgressBar();
        }

        yield return new WaitSeconds(CompleteStageSeconds);
        if (last)
        {
            _currentStage.LastFinish(null);
            yield return new WaitSeconds(LastFinishSeconds);
            onComplete?.Invoke();
            yield break;
        }

        _nextRound ??= () =>
        {
            SwitchStage();
            StartRoutine(StartRound());
        };
        _currentStage.Hide(_nextRound);
    }

    public GameStageBase? GetStageByName(string? stageName)
    {
        foreach (var stage in _stageList)
        {
            if (IsAlive(stage) && stage.StageName == stageName)
            {
                return stage;
            }
        }

        return _stageList.Count > 0 ? _stageList[0] : null;
    }

    /// <summary>The played stage goes and the next comes on; the last one stays for any round left over.</summary>
    public void SwitchStage()
    {
        if (_stageList.Count <= 1)
        {
            return;
        }

        _stageList[0].SceneObject.SetActive(false);
        _stageList.RemoveAt(0);
        _stageList[0].SceneObject.SetActive(true);
    }

    public void GenerateExamples()
    {
        Sprite? example = null;
        foreach (var sprite in _fruitSpriteList)
        {
            if (sprite is not null && !ReferenceEquals(sprite, _previousSprite))
            {
                example = sprite;
                break;
            }
        }

        if (example is null)
        {
            return;
        }

        foreach (var sizer in _itemSpriteSizerList)
        {
            if (IsAlive(sizer))
            {
                sizer.SetSprite(example);
            }
        }
    }

    /// <summary>
    /// A stage wakes its hint hand only in round one; here every round has a stage of its own, so each stage's hand
    /// is woken with its round and the child who waits is shown the way in every round.
    /// </summary>
    private static void WakeHint(GameStageBase? stage, int round)
    {
        if (round == 1 || stage is null || !IsAlive(stage._helper))
        {
            return;
        }

        stage._helper!.onHelpRequested = stage.ShowHelper;
        stage._helper.ActivateHelper();
    }

    private void OnStageMistake()
    {
        _mistakesCount++;
        onWrongAction?.Invoke();
        if (_mistakesCount % 2 == 0 && Timing?.TryAgainAudioTrack is { } again && !again.IsPlaying())
        {
            again.Play();
        }
    }

    /// <summary>
    /// The generator gave no round although none so far was its last: the child is not left before an empty
    /// stage; the game ends as after its last round.
    /// </summary>
    private IEnumerator CompleteDry()
    {
        if (_ranDry)
        {
            yield break;
        }

        _ranDry = true;
        SafeLogger.LogError("Game " + Name + ": its content " + (_contentSO?.Name ?? "(none)") + " gave no round after " + (_contentSO?.RoundIndex ?? 0) + " though none was marked last; the game completes");
        FillLastRoundProgressBar();
        yield return new WaitSeconds(LastFinishSeconds);
        onComplete?.Invoke();
    }
}
