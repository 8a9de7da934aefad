using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoLibs.RemoteConfig;

namespace Tiptoe.Tests.Telemetry;

/// <summary>The whole app on the local cloud platform over one data folder, launch after launch.</summary>
[Collection(nameof(RealTimeCollection))]
public sealed class CloudLaunchTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tiptoe-cloud", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    private string RemoteDocument => Path.Combine(_dataFolder, "cloud", CloudRemoteConfig.FileName);

    private AppFixture Launch(Action<AppFixture>? beforeLobby = null)
    {
        var app = new AppFixture(dataFolder: _dataFolder);
        beforeLobby?.Invoke(app);
        Assert.True(app.Host.Until(() => app.LobbyLoaded && app.Container.Resolve<IRemoteConfigService>().Initialized, maxFrames: 80));
        return app;
    }

    [Fact]
    public void A_remote_value_is_served_on_the_next_launch_and_from_the_cache_once_the_document_is_gone()
    {
        using (var first = Launch())
        {
            Assert.Contains(first.Log.Entries, e => e.Message == "Cloudsvc Dependency Resolver class initialized with status: Success");
            Assert.Equal(string.Empty, first.Container.Resolve<IRemoteConfigService>().GetString("server_logging_data", "fallback"));
            Assert.Empty(first.Problems);

            // The cloud logger sends one queued event a frame.
            first.Host.Until(() => first.Log.Contains("Analytics event: game_initialized"), maxFrames: 60);
        }

        var events = File.ReadAllLines(Path.Combine(_dataFolder, "analytics", "events.jsonl"));
        Assert.Contains(events, l => l.StartsWith("{\"event\":\"game_initialized\",\"parameters\":{\"state\":", StringComparison.Ordinal));

        Directory.CreateDirectory(Path.GetDirectoryName(RemoteDocument)!);
        File.WriteAllText(RemoteDocument, "{\"server_logging_data\":\"verbose\"}");
        using (var second = Launch())
        {
            Assert.Equal("verbose", second.Container.Resolve<IRemoteConfigService>().GetString("server_logging_data", "fallback"));
        }

        File.Delete(RemoteDocument);
        File.WriteAllText(RemoteDocument, "{ broken");
        using var third = Launch();
        Assert.Equal("verbose", third.Container.Resolve<IRemoteConfigService>().GetString("server_logging_data", "fallback"));
        Assert.Contains(third.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message.StartsWith("Failed To Fetch Data From Cloudsvc Remote Config", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_that_arrives_after_the_15_second_wait_replaces_what_was_served_meanwhile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(RemoteDocument)!);
        File.WriteAllText(RemoteDocument, "{\"server_logging_data\":\"late\"}");
        using var app = new AppFixture(dataFolder: _dataFolder);
        // Long enough that a loaded machine still opens the lobby before the answer comes.
        PlatformServices.Of(app.Host.World).Cloud.RemoteConfig.Latency = TimeSpan.FromSeconds(4);
        var remote = app.Container.Resolve<IRemoteConfigService>();

        // The lobby opens on the test clock while the fetch is still on its way.
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 200));
        Assert.Equal(VunoLibs.Core.InitStatus.Running, remote.InitStatus);
        Assert.Equal(string.Empty, remote.GetString("server_logging_data", "fallback"));

        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!remote.Initialized && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(20);
            app.Host.Step();
        }

        Assert.Equal("late", remote.GetString("server_logging_data", "fallback"));
    }
}
