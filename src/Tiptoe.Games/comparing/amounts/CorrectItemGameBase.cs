using System.Collections;
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.Comparing;

/// <summary>
/// A comparing game whose answer items show their own number of things (nests with eggs, pizzas with toppings):
/// each round the stage takes the round, every <see cref="CorrectItem"/> shows the card of its count, and after a
/// pause the question is asked and spoken. The child taps the item that fits.
/// </summary>
public abstract class CorrectItemGameBase : EducationalGames_GameBase
{
    public const float QuestionWaitSeconds = 2f;
    public const float LastRoundSeconds = 1f;

    public List<GameStageBase> _stageList = new();

    public List<CorrectItem> _correctItemList = new();

    public GameStageBase? _currentStage;

    private bool _ended;
    private Action? _resetController;
    private Action? _playQuestion;
    private Action? _nextRound;
    private Action? _bubbleVoice;

    /// <summary>Whether the bubble's voice button is bound at every round start (after the cards) rather than once.</summary>
    protected abstract bool BindsBubbleEachRound { get; }

    /// <summary>Whether the question bubble closes before the stage hides between rounds.</summary>
    protected abstract bool HidesQuestionBetweenRounds { get; }

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginStagePlay(_stageList, CompleteStage))
        {
            return;
        }

        _bubbleVoice ??= PlayBubbleValueAudio;
        if (!BindsBubbleEachRound)
        {
            BubbleVoiceButtonTapEvent = _bubbleVoice;
        }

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
        Generator();
        if (BindsBubbleEachRound)
        {
            BubbleVoiceButtonTapEvent = _bubbleVoice;
        }

        yield return new WaitSeconds(QuestionWaitSeconds);
        QuestionGenerator();

        // Every round says what to do: the question is spoken as it shows.
        PlayQuestionAudio();
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null || _ended)
        {
            yield break;
        }

        if (_gameData is not { IsLast: true })
        {
            if (HidesQuestionBetweenRounds)
            {
                onQuestionHide?.Invoke();
            }

            _nextRound ??= () =>
            {
                foreach (var item in _correctItemList)
                {
                    if (IsAlive(item))
                    {
                        item.DisableItem();
                    }
                }

                StartRoutine(StartRound());
            };
            _currentStage.Hide(_nextRound);
            yield break;
        }

        _ended = true;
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

    /// <summary>Fills the round's cards: every answer item shows its count of the round's picture.</summary>
    protected virtual void Generator()
    {
        foreach (var item in _correctItemList)
        {
            if (IsAlive(item))
            {
                item.SetData(_gameData?.MainData);
            }
        }
    }
}
