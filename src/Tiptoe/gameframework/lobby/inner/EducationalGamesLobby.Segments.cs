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
            if (i > 0 && data.IsSegmentsFirstGame)
            {
                count += 2;
            }
            else if (data.IsSegmentLastGame && i != _shownGameIDs.Count - 1)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The row's slots: the shown games in play order, each slot's <c>ID</c> the game's identifier, with the
    /// navigation slots between segments. Games still coming soon take no slot.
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
            CheckForNavigationButton(i, data.IsSegmentsFirstGame, data.IsSegmentsFirstGame);
            var copy = new NavigationSegmentData();
            copy.Construct(data);
            _lobbySegmentDataList.Add(new LobbySegmentData(entry, copy, id));
            if (i != _shownGameIDs.Count - 1)
            {
                CheckForNavigationButton(i, data.IsSegmentLastGame, data.IsSegmentsFirstGame);
            }
        }

        return _lobbySegmentDataList;
    }

    /// <summary>Adds the navigation slots at the <paramref name="i"/>-th shown game; the first shown game gets none.</summary>
    public void CheckForNavigationButton(int i, bool hasButton, bool first)
    {
        if (i < 1 || i >= _shownGameIDs.Count || !hasButton)
        {
            return;
        }

        var id = _shownGameIDs[i];
        if (first)
        {
            _lobbySegmentDataList.Add(new LobbySegmentData(null, new NavigationSegmentData(), id));
        }

        var navigation = new NavigationSegmentData();
        navigation.Construct(_lobbyDataList[id].NavigationSegmentData);
        navigation.IsNavigationButton = true;
        _lobbySegmentDataList.Add(new LobbySegmentData(null, navigation, id));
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
