using DiveDaveduvize.CloudServices;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Analytics;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfig.RemoteDataClasses;
using ValueType = VunoLibs.RemoteConfig.ValueType;

namespace Tiptoe.Tests.Telemetry;

/// <summary>The cloud adapters over the local platform, stepped frame by frame on the main-thread context.</summary>
public sealed class CloudAdapterTests : IDisposable
{
    private readonly RunnerFixture _f = new(frameSeconds: 0.25f);
    private readonly CloudPlatform _cloud = new(null, headless: true);
    private readonly AsyncTaskRunner _tasks = new();

    public void Dispose()
    {
        _tasks.Dispose();
        _f.Dispose();
    }

    private void Step(int frames = 3)
    {
        for (var i = 0; i < frames; i++)
        {
            _f.Host.Step();
        }
    }

    private CloudDependencyResolver Resolved()
    {
        var resolver = new CloudDependencyResolver(_cloud);
        resolver.Initialize();
        Step();
        return resolver;
    }

    [Theory]
    [InlineData(CloudDependencyStatus.Available, InitStatus.Success, false)]
    [InlineData(CloudDependencyStatus.UnavailableMissing, InitStatus.Failed, true)]
    public void The_resolver_publishes_the_checks_outcome_and_always_logs_it(CloudDependencyStatus answer, InitStatus expected, bool failureLine)
    {
        _cloud.Dependencies.Answer = answer;
        var heard = new List<InitStatus>();
        var resolver = new CloudDependencyResolver(_cloud);
        resolver.InitializeEvent += heard.Add;
        resolver.Initialize();
        Step();
        Assert.Equal((expected, true), (resolver.InitStatus, resolver.IsInitialized));
        Assert.Equal(new[] { expected }, heard);
        Assert.Contains(_f.Log.Entries, e => e is { Severity: LogSeverity.Warning, Message: var m } && m == "Cloudsvc Dependency Resolver class initialized with status: " + expected);
        Assert.Equal(failureLine, _f.Log.Entries.Any(e => e.Message == "Failed to resolve Cloudsvc dependencies due to: " + answer));
    }

    [Fact]
    public void A_check_that_throws_while_starting_fails_without_telling_anyone()
    {
        _cloud.Dependencies.Log.Throw("CheckAndFixDependencies", new InvalidOperationException("no platform"));
        var heard = new List<InitStatus>();
        var resolver = new CloudDependencyResolver(_cloud);
        resolver.InitializeEvent += heard.Add;
        resolver.Initialize();
        Step();
        Assert.Equal(InitStatus.Failed, resolver.InitStatus);
        Assert.Empty(heard);
        Assert.Contains(_f.Log.Entries, e => e.Message == "Cloudsvc Dependency Resolver class stopped due to error: no platform");
    }

    [Fact]
    public void The_installation_service_fetches_id_and_token_once_ready_and_dynamic_links_become_deep_links()
    {
        var resolver = new CloudDependencyResolver(_cloud);
        var installations = new CloudInstallationService(resolver, _cloud, _f.Host.World);
        var links = new CloudDynamicLinkUrlReceiver(resolver, _cloud);
        var received = new List<(string, string)>();
        links.DeepLinkUrlReceivedEvent += (source, url) => received.Add((source, url));
        Assert.Null(installations.GetCloudInstallationId());

        resolver.Initialize();
        Step();
        Assert.Matches("^[0-9a-f]{32}$", installations.GetCloudInstallationId());
        var token = installations.GetCloudInstallationToken();
        Assert.False(string.IsNullOrEmpty(token));
        Assert.DoesNotContain(_f.Log.Entries, e => e.Message.Contains(token!, StringComparison.Ordinal));

        _cloud.DynamicLinks.Feed("com.example.tiptoe://open?from=cloud");
        _cloud.DynamicLinks.Feed("com.example.tiptoe://open?from=cloud");
        _cloud.DynamicLinks.Feed(null);
        Assert.Equal(new[] { ("cloudsvc", "com.example.tiptoe://open?from=cloud"), ("cloudsvc", "com.example.tiptoe://open?from=cloud") }, received);
        Assert.Contains(_f.Log.Entries, e => e.Message == "Received Dynamic Link Arguments is null");
    }

    [Fact]
    public void Without_the_platform_the_adapters_stay_idle_and_say_so()
    {
        _cloud.Dependencies.Answer = CloudDependencyStatus.UnavailableDisabled;
        var resolver = new CloudDependencyResolver(_cloud);
        var installations = new CloudInstallationService(resolver, _cloud, _f.Host.World);
        _ = new CloudDynamicLinkUrlReceiver(resolver, _cloud);
        resolver.Initialize();
        Step();
        Assert.Null(installations.GetCloudInstallationId());
        Assert.Contains(_f.Log.Entries, e => e.Message == "Unable To Register As Cloudsvc Deep Link Listener");
        Assert.Empty(_cloud.Installations.Log.Calls);
    }

    private static RemoteData Default(string key, ValueType type)
    {
        var d = new RemoteData(key, type, DataSource.Default, false);
        d.SetStringValue(type is ValueType.String or ValueType.Json ? "shipped" : null);
        return d;
    }

    [Theory]
    [InlineData("12", null, ValueType.Double, "12")]
    [InlineData("yes", null, ValueType.Bool, "True")]
    [InlineData("", null, ValueType.Bool, "False")]
    [InlineData("{\"a\":1}", null, ValueType.String, "{\"a\":1}")]
    [InlineData("7", ValueType.Long, ValueType.Long, "7")]
    [InlineData("8589934597", ValueType.Long, ValueType.Long, "8589934597")]
    [InlineData("1.5", ValueType.Long, null, null)]
    [InlineData("off", ValueType.Bool, ValueType.Bool, "False")]
    [InlineData("maybe", ValueType.Bool, null, null)]
    [InlineData("0.25", ValueType.Double, ValueType.Double, "0.25")]
    [InlineData("{\"a\":1}", ValueType.Json, ValueType.Json, "{\"a\":1}")]
    [InlineData("anything", ValueType.String, ValueType.String, "anything")]
    public void The_parser_reads_a_value_by_its_defaults_type_or_by_the_first_type_that_fits(string text, ValueType? defaultType, ValueType? resultType, string? value)
    {
        var defaultData = defaultType is { } t ? Default("k", t) : null;
        var ok = CloudConfigValueParser.TryGetRemoteData("k", new CloudConfigValue(text, CloudConfigSource.RemoteValue), out var data, defaultData);
        Assert.Equal(resultType is not null, ok);
        if (resultType is null)
        {
            return;
        }

        Assert.Equal(resultType, data!.Type);
        Assert.Equal(value, Convert.ToString(data.GetValue(), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(defaultData is null ? DataSource.Remote : DataSource.Default, data.Source);
        if (defaultData is not null)
        {
            Assert.Same(defaultData, data);
        }
    }

    private (CloudRemoteConfigService Loader, List<InitStatus> Heard) Loader(params RemoteData[] defaults)
    {
        var loader = new CloudRemoteConfigService(_cloud, Resolved());
        var heard = new List<InitStatus>();
        loader.OnInitializationFinished += heard.Add;
        loader.Initialize(defaults.ToList());
        Step(6);
        return (loader, heard);
    }

    [Fact]
    public void The_loader_hands_the_defaults_to_the_client_fetches_activates_converts_every_value_and_keeps_a_bad_one_s_default()
    {
        _cloud.RemoteConfig.ServerJson = "{\"count\":\"9\",\"extra\":\"yes\",\"bad\":\"1.5\"}";

        // The default entry of "bad" holds last run's cached 7 over its asset default.
        var bad = Default("bad", ValueType.Long);
        bad.SetLongValue(7);
        var (loader, heard) = Loader(Default("count", ValueType.Long), bad, Default("name", ValueType.String));
        Assert.Equal(new[] { InitStatus.Success }, heard);
        Assert.Equal(new[] { "SetConfigSettings 15000 0", "SetDefaults", "Fetch 0", "Activate" }, _cloud.RemoteConfig.Log.Calls);
        var served = loader.GetRemoteData().ToDictionary(d => d.Key);
        Assert.Equal(9L, served["count"].LongValue);
        Assert.True(served["extra"].BoolValue);
        Assert.Equal("shipped", served["name"].StringValue);
        Assert.Same(bad, served["bad"]);
        Assert.Equal(7L, served["bad"].LongValue);
        Assert.Contains(_f.Log.Entries, e => e.Message == "Failed to parse remote data with key bad and value 1.5");
    }

    [Theory]
    [InlineData("SetConfigSettings", false, "Failed To Set Config Settings ")]
    [InlineData("SetConfigSettings", true, "Failed To Initialize Cloudsvc Remote Config ")]
    [InlineData("Fetch", false, "Failed To Fetch Data From Cloudsvc Remote Config ")]
    [InlineData("Activate", false, "Cloudsvc Remote Config Failed To Activate Data ")]
    public void A_failed_step_ends_the_load_failed_with_its_line_and_the_defaults_are_served(string call, bool throws, string line)
    {
        if (throws)
        {
            _cloud.RemoteConfig.Log.Throw(call, new InvalidOperationException("boom"));
        }
        else
        {
            _cloud.RemoteConfig.Log.Fail(call, new InvalidOperationException("boom"));
        }

        var shipped = Default("name", ValueType.String);
        var (loader, heard) = Loader(shipped);
        Assert.Equal(new[] { InitStatus.Failed }, heard);
        Assert.Equal(InitStatus.Failed, loader.FetchStatus);
        Assert.Contains(_f.Log.Entries, e => e.Severity == LogSeverity.Error && e.Message == line + "boom");
        Assert.Same(shipped, Assert.Single(loader.GetRemoteData()));
    }

    [Fact]
    public void A_failed_defaults_step_does_not_stop_the_fetch_and_a_failed_platform_fails_the_load_at_once()
    {
        _cloud.RemoteConfig.Log.Fail("SetDefaults");
        Assert.Equal(new[] { InitStatus.Success }, Loader(Default("name", ValueType.String)).Heard);

        _cloud.Dependencies.Answer = CloudDependencyStatus.UnavailableOther;
        Assert.Equal(new[] { InitStatus.Failed }, Loader(Default("name", ValueType.String)).Heard);
        Assert.Contains(_f.Log.Entries, e => e.Message == "Failed To Initialize Cloudsvc Remote Config");
    }

    [Fact]
    public void Clearing_resets_the_clients_values_and_leaves_the_served_ones()
    {
        _cloud.RemoteConfig.ServerJson = "{\"name\":\"remote\"}";
        var (loader, _) = Loader(Default("name", ValueType.String));
        _cloud.RemoteConfig.ServerJson = null;
        loader.ClearData();
        Step(6);
        Assert.Contains(_f.Log.Entries, e => e.Message == "Cloudsvc Remote Config data cleared successfully");
        Assert.Empty(_cloud.RemoteConfig.AllValues);
        Assert.Equal("remote", Assert.Single(loader.GetRemoteData()).StringValue);
    }

    [Fact]
    public void Events_before_activation_wait_the_newest_100_drain_one_a_frame_oldest_first_then_pass_straight()
    {
        var logger = new CloudLogger(Resolved(), _tasks, _cloud);
        var service = new AnalyticsService([logger]);
        for (var i = 0; i < 150; i++)
        {
            service.LogEvent("e" + i);
        }

        Assert.Equal(100, logger.QueuedCount);
        Assert.Empty(SdkEvents());

        service.ActivateLoggers();
        Assert.Equal(new[] { "e50" }, SdkEvents());
        service.LogEvent("late");
        _f.Host.Step();
        Assert.Equal(new[] { "e50", "e51" }, SdkEvents());
        _f.Host.Step(120);
        var sent = SdkEvents();
        Assert.Equal(101, sent.Count);
        Assert.Equal("e149", sent[99]);
        Assert.Equal("late", sent[100]);

        service.LogEvent("now");
        Assert.Equal("now", SdkEvents()[^1]);
    }

    [Fact]
    public void A_logger_activated_before_the_check_passed_stays_inactive_for_good()
    {
        var resolver = new CloudDependencyResolver(_cloud);
        var logger = new CloudLogger(resolver, _tasks, _cloud);
        logger.ActivateLogging();
        resolver.Initialize();
        Step();
        Assert.Equal(InitStatus.Success, resolver.InitStatus);
        Assert.False(logger.IsAvailable);
        new AnalyticsService([logger]).LogEvent("kept");
        Assert.Equal(1, logger.QueuedCount);
        Assert.Empty(SdkEvents());
    }

    [Fact]
    public void A_multi_parameter_event_keeps_the_last_of_each_name_in_first_order_and_a_failing_sdk_drops_the_event()
    {
        var logger = new CloudLogger(Resolved(), _tasks, _cloud);
        var service = new AnalyticsService([logger]);
        service.ActivateLoggers();
        service.LogEvent("game_done", new ParameterBuilder().Add("a", 1).Add("b", 2).Add("a", 3));
        Assert.Equal("LogEvent game_done {\"a\":\"3\", \"b\":\"2\"}", _cloud.Analytics.Log.Calls[^1]);
        service.LogEvent("empty", new ParameterBuilder());
        Assert.Equal("LogEvent empty {}", _cloud.Analytics.Log.Calls[^1]);

        _cloud.Analytics.Log.Throw("LogEvent", new InvalidOperationException("offline"));
        service.LogEvent("plain");
        service.LogEvent("multi", new ParameterBuilder().Add("x", "y"));
        Assert.Contains(_f.Log.Entries, e => e is { Severity: LogSeverity.Error, Message: "CloudLogger: the event plain was dropped: offline" });
        Assert.Contains(_f.Log.Entries, e => e is { Severity: LogSeverity.Info, Message: "CloudLogger: the event multi was dropped: offline" });
    }

    private List<string> SdkEvents() =>
        _cloud.Analytics.Log.Calls.Where(c => c.StartsWith("LogEvent ", StringComparison.Ordinal)).Select(c => c.Split(' ')[1]).ToList();
}
