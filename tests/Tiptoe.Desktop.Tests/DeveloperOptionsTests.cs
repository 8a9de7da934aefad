using SharedListingAssets.Startup;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>The window's developer options work only in a development build; a parent's build ignores them and says so.</summary>
public sealed class DeveloperOptionsTests : IDisposable
{
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_popup_flag_opens_the_popup_only_in_a_development_build(bool developmentBuild)
    {
        Assert.True(DesktopOptions.TryParse(["--dev-test-popup"], out var options, out _));
        var startup = Program.StartupFor(options);
        SynchronizationContext.SetSynchronizationContext(_host.World.MainThread);
        (developmentBuild ? DeveloperBuild.Around(startup) : startup)(_host.World);

        // Part of the start-up runs beside the frame loop: how many frames it spans follows the machine's load.
        _host.UntilOrFail(() => _host.World.Scenes.IsLoaded(StartupScenes.Lobby), "the lobby is loaded", _log, 800);
        _host.Step(8);

        var messages = _log.Entries.Select(e => e.Message).ToArray();
        Assert.Equal(developmentBuild, messages.Contains("TestPopup: Open developer"));
        Assert.Equal(
            !developmentBuild,
            messages.Contains("The developer options (--dev-...) work only in a development build, so they are ignored: build with -p:DevelopmentBuild=true."));
    }
}
