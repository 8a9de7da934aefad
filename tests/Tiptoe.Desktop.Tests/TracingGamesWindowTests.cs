/*
 * Drives a letter tracing game through a real window with a scripted mouse and checks how the run
 * ended. TracingDriver is a state machine stepped by the engine: phase 0 clicks the lobby icon,
 * phase 1 waits for the game, phase 2 traces letters and clicks balloons, and phase 3 tells
 * RunDriven to stop. Each step acts only when the mouse has finished its earlier script, so input
 * does not pile up. The test then reads the driver's counters and the board picture saved on the
 * way.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Counting;
using EducationalGames.Lobby;
using MathGames;
using Tiptoe.Engine;
using TracingObject = Tracing.TracingObject;
using VunoLibs.Modules;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Letter tracing in the real window, played with the window's mouse from the main lobby's icon to its end: every
/// stroke of every letter held and moved along, the finale's balloons clicked, and the guide walking on after the
/// game. The board is photographed while the second case of the first letter waits, and the finale while it rises.
/// </summary>
public sealed class TracingGamesWindowTests : WindowTest
{
    public TracingGamesWindowTests()
        : base("tracing-games")
    {
    }

    private sealed class TracingDriver : Behaviour, IWindowDriver
    {
        /// <summary>
        /// Balloons already clicked; Balloon skips them, so the driver moves on to another one
        /// while a clicked balloon is still in the live list.
        /// </summary>
        private readonly HashSet<Item_BalloonPop> _clicked = new();
        /// <summary>
        /// The object traced last, compared by reference, so one that the game still reports as
        /// waiting is not traced twice.
        /// </summary>
        private TracingObject? _answered;
        /// <summary>
        /// Set when the game is first seen and kept after it closes, which lets phase 2 tell a
        /// finished game from one that has not appeared yet.
        /// </summary>
        private Game_TracingNew? _played;
        private int _wait;
        private Vector2 _iconAt;

        public ScriptedMouse Mouse { get; } = new();

        public int Phase { get; private set; }

        public int Traced { get; private set; }

        /// <summary>
        /// Counts clicks sent at balloons, not balloons confirmed as popped.
        /// </summary>
        public int Popped { get; private set; }

        public bool WalkedOn { get; private set; }

        public string? BoardShot { get; set; }

        public string? FinaleShot { get; set; }

        public bool FinaleShotTaken { get; private set; }

        public Vector3 BoardOnScreen { get; private set; }

        protected override void Step()
        {
            // After a reset to 0 the tenth step is the first that can act. Frames count even while
            // the mouse is busy, and without a reset the driver looks again on every step.
            if (++_wait < 10 || !Mouse.Idle)
            {
                return;
            }

            var lobby = World.Scenes.FindComponent<EducationalGamesLobby>();
            var game = lobby?.CurrentGame as Game_TracingNew;
            switch (Phase)
            {
                case 0 when World.Scenes.FindComponent<GridLobby>() is { IsInteractable: true } grid:
                    // Letters and phonics is the first page; its icons lay out and grow in, so the icon is clicked once it stays put.
                    var icon = grid.GridItemList.SelectMany(p => p.GridButtonItemList).Single(i => i.ModuleGameId?.GameID == TracingTemplates.LetterGameId);
                    var at = Centre((RectTransform)icon.ButtonImage!.Transform);
                    // The icon must be at the same point in two looks ten steps apart. The first
                    // look normally just records the point, and an X of zero or less is not
                    // accepted as a place to click.
                    if (at != _iconAt || at.X <= 0f)
                    {
                        _iconAt = at;
                        _wait = 0;
                        break;
                    }

                    ClickLogical(at);
                    Phase = 1;
                    _wait = 0;
                    break;
                case 1 when LobbyClicks.GameStarted(lobby):
                    // The icon has started the game, as its card in the module's row would.
                    Phase = 2;
                    break;
                // Must stand before the other phase 2 case: walking on is considered only once the
                // current game is no longer a Game_TracingNew.
                case 2 when game is not null:
                    _played ??= game;
                    if (game.IsWaitingForTrace && !ReferenceEquals(game.CurrentTracingObject, _answered))
                    {
                        _answered = game.CurrentTracingObject!;
                        // One object has been traced by now, so this is the second, still
                        // untouched when its picture is requested.
                        if (Traced == 1 && BoardShot is not null)
                        {
                            // Worked out now, while the board exists, because the test samples
                            // this point after the run has ended.
                            BoardOnScreen = Camera.Main!.WorldToScreenPoint(game.TR_WoodBoard!.TransformPoint(Game_TracingNew.BoardPlace + new Vector3(0f, 3.6f, 0f)));
                            StartRoutine(Shot(BoardShot));
                        }

                        Trace(_answered);
                        Traced++;
                        break;
                    }

                    if (game.IsFinaleRunning && Balloon(game) is { } balloon)
                    {
                        // The picture is requested before the first click, and leaving here
                        // without a click keeps this balloon for a later step.
                        if (!FinaleShotTaken && FinaleShot is not null)
                        {
                            FinaleShotTaken = true;
                            StartRoutine(Shot(FinaleShot));
                            break;
                        }

                        _clicked.Add(balloon);
                        ClickWorld(balloon.Transform.Position + new Vector3(0f, 0.2f, 0f));
                        Popped++;
                        // Starting from 4, the sixth step after this click can act, sooner than
                        // the usual ten, as the balloons keep moving.
                        _wait = 4;
                    }

                    break;
                // With no current game and no row shown the lobby is still between the two, so the
                // driver keeps waiting.
                case 2 when _played is not null && lobby is not null && (lobby.CurrentGame is not null || lobby.IsRowShown):
                    WalkedOn = true;
                    Phase = 3;
                    break;
            }
        }

        private IEnumerator Shot(string path)
        {
            // Waits for the pictures first and the end of the frame second, so that the file shows
            // a completely drawn frame.
            yield return PictureWaits.Made(World);
            yield return WaitEndOfFrame.Instance;
            ScreenCapture.SavePng(path);
        }

        // Held down at the stroke's start and moved along it, every other point a frame, then lifted; stroke by stroke.
        private void Trace(TracingObject o)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            // Starts from the object's current segment, so strokes already done are not repeated.
            // All the remaining strokes are scripted in this one call.
            for (var s = o.CurrentSegmentIndex; s < o.Segments!.Count; s++)
            {
                var points = o.Segments[s].Segment!.Line!.Path.Points;
                var path = new List<Vector2>();
                for (var i = 0; i < points.Count; i += 2)
                {
                    path.Add(box.ToWindow(Logical(o.Transform.TransformPoint(points[i].Position))));
                }

                // Adds the end that the step of two can miss: six points give 0, 2, 4 and then 5.
                // With seven, point 6 is simply added twice. The path must not be empty.
                path.Add(box.ToWindow(Logical(o.Transform.TransformPoint(points[^1].Position))));
                Mouse.Press(path[0]);
                Mouse.Hold(1);
                Mouse.MoveAlong(path, 1);
                Mouse.Hold(1);
                Mouse.Release();
            }
        }

        private Item_BalloonPop? Balloon(Game_TracingNew game)
        {
            var live = game._sumBalloonPop!._liveBalloonList;
            foreach (var b in live)
            {
                var y = b.Transform.Position.Y;
                // Takes the first balloon that can be hit and is within the height band; both
                // bounds are exclusive, so one at exactly 4 is passed over.
                if (b._collider!.Enabled && !_clicked.Contains(b) && y > -5f && y < 4f)
                {
                    return b;
                }
            }

            return null;
        }

        private static Vector2 Logical(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        private void ClickWorld(Vector3 world) => ClickLogical(Logical(world));

        private void ClickLogical(Vector2 logical)
        {
            var box = new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height);
            Mouse.ClickAt(box.ToWindow(logical));
        }


        private static Vector2 Centre(RectTransform rect)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            // Corners 0 and 2 lie opposite each other, so their mean is the middle of the
            // rectangle.
            return ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
        }
    }

    [WindowFact]
    public void Letter_tracing_is_traced_with_the_mouse_from_the_main_lobby_to_its_balloons_and_the_guide_walks_on()
    {
        var shot = PathOf("tracing-end.png");
        // Ends at phase 3 or after 1600 frames, which at 0.1 seconds each is 160 seconds of game
        // time.
        var (exit, driver) = RunDriven<TracingDriver>(
            new DesktopOptions { Frames = 1600, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 3 },
            10,
            d =>
            {
                d.BoardShot = PathOf("tracing-board.png");
                d.FinaleShot = PathOf("tracing-finale.png");
            });

        // When the variable holds a file path, the pictures and log are copied to that file's
        // folder, which must exist. This comes before the assertions so that a failed run leaves
        // its pictures too.
        var keep = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(keep))
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(keep))!;
            foreach (var name in new[] { "tracing-board.png", "tracing-finale.png", "tracing-end.png", "engine.log" })
            {
                // A run that stopped early may not have taken every picture.
                if (File.Exists(PathOf(name)))
                {
                    File.Copy(PathOf(name), Path.Combine(folder, name), true);
                }
            }
        }

        // Checked first and with null-tolerant access, since a failed run may have no driver; the
        // later lines rely on one.
        Assert.True(exit == DesktopHost.ExitOk, $"The run ended with {exit} in phase {driver?.Phase}, {driver?.Traced} traced.");
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        Assert.Equal(6, driver!.Traced);
        Assert.True(driver.Popped >= 1, "No balloon of the finale was clicked.");
        Assert.True(driver.WalkedOn, $"The lobby did not go on after the game (phase {driver.Phase}).");

        // The board's planks show above the traced letters.
        var image = LoadShot(PathOf("tracing-board.png"));
        var planks = At(image, driver.BoardOnScreen.X, driver.BoardOnScreen.Y);
        Assert.True(planks.R > 200 && planks.G > 150 && planks.B < 120, $"The board is not where the game put it: {planks}.");
    }
}
