/*
 * Runs the start-up exchange inside the whole app, with its real container, preferences and log.
 * The first test forces the network off and follows the fallback to the lobby; the second lets a
 * debug link move a development build to a local fake backend; the third checks which objects the
 * container hands out. The first two step the app in real time until the lobby is loaded and the
 * loader is initialized, and only then read the results.
 */
using System.Text;
using Tiptoe.Engine;
using Tiptoe.FakeBackend;
using Tiptoe.Tests.Shell;
using VunoEssentials.Backend;
using VunoLibs.Core;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests.Backend;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// these wait on real time and one listens on a fixed port.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class StartupExchangeInAppTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own folder, so preferences saved by one run
    /// cannot reach another.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tiptoe-exchange-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, as the container test does not pass it to its app. The app is
        // a using variable of the test method, so it is disposed before this deletion runs.
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    /// <summary>Steps the app until the condition holds, waiting on real time for what the network does (generously: a loaded machine starts slowly).</summary>
    private static bool StepUntil(AppFixture app, Func<bool> condition)
    {
        // The deadline uses the real clock, not the app's own, since stepped frames say nothing
        // about how long the network takes. The condition is tested first, so one that already
        // holds returns true without a step.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            app.Host.Step();
            Thread.Sleep(2);
        }

        return true;
    }

    [Fact]
    public void The_default_build_without_network_takes_the_fallback_road_and_reaches_the_lobby()
    {
        // The network is forced off in the register callback, so that the exchange started by the
        // app already finds it unreachable.
        using var app = new AppFixture(
            register: world => PlatformServices.Of(world).Network.Forced = NetworkReachability.NotReachable,
            dataFolder: _dataFolder,
            healthyBackend: false);
        var loader = app.Container.Resolve<IBackendConfigLoaderService>();

        Assert.True(StepUntil(app, () => app.LobbyLoaded && loader.Initialized), LastLogLines.Of(app.Log));

        Assert.Equal(InitStatus.Failed, loader.InitStatus);
        Assert.Contains(app.Log.AtLeast(LogSeverity.Error), e => e.Message == "Failed to fetch config data. Using default config data.");
        // The cloud logger sends one queued event a frame, and the start-up analytics queue theirs just before.
        Assert.True(StepUntil(app, () => app.Log.Contains("game_initialized")));
        var events = app.Analytics.Events.Select(e => e.Name).ToArray();
        // The filter drops unrelated start-up events but keeps the order, so this also proves that
        // the two failures were reported before game_initialized.
        Assert.Equal(["backend_config_failed", "backend_init_failed", "game_initialized"], events.Where(e => e.StartsWith("backend_", StringComparison.Ordinal) || e == "game_initialized"));
        var initialized = Assert.Single(app.Analytics.Events, e => e.Name == "game_initialized");
        Assert.Equal([new KeyValuePair<string, string>("state", "023")], initialized.Parameters);
        var prefs = app.Container.Resolve<IPlayerPrefService>();
        // The configuration key exists although nothing was fetched: the fallback document itself
        // is saved. The flag checked next records that the first session's initialization failed.
        Assert.True(prefs.HasKey(BackendConfigResponseData.Key));
        Assert.True(prefs.GetBool(BackendConfigsLoaderService.InitFailedOnFirstSessionKey, false));
        Assert.Equal("https://api.tiptoe.example.com", app.Container.Resolve<IBackendConfigData>().BackendEndpoint);
    }

    [Fact]
    public void A_development_build_switched_by_a_debug_link_runs_the_exchange_against_the_development_backend()
    {
        // The server has to listen before the app starts its exchange. Using variables are
        // disposed in reverse order, so the app closes first and the server after it.
        using var server = DevelopmentBackend.Script(new FakeBackendServer(DevelopmentBackend.Port));
        var json = "[{\"$type\":\"EnvironmentDebugConfig, VunoLibs\",\"UserDevelopmentEnvironment\":true}]";
        // Base64 can contain "+", "/" and "=", which have a meaning of their own in a query, so
        // the text is escaped before it goes into the link.
        var link = "com.example.tiptoe://open?debugConfig=" + Uri.EscapeDataString(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        using var app = new AppFixture(
            register: world =>
            {
                // Debug links act only in a development build: this world runs as one.
                world.Assets.Records.Register(
                    "ApplicationConfigs/BuildProfiles/DesktopBuildProfile",
                    world.Assets.Records.Load<RuntimeBuildProfile>("ApplicationConfigs/BuildProfiles/DeveloperBuildProfile")!);
                world.Application.LaunchUrl = link;
            },
            dataFolder: _dataFolder,
            healthyBackend: false);
        var loader = app.Container.Resolve<IBackendConfigLoaderService>();

        Assert.True(StepUntil(app, () => app.LobbyLoaded && loader.Initialized), LastLogLines.Of(app.Log));

        Assert.Equal(InitStatus.Success, loader.InitStatus);
        Assert.Equal(
            ["GET " + DevelopmentBackend.ConfigPath, "POST " + DevelopmentBackend.InitPath, "GET " + DevelopmentBackend.ModulesPath, "PUT " + DevelopmentBackend.SessionTimePath],
            server.Requests.Select(r => r.Method + " " + r.PathAndQuery));
        // The indexes rely on the order asserted just above: request 1 is the init POST and
        // request 3 the session time PUT.
        Assert.False(string.IsNullOrEmpty(server.Requests[1].Header("X-Device-Key")));
        Assert.StartsWith("dev-session-", server.Requests[3].Header("X-Session-Id"), StringComparison.Ordinal);
        // The default of -1 tells a missing preference from a stored 1, so this proves that the
        // link's choice was saved.
        Assert.Equal(1, app.Container.Resolve<IPlayerPrefService>().GetInt(EnvironmentConfigProvider.PreferenceKey, -1));
        Assert.True(app.Container.Resolve<IEnvironmentConfigProvider>().IsDebugModeEnabled);
        Assert.Empty(app.Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void The_container_binds_the_one_init_answer_under_all_its_views_and_the_time_check_at_start()
    {
        using var app = new AppFixture();
        var answer = app.Container.Resolve<BackendInitResponseData>();

        // The views have to be the same object, not equal ones: a second instance would not hold
        // the answer that the exchange received, and its readers would see an empty record.
        Assert.Same(answer, app.Container.Resolve<IDeviceIdProvider>());
        Assert.Same(answer, app.Container.Resolve<ISignInUrlDataProvider>());
        Assert.Same(answer, app.Container.Resolve<IRegistrationDataProvider>());
        Assert.Same(answer, app.Container.Resolve<ICountryCodeDataProvider>());
        Assert.Same(answer, app.Container.Resolve<VunoLibs.RemoteVariableService.Interfaces.IRemoteVariableProvider>());
        Assert.Same(app.Container.Resolve<BackendConfigResponseData>(), app.Container.Resolve<IBackendConfigData>());
        Assert.IsType<BackendHostProvider>(app.Container.Resolve<IBackendHostProvider>());
        Assert.IsType<ErrorCodeGeneratorService>(app.Container.Resolve<IErrorCodeGeneratorService>());
        Assert.IsType<ReportProblemService>(app.Container.Resolve<IReportProblemService>());
        Assert.NotNull(app.Container.Resolve<ReportSessionTimeRequestHandler>());
        Assert.NotNull(app.Container.Resolve<VunoLibs.RemoteVariableService.RemoteVariables.RemoteVariableRequestData>());
        Assert.Equal(
            app.Container.Resolve<EnvironmentConfigProvider>().GetEnvironment()!.AppName,
            app.Container.Resolve<UrlGeneratorConfig>().AppName);
    }
}
