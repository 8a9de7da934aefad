using EducationalGames.RIR.LearningPath;
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace EducationalGames.Lobby;

/// <summary>The learning-path row: slots for games, navigation buttons and blanks, registered with the path's manager.</summary>
public sealed partial class EducationalGamesLobby
{
    public LearningPathManager? _learningPathManager;

    /// <summary>The arrow the stacks place between segments, for stacks whose template carries none.</summary>
    public Template? _segmentNavigationButtonTemplate;

    private readonly List<LobbySegmentData> _lobbySegmentDataList = new();

    public LearningPathManager? LearningPath => IsAlive(_learningPathManager) ? _learningPathManager : null;

    public IReadOnlyList<LobbySegmentData> LobbySegmentDataList => _lobbySegmentDataList;

    /// <summary>The extra slots the navigation buttons take; it only sizes the number of stacks.</summary>
    public int GetSegmentButtonsCount()
    {
        if (!_haveSegments)
        {
            return 0;
        }

        CollectShownGames();
        var count = 0;
        for (var i = 0; i < _shownGameIDs.Count; i++)
        {
            var data = _lobbyDataList[_shownGameIDs[i]].NavigationSegmentData;
            if (data.IsSegmentsFirstGame && NeighbourSegment(i, -1) is not null)
            {
                count += 2;
            }

            if (data.IsSegmentLastGame && NeighbourSegment(i, 1) is not null)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The row's slots: the shown games in play order, each slot's <c>ID</c> the game's identifier, with the
    /// navigation slots between segments. Games still coming soon take no slot; an arrow stands only where a shown
    /// segment lies that way, and names it.
    /// </summary>
    public List<LobbySegmentData> CreateLobbySegmentData()
    {
        _lobbySegmentDataList.Clear();
        CollectShownGames();
        for (var i = 0; i < _shownGameIDs.Count; i++)
        {
            var id = _shownGameIDs[i];
            var entry = _lobbyDataList[id];
            var data = entry.NavigationSegmentData;
            if (data.IsSegmentsFirstGame && NeighbourSegment(i, -1) is { } previous)
            {
                _lobbySegmentDataList.Add(new LobbySegmentData(null, new NavigationSegmentData(), id));
                AddNavigationSlot(id, previous, first: true);
            }

            var copy = new NavigationSegmentData();
            copy.Construct(data);
            _lobbySegmentDataList.Add(new LobbySegmentData(entry, copy, id));
            // The row's first game gets no arrow after it, even where it ends its segment; the count above still
            // counts that end, since it only sizes the stacks.
            if (i > 0 && data.IsSegmentLastGame && NeighbourSegment(i, 1) is { } next)
            {
                AddNavigationSlot(id, next, first: false);
            }
        }

        return _lobbySegmentDataList;
    }

    private void AddNavigationSlot(int id, string towards, bool first)
    {
        var navigation = new NavigationSegmentData();
        navigation.Construct(_lobbyDataList[id].NavigationSegmentData);
        navigation.NavigationText = towards;
        navigation.IsSegmentsFirstGame = first;
        navigation.IsSegmentLastGame = !first;
        navigation.IsNavigationButton = true;
        _lobbySegmentDataList.Add(new LobbySegmentData(null, navigation, id));
    }

    /// <summary>The segment of the nearest shown game before (step -1) or after (step 1) the <paramref name="i"/>-th that lies in another segment; null where none does.</summary>
    private string? NeighbourSegment(int i, int step)
    {
        var own = _lobbyDataList[_shownGameIDs[i]].NavigationSegmentData.CurrentSegmentID;
        for (var k = i + step; k >= 0 && k < _shownGameIDs.Count; k += step)
        {
            var other = _lobbyDataList[_shownGameIDs[k]].NavigationSegmentData.CurrentSegmentID;
            if (!string.IsNullOrEmpty(other) && !string.Equals(other, own, StringComparison.Ordinal))
            {
                return other;
            }
        }

        return null;
    }

    private void PopulateSegmentedStacks()
    {
        var manager = _learningPathManager!;
        var stackTemplate = _lobbyGamesStackTemplate;
        if (stackTemplate is null || !IsAlive(_gamesContentTR))
        {
            SafeLogger.LogError("The in-module lobby " + Name + " has no stack template or no row to put it in");
            return;
        }

        _onGameClicked ??= Trigger_ButtonClick_OnGameClicked;
        var slots = CreateLobbySegmentData();
        var n = slots.Count;
        var perStack = -1;
        var index = 0;
        var slice = new List<LobbySegmentData>();
        while (index < n)
        {
            var stack = World.Assets.Factory.Instantiate<LobbyGamesStack>(stackTemplate, _gamesContentTR);
            if (stack is null)
            {
                SafeLogger.LogError("The stack template of the in-module lobby " + Name + " holds no stack");
                break;
            }

            if (perStack < 0)
            {
                perStack = stack.ItemsPerStack;
                if (perStack <= 0)
                {
                    SafeLogger.LogError("The stacks of the in-module lobby " + Name + " hold no slots");
                    Destroy(stack.SceneObject);
                    break;
                }
            }

            stack.OnGameClickedEvent = _onGameClicked;
            stack._segmentNavigationButton ??= _segmentNavigationButtonTemplate;
            slice.Clear();
            for (var k = index; k < Math.Min(index + perStack, n); k++)
            {
                slice.Add(slots[k]);
            }

            stack.Initialize();
            stack.SetGameStackDataWithSegments(slice, manager);
            stack.SetData(index, _lobbyVisualsSequenceList.Count == 0 ? string.Empty : _lobbyVisualsSequenceList[_currentLobbyVisualIndex]);
            foreach (var button in stack.ActiveGamesList)
            {
                _gameButtonsList.Add(button);
                button.SetisPlayed(_saveData!.IsGameCompleted(button.gameID));
            }

            if (_lobbyVisualsSequenceList.Count > 0)
            {
                _currentLobbyVisualIndex = (_currentLobbyVisualIndex + 1) % _lobbyVisualsSequenceList.Count;
            }

            index += perStack;
        }

        manager.Initialize();
        manager.CheckForCompletedSegments(_saveData!.MaxPlayedGameID);
        manager.UpdateCurrentSegmentProgress();
    }

    /// <summary>Shows or hides the path's head-up display with the row; nothing in a lobby without a path.</summary>
    private void SetLearningPathContentActive(bool active)
    {
        if (IsAlive(_learningPathManager))
        {
            _learningPathManager!.SetContentActive(active);
        }
    }
}
