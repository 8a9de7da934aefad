/*
 * Runs in two phases. Construct stores the services; Start then builds the pages, subscribes to
 * their start events, lays out the carousel, starts the music and only after that accepts taps.
 * From then on a page's event reaches OnStartModuleGame, which checks _isInteractable and passes
 * the tap to StartGame, and that either refuses it or hands over to the game controller. The page
 * list ties the parts together: a page's position in it is its pagination id, the index reported
 * by the snap listener and the target of the jump on return.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Audio;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace VunoLibs.Modules;

/// <summary>
/// The main lobby: builds one page per module from the module list, starts the lobby music, and turns a tap on a
/// playable game into a module start (the exit event, a success sound under the curtain, a spoken praise, and the
/// controller's start with "grid_lobby" as its source). One start at a time: taps are refused from the first
/// accepted one on, and a refused game gives the lobby back.
/// </summary>
public sealed class GridLobby : Behaviour, IScrollChangeListener
{
    public const string SourceId = "grid_lobby";
    public const string StartType = "game_start";
    private const float MusicFadeSeconds = 0.4f;
    private const float GoodOneDelay = 0.2f;

    /// <summary>
    /// Holds only pages whose setup ran to its end, in module order.
    /// </summary>
    private readonly List<ModuleGridPanelBase> _gridItemList = new();
    /// <summary>
    /// A set, so coming back to a page does not count it again: resting on pages 0, 1 and 0 gives 2
    /// unique pages.
    /// </summary>
    private readonly HashSet<int> _visitedPages = new();
    private readonly Action<ModuleContext, ModuleStartData, GameStartData?> _onStartModuleGame;
    private readonly Action<SfxTrack> _onSuccessSoundComplete;
    private SfxClip? _cartoonSuccess = SoundContent.Effect("fx_cartoonsuccess1");
    private SfxClip? _refusalSound = SoundContent.Effect("fx_rubber1");
    private LocalizedAudioClip? _goodOne = SentenceContent.Clip("fx_tx_good_one");
    private Transform? _scrollContentTR;
    /// <summary>
    /// False until Start is nearly done and again from an accepted tap on; a refused game or an
    /// exception in StartGame sets it back to true.
    /// </summary>
    private bool _isInteractable;
    private string _actionOrigin = string.Empty;
    // The lobby keeps no time yet, so a start reports 0 seconds.
    private readonly int _seconds = 0;
    private ModuleStartData? _moduleStartData;

    /// <summary>
    /// These stay null until Construct runs. Calls on them go through ?. or a null check, so an
    /// absent service skips its step instead of stopping the lobby.
    /// </summary>
    private IGridLobbyIconDataProvider? _gridLobbyIconDataProvider;
    private IGridLobbyModuleDataProvider? _gridLobbyModuleDataProvider;
    private IModuleCollectionProvider? _moduleCollectionProvider;
    private IObjectInstantiator? _objectInstantiator;
    private IModuleGameInfoProvider? _moduleGameInfoProvider;
    private IModuleGameController? _moduleGameController;
    private IModuleGameAnalyticsService? _moduleGameAnalyticsService;
    private ISceneTransitionCurtain? _sceneTransitionCurtain;
    private IBackgroundMusicService? _backgroundMusicService;
    private WarmupStateConfig? _warmupStateConfig;
    private LocalizedAudioPlayer? _localizedAudioPlayer;
    private IModuleDownloadService? _moduleDownloadService;
    private IAppThemeService? _appThemeService;

    public GridLobby()
    {
        _onStartModuleGame = OnStartModuleGame;
        _onSuccessSoundComplete = OnSuccessSoundComplete;
    }

    public SfxClip? CartoonSuccess
    {
        get => _cartoonSuccess;
        set => _cartoonSuccess = value;
    }

    /// <summary>The short sound of a game that cannot start yet.</summary>
    public SfxClip? RefusalSound
    {
        get => _refusalSound;
        set => _refusalSound = value;
    }

    public LocalizedAudioClip? GoodOne
    {
        get => _goodOne;
        set => _goodOne = value;
    }

    public Transform? ScrollContentTR
    {
        get => _scrollContentTR;
        set => _scrollContentTR = value;
    }

    /// <summary>The row the pages take part in; the lobby lays it out once its pages are made.</summary>
    public CarouselScroll? Carousel { get; set; }

    /// <summary>The page dots that follow the snapped page.</summary>
    public ScrollPaginator? Paginator { get; set; }

    /// <summary>The lobby's own page and icon dictionaries, used when the container binds none.</summary>
    public IGridLobbyModuleDataProvider? ComposedModuleDataProvider { get; set; }

    public IGridLobbyIconDataProvider? ComposedIconDataProvider { get; set; }

    public ModuleGridPanelBase? GridPanel => _gridItemList.Count > 0 ? _gridItemList[0] : null;

    public IReadOnlyList<ModuleGridPanelBase> GridItemList => _gridItemList;

    public bool IsInteractable => _isInteractable;

    public string ActionOrigin => _actionOrigin;

    public ModuleStartData? ModuleStartData => _moduleStartData;

    public void Construct(
        IModuleCollectionProvider moduleCollectionProvider,
        IObjectInstantiator objectInstantiator,
        IModuleGameInfoProvider moduleGameInfoProvider,
        IModuleGameController moduleGameController,
        IModuleGameAnalyticsService moduleGameAnalyticsService,
        ISceneTransitionCurtain sceneTransitionCurtain,
        IBackgroundMusicService backgroundMusicService,
        WarmupStateConfig warmupStateConfig,
        [Inject(Optional = true)] IGridLobbyIconDataProvider? gridLobbyIconDataProvider,
        [Inject(Optional = true)] IGridLobbyModuleDataProvider? gridLobbyModuleDataProvider,
        [Inject(Optional = true)] LocalizedAudioPlayer? localizedAudioPlayer,
        [Inject(Optional = true)] IModuleDownloadService? moduleDownloadService,
        [Inject(Optional = true)] IAppThemeService? appThemeService)
    {
        _appThemeService = appThemeService;
        _moduleDownloadService = moduleDownloadService;
        _moduleCollectionProvider = moduleCollectionProvider;
        _objectInstantiator = objectInstantiator;
        _moduleGameInfoProvider = moduleGameInfoProvider;
        _moduleGameController = moduleGameController;
        _moduleGameAnalyticsService = moduleGameAnalyticsService;
        _sceneTransitionCurtain = sceneTransitionCurtain;
        _backgroundMusicService = backgroundMusicService;
        _warmupStateConfig = warmupStateConfig;
        _gridLobbyIconDataProvider = gridLobbyIconDataProvider;
        _gridLobbyModuleDataProvider = gridLobbyModuleDataProvider;
        _localizedAudioPlayer = localizedAudioPlayer;
    }

    protected override void Start()
    {
        // What the container gave wins, and the composed providers fill only a null. This has to
        // come before BuildPages, which reads both fields.
        _gridLobbyIconDataProvider ??= ComposedIconDataProvider;
        _gridLobbyModuleDataProvider ??= ComposedModuleDataProvider;
        BuildPages();
        foreach (var page in _gridItemList)
        {
            // Removing a handler that is not there does nothing, so this pair leaves exactly one
            // subscription per page. A second one would run OnStartModuleGame twice for one tap.
            page.StartModuleGameEvent -= _onStartModuleGame;
            page.StartModuleGameEvent += _onStartModuleGame;
        }

        ShowCarousel();
        StartMusic();
        // Set after pages, row and music, so a tap that comes in earlier is dropped by
        // OnStartModuleGame.
        _isInteractable = true;

        // The download error popups wait for a lobby the child can use; a failure recorded earlier shows now.
        _moduleDownloadService?.SetCanShowErrorPopup(true);
        _moduleDownloadService?.TryShowErrorPopup();
    }

    protected override void OnDestroy()
    {
        foreach (var page in _gridItemList)
        {
            // Pages may already be destroyed by the time the lobby goes, so only the living ones
            // are unsubscribed.
            if (IsAlive(page))
            {
                page.StartModuleGameEvent -= _onStartModuleGame;
            }
        }
    }

    private void BuildPages()
    {
        _gridItemList.Clear();
        // A missing provider and a null list both become an empty list: the error is logged, the
        // loop does nothing and ShowCarousel later shows no row.
        var modules = _moduleCollectionProvider?.GetModuleList() ?? new List<ModuleId>();
        if (modules.Count == 0)
        {
            SafeLogger.LogError("The grid lobby has no modules to show");
        }

        foreach (var module in modules)
        {
            if (!IsAlive(module))
            {
                continue;
            }

            try
            {
                BuildPage(module);
            }
            catch (Exception e)
            {
                // One broken page must not take the other modules' pages with it.
                SafeLogger.LogError("The page of " + module.ModuleName + " could not be built: " + e.Message);
            }
        }
    }

    private void BuildPage(ModuleId module)
    {
        Template? template = null;
        if (_gridLobbyModuleDataProvider is null)
        {
            SafeLogger.LogError("Grid Collection is not loaded");
        }
        else
        {
            template = _gridLobbyModuleDataProvider.GetModuleGridItemTemplate(module, Utils.GetDeviceType());
        }

        if (template is null)
        {
            SafeLogger.LogError("Module Grid Prefab is null for " + module.ModuleName);
            return;
        }

        // A missing instantiator gives null here as well, so it ends in the same logged error as a
        // template without a page component.
        var page = _objectInstantiator?.InstantiateTemplate<ModuleGridPanelBase>(template, _scrollContentTR);
        if (!IsAlive(page))
        {
            SafeLogger.LogError("The page template of " + module.ModuleName + " holds no module page");
            return;
        }

        if (module.ModuleGameDataList.Count == 0)
        {
            // The page still stands, empty, so the row keeps one page per module.
            SafeLogger.LogError("Module " + module.ModuleName + " has no games");
        }

        // The page joins the list only after its whole setup has run. If a step throws, BuildPages
        // catches it and the page gets no start handler and no pagination id.
        page!.SetModulePanelData(_moduleGameInfoProvider, _gridLobbyModuleDataProvider, _gridLobbyIconDataProvider, module);
        page.UpdateGridElements(false, module);
        page.GetComponent<LobbySliderPage>()?.Setup(module);
        _gridItemList.Add(page);
    }

    private void ShowCarousel()
    {
        if (!IsAlive(Carousel))
        {
            return;
        }

        // Ids follow list positions, not module positions, so a skipped module leaves no gap: with
        // modules A, B and C and no page for B, A gets 0 and C gets 1.
        for (var i = 0; i < _gridItemList.Count; i++)
        {
            if (_gridItemList[i].ScrollElement is { } element)
            {
                element.PaginationID = i;
            }
        }

        Carousel!.Init();
        if (IsAlive(Paginator))
        {
            Paginator!.Clear();
            Paginator.Initialize(_gridItemList.Count, Paginator.Transform);
            foreach (var extension in Carousel.ArrayScrollExtensions)
            {
                if (extension is CenterSnapBehaviour snap)
                {
                    // Both the dots and the lobby listen to the same snap; the lobby's own
                    // subscription is what fills _visitedPages through OnScrollChange.
                    snap.AddScrollChangeListener(Paginator);
                    snap.AddScrollChangeListener(this);
                }
            }
        }

        if (_gridItemList.Count > 0)
        {
            // Back from a module, the row opens on that module's page.
            Carousel.AddLayoutStateUpdateEvent(ShowLastModulePage, immediate: false);
            // The handler is added before Show, so that the layout update it waits for cannot pass
            // before it is listening.
            Carousel.Show();
        }
    }

    private void ShowLastModulePage(CarouselScroll carousel)
    {
        // Dropping the listeners first makes this a single jump; later layout updates then leave
        // the row where the child has scrolled it.
        carousel.RemoveLayoutStateUpdateEventListeners();
        var last = _moduleGameController?.ActiveModuleId;
        if (last is null)
        {
            return;
        }

        for (var i = 0; i < _gridItemList.Count; i++)
        {
            // Index 0 is passed over, so a last module on the first page causes no jump. With
            // pages A, B and C and B played last, JumpTo(1) is called. A module without a page
            // matches nothing and the row stays as it is.
            if (i > 0 && _gridItemList[i].ModuleId == last)
            {
                foreach (var extension in carousel.ArrayScrollExtensions)
                {
                    if (extension is CenterSnapBehaviour snap)
                    {
                        snap.JumpTo(i);
                    }
                }

                return;
            }
        }
    }

    /// <summary>A page the row came to rest on: the pages seen this visit, for the exit's "unique_scrolled_pages".</summary>
    public void OnScrollChange(int index)
    {
        // Indices outside the built pages are dropped, so the unique count cannot exceed the
        // number of pages.
        if (index >= 0 && index < _gridItemList.Count)
        {
            _visitedPages.Add(index);
        }
    }

    /// <summary>
    /// The theme only picks the track. Without a theme service the switch falls to its default arm,
    /// and without a warm-up config the music handed to the service is null.
    /// </summary>
    private void StartMusic()
    {
        if (_backgroundMusicService is null)
        {
            return;
        }

        _backgroundMusicService.StopBackgroundMusic(MusicFadeSeconds);
        // A lobby entered again under a seasonal theme keeps the theme's music.
        var music = _appThemeService?.CurrentTheme switch
        {
            AppThemeEnum.Christmas => _warmupStateConfig?.NewYearMusic,
            AppThemeEnum.Halloween => _warmupStateConfig?.HalloweenMusic,
            _ => _warmupStateConfig?.Music,
        };
        _backgroundMusicService.SetBackgroundMusic(music);
        _backgroundMusicService.PlayBackGroundMusic(0f);
    }

    /// <summary>
    /// The GameStartData that arrives with the event is not used; the lobby fills in its own
    /// numbers. TotalPages counts the module list, not the built pages: resting on 2 pages with 5
    /// modules listed gives UniquePages 2 and TotalPages 5, even if one of the 5 got no page.
    /// </summary>
    private void OnStartModuleGame(ModuleContext context, ModuleStartData startData, GameStartData? ignored)
    {
        var gameStartData = new GameStartData
        {
            UniquePages = _visitedPages.Count,
            TotalPages = _moduleCollectionProvider?.GetModuleList().Count ?? 0,
            Seconds = _seconds,
            ModuleId = context?.ModuleGameId?.GameID ?? string.Empty,
        };
        if (!_isInteractable)
        {
            return;
        }

        // Closed before any work of the start, so a tap arriving while StartGame runs is dropped.
        // A successful start leaves it closed.
        _isInteractable = false;
        try
        {
            // A null context is let through here: StartGame throws when it reads the context's
            // game id or sooner, and the catch below logs it and reopens the lobby.
            StartGame(context!, startData, gameStartData);
        }
        catch (Exception e)
        {
            // A start that breaks must not leave the lobby deaf to the next tap.
            SafeLogger.LogException(e, false, this);
            _isInteractable = true;
        }
    }

    private void StartGame(ModuleContext context, ModuleStartData startData, GameStartData gameStartData)
    {
        // Set before the game is checked, so ActionOrigin also changes on a refused tap.
        _actionOrigin = _moduleGameInfoProvider?.GetModuleAnalyticsID(context) ?? string.Empty;
        var info = _moduleGameInfoProvider?.GetModuleGameInfo(context.ModuleGameId);
        if (info is null || info.IsComingSoon)
        {
            // A game the info dictionaries do not know cannot start either: it is refused the same way.
            if (info is null)
            {
                SafeLogger.LogError("The game " + context.ModuleGameId?.GameID + " has no game info, so it cannot start");
            }

            PlayRefusal();
            WiggleHourglassOf(context.ModuleGameId?.GameID);
            _isInteractable = true;
            return;
        }

        // Sent only past the refusal branch, so a tap on a coming-soon or unknown game reports no
        // lobby exit.
        _moduleGameAnalyticsService?.SendGridLobbyExitAnalyticEvent(StartType, gameStartData.UniquePages, gameStartData.TotalPages, gameStartData.Seconds, _actionOrigin);
        _sceneTransitionCurtain?.ActivateCameraAndEventSystem();
        var track = VunoAudioPlayer.PlaySafe(_cartoonSuccess, _onSuccessSoundComplete);
        // The curtain's camera and event system are switched on before the sound and off again by
        // its completion callback. Without a track there is no completion to wait for, so they are
        // switched off at once.
        if (track is null)
        {
            _sceneTransitionCurtain?.DeactivateCameraAndEventSystem();
        }

        // The praise is left out for a game whose info sets PlayAudioOnGameStart.
        if (!info.PlayAudioOnGameStart)
        {
            _localizedAudioPlayer?.Play(_goodOne, GoodOneDelay);
        }

        // Start data that came with the tap is reused, not copied, so its holder sees the SourceId
        // written below. Missing data is replaced by one at the zero position.
        _moduleStartData = startData ?? new ModuleStartData(System.Numerics.Vector3.Zero);
        _moduleStartData.SourceId = SourceId;
        _moduleGameAnalyticsService?.SetLoadOrigin(SourceId);
        // Comes last because the source id and the load origin have to be in place when the
        // controller begins loading.
        _moduleGameController?.StartLoadingModuleGame(context, _moduleStartData);
    }

    /// <summary>
    /// The icon's own info must say coming soon too, so for a game refused for lack of info an icon
    /// without info stays still. Matching goes by game id over the whole list, so a game shown on
    /// two pages wiggles on both.
    /// </summary>
    private void WiggleHourglassOf(string? gameId)
    {
        foreach (var page in _gridItemList)
        {
            if (!IsAlive(page))
            {
                continue;
            }

            foreach (var icon in page.GridButtonItemList)
            {
                if (IsAlive(icon) && icon.ModuleGameId?.GameID == gameId && icon.ModuleGameInfo?.IsComingSoon == true)
                {
                    icon.WiggleHourglass();
                }
            }
        }
    }

    /// <summary>
    /// Fast repeated taps do not stack the sound: a refusal that comes while the clip is still
    /// playing adds nothing.
    /// </summary>
    private void PlayRefusal()
    {
        if (!VunoAudioPlayer.IsPlaying(_refusalSound))
        {
            VunoAudioPlayer.PlaySafe(_refusalSound);
        }
    }

    /// <summary>
    /// Second half of the curtain handling in StartGame; it runs only when PlaySafe gave a track
    /// that played to its completion.
    /// </summary>
    private void OnSuccessSoundComplete(SfxTrack track) => _sceneTransitionCurtain?.DeactivateCameraAndEventSystem();
}
