/*
 * Runs the rounds of the basket game. StartRound generates a round, trims it to what the stage can
 * show, shows the stage and switches on the fruits of each result; CompleteStage hides them again
 * and either starts the next round from the hide callback or completes the game. Results, drag
 * items and fruit groups are matched by index, while groups and baskets are matched by content id.
 * The ended flag makes sure that CompleteStage and EndEarly do not both finish the game.
 */
using System.Collections;
using EducationalGames.Comparing;
using EducationalGames.Content;
using EducationalGames.Lobby;
using MathGames.FruitsInBasket;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Logging;

namespace EducationalGames.Counting;

/// <summary>
/// Fruits in basket: three baskets carry numbers and three groups of fruit lie above them; the child drags each group
/// into the basket with its number. The guide celebrates every right drop.
/// </summary>
public sealed class Game_FruitsInBasket : EducationalGames_GameBase
{
    /// <summary>The last round's win shows this long before the game completes.</summary>
    public const float LastHideSeconds = 2.5f;

    public List<GameStageBase> _stageList = new();

    /// <summary>One fruit group per result entry, in result order.</summary>
    public List<ItemFruit> _itemFruitsList = new();

    public GameStageBase? _currentStage;

    /// <summary>
    /// Set before the closing waits, so that a repeated call cannot complete the game twice.
    /// </summary>
    private bool _ended;
    private Action? _playQuestion;
    private Action? _resetController;
    private Action? _nextRound;

    public override void Activate(EducationalGamesStartData? startData)
    {
        if (!BeginStagePlay(_stageList, CompleteStage))
        {
            return;
        }

        CheckPlaces();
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
        _currentStage = GetStageByName(_gameData?.StageName);
        // FitRound must run before SetData, since it may change how many right drops the round
        // asks for.
        if (_gameData is null || _currentStage is null || !FitRound(_gameData, _currentStage))
        {
            yield return EndEarly();
            yield break;
        }

        _gameIntroAudioTrack = _gameData.MainData.MainTrack;
        _currentStage.SetData(_gameData);
        _resetController ??= () => _currentStage?.ResetController();
        _currentStage.Show(_resetController);
        // Stops at the shorter list, so a round with two results leaves the third fruit group
        // untouched.
        for (var i = 0; i < _itemFruitsList.Count && i < _gameData.ResultsList.Count; i++)
        {
            _itemFruitsList[i].EnableObjects(_gameData.ResultsList[i]);
        }

        if (_gameData.RoundIndex <= 1 || _gameData.PlayQuestion)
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

        // Keeps the finished round at hand, because StartRound replaces the field while HideFruits
        // needs the same results the fruits were enabled with.
        var round = _gameData;
        if (round is not { IsLast: true })
        {
            _nextRound ??= () => StartRoutine(StartRound());
            _currentStage.Hide(_nextRound);
            HideFruits(round);
            yield break;
        }

        _ended = true;
        FillLastRoundProgressBar();
        // The last round has no next one to start, so it hides without a callback and the wait
        // below holds the game open before it completes.
        _currentStage.Hide(null);
        yield return new WaitSeconds(LastHideSeconds);
        onComplete?.Invoke();
        HideFruits(round);
    }

    public GameStageBase? GetStageByName(string? stageName) => GameStages.ByName(_stageList, stageName);

    private void HideFruits(GameData? round)
    {
        // A null round ends the loop at once, so nothing is disabled when there was no content.
        for (var i = 0; round is not null && i < _itemFruitsList.Count && i < round.ResultsList.Count; i++)
        {
            _itemFruitsList[i].DisableObjects(round.ResultsList[i]);
        }
    }

    /// <summary>
    /// The groups a round can show are those with a fruit group, a drag item and a basket of their number; a round
    /// with none cannot be played, and one asking for more right drops than that asks for those.
    /// </summary>
    private bool FitRound(GameData round, GameStageBase stage)
    {
        // A stage without a drag controller counts as having no items and no baskets, which leaves
        // nothing playable and ends the game.
        var drag = (stage as DragGameStage)?._dragController ?? stage._interactionController as DragController;
        var items = drag?.DragItemList.Count ?? 0;
        // A basket counts only if the stage has it and the round gives it a target.
        var baskets = Math.Min(drag?.DragTargetItemList.Count ?? 0, round.TargetsList.Count);
        var playable = 0;
        for (var i = 0; i < round.ResultsList.Count && i < items && i < _itemFruitsList.Count; i++)
        {
            var id = round.ResultsList[i]?.ContentID;
            for (var b = 0; b < baskets; b++)
            {
                if (round.TargetsList[b]?.ContentID == id)
                {
                    playable++;
                    // Counts a group once even if two baskets carry its number. With results 2, 4,
                    // 5 and targets 4, 5, 6 two groups are playable, so a round asking for three
                    // right drops is lowered to two.
                    break;
                }
            }
        }

        if (playable == 0)
        {
            SafeLogger.LogError($"Game {Name}: round {round.RoundIndex} has no fruit group that a basket on its stage takes; the game ends");
            return false;
        }

        if (round.CorrectCount > playable)
        {
            SafeLogger.LogWarning($"Game {Name}: round {round.RoundIndex} asks for {round.CorrectCount} right drops but can show {playable}; it asks for {playable}");
            round.CorrectCount = playable;
        }

        // A count of zero or less becomes 1. That can be met, because at least one group is
        // playable by now.
        round.CorrectCount = Math.Max(1, round.CorrectCount);
        return true;
    }

    private void CheckPlaces()
    {
        if (_contentSO is not GameContent_FruitsInBasket content)
        {
            return;
        }

        // These checks only log, and play starts whatever they find; FitRound decides for each
        // round. The content's item count is held against fruit groups, baskets and drag items
        // separately, so the log tells which of them falls short.
        CountingRounds.CheckPlaces(Name, nameof(_itemFruitsList), _itemFruitsList.Count, content, nameof(content._itemCount), content._itemCount);
        foreach (var stage in _stageList)
        {
            var drag = (stage as DragGameStage)?._dragController;
            CountingRounds.CheckPlaces(Name, "stage " + stage.StageName + "'s baskets", drag?.DragTargetItemList.Count ?? 0, content, nameof(content._itemCount), content._itemCount);
            CountingRounds.CheckPlaces(Name, "stage " + stage.StageName + "'s fruit groups", drag?.DragItemList.Count ?? 0, content, nameof(content._itemCount), content._itemCount);
        }
    }

    private IEnumerator EndEarly()
    {
        if (_ended)
        {
            yield break;
        }

        // Marks the game as ended before the wait, so a late CompleteStage leaves without
        // completing it again.
        _ended = true;
        yield return CompleteRunDry(true, LastHideSeconds);
    }
}
