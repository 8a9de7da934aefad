using System.Collections;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Sizes;

/// <summary>
/// The road the stage-driven size games share: each round the generator names the stage that plays it, the stage
/// shows the round's things and the bubble asks the question two seconds later; the stage's end starts the next
/// round, and after the last one the game completes. Each game sets its own timings and adds its scene.
/// </summary>
public abstract class SizeStageGame : EducationalGames_GameBase
{
    public const float QuestionSeconds = 2f;

    public List<GameStageBase> _stageList = new();

    public GameStageBase? _currentStage;

    private bool _ended;
    private bool _roundOver;
    private Action? _resetController;
    private Action? _playQuestion;
    private Action? _nextRound;

    /// <summary>How long after its last stage completes the game completes.</summary>
    protected abstract float LastRoundSeconds { get; }

    /// <summary>How long after a stage completes the bubble closes (after the win too).</summary>
    protected virtual float QuestionHideSeconds => 0.15f;

    /// <summary>Whether the first round opens with the stage's first show and the last ends with its last finish.</summary>
    protected virtual bool PlaysFirstAndLastClips => false;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginStagePlay(_stageList, CompleteStage))
        {
            return;
        }

        BubbleVoiceButtonTapEvent = PlayBubbleValueAudio;
        StartRoutine(StartRound());
    }

    public override IEnumerator StartRound()
    {
        yield return base.StartRound();
        if (_roundsToPlayInGame <= 0)
        {
            // The base has completed the game already.
            yield break;
        }

        var round = _contentSO?.GenerateContent();
        _gameData = round;
        _roundOver = false;
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        if (round is null)
        {
            if (!_ended)
            {
                _ended = true;
                yield return CompleteRunDry(true, LastRoundSeconds);
            }

            yield break;
        }

        _gameIntroAudioTrack = round.MainData.MainTrack;
        _currentStage = GetStageByName(round.StageName);
        if (_currentStage is null)
        {
            yield break;
        }

        _currentStage.SetData(round);
        _currentStage.SceneObject.SetActive(true);
        if (PlaysFirstAndLastClips && round.RoundIndex == 1)
        {
            _currentStage.FirstShow(null);
        }

        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        RoundShown(round);
        yield return new WaitSeconds(QuestionSeconds);

        // A round answered within the wait keeps its bubble closed.
        if (ReferenceEquals(_gameData, round) && !_roundOver)
        {
            QuestionGenerator();
        }
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null || _ended)
        {
            yield break;
        }

        _roundOver = true;
        if (_gameData is not { IsLast: true })
        {
            _nextRound ??= () => StartRoutine(StartRound());
            _currentStage.Hide(_nextRound);
            yield return HideQuestion();
            yield break;
        }

        _ended = true;
        if (PlaysFirstAndLastClips)
        {
            _currentStage.LastFinish(null);
        }

        FillLastRoundProgressBar();
        yield return new WaitSeconds(LastRoundSeconds);
        onComplete?.Invoke();
        yield return HideQuestion();
    }

    /// <summary>The stage named <paramref name="stageName"/>, else the first stage of the list.</summary>
    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

    /// <summary>Asks the round's question in the guide's bubble, in the child's language where the sheet has it.</summary>
    public void QuestionGenerator()
    {
        var text = _gameData?.MainData.MainText ?? string.Empty;
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = text, textTerm = SizeStageTerms.Of(text) });
    }

    /// <summary>The round's stage has started to show: the game dresses its own scene for the round.</summary>
    protected virtual void RoundShown(GameData round)
    {
    }

    private IEnumerator HideQuestion()
    {
        if (QuestionHideSeconds > 0f)
        {
            yield return new WaitSeconds(QuestionHideSeconds);
        }

        onQuestionHide?.Invoke();
    }
}
