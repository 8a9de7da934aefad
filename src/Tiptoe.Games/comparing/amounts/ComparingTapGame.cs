using System.Collections;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>
/// The road the comparing tap games share: stages wired to the game, a round shown and its cards filled, the question
/// asked and spoken after a short look, and the game ended a second after its last round. Each game says how it fills
/// its cards, what it clears between rounds, and may change its stages when a round completes.
/// </summary>
public abstract class ComparingTapGame : EducationalGames_GameBase
{
    public const float QuestionWaitSeconds = 1.5f;
    public const float LastRoundSeconds = 1f;

    public List<GameStageBase> _stageList = new();

    public GameStageBase? _currentStage;

    private bool _ended;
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
        BeginRound();
        yield return base.StartRound();
        if (_roundsToPlayInGame <= 0)
        {
            // The base has completed the game already.
            yield break;
        }

        _gameData = _contentSO?.GenerateContent();
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        if (_gameData is null)
        {
            if (!_ended)
            {
                _ended = true;
                yield return CompleteRunDry(true, LastRoundSeconds);
            }

            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData.MainTrack;
        _currentStage = GetStageByName(_gameData.StageName);
        _currentStage!.SetData(_gameData);
        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        FillCards(_gameData);
        yield return new WaitSeconds(QuestionWaitSeconds);
        QuestionGenerator();
        // The hand comes again once the question is asked, counting the idle time from there.
        _currentStage.ArmIdleHint();

        // A child who cannot read hears the question with the bubble: on the first round, and on every round that asks it.
        if (_gameData.RoundIndex == 1 || _gameData.PlayQuestion)
        {
            PlayQuestionAudio();
        }
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null || _ended)
        {
            yield break;
        }

        var completed = _currentStage;
        if (_gameData is not { IsLast: true })
        {
            _nextRound ??= () =>
            {
                StagesAfterRound();
                ClearCards();
                StartRoutine(StartRound());
            };
            completed.Hide(_nextRound);
            yield break;
        }

        _ended = true;
        StagesAfterRound();
        FillLastRoundProgressBar();
        onQuestionHide?.Invoke();
        yield return new WaitSeconds(LastRoundSeconds);
        onComplete?.Invoke();
    }

    /// <summary>The stage named <paramref name="stageName"/>, else the first stage of the list.</summary>
    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

    /// <summary>Asks the round's question in the guide's bubble, in the child's language where the sheet has it.</summary>
    public void QuestionGenerator()
    {
        var text = _gameData?.MainData.MainText ?? string.Empty;
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = text, textTerm = ComparingTerms.Of(text) });
    }

    /// <summary>Called before anything else of a round start.</summary>
    protected virtual void BeginRound()
    {
    }

    /// <summary>Fills the round's cards once the stage holds the round's answers.</summary>
    protected abstract void FillCards(Content.GameData round);

    /// <summary>Clears the cards of the round that was hidden, before the next round fills them.</summary>
    protected virtual void ClearCards()
    {
    }

    /// <summary>Called when a round's stage has gone (or, after the last round, at once): the game may change its stages.</summary>
    protected virtual void StagesAfterRound()
    {
    }
}
