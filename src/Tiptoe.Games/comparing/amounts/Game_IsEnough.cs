using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Logging;

namespace EducationalGames.Comparing;

/// <summary>
/// Is it enough: two or three animals of one kind wait in a row, as many of their food lie below them, and the child
/// drags one food to each animal. With three, both rows move to <see cref="_targetParentPosition"/> so that they stay
/// centred; the round ends when every animal has its food.
/// </summary>
public sealed class Game_IsEnough : EducationalGames_GameBase
{
    public const float LastRoundSeconds = 1f;
    public const int WideRow = 3;

    public List<GameStageBase> _stageList = new();

    public Transform? _draggableParentTransform;

    public Transform? _dragTargetParentTransform;

    /// <summary>Where both rows stand, in their parent's space, when the round has three animals.</summary>
    public Vector3 _targetParentPosition;

    public List<DragTargetItemBase> _dragTargetList = new();

    public List<DragItemBase> _dragItemList = new();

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
        Place(_gameData.MainData.ItemCount);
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
            _nextRound ??= () => StartRoutine(StartRound());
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

    /// <summary>
    /// Centres both rows for <paramref name="count"/> animals and shows that many foods and animals; the ones past the
    /// count are put away, so that a food of a wider round before cannot be dragged.
    /// </summary>
    private void Place(int count)
    {
        var place = count == WideRow ? _targetParentPosition : Vector3.Zero;
        if (IsAlive(_dragTargetParentTransform))
        {
            _dragTargetParentTransform!.LocalPosition = place;
        }

        if (IsAlive(_draggableParentTransform))
        {
            _draggableParentTransform!.LocalPosition = place;
        }

        var shown = Math.Min(count, Math.Min(_dragItemList.Count, _dragTargetList.Count));
        if (shown < count)
        {
            // The round ends once every animal shown has its food, not on drops that cannot be made.
            SafeLogger.LogWarning($"Game {Name}: a round of {count} animals has {_dragItemList.Count} foods and {_dragTargetList.Count} animals to show; it shows {shown}");
            _currentStage?._interactionController?.SetData(shown);
        }

        for (var i = 0; i < _dragItemList.Count; i++)
        {
            Show(_dragItemList[i], i < shown);
        }

        for (var i = 0; i < _dragTargetList.Count; i++)
        {
            Show(_dragTargetList[i], i < shown);
        }
    }

    private static void Show(InteractableItemBase? item, bool shown)
    {
        if (!IsAlive(item))
        {
            return;
        }

        item!.SceneObject.SetActive(shown);
        item.Content.SceneObject.SetActive(shown);

        // A food's outline stays where the food lay, apart from it: it goes with its food.
        if (item.GetComponent<VisualObject>() is { _additionalSR: { } outline } && IsAlive(outline))
        {
            outline.SceneObject.SetActive(shown);
        }
    }
}
