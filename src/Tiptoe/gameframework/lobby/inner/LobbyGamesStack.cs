using Tiptoe.Engine;

namespace EducationalGames.Lobby;

/// <summary>One stack of game slots in the in-module lobby's row; the slots past the module's games are hidden.</summary>
public sealed class LobbyGamesStack : Behaviour
{
    public int ItemsPerStack = 2;

    public List<LobbySegmentVisual> _visualVersionsList = new();

    public Canvas? _canvas;

    public Transform? _segmentNavigationButtonParent;

    public List<EducationalGamesLobbyButton> _gameButtonsList = new();

    public List<EducationalGamesLobbyButton> ActiveGamesList = new();

    public Action<EducationalGamesLobbyButton, EdLockState>? OnGameClickedEvent;

    private bool _initialized;
    private Action<EducationalGamesLobbyButton, EdLockState>? _onGameClicked;

    public void Initialize()
    {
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

    public void SetGameStackData(IReadOnlyList<LobbyData> entries, int start)
    {
        ActiveGamesList.Clear();
        for (var k = 0; k < _gameButtonsList.Count; k++)
        {
            var slot = _gameButtonsList[k];
            if (k < entries.Count)
            {
                slot.gameID = start + k;
                slot.SetData(entries[k]);
                ActiveGamesList.Add(slot);
            }
            else
            {
                slot.SceneObject.SetActive(false);
            }
        }
    }

    public void SetData(int start, string? visualsId)
    {
        if (IsAlive(_canvas))
        {
            _canvas!.SortingOrder = -start;
        }

        if (_visualVersionsList.Count == 0)
        {
            return;
        }

        LobbySegmentVisual? chosen = null;
        if (!string.IsNullOrEmpty(visualsId))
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
            version.Obj?.SetActive(ReferenceEquals(version, chosen));
        }
    }

    public void OnGameClicked(EducationalGamesLobbyButton button, EdLockState state) => OnGameClickedEvent?.Invoke(button, state);
}
