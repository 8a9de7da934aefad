/*
 * Tests how a lobby page fills its icon slots from a module's games: order, covers, labels,
 * download badges and taps. Module builds the games and records their info, Page instantiates a
 * template with a chosen number of slots and wires it to the data, and UpdateGridElements then
 * does the binding under test. The dictionaries and the fake download service are fields shared by
 * both helpers and the test body, so a test can change them before filling a page or raise
 * progress afterwards.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules.Lobby;

public sealed class ModuleGridPanelTests : IDisposable
{
    private readonly RunnerFixture _f = new();
    private readonly ModuleGameDataDictionary _info = AssetRecord.Create<ModuleGameDataDictionary>();
    private readonly LobbyGridIconDictionary _icons = AssetRecord.Create<LobbyGridIconDictionary>();
    private readonly DownloadStates _downloads = new();

    public void Dispose() => _f.Dispose();

    /// <summary>A download service whose module state the test sets.</summary>
    private sealed class DownloadStates : IModuleDownloadService
    {
        /// <summary>
        /// Icons listen here; a test fires it through Raise, which runs the handlers before it
        /// returns.
        /// </summary>
        public event Action<TotalDownloadInfo>? OnDownloadProgressUpdate;

        /// <summary>
        /// Subscriptions are accepted and discarded, since nothing in these tests raises this
        /// event.
        /// </summary>
        public event Action<ModuleId?>? ScrollToDownloadedModuleInGridLobbyEvent
        {
            add { }
            remove { }
        }

        /// <summary>
        /// Downloaded shows neither badge, so tests that are not about downloads start from a plain
        /// icon.
        /// </summary>
        public ModuleDownloadState State { get; set; } = ModuleDownloadState.Downloaded;

        /// <summary>
        /// Counts the state queries, which lets a test notice a refresh even when nothing visible
        /// changes.
        /// </summary>
        public int Reads { get; private set; }

        public void AutoDownloadRequest()
        {
        }

        public void ManualDownloadRequest()
        {
        }

        public void ContinueDownloadRequest()
        {
        }

        public void ScrollToDownloadedModuleInGridLobby()
        {
        }

        public void CancelDownload()
        {
        }

        public bool CanCancelDownload() => false;

        public void SetCanShowErrorPopup(bool canShow)
        {
        }

        public bool TryShowErrorPopup() => false;

        public void OpenStorageManagement()
        {
        }

        /// <summary>
        /// Answers false even in the rows for games that ship with the app; those rows set the flag
        /// on the game's info instead.
        /// </summary>
        public bool IsGameLocal(ModuleGameId moduleGameId) => false;

        public ModuleDownloadState GetModuleState(ModuleId moduleId)
        {
            Reads++;
            return State;
        }

        public void Raise(TotalDownloadInfo info) => OnDownloadProgressUpdate?.Invoke(info);
    }

    [Fact]
    public void Playable_games_come_first_in_their_order_and_coming_soon_games_follow_covered()
    {
        var module = Module("P", "Q*", "R", "S*");
        var panel = Page(module, slots: 4);

        panel.UpdateGridElements(false, module);

        // Both groups keep their own order: P, Q*, R, S* becomes p, r, then q, s.
        Assert.Equal(["p", "r", "q", "s"], panel.GridButtonItemList.Select(i => i.ModuleGameId!.GameID));
        Assert.Equal([false, false, true, true], panel.GridButtonItemList.Select(i => i.TransparentCoverGO!.ActiveSelf));
        Assert.Equal([false, false, true, true], panel.GridButtonItemList.Select(i => i.ComingSoonText!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_template_with_fewer_slots_than_games_logs_the_counts_and_binds_no_icon()
    {
        var module = Module("A", "B", "C", "D");
        var panel = Page(module, slots: 3);

        panel.UpdateGridElements(false, module);

        // The message carries the module's name, its 4 games and the page's 3 slots.
        Assert.Contains(_f.Log.AtLeast(LogSeverity.Error), e => e.Message == "For module: Letters - 4 != 3 Object Page");
        // A mismatch leaves the whole page unbound, including the three slots that could have been
        // filled.
        Assert.All(panel.GridButtonItemList, i => Assert.Null(i.ModuleGameId));
    }

    [Fact]
    public void Filling_a_page_twice_keeps_one_subscription_and_a_tap_asks_once_at_the_icons_place()
    {
        var module = Module("A", "B");
        var panel = Page(module, slots: 2);
        var asked = new List<(ModuleContext Context, ModuleStartData Start, GameStartData? Stats)>();
        panel.StartModuleGameEvent += (c, s, g) => asked.Add((c, s, g));

        panel.UpdateGridElements(false, module);
        panel.UpdateGridElements(false, module);
        var icon = panel.GridButtonItemList[1];
        icon.Trigger_ButtonClick_LoadGame();

        // A second subscription left by the repeated fill would make one tap add two entries, and
        // Single would fail.
        var (context, start, stats) = Assert.Single(asked);
        Assert.Same(module, context.ModuleId);
        Assert.Equal("b", context.ModuleGameId.GameID);
        Assert.Equal(icon.Transform.Position, start.ClickPosition);
        Assert.Null(stats);
        Assert.Equal(new Vector3(1f, 1f, 0f), icon.ButtonImage!.Transform.LocalScale);
    }

    [Fact]
    public void A_stored_shuffle_is_reused_when_its_count_matches_and_dropped_when_it_does_not()
    {
        var module = Module("A", "B", "C", "D", "E", "F");
        var panel = Page(module, slots: 6);
        // A fixed seed keeps the shuffle repeatable; a random one could return the original order,
        // one chance in 720 for six games, and break the NotEqual below.
        EngineRandom.InitState(7);

        panel.UpdateGridElements(true, module);
        var shuffled = panel.GridButtonItemList.Select(i => i.ModuleGameId!.GameID).ToArray();
        Assert.NotEqual(["a", "b", "c", "d", "e", "f"], shuffled);
        // Passing false does not restore the module's own order; it reuses the shuffle stored by
        // the call before.
        panel.UpdateGridElements(false, module);
        Assert.Equal(shuffled, panel.GridButtonItemList.Select(i => i.ModuleGameId!.GameID));

        // Module gives this one the same ID, so the six-game order stored above is found for it,
        // but with three games the counts differ and the plain order is expected.
        var shorter = Module("A", "B", "C");
        var other = Page(shorter, slots: 3);
        other.UpdateGridElements(false, shorter);
        Assert.Equal(["a", "b", "c"], other.GridButtonItemList.Select(i => i.ModuleGameId!.GameID));
    }

    [Theory]
    [InlineData(ModuleDownloadState.None, false, true, false)]
    [InlineData(ModuleDownloadState.Downloaded, false, false, false)]
    [InlineData(ModuleDownloadState.Downloading, false, false, true)]
    [InlineData(ModuleDownloadState.Failed, false, true, false)]
    [InlineData(ModuleDownloadState.Failed, true, false, false)]
    [InlineData(ModuleDownloadState.Downloading, true, false, false)]
    [InlineData(ModuleDownloadState.None, true, false, false)]
    public void The_badges_follow_the_modules_download_state_unless_the_game_ships_with_the_app(ModuleDownloadState state, bool local, bool badge, bool downloading)
    {
        var module = Module("A");
        // The flag is changed on the info Module recorded, and before the fill, because the fill
        // is what sets the badges.
        _info.GetModuleGameInfo(module.ModuleGameDataList[0])!.IsGameLocal = local;
        var panel = Page(module, slots: 1);
        _downloads.State = state;

        panel.UpdateGridElements(false, module);

        var icon = panel.GridButtonItemList[0];
        // The two badges are separate objects: the image shows for None and Failed, the other
        // object for Downloading, and a local game shows neither.
        Assert.Equal((badge, downloading), (icon.DownloadIconImage!.SceneObject.ActiveSelf, icon.DownloadIconGo!.ActiveSelf));
        Assert.Same(panel.DownloadSprite, icon.DownloadIconImage.Sprite);
    }

    [Fact]
    public void Only_a_progress_step_that_names_the_icons_module_refreshes_its_badges()
    {
        var module = Module("A");
        var panel = Page(module, slots: 1);
        panel.UpdateGridElements(false, module);
        var icon = panel.GridButtonItemList[0];

        // The state changes before the unrelated module's event, so an icon that wrongly refreshed
        // on it would show the badge and fail the next check.
        _downloads.State = ModuleDownloadState.Downloading;
        _downloads.Raise(new TotalDownloadInfo { ModuleStates = { [new ModuleId("Other", "other")] = ModuleDownloadState.Downloading } });
        Assert.False(icon.DownloadIconGo!.ActiveSelf);

        _downloads.Raise(new TotalDownloadInfo { ModuleStates = { [module] = ModuleDownloadState.Downloading } });
        Assert.True(icon.DownloadIconGo.ActiveSelf);

        // A destroyed icon hears no more.
        var reads = _downloads.Reads;
        // The count is taken after the last expected refresh, so one more query from the destroyed
        // icon would change it.
        DestroyIcon(icon);
        _downloads.Raise(new TotalDownloadInfo { ModuleStates = { [module] = ModuleDownloadState.Downloaded } });
        Assert.Equal(reads, _downloads.Reads);
    }

    [Fact]
    public void A_game_without_icon_data_keeps_the_templates_picture_and_shows_no_label()
    {
        var module = Module("A", "B");
        // Only the first game gets icon data; the second has game info alone and so exercises the
        // fallback.
        _icons.AddGridElement(module.ModuleGameDataList[0], new ModuleGameIconData { IconSprite = Sprite.Create(new VectorDrawing(), "Own Picture") });
        var panel = Page(module, slots: 2);

        panel.UpdateGridElements(false, module);

        Assert.Equal("Own Picture", panel.GridButtonItemList[0].ButtonImage!.Sprite!.Name);
        Assert.Equal("Icon Stand-in", panel.GridButtonItemList[1].ButtonImage!.Sprite!.Name);
        Assert.False(panel.GridButtonItemList[1].FooterText!.SceneObject.ActiveSelf);
        Assert.NotNull(panel.GridButtonItemList[1].ModuleGameId);
    }

    /// <summary>
    /// A trailing asterisk marks a coming-soon game: "Q*" becomes a game named Q with the ID "q"
    /// and IsComingSoon set. Each call uses the same module name and ID.
    /// </summary>
    private ModuleId Module(params string[] games)
    {
        var module = new ModuleId("Letters", "letters");
        foreach (var name in games)
        {
            var id = name.TrimEnd('*').ToLowerInvariant();
            var game = new ModuleGameId(name.TrimEnd('*'), id);
            module.AddModuleGame(game);
            _info.AddGameInfo(game, new ModuleGameInfo { DisplayName = game.DisplayName, IsComingSoon = name.EndsWith('*') });
        }

        return module;
    }

    /// <summary>
    /// Builds a page whose slot count is independent of the module's games, so that a mismatch can
    /// be tested. The caller still has to call UpdateGridElements, as nothing is bound here.
    /// </summary>
    private ModuleGridPanel Page(ModuleId module, int slots)
    {
        // The slot count is part of the ID, so three and six slots for "letters" become "letters3"
        // and "letters6" and their templates stay apart.
        var shape = new ModuleId(module.ModuleName, module.ModuleID + slots);
        for (var i = 0; i < slots; i++)
        {
            shape.AddModuleGame(new ModuleGameId("slot", "slot" + i));
        }

        var template = GridLobbyPageTemplate.For(_f.Host.World, shape, Color.White);
        var page = _f.Host.World.Assets.Factory.Instantiate(template)!;
        page.Name = "Page";
        // No container injects the icons here, so each gets the fake download service by hand
        // before the page is filled.
        foreach (var icon in page.GetComponentsInChildren<ModuleGameGridIcon>(true))
        {
            icon.Construct(_downloads, null);
        }

        var gameInfo = AssetRecord.Create<ModuleGameDataDictionaryAggregator>();
        gameInfo.GetAllItems().Add(_info);
        var icons = new SceneObject("Icons").AddComponent<GridLobbyIconDataProvider>();
        icons.Aggregator = AssetRecord.Create<LobbyGridIconDictionaryAggregator>();
        icons.Aggregator.GetAllItems().Add(_icons);
        var panel = page.GetComponent<ModuleGridPanel>()!;
        panel.SetModulePanelData(new DefaultModuleGameInfoProvider(gameInfo), null, icons, module);
        return panel;
    }

    private void DestroyIcon(ModuleGameGridIcon icon)
    {
        EngineObject.Destroy(icon.SceneObject);
        // Runs a frame after the destroy call, so the icon is gone before the caller raises its
        // next event.
        _f.Host.Step();
    }
}
