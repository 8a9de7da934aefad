using EducationalBalloons;
using EducationalGames.Content;
using EducationalGames.Helpers;
using EducationalGames.RIR.LearningPath;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;

namespace EducationalGames.Lobby;

/// <summary>
/// The in-module lobby: the module's games as a row of buttons, the next one glowing; a tap walks the guide to the
/// game, and each won game chains on to the next until the child leaves. Set-up and the row live here, the walk and
/// the game start in the walk file, completion and leaving in the completion file.
/// </summary>
public sealed partial class EducationalGamesLobby : Behaviour
{
    /// <summary>World units the lobby's camera always shows across.</summary>
    public const float CameraWidthUnits = 34f;

    public const float MinScrollSeconds = 0.5f;
    public const float MaxScrollSeconds = 2f;
    public const float ScrollSecondsPerRootUnit = 0.125f;
    public const float ScrollOvershoot = 0.5f;
    public const int InteractionResultsSize = 30;

    public List<LobbyData> _lobbyDataList = new();

    public Template? _lobbyGamesStackTemplate;

    public List<string> _lobbyVisualsSequenceList = new();

    public Transform? _gamesContentTR;

    public SfxClip _music_tropic = SoundContent.Music("music_tropic", "music_tropic");

    public SfxClip[] _helloArray = [];

    public bool _haveSegments;

    public GameType _gameType = GameType.MATH;

    public List<AudioClip> _gameBackgroundAudiosList = new();

    public SfxClip? _completePreviousGamesClip;

    public Camera? _mainCamera;

    public SceneObject? _dummyLoadingCanvasGO;

    public int _lockedContentClickCount = 3;

    public MathLobbyLockedPopup? SC_MathLobbyLockedPopup;

    public SceneObject? _lobbyContent;

    public ModuleId? _moduleId;

    public ModuleGameId? _moduleGameId;

    public AbstractExitButton? _exitButtonOutter;

    public AbstractExitButton? _exitButtonInner;

    public Transform? _playerWalkingLocation;

    public Transform? _playerIdleLocation;

    public EducationalGamesHelper? _helperHand;

    public BulletProgressBar? _gameplayProgressBar;

    public Ed_BalloonSystem? _balloonSystem;

    public SceneObject? _gameplayWinParticles;

    public SceneObject? _gameplayCanvas;

    public VoiceButton? _voiceButton;

    public Template? _parallaxTemplate;

    public Template? _playerTemplate;

    public ScrollRectFast? _scrollRectFast;

    public string _categoryID = string.Empty;

    public string _uniqueID = string.Empty;

    public List<LobbyData> LoadStartedDataList = new();

    public List<LobbyData> LoadFinishedDataList = new();

    private readonly List<EducationalGamesLobbyButton> _gameButtonsList = new();
    private readonly List<int> _shownGameIDs = new();
    private IPlayerPrefService? _playerPrefService;
    private readonly Collider2D[] _interactionResults = new Collider2D[InteractionResultsSize];
    private readonly EducationalGamesAnalytics _analytics = new();
    private IModuleGameAnalyticsService? _moduleGameAnalyticsService;
    private IModuleGameInfoProvider? _moduleGameInfoProvider;
    private ILoaderPopupService? _loaderPopupService;
    private EducationalGameSavesData? _saveData;
    private ModuleContext? _moduleContext;
    private EducationalGamesLobbyButton? _currentGameStartData;
    private EducationalGamesLobbyButton? _activeGameButton;
    private EducationalGamesLobbyButton? _activeWalkToGameButton;
    private ParallaxActivator? _currentParallax;
    private Player? _currentPlayer;
    private EducationalGames_GameBase? _currentGameBase;
    private LobbyData? _currentLobbyDataAssets;
    private AudioClip? _currentBackgroundMusic;
    private int _gameStreak;
    private int _currentLobbyVisualIndex;
    private int _lockedContentClickAmount;
    private int _playStartType;
    private bool _isGameStarted;
    private bool _isCrawling;
    private bool _loaderShown;
    private Action<EducationalGamesLobbyButton, EdLockState>? _onGameClicked;
    private Action<LobbyData>? _onPreloaded;

    public EducationalGameSavesData? SaveData => _saveData;

    public IReadOnlyList<EducationalGamesLobbyButton> GameButtons => _gameButtonsList;

    public EducationalGamesLobbyButton? CurrentGameButton => IsAlive(_currentGameStartData) ? _currentGameStartData : null;

    public EducationalGamesLobbyButton? ActiveGameButton => IsAlive(_activeGameButton) ? _activeGameButton : null;

    public EducationalGames_GameBase? CurrentGame => IsAlive(_currentGameBase) ? _currentGameBase : null;

    public Player? CurrentPlayer => IsAlive(_currentPlayer) ? _currentPlayer : null;

    public ParallaxActivator? CurrentParallax => IsAlive(_currentParallax) ? _currentParallax : null;

    public ModuleContext? ModuleContext => _moduleContext;

    public EducationalGamesAnalytics Analytics => _analytics;

    public int GameStreak => _gameStreak;

    public bool IsGameStarted => _isGameStarted;

    public bool IsCrawling => _isCrawling;

    public int LockedContentClickAmount => _lockedContentClickAmount;

    /// <summary>Whether the row of game buttons is on screen (it is hidden while a game runs).</summary>
    public bool IsRowShown => IsAlive(_lobbyContent) && _lobbyContent!.ActiveSelf;

    public void Construct(
        IModuleGameAnalyticsService moduleGameAnalyticsService,
        IPlayerPrefService playerPrefService,
        IModuleGameInfoProvider moduleGameInfoProvider,
        [Inject(Optional = true)] ILoaderPopupService? loaderPopupService)
    {
        _moduleGameAnalyticsService = moduleGameAnalyticsService;
        _moduleGameInfoProvider = moduleGameInfoProvider;
        _loaderPopupService = loaderPopupService;
        _playerPrefService = playerPrefService;
        _saveData = new EducationalGameSavesData(_categoryID, playerPrefService, _uniqueID);
        _analytics.Init(moduleGameAnalyticsService, moduleGameInfoProvider);
    }

    public void SetAnalytics() => _analytics.Init(_moduleGameAnalyticsService, _moduleGameInfoProvider);

    /// <summary>Builds the row; runs when the lobby's object starts.</summary>
    public void Initialize()
    {
        if (_saveData is null)
        {
            SafeLogger.LogError("The in-module lobby was not injected, so it has no saves; it shows no games");
            return;
        }

        _saveData.LoadDataFromMemory();
        CollectShownGames();
        RenumberOldSaves();
        if (IsAlive(_mainCamera) && World.Screen.Width > 0)
        {
            _mainCamera!.OrthographicSize = CameraWidthUnits / World.Screen.Width * 0.5f * World.Screen.Height;
        }

        if (IsAlive(SC_MathLobbyLockedPopup))
        {
            SC_MathLobbyLockedPopup!.Init();
        }

        if (_shownGameIDs.Count == 0)
        {
            SafeLogger.LogError("The in-module lobby " + Name + " has no games to show");
        }
        else if (_haveSegments && IsAlive(_learningPathManager))
        {
            PopulateSegmentedStacks();
        }
        else if (_haveSegments)
        {
            // Segments need the path's manager; without one the row is plain rather than empty.
            SafeLogger.LogWarning("The in-module lobby " + Name + " has segments but no learning path; its games are shown in one plain row");
            PopulateStacks();
        }
        else
        {
            PopulateStacks();
        }

        VunoAudioPlayer.Play(_music_tropic, 0f);
        PreloadAssets();

        if (World.Scenes.ActiveScene is { } active && ReferenceEquals(active, SceneObject.Scene) && _moduleId is not null && _moduleGameId is not null)
        {
            _moduleContext = new ModuleContext(_moduleId, _moduleGameId);
            StartGame(_moduleContext, _exitButtonOutter);
        }
    }

    /// <summary>
    /// Called by the module starter once the module has preloaded. The game the child tapped on the main lobby starts
    /// as a tap on its card would, with the row behind it scrolled to that card; a context naming no card of this
    /// row shows the row at the next game.
    /// </summary>
    public void StartGame(ModuleContext? moduleContext, AbstractExitButton? exitButtonOutter)
    {
        UpdateLockState();
        _moduleContext = moduleContext;
        _exitButtonOutter = exitButtonOutter;
        if (IsAlive(_exitButtonOutter) && _exitButtonOutter!.Canvas is { } canvas)
        {
            canvas.WorldCamera = _mainCamera;
        }

        HideInnerExitButton();
        var tapped = ButtonOf(moduleContext?.ModuleGameId?.GameID);
        if (tapped is not null && tapped.CurrentButtonLockState is EdLockState.OPENED or EdLockState.CURRENT)
        {
            // Not animated: the row is hidden at once by the walk, and shows this card when the child comes back.
            MoveScrollToGame(tapped, false, false);
            Trigger_ButtonClick_OnGameClicked(tapped, tapped.CurrentButtonLockState);
            return;
        }

        if (IsAlive(_currentGameStartData))
        {
            MoveScrollToGame(_currentGameStartData, true, false);
        }
    }

    /// <summary>The card of the game named <paramref name="gameId"/>, or none when the row shows no such game.</summary>
    public EducationalGamesLobbyButton? ButtonOf(string? gameId)
    {
        if (string.IsNullOrEmpty(gameId))
        {
            return null;
        }

        foreach (var button in _gameButtonsList)
        {
            if (IsAlive(button) && button.EducationalGamesStartData?.GameID == gameId)
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>Every button open, and the saved current level's button glowing as the next game.</summary>
    public void UpdateLockState()
    {
        foreach (var button in _gameButtonsList)
        {
            button.SetLockState(EdLockState.OPENED);
        }

        if (_saveData is null || _gameButtonsList.Count == 0)
        {
            _currentGameStartData = null;
            return;
        }

        var current = _saveData.CurrentLevelID;
        if (current < 0 || current >= _lobbyDataList.Count)
        {
            // A stored level from another build of the module (or damaged) must not close the module: start over.
            SafeLogger.LogWarning("The stored current game " + current + " of " + _categoryID + " is not one of its " + _lobbyDataList.Count + " games; the first game is next");
            _saveData.CurrentLevelID = 0;
            current = 0;
        }

        var maxPlayed = _saveData.MaxPlayedGameID;
        if (maxPlayed < -1 || maxPlayed > _lobbyDataList.Count)
        {
            _saveData.MaxPlayedGameID = Math.Clamp(maxPlayed, -1, _lobbyDataList.Count);
        }

        // A saved game that is still coming soon stays saved: the next shown game glows until it is switched on.
        _currentGameStartData = ButtonAtOrAfter(current);
        _currentGameStartData.SetLockState(EdLockState.CURRENT);
    }

    /// <summary>The button of game <paramref name="gameID"/>, or of the first shown game after it, or the first button.</summary>
    private EducationalGamesLobbyButton ButtonAtOrAfter(int gameID)
    {
        foreach (var button in _gameButtonsList)
        {
            if (button.gameID >= gameID)
            {
                return button;
            }
        }

        return _gameButtonsList[0];
    }

    /// <summary>The identifiers of the games that show a button, in play order.</summary>
    public IReadOnlyList<int> ShownGameIDs => _shownGameIDs;

    private void CollectShownGames()
    {
        _shownGameIDs.Clear();
        for (var i = 0; i < _lobbyDataList.Count; i++)
        {
            if (!_lobbyDataList[i].IsComingSoon)
            {
                _shownGameIDs.Add(i);
            }
        }
    }

    /// <summary>
    /// Saves written while identifiers counted the shown games only are moved onto the same games' places in the
    /// module's list, once: the module's progress, its completed games and, in a module with a path, the path's.
    /// </summary>
    private void RenumberOldSaves()
    {
        if (_saveData is null || !_saveData.NeedsRenumbering)
        {
            return;
        }

        var shown = _shownGameIDs.Count;
        var all = _lobbyDataList.Count;
        int Renumber(int old) => old < 0 ? old : old < shown ? _shownGameIDs[old] : old - shown + all;
        _saveData.RenumberGames(Renumber);
        if (_playerPrefService is not null && _learningPathManager is not null)
        {
            LearningPathManager.RenumberStoredGames(_playerPrefService, Renumber);
        }

        SafeLogger.Log("The saved games of " + _categoryID + " now follow the module's list");
    }

    /// <summary>The game-tap handler of every stack.</summary>
    public void Trigger_ButtonClick_OnGameClicked(EducationalGamesLobbyButton button, EdLockState state)
    {
        if (!IsAlive(button))
        {
            return;
        }

        switch (state)
        {
            case EdLockState.OPENED:
            case EdLockState.CURRENT:
                if (IsAlive(_activeWalkToGameButton) && !IsRowShown)
                {
                    // A second tap in the frame the row hides must not start a second walk.
                    return;
                }

                _isGameStarted = true;
                ManagerSounds.PlayEffect("fx_successhigh1", 0f, 0f, false, null, 1f);
                VunoAudioPlayer.Stop(_music_tropic);
                TryInitializeGameplayElements();
                StartGameBackgroundMusic();
                StopAllRoutines();
                StartRoutine(WalkToGame(button, true, false));
                break;
            case EdLockState.OPENED_LOCKED:
                _lockedContentClickAmount++;
                if (_lockedContentClickAmount < _lockedContentClickCount && _completePreviousGamesClip is not null)
                {
                    VunoAudioPlayer.Play(_completePreviousGamesClip, 0f);
                }

                MoveScrollToGame(_currentGameStartData, true, false);
                if (IsAlive(SC_MathLobbyLockedPopup))
                {
                    SC_MathLobbyLockedPopup!.Activate();
                }

                break;
        }
    }

    /// <summary>Scrolls the row so that <paramref name="button"/> comes to the middle of the screen.</summary>
    public void MoveScrollToGame(EducationalGamesLobbyButton? button, bool useAnim, bool forcePlayGame)
    {
        if (!IsAlive(button))
        {
            SafeLogger.LogWarning("Game To Move is Null");
            return;
        }

        if (!IsAlive(_scrollRectFast))
        {
            _scrollRectFast = World.Scenes.FindComponent<ScrollRectFast>();
        }

        var content = IsAlive(_scrollRectFast) ? _scrollRectFast!.Content : null;
        if (content is null || content.IsDestroyed)
        {
            SafeLogger.LogWarning("ScrollRectFast or Content is Null");
            return;
        }

        var contentPosition = content.Position;
        var buttonX = button!.Transform.Position.X;
        var targetX = contentPosition.X - buttonX;
        var path = LearningPath;
        if (path is not null)
        {
            // A game after the last segment is shown with that segment, whose hold reaches it; a game outside every
            // segment leaves the shown segment as it is.
            var segmentID = button.EducationalGamesStartData?.NavigationSegmentData.CurrentSegmentID ?? string.Empty;
            if (segmentID.Length == 0)
            {
                segmentID = SegmentTrailedBy(path, button);
            }

            if (segmentID.Length > 0)
            {
                path.UpdateSegment(segmentID);
                path.UpdateHUD(segmentID, 0.5f);
            }

            path.EnableClamp(false);
            targetX += path.GetOffset(button);
        }

        var duration = Math.Clamp(MathF.Sqrt(MathF.Abs(buttonX)) * ScrollSecondsPerRootUnit, MinScrollSeconds, MaxScrollSeconds);
        Tweening.Kill(content);
        _scrollRectFast!.StopMovement();
        if (!useAnim)
        {
            content.Position = new System.Numerics.Vector3(targetX, contentPosition.Y, 0f);
        }

        content.TweenMoveX(targetX, duration).SetEase(Ease.OutBack, ScrollOvershoot).OnComplete(() => OnScrollEnded(button, forcePlayGame));
    }

    private static string SegmentTrailedBy(LearningPathManager path, EducationalGamesLobbyButton button)
    {
        var segments = path.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            var trailing = segments[i].TrailingGameButtons;
            for (var k = 0; k < trailing.Count; k++)
            {
                if (ReferenceEquals(trailing[k], button))
                {
                    return segments[i].SegmentID;
                }
            }
        }

        return string.Empty;
    }

    private void OnScrollEnded(EducationalGamesLobbyButton button, bool forcePlayGame)
    {
        LearningPath?.EnableClamp(true);
        if (IsAlive(SC_MathLobbyLockedPopup))
        {
            SC_MathLobbyLockedPopup!.DeactivateCover();
        }

        if (forcePlayGame || (_gameType == GameType.RIR && _lockedContentClickAmount >= _lockedContentClickCount))
        {
            _lockedContentClickAmount = 0;
            if (IsAlive(button))
            {
                button.onClick?.Invoke(button, button.CurrentButtonLockState);
            }
        }
    }

    protected override void Start() => Initialize();

    private void PopulateStacks()
    {
        var stackTemplate = _lobbyGamesStackTemplate;
        if (stackTemplate is null || !IsAlive(_gamesContentTR))
        {
            SafeLogger.LogError("The in-module lobby " + Name + " has no stack template or no row to put it in");
            return;
        }

        _onGameClicked ??= Trigger_ButtonClick_OnGameClicked;
        var n = _shownGameIDs.Count;
        var perStack = -1;
        var index = 0;
        var slice = new List<LobbyData>();
        var ids = new List<int>();
        while (index < n)
        {
            var stack = World.Assets.Factory.Instantiate<LobbyGamesStack>(stackTemplate, _gamesContentTR);
            if (stack is null)
            {
                SafeLogger.LogError("The stack template of the in-module lobby " + Name + " holds no stack");
                return;
            }

            if (perStack < 0)
            {
                perStack = stack.ItemsPerStack;
                if (perStack <= 0)
                {
                    SafeLogger.LogError("The stacks of the in-module lobby " + Name + " hold no slots");
                    Destroy(stack.SceneObject);
                    return;
                }
            }

            stack.OnGameClickedEvent = _onGameClicked;
            slice.Clear();
            ids.Clear();
            for (var k = index; k < Math.Min(index + perStack, n); k++)
            {
                slice.Add(_lobbyDataList[_shownGameIDs[k]]);
                ids.Add(_shownGameIDs[k]);
            }

            stack.Initialize();
            stack.SetGameStackData(slice, index, ids);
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
    }

    /// <summary>Stacks needed for <paramref name="games"/> games of <paramref name="perStack"/> slots.</summary>
    public static int StacksFor(int games, int perStack) => perStack <= 0 ? 0 : (games / perStack) + (games % perStack == 0 ? 0 : 1);

    private void PreloadAssets()
    {
        _onPreloaded ??= AddLoadedLobbyData;
        foreach (var entry in _lobbyDataList)
        {
            if (!entry.PreloadAssets || entry.IsComingSoon)
            {
                continue;
            }

            AddOnce(LoadStartedDataList, entry);
            ManagerTime.Delay(entry.LoadEducationGameStartData(this, _onPreloaded));
        }
    }

    public void AddLoadedLobbyData(LobbyData entry) => AddOnce(LoadFinishedDataList, entry);

    private static void AddOnce(List<LobbyData> list, LobbyData entry)
    {
        if (!list.Contains(entry))
        {
            list.Add(entry);
        }
    }
}
