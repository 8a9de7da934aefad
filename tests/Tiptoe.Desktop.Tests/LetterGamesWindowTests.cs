using System.Collections;
using System.Numerics;
using EducationalGames;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using EducationalGames.RIR.CandiesInJar;
using RIRGames.FindFirst;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// The letter games in the real window, played with the window's mouse from the main lobby's icon: find the first
/// letter to its end (a wrong balloon in its first round), then candies in jars, where the guide walks on to, every
/// candy dragged into the jar of its letter. The rounds are photographed on the way.
/// </summary>
public sealed class LetterGamesWindowTests : WindowTest
{
    public LetterGamesWindowTests()
        : base("letter-games")
    {
    }

    private sealed class LettersDriver : Behaviour, IWindowDriver
    {
        private EducationalGames_GameBase? _played;

        public ScriptedMouse Mouse { get; } = new();

        public string? ShotFolder { get; set; }

        public string GameId { get; set; } = RIRTemplates.CandiesInJars;

        public int FindFirstRounds { get; private set; }

        public int CandiesDropped { get; private set; }

        public int Mistakes { get; private set; }

        public bool Ended { get; private set; }

        public string At { get; private set; } = "start";

        public List<string> Shots { get; } = new();

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            GridLobby? grid = null;
            yield return Until(() => (grid = World.Scenes.FindComponent<GridLobby>()) is { IsInteractable: true }, "the main lobby");
            yield return Seconds(1.5f);
            for (var swipe = 0; swipe < PageOf(grid!, GameId); swipe++)
            {
                var box = Box();
                Mouse.Drag(box.ToWindow(new Vector2(World.Screen.Width * 0.8f, World.Screen.Height * 0.5f)), box.ToWindow(new Vector2(World.Screen.Width * 0.2f, World.Screen.Height * 0.5f)), 8);
                yield return Seconds(2f);
            }

            var icon = grid!.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == GameId);
            var camera = grid.Carousel!.GetComponentInParent<Canvas>()!.WorldCamera!;
            var screen = camera.WorldToScreenPoint(icon.ButtonImage!.Transform.Position);
            Mouse.ClickAt(Box().ToWindow(new Vector2(screen.X, screen.Y)));
            EducationalGamesLobby? lobby = null;
            yield return Until(() => (lobby = World.Scenes.FindComponent<EducationalGamesLobby>()) is { IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!) && lobby.GameButtons.Count > 0, "the module's row");
            yield return Seconds(0.5f);

            // A card past the learning path's segments stands beyond the window's edge, where the path holds the row
            // to its segments: the lobby brings the row to it and starts it, as when the guide walks on to it.
            if (CardPoint(lobby!, GameId) is var p && (p.X < World.Screen.Width * 0.1f || p.X > World.Screen.Width * 0.9f))
            {
                lobby!.MoveScrollToGame(lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == GameId), true, true);
            }
            else
            {
                ClickCard(lobby!, GameId);
            }

            if (GameId == RIRTemplates.CandiesInJars)
            {
                yield return PlayCandies(lobby!);
            }
            else
            {
                yield return PlayFindFirst(lobby!);
            }

            yield return Until(() => _played is not null && !ReferenceEquals(lobby!.CurrentGame, _played), "the lobby goes on after the game", 2400);
            yield return Seconds(1f);
            Ended = true;
        }

        private IEnumerator PlayFindFirst(EducationalGamesLobby lobby)
        {
            Game_FindFirstLetter? find = null;
            yield return Until(() => (find = lobby!.CurrentGame as Game_FindFirstLetter) is { _arraySymbolsToPlay.Count: > 0 }, "find the first letter");
            _played = find;
            var rounds = find!._arraySymbolsToPlay.Count;
            for (var round = 1; round <= rounds; round++)
            {
                yield return Until(() => find._initialized && Mouse.Idle && find.SC_ArrayAnswers.All(b => !Tweening.IsTweening(b.Transform) || b.Transform.LocalScale.X > 0.8f), "round " + round + " of find the first letter");
                yield return Seconds(0.4f);
                if (round == 1)
                {
                    yield return Shoot("find-first-round.png");
                    ClickWorld(find.SC_ArrayAnswers.First(b => b.Symbol != find._currentAnswer).Transform.Position);
                    Mistakes++;
                    yield return Seconds(1f);
                }

                ClickWorld(find.SC_ArrayAnswers.Single(b => b.Symbol == find._currentAnswer).Transform.Position);
                FindFirstRounds++;
                if (round == 1)
                {
                    yield return Until(() => find._movingLetter!._letterText!.SceneObject.ActiveInHierarchy && Tweening.IsTweening(find._movingLetter._letterText.Transform), "the letter's flight");
                    yield return Seconds(0.3f);
                    yield return Shoot("find-first-flight.png");
                }

                yield return Until(() => !find._initialized, "the pop is taken");
            }

        }

        private IEnumerator PlayCandies(EducationalGamesLobby lobby)
        {
            Game_CandlesInJar? candies = null;
            yield return Until(() => (candies = lobby!.CurrentGame as Game_CandlesInJar) is not null, "candies in jars");
            _played = candies;
            yield return Until(() => candies!._initialized && candies._jarsList.All(j => j._jarShadowImage!.Enabled), "the candies and jars");
            yield return Seconds(0.5f);
            yield return Shoot("candies-heap.png");
            while (candies!._candiesList.Count > 0)
            {
                yield return Until(() => Mouse.Idle && candies._initialized && candies._draggingCount == 0 && candies._candiesList.All(c => c.SC_ItemInteractable!.IsDragEnabled), "a candy to take", 600);
                var candy = candies._candiesList[0];
                var jar = candies.JarOf(candy)!;
                var from = Camera.Main!.WorldToScreenPoint(candy.Transform.Position);
                var to = Camera.Main.WorldToScreenPoint(jar.Transform.Position);
                // Picked up with a small first move, as a finger does, so the candy follows from where it was taken.
                var start = Box().ToWindow(new Vector2(from.X, from.Y));
                Mouse.Press(start);
                Mouse.MoveTo(start + new Vector2(6f, 6f), 3);
                Mouse.MoveTo(Box().ToWindow(new Vector2(to.X, to.Y)), 10);
                Mouse.Hold(2);
                Mouse.Release();
                yield return Until(() => Mouse.Idle, "the drag");
                yield return Seconds(0.2f);
                CandiesDropped++;
                if (CandiesDropped == 7)
                {
                    yield return Seconds(0.8f);
                    yield return Shoot("candies-jars.png");
                }
            }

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

        private void ClickCard(EducationalGamesLobby lobby, string gameId) => Mouse.ClickAt(Box().ToWindow(CardPoint(lobby, gameId)));

        private static Vector2 CardPoint(EducationalGamesLobby lobby, string gameId)
        {
            var button = lobby.GameButtons.Single(b => b.EducationalGamesStartData?.GameID == gameId);
            var rect = (RectTransform)button.Transform;
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            return ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
        }

        private static int PageOf(GridLobby grid, string gameId)
        {
            for (var i = 0; i < grid.GridItemList.Count; i++)
            {
                if (grid.GridItemList[i].GridButtonItemList.Any(b => b.ModuleGameId?.GameID == gameId))
                {
                    return i;
                }
            }

            return 0;
        }
    }

    [WindowTheory]
    [InlineData(RIRTemplates.FindFirstLetter)]
    [InlineData(RIRTemplates.CandiesInJars)]
    public void A_letter_game_is_played_with_the_mouse_from_the_main_lobby_to_its_end(string gameId)
    {
        var shot = PathOf(gameId + "-end.png");
        var keep = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        var (exit, driver) = RunDriven<LettersDriver>(
            new DesktopOptions { Frames = 3000, FixedFrameSeconds = 1.0 / 8.0, ScreenshotPath = shot },
            d => d is { Ended: true },
            5,
            d =>
            {
                d.GameId = gameId;
                d.ShotFolder = string.IsNullOrEmpty(keep) ? Folder.Root : keep;
            });

        if (!string.IsNullOrEmpty(keep))
        {
            File.Copy(LogFile, Path.Combine(keep, gameId + ".log"), true);
            File.Copy(shot, Path.Combine(keep, gameId + "-end.png"), true);
        }

        Assert.True(driver!.Ended, $"The game was not played to its end (at: {driver.At}).");
        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(2, driver.Shots.Count);
        if (gameId == RIRTemplates.FindFirstLetter)
        {
            Assert.Equal(7, driver.FindFirstRounds);
            Assert.Equal(1, driver.Mistakes);
        }
        else
        {
            Assert.Equal(12, driver.CandiesDropped);
        }
    }
}
