/*
 * Covers the module emulator option from the command line to the window. The headless tests check
 * how the flag is parsed and that the startup chosen by Program.StartupFor loads the harness only
 * when wrapped by DeveloperBuild.Around. The window test then adds a HarnessDriver when the
 * harness scene loads; it walks through icon, grid page, game and exit, and its notes are asserted
 * after the run.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Modules;
using VunoLibs.Modules.Emulator;

namespace Tiptoe.Desktop.Tests;

/// <summary>--dev-module-emulator [MODULE]: the harness in the app's place, in a development build only.</summary>
public sealed class ModuleEmulatorOptionTests : WindowTest
{
    public ModuleEmulatorOptionTests()
        : base("module-emulator")
    {
    }

    /// <summary>
    /// The module name may be left out: a following word such as --frames is read as the next
    /// option, not as a module, and the module stays an empty string.
    /// </summary>
    [Theory]
    [InlineData("--dev-module-emulator", "")]
    [InlineData("--dev-module-emulator shapes_sizes", "shapes_sizes")]
    [InlineData("--dev-module-emulator --frames 5", "")]
    [InlineData("--frames 5 --dev-module-emulator Time", "Time")]
    public void The_flag_takes_an_optional_module(string line, string module)
    {
        Assert.True(DesktopOptions.TryParse(line.Split(' '), out var options, out var error), error);
        Assert.Equal(module, options.ModuleEmulator);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_harness_takes_the_bootstrap_place_only_in_a_development_build(bool developmentBuild)
    {
        // Kept so the finally block can put it back; otherwise later work on this thread would
        // post to the main thread of a disposed host.
        var context = SynchronizationContext.Current;
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        using var log = EngineLog.Capture();
        try
        {
            Assert.True(DesktopOptions.TryParse(["--dev-module-emulator", "shapes_sizes"], out var options, out _));
            var startup = Program.StartupFor(options);
            // Installed before startup runs, so that awaits inside it resume through the world's
            // main thread, which host.Step can then drive.
            SynchronizationContext.SetSynchronizationContext(host.World.MainThread);
            (developmentBuild ? DeveloperBuild.Around(startup) : startup)(host.World);
            // Twenty steps of 0.1 s give the startup two seconds of game time to load its scene.
            host.Step(20);

            Assert.Equal(developmentBuild, host.World.Scenes.IsLoaded(ModuleEmulatorHarness.SceneName));
            Assert.Equal(!developmentBuild, host.World.Scenes.IsLoaded(StartupScenes.Bootstrap));
            // A refused flag must be reported exactly once, and an accepted one not at all.
            Assert.Equal(developmentBuild ? 0 : 1, log.Entries.Count(e => e.Message.Contains("work only in a development build", StringComparison.Ordinal)));
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    /// <summary>Drives the harness as a developer's taps do, noting what the loader said on the way.</summary>
    private sealed class HarnessDriver : Behaviour
    {
        /// <summary>
        /// Steps since the last phase change. The cases below use it as a minimum stay before they
        /// act.
        /// </summary>
        private int _wait;

        public int Phase { get; private set; }

        public bool SawAction { get; private set; }

        public List<string> LoaderTexts { get; } = new();

        public ModuleGridPanelBase? FirstPage { get; private set; }

        public ModuleGridPanelBase? PageAfterExit { get; private set; }

        protected override void Step()
        {
            var sea = World.Scenes.FindComponent<ModuleSeaLobbyEmulator>(true);
            var grid = World.Scenes.FindComponent<ModuleGridLobbyEmulator>(true);
            var loader = World.Scenes.FindComponent<LoaderPopupEmulator>(true);
            var container = ModuleEmulatorHarness.Container(World);
            // Read before the wait check below, so a popup that shows during the first 20 steps of
            // a phase is still noted.
            if (loader is not null && loader.SceneObject.ActiveSelf)
            {
                var text = loader.GetComponentsInChildren<Label>(true).First(l => l.SceneObject.Name == "Loading Text").Text;
                // A text that stays up for many steps is listed once; only a change from the last
                // entry adds another.
                if (LoaderTexts.Count == 0 || LoaderTexts[^1] != text)
                {
                    LoaderTexts.Add(text);
                }
            }

            // The increment comes first in the condition, so steps are counted even while the
            // scene's parts are still missing.
            if (++_wait < 20 || sea is null || grid is null || container is null)
            {
                return;
            }

            var controller = (ModuleGameControllerEmulator)container.Resolve<IModuleGameController>();
            // A case whose guard fails leaves the phase as it is and is tried again on the next
            // step. A stuck phase therefore shows up as a final Phase below 4.
            switch (Phase)
            {
                case 0 when sea.Icons.Count == 1:
                    SawAction |= sea.Icons[0].IsPlayingAnimation();
                    // The tap waits both for the hop to have been seen and for more than 90 steps,
                    // 3 seconds at the window test's 30 frames a second, so a lone icon that never
                    // moves is never tapped.
                    if (SawAction && _wait > 90)
                    {
                        sea.Icons[0].OnPointerClick(null!);
                        Next();
                    }

                    break;
                case 1 when grid.Page is { } page && grid.SceneObject.ActiveInHierarchy:
                    FirstPage = page;
                    // Single throws unless exactly one active icon carries this game, so a missing
                    // or doubled icon fails here.
                    page.GetComponentsInChildren<ModuleGameGridIcon>(false).Single(i => i.ModuleGameId?.GameID == "tile_puzzle").Trigger_ButtonClick_LoadGame();
                    Next();
                    break;
                // Exit is asked for only after loading has ended and a starter exists, and after
                // more than 60 steps, which gives the game two seconds or so in play.
                case 2 when !controller.IsLoading && controller.ModuleStarterBase is { } starter && _wait > 60:
                    starter.RequestExitFromModule();
                    Next();
                    break;
                // The exit is complete when the grid shows again and the loader has closed; the
                // page is taken then for comparison with the first.
                case 3 when grid.SceneObject.ActiveInHierarchy && loader is { SceneObject.ActiveSelf: false }:
                    PageAfterExit = grid.Page;
                    Next();
                    break;
            }
        }

        private void Next()
        {
            Phase++;
            _wait = 0;
        }
    }

    [WindowFact]
    public void In_the_window_the_sea_icon_hops_opens_the_grid_page_whose_game_plays_and_exits_back_to_the_same_page()
    {
        RequireDisplay();
        var shot = PathOf("harness.png");
        HarnessDriver? driver = null;
        var options = new DesktopOptions { Frames = 700, FixedFrameSeconds = 1.0 / 30.0, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder, ModuleEmulator = "shapes_sizes" };
        var startup = Program.StartupFor(options);
        var host = new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            // Subscribed before startup runs, since startup may load the harness scene at once and
            // the event would be missed.
            world.Scenes.Loaded += (scene, _) =>
            {
                if (scene.Name == ModuleEmulatorHarness.SceneName)
                {
                    driver = new SceneObject("Harness Driver").AddComponent<HarnessDriver>();
                }
            };
            startup(world);
        }));

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.NotNull(driver);
        Assert.True(driver!.SawAction, "The centred sea icon never played its action.");
        // Four phases, 0 to 3, each end in Next, so 4 means that every one was completed.
        Assert.Equal(4, driver.Phase);
        // Exact list in order: loading, then exiting, with no other text between them.
        Assert.Equal([ModuleGameControllerEmulator.LoadingText, ModuleGameControllerEmulator.ExitingText], driver.LoaderTexts);
        // The same object, not merely an equal page: leaving the game must not rebuild the grid.
        Assert.Same(driver.FirstPage, driver.PageAfterExit);

        // The grid page is back: its card over the sea, and the way back at the top left.
        var image = LoadShot(shot);
        var sea = At(image, 30f, 540f);
        Assert.True(sea.B > 200 && sea.R < 140, $"The harness's sea is {sea}.");
        var log = File.ReadAllText(LogFile);
        // Only lines marked as errors are searched, so a mention of an .svg file elsewhere in the
        // log does no harm.
        Assert.DoesNotContain(".svg", string.Join('\n', log.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal))), StringComparison.Ordinal);
    }
}
