using EducationalGames;
using EducationalGames.Lobby;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The tile puzzle in the real window, reached from the main lobby: its board and tiles are photographed after the
/// first two tiles were dragged with the mouse onto their places and one onto a wrong place.
/// </summary>
public sealed class TilePuzzleWindowTests : WindowTest
{
    public TilePuzzleWindowTests()
        : base("tile-puzzle")
    {
    }

    /// <summary>Opens the puzzle as a child's taps do and drags its tiles with the window's mouse, from where each is drawn to a place.</summary>
    private sealed class PuzzleDriver : Behaviour
    {
        private int _wait;

        public ScriptedMouse Mouse { get; } = new();

        public int Phase { get; private set; }

        public int Placed { get; private set; }

        public int Mistakes { get; private set; }

        public System.Numerics.Vector3 PlaceOnScreen { get; private set; }

        protected override void Step()
        {
            if (++_wait < 30 || !Mouse.Idle)
            {
                return;
            }

            var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
            var game = lobby?.CurrentGame as Game_TilePuzzle;
            switch (Phase)
            {
                case 0 when World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true } grid:
                    grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == TilePuzzleTemplate.GameId).Trigger_ButtonClick_LoadGame();
                    Next();
                    break;
                case 1 when LobbyClicks.GameStarted(lobby):
                    // The icon has started the game, as its card in the module's row would.
                    Next();
                    break;
                case 2 when game is not null && game._dragItemBaseList.All(t => t.IsEnabled):
                    var stage = (DragGameStage)game._stageList[0];
                    stage.OnMistakeEvent += () => Mistakes++;
                    Drop(game, "0", 3);
                    Next();
                    break;
                case 3 or 4 when game is not null && Tile(game, (Phase - 3).ToString(System.Globalization.CultureInfo.InvariantCulture)).IsEnabled:
                    Drop(game, (Phase - 3).ToString(System.Globalization.CultureInfo.InvariantCulture), Phase - 3);
                    Placed++;
                    Next();
                    break;
                case 5 when game is not null:
                    PlaceOnScreen = Camera.Main!.WorldToScreenPoint(Place(game, 0).TargetPoint);
                    break;
            }
        }

        private static DragItemBase Tile(Game_TilePuzzle game, string id) => game._dragItemBaseList.Single(t => t.ItemID == id);

        private static DragTargetItemBase Place(Game_TilePuzzle game, int k) =>
            ((DragGameStage)game._stageList[0])._dragController!.DragTargetItemList.Single(t => t.ItemID == k.ToString(System.Globalization.CultureInfo.InvariantCulture));

        /// <summary>Pressed on the tile, moved to the place over a third of a second, rested there and let go.</summary>
        private void Drop(Game_TilePuzzle game, string tileId, int place)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.Drag(box.ToWindow(OnScreen(Tile(game, tileId).Content.Position)), box.ToWindow(OnScreen(Place(game, place).TargetPoint)), 10, rest: 2);
        }

        private static System.Numerics.Vector2 OnScreen(System.Numerics.Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new System.Numerics.Vector2(p.X, p.Y);
        }

        private void Next()
        {
            Phase++;
            _wait = 0;
        }
    }

    [WindowFact]
    public void The_puzzle_opens_from_the_main_lobby_deals_four_tiles_refuses_a_wrong_place_and_shows_placed_tiles_on_the_board()
    {
        RequireDisplay();
        var shot = PathOf("tile-puzzle.png");
        PuzzleDriver? driver = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 2700, FixedFrameSeconds = 1.0 / 30.0, Until = FramesAfter(30, _ => driver is { Phase: 5 }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    driver = new SceneObject("Puzzle Driver").AddComponent<PuzzleDriver>();
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            });
        host.MouseDevice = new DeferredMouse(() => driver?.Mouse);

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(5, driver!.Phase);
        Assert.Equal(2, driver.Placed);
        Assert.Equal(1, driver.Mistakes);

        // The first place holds its tile: the fish picture's sea and teal, not the board's cream.
        var image = LoadShot(shot);
        var placed = At(image, driver.PlaceOnScreen.X, driver.PlaceOnScreen.Y);
        Assert.False(placed.R > 240 && placed.G > 235 && placed.B > 215, $"The first place shows no tile: {placed}.");
    }
}
