using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Similar sounds in the real window, played with the window's mouse from the main lobby's icon: one wrong balloon in
/// the first round, then every balloon of the heard letter in every round, and the lobby goes on. The first round,
/// a popped letter's flight and a cheer are photographed.
/// </summary>
public sealed class SimilarSoundWindowTests : WindowTest
{
    public SimilarSoundWindowTests()
        : base("letter-sounds")
    {
    }

    private sealed class SoundsDriver : Behaviour, IWindowDriver
    {
        private Game_SimilarSound? _played;

        public ScriptedMouse Mouse { get; } = new();

        public string? ShotFolder { get; set; }

        public int Rounds { get; private set; }

        public int Pops { get; private set; }

        public int Mistakes { get; private set; }

        public bool Won { get; private set; }

        public bool Ended { get; private set; }

        public string At { get; private set; } = "start";

        public List<string> Shots { get; } = new();

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            GridLobby? grid = null;
            yield return Until(() => (grid = World.Scenes.FindComponent<GridLobby>()) is { IsInteractable: true }, "the main lobby");
            yield return Seconds(1.5f);
            for (var swipe = 0; swipe < PageOf(grid!); swipe++)
            {
                var box = Box();
                Mouse.Drag(box.ToWindow(new Vector2(World.Screen.Width * 0.8f, World.Screen.Height * 0.5f)), box.ToWindow(new Vector2(World.Screen.Width * 0.2f, World.Screen.Height * 0.5f)), 8);
                yield return Seconds(2f);
            }

            var icon = grid!.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == SimilarSoundTemplate.GameId);
            var camera = grid.Carousel!.GetComponentInParent<Canvas>()!.WorldCamera!;
            var screen = camera.WorldToScreenPoint(icon.ButtonImage!.Transform.Position);
            Mouse.ClickAt(Box().ToWindow(new Vector2(screen.X, screen.Y)));
            EducationalGamesLobby? lobby = null;
            yield return Until(() => (lobby = World.Scenes.FindComponent<EducationalGamesLobby>()) is { IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!) && lobby.GameButtons.Count > 0, "the module's row");
            yield return Seconds(0.5f);

            // A card the row holds beyond the window's edge is brought in and started by the lobby, as when the guide walks on to it.
            if (CardPoint(lobby!) is var p && (p.X < World.Screen.Width * 0.1f || p.X > World.Screen.Width * 0.9f))
            {
                lobby!.MoveScrollToGame(lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == SimilarSoundTemplate.GameId), true, true);
            }
            else
            {
                Mouse.ClickAt(Box().ToWindow(CardPoint(lobby!)));
            }

            Game_SimilarSound? game = null;
            yield return Until(() => (game = lobby!.CurrentGame as Game_SimilarSound) is { _arraySymbolsToPlay.Count: > 0 }, "similar sounds");
            _played = game;
            game!.onComplete += () => Won = true;
            var rounds = game._roundsToPlayInSimilar;
            for (var round = 1; round <= rounds; round++)
            {
                yield return Until(() => game._initialized && Mouse.Idle && game.arrayMathBalloons.All(b => !Tweening.IsTweening(b.Transform) || b.Transform.LocalScale.X > 0.9f), "round " + round);
                yield return Seconds(0.4f);
                if (round == 1)
                {
                    yield return Shoot("letter-sounds-round.png");
                    Click(game.arrayMathBalloons.First(b => b.SceneObject.ActiveSelf && b.Symbol != game.Target).Transform.Position);
                    Mistakes++;
                    yield return Seconds(1f);
                }

                while (game._initialized && game.TargetsLeft().FirstOrDefault() is { } target)
                {
                    Click(target.Transform.Position);
                    yield return Until(() => Mouse.Idle && (target.isPopped || !game._initialized), "the pop");
                    Pops++;
                    if (round == 1 && Pops == 1)
                    {
                        yield return Seconds(0.3f);
                        yield return Shoot("letter-sounds-flight.png");
                    }

                    yield return Seconds(0.3f);
                }

                Rounds++;
                if (round == 1)
                {
                    yield return Until(() => game.Text_GreatJob!.SceneObject.ActiveSelf && !Tweening.IsTweening(game.Text_GreatJob), "the cheer");
                    yield return Shoot("letter-sounds-cheer.png");
                }

                yield return Until(() => !game._initialized, "the round ends");
            }

            yield return Until(() => Won && !ReferenceEquals(lobby!.CurrentGame, _played), "the lobby goes on after the game", 2400);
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
                    At = "gave up waiting for " + what;
                    StopAllRoutines();
                }

                yield return null;
            }
        }

        private static WaitSeconds Seconds(float s) => new(s);

        private Letterbox Box() => new(1280, 720, World.Screen.Width, World.Screen.Height);

        private void Click(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            Mouse.ClickAt(Box().ToWindow(new Vector2(p.X, p.Y)));
        }

        private static Vector2 CardPoint(EducationalGamesLobby lobby)
        {
            var button = lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == SimilarSoundTemplate.GameId);
            var rect = (RectTransform)button.Transform;
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            return ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
        }

        private static int PageOf(GridLobby grid)
        {
            for (var i = 0; i < grid.GridItemList.Count; i++)
            {
                if (grid.GridItemList[i].GridButtonItemList.Any(b => b.ModuleGameId?.GameID == SimilarSoundTemplate.GameId))
                {
                    return i;
                }
            }

            return 0;
        }
    }

    [WindowFact]
    public void Similar_sounds_is_played_with_the_mouse_from_the_main_lobby_to_its_win_and_the_lobby_goes_on()
    {
        var shot = PathOf(SimilarSoundTemplate.GameId + "-end.png");
        var keep = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOTS");
        var (exit, driver) = RunDriven<SoundsDriver>(
            new DesktopOptions { Frames = 4000, FixedFrameSeconds = 1.0 / 8.0, ScreenshotPath = shot },
            d => d is { Ended: true },
            5,
            d => d.ShotFolder = string.IsNullOrEmpty(keep) ? Folder.Root : keep);

        if (!string.IsNullOrEmpty(keep))
        {
            File.Copy(shot, Path.Combine(keep, SimilarSoundTemplate.GameId + "-end.png"), true);
        }

        Assert.True(driver!.Ended, $"The game was not played to its end (at: {driver.At}).");
        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(3, driver.Shots.Count);
        Assert.Equal(4, driver.Rounds);
        Assert.InRange(driver.Pops, 8, 12);
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Won);
    }
}
