/*
 * Checks the test lobby option from its parsing to its use in a real window. One test parses
 * command lines, another runs the start-up without a window, with and without the development
 * build wrapper, and looks at which lobby scene loads. The window test adds a driver once the test
 * lobby's scene has loaded; the driver opens a game, leaves it and opens it again, and its final
 * phase and exit button comparison are asserted after the run.
 */
using EducationalGames.Lobby;
using SharedListingAssets.Startup;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>--dev-test-lobby [MODULE [GAME]]: the test lobby in the lobby's place, in a development build only.</summary>
public sealed class TestLobbyOptionTests : WindowTest
{
    public TestLobbyOptionTests()
        : base("test-lobby")
    {
    }

    [Theory]
    [InlineData("--dev-test-lobby", "", "")]
    [InlineData("--dev-test-lobby time", "time", "")]
    [InlineData("--dev-test-lobby time analog_clock --frames 5", "time", "analog_clock")]
    [InlineData("--dev-test-lobby --frames 5", "", "")]
    public void The_flag_takes_an_optional_module_and_game(string line, string module, string game)
    {
        Assert.True(DesktopOptions.TryParse(line.Split(' '), out var options, out var error), error);
        Assert.Equal((module, game), options.TestLobby);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_lobby_takes_the_lobby_place_only_in_a_development_build(bool developmentBuild)
    {
        // Kept so that the finally block can put it back; otherwise later code on this thread
        // would go on posting to this test's world.
        var context = SynchronizationContext.Current;
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        using var log = EngineLog.Capture();
        try
        {
            Assert.True(DesktopOptions.TryParse(["--dev-test-lobby", "letters_phonics"], out var options, out _));
            var startup = Program.StartupFor(options);
            // Set before the start-up is called, so that awaits begun in it capture the world's
            // main-thread context.
            SynchronizationContext.SetSynchronizationContext(host.World.MainThread);
            (developmentBuild ? DeveloperBuild.Around(startup) : startup)(host.World);
            // At a quarter of a second a frame, 200 frames allow 50 seconds of world time. The ten
            // steps after it give the other lobby a chance to appear before it is asserted absent.
            Assert.True(host.Until(() => host.World.Scenes.IsLoaded(developmentBuild ? TestLobbyScene.SceneName : StartupScenes.Lobby), maxFrames: 200));
            host.Step(10);

            Assert.Equal(developmentBuild, host.World.Scenes.IsLoaded(TestLobbyScene.SceneName));
            Assert.Equal(!developmentBuild, host.World.Scenes.IsLoaded(StartupScenes.Lobby));
            // The ordinary build must also say, exactly once, that the flag was not honoured.
            Assert.Equal(developmentBuild ? 0 : 1, log.Entries.Count(e => e.Message.Contains("work only in a development build", StringComparison.Ordinal)));
            if (developmentBuild)
            {
                var lobby = host.World.Scenes.FindComponent<TestLobby>()!;
                Assert.Equal(9, lobby.LoadSceneButtons.Count);
                Assert.Equal("letters_phonics", lobby._moduleId?.ModuleID);
                Assert.EndsWith("\nLettersAndPhonicsLobby", lobby.LoadSceneButtons[0]!.ButtonText!.Text, StringComparison.Ordinal);
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    /// <summary>Taps the first button (its scene's lobby starts the module's named game), then the exit, then the first button again.</summary>
    private sealed class LobbyDriver : Behaviour
    {
        private int _wait;

        public int Phase { get; private set; }

        public bool SameExit { get; private set; }

        private VunoLibs.Components.AbstractExitButton? _exit;

        protected override void Step()
        {
            var lobby = World.Scenes.FindComponent<TestLobby>(true);
            // The counter moves only while a test lobby exists, and Next sets it back to zero, so
            // 30 steps, one second at this test's frame time, separate one action from the next.
            if (lobby is null || ++_wait < 30)
            {
                return;
            }

            var inner = World.Scenes.FindComponent<EducationalGamesLobby>();
            // When a phase's condition does not hold yet, no case matches and the next step tries
            // again. A driver that gets stuck therefore shows in the final phase number.
            switch (Phase)
            {
                case 0 when lobby.SceneObject.ActiveSelf:
                    lobby.LoadSceneButtons[0]!.Button!.OnClick.Invoke();
                    Next();
                    break;
                case 1 when LobbyClicks.GameStarted(inner) && lobby._exitButtonInstance is { } exit:
                    _exit = exit;
                    exit.ForceExecute();
                    Next();
                    break;
                // Waiting for the inner lobby to be gone keeps phase 3 from taking the first
                // game's lobby for the second one's.
                case 2 when lobby.SceneObject.ActiveSelf && inner is null:
                    lobby.LoadSceneButtons[0]!.Button!.OnClick.Invoke();
                    Next();
                    break;
                case 3 when LobbyClicks.GameStarted(inner):
                    SameExit = ReferenceEquals(_exit, lobby._exitButtonInstance);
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
    public void In_the_window_a_tap_opens_the_game_scene_the_exit_closes_it_and_the_next_tap_reuses_the_exit_button()
    {
        RequireDisplay();
        var shot = PathOf("test-lobby.png");
        LobbyDriver? driver = null;
        var options = new DesktopOptions { Frames = 700, FixedFrameSeconds = 1.0 / 30.0, ScreenshotPath = shot, LogFile = LogFile, DataFolder = DataFolder, TestLobby = ("letters_phonics", string.Empty) };
        var startup = Program.StartupFor(options);
        var host = new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            // Subscribed before the start-up runs, so the scene's loading cannot be missed and
            // leave the driver null.
            world.Scenes.Loaded += (scene, _) =>
            {
                if (scene.Name == TestLobbyScene.SceneName)
                {
                    driver = new SceneObject("Lobby Driver").AddComponent<LobbyDriver>();
                }
            };
            startup(world);
        }));

        Assert.Equal(DesktopHost.ExitOk, host.Run());
        Assert.NotNull(driver);
        // Phase 4 means all four actions were carried out within the 700 frames, about 23 seconds
        // of fixed time.
        Assert.Equal(4, driver!.Phase);
        Assert.True(driver.SameExit);
    }
}
