using System.Collections;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Patterns;

/// <summary>
/// A row of example cards the child reads, and a tap stage of answers of which one continues the row. The stage
/// judges and hints; the game shows the row, asks the question and moves on when the stage is done.
/// </summary>
public abstract class PatternRowGame : EducationalGames_GameBase
{
    public const string QuestionTerm = "PATTERNS_WHAT_COMES_NEXT";

    /// <summary>The growing insect rows ask as their voice does.</summary>
    public const string BugQuestionTerm = "PATTERNS_WHICH_BUG_NEXT";

    public const string BugQuestion = "Which bug comes next?";

    public List<GameStageBase> _stageList = new();

    public List<ExampleCard> _exampleCardList = new();

    public GameStageBase? _currentStage;

    private bool _ended;
    private bool _extraCardsReported;
    private Action? _resetController;
    private Action? _playQuestion;
    private Action? _nextRound;
    private Action? _showHint;

    /// <summary>How long the last round's end lasts before the game completes.</summary>
    protected abstract float FinishSeconds { get; }

    /// <summary>Whether the examples keep the placement their objects were built with inside the cards.</summary>
    protected virtual bool KeepsPlaceInCards => false;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginStagePlay(_stageList, CompleteStage))
        {
            return;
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
        RoundGenerated();
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        if (_gameData is null)
        {
            if (!_ended)
            {
                _ended = true;
                yield return CompleteRunDry(true, FinishSeconds);
            }

            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData.MainTrack;
        _currentStage = GetStageByName(_gameData.StageName);
        _currentStage!.SetData(_gameData);
        BeforeShow(_gameData, _currentStage);
        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        FillExampleCards(_gameData);
        AfterFill(_gameData);
        AskQuestion();
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null || _ended)
        {
            yield break;
        }

        if (_gameData is not { IsLast: true })
        {
            _nextRound ??= () =>
            {
                ClearExampleCards();
                StartRoutine(StartRound());
            };
            _currentStage.Hide(_nextRound);
            yield break;
        }

        _ended = true;
        FillLastRoundProgressBar();
        onQuestionHide?.Invoke();
        LastRoundFinish(_currentStage);
        yield return new WaitSeconds(FinishSeconds);
        onComplete?.Invoke();
    }

    /// <summary>The stage named <paramref name="stageName"/>, else the first stage of the list.</summary>
    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

    /// <summary>Called once the round is asked for, whether or not there is one.</summary>
    protected virtual void RoundGenerated()
    {
    }

    protected virtual void BeforeShow(GameData round, GameStageBase stage)
    {
    }

    protected virtual void AfterFill(GameData round)
    {
    }

    protected virtual void LastRoundFinish(GameStageBase stage)
    {
    }

    /// <summary>Card i shows example i; a card the round has no example for is not shown.</summary>
    private void FillExampleCards(GameData round)
    {
        var examples = round.TargetsList;
        if (_exampleCardList.Count > examples.Count && !_extraCardsReported)
        {
            _extraCardsReported = true;
            SafeLogger.LogWarning($"Game {Name} has {_exampleCardList.Count} example cards but round {round.RoundIndex} brings {examples.Count} examples; the extra cards are not shown");
        }

        for (var i = 0; i < _exampleCardList.Count; i++)
        {
            var card = _exampleCardList[i];
            if (!IsAlive(card))
            {
                continue;
            }

            var shown = i < examples.Count;
            card.SceneObject.SetActive(shown);
            if (shown)
            {
                card.SetData(examples[i], KeepsPlaceInCards);
            }
        }
    }

    /// <summary>The objects the round's examples were built into go with the round.</summary>
    private void ClearExampleCards()
    {
        foreach (var card in _exampleCardList)
        {
            if (IsAlive(card) && card._obj is { IsDestroyed: false } shown)
            {
                Destroy(shown);
                card._obj = null;
            }
        }
    }

    /// <summary>
    /// The question shows in the guide's bubble and is spoken on the first round and on every round that asks it; a
    /// child who waits is shown the answer by the hint hand in every round, not only the first.
    /// </summary>
    private static string TermOf(string text) => text switch
    {
        GameContent_WhatComesNext.Question => QuestionTerm,
        BugQuestion => BugQuestionTerm,
        _ => string.Empty,
    };

    private void AskQuestion()
    {
        var text = _gameData?.MainData.MainText ?? string.Empty;
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = text, textTerm = TermOf(text) });
        if (_currentStage is { } stage && IsAlive(stage._helper))
        {
            _showHint = stage.ShowHelper;
            stage._helper!.onHelpRequested = _showHint;
            stage._helper.ActivateHelper();
        }

        if (_gameData is { RoundIndex: 1 } || _gameData is { PlayQuestion: true })
        {
            PlayQuestionAudio();
        }
    }
}
