/*
 * Drives the real app through its input, clock, log and analytics to check what a child's tap or
 * drag leads to. Start edits the loaded game records before the lobby is built, waits for the
 * lobby and lets it settle; the tests then find icons by game id, tap their screen position and
 * step frames. Results are read from the playing clips, the recorded analytics events, the log and
 * the module controller. After Start a frame lasts 0.05 seconds, so every frame count in the tests
 * is also a time: 20 frames are one second.
 */
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Tests.Modules.Lobby;

/// <summary>
/// The whole app started headless up to the grid lobby, tapped and dragged as a child would. Run alone: each test
/// starts the whole app, which would crowd the tests beside it that keep real time.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class GridLobbyAppTests : IDisposable
{
    /// <summary>
    /// Game ids as the shipped records spell them. They must be constants, because Start matches
    /// them in a pattern. Start gives each its role: two can be played, one is removed from the
    /// game info, and one is held as coming soon.
    /// </summary>
    private const string Playable = "find_first_letter";
    private const string SpeaksItself = "identify_letters";
    private const string Unknown = "letter_memory";
    private const string ComingSoon = "letter_sounds";

    /// <summary>
    /// Null until Start has run, so World, Host and the properties built on them may only be used
    /// after it. Dispose copes with a test that failed earlier.
    /// </summary>
    private AppFixture? _app;

    public void Dispose() => _app?.Dispose();

    private EngineWorld World => _app!.Host.World;

    private HeadlessHost Host => _app!.Host;

    /// <summary>
    /// Searched anew on each use, and gone once a module has replaced the lobby. A test that reads
    /// the lobby after a tap keeps it in a local first.
    /// </summary>
    private GridLobby Lobby => World.Scenes.FindComponent<GridLobby>()!;

    /// <summary>
    /// The cast gives access to the controller's own members beyond the interface, so it fails if
    /// the container is set up with another implementation.
    /// </summary>
    private ModulesGameController Controller => (ModulesGameController)_app!.Container.Resolve<IModuleGameController>();

    [Fact]
    public void After_the_splash_the_lobby_shows_one_page_per_shipped_module_with_an_icon_per_game_and_plays_its_music()
    {
        Start();
        Assert.True(Lobby.IsInteractable);
        Assert.Equal(8, Lobby.GridItemList.Count);
        foreach (var page in Lobby.GridItemList)
        {
            // The page's icons are counted against its module's own game list, so the test holds
            // when games are added. Only the number of modules is fixed at 8.
            Assert.Equal(page.ModuleId!.ModuleGameDataList.Count, page.GridButtonItemList.Count);
            Assert.All(page.GridButtonItemList, icon => Assert.NotNull(icon.ModuleGameId));
        }

        Assert.Equal(LayoutState.Updated, Lobby.Carousel!.LayoutState);
        Assert.Equal(8, Lobby.Paginator!.PaginationCircleList.Count);
        Assert.Contains(PlayingClips(), name => name == "music_vuno_main");
        // Only the game these tests took out of the dictionaries is missed; nothing of the lobby warns.
        Assert.All(_app!.Log.AtLeast(LogSeverity.Error), e => Assert.Equal("No ModuleGameDataPair found for letter_memory", e.Message));
        // AtLeast also returns errors, and the one allowed above contains "Module". The severity
        // test keeps it from failing this check.
        Assert.DoesNotContain(
            _app.Log.AtLeast(LogSeverity.Warning),
            e => e.Severity == LogSeverity.Warning && (e.Message.Contains("Grid", StringComparison.Ordinal) || e.Message.Contains("Carousel", StringComparison.Ordinal) || e.Message.Contains("Picture", StringComparison.Ordinal) || e.Message.Contains("Module", StringComparison.Ordinal)));

        // The first page is in the middle of the screen, its label in the child's language with the word picked out.
        var first = Lobby.GridItemList[0];
        Assert.InRange(first.ScrollElement!.Position.X, -0.01f, 0.01f);
        var label = Icon(Playable).FooterText!;
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal("Find the <color=#FFCF3C>first letter</color>", label.Text);

        // The same label object is read again without a frame, so a language change has to reach
        // labels already on screen at once.
        _app.Container.Resolve<VunoLibs.Localization.ILocalizationService>().SetAppLanguage("de");
        Assert.Equal("Finde den <color=#FFCF3C>ersten Buchstaben</color>", label.Text);
    }

    [Fact]
    public void A_tap_on_a_playable_game_sends_the_exit_event_plays_its_sounds_on_time_and_starts_the_module_once()
    {
        Start();
        // Held in a local because the lobby is replaced before the test ends.
        var lobby = Lobby;
        var starts = 0;
        // Counts failed scene loads, in spite of the variable's name. It has to stay 0 until the
        // module is open.
        Controller.SceneLoadFailedEvent += () => starts++;
        var tappedAt = Host.Clock.Time;
        Press(Playable);
        Host.Step();
        // A press alone must not start anything; the game starts on release.
        Assert.True(lobby.IsInteractable);
        Release(Playable);
        Host.Step();

        var exit = Assert.Single(_app!.Analytics.Events, e => e.Name == "grid_lobby_exit");
        Assert.Equal("game_start", exit["start_type"]);
        // The page the row opened on is the one page seen.
        Assert.Equal("1", exit["unique_scrolled_pages"]);
        Assert.Equal("8", exit["total_pages"]);
        Assert.Equal("0", exit["sec"]);
        Assert.Equal("LettersAndPhonics_Find First Letter", lobby.ActionOrigin);
        Assert.Equal("grid_lobby", lobby.ModuleStartData!.SourceId);
        Assert.Equal("grid_lobby", _app.Container.Resolve<IModuleGameAnalyticsService>().GetLobbyLoadOrigin());
        Assert.False(lobby.IsInteractable);
        Assert.Equal("letters_phonics", Controller.ActiveModuleId!.ModuleID);
        Assert.Contains("fx_cartoonsuccess1", PlayingClips());

        // The praise waits 0.2 s after the tap.
        Assert.DoesNotContain(PlayingClips(), c => c.StartsWith("fx_tx_good_one", StringComparison.Ordinal));
        // Two frames of 0.05 have passed since tappedAt. The praise follows 0.2 after the release,
        // so about 0.3 is expected and the range allows for the frame steps.
        Assert.True(Host.Until(() => PlayingClips().Any(c => c.StartsWith("fx_tx_good_one", StringComparison.Ordinal)), maxFrames: 20));
        Assert.InRange(Host.Clock.Time - tappedAt, 0.25, 0.4);

        // The module opens once: its row of games stands in place of the main lobby.
        Assert.True(Host.Until(() => !Controller.IsBusy, maxFrames: 100));
        Assert.Equal(0, starts);
        Assert.NotNull(World.Scenes.FindComponent<EducationalGames.Lobby.EducationalGamesLobby>());
        Assert.False(_app.LobbyLoaded);
    }

    [Fact]
    public void A_second_tap_while_a_start_is_under_way_is_ignored()
    {
        Start();
        var lobby = Lobby;
        var icon = Icon(Playable);
        // Calls the click handler directly and steps no frame in between, so all three clicks fall
        // into the same start. Screen taps would take frames and could be stopped by the input
        // before reaching the handler.
        icon.Trigger_ButtonClick_LoadGame();
        var origin = Controller.ActiveModuleId;
        icon.Trigger_ButtonClick_LoadGame();
        // A click on another game must not replace the origin or the module of the running start
        // either.
        Icon(ComingSoon).Trigger_ButtonClick_LoadGame();

        Assert.Single(_app!.Analytics.Events, e => e.Name == "grid_lobby_exit");
        Assert.False(lobby.IsInteractable);
        Assert.Same(origin, Controller.ActiveModuleId);
        Assert.Equal("LettersAndPhonics_Find First Letter", lobby.ActionOrigin);
    }

    [Fact]
    public void A_coming_soon_game_plays_the_refusal_rocks_its_hourglass_and_the_lobby_takes_the_next_tap()
    {
        Start();
        var curtain = World.Scenes.FindComponent<SharedListingAssets.Startup.SceneTransitionCurtain>()!;
        // Found by child name, so renaming the hourglass object breaks this test.
        var hourglass = Icon(ComingSoon).ComingSoonText!.Transform.Find("Hourglass")!;
        TapIcon(ComingSoon);

        Assert.Contains("fx_rubber1", PlayingClips());
        // A short step into the wiggle: at the very first frame the rotation might still be at
        // rest.
        Host.StepSeconds(0.1f);
        Assert.True(Tweening.IsTweening(hourglass), "The hourglass does not answer the tap.");
        Assert.NotEqual(Quaternion.Identity, hourglass.LocalRotation);
        // Together with the 0.1 seconds above this goes past the end of the wiggle, when the
        // rotation must be exactly back at identity and not merely close.
        Host.StepSeconds(ModuleGameGridIcon.HourglassWiggleSeconds);
        Assert.Equal(Quaternion.Identity, hourglass.LocalRotation);
        Assert.DoesNotContain(_app!.Analytics.Events, e => e.Name == "grid_lobby_exit");
        // The transition curtain's camera stays off, so a refused game does not begin a scene
        // change.
        Assert.False(curtain.CameraObject!.ActiveSelf);
        Assert.False(Controller.IsBusy);
        Assert.True(Lobby.IsInteractable);

        // The refusal must leave no lock behind: the next tap on a playable game still sends its
        // exit event.
        TapIcon(Playable);
        Assert.Single(_app.Analytics.Events, e => e.Name == "grid_lobby_exit");
    }

    [Fact]
    public void A_game_that_plays_its_own_audio_on_start_gets_no_praise()
    {
        Start();
        TapIcon(SpeaksItself);

        Assert.Single(_app!.Analytics.Events, e => e.Name == "grid_lobby_exit");
        // 12 frames are 0.6 seconds, three times the 0.2 the praise would wait, so its absence is
        // not just a matter of checking too early.
        Host.Step(12);
        Assert.DoesNotContain(PlayingClips(), c => c.StartsWith("fx_tx_good_one", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_missing_from_the_info_dictionaries_is_refused_and_the_lobby_keeps_answering()
    {
        Start();
        // The icon exists although the game has no info, because Start removes the game from the
        // info records and leaves it in the module's list.
        TapIcon(Unknown);

        Assert.Contains("fx_rubber1", PlayingClips());
        Assert.DoesNotContain(_app!.Analytics.Events, e => e.Name == "grid_lobby_exit");
        Assert.False(Controller.IsBusy);
        Assert.True(Lobby.IsInteractable);
        // A message of its own for the tap, besides the one logged when the lobby was built.
        Assert.Contains(_app.Log.AtLeast(LogSeverity.Error), e => e.Message.Contains("letter_memory has no game info", StringComparison.Ordinal));

        TapIcon(Playable);
        Assert.Single(_app.Analytics.Events, e => e.Name == "grid_lobby_exit");
    }

    [Fact]
    public void A_fling_to_the_left_snaps_the_next_page_to_the_middle_and_the_dots_follow()
    {
        Start();
        var pages = Lobby.GridItemList;
        var dots = Lobby.Paginator!;
        var centre = new Vector2(World.Screen.Width / 2f, World.Screen.Height / 2f);
        // 300 pixels in 4 frames, which is enough to leave the current page. The centre is only a
        // convenient start for the finger.
        Host.Drag(centre, centre - new Vector2(300f, 0f), frames: 4);
        Assert.True(Host.Until(() => !SnapOf().IsMovingToTarget, maxFrames: 200));
        // A few more frames after the snap, so that position and dots are read at rest.
        Host.Step(5);

        Assert.InRange(pages[1].ScrollElement!.Position.X, -0.05f, 0.05f);
        Assert.Same(dots.SelectedSprite, dots.PaginationCircleList[1].Sprite);
        Assert.Same(dots.DeselectedSprite, dots.PaginationCircleList[0].Sprite);

        // Dragging right past the first page brings the last one round: the row never ends.
        Host.Drag(centre, centre + new Vector2(300f, 0f), frames: 4);
        Assert.True(Host.Until(() => !SnapOf().IsMovingToTarget, maxFrames: 200));
        // The row stands on page 1, so two drags to the right are needed: the first returns to
        // page 0 and the second wraps to the last page.
        Host.Drag(centre, centre + new Vector2(300f, 0f), frames: 4);
        Assert.True(Host.Until(() => !SnapOf().IsMovingToTarget, maxFrames: 200));
        Host.Step(5);
        Assert.InRange(pages[^1].ScrollElement!.Position.X, -0.05f, 0.05f);
        Assert.Same(dots.SelectedSprite, dots.PaginationCircleList[^1].Sprite);
    }

    [Fact]
    public void The_exit_counts_every_page_the_child_scrolled_through_once()
    {
        Start();
        var centre = new Vector2(World.Screen.Width / 2f, World.Screen.Height / 2f);

        // Round the whole row and one page more: every page is seen, the first twice.
        for (var i = 0; i <= Lobby.GridItemList.Count; i++)
        {
            Host.Drag(centre, centre - new Vector2(300f, 0f), frames: 4);
            Assert.True(Host.Until(() => !SnapOf().IsMovingToTarget, maxFrames: 200));
            Host.Step(5);
        }

        // The nine drags above end on page index 1, since 9 is one more than the row of 8. One
        // drag back brings the first page, which holds the playable icon, under the finger. The
        // count stays 8 although ten drags were made.
        Host.Drag(centre, centre + new Vector2(300f, 0f), frames: 4);
        Assert.True(Host.Until(() => !SnapOf().IsMovingToTarget, maxFrames: 200));
        Host.Step(5);
        Press(Playable);
        Host.Step();
        Release(Playable);
        Host.Step();

        var exit = Assert.Single(_app!.Analytics.Events, e => e.Name == "grid_lobby_exit");
        Assert.Equal("8", exit["unique_scrolled_pages"]);
    }

    [Fact]
    public void An_empty_module_list_builds_no_page_logs_one_error_and_still_starts_the_music()
    {
        // The list is emptied before the lobby is built, so the lobby meets an empty collection
        // from the start and not a change made later.
        Start(collection => collection.ModuleCollectionDataList.Clear());

        Assert.Null(Lobby.GridPanel);
        Assert.Empty(Lobby.GridItemList);
        Assert.True(Lobby.IsInteractable);
        Assert.Single(_app!.Log.AtLeast(LogSeverity.Error), e => e.Message == "The grid lobby has no modules to show");
        Assert.Contains(PlayingClips(), name => name == "music_vuno_main");
    }

    [Fact]
    public void A_module_without_games_gets_an_empty_page_with_one_error_and_the_others_are_built()
    {
        // Inserted in second place, so the empty page is expected at index 1 and the shipped 8
        // modules become 9. It still gets its dot.
        Start(collection => collection.ModuleCollectionDataList.Insert(1, new ModuleId("Empty", "empty")));

        Assert.Equal(9, Lobby.GridItemList.Count);
        Assert.Empty(Lobby.GridItemList[1].GridButtonItemList);
        Assert.Single(_app!.Log.AtLeast(LogSeverity.Error), e => e.Message == "Module Empty has no games");
        Assert.Equal(9, Lobby.Paginator!.PaginationCircleList.Count);
    }

    [Fact]
    public void An_icon_whose_picture_does_not_load_shows_the_stand_in_with_one_error_and_the_page_still_builds()
    {
        // Needs all three entries: the module's list to get an icon, the game info so that it is
        // not reported as missing, and the icon data. That leaves the picture as the only thing
        // that can fail.
        var broken = new ModuleGameId("No Picture", "no_picture");
        Start(
            collection => collection.ModuleCollectionDataList[0].AddModuleGame(broken),
            world =>
            {
                world.Assets.Records.Load<ModuleGameDataDictionary>(GridLobbyContent.GameDataPath)!.AddGameInfo(broken, new ModuleGameInfo { DisplayName = "No Picture" });
                world.Assets.Records.Load<LobbyGridIconDictionary>(GridLobbyContent.IconsPath)!.AddGridElement(broken, new ModuleGameIconData());
            });

        // Every game of the module, the broken one among them, has its icon.
        Assert.Equal(Lobby.GridItemList[0].ModuleId!.ModuleGameDataList.Count, Lobby.GridItemList[0].GridButtonItemList.Count);
        // The game Start removes logs an error of its own, which is filtered out so that exactly
        // one is left to check.
        var error = Assert.Single(_app!.Log.AtLeast(LogSeverity.Error), e => !e.Message.Contains(Unknown, StringComparison.Ordinal));
        Assert.StartsWith("Picture art/lobby/icon_no_picture.svg cannot be drawn", error.Message, StringComparison.Ordinal);
        // The icon still has a sprite and a picture object, but the picture is not ready. Code
        // that uses it must ask IsReady and not only test for null.
        Assert.False(Icon("no_picture").ButtonImage!.Sprite!.Picture!.IsReady);
        Assert.True(Icon(Playable).ButtonImage!.Sprite!.Picture!.IsReady);
    }

    /// <summary>
    /// Edits the records, starts the app and waits for the lobby. The edits run in the register
    /// callback, before the lobby reads the records: first the fixed roles of the four games, then
    /// edit on the module collection, then more on the whole world.
    /// </summary>
    private void Start(Action<ModuleCollection>? edit = null, Action<EngineWorld>? more = null)
    {
        _app = new AppFixture(register: world =>
        {
            // A few games are switched on for these tests and one is held coming soon.
            var games = world.Assets.Records.Load<ModuleGameDataDictionary>(GridLobbyContent.GameDataPath)!;
            // The cast relies on the dictionary handing out its own list. Removing a pair from a
            // copy would leave the game known to the lobby.
            var pairs = (List<ModuleGameDataPair>)games.GetDictionaryList();
            foreach (var pair in pairs)
            {
                if (pair.ModuleGameId!.GameID is Playable or SpeaksItself)
                {
                    // Set for both games, so the result does not depend on the shipped values.
                    // Only SpeaksItself gets its own start audio, which is what silences the
                    // praise.
                    pair.ModuleGameInfo!.IsComingSoon = false;
                    pair.ModuleGameInfo.PlayAudioOnGameStart = pair.ModuleGameId.GameID == SpeaksItself;
                }

                // The tests' coming-soon game stays so whichever games the shipped records switch on.
                if (pair.ModuleGameId.GameID == ComingSoon)
                {
                    pair.ModuleGameInfo!.IsComingSoon = true;
                }
            }

            // Done after the loop, because removing a pair while foreach runs over the list would
            // throw.
            pairs.RemoveAll(p => p.ModuleGameId!.GameID == Unknown);
            edit?.Invoke(world.Assets.Records.Load<ModuleCollection>(GridLobbyContent.CollectionPath)!);
            more?.Invoke(world);
        });
        // These frames still have the fixture's own length. The switch to 0.05 comes after
        // loading, and the 20 frames that follow give the lobby one second to settle.
        Assert.True(Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        Host.FrameSeconds = 0.05f;
        Host.Step(20);
    }

    private CenterSnapBehaviour SnapOf() => Lobby.Carousel!.GetComponent<CenterSnapBehaviour>()!;

    /// <summary>
    /// Looks through all pages, also those off screen. Single throws when no icon or more than one
    /// has the id, so a wrong id fails here and not in a later assertion.
    /// </summary>
    private ModuleGameGridIcon Icon(string gameId) =>
        Lobby.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == gameId);

    private void TapIcon(string gameId) => Host.Tap(ScreenPointOf(gameId));

    private void Press(string gameId) => Host.Press(ScreenPointOf(gameId));

    private void Release(string gameId) => Host.Release(ScreenPointOf(gameId));

    /// <summary>
    /// Projects the centre of the icon's picture through the canvas camera. The point is only
    /// useful while the icon's page is on screen. Press and Release each compute it anew, so the
    /// row should be at rest between them.
    /// </summary>
    private Vector2 ScreenPointOf(string gameId)
    {
        var picture = Icon(gameId).ButtonImage!;
        var camera = Lobby.Carousel!.GetComponentInParent<Canvas>()!.WorldCamera!;
        var screen = camera.WorldToScreenPoint(picture.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// A snapshot of this moment: a clip that has ended is missing, and one played by two sources
    /// is listed twice. Tests that wait for a sound therefore call it again on each frame.
    /// </summary>
    private List<string> PlayingClips()
    {
        var sources = new List<AudioSource>();
        World.Scenes.FindComponents(true, sources);
        return sources.Where(s => s.IsPlaying && s.Clip is not null).Select(s => s.Clip!.Name).ToList();
    }
}
