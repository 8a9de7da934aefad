using System.Collections;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Sizes;

/// <summary>
/// A stage-driven size game: each round the generator names the stage that plays it, the stage shows the round's
/// things and the bubble asks the question two seconds later; the stage's end starts the next round, and the last
/// one's finish ends the game.
/// </summary>
public class Game_Picnic : EducationalGames_GameBase
{
    public const float QuestionSeconds = 2f;
    public const float LastFinishSeconds = 2f;
    public const float QuestionHideSeconds = 0.15f;

    public List<GameStageBase> _stageList = new();

    public int _stageChangeIndex;

    public GameStageBase? _currentStage;

    private bool _ended;
    private bool _roundOver;
    private Action? _resetController;
    private Action? _playQuestion;
    private Action? _nextRound;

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
                yield return CompleteRunDry(true, LastFinishSeconds);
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
        if (round.RoundIndex == 1)
        {
            _currentStage.FirstShow(null);
        }

        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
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
            yield return new WaitSeconds(QuestionHideSeconds);
            onQuestionHide?.Invoke();
            yield break;
        }

        _ended = true;
        _currentStage.LastFinish(null);
        FillLastRoundProgressBar();
        yield return new WaitSeconds(LastFinishSeconds);
        onComplete?.Invoke();
        yield return new WaitSeconds(QuestionHideSeconds);
        onQuestionHide?.Invoke();
    }

    /// <summary>The stage named <paramref name="stageName"/>, else the first stage of the list.</summary>
    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

    /// <summary>Asks the round's question in the guide's bubble, in the child's language where the sheet has it.</summary>
    public void QuestionGenerator()
    {
        var text = _gameData?.MainData.MainText ?? string.Empty;
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = text, textTerm = SizeStageTerms.Of(text) });
    }
}
