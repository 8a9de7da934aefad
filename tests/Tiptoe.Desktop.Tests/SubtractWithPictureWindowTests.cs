using System.Numerics;
using EducationalGames;
using EducationalGames.Addition;
using EducationalGames.Subtraction;
using EducationalGames.Lobby;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Subtract with pictures in the real window, played with the window's mouse from the main lobby's icon to its win: one wrong
/// card, then the right one in every round; the guide walks on to the module's next game, and the window is
/// photographed as it comes.
/// </summary>
public sealed class SubtractWithPictureWindowTests : WindowTest
{
    public SubtractWithPictureWindowTests()
        : base("subtract-pictures")
    {
    }

    private sealed class SubtractDriver : Behaviour
    {
        private Game_SubtractWithPicture? _played;
        private int _wait;
        private int _swipes;

        public ScriptedMouse Mouse { get; } = new();

        public int Phase { get; private set; }

        public int Rounds { get; private set; }

        public int Mistakes { get; private set; }

        public string NextGame { get; private set; } = string.Empty;

        protected override void Step()
        {
            if (++_wait < 10 || !Mouse.Idle)
            {
                return;
            }

            var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
            var game = lobby?.CurrentGame as AdditionGameBase;
            switch (Phase)
            {
                case 0 when World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true } grid:
                    if (_swipes < PageOf(grid))
                    {
                        var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
                        Mouse.Drag(box.ToWindow(new Vector2(World.Screen.Width * 0.8f, World.Screen.Height * 0.5f)), box.ToWindow(new Vector2(World.Screen.Width * 0.2f, World.Screen.Height * 0.5f)), 8);
                        _swipes++;
                        _wait = -30;
                        break;
                    }

                    var icon = grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == SubtractionTemplates.SubtractPicturesId);
                    var camera = grid.Carousel!.GetComponentInParent<Canvas>()!.WorldCamera!;
                    var screen = camera.WorldToScreenPoint(icon.ButtonImage!.Transform.Position);
                    ClickLogical(new Vector2(screen.X, screen.Y));
                    Next();
                    break;
                case 1 when lobby is { IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!) && lobby.GameButtons.Count > 0:
                    ClickCard(lobby);
                    Next();
                    break;
                case 2 when game is Game_SubtractWithPicture subtract && Ready(subtract) && subtract._roundsPlayed == Rounds && CrossedOut(subtract):
                    _played = subtract;
                    if (Rounds == 0 && Mistakes == 0)
                    {
                        ClickWorld(subtract._blockAnswersContainer!._answersList.First(c => !c.IsCorrect).Transform.Position);
                        Mistakes++;
                        _wait = -10;
                        break;
                    }

                    ClickWorld(subtract._blockAnswersContainer!._answersList.Single(c => c.IsCorrect).Transform.Position);
                    Rounds++;
                    _wait = -10;
                    break;
                case 2 when Rounds == 4 && lobby?.CurrentGame is { } next && !ReferenceEquals(next, _played):
                    NextGame = next.Name;
                    Phase = 5;
                    break;
            }
        }

        private static bool Ready(AdditionGameBase game)
        {
            if (!game.IsRoundReady)
            {
                return false;
            }

            foreach (var card in game.GetComponentsInChildren<EducationalGames.Content.Clickable>())
            {
                if (Tweening.IsTweening(card.Transform) || card.Transform.LocalScale.X < 0.99f)
                {
                    return false;
                }
            }

            return true;
        }

        /// <summary>The taken-away copies are crossed out: a child answers from the whole picture.</summary>
        private static bool CrossedOut(Game_SubtractWithPicture game)
        {
            var hint = (SubtractWithPictureHint)game._hintBase!;
            return hint._spritesOnBoardList.Count > 0 && ReferenceEquals(hint._spritesOnBoardList[^1].SR_Sprite!.Sprite, hint._rightStroke);
        }

        private static int PageOf(GridLobby grid)
        {
            for (var i = 0; i < grid.GridItemList.Count; i++)
            {
                if (grid.GridItemList[i].GridButtonItemList.Any(b => b.ModuleGameId?.GameID == SubtractionTemplates.SubtractPicturesId))
                {
                    return i;
                }
            }

            return 0;
        }

        private void ClickWorld(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            ClickLogical(new Vector2(p.X, p.Y));
        }

        private void ClickLogical(Vector2 logical)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.ClickAt(box.ToWindow(logical));
        }

        private void ClickCard(EducationalGamesLobby lobby)
        {
            var button = lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == SubtractionTemplates.SubtractPicturesId);
            var rect = (RectTransform)button.Transform;
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            ClickLogical(ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f));
        }

        private void Next()
        {
            Phase++;
            _wait = 0;
        }
    }

    [WindowFact]
    public void Subtract_with_pictures_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_guide_walks_on()
    {
        RequireDisplay();
        var shot = PathOf("subtract-pictures.png");
        SubtractDriver? driver = null;
        var host = new DesktopHost(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 10.0, Until = FramesAfter(10, _ => driver is { Phase: 5 }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder },
            world =>
            {
                TiptoeGame.UseFonts();
                EngineMainThread.Init(world.MainThread);
                StartupScenes.Register(world);
                TiptoeGames.Register(world);
                world.Scenes.Register(StartupScenes.Bootstrap, scene =>
                {
                    driver = new SceneObject("Subtract Driver").AddComponent<SubtractDriver>();
                    StartupScenes.BuildBootstrap(scene);
                });
                world.Scenes.Load(StartupScenes.Bootstrap);
            });
        host.MouseDevice = new DeferredMouse(() => driver?.Mouse);

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        var copy = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(copy))
        {
            File.Copy(shot, copy, true);
        }

        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(4, driver!.Rounds);
        Assert.Equal(1, driver.Mistakes);
        Assert.Equal(5, driver.Phase);

        Assert.NotEmpty(driver.NextGame);
    }
}
