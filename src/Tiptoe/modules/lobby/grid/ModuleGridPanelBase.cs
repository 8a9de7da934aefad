/*
 * Matches a module's games to the icon slots of its page. The data providers must be set through
 * SetModulePanelData before UpdateGridElements, which gathers the live games, chooses their order,
 * moves coming-soon games to the end and fills one slot per game. Slots and games must be equal in
 * number, or no slot is touched. A tapped icon calls the subclass's OnStartGameButtonClick, which
 * can pass a start request to the outside through RaiseStartModuleGame.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.Utilities;

namespace VunoLibs.Modules;

/// <summary>
/// One module's page of the grid lobby: a fixed set of icon slots, filled from the module's games with the
/// playable games first, and a start request raised when an icon is tapped.
/// </summary>
public abstract class ModuleGridPanelBase : CanvasBehaviour
{
    private readonly List<ModuleGameGridIcon> _gridButtonItemList = new();
    /// <summary>
    /// The order of the last shuffle, before coming-soon games are moved back. It is empty until
    /// the first shuffle and lets later refills keep the icons in their places.
    /// </summary>
    private readonly List<ModuleGameId> _shuffledModuleGameList = new(20);
    /// <summary>
    /// Working space for SortComingSoonLast, kept to avoid a new list on each refill and left empty
    /// between calls.
    /// </summary>
    private readonly List<ModuleGameId> _sortBuffer = new(20);
    /// <summary>
    /// One delegate shared by the slots, so a refill can remove the handler it added earlier.
    /// </summary>
    private readonly Action<ModuleGameGridIcon> _onIconClick;
    private Sprite? _downloadSprite;
    private IModuleGameInfoProvider? _moduleGameInfoProvider;
    private IGridLobbyModuleDataProvider? _gridLobbyModuleDataProvider;
    private IGridLobbyIconDataProvider? _gridLobbyIconDataProvider;
    private ScrollElement? _scrollElement;

    protected ModuleGridPanelBase() => _onIconClick = OnStartGameButtonClick;

    public event Action<ModuleContext, ModuleStartData, GameStartData?>? StartModuleGameEvent;

    /// <summary>The icon slots of the page, in display order.</summary>
    public List<ModuleGameGridIcon> GridButtonItemList => _gridButtonItemList;

    public Sprite? DownloadSprite
    {
        get => _downloadSprite;
        set => _downloadSprite = value;
    }

    public IReadOnlyList<ModuleGameId> ShuffledModuleGameList => _shuffledModuleGameList;

    /// <summary>
    /// The carousel page among the panel's own objects. Looked up on first use rather than on awake: a page is made
    /// under a row that stays switched off until its pages are numbered.
    /// </summary>
    public ScrollElement? ScrollElement => _scrollElement ??= GetComponentInChildren<ScrollElement>(true);

    public ModuleId? ModuleId { get; private set; }

    public void SetModulePanelData(
        IModuleGameInfoProvider? moduleGameInfoProvider,
        IGridLobbyModuleDataProvider? gridLobbyModuleDataProvider,
        IGridLobbyIconDataProvider? gridLobbyIconDataProvider,
        ModuleId? moduleId)
    {
        _moduleGameInfoProvider = moduleGameInfoProvider;
        _gridLobbyModuleDataProvider = gridLobbyModuleDataProvider;
        _gridLobbyIconDataProvider = gridLobbyIconDataProvider;
        ModuleId = moduleId;
    }

    public virtual void UpdateGridElements(bool shuffle, ModuleId? moduleId)
    {
        var games = new List<ModuleGameId>();
        // A null or destroyed module yields an empty list, which then fails the count check below
        // if the page has any slots.
        if (moduleId is not null && IsAlive(moduleId))
        {
            foreach (var game in moduleId.ModuleGameDataList)
            {
                if (IsAlive(game))
                {
                    games.Add(game);
                }
            }
        }

        if (shuffle)
        {
            _shuffledModuleGameList.Clear();
            _shuffledModuleGameList.AddRange(games);
            Utils.Shuffle(_shuffledModuleGameList);
            // Works on a copy, because the sort below rewrites the list it is given and the kept
            // shuffle must stay as it was.
            games = new List<ModuleGameId>(_shuffledModuleGameList);
        }
        else if (_shuffledModuleGameList.Count == games.Count)
        {
            // With 6 kept and 6 live games the kept order is used again. Before any shuffle it is
            // 0 against 6, and the module's own order stands.
            games = new List<ModuleGameId>(_shuffledModuleGameList);
        }

        SortComingSoonLast(games);
        // Checked before the first slot is filled, so on a mismatch the page keeps its previous
        // content instead of being half updated.
        if (games.Count != _gridButtonItemList.Count)
        {
            SafeLogger.LogError(string.Format(
                CultureInfo.InvariantCulture,
                "For module: {0} - {1} != {2} Object {3}",
                moduleId?.ModuleName ?? string.Empty,
                games.Count,
                _gridButtonItemList.Count,
                Name));
            return;
        }

        for (var i = 0; i < games.Count; i++)
        {
            // A null module gives no games, so this line is reached only with a real one.
            SetModuleDataToGridButton(_gridButtonItemList[i], games[i], moduleId!);
        }
    }

    public abstract void OnStartGameButtonClick(ModuleGameGridIcon icon);

    public void DoAnimation(float delay)
    {
        foreach (var icon in _gridButtonItemList)
        {
            if (IsAlive(icon))
            {
                icon.DoScaleAnimation(delay);
            }
        }
    }

    public ModuleGridData? GetLobbyGridData(ModuleId? moduleId) => _gridLobbyModuleDataProvider?.GetLobbyGridData(moduleId);

    /// <summary>
    /// Returns null when no icon provider is set; the icon's Init accepts that and keeps its
    /// current picture.
    /// </summary>
    public ModuleGameIconData? GetGridElementData(ModuleGameId? moduleGameId)
    {
        if (_gridLobbyIconDataProvider is null)
        {
            SafeLogger.LogError("Grid Collection is not loaded");
            return null;
        }

        return _gridLobbyIconDataProvider.GetGridElementData(moduleGameId);
    }

    public ModuleGameInfo? GetModuleGameInfo(ModuleGameId? moduleGameId) => _moduleGameInfoProvider?.GetModuleGameInfo(moduleGameId);

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses go through this method.
    /// </summary>
    protected void RaiseStartModuleGame(ModuleContext context, ModuleStartData startData, GameStartData? gameStartData) =>
        StartModuleGameEvent?.Invoke(context, startData, gameStartData);

    // A stable sort: the playable games keep their order and come first, the coming-soon games follow in theirs.
    private void SortComingSoonLast(List<ModuleGameId> games)
    {
        _sortBuffer.Clear();
        // The write position never passes the read position, so no unread game is overwritten.
        // With B and D coming soon, A B C D first packs to A C, then B and D from the buffer fill
        // the last two places: A C B D. A game without info counts as playable.
        var write = 0;
        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            if (GetModuleGameInfo(game)?.IsComingSoon == true)
            {
                _sortBuffer.Add(game);
            }
            else
            {
                games[write++] = game;
            }
        }

        foreach (var game in _sortBuffer)
        {
            games[write++] = game;
        }

        _sortBuffer.Clear();
    }

    private void SetModuleDataToGridButton(ModuleGameGridIcon icon, ModuleGameId game, ModuleId moduleId)
    {
        // The page takes on the module it is filled with, which ModuleGridPanel reads when an icon
        // is tapped.
        ModuleId = moduleId;
        var iconData = GetGridElementData(game);
        var info = GetModuleGameInfo(game);
        // Init must come first, since the two calls after it read the game and module it stores.
        icon.Init(game, info, iconData, moduleId);
        icon.UpdateIconDetails();
        icon.SetDownloadImageSprite(_downloadSprite);
        // Removing a handler that is not there does nothing, so this pair leaves exactly one on
        // the icon however often the slot is refilled.
        icon.GameButtonClickEvent -= _onIconClick;
        icon.GameButtonClickEvent += _onIconClick;
    }
}
