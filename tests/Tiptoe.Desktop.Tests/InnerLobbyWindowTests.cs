using EducationalGames.Lobby;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using Tiptoe.Tests.GameFramework.Lobby;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The road into a module in the real window: a main-lobby icon opens the module and starts the guide's walk to its
/// game, the game is won, and the guide walks on to the next game, which the window shows at the end; the child's
/// home button brings the module's row.
/// </summary>
public sealed class InnerLobbyWindowTests : WindowTest
{
    private const string First = "find_first_letter";
    private const string Second = "identify_letters";

    public InnerLobbyWindowTests()
        : base("inner-lobby")
    {
    }

    /// <summary>Drives the road the way a child's taps do, once each screen has settled, and notes what it saw.</summary>
    private sealed class RoadDriver : Behaviour
    {
        private int _wait;
        private int _taps;
        private TapTheStarGame? _firstGame;
        private IPlayerPrefService? _prefs;

        public int Phase { get; private set; }

        /// <summary>Stop at the module's row, for its photograph.</summary>
        public bool StopAtRow { get; set; }

        /// <summary>Where the first card is on the logical screen, while the row shows.</summary>
        public System.Numerics.Vector3 FirstCardOnScreen { get; private set; }

        public bool RowGlowed { get; private set; }

        public int RowButtons { get; private set; }

        public string SavedAfterWin { get; private set; } = string.Empty;

        public string CompletedAfterWin { get; private set; } = string.Empty;

        public TapTheStarGame? SecondGame { get; private set; }

        /// <summary>Where the second game's star is on the logical screen, in the last frame.</summary>
        public System.Numerics.Vector3 StarOnScreen { get; private set; }

        public void Construct(IPlayerPrefService prefs) => _prefs = prefs;

        protected override void Step()
        {
            if (SecondGame is { } shown && EngineObject.IsAlive(shown) && Camera.Main is { } main)
            {
                StarOnScreen = main.WorldToScreenPoint(shown._star!.Transform.Position);
            }

            if (++_wait < 30)
            {
                return;
            }

            var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
            switch (Phase)
            {
                case 0 when World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true } grid:
                    grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == First).Trigger_ButtonClick_LoadGame();
                    Next();
                    break;
                case 1 when StopAtRow && LobbyClicks.BackToRow(lobby) && !Tweening.IsTweening(lobby!._gamesContentTR!):
                    RowButtons = lobby.GameButtons.Count;
                    RowGlowed = lobby.GameButtons[0].CurrentButtonLockState == EdLockState.CURRENT && lobby.GameButtons[0]._glowImage!.SceneObject.ActiveSelf;
                    FirstCardOnScreen = lobby._mainCamera!.WorldToScreenPoint(lobby.GameButtons[0].Transform.Position);
                    break;
                case 1 when !StopAtRow && LobbyClicks.GameStarted(lobby):
                    // The icon has started its game, with the row behind it at its card.
                    RowButtons = lobby!.GameButtons.Count;
                    RowGlowed = lobby.GameButtons[0].CurrentButtonLockState == EdLockState.CURRENT && lobby.GameButtons[0]._glowImage!.SceneObject.ActiveSelf;
                    Next();
                    break;
                case 2 when lobby?.CurrentGame is TapTheStarGame { IsPlaying: true } game:
                    _firstGame = game;
                    game.TapStar();
                    _wait = 20;
                    if (++_taps == TapTheStarGame.Taps)
                    {
                        SavedAfterWin = _prefs?.GetJsonString(EducationalGameSavesData.SAVES_DATA_KEY) ?? string.Empty;
                        CompletedAfterWin = _prefs?.GetJsonString(EducationalGameSavesData.COMPLETED_GAME_IDS + "_letters_phonics") ?? string.Empty;
                        Phase = 3;
                    }

                    break;
                case 3 when lobby?.CurrentGame is TapTheStarGame { IsPlaying: true } second && !ReferenceEquals(second, _firstGame):
                    SecondGame = second;
                    Next();
                    break;
            }
        }

        private void Next()
        {
            Phase++;
            _wait = 0;
        }
    }

    [WindowFact]
    public void A_game_icon_opens_its_module_at_the_game_and_after_the_win_the_guide_walks_on_to_the_next_game()
    {
        RequireDisplay();
        var shot = PathOf("inner-lobby.png");
        var driver = Run(shot, 3000, stopAtRow: false, d => d.SecondGame is not null);
        Assert.Equal(2, driver.RowButtons);
        Assert.True(driver.RowGlowed);
        Assert.Contains("\"letters_phonics_saves_data\":{\"CurrentLevelID\":1", driver.SavedAfterWin, StringComparison.Ordinal);
        Assert.Equal("[0]", driver.CompletedAfterWin);
        Assert.Equal(4, driver.Phase);
        Assert.NotNull(driver.SecondGame);

        // The second game's star stands in the window beside the guide, in the sunshine colour.
        // Anywhere on the star's face near its centre: a hint hand may already rest on its middle.
        var image = LoadShot(shot);
        var star = At(image, driver.StarOnScreen.X, driver.StarOnScreen.Y);
        var onStar = false;
        for (var dy = -30f; dy <= 30f && !onStar; dy += 6f)
        {
            for (var dx = -30f; dx <= 30f && !onStar; dx += 6f)
            {
                var p = At(image, driver.StarOnScreen.X + dx, driver.StarOnScreen.Y + dy);
                onStar = p.R > 220 && p.G > 170 && p.B < 120;
            }
        }

        Assert.True(onStar, $"The second game's star is not where it stands: {star} at {driver.StarOnScreen}.");
        Assert.True(CountNear(image, (0xFF, 0xD2, 0x3F), 40) > 200, "Few star-yellow pixels: the second game is not on screen.");
    }

    [WindowFact]
    public void Back_from_the_game_the_module_row_shows_its_game_cards_with_the_next_game_glowing_in_the_middle()
    {
        RequireDisplay();
        var shot = PathOf("inner-lobby-row.png");
        var driver = Run(shot, 2000, stopAtRow: true, d => d.FirstCardOnScreen != default);
        Assert.Equal(1, driver.Phase);
        Assert.True(driver.RowGlowed);

        // The first card stands in the middle of the window; its glow shines round it in sunshine.
        var card = driver.FirstCardOnScreen;
        Assert.InRange(card.X, 940f, 980f);
        var image = LoadShot(shot);
        var cream = At(image, card.X, card.Y - 115f);
        Assert.True(cream.R > 240 && cream.G > 230 && cream.B > 200, $"The card's cream face is not there: {cream}.");
        Assert.True(CountNear(image, (0xFF, 0xE4, 0x8C), 50) > 300, "No glow round the next game.");

        // The module's exit control stands in the top-left corner, its track in teal.
        var track = At(image, 300f, 1080f - 110f);
        Assert.True(track.G > 150 && track.B > 140 && track.R < 120, $"The module's exit control is not shown: {track}.");
    }

    /// <summary>Plays the road until the driver has seen what <paramref name="seen"/> asks, and photographs it a second later.</summary>
    private RoadDriver Run(string shot, int frames, bool stopAtRow, Func<RoadDriver, bool> seen)
    {
        RoadDriver? driver = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = frames, FixedFrameSeconds = 1.0 / 30.0, Until = FramesAfter(30, _ => driver is { } d && seen(d)), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                var games = world.Assets.Records.Load<ModuleGameDataDictionary>(GridLobbyContent.GameDataPath)!;
                foreach (var pair in games.GetDictionaryList().Cast<ModuleGameDataPair>())
                {
                    if (pair.ModuleGameId!.GameID is First or Second)
                    {
                        pair.ModuleGameInfo!.IsComingSoon = false;
                    }
                    else if (pair.ModuleGameInfo?.SceneReference?.SceneName == "LettersAndPhonicsLobby")
                    {
                        // Only these games of the module play here, whatever the shipped content switches on.
                        pair.ModuleGameInfo.IsComingSoon = true;
                    }
                }

                // The plain row: the module's authored learning path is left out.
                world.Assets.Records.Register(EducationalGames.RIR.LearningPath.LearningPathRecord.PathOf("LettersAndPhonics"), new EducationalGames.RIR.LearningPath.LearningPathRecord());
                foreach (var id in new[] { First, Second })
                {
                    var record = TapTheStarGame.Record(world, id);
                    world.Assets.Catalogue.Register(InnerLobbyScene.StartDataKey(id), () => record);
                }

                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    driver = new SceneObject("Road Driver").AddComponent<RoadDriver>();
                    driver.StopAtRow = stopAtRow;
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            });

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        return driver!;
    }

    private static int CountNear(StbImageSharp.ImageResult image, (int R, int G, int B) colour, int tolerance)
    {
        var count = 0;
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            if (Math.Abs(image.Data[i] - colour.R) <= tolerance && Math.Abs(image.Data[i + 1] - colour.G) <= tolerance && Math.Abs(image.Data[i + 2] - colour.B) <= tolerance)
            {
                count++;
            }
        }

        return count;
    }
}
