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

    private sealed class RabbitDriver : Behaviour
    {
        private int _wait;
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
                    if (at != _iconAt || at.X <= 0f)
                    {
                        _iconAt = at;
                        _wait = 0;
                        break;
                    }

                    Click(at);
                    Next();
                    break;
                case 1 when lobby is { IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!):
                    var card = lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == PhonicsTemplates.FindTheRabbit);
                    ClickOn((RectTransform)card.Transform);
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
                        ClickOn(game._tapItemsList.Single(b => b.IsCorrect));
                        _rightClicks++;
                    }
                    else
                    {
                        break;
                    }

                    _wait = 0;
                    break;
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

        private static bool Ready(EducationalTapGameBase game) =>
            game._initialized && game._clickDetector is { IsClickEnabled: true } &&
            game._tapItemsList.All(i => Math.Abs(i.Transform.LocalScale.X - 1f) < 0.01f && !Tweening.IsTweening(i.Transform));

        private void ClickOn(EducationalTapItemBase item)
        {
            var p = Camera.Main!.WorldToScreenPoint(item.Transform.Position);
            Click(new Vector2(p.X, p.Y));
        }

        private void ClickOn(RectTransform rect) => Click(Centre(rect));

        private static Vector2 Centre(RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            return ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
        }

        private void Click(Vector2 logical)
        {
            var window = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height).ToWindow(logical);
            Clicks.Add($"{Phase}:{window}");
            Mouse.ClickAt(window);
        }

        private void Next()
        {
            Phase++;
            _wait = 0;
        }
    }

    [Fact]
    public void Find_the_rabbit_is_played_to_its_end_with_the_mouse_and_the_guide_walks_on_to_the_magic_hat()
    {
        RequireDisplay();
        var shot = PathOf("phonics.png");
        RabbitDriver? driver = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 1300, FixedFrameSeconds = 1.0 / 15.0, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                EducationalGames.TiptoeGames.Register(world);
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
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
        Assert.Equal(3, driver.HatsOnScreen.Count);
        foreach (var hat in driver.HatsOnScreen)
        {
            var c = At(image, hat.X, hat.Y);
            Assert.True(c.R > 200 && c.G < 170 && c.B < 170, $"No coral hat is drawn at {hat}: {c}.");
        }
    }

    /// <summary>The driver is made with the bootstrap scene, after the window opens: its mouse is read through this.</summary>
    private sealed class DeferredMouse(Func<ScriptedMouse?> mouse) : IMouseDevice
    {
        private ScriptedMouse? Current => mouse();

        public Vector2 Position => Current?.Position ?? Vector2.Zero;

        public bool IsDown => Current?.IsDown ?? false;

        public bool WasPressed => Current?.WasPressed ?? false;

        public bool WasReleased => Current?.WasReleased ?? false;
    }
}
