/*
 * Fills a fixed set of slots with a slice of the lobby's games and passes their taps on to the
 * lobby. The lobby creates a stack, sets OnGameClickedEvent, then calls Initialize, one of the two
 * fill methods and SetData, and reads ActiveGamesList to collect the buttons in use. The segmented
 * fill also places navigation buttons and registers them and the game slots with the learning
 * path's manager. SetData comes after the fill because its choice of visual depends on whether a
 * navigation slot was met.
 */
using EducationalGames.RIR.LearningPath;
using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>One stack of game slots in the in-module lobby's row; the slots past the module's games are hidden.</summary>
public sealed class LobbyGamesStack : Behaviour
{
    /// <summary>
    /// The lobby reads this from its first stack and cuts every slice to that size, so it must not
    /// exceed the slots in _gameButtonsList: entries beyond them get no button.
    /// </summary>
    public int ItemsPerStack = 2;

    public List<LobbySegmentVisual> _visualVersionsList = new();

    public Canvas? _canvas;

    public Transform? _segmentNavigationButtonParent;

    public Template? _segmentNavigationButton;

    public int _segmentedVisualIndex = 1;

    public bool _hasSegmentButton;

    public List<SegmentNavigationButton> NavigationButtons = new();

    public List<EducationalGamesLobbyButton> _gameButtonsList = new();

    public List<EducationalGamesLobbyButton> ActiveGamesList = new();

    public Action<EducationalGamesLobbyButton, EdLockState>? OnGameClickedEvent;

    private bool _initialized;
    private Action<EducationalGamesLobbyButton, EdLockState>? _onGameClicked;

    public void Initialize()
    {
        // Subscribing again would make one tap reach the lobby twice.
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _onGameClicked ??= OnGameClicked;
        foreach (var slot in _gameButtonsList)
        {
            slot.onClick += _onGameClicked;
        }
    }

    public void SetGameStackData(IReadOnlyList<LobbyData> entries, int start) => SetGameStackData(entries, start, null);

    /// <summary>
    /// As <see cref="SetGameStackData(IReadOnlyList{LobbyData}, int)"/>, with each entry's identifier given: games
    /// still coming soon keep their identifiers but take no slot, so the shown ones need not be numbered in a run.
    /// </summary>
    public void SetGameStackData(IReadOnlyList<LobbyData> entries, int start, IReadOnlyList<int>? gameIDs)
    {
        // The list is rebuilt on each fill, so it holds just the slots that show a game, in slot
        // order.
        ActiveGamesList.Clear();
        for (var k = 0; k < _gameButtonsList.Count; k++)
        {
            var slot = _gameButtonsList[k];
            if (k < entries.Count)
            {
                // With identifiers 3 and 5 given, the two slots become games 3 and 5; without
                // them, a start of 4 numbers the slots 4 and 5.
                slot.gameID = gameIDs is not null && k < gameIDs.Count ? gameIDs[k] : start + k;
                slot.SetData(entries[k]);
                ActiveGamesList.Add(slot);
            }
            else
            {
                slot.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Fills the slots from the learning path's slot list: games, navigation buttons and blanks.</summary>
    public void SetGameStackDataWithSegments(IReadOnlyList<LobbySegmentData> slots, LearningPathManager manager)
    {
        ActiveGamesList.Clear();
        for (var k = 0; k < _gameButtonsList.Count; k++)
        {
            var slot = _gameButtonsList[k];
            if (k >= slots.Count)
            {
                slot.SceneObject.SetActive(false);
                continue;
            }

            var data = slots[k];
            if (data.NavigationSegmentData.IsNavigationButton)
            {
                // Set even if no button can be created below, so the stack still takes the
                // segmented visual in SetData.
                _hasSegmentButton = true;
                slot.SceneObject.SetActive(false);
                AddNavigationButton(slot, data, manager);
            }
            else if (data.LobbyData is { } entry)
            {
                slot.gameID = data.ID;
                slot.SetData(entry);
                // Registered after gameID and the entry are set, so the manager receives a slot
                // that is already filled.
                manager.SetSegmentGameButton(data, slot);
                ActiveGamesList.Add(slot);
            }
            else
            {
                // A blank: neither a navigation button nor a game, so the place in the row stays
                // empty.
                slot.SceneObject.SetActive(false);
            }
        }
    }

    public void SetData(int start, string? visualsId)
    {
        if (IsAlive(_canvas))
        {
            // Later stacks get lower orders, so a stack starting at game 0 has order 0 and draws
            // over its neighbour starting at 2, which has -2.
            _canvas!.SortingOrder = -start;
        }

        if (_visualVersionsList.Count == 0)
        {
            return;
        }

        LobbySegmentVisual? chosen = null;
        // A navigation slot outranks the visual asked for by name; an index outside the list falls
        // through to the name, or to a random pick when no name is given.
        if (_hasSegmentButton && _segmentedVisualIndex >= 0 && _segmentedVisualIndex < _visualVersionsList.Count)
        {
            chosen = _visualVersionsList[_segmentedVisualIndex];
        }
        else if (!string.IsNullOrEmpty(visualsId))
        {
            foreach (var version in _visualVersionsList)
            {
                if (version.ID == visualsId)
                {
                    chosen = version;
                    break;
                }
            }
        }
        else
        {
            chosen = _visualVersionsList[World.Random.Range(0, _visualVersionsList.Count)];
        }

        foreach (var version in _visualVersionsList)
        {
            // When no version matches the requested name, chosen is still null and every version
            // is hidden.
            version.Obj?.SetActive(ReferenceEquals(version, chosen));
        }
    }

    private void AddNavigationButton(EducationalGamesLobbyButton slot, LobbySegmentData data, LearningPathManager manager)
    {
        var parent = IsAlive(_segmentNavigationButtonParent) ? _segmentNavigationButtonParent : Transform;
        var button = _segmentNavigationButton is null ? null : World.Assets.Factory.Instantiate<SegmentNavigationButton>(_segmentNavigationButton, parent);
        if (button is null)
        {
            VunoLibs.Logging.SafeLogger.LogError("The lobby's stack has no navigation-button template; the segment " + data.NavigationSegmentData.CurrentSegmentID + " has no button there");
            return;
        }

        // The slot is hidden but its transform still marks the place; the world position is copied
        // because the button may sit under a different parent.
        var point = IsAlive(slot.ButtonTransformPoint) ? slot.ButtonTransformPoint! : slot.Transform;
        button.Transform.Position = point.Position;
        button.SetText(data.NavigationSegmentData.NavigationText);
        manager.SetSegment(data.NavigationSegmentData.CurrentSegmentID, button, data.NavigationSegmentData.IsSegmentsFirstGame);
        if (data.NavigationSegmentData.IsSegmentLastGame)
        {
            button.Rotate();
        }

        button.Activate(true);
        NavigationButtons.Add(button);
    }

    /// <summary>
    /// The event is looked up at tap time, so a handler assigned after Initialize is still reached,
    /// and a tap without one does nothing.
    /// </summary>
    public void OnGameClicked(EducationalGamesLobbyButton button, EdLockState state) => OnGameClickedEvent?.Invoke(button, state);
}
