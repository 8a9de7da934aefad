using System.Collections;
using EducationalGames.Comparing;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Logging;

namespace EducationalGames.Patterns;

/// <summary>
/// A row of coloured shapes above a row of silhouettes: the child drags each shape onto its silhouette. A few
/// pieces wait at a time; a piece placed right hands its place to the next one waiting.
/// </summary>
public sealed class Game_DifferentShapePatterns : EducationalGames_GameBase
{
    public const float LastWaitSeconds = 1f;

    public const string QuestionTerm = "PATTERNS_SHAPE_ON_SHADOW";

    public const string Question = "Put each shape on its shadow!";

    public List<GameStageBase> _stageList = new();

    public List<ExampleCard> _exampleCardsList = new();

    public List<DragItemBase> _dragItemBaseList = new();

    public DragItemTree? _dragItemTree;

    public GameStageBase? _currentStage;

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
                yield return CompleteRunDry(true, LastWaitSeconds);
            }

            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData.MainTrack;
        _currentStage = GetStageByName(_gameData.StageName);
        _currentStage!.SetData(_gameData);
        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        FillExampleCards(_gameData);
        if (IsAlive(_dragItemTree))
        {
            foreach (var piece in _dragItemBaseList)
            {
                piece.SceneObject.SetActive(true);
                piece.Transform.LocalScale = System.Numerics.Vector3.One;
            }

            _dragItemTree!.SetData(_dragItemBaseList);
            _dragItemTree.ReturnAllItemsToInitialLocations();
        }

        AskQuestion();
    }

    /// <summary>The placed piece's start place goes to the next piece waiting, which shows there ready to drag.</summary>
    public override void DragItemPlacedOnCorrectLocation(DragItemBase item)
    {
        var next = IsAlive(_dragItemTree) ? _dragItemTree!.ReplaceObject(item) : null;
        if (next is null)
        {
            return;
        }

        next.SceneObject.SetActive(true);
        next.Transform.LocalScale = System.Numerics.Vector3.One;
        next.ResetItem();
    }

    public IEnumerator CompleteStage()
    {
        if (_currentStage is null || _ended)
        {
            yield break;
        }

        if (_gameData is not { IsLast: true })
        {
            _nextRound ??= () => StartRoutine(StartRound());
            _currentStage.Hide(_nextRound);
            yield break;
        }

        _ended = true;
        FillLastRoundProgressBar();
        onQuestionHide?.Invoke();
        yield return new WaitSeconds(LastWaitSeconds);
        onComplete?.Invoke();
    }

    /// <summary>The stage named <paramref name="stageName"/>, else the first stage of the list.</summary>
    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

    /// <summary>Card i shows position i of the coloured row; a card the row has no position for is not shown.</summary>
    private void FillExampleCards(Content.GameData round)
    {
        var row = round.ResultsList;
        if (_exampleCardsList.Count > row.Count && !_extraCardsReported)
        {
            _extraCardsReported = true;
            SafeLogger.LogWarning($"Game {Name} has {_exampleCardsList.Count} example cards but round {round.RoundIndex} brings {row.Count} shapes; the extra cards are not shown");
        }

        for (var i = 0; i < _exampleCardsList.Count; i++)
        {
            var card = _exampleCardsList[i];
            if (!IsAlive(card))
            {
                continue;
            }

            var shown = i < row.Count;
            card.SceneObject.SetActive(shown);
            if (shown)
            {
                card.SetData(row[i], false);
            }
        }
    }

    /// <summary>Spoken on the first round only; the hint hand shows a waiting child a shape's way in every round.</summary>
    private void AskQuestion()
    {
        onQuestionUpdated?.Invoke(new VunoQuestion { type = VUNO_QUESTION_TYPE.Text, textValue = Question, textTerm = QuestionTerm });
        if (_currentStage is { } stage && IsAlive(stage._helper))
        {
            _showHint = stage.ShowHelper;
            stage._helper!.onHelpRequested = _showHint;
            stage._helper.ActivateHelper();
        }

        if (_gameData is { RoundIndex: 1 })
        {
            PlayQuestionAudio();
        }
    }
}
