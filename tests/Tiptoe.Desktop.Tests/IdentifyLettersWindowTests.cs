using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using EducationalGames.RIR.IdentifyLetters;
using RIRGames.IdentifyLetters;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Identify letters in the real window, played with the window's mouse from the main lobby's icon: the small letter
/// dropped on the big letter's place, a picture tapped, then both forms of every letter dragged onto their places,
/// until the lobby goes on after the game. A board is photographed half done and the last one full.
/// </summary>
public sealed class IdentifyLettersWindowTests : WindowTest
{
    public IdentifyLettersWindowTests()
        : base("identify-letters")
    {
    }

    private sealed class IdentifyDriver : Behaviour, IWindowDriver
    {
        public ScriptedMouse Mouse { get; } = new();

        public string ShotFolder { get; set; } = string.Empty;

        public int Dropped { get; private set; }

        public int Mistakes { get; private set; }

        public bool Blinked { get; private set; }

        public bool Tapped { get; private set; }

        public bool Ended { get; private set; }

        public string At { get; private set; } = "start";

        public List<string> Shots { get; } = new();

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            GridLobby? grid = null;
            yield return Until(() => (grid = World.Scenes.FindComponent<GridLobby>()) is { IsInteractable: true }, "the main lobby");
            yield return new WaitSeconds(1.5f);
            for (var swipe = 0; swipe < LobbyClicks.PageOf(grid!, IdentifyLettersTemplate.GameId); swipe++)
            {
                LobbyClicks.Swipe(Mouse, World);
                yield return new WaitSeconds(2f);
            }

            LobbyClicks.ClickIcon(Mouse, World, grid!, IdentifyLettersTemplate.GameId);
            EducationalGamesLobby? lobby = null;
            yield return Until(() => (lobby = World.Scenes.FindComponent<EducationalGamesLobby>()) is { IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!) && lobby.GameButtons.Count > 0, "the module's row");
            yield return new WaitSeconds(0.5f);
            LobbyClicks.ClickCard(Mouse, World, lobby!, IdentifyLettersTemplate.GameId);
            Game_IdentifyLetters? game = null;
            yield return Until(() => (game = lobby!.CurrentGame as Game_IdentifyLetters) is { _currentSymbols.Count: > 0 }, "identify letters");
            var done = 0;
            while (done < game!._currentSymbols.Count)
            {
                yield return Until(() => Open(game), "a letter to take", 900);
                var mini = (Game_IdentifyLettersG1)game.CurrentMiniGame!;
                if (Mistakes == 0)
                {
                    var wrong = mini._letterMainText!;
                    yield return DragTo(mini._itemDragTextSecondary!, wrong.Transform.Position);
                    Mistakes++;
                    yield return Until(() => Blinked |= wrong.Color.G < 0.6f, "the wrong place blinks", 20);
                    continue;
                }

                if (mini._correctCount == 0 && !Tapped)
                {
                    yield return Click(mini._mainLetterItem!.Transform.Position);
                    yield return Until(() => Tapped |= mini._mainLetterItem._isPlaying, "the picture jumps", 20);
                }

                var upperFree = mini._itemDragTextMain!.ItemInteractable!.IsDragEnabled;
                var letter = upperFree ? mini._itemDragTextMain : mini._itemDragTextSecondary!;
                var target = upperFree ? mini._letterMainText! : mini._letterSecondaryText!;
                yield return DragTo(letter, target.Transform.Position);
                Dropped++;
                if (done == 1 && mini._filledLettersList.Count == 1)
                {
                    yield return new WaitSeconds(1f);
                    yield return Shoot("identify-letters-half.png");
                }

                if (mini._filledLettersList.Count == 2)
                {
                    done++;
                    if (done == game._currentSymbols.Count)
                    {
                        yield return new WaitSeconds(0.6f);
                        yield return Shoot("identify-letters-full.png");
                    }
                }
            }

            yield return Until(() => !ReferenceEquals(lobby!.CurrentGame, game), "the lobby goes on after the game", 2400);
            yield return new WaitSeconds(1f);
            Ended = true;
        }

        private static bool Open(Game_IdentifyLetters game) =>
            game.CurrentMiniGame is Game_IdentifyLettersG1 { _initialized: true, _draggingCount: 0 } mini &&
            !Tweening.IsTweening(mini._itemDragTextMain!.Transform) && !Tweening.IsTweening(mini._itemDragTextSecondary!.Transform) &&
            (mini._itemDragTextMain.ItemInteractable!.IsDragEnabled || mini._itemDragTextSecondary.ItemInteractable!.IsDragEnabled);

        private IEnumerator Click(Vector3 world)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            var at = Camera.Main!.WorldToScreenPoint(world);
            var point = box.ToWindow(new Vector2(at.X, at.Y));
            Mouse.Press(point);
            Mouse.Hold(2);
            Mouse.Release();
            yield return Until(() => Mouse.Idle, "the click");
        }

        private IEnumerator DragTo(ItemDragText letter, Vector3 world)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            var from = Camera.Main!.WorldToScreenPoint(letter.Transform.Position);
            var to = Camera.Main.WorldToScreenPoint(world);

            // Picked up with a small first move, as a finger does, then carried over the place.
            var start = box.ToWindow(new Vector2(from.X, from.Y));
            Mouse.Press(start);
            Mouse.MoveTo(start + new Vector2(6f, 6f), 3);
            Mouse.MoveTo(box.ToWindow(new Vector2(to.X, to.Y)), 12);
            Mouse.Hold(2);
            Mouse.Release();
            yield return Until(() => Mouse.Idle, "the drag");
            yield return new WaitSeconds(0.3f);
        }

        private IEnumerator Shoot(string name)
        {
            yield return WaitEndOfFrame.Instance;
            var path = Path.Combine(ShotFolder, name);
            ScreenCapture.SavePng(path);
            Shots.Add(path);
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
    }

    [WindowFact]
    public void Identify_letters_is_played_with_the_mouse_from_the_main_lobby_to_its_end()
    {
        var shot = PathOf("identify-letters-end.png");
        var (exit, driver) = RunDriven<IdentifyDriver>(
            new DesktopOptions { Frames = 4000, FixedFrameSeconds = 1.0 / 8.0, ScreenshotPath = shot },
            d => d is { Ended: true },
            5,
            d => d.ShotFolder = Folder.Root);

        Assert.True(driver!.Ended, $"The game was not played to its end (at: {driver.At}).");
        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Blinked, "The place under the wrong letter did not blink.");
        Assert.True(driver.Tapped, "The tapped picture did not jump.");
        Assert.Equal(6, driver.Dropped);
        Assert.Equal(2, driver.Shots.Count);
    }
}
