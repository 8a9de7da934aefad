/*
 * Traces the digits and pops the finale's balloons through a driver that sends real mouse input.
 * On its steps the driver either traces a newly offered digit, clicks a balloon, or notices that
 * the lobby has moved past the game; waits in between let the game react. Trace turns the points
 * of a stroke into window positions, by way of OnScreen and the letterbox. What was traced, popped
 * and reached is kept on the driver and asserted after the run.
 */
using System.Numerics;
using EducationalGames.Counting;
using EducationalGames.Lobby;
using MathGames;
using TracingObject = Tracing.TracingObject;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// Number tracing in the real window, from the main lobby's icon to its win: every digit traced with the window's
/// mouse as a finger does, along the drawn stroke in small steps that wobble a little either side, then the finale's
/// balloons clicked until the guide walks on. The board is photographed at the 6 and at the finale.
/// </summary>
public sealed class NumberTracingWindowTests : WindowTest
{
    public NumberTracingWindowTests()
        : base("number-tracing")
    {
    }

    private sealed class NumbersDriver : LobbyStepDriver
    {
        /// <summary>
        /// A clicked balloon can still be in the live list on a later step; remembering it keeps
        /// the count to one per balloon.
        /// </summary>
        private readonly HashSet<Item_BalloonPop> _clicked = new();
        /// <summary>
        /// The fixed seed gives the same sequence of wobbles on each run, so a failure can be
        /// repeated.
        /// </summary>
        private readonly Random _wobble = new(6);
        /// <summary>
        /// The last object traced. The game may go on waiting for a while after the stroke is
        /// queued, and comparing references stops the same digit from being traced twice.
        /// </summary>
        private TracingObject? _answered;
        private Game_TracingNew? _played;

        public List<string> Traced { get; } = new();

        public int Popped { get; private set; }

        public bool WalkedOn { get; private set; }

        public string SixShot { get; set; } = string.Empty;

        public string FinaleShot { get; set; } = string.Empty;

        protected override string GameId => TracingTemplates.NumberGameId;

        protected override void PlayStep(EducationalGamesLobby? lobby)
        {
            var game = lobby?.CurrentGame as Game_TracingNew;
            switch (Phase)
            {
                case 2 when game is not null:
                    _played ??= game;
                    if (game.IsWaitingForTrace && !ReferenceEquals(game.CurrentTracingObject, _answered))
                    {
                        _answered = game.CurrentTracingObject!;
                        var digit = game._objectSoundSet!.text;
                        // Photographed before the trace is queued, so the picture is asked for
                        // while the 6 is still to be drawn.
                        if (digit == "6" && SixShot.Length > 0)
                        {
                            ShootTo(SixShot);
                        }

                        Traced.Add(digit);
                        Trace(_answered);
                        WaitMore(10);
                        break;
                    }

                    if (game.IsFinaleRunning && Balloon(game) is { } balloon)
                    {
                        if (FinaleShot.Length > 0 && Popped == 0)
                        {
                            ShootTo(FinaleShot);
                            // Emptying the path makes this a single shot, and the break leaves the
                            // first click to a later step, after the picture was asked for.
                            FinaleShot = string.Empty;
                            break;
                        }

                        _clicked.Add(balloon);
                        // Aims a little above the balloon's own position, by 0.2 world units.
                        LobbyClicks.ClickWorld(Mouse, World, balloon.Transform.Position + new Vector3(0f, 0.2f, 0f));
                        Popped++;
                        WaitMore(4);
                    }

                    break;
                // Reached only once the current game is no longer a tracing game. No game and no
                // row shown is the moment between the two, so the driver keeps waiting.
                case 2 when _played is not null && lobby is not null && !ReferenceEquals(lobby.CurrentGame, _played) && (lobby.CurrentGame is not null || lobby.IsRowShown):
                    WalkedOn = true;
                    Phase = 5;
                    break;
            }
        }

        // Pressed at the stroke's start, moved along the drawn stroke in small wobbling steps, lifted at its end.
        private void Trace(TracingObject o)
        {
            // Starts at the segment the object is on and gives each remaining one its own press
            // and release, as a finger lifts between strokes.
            for (var s = o.CurrentSegmentIndex; s < o.Segments!.Count; s++)
            {
                var points = o.Segments[s].Segment!.Line!.Path.Points;
                var way = new List<Vector2>();
                for (var i = 0; i < points.Count; i++)
                {
                    // For the first point both ends are the same, so the path begins with two
                    // samples at the stroke's start instead of reading index -1.
                    var a = LobbyClicks.OnScreen(o.Transform.TransformPoint(points[Math.Max(0, i - 1)].Position));
                    var b = LobbyClicks.OnScreen(o.Transform.TransformPoint(points[i].Position));
                    for (var k = 1; k <= 2; k++)
                    {
                        // Takes the midpoint and then the end of each stretch: from x 100 to x 120
                        // it gives 110 and 120 before the wobble. A stroke of n points yields 2n
                        // positions.
                        var p = Vector2.Lerp(a, b, k / 2f);
                        way.Add(Window(p + new Vector2(Spread(3f), Spread(3f))));
                    }
                }

                Mouse.Press(way[0]);
                Mouse.Hold(1);
                Mouse.MoveAlong(way, 1);
                Mouse.Hold(1);
                Mouse.Release();
            }
        }

        /// <summary>
        /// Maps a random number from 0 up to 1 onto a range from -pixels up to pixels: with 3
        /// pixels, 0.75 becomes 1.5 and 0 becomes -3.
        /// </summary>
        private float Spread(float pixels) => ((float)_wobble.NextDouble() * 2f - 1f) * pixels;

        /// <summary>
        /// The mouse works in window pixels while the path is in the world's logical screen, so the
        /// letterbox's scaling and bars must be applied. The wobble is added before this, in
        /// logical pixels.
        /// </summary>
        private Vector2 Window(Vector2 logical) =>
            new Letterbox(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), World.Screen.Width, World.Screen.Height).ToWindow(logical);

        private Item_BalloonPop? Balloon(Game_TracingNew game)
        {
            foreach (var b in game._balloonGame!._liveBalloonList)
            {
                var y = b.Transform.Position.Y;
                // Skips balloons that can't take a click, were clicked before, or are outside
                // heights -5 to 4. Null means none fits yet, and the caller looks again on a later
                // step.
                if (b._collider!.Enabled && !_clicked.Contains(b) && y > -5f && y < 4f)
                {
                    return b;
                }
            }

            return null;
        }
    }

    [WindowFact]
    public void Every_digit_is_traced_with_the_mouse_from_the_main_lobby_to_the_win_and_the_guide_walks_on()
    {
        var shot = PathOf("number-tracing-end.png");
        var (exit, driver) = RunDriven<NumbersDriver>(
            new DesktopOptions { Frames = 6000, FixedFrameSeconds = 1.0 / 10.0, ScreenshotPath = shot },
            d => d is { Phase: 5 },
            10,
            d =>
            {
                d.SixShot = PathOf("number-tracing-six.png");
                d.FinaleShot = PathOf("number-tracing-finale.png");
            });

        // The message names the phase and the digits traced so far, which shows where a run that
        // hit the frame limit got stuck.
        Assert.True(exit == DesktopHost.ExitOk, $"The run ended with {exit} in phase {driver?.Phase} after {string.Join(" ", driver?.Traced ?? [])}.");
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));
        // The exact list proves the order, with 0 last, and that no digit was skipped or traced
        // twice.
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "0"], driver!.Traced);
        Assert.True(driver.Popped >= 1, "No balloon of the finale was clicked.");
        Assert.True(driver.WalkedOn, "The lobby did not go on after the game.");
    }
}
