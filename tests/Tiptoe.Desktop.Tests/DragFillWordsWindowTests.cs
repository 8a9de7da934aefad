using System.Collections;
using System.Numerics;
using EducationalGames.Lobby;
using EducationalGames.RIR;
using EducationalGames.RIR.DragAndFillWords;
using Tiptoe.Engine;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Drag and fill words in the real window, played with the window's mouse from the main lobby's icon: one letter
/// dropped on a slot of another letter, then every letter of every word dragged onto its slot, until the lobby goes
/// on after the game. A word is photographed half filled and the last word full.
/// </summary>
public sealed class DragFillWordsWindowTests : WindowTest
{
    public DragFillWordsWindowTests()
        : base("drag-fill-words")
    {
    }

    private sealed class FillDriver : Behaviour, IWindowDriver
    {
        public ScriptedMouse Mouse { get; } = new();

        public string ShotFolder { get; set; } = string.Empty;

        public int Dropped { get; private set; }

        public int Mistakes { get; private set; }

        public bool Blinked { get; private set; }

        public bool Ended { get; private set; }

        public string At { get; private set; } = "start";

        public List<string> Shots { get; } = new();

        protected override void Start() => StartRoutine(Play());

        private IEnumerator Play()
        {
            GridLobby? grid = null;
            yield return Until(() => (grid = World.Scenes.FindComponent<GridLobby>()) is { IsInteractable: true }, "the main lobby");
            yield return new WaitSeconds(1.5f);
            for (var swipe = 0; swipe < LobbyClicks.PageOf(grid!, FillWordsTemplate.GameId); swipe++)
            {
                LobbyClicks.Swipe(Mouse, World);
                yield return new WaitSeconds(2f);
            }

            LobbyClicks.ClickIcon(Mouse, World, grid!, FillWordsTemplate.GameId);
            EducationalGamesLobby? lobby = null;
            yield return Until(() => (lobby = World.Scenes.FindComponent<EducationalGamesLobby>()) is { IsRowShown: true } && !Tweening.IsTweening(lobby._gamesContentTR!) && lobby.GameButtons.Count > 0, "the module's row");
            yield return new WaitSeconds(0.5f);
            LobbyClicks.ClickCard(Mouse, World, lobby!, FillWordsTemplate.GameId);
            Game_DragAndFillWords? game = null;
            yield return Until(() => (game = lobby!.CurrentGame as Game_DragAndFillWords) is { _arrayRequiredSymbols.Count: > 0 }, "drag and fill words");
            var words = 0;
            while (words < game!._arrayRequiredSymbols.Count)
            {
                yield return Until(() => Open(game), "a letter to take", 900);
                var word = game._currentWord!;
                var letter = game._currentDraggableLetters!.ItemDragTextsList.First(l => l.ItemInteractable!.IsDragEnabled);
                if (Mistakes == 0)
                {
                    var wrong = word.WordLettersList.First(s => s.Text != letter.TextID);
                    yield return DragTo(letter, wrong.Transform.Position);
                    Mistakes++;
                    yield return Until(() => Blinked |= wrong.Color.G < 0.6f, "the wrong slot blinks", 20);
                    continue;
                }

                var slot = word.WordLettersList.First(s => s.Text == letter.TextID && !game._filledLettersList.Contains(s));
                yield return DragTo(letter, slot.Transform.Position);
                Dropped++;
                var full = game._filledLettersList.Count == word.WordLettersList.Count;
                if (words == 1 && game._filledLettersList.Count == 1)
                {
                    yield return new WaitSeconds(1f);
                    yield return Shoot("fill-words-half.png");
                }

                if (full)
                {
                    words++;
                    if (words == game._arrayRequiredSymbols.Count)
                    {
                        yield return new WaitSeconds(1f);
                        yield return Shoot("fill-words-full.png");
                    }
                }
            }

            yield return Until(() => !ReferenceEquals(lobby!.CurrentGame, game), "the lobby goes on after the game", 2400);
            yield return new WaitSeconds(1f);
            Ended = true;
        }

        private static bool Open(Game_DragAndFillWords game) =>
            game._initialized && game._draggingCount == 0 && game._currentDraggableLetters is { } set &&
            set.ItemDragTextsList.All(l => !Tweening.IsTweening(l.Transform)) &&
            set.ItemDragTextsList.Any(l => l.ItemInteractable!.IsDragEnabled);

        private IEnumerator DragTo(ItemDragText letter, Vector3 world)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            var from = Camera.Main!.WorldToScreenPoint(letter.Transform.Position);
            var to = Camera.Main.WorldToScreenPoint(world);

            // Picked up with a small first move, as a finger does, then carried over the slot.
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
    public void Drag_and_fill_words_is_played_with_the_mouse_from_the_main_lobby_to_its_end()
    {
        var shot = PathOf("fill-words-end.png");
        var (exit, driver) = RunDriven<FillDriver>(
            new DesktopOptions { Frames = 4000, FixedFrameSeconds = 1.0 / 8.0, ScreenshotPath = shot },
            d => d is { Ended: true },
            5,
            d => d.ShotFolder = Folder.Root);

        Assert.True(driver!.Ended, $"The game was not played to its end (at: {driver.At}).");
        Assert.Equal(DesktopHost.ExitOk, exit);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(1, driver.Mistakes);
        Assert.True(driver.Blinked, "The slot under the wrong letter did not blink.");
        Assert.Equal(3 + 3 + 4 + 4 + 5, driver.Dropped);
        Assert.Equal(2, driver.Shots.Count);
    }
}
