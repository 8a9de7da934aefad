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
public sealed class Game_TemplatePattern : EducationalGames_GameBase
{
    public const float LastFinishSeconds = 1.5f;

    public const string QuestionTerm = "PATTERNS_WHAT_COMES_NEXT";

    public List<GameStageBase> _stageList = new();

    public List<ExampleCard> _exampleCardList = new();

    public GameStageBase? _currentStage;

    /// <summary>Size rows keep their objects where the generator placed them inside the cards.</summary>
    public bool _noZero;

    private bool _ended;
    private bool _extraCardsReported;
    private Action? _resetController;
    private Action? _playQuestion;
    private Action? _nextRound;
    private Action? _showHint;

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
        _noZero = _contentSO is GameContent_SizePattern;
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        if (_gameData is null)
        {
            if (!_ended)
            {
                _ended = true;
                yield return CompleteRunDry(true, LastFinishSeconds);
            }

            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData.MainTrack;
        _currentStage = GetStageByName(_gameData.StageName);
        _currentStage!.SetData(_gameData);
        if (_gameData.RoundIndex == 1)
        {
            _currentStage.FirstShow(null);
        }

        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        FillExampleCards(_gameData);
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
        _currentStage.LastFinish(null);
        yield return new WaitSeconds(LastFinishSeconds);
        onComplete?.Invoke();
    }

    /// <summary>The stage named <paramref name="stageName"/>, else the first stage of the list.</summary>
    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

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
                card.SetData(examples[i], _noZero);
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
    private void AskQuestion()
    {
        var text = _gameData?.MainData.MainText ?? string.Empty;
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = text, textTerm = text == GameContent_WhatComesNext.Question ? QuestionTerm : string.Empty });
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
