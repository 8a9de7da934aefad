/*
 * Checks the kit demo at three depths: how the flag is parsed, which scene a headless world ends
 * up in, and a full play in a real window. For the window run, the startup adds a KitDriver once
 * the demo scene has loaded. The driver reads the game's phase on its steps and sends gestures
 * through a ScriptedMouse, which the host reaches through a DeferredMouse. Its Finished flag lets
 * the run end, after which the test judges the move count, the log and the screenshot.
 */
using System.Numerics;
using SharedListingAssets.Startup;
using SkyVoyage;
using Tiptoe.DevTools;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>--dev-kit: the touch kit's demo meadow in the lobby's place, in a development build only, played with the mouse.</summary>
public sealed class KitDemoOptionTests : WindowTest
{
    public KitDemoOptionTests()
        : base("kit-demo")
    {
    }

    [Theory]
    [InlineData("--dev-kit", true)]
    [InlineData("--dev-kit --frames 5", true)]
    [InlineData("--frames 5", false)]
    public void The_flag_asks_for_the_kit_demo(string line, bool kit)
    {
        // The flag is accepted even with developmentBuild false; whether the demo then opens is
        // decided later, at startup. The parser's own error serves as the failure message.
        Assert.True(DesktopOptions.TryParse(line.Split(' '), developmentBuild: false, out var options, out var error), error);
        Assert.Equal(kit, options.ShowKit);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_demo_takes_the_lobby_place_only_in_a_development_build(bool developmentBuild)
    {
        var context = SynchronizationContext.Current;
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        using var log = EngineLog.Capture();
        try
        {
            Assert.True(DesktopOptions.TryParse(["--dev-kit"], out var options, out _));
            var startup = Program.StartupFor(options);
            // The world's main thread must be the current context before startup runs, so that
            // awaits begun there resume on the stepped world. The finally block puts the old
            // context back for whatever test uses this thread next.
            SynchronizationContext.SetSynchronizationContext(host.World.MainThread);
            (developmentBuild ? DeveloperBuild.Around(startup) : startup)(host.World);
            Assert.True(host.Until(() => host.World.Scenes.IsLoaded(developmentBuild ? KitDemo.SceneName : StartupScenes.Lobby), maxFrames: 200));
            // Ten more frames after the expected scene appears give the other one a chance to load
            // wrongly before both are checked.
            host.Step(10);

            Assert.Equal(developmentBuild, host.World.Scenes.IsLoaded(KitDemo.SceneName));
            Assert.Equal(!developmentBuild, host.World.Scenes.IsLoaded(StartupScenes.Lobby));
            Assert.Equal(developmentBuild ? 0 : 1, log.Entries.Count(e => e.Message.Contains("work only in a development build", StringComparison.Ordinal)));
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    /// <summary>Plays the meadow as a child would: one bee to the grass, every bee to a free flower, the fire, each picture.</summary>
    private sealed class KitDriver : Behaviour
    {
        private int _wait;

        public ScriptedMouse Mouse { get; } = new();

        public int Moves { get; private set; }

        public bool Finished { get; private set; }

        public Vector3 TrophyOnScreen { get; private set; }

        protected override void Step()
        {
            var game = World.Scenes.FindComponent<KitDemoGame>();
            // The counter only grows while the game exists, and a move sets it back to 0, so the
            // next gesture comes on the sixth step at the earliest and only once the mouse has
            // played out the last one.
            if (game is null || ++_wait < 6 || !Mouse.Idle)
            {
                return;
            }

            if (game.IsComplete)
            {
                Finished = true;
                TrophyOnScreen = Camera.Main!.WorldToScreenPoint(game._finish!.GO_Content!.Transform.GetChild(0).Position);
                return;
            }

            // Leaving here keeps _wait as it is, so the next move goes out on the first step that
            // finds the game ready and the mouse idle.
            if (!game.IsWaitingForInput)
            {
                return;
            }

            _wait = 0;
            Moves++;
            switch (game.Phase)
            {
                case KitDemoGame.PhaseBees:
                    var bee = game._bees.First(b => b.state == ItemDrag.StateReady);
                    // Until the game has counted a rejection, the bee goes to a fixed point on the
                    // grass; after that, each goes to the first flower that holds nothing.
                    var target = game.Rejections == 0 ? new Vector3(-2f, 3f, 0f) : game._flowers.First(f => f.currentItemProduct is null).Transform.Position;
                    Mouse.Drag(Window(bee.Transform.Position), Window(target), 20);
                    break;
                case KitDemoGame.PhaseFire:
                    Mouse.ClickAt(Window(game._fire!.Transform.Position + new Vector3(0f, 1.2f, 0f)));
                    break;
                case KitDemoGame.PhaseItems:
                    Mouse.ClickAt(Window(game._items.First(i => i.SceneObject.ActiveSelf && !game.Named.Contains(i)).Transform.Position));
                    break;
            }
        }

        /// <summary>
        /// Turns a world position into window coordinates for the mouse: the camera gives a point
        /// on the world's screen, and the letterbox maps that into the 1280 by 720 window.
        /// </summary>
        private Vector2 Window(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Letterbox(1280, 720, World.Screen.Width, World.Screen.Height).ToWindow(new Vector2(p.X, p.Y));
        }
    }

    [WindowFact]
    public void In_the_window_the_mouse_plays_the_meadow_to_its_finish_screen()
    {
        RequireDisplay();
        var shot = PathOf("kit-demo.png");
        KitDriver? driver = null;
        var options = new DesktopOptions { Frames = 1920, FixedFrameSeconds = 1.0 / 30.0, Until = FramesAfter(140, _ => driver is { Finished: true }), ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder, ShowKit = true };
        var startup = Program.StartupFor(options);
        var host = new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            // Subscribed before startup(world) is called, so the demo scene's load cannot be
            // missed.
            world.Scenes.Loaded += (scene, _) =>
            {
                if (scene.Name == KitDemo.SceneName)
                {
                    driver = new SceneObject("Kit Driver").AddComponent<KitDriver>();
                }
            };
            startup(world);
        }));
        // Looked up through a lambda because the driver is still null here; it only comes into
        // being during Run.
        host.MouseDevice = new DeferredMouse(() => driver?.Mouse);

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        // Copied before the checks below, so the picture is kept even when one of them fails.
        var copy = Environment.GetEnvironmentVariable("TIPTOE_KEEP_SHOT");
        if (!string.IsNullOrEmpty(copy))
        {
            File.Copy(shot, copy, true);
        }

        Assert.NotNull(driver);
        Assert.True(driver!.Finished, $"The meadow was not played to its finish ({driver.Moves} moves).");
        // The refused drop on the grass is one of the eight, so a lost or repeated gesture changes
        // the count.
        Assert.Equal(8, driver.Moves);
        Assert.Empty(OfflineRoad.OtherErrors(File.ReadAllText(LogFile)));

        // The meadow is won after about 500 frames: the finish screen's golden cup stands over it, balloons rising.
        var image = LoadShot(shot);
        // Samples 138 pixels above the projected trophy position; gold there means strong red and
        // green with little blue.
        var cup = At(image, driver.TrophyOnScreen.X, driver.TrophyOnScreen.Y + 138f);
        Assert.True(cup.R > 200 && cup.G > 150 && cup.B < 120, $"The cup is not where the finish screen put it: {cup}.");
    }
}
