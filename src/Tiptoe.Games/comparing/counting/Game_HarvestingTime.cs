/*
 * Runs the harvesting game round by round, from dealing the fruits to counting right drops and
 * ending the game. Activate gives BeginStagePlay the stages and CompleteStage, then starts
 * StartRound, which draws a round, tests it with FitRound, resets the counters, shows the stage
 * and places the fruits. CompleteStage either hides the stage, with the next StartRound as its
 * callback, or finishes the game. _gameData and _currentStage carry the current round between
 * these calls, and _ended is shared by both ways of finishing, so that whichever comes first shuts
 * out the other.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Lobby;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Logging;

namespace EducationalGames.Counting;

/// <summary>
/// Harvesting time: two kinds of fruit lie in two groups and the child drags every fruit into the basket of its
/// kind, while a counter over each basket shows and says how many of that kind are in.
/// </summary>
public sealed class Game_HarvestingTime : EducationalGames_GameBase
{
    public const float FirstShowSeconds = 1f;
    public const float LastFinishSeconds = 1f;
    public const float FruitStepSeconds = 0.15f;
    /// <summary>
    /// HideFruits plays the clip by this name and the template registers each fruit's shrinking
    /// clip under the same constant, so the two stay matched.
    /// </summary>
    public const string FinishAnimation = "Finish";

    /// <summary>Where the first group's fruits lie, in the stage's space (the lobby places and scales the game).</summary>
    public List<Vector3> _firstPositionsList = new();

    /// <summary>
    /// The second group's points. Index 0 here belongs to the drag item that follows the first
    /// group's last one.
    /// </summary>
    public List<Vector3> _secondPositionsList = new();

    public List<GameStageBase> _stageList = new();

    /// <summary>The drag items in result order.</summary>
    public List<DragItemBase> _dragItemList = new();

    public CorrectNumberCounter? _firstCorrectNumberCounter;

    public CorrectNumberCounter? _secondCorrectNumberCounter;

    public GameStageBase? _currentStage;

    private bool _ended;
    private bool _toldItems;
    /// <summary>
    /// Point sets this on the first missing point, so a list that is too short logs one error and
    /// not one for each fruit and round.
    /// </summary>
    private bool _toldFirstPoints;
    private bool _toldSecondPoints;
    private Action? _playQuestion;
    private Action? _resetController;
    private Action? _nextRound;

    public override void Activate(EducationalGamesStartData? startData)
    {
        // False ends the activation here, before a round is drawn.
        if (!BeginStagePlay(_stageList, CompleteStage))
        {
            return;
        }

        // Compares the lists with the largest counts the content can draw, once, before the first
        // round is dealt.
        CheckPlaces();
        StartRoutine(StartRound());
    }

    public override IEnumerator StartRound()
    {
        yield return base.StartRound();
        // Read only after the base routine has run to its end. With no rounds to play, nothing is
        // drawn and _gameData keeps its old value.
        if (_roundsToPlayInGame <= 0)
        {
            yield break;
        }

        _gameData = _contentSO?.GenerateContent();
        _playQuestion ??= PlayQuestionAudio;
        PlayerTapEvent = _playQuestion;
        _currentStage = GetStageByName(_gameData?.StageName);
        // FitRound comes last because it needs both the round and the stage. It may also lower
        // CorrectCount, so it has to run before SetData hands the round to the stage.
        if (_gameData is null || _currentStage is null || !FitRound(_gameData, _currentStage))
        {
            yield return EndEarly();
            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData.MainTrack;
        // The last round's small fruits go before the counters start again at 0.
        _firstCorrectNumberCounter?.Reset();
        _secondCorrectNumberCounter?.Reset();
        _firstCorrectNumberCounter?.Show(_gameData.MainData);
        _secondCorrectNumberCounter?.Show(_gameData.ExtraData);
        _currentStage.SetData(_gameData);
        // Only round 1 has a first show. FirstShow gets nothing to call back, so the wait is what
        // keeps Show from starting at once.
        if (_gameData.RoundIndex == 1)
        {
            _currentStage.FirstShow(null);
            yield return new WaitSeconds(FirstShowSeconds);
        }

        // The lambda reads _currentStage when it runs, not when it is made, so one kept delegate
        // serves a later round on another stage too.
        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        // Rounds share the same drag items, so places and visibility are set anew each time.
        SetFirstPositions();
        SetSecondPositions();
        // An index of 0 also speaks the question, while the first show above needs exactly 1.
        if (_gameData.RoundIndex <= 1 || _gameData.PlayQuestion)
        {
            PlayQuestionAudio();
        }
    }

    public IEnumerator CompleteStage()
    {
        // A call that comes after the game has ended, here or in EndEarly, stops without raising
        // onComplete again.
        if (_currentStage is null || _ended)
        {
            yield break;
        }

        // A null round also counts as not last and takes this branch.
        if (_gameData is not { IsLast: true })
        {
            _nextRound ??= () => StartRoutine(StartRound());
            _currentStage.Hide(_nextRound);
            yield break;
        }

        // Set before the wait below, so a second call during that second is stopped by the guard
        // above.
        _ended = true;
        FillLastRoundProgressBar();
        onQuestionHide?.Invoke();
        yield return new WaitSeconds(LastFinishSeconds);
        onComplete?.Invoke();
    }

    /// <summary>A right drop counts one more of the dropped fruit's kind, and the counter of that kind shows and says it.</summary>
    public override void DragItemPlacedOnCorrectLocation(DragItemBase item)
    {
        if (_gameData is null)
        {
            return;
        }

        if (IsFirstKind(item.ItemID))
        {
            // The count goes up before SetData runs, so the counter is given its fruit with the
            // new number already in.
            _firstCorrectNumberCounter?.IncreaseFirstNumber();
            ActivateFirstFruits();
        }
        else
        {
            _secondCorrectNumberCounter?.IncreaseFirstNumber();
            ActivateSecondFruits();
        }
    }

    /// <summary>The first group: drag items 0 to <c>MainData.ItemCount</c> - 1 at the first points, shown.</summary>
    public void SetFirstPositions()
    {
        var count = _gameData?.MainData.ItemCount ?? 0;
        for (var i = 0; i < count; i++)
        {
            var item = CountingRounds.At(Name, nameof(_dragItemList), _dragItemList, i, ref _toldItems);
            var point = Point(_firstPositionsList, nameof(_firstPositionsList), i, ref _toldFirstPoints);
            Place(item, point);
        }
    }

    /// <summary>The second group after it at the second points; every later drag item hidden.</summary>
    public void SetSecondPositions()
    {
        var first = _gameData?.MainData.ItemCount ?? 0;
        var count = _gameData?.ExtraData?.ItemCount ?? 0;
        for (var i = 0; i < count; i++)
        {
            // The item index runs on from the first group while the point index starts again at 0:
            // with 4 fruits in the first group, i = 2 takes item 6 and point 2.
            var item = CountingRounds.At(Name, nameof(_dragItemList), _dragItemList, first + i, ref _toldItems);
            var point = Point(_secondPositionsList, nameof(_secondPositionsList), i, ref _toldSecondPoints);
            Place(item, point);
        }

        // Hides what an earlier, larger round left visible: with counts 4 and 3 and ten items,
        // items 7 to 9 go.
        for (var i = first + count; i < _dragItemList.Count; i++)
        {
            if (IsAlive(_dragItemList[i]))
            {
                _dragItemList[i].Content.SceneObject.SetActive(false);
            }
        }
    }

    public void ActivateFirstFruits() => _firstCorrectNumberCounter?.SetData(_gameData?.MainData);

    public void ActivateSecondFruits() => _secondCorrectNumberCounter?.SetData(_gameData?.ExtraData);

    public void ShowFruits() => StartRoutine(EachFruit(GameStageBase.ANIM_SHOW));

    public void HideFruits() => StartRoutine(EachFruit(FinishAnimation));

    public void RemoveDragArrayElements()
    {
    }

    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

    private bool IsFirstKind(string id)
    {
        // The first basket takes the first fruit drawn, the one the first counter shows.
        var first = _gameData?.TargetsList.Count > 0 ? _gameData.TargetsList[0].ContentID : null;
        // Without a target to compare with, a drop counts for the first kind, so one counter still
        // rises.
        return first is null || string.Equals(first, id, StringComparison.Ordinal);
    }

    /// <summary>
    /// Waits before each fruit, so fruit 0 starts after about 0.15 s and fruit 3 after 0.6 s. The
    /// fruits are fetched once at the start, and IsAlive is asked after each wait because a fruit
    /// may be gone by then. A stage of another type has no fruits and the loop ends at once.
    /// </summary>
    private IEnumerator EachFruit(string action)
    {
        var items = (_currentStage as DragGameStage)?.GetDragArray();
        for (var i = 0; items is not null && i < items.Count; i++)
        {
            yield return new WaitSeconds(FruitStepSeconds);
            if (IsAlive(items[i]) && items[i].GetComponent<VisualObject>() is { } visual)
            {
                visual.PlayAnimation(action);
            }
        }
    }

    private Vector3? Point(List<Vector3> points, string list, int index, ref bool told)
    {
        if (index < points.Count)
        {
            return points[index];
        }

        if (!told)
        {
            told = true;
            SafeLogger.LogError($"Game {Name}: {list} holds {points.Count} points but a round asks for point {index}; that fruit is not shown");
        }

        return null;
    }

    private static void Place(DragItemBase? item, Vector3? point)
    {
        if (item is null || point is not { } at)
        {
            if (item is not null)
            {
                item.Content.SceneObject.SetActive(false);
            }

            return;
        }

        item.Content.LocalPosition = at;
        // The template's wrong and return clips move the fruit to this transform, so it has to
        // follow; otherwise a fruit would go back to its place from an earlier round.
        if (item.TargetPointTR is { } home)
        {
            home.LocalPosition = at;
        }

        item.Content.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The fruits a round can show are those with a drag item, a point and a basket of their kind; a round with none
    /// cannot be played, and one asking for more right drops than that asks for those.
    /// </summary>
    private bool FitRound(GameData round, GameStageBase stage)
    {
        var drag = (stage as DragGameStage)?._dragController;
        // Basket b takes the kind of target b, so targets beyond the last basket do not count. A
        // stage that is not a drag stage gives 0 baskets and the round is refused.
        var baskets = Math.Min(drag?.DragTargetItemList.Count ?? 0, round.TargetsList.Count);
        var first = round.MainData.ItemCount;
        var second = round.ExtraData?.ItemCount ?? 0;
        var playable = 0;
        for (var i = 0; i < round.ResultsList.Count && i < first + second; i++)
        {
            // With 4 fruits in the first group, result 5 is number 1 of the second group and needs
            // second point 1.
            var inGroup = i < first ? i : i - first;
            var points = i < first ? _firstPositionsList : _secondPositionsList;
            if (i >= _dragItemList.Count || inGroup >= points.Count)
            {
                continue;
            }

            for (var b = 0; b < baskets; b++)
            {
                if (round.TargetsList[b].ContentID == round.ResultsList[i].ContentID)
                {
                    playable++;
                    // One match is enough; going on would count a fruit twice if two baskets took
                    // the same kind.
                    break;
                }
            }
        }

        if (playable == 0)
        {
            SafeLogger.LogError($"Game {Name}: round {round.RoundIndex} has no fruit that a basket on its stage takes; the game ends");
            return false;
        }

        if (round.CorrectCount > playable)
        {
            SafeLogger.LogWarning($"Game {Name}: round {round.RoundIndex} asks for {round.CorrectCount} right drops but can show {playable}; it asks for {playable}");
            round.CorrectCount = playable;
        }

        // At least 1 fruit is playable by now, so raising a count of 0 to 1 cannot ask for more
        // than the round can show.
        round.CorrectCount = Math.Max(1, round.CorrectCount);
        return true;
    }

    private void CheckPlaces()
    {
        if (_contentSO is not GameContent_HarvestingTime content)
        {
            return;
        }

        // The largest sum over the pairs: lists 1, 3 and 2, 5 give 8. If either list is empty it
        // stays 0.
        var most = 0;
        foreach (var a in content._firstNumberList)
        {
            foreach (var b in content._secondNumberList)
            {
                most = Math.Max(most, a + b);
            }
        }

        // Max throws on an empty sequence of numbers, so an empty list counts as 0. The larger of
        // the two maxima is used for both point lists.
        var mostInGroup = Math.Max(content._firstNumberList.DefaultIfEmpty(0).Max(), content._secondNumberList.DefaultIfEmpty(0).Max());
        CountingRounds.CheckPlaces(Name, nameof(_dragItemList), _dragItemList.Count, content, "the two counts", most);
        CountingRounds.CheckPlaces(Name, nameof(_firstPositionsList), _firstPositionsList.Count, content, "a count", mostInGroup);
        CountingRounds.CheckPlaces(Name, nameof(_secondPositionsList), _secondPositionsList.Count, content, "a count", mostInGroup);
    }

    private IEnumerator EndEarly()
    {
        if (_ended)
        {
            yield break;
        }

        _ended = true;
        yield return CompleteRunDry(true, LastFinishSeconds);
    }
}
