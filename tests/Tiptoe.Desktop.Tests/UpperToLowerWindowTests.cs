using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.RIR.UpperToLowercase;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Upper to lower case in the real window, played with the window's mouse from the main lobby's icon: a wrong balloon
/// and a tap on the board in the first round, then the balloon of the board's letter every round to the win, and the
/// guide walks on. The first round and the letter's flight onto the board are photographed.
/// </summary>
public sealed class UpperToLowerWindowTests : WindowTest
{
    public UpperToLowerWindowTests()
        : base("upper-lower")
    {
    }

    private sealed class UpperLowerDriver : Behaviour, IWindowDriver
    {
        public ScriptedMouse Mouse { get; } = new();

        public string? ShotFolder { get; set; }

        public int Rounds { get; private set; }

        public int Mistakes { get; private set; }

        public bool Ended { get; private set; }

        public string At { get; private set; } = "start";

        public List<string> Shots { get; } = new();

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            const string gameId = UpperToLowerTemplate.GameId;
            GridLobby? grid = null;
            yield return Until(() => (grid = World.Scenes.FindComponent<GridLobby>()) is { IsInteractable: true }, "the main lobby");
            yield return Seconds(1.5f);
            var page = grid!.GridItemList.Select((p, i) => (p, i)).First(x => x.p.GridButtonItemList.Any(b => b.ModuleGameId?.GameID == gameId)).i;
            for (var swipe = 0; swipe < page; swipe++)
            {
                var box = Box();
                Mouse.Drag(box.ToWindow(new Vector2(World.Screen.Width * 0.8f, World.Screen.Height * 0.5f)), box.ToWindow(new Vector2(World.Screen.Width * 0.2f, World.Screen.Height * 0.5f)), 8);
                yield return Seconds(2f);
            }

            var icon = grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == gameId);
            var camera = grid.Carousel!.GetComponentInParent<Canvas>()!.WorldCamera!;
            var screen = camera.WorldToScreenPoint(icon.ButtonImage!.Transform.Position);
            Mouse.ClickAt(Box().ToWindow(new Vector2(screen.X, screen.Y)));
            EducationalGamesLobby? lobby = null;
            yield return Until(() => (lobby = World.Scenes.FindComponent<EducationalGamesLobby>()) is { IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!) && lobby.GameButtons.Count > 0, "the module's row");
            yield return Seconds(0.5f);
            var card = CardPoint(lobby!, gameId);
            if (card.X < World.Screen.Width * 0.1f || card.X > World.Screen.Width * 0.9f)
            {
                lobby!.MoveScrollToGame(lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == gameId), true, true);
            }
            else
            {
                Mouse.ClickAt(Box().ToWindow(card));
            }

            Game_UpperToLowercase? game = null;
            yield return Until(() => (game = lobby!.CurrentGame as Game_UpperToLowercase) is { _arraySymbolsToPlay.Count: > 0 }, "upper to lower case");
            var rounds = game!._arraySymbolsToPlay.Count;
            for (var round = 1; round <= rounds; round++)
            {
                yield return Until(() => game._initialized && Mouse.Idle && game.SC_ArrayAnswers.All(b => b.Transform.LocalScale.X > 0.8f), "round " + round);
                yield return Seconds(0.4f);
                if (round == 1)
                {
                    yield return Shoot("round.png");
                    ClickWorld(game._boardText!.Transform.Position);
                    yield return Seconds(0.6f);
                    ClickWorld(game.SC_ArrayAnswers.First(b => b.Symbol != game._currentAnswer).Transform.Position);
                    Mistakes++;
                    yield return Seconds(1f);
                }

                ClickWorld(game.SC_ArrayAnswers.Single(b => b.Symbol == game._currentAnswer).Transform.Position);
                yield return Until(() => !game._initialized, "the pop is taken");
                Rounds++;
                if (round == 1)
                {
                    yield return Until(() => game._movingText!.SceneObject.ActiveInHierarchy && Tweening.IsTweening(game._movingText.Transform), "the letter's flight");
                    yield return Seconds(0.45f);
                    yield return Shoot("flight.png");
                }
            }

            yield return Until(() => !ReferenceEquals(lobby!.CurrentGame, game), "the lobby goes on after the game", 2400);
            yield return Seconds(1f);
            Ended = true;
        }

        private IEnumerator Shoot(string name)
        {
            yield return WaitEndOfFrame.Instance;
            if (ShotFolder is not null)
            {
                var path = Path.Combine(ShotFolder, name);
                ScreenCapture.SavePng(path);
                Shots.Add(path);
            }
        }

        private IEnumerator Until(Func<bool> condition, string what, int frames = 600)
        {
            At = what;
            for (var i = 0; !condition(); i++)
            {
                if (i == frames)
                {
                    // The run stops here; the test names what never came.
                    At = "gave up waiting for " + what;
                    StopAllRoutines();
                }

                yield return null;
            }
        }

        private static WaitSeconds Seconds(float s) => new(s);

        private Letterbox Box() => new(1280, 720, World.Screen.Width, World.Screen.Height);

        private void ClickWorld(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            Mouse.ClickAt(Box().ToWindow(new Vector2(p.X, p.Y)));
        }

        private static Vector2 CardPoint(EducationalGamesLobby lobby, string gameId)
        {
            var button = lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == gameId);
            var rect = (RectTransform)button.Transform;
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            return ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
        }
    }

    [WindowFact]
    public void Upper_to_lower_case_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_guide_walks_on()
    {
        var shot = PathOf("upper_lower_case-end.png");
        var (exit, driver) = RunDriven<UpperLowerDriver>(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 8.0, ScreenshotPath = shot },
            d => d is { Ended: true },
            5,
            d => d.ShotFolder = Folder.Root);

        Assert.True(driver!.Ended, $"The game was not played to its end (at: {driver.At}).");
        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(2, driver.Shots.Count);
        Assert.Equal(4, driver.Rounds);
        Assert.Equal(1, driver.Mistakes);
    }
}
