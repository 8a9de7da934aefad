/*
 * Holds the ordered segments of a learning path, the ids of completed games and the segment now
 * shown. SetSegment and SetSegmentGameButton build the segments first; Initialize then loads the
 * stored ids and sets the scroll limits and display for the first segment. A finished game goes
 * through UpdateSegmentProgress, which refreshes the segment's figures and saves. Paging moves
 * _activeSegmentID, and OnSegmentChanged brings _activeSegment, the display and the scroll row
 * into line with it. The other calls mostly pass progress and pop-up requests on to the progress
 * bar.
 */
using EducationalGames.Lobby;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tiptoe.Engine;
using AnimationSystem.Libs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;

namespace EducationalGames.RIR.LearningPath;

/// <summary>
/// Splits a segmented lobby's games into named segments: remembers completed games, works out each segment's
/// figures, pages between segments and keeps the row's scroll inside the shown one.
/// </summary>
public sealed class LearningPathManager : Behaviour
{
    public const string LEARNING_PATH_KEY = "LearningPathProgress";
    public const string Section = "General";
    public const string DamagedSuffix = "_damaged";
    public const float DefaultTime = -1f;
    public const float SegmentTextSeconds = 0.15f;
    public const float SegmentChangeSeconds = 0.3f;
    public const float UnlockMoveSeconds = 1f;

    public LearningPathScrollManager? _learningPathScrollManager;

    public LearningPathHUD? _learningPathHUD;

    public ProgressionVisualContainer? _learningPathProgressBar;

    public VunoAnimator? _learningPathAnimator;

    /// <summary>
    /// In order of creation, which is also the paging order; _activeSegmentID is an index into this
    /// list.
    /// </summary>
    private readonly List<LearningPathSegment> _segmentList = new();
    /// <summary>
    /// Holds game ids, not indexes, and is a plain list: loading and recording both check for an id
    /// before adding it, so it has no duplicates. It is stored as a JSON array.
    /// </summary>
    private readonly List<int> _playedGameIndexHashList = new();
    private IPlayerPrefService? _playerPrefService;
    /// <summary>
    /// The index and _activeSegment have to mean the same segment. Paging changes the index first,
    /// and OnSegmentChanged then sets the reference.
    /// </summary>
    private int _activeSegmentID;
    private LearningPathSegment? _activeSegment;
    private Action? _onNext;
    private Action? _onPrevious;
    private bool _moveToFirst;
    private Action? _afterSegmentMove;

    public IReadOnlyList<LearningPathSegment> Segments => _segmentList;

    public IReadOnlyList<int> CompletedGameIDs => _playedGameIndexHashList;

    public int ActiveSegmentIndex => _activeSegmentID;

    public LearningPathSegment? ActiveSegment => _activeSegment;

    public void Construct(IPlayerPrefService playerPrefService) => _playerPrefService = playerPrefService;

    public void SetSegment(string segmentID, SegmentNavigationButton navigationButton, bool isFirstButton)
    {
        // Both buttons of a segment are registered under the same id, so the second call finds the
        // segment the first one made.
        var segment = FindSegment(segmentID) ?? CreateSegment(segmentID);
        if (EngineObject.IsAlive(navigationButton))
        {
            if (isFirstButton)
            {
                segment.SetFirstNavigationButton(navigationButton);
            }
            else
            {
                segment.SetLastNavigationButton(navigationButton);
            }
        }

        // Reached even when the button is not alive, so the segment is still created and its lock
        // state cleared.
        segment.SetNavigationButtonLockState(false);
    }

    public void SetSegmentGameButton(LobbySegmentData slot, EducationalGamesLobbyButton gameButton)
    {
        var id = slot.NavigationSegmentData.CurrentSegmentID;
        if (!EngineObject.IsAlive(gameButton))
        {
            return;
        }

        if (string.IsNullOrEmpty(id))
        {
            // The row gives its slots in play order, so a game of no segment follows the last segment made.
            if (_segmentList.Count > 0)
            {
                _segmentList[^1].AddTrailingGame(gameButton);
            }

            return;
        }

        (FindSegment(id) ?? CreateSegment(id)).AddGame(gameButton);
    }

    public void Initialize()
    {
        // Loaded before anything is shown. The segments have to exist by now, because the first
        // one is picked below and an empty list leaves no active segment.
        LoadProgressionData();
        _activeSegmentID = 0;
        _activeSegment = _segmentList.Count > 0 ? _segmentList[0] : null;
        if (IsAlive(_learningPathScrollManager))
        {
            _learningPathScrollManager!.GetWorldWidth();
            _learningPathScrollManager.SetSegmentPoints(_activeSegment?.GetSegmentFirstPoint, _activeSegment?.GetSegmentLastPoint);
            // With no segment there are no end points to hold the row between, so the limit stays
            // off.
            _learningPathScrollManager.SetCanLimitScroll(_activeSegment is not null);
        }

        if (IsAlive(_learningPathHUD))
        {
            // These may already exist, since CreateSegment gives the same two handlers to the
            // segments; the display's buttons and the segments' buttons therefore page through the
            // same code.
            _onNext ??= OnNextSegmentButtonClicked;
            _onPrevious ??= OnPreviousSegmentButtonClicked;
            _learningPathHUD!.SetSegmentText(_activeSegment?.SegmentID ?? string.Empty, false, SegmentTextSeconds);
            ShowSegmentStars(false, SegmentTextSeconds);
            _learningPathHUD.SetNextButtonClickEvent(_onNext);
            _learningPathHUD.SetPreviousButtonClickEvent(_onPrevious);
            EnableHudSegmentButtons();
        }
    }

    public void CheckForCompletedSegments(int activeGameIndex)
    {
        // Each segment works out its figures from the whole list of completed ids, so the list has
        // to be loaded first; before Initialize it is empty.
        foreach (var segment in _segmentList)
        {
            segment.SetProgress(_playedGameIndexHashList);
        }
    }

    public void UpdateCurrentSegmentProgress()
    {
        var segment = SegmentAt(_activeSegmentID);
        if (segment is null || !IsAlive(_learningPathHUD))
        {
            return;
        }

        // The completed look is started or stopped on every call, because the segment shown before
        // may have been in the other state.
        if (segment.IsSegmentCompleted)
        {
            _learningPathHUD!.PlayActiveAnimation();
        }
        else
        {
            _learningPathHUD!.StopActiveAnimation();
        }

        _learningPathHUD.SetProgress(segment.ProgressPercent, false);
    }

    /// <summary>
    /// Tells whether the shown segment is completed, not whether it can be entered; false when
    /// there is no such segment.
    /// </summary>
    public bool IsSegmentUnlocked() => SegmentAt(_activeSegmentID)?.IsSegmentCompleted ?? false;

    /// <summary>
    /// An empty path gives false rather than counting as finished.
    /// </summary>
    public bool IsLastSegmentUnlocked() => _segmentList.Count > 0 && _segmentList[^1].IsSegmentCompleted;

    public bool WasSegmentsLastGame(EducationalGamesLobbyButton? gameButton) =>
        _activeSegment is not null && gameButton is not null && _activeSegment.IsLastGame(gameButton);

    public float GetOffset(EducationalGamesLobbyButton? gameButton) =>
        IsAlive(_learningPathScrollManager) ? _learningPathScrollManager!.GetOffset(gameButton) : 0f;

    /// <summary>Records a completed game and writes the list at once, so a quit inside the module keeps it.</summary>
    public void UpdateSegmentProgress(EducationalGamesLobbyButton? currentGame, bool updateProgressBar)
    {
        if (currentGame is null)
        {
            return;
        }

        var segment = SegmentAt(_activeSegmentID);
        // The order matters: the segment takes note of the game, the id joins the list, and
        // SetProgress then counts from the list. Counting before the id is added would leave this
        // game out.
        segment?.UpdateProgress(currentGame);
        // A replayed game is already listed and is not added again. A game finished with no
        // segment shown is still recorded and saved.
        if (!_playedGameIndexHashList.Contains(currentGame.gameID))
        {
            _playedGameIndexHashList.Add(currentGame.gameID);
        }

        segment?.SetProgress(_playedGameIndexHashList);
        SaveProgressionData();
    }

    public void UpdateSegment(string segmentID)
    {
        var segment = FindSegment(segmentID);
        if (segment is null)
        {
            // An unknown id leaves the shown segment and the scroll points unchanged.
            SafeLogger.LogError("couldnt get segment with ID " + segmentID);
            return;
        }

        // Makes the segment current without touching its name, stars or buttons on the display;
        // UpdateHUD does that part.
        _activeSegment = segment;
        _activeSegmentID = _segmentList.IndexOf(segment);
        if (IsAlive(_learningPathScrollManager))
        {
            _learningPathScrollManager!.SetSegmentPoints(segment.GetSegmentFirstPoint, segment.GetSegmentLastPoint);
        }

        UpdateCurrentSegmentProgress();
    }

    public void UpdateHUD(string currentSegmentID, float animationTime)
    {
        if (!IsAlive(_learningPathHUD))
        {
            return;
        }

        // The name comes from the argument, but stars, buttons and progress come from the current
        // segment, so UpdateSegment has to have run for the same id.
        _learningPathHUD!.SetSegmentText(currentSegmentID, true, animationTime);
        ShowSegmentStars(true, animationTime);
        EnableHudSegmentButtons();
        _learningPathHUD.SetProgress(_activeSegment?.ProgressPercent ?? 0f, false);
    }

    public void EnableClamp(bool enable)
    {
        if (IsAlive(_learningPathScrollManager))
        {
            // A request to limit is granted only when there is a segment to limit to.
            _learningPathScrollManager!.SetCanLimitScroll(enable && _activeSegment is not null);
        }
    }

    public void SetContentActive(bool setActive)
    {
        if (!IsAlive(_learningPathHUD))
        {
            return;
        }

        _learningPathHUD!.SceneObject.SetActive(setActive);
        if (!setActive)
        {
            return;
        }

        var segment = SegmentAt(_activeSegmentID);
        if (segment is null)
        {
            return;
        }

        if (!segment.IsSegmentCompleted)
        {
            _learningPathHUD.SetProgress(segment.ProgressPercent, false);
        }
        else
        {
            _learningPathHUD.PlayActiveAnimation();
            _learningPathHUD.SetProgress(1f, false);
        }
    }

    public void OnNextSegmentButtonClicked()
    {
        // The index moves first and is put back if it runs off the end. With three segments, 2
        // becomes 3, which fails the test and returns to 2; with none, the maximum keeps it at 0.
        _activeSegmentID++;
        if (_activeSegmentID < _segmentList.Count)
        {
            OnSegmentChanged(true);
        }
        else
        {
            _activeSegmentID = Math.Max(0, _segmentList.Count - 1);
        }
    }

    public void OnPreviousSegmentButtonClicked()
    {
        // At the first segment, 0 becomes -1, fails the test and is set back to 0, so nothing
        // moves.
        _activeSegmentID--;
        if (_activeSegmentID >= 0)
        {
            OnSegmentChanged(false);
        }
        else
        {
            _activeSegmentID = 0;
        }
    }

    public void OnSegmentChanged(bool moveToFirst)
    {
        // Expects _activeSegmentID to name the new segment already; this method carries the change
        // through to everything else.
        var segment = SegmentAt(_activeSegmentID);
        if (segment is null)
        {
            return;
        }

        _activeSegment = segment;
        if (IsAlive(_learningPathHUD))
        {
            _learningPathHUD!.SetSegmentText(segment.SegmentID, true, SegmentChangeSeconds);
            ShowSegmentStars(true, SegmentChangeSeconds);
            _learningPathHUD.SetProgress(segment.ProgressPercent, true);
            // Paging is blocked while the row travels, so a second click cannot start another
            // move; OnSegmentMoved enables the buttons again.
            _learningPathHUD.EnableButtons(false);
        }

        if (!IsAlive(_learningPathScrollManager))
        {
            // With no row to move there is no arrival callback, so the finishing step is called
            // directly; otherwise the buttons would stay disabled.
            OnSegmentMoved();
            return;
        }

        // LateStep keeps clamping the row, and with the limit on it would hold back a move that
        // leaves the old segment. OnSegmentMoved turns the limit on again.
        _learningPathScrollManager!.SetCanLimitScroll(false);
        _learningPathScrollManager.SetSegmentPoints(segment.GetSegmentFirstPoint, segment.GetSegmentLastPoint);
        _afterSegmentMove ??= OnSegmentMoved;
        _moveToFirst = moveToFirst;
        _learningPathScrollManager.MoveToNewSegment(_moveToFirst, _afterSegmentMove, SegmentChangeSeconds);
    }

    // Presentation: the lobby's flow does not fix when these run; they forward to the bars, dots and pop-up.
    public void IncreaseProgressBarSize(EducationalGamesLobbyButton? gameButton)
    {
        if (gameButton is null || _activeSegment is null)
        {
            return;
        }

        // The lobby bar grows just for a game the segment reports as newly played; the in-game bar
        // is refreshed either way.
        if (IsAlive(_learningPathProgressBar) && _activeSegment.PlayedNewGame(gameButton.gameID))
        {
            _learningPathProgressBar!.IncreaseSize(_activeSegment, true, DefaultTime, null);
        }

        ActivateInGameProgressBar(null, false);
    }

    public void ActivateInGameProgressBar(Action? afterSizeEvent, bool useAnim)
    {
        if (!IsAlive(_learningPathProgressBar) || _activeSegment?.CurrentGame is not { } current)
        {
            return;
        }

        // A game without progress data is passed on with a null id and as not the last of its dot.
        var dotData = current.EducationalGamesStartData?.ProgressBarData;
        _learningPathProgressBar!.ActivateInGamePathProgressBar(useAnim);
        _learningPathProgressBar.IncreaseInGameProgressBarSize(
            _activeSegment.GetProgressPercent(false), dotData?.gameID, dotData?.IsProgressDotLastGame ?? false, useAnim, afterSizeEvent, DefaultTime);
    }

    public void IncreaseSize(float time)
    {
        if (IsAlive(_learningPathProgressBar) && _activeSegment is not null)
        {
            _learningPathProgressBar!.IncreaseSize(_activeSegment, true, time, null);
        }
    }

    public void StopProgressBarAnimation()
    {
        if (IsAlive(_learningPathProgressBar))
        {
            _learningPathProgressBar!.StopLobbyPathProgressBar(_activeSegment);
        }
    }

    public void ShowCompletionPopUp(ProgressDotID? dot, bool isLastGameOfDot, Action? afterShowEvent)
    {
        if (!IsAlive(_learningPathProgressBar))
        {
            // With no bar to show the pop-up, the callback runs at once so the caller's sequence
            // does not stall.
            afterShowEvent?.Invoke();
            return;
        }

        var container = _learningPathProgressBar!;
        container.ShowCompletionPopUp(_activeSegment, dot, isLastGameOfDot, () =>
        {
            // The caller's step runs first and the lobby bar is switched on after it, without
            // animation.
            afterShowEvent?.Invoke();
            container.ActivateLobbyPathProgressBar(false);
        });
    }

    public void HideCompletionPopUp()
    {
        if (IsAlive(_learningPathProgressBar))
        {
            _learningPathProgressBar!.HideCompletionPopUp();
        }
    }

    public void ShowLastCompletionPopUp(Action? afterShowEvent)
    {
        if (!IsAlive(_learningPathProgressBar))
        {
            afterShowEvent?.Invoke();
            return;
        }

        _learningPathProgressBar!.ShowLastCompletionPopUp(_activeSegment, afterShowEvent);
    }

    public void UnlockNextSegmentAnimation()
    {
        if (IsAlive(_learningPathScrollManager))
        {
            // The unlock runs in three stages: the row moves, the next navigation button plays its
            // unlock, and the path animation follows. A stage whose object is missing is skipped
            // and the next one starts directly.
            _learningPathScrollManager!.MoveToNewSegment(false, PlayUnlockAnimation, UnlockMoveSeconds);
        }
        else
        {
            PlayUnlockAnimation();
        }
    }

    public void PlayUnlockAnimation()
    {
        var next = _activeSegment?.NextNavigationButton;
        if (!EngineObject.IsAlive(next))
        {
            PlayPathUnlock();
            return;
        }

        next!.PlayUnlockAnimation(PlayPathUnlock);
    }

    public void CheckForUnlockedNavigationButton()
    {
        // The first segment has none before it, so there is no earlier button to look at.
        if (_activeSegmentID <= 0)
        {
            return;
        }

        var before = SegmentAt(_activeSegmentID - 1);
        if (before is null || before.IsSegmentCompleted)
        {
            return;
        }

        // Reached when the segment before the shown one is not completed: its lock state is
        // cleared and the lock object on its next button is hidden.
        before.SetNavigationButtonLockState(false);
        before.NextNavigationButton?.SetLockGOActive(false);
    }

    public void OnSegmentCompleted() => _activeSegment?.CompleteSegment();

    /// <summary>Moves the stored completed games through <paramref name="renumber"/>; damaged or empty text is left for the load to handle.</summary>
    public static void RenumberStoredGames(IPlayerPrefService playerPrefService, Func<int, int> renumber)
    {
        var stored = playerPrefService.GetJsonString(LEARNING_PATH_KEY, string.Empty);
        // Text that is empty, a literal null or not a list of ids is left untouched, so that
        // LoadProgressionData can still sort out and back up what is damaged.
        if (string.IsNullOrWhiteSpace(stored) || stored.Trim() == "null" || !IsIdList(stored))
        {
            return;
        }

        var ids = playerPrefService.GetJson(LEARNING_PATH_KEY, new List<int>()) ?? new List<int>();
        for (var i = 0; i < ids.Count; i++)
        {
            // Works on the stored text alone, so it belongs before a manager loads: one already
            // running keeps the old ids and writes them back on its next save. If two ids map to
            // the same number, loading drops the repeat.
            ids[i] = renumber(ids[i]);
        }

        playerPrefService.SetJson(LEARNING_PATH_KEY, ids, true, Section);
        playerPrefService.SaveDataToMemory();
    }

    public void SaveProgressionData()
    {
        if (_playerPrefService is null)
        {
            return;
        }

        _playerPrefService.SetJson(LEARNING_PATH_KEY, _playedGameIndexHashList, true, Section);
        _playerPrefService.SaveDataToMemory();
    }

    protected override void LateStep()
    {
        if (IsAlive(_learningPathScrollManager))
        {
            // Runs throughout the manager's life, so code that moves the row out of the shown
            // segment has to turn the scroll limit off first.
            _learningPathScrollManager!.ClampScrollBetweenTwoPoints();
        }
    }

    protected override void OnDestroy()
    {
        if (_playerPrefService is null)
        {
            return;
        }

        SafeLogger.Log("saved progress data");
        SaveProgressionData();
    }

    private void LoadProgressionData()
    {
        // Starting from empty lets Initialize run again without mixing old ids with the stored
        // ones.
        _playedGameIndexHashList.Clear();
        if (_playerPrefService is null)
        {
            return;
        }

        var stored = _playerPrefService.GetJsonString(LEARNING_PATH_KEY, string.Empty);
        // Nothing stored, or a stored null, means no progress yet and is not treated as damage.
        if (string.IsNullOrWhiteSpace(stored) || stored.Trim() == "null")
        {
            return;
        }

        if (!IsIdList(stored))
        {
            KeepDamaged(stored);
            return;
        }

        foreach (var id in _playerPrefService.GetJson(LEARNING_PATH_KEY, new List<int>()) ?? new List<int>())
        {
            // Repeated ids in the stored list are dropped, and the first occurrence keeps its
            // place.
            if (!_playedGameIndexHashList.Contains(id))
            {
                _playedGameIndexHashList.Add(id);
            }
        }
    }

    private static bool IsIdList(string stored)
    {
        try
        {
            // Numbers are read as long before the range test, so one too large for int is
            // rejected. [3,7] and [] pass; [3,"7"], {"a":1} and [3000000000] do not.
            return JToken.Parse(stored) is JArray list
                && list.All(t => t.Type == JTokenType.Integer && t.Value<long>() is >= int.MinValue and <= int.MaxValue);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void KeepDamaged(string stored)
    {
        // The oldest damage is never overwritten: it may be the one someone needs to look at.
        var backup = LEARNING_PATH_KEY + DamagedSuffix;
        // Tries the plain suffix, then _damaged_2, _damaged_3 and so on, until a key is free or
        // already holds this same text. Loading the same damage twice therefore makes no second
        // copy.
        for (var n = 2; _playerPrefService!.HasKey(backup) && _playerPrefService.GetString(backup) != stored; n++)
        {
            backup = LEARNING_PATH_KEY + DamagedSuffix + "_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        SafeLogger.LogError("LearningPathManager: the text stored under " + LEARNING_PATH_KEY + " is not a list of completed games; kept under " + backup + ", starting from an empty path");
        _playerPrefService.SetString(backup, stored, true, Section);
    }

    private void OnSegmentMoved()
    {
        if (IsAlive(_learningPathScrollManager))
        {
            _learningPathScrollManager!.SetCanLimitScroll(true);
        }

        if (IsAlive(_learningPathHUD))
        {
            // Both buttons are enabled first, then the one that would lead past an end of the path
            // is switched off again.
            _learningPathHUD!.EnableButtons(true);
            EnableHudSegmentButtons();
        }

        UpdateCurrentSegmentProgress();
    }

    // The stars stand where the shown segment has them; a display authored without star places keeps its own.
    private void ShowSegmentStars(bool animate, float seconds)
    {
        // Callers have to check that the display is alive; it is used here without a test.
        if (_activeSegment is not null && _learningPathHUD!._hudStarsList.Count > 0)
        {
            _learningPathHUD.ChangeSegmentStars(_activeSegment.SegmentID, animate, seconds);
        }
    }

    private void PlayPathUnlock()
    {
        if (IsAlive(_learningPathAnimator))
        {
            _learningPathAnimator!.Play("PlayUnlock");
        }
    }

    private void EnableHudSegmentButtons()
    {
        if (IsAlive(_learningPathHUD))
        {
            // With three segments and index 2, 3 <= 3 marks the last one. With no segments the
            // first and last tests both hold, so both buttons go.
            _learningPathHUD!.EnableSegmentButtons(_activeSegmentID == 0, _segmentList.Count <= _activeSegmentID + 1);
        }
    }

    private LearningPathSegment? SegmentAt(int index) => index >= 0 && index < _segmentList.Count ? _segmentList[index] : null;

    private LearningPathSegment? FindSegment(string segmentID)
    {
        foreach (var segment in _segmentList)
        {
            // Ids are compared exactly, so a difference in upper or lower case makes a separate
            // segment.
            if (string.Equals(segment.SegmentID, segmentID, StringComparison.Ordinal))
            {
                return segment;
            }
        }

        return null;
    }

    private LearningPathSegment CreateSegment(string segmentID)
    {
        _onNext ??= OnNextSegmentButtonClicked;
        _onPrevious ??= OnPreviousSegmentButtonClicked;
        var segment = new LearningPathSegment
        {
            NextSegmentButtonClickEvent = _onNext,
            PreviousSegmentButtonClickEvent = _onPrevious,
        };
        segment.SetSegmentID(segmentID);
        // Appending fixes the segment's place in the paging order, and trailing games without an
        // id join whichever segment is last at that time.
        _segmentList.Add(segment);
        return segment;
    }
}
