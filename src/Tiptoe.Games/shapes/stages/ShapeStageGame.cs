using System.Collections;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Shapes;

/// <summary>
/// The road the stage-driven shape games share: every round takes the generator's data, hands it to the stage it
/// names (the first stage when none matches), shows it and waits for the stage to end the round; after the last
/// round the game completes a second later. Each game adds its own screen to the road through the hooks.
/// </summary>
public abstract class ShapeStageGame : EducationalGames_CommonActionsBase
{
    public const float LastRoundSeconds = 1f;

    public List<GameStageBase> _stageList = new();

    public GameStageBase? _currentStage;

    private Action? _resetController;
    private Action? _playQuestion;
    private Action? _nextRound;
    private bool _ended;

    /// <summary>Whether a round starts with the progress report and its half-second pause.</summary>
    protected virtual bool ReportsProgress => true;

    /// <summary>Whether a right answer in a stage raises <see cref="EducationalGames_GameBase.onCelebrate"/>.</summary>
    protected virtual bool CelebratesRightAnswers => false;

    /// <summary>Whether the bubble's voice button says the round's shape.</summary>
    protected virtual bool BubbleSaysShape => false;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginStagePlay(_stageList, CompleteStage, OnStageCorrect))
        {
            return;
        }

        if (BubbleSaysShape)
        {
            BubbleVoiceButtonTapEvent = PlayBubbleValueAudio;
        }

        OnActivated();
        StartRoutine(StartRound());
    }

    public override IEnumerator StartRound()
    {
        if (ReportsProgress)
        {
            yield return base.StartRound();
            if (_roundsToPlayInGame <= 0)
            {
                // The base has completed the game already.
                yield break;
            }
        }

        _gameData = _contentSO?.GenerateContent();
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        BeforeStage(_gameData);
        if (_gameData is null)
        {
            yield return CompleteDry();
            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData?.MainTrack;
        _currentStage = GetStageByName(_gameData.StageName);
        if (_currentStage is null)
        {
            yield break;
        }

        ShowingStage(_currentStage);
        _currentStage.SetData(_gameData);
        FirstShowing(_currentStage, _gameData);
        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        yield return AfterShow(_gameData);
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null || _ended)
        {
            yield break;
        }

        if (_gameData is not { IsLast: true })
        {
            _nextRound ??= NextRound;
            _currentStage.Hide(_nextRound);
            yield break;
        }

        _ended = true;
        OnLastRound(_currentStage);
        yield return new WaitSeconds(LastRoundSeconds);
        onComplete?.Invoke();
    }

    /// <summary>The stage named <paramref name="stageName"/>, else the first stage of the list.</summary>
    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

    /// <summary>Raises <see cref="EducationalGames_GameBase.onCelebrate"/>; offered for binding, not called by the road.</summary>
    public void Cellebrate() => onCelebrate?.Invoke();

    /// <summary>Shows the round's picture in the guide's bubble as a sprite question.</summary>
    public void QuestionGenerator() =>
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Sprite, spriteValue = _gameData?.MainData?.MainSprite });

    protected virtual void OnActivated()
    {
    }

    protected virtual void BeforeStage(GameData? round)
    {
    }

    protected virtual void ShowingStage(GameStageBase stage)
    {
    }

    protected virtual void FirstShowing(GameStageBase stage, GameData round)
    {
    }

    protected virtual IEnumerator AfterShow(GameData round)
    {
        yield break;
    }

    protected virtual void BetweenRounds(GameStageBase stage)
    {
    }

    protected virtual void OnLastRound(GameStageBase stage)
    {
    }

    // Once the stage has gone: the game clears its own screen, then the next round starts.
    private void NextRound()
    {
        if (IsAlive(_currentStage))
        {
            BetweenRounds(_currentStage!);
        }

        StartRoutine(StartRound());
    }

    private void OnStageCorrect()
    {
        if (CelebratesRightAnswers)
        {
            onCelebrate?.Invoke();
        }
    }

    private IEnumerator CompleteDry()
    {
        if (_ended)
        {
            yield break;
        }

        _ended = true;
        yield return CompleteRunDry(ReportsProgress, LastRoundSeconds);
    }
}
