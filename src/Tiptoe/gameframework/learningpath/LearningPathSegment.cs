/*
 * Holds the buttons, dots and progress of one segment and gives the two points the row may scroll
 * between. Games must be added in row order, since the first, last and current game are read by
 * list position; navigation buttons, once attached, replace games as the scroll ends.
 * CheckSegmentProgression derives the current game and finished dots from an active game number,
 * UpdateProgress moves them forward as games are played, and SetProgress separately works out the
 * completed share from a list of game IDs. Button clicks pass through OnNavigationButtonClicked to
 * the two public actions.
 */
using EducationalGames.Lobby;
using Tiptoe.Engine;

namespace EducationalGames.RIR.LearningPath;

/// <summary>One named run of consecutive games of a segmented lobby, with the navigation buttons at its ends.</summary>
public sealed class LearningPathSegment
{
    public Action? NextSegmentButtonClickEvent;

    public Action? PreviousSegmentButtonClickEvent;

    private readonly List<EducationalGamesLobbyButton> _segmentGameButtonList = new();
    private readonly List<EducationalGamesLobbyButton> _trailingGameButtonList = new();
    private readonly List<GamesPerDot> _progressDotIDList = new();
    /// <summary>
    /// Dots whose last game is done; each is held once.
    /// </summary>
    private readonly List<ProgressDotID> _activeProgressDotList = new();
    private string _segmentID = string.Empty;
    /// <summary>
    /// Position in _segmentGameButtonList, not a gameID; CurrentGame clamps it when reading.
    /// </summary>
    private int _lastPlayedGameIndex;
    /// <summary>
    /// Set by SetProgress when no game is left to do, or directly by CompleteSegment;
    /// IsSegmentCompleted returns it.
    /// </summary>
    private bool _isSegmentUnlocked;
    private float _progressPercent;
    private SegmentNavigationButton? _previousNavigationButton;
    private SegmentNavigationButton? _nextNavigationButton;
    private Action<SegmentNavigationButton>? _onNavigationButtonClicked;

    public string SegmentID => _segmentID;

    public bool IsSegmentCompleted => _isSegmentUnlocked;

    public float ProgressPercent => _progressPercent;

    public int LastPlayedGameIndex => _lastPlayedGameIndex;

    public IReadOnlyList<EducationalGamesLobbyButton> GameButtons => _segmentGameButtonList;

    /// <summary>The furthest game completed in this visit; none for a segment without games.</summary>
    public EducationalGamesLobbyButton? CurrentGame =>
        _segmentGameButtonList.Count == 0 ? null : _segmentGameButtonList[Math.Clamp(_lastPlayedGameIndex, 0, _segmentGameButtonList.Count - 1)];

    public SegmentNavigationButton? PreviousNavigationButton => _previousNavigationButton;

    public SegmentNavigationButton? NextNavigationButton => _nextNavigationButton;

    public IReadOnlyList<GamesPerDot> ProgressDotIDList => _progressDotIDList;

    public IReadOnlyList<ProgressDotID> ActiveProgressDotIDList => _activeProgressDotList;

    /// <summary>The previous navigation button, or else the first game.</summary>
    public Transform? GetSegmentFirstPoint =>
        EngineObject.IsAlive(_previousNavigationButton) ? _previousNavigationButton!.Transform
        : _segmentGameButtonList.Count > 0 ? PointOf(_segmentGameButtonList[0]) : null;

    /// <summary>The next navigation button, or else the last game after the segment, or else its own last game.</summary>
    public Transform? GetSegmentLastPoint =>
        EngineObject.IsAlive(_nextNavigationButton) ? _nextNavigationButton!.Transform
        : _trailingGameButtonList.Count > 0 ? PointOf(_trailingGameButtonList[^1])
        : _segmentGameButtonList.Count > 0 ? PointOf(_segmentGameButtonList[^1]) : null;

    /// <summary>Games after the segment that belong to none: no part of its progress, but the row scrolls on to them.</summary>
    public IReadOnlyList<EducationalGamesLobbyButton> TrailingGameButtons => _trailingGameButtonList;

    public void SetSegmentID(string id) => _segmentID = id ?? string.Empty;

    public void AddGame(EducationalGamesLobbyButton gameButton)
    {
        if (!_segmentGameButtonList.Contains(gameButton))
        {
            _segmentGameButtonList.Add(gameButton);
        }

        AddProgressDot(gameButton);
    }

    /// <summary>
    /// A game of no segment that follows this one. Without it the row would be held to the segment's end and a
    /// child could never drag those games into view.
    /// </summary>
    public void AddTrailingGame(EducationalGamesLobbyButton gameButton)
    {
        if (!_trailingGameButtonList.Contains(gameButton))
        {
            _trailingGameButtonList.Add(gameButton);
        }
    }

    public void AddProgressDot(EducationalGamesLobbyButton gameButton)
    {
        // ProgressBarData.gameID is the dot object, unlike the button's own gameID, which is a
        // number. Without start data the dot is null, and such games share one entry because two
        // nulls compare equal by reference.
        var dot = gameButton.EducationalGamesStartData?.ProgressBarData.gameID;
        GamesPerDot? found = null;
        foreach (var entry in _progressDotIDList)
        {
            // Games belong together only when they carry the same dot instance; two dots with
            // equal contents would still be kept apart.
            if (ReferenceEquals(entry.DotID, dot))
            {
                found = entry;
                break;
            }
        }

        if (found is null)
        {
            found = new GamesPerDot(dot, 1);
            _progressDotIDList.Add(found);
        }
        else
        {
            found.IncreaseGameCount();
        }

        found.AddIndex(gameButton.gameID);
    }

    public void UpdateProgress(EducationalGamesLobbyButton gameButton)
    {
        var i = _segmentGameButtonList.IndexOf(gameButton);
        // An index of -1 means the game is not in this segment. Replaying an earlier game does not
        // move progress back, while the current one passes, so its dot can still be added.
        if (i < 0 || i < _lastPlayedGameIndex)
        {
            return;
        }

        _lastPlayedGameIndex = i;
        var dotData = gameButton.EducationalGamesStartData?.ProgressBarData;
        // A dot is finished only by the game marked as its last; earlier games of the dot move the
        // index alone.
        if (dotData is { IsProgressDotLastGame: true, gameID: { } dot } && !_activeProgressDotList.Contains(dot))
        {
            _activeProgressDotList.Add(dot);
        }
    }

    public void SetProgress(IReadOnlyList<int> completedIDs)
    {
        var done = 0;
        foreach (var button in _segmentGameButtonList)
        {
            if (Contains(completedIDs, button.gameID))
            {
                done++;
            }
        }

        var n = _segmentGameButtonList.Count;
        // An empty segment counts as complete: 0 == 0 gives a share of 1, which also avoids
        // dividing zero by zero. With three of four games done the share is 0.75.
        _isSegmentUnlocked = done == n;
        _progressPercent = done == n ? 1f : done / (float)n;
    }

    public bool IsLastGame(EducationalGamesLobbyButton? gameButton) =>
        gameButton is not null && _segmentGameButtonList.Count > 0 && ReferenceEquals(_segmentGameButtonList[^1], gameButton);

    public bool PlayedNewGame(int index) => _lastPlayedGameIndex < index;

    /// <summary>How far along its dot the current game is; 0 with no current game or no dot record.</summary>
    public float GetProgressPercent(bool isGameCurrent)
    {
        var current = CurrentGame;
        if (current is null)
        {
            return 0f;
        }

        var dot = current.EducationalGamesStartData?.ProgressBarData.gameID;
        foreach (var entry in _progressDotIDList)
        {
            if (ReferenceEquals(entry.DotID, dot))
            {
                // For a game still being played the ID before it is passed, so with game 6 current
                // the dot is asked for its progress at 5.
                return entry.Progress(isGameCurrent ? current.gameID - 1 : current.gameID);
            }
        }

        return 0f;
    }

    public void CheckSegmentProgression(int activeGameIndex)
    {
        _activeProgressDotList.Clear();
        foreach (var button in _segmentGameButtonList)
        {
            if (button.gameID >= activeGameIndex)
            {
                continue;
            }

            // Counts the games before the active one, so from 0 the index lands on the active
            // game: with IDs 4, 5, 6, 7 and active 6 it ends at 2.
            _lastPlayedGameIndex++;
            var dotData = button.EducationalGamesStartData?.ProgressBarData;
            if (dotData is { IsProgressDotLastGame: true, gameID: { } dot } && !_activeProgressDotList.Contains(dot))
            {
                _activeProgressDotList.Add(dot);
            }
        }

        if (_lastPlayedGameIndex >= _segmentGameButtonList.Count - 1)
        {
            // With all games below the active number the count is one past the end of the list, so
            // it is pulled back to the last game; an empty segment stays at 0.
            _lastPlayedGameIndex = Math.Max(0, _segmentGameButtonList.Count - 1);
            SetNavigationButtonLockState(false);
        }

        if (EngineObject.IsAlive(_nextNavigationButton))
        {
            _nextNavigationButton!.SetIsLocked(false);
            _nextNavigationButton.SetLockGOActive(false);
        }
    }

    public void CompleteSegment() => _isSegmentUnlocked = true;

    /// <summary>
    /// The way back is unlocked at once, whereas SetLastNavigationButton leaves the lock of the way
    /// forward to SetNavigationButtonLockState and CheckSegmentProgression.
    /// </summary>
    public void SetFirstNavigationButton(SegmentNavigationButton button)
    {
        _previousNavigationButton = button;
        button.SetIsLocked(false);
        button.SetLockGOActive(false);
        SetAndInitializeButton(button);
    }

    public void SetLastNavigationButton(SegmentNavigationButton button)
    {
        _nextNavigationButton = button;
        SetAndInitializeButton(button);
    }

    public void SetAndInitializeButton(SegmentNavigationButton button)
    {
        _onNavigationButtonClicked ??= OnNavigationButtonClicked;
        button.Init();
        // Removing first keeps a single subscription when the same button is set again, so a click
        // is reported once; removing a handler that is not there does nothing.
        button.SegmentNavigationButtonClickEvent -= _onNavigationButtonClicked;
        button.SegmentNavigationButtonClickEvent += _onNavigationButtonClicked;
    }

    public void SetNavigationButtonLockState(bool isLocked)
    {
        if (!EngineObject.IsAlive(_nextNavigationButton))
        {
            return;
        }

        _nextNavigationButton!.SetIsLocked(isLocked);
        _nextNavigationButton.SetLockGOActive(isLocked);
    }

    public void OnNavigationButtonClicked(SegmentNavigationButton button)
    {
        if (ReferenceEquals(button, _previousNavigationButton))
        {
            PreviousSegmentButtonClickEvent?.Invoke();
        }
        else
        {
            // Whatever is not the previous button counts as the next one.
            NextSegmentButtonClickEvent?.Invoke();
        }
    }

    private static Transform PointOf(EducationalGamesLobbyButton button) => button.Transform;

    private static bool Contains(IReadOnlyList<int> list, int value)
    {
        for (var k = 0; k < list.Count; k++)
        {
            if (list[k] == value)
            {
                return true;
            }
        }

        return false;
    }
}
