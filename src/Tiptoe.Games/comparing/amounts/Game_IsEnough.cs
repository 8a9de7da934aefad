using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Logging;

namespace EducationalGames.Comparing;

/// <summary>
/// Is it enough: two or three animals of one kind wait in a row, food for all of them or for one fewer lies below
/// them, and the child drags one food to each animal. With three, both rows move to
/// <see cref="_targetParentPosition"/> so that they stay centred; the round ends when every food is given, and an
/// animal left without shakes its head.
/// </summary>
public sealed class Game_IsEnough : EducationalGames_GameBase
{
    public const float LastRoundSeconds = 1f;
    public const int WideRow = 3;
    public const float HungrySeconds = 1.2f;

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

        // The rows move before the stage's reset sends each food home: the move measures its home where it now
        // stands, so picture, outline and grab area stay one place.
        Centre(_gameData.MainData.ItemCount);
        _currentStage!.SetData(_gameData);
        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        Place(_gameData);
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

        if (ShowHungry())
        {
            yield return new WaitSeconds(HungrySeconds);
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

    /// <summary>Centres both rows for <paramref name="count"/> animals.</summary>
    private void Centre(int count)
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
    }

    /// <summary>
    /// Shows the round's animals and its foods; the ones past them are put away, so that a food of a wider round before
    /// cannot be dragged. The round ends once every food shown is given.
    /// </summary>
    private void Place(GameData round)
    {
        var animals = Math.Min(round.MainData.ItemCount, _dragTargetList.Count);
        var foods = Math.Min(Math.Min(round.ResultsList.Count, animals), _dragItemList.Count);
        if (animals < round.MainData.ItemCount || foods < round.ResultsList.Count)
        {
            SafeLogger.LogWarning($"Game {Name}: a round of {round.MainData.ItemCount} animals and {round.ResultsList.Count} foods has {_dragTargetList.Count} animals and {_dragItemList.Count} foods to show; it shows {animals} and {foods}");
        }

        if (foods != round.CorrectCount)
        {
            _currentStage?._interactionController?.SetData(foods);
        }

        for (var i = 0; i < _dragItemList.Count; i++)
        {
            Show(_dragItemList[i], i < foods);
        }

        for (var i = 0; i < _dragTargetList.Count; i++)
        {
            Show(_dragTargetList[i], i < animals);
        }
    }

    /// <summary>
    /// The animals left without food, once every food is given, shake their heads: the answer of a round with too
    /// little is seen. True when one did.
    /// </summary>
    private bool ShowHungry()
    {
        var any = false;
        for (var i = 0; i < _dragTargetList.Count; i++)
        {
            var animal = _dragTargetList[i];
            if (IsAlive(animal) && animal.SceneObject.ActiveSelf && !animal.IsDone && animal.GetComponent<VisualObject>() is { } look)
            {
                look.Wrong(null);
                any = true;
            }
        }

        return any;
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
