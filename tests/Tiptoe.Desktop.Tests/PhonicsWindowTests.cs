/*
 * Plays phonics games in the real window through drivers that live inside the running world and
 * click with a scripted mouse. Each test registers a bootstrap scene that adds its driver before
 * building the usual content, then runs the host until the driver reaches its last phase or the
 * frames run out. A driver looks at the lobby and the current game on each step, acts only when
 * the pause since its last act is over and the mouse has nothing pending, and moves its phase
 * forward. The tests then judge the run from the driver's counters, the log and, for the hats, the
 * screenshot.
 */
using System.Numerics;
using Educational;
using EducationalGames.Lobby;
using EducationalGames.Phonics;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Find the rabbit in the real window, played with the mouse from the main lobby: its icon, its card, two wrong
/// boxes and every round's right box are clicked where they are drawn; after the game the guide walks on to the
/// magic hat, whose hats are photographed.
/// </summary>
public sealed class PhonicsWindowTests : WindowTest
{
    public PhonicsWindowTests()
        : base("phonics")
    {
    }

    /// <summary>
    /// Phase 0 finds and clicks the icon, 1 waits for the game to start, 2 plays the rabbit game
    /// until the magic hat is current, 3 notes where the hats are, and 4 has no case, so the driver
    /// rests there.
    /// </summary>
    private sealed class RabbitDriver : Behaviour
    {
        private int _wait;
        /// <summary>
        /// Right boxes clicked so far. Compared with the game's count of played rounds, it allows
        /// one right click per round.
        /// </summary>
        private int _rightClicks;
        private Vector2 _iconAt;

        public ScriptedMouse Mouse { get; } = new();

        public int Phase { get; private set; }

        public int Mistakes { get; private set; }

        public int RoundsWon { get; private set; }

        public List<Vector2> HatsOnScreen { get; } = new();

        public List<string> Clicks { get; } = new();

        protected override void Step()
        {
            // The counter rises even while the mouse is busy, so the pause and the pending clicks
            // run side by side. Twenty steps at 1/15 second are about 1.3 seconds.
            if (++_wait < 20 || Mouse.Pending > 0)
            {
                return;
            }

            var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
            switch (Phase)
            {
                case 0 when World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true } grid:
                    // The page lays its icons out and grows them in: the icon is clicked once it stays put.
                    var icon = grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == PhonicsTemplates.FindTheRabbit);
                    var at = Centre((RectTransform)icon.ButtonImage!.Transform);
                    // The icon must be found at the same point on two looks twenty steps apart.
                    // The first look normally only stores the point, and a point at or left of
                    // zero is refused even if it has not moved.
                    if (at != _iconAt || at.X <= 0f)
                    {
                        _iconAt = at;
                        _wait = 0;
                        break;
                    }

                    Click(at);
                    Next();
                    break;
                case 1 when LobbyClicks.GameStarted(lobby):
                    // The icon has started the game, as its card in the module's row would.
                    Next();
                    break;
                case 2 when lobby?.CurrentGame is Game_FindTheRabbit game && Ready(game):
                    if (Mistakes < 2)
                    {
                        // The same wrong box twice: it shakes, and the second time the child hears try-again.
                        ClickOn(game._tapItemsList.First(b => !b.IsCorrect));
                        Mistakes++;
                    }
                    else if (game._roundsPlayed == _rightClicks)
                    {
                        // With 0 rounds played and 0 right clicks the box is clicked and the
                        // counter becomes 1; nothing more is clicked until the game reports 1
                        // round played. Single also demands exactly one right box per round.
                        ClickOn(game._tapItemsList.Single(b => b.IsCorrect));
                        _rightClicks++;
                    }
                    else
                    {
                        // Leaving here skips the reset of the pause below, so the driver looks
                        // again on the very next step.
                        break;
                    }

                    _wait = 0;
                    break;
                // Reached only while the game is not ready for a click, because the case above
                // takes the ready steps. The order of these two cases matters.
                case 2 when lobby?.CurrentGame is Game_FindTheRabbit game && game._roundsPlayed > RoundsWon:
                    RoundsWon = game._roundsPlayed;
                    break;
                case 2 when lobby?.CurrentGame is Game_MagicHat:
                    Next();
                    break;
                case 3 when lobby?.CurrentGame is Game_MagicHat hat && Ready(hat):
                    foreach (var item in hat._tapItemsList)
                    {
                        // A point on the hat's band, beside its star and below its plate.
                        var p = Camera.Main!.WorldToScreenPoint(item.Transform.TransformPoint(new Vector3(-0.5f, -0.45f, 0f)));
                        HatsOnScreen.Add(new Vector2(p.X, p.Y));
                    }

                    Next();
                    break;
            }
        }

        /// <summary>
        /// Clicks have to be enabled and the items at full size with no tween running, so that a
        /// position read now is still right when the click lands.
        /// </summary>
        private static bool Ready(EducationalTapGameBase game) =>
            game._initialized && game._clickDetector is { IsClickEnabled: true } &&
            game._tapItemsList.All(i => Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f && !Tweening.IsTweening(i.Transform));

        private void ClickOn(EducationalTapItemBase item)
        {
            var p = Camera.Main!.WorldToScreenPoint(item.Transform.Position);
            Click(new Vector2(p.X, p.Y));
        }


        private void Click(Vector2 logical)
        {
            // The window is taken to be 1280 × 720, and the test's options set no other size. A
            // run at another size needs these numbers changed with it, or the clicks miss.
            var window = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height).ToWindow(logical);
            Clicks.Add($"{Phase}:{window}");
            Mouse.ClickAt(window);
        }

        /// <summary>
        /// Clearing the pause gives each new phase its own twenty steps before it acts.
        /// </summary>
        private void Next()
        {
            Phase++;
            _wait = 0;
        }
    }

    [WindowFact]
    public void Find_the_rabbit_is_played_to_its_end_with_the_mouse_and_the_guide_walks_on_to_the_magic_hat()
    {
        RequireDisplay();
        var shot = PathOf("phonics.png");
        RabbitDriver? driver = null;
        // The limit of 3900 frames at 1/15 second is 260 seconds of game time; phase 4 is the
        // condition for ending sooner.
        var host = new DesktopHost(
            new DesktopOptions { Frames = 3900, FixedFrameSeconds = 1.0 / 15.0, Until = FramesAfter(15, _ => driver is { Phase: 4 }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                EducationalGames.TiptoeGames.Register(world);
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    // The driver exists only once this scene is built, which is why the end
                    // condition and the mouse reach it through lambdas that accept null until
                    // then.
                    driver = new SceneObject("Phonics Driver").AddComponent<RabbitDriver>();
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            },
            new DeferredMouse(() => driver?.Mouse));

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver!.Phase == 4, $"Phase {driver.Phase}, clicks {string.Join(" ", driver.Clicks)}");
        Assert.Equal(2, driver.Mistakes);
        Assert.Equal(3, driver.RoundsWon);

        // The hats stand where they were found, drawn in the table's first colour (coral), not the sky's.
        var image = LoadShot(shot);
        // The count comes first because the loop below would pass without checking anything if no
        // hat had been noted.
        Assert.Equal(3, driver.HatsOnScreen.Count);
        foreach (var hat in driver.HatsOnScreen)
        {
            var c = At(image, hat.X, hat.Y);
            Assert.True(c.R > 200 && c.G < 170 && c.B < 170, $"No coral hat is drawn at {hat}: {c}.");
        }
    }

    /// <summary>
    /// Corners 0 and 2 lie on a diagonal, so their mean is the middle wherever the pivot is: (0, 0)
    /// and (200, 100) give (100, 50).
    /// </summary>
    private static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
    }

    /// <summary>Opens one game from the main lobby with the mouse and wins its first round by clicking its right answers.</summary>
    private sealed class FirstRoundDriver : Behaviour
    {
        /// <summary>
        /// Set by the test straight after the component is added, before the driver looks for its
        /// icon; Single throws unless exactly one icon carries this id.
        /// </summary>
        public string GameId = string.Empty;

        private int _wait;
        private Vector2 _iconAt;

        public ScriptedMouse Mouse { get; } = new();

        public int Phase { get; private set; }

        /// <summary>
        /// Type name of the game last clicked in, for the failure message; it stays empty if no
        /// answer was ever clicked.
        /// </summary>
        public string Seen { get; private set; } = string.Empty;

        protected override void Step()
        {
            if (++_wait < 20 || Mouse.Pending > 0)
            {
                return;
            }

            var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
            // Null both when no game is current and when the current one is not a tap game, so the
            // cases of phase 2 test for it.
            var game = lobby?.CurrentGame as EducationalTapGameBase;
            switch (Phase)
            {
                case 0 when World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true } grid:
                    var icon = grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == GameId);
                    var at = Centre((RectTransform)icon.ButtonImage!.Transform);
                    if (at != _iconAt || at.X <= 0f)
                    {
                        _iconAt = at;
                        _wait = 0;
                        break;
                    }

                    Click(at);
                    Phase++;
                    _wait = 0;
                    break;
                case 1 when LobbyClicks.GameStarted(lobby):
                    Phase++;
                    _wait = 0;
                    break;
                // One right answer is clicked per turn for as long as no round has been played, so
                // a round that needs several answers is won over several turns.
                case 2 when game is not null && game._roundsPlayed == 0 && game._initialized && game._clickDetector is { IsClickEnabled: true }:
                    // A bubble is clicked where it is now; a box, can, card or machine once it stands still.
                    var right = game._tapItemsList.FirstOrDefault(i => i.IsCorrect && i.IsActive && i.SceneObject.ActiveInHierarchy && OnScreen(i) && (game is Game_Bubbles || !Tweening.IsTweening(i.Transform)));
                    // When no item qualifies the pause is not reset, and the search repeats on the
                    // next step.
                    if (right is not null)
                    {
                        Seen = game.GetType().Name;
                        var p = Camera.Main!.WorldToScreenPoint(right.Transform.Position);
                        Click(new Vector2(p.X, p.Y));
                        // From 19 the next step reaches 20, so another bubble can be clicked as
                        // soon as the mouse is free; other games wait the full twenty steps.
                        _wait = game is Game_Bubbles ? 19 : 0;
                    }

                    break;
                case 2 when game is not null && game._roundsPlayed >= 1:
                    Phase++;
                    break;
            }
        }

        /// <summary>
        /// Keeps clicks away from the edges: on a 1920 × 1080 screen x must lie between 100 and
        /// 1820 and y between 330 and 930.
        /// </summary>
        private bool OnScreen(Component item)
        {
            var p = Camera.Main!.WorldToScreenPoint(item.Transform.Position);
            return p.X > 100 && p.X < World.Screen.Width - 100 && p.Y > 330 && p.Y < World.Screen.Height - 150;
        }

        private void Click(Vector2 logical) => Mouse.ClickAt(new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height).ToWindow(logical));
    }

    [WindowTheory]
    [InlineData(PhonicsTemplates.MagicRabbit, 900)]
    [InlineData(PhonicsTemplates.MagicHat, 900)]
    [InlineData(PhonicsTemplates.LetterBubbles, 1500)]
    [InlineData(PhonicsTemplates.CatOrDog, 900)]
    [InlineData(PhonicsTemplates.PlantsAndLetters, 900)]
    [InlineData(PhonicsTemplates.FlyingMachines, 900)]
    [InlineData(PhonicsTemplates.LetterCards, 900)]
    public void Each_game_opens_from_the_main_lobby_with_the_mouse_and_its_first_round_is_won_with_clicks(string gameId, int frames)
    {
        RequireDisplay();
        var shot = PathOf(gameId + ".png");
        FirstRoundDriver? driver = null;
        // The limit is three times the figure given: 900 becomes 2700 frames, or 180 seconds of
        // game time at 1/15 second, and 1500 becomes 300 seconds.
        var host = new DesktopHost(
            new DesktopOptions { Frames = frames * 3, FixedFrameSeconds = 1.0 / 15.0, Until = FramesAfter(15, _ => driver is { Phase: 3 }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                EducationalGames.TiptoeGames.Register(world);
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    driver = new SceneObject("Phonics Driver").AddComponent<FirstRoundDriver>();
                    driver.GameId = gameId;
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            },
            new DeferredMouse(() => driver?.Mouse));

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.True(driver!.Phase == 3, $"{gameId}: stopped at phase {driver.Phase} ({driver.Seen}).");
        // Copied out of the test's own folder under the game's id, replacing the picture of an
        // earlier run.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "phonics-" + gameId + ".png"), true);
    }
}
