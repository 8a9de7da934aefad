/*
 * Checks the auto-start option from its parsing to the scenes it loads, in a headless world. Run
 * parses the arguments, builds the startup, and applies it to the host's world, wrapped by
 * DeveloperBuild for a development build. The tests then step frames until the expected scene is
 * loaded and look at the scenes and the captured log.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Modules.Emulator;

namespace Tiptoe.Desktop.Tests;

/// <summary>--dev-auto-start plays one module game with no lobby around it, in a development build only.</summary>
public sealed class AutoStartOptionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so this reads the thread's context before Run replaces it.
    /// </summary>
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        // Put back last, so that later code on this thread does not post to the disposed host's
        // world.
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    [Theory]
    [InlineData("--dev-auto-start")]
    [InlineData("--dev-auto-start shapes_sizes")]
    [InlineData("--dev-auto-start shapes_sizes --frames")]
    public void The_flag_needs_a_module_and_a_game(string line)
    {
        // In the third line --frames stands where the game id belongs and must not be taken for
        // one.
        Assert.False(DesktopOptions.TryParse(line.Split(' '), out _, out var error));
        Assert.Contains("needs a module id and a game id", error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_module_game_replaces_the_lobby_only_in_a_development_build(bool developmentBuild)
    {
        Run(developmentBuild, "shapes_sizes", "tile_puzzle");

        Assert.True(_host.Until(() => _host.World.Scenes.IsLoaded(developmentBuild ? "ShapesAndSizesShared" : StartupScenes.Lobby), maxFrames: 200));
        // Twenty more frames, five game seconds, give a scene that should not be there time to
        // appear.
        _host.Step(20);

        Assert.Equal(developmentBuild, _host.World.Scenes.IsLoaded("ShapesAndSizesShared"));
        Assert.Equal(developmentBuild, _host.World.Scenes.IsLoaded(AutomatedStartLauncher.SceneName));
        Assert.Equal(!developmentBuild, _host.World.Scenes.IsLoaded(StartupScenes.Lobby));
        Assert.Equal(!developmentBuild, _log.Contains("The developer options (--dev-...) work only in a development build"));
    }

    [Theory]
    [InlineData("no_such_module", "tile_puzzle", "there is no module 'no_such_module'; the known modules are letters_phonics")]
    [InlineData("shapes_sizes", "no_such_game", "shapes_sizes has no game 'no_such_game'; its games are find_shapes")]
    public void An_unknown_module_or_game_is_one_error_listing_the_known_ones_and_the_lobby_stays(string module, string game, string error)
    {
        Run(developmentBuild: true, module, game);

        Assert.True(_host.Until(() => _host.World.Scenes.IsLoaded(StartupScenes.Lobby), maxFrames: 200));
        _host.Step(10);

        // Exactly one error may contain the text; Single fails on none and on a repeat.
        Assert.Single(_log.AtLeast(LogSeverity.Error), e => e.Message.Contains(error, StringComparison.Ordinal));
        Assert.True(_host.World.Scenes.IsLoaded(StartupScenes.Lobby));
        Assert.False(_host.World.Scenes.IsLoaded(AutomatedStartLauncher.SceneName));
    }

    private void Run(bool developmentBuild, string module, string game)
    {
        // Parsing accepts the option for both builds here. The difference comes from the wrapping
        // below.
        Assert.True(DesktopOptions.TryParse(["--dev-auto-start", module, game], out var options, out _));
        var startup = Program.StartupFor(options);
        // Set before the startup runs, so that awaits begun in it resume on the world's main
        // thread, which the host steps.
        SynchronizationContext.SetSynchronizationContext(_host.World.MainThread);
        (developmentBuild ? DeveloperBuild.Around(startup) : startup)(_host.World);
    }
}
