/*
 * Runs the server logger against loopback HTTP servers and checks what arrived. NewLogger hands it
 * one remote JSON string through OneValue, whose isEnabled and urls values decide whether it sends
 * and where. Events are queued with RecordEvent, ActivateLogging starts the logger, and stepped
 * frames let the posts go out; as the traffic itself runs in real time, the delivery test polls
 * before it asserts. The address list of the config asset is tested apart from the logger.
 */
using VunoLibs.Analytics.DebugServer;
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.RemoteConfig;
using VunoLibs.RemoteConfig.RemoteDataClasses;
using ValueType = VunoLibs.RemoteConfig.ValueType;

namespace Tiptoe.Tests.Telemetry.DebugLoggers;

/// <summary>The plain-text server logger, configured by "server_logging_data", against local listeners.</summary>
public sealed class ServerLoggerTests : IDisposable
{
    private readonly DebugLoggerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private ServerLogger NewLogger(string? remoteValue) =>
        new(new OneValue(remoteValue), _rig.Json, _rig.Tasks, _rig.F.Host.World);

    [Fact]
    public void The_authored_logger_config_lists_the_addresses_it_was_given_and_none_when_new()
    {
        Assert.Empty(Tiptoe.Engine.AssetRecord.Create<ServerLoggerConfig>().Urls);
        var config = Tiptoe.Engine.AssetRecord.Create<ServerLoggerConfig>();
        Newtonsoft.Json.JsonConvert.PopulateObject("{\"_urls\": [\"https://a.test/log\", \"https://b.test/log\"]}", config);
        Assert.Equal(["https://a.test/log", "https://b.test/log"], config.Urls);
        // Populates the same instance again, so an explicit null has to replace the two addresses,
        // and Urls must still give an empty list instead of null.
        Newtonsoft.Json.JsonConvert.PopulateObject("{\"_urls\": null}", config);
        Assert.Empty(config.Urls);
    }

    [Fact]
    public void Each_event_goes_as_text_to_every_address_and_a_bad_address_fails_only_its_own_post()
    {
        using var second = new LoopbackServer((c, _, _) => LoopbackServer.Reply(c, 200, "ok"));
        // The bad address stands between two good ones, so a failure that ended the sending loop
        // would leave the second server without requests.
        var logger = NewLogger("{\"isEnabled\":true,\"urls\":[\"" + _rig.Server.Url("/a") + "\",\"not an address\",\"" + second.Url("/b") + "\"]}");
        logger.RecordEvent(new MultiParameterEvent("multi", [new StringParameter("a", "first"), new StringParameter("b", "x"), new StringParameter("a", "second")]));
        logger.RecordEvent(new UserProperty("lang", "de"));
        logger.ActivateLogging();
        Assert.True(logger.IsEnabled);
        Assert.Contains(_rig.F.Log.Entries, e => e.Message == "Started Server Logging...");

        _rig.Step(3);
        Assert.True(_rig.WaitForRequests(2));
        // The rig's wait watches its own server alone, so the second one needs a polling loop with
        // the same 15 second limit.
        var until = DateTime.UtcNow.AddSeconds(15);
        while (second.Requests.Count < 2 && DateTime.UtcNow < until)
        {
            Thread.Sleep(10);
        }

        foreach (var server in new[] { _rig.Server, second })
        {
            // Arrival order is not fixed, so the bodies are sorted ordinally, which puts "Log
            // Name" before "User Property".
            var texts = server.Requests.Select(r => r.BodyText).OrderBy(t => t, StringComparer.Ordinal).ToList();
            // The two values of a collapse into one line, with the last value in the first one's
            // place. The heading ends in a plain \n but each parameter line in
            // Environment.NewLine, so the expected text varies by platform.
            Assert.Equal(["Log Name: multi\nParameter Name: a, Value: second" + Environment.NewLine + "Parameter Name: b, Value: x" + Environment.NewLine, "User Property: lang, value de"], texts);
            // The body is plain text, yet the header says XML; matching the prefix leaves room for
            // a charset.
            Assert.All(server.Requests, r => Assert.StartsWith("application/xml", r.Headers["Content-Type"]));
        }

        // Two events times one refused address make two entries: the refusal is logged per event,
        // not once at the start.
        Assert.Equal(2, _rig.F.Log.Entries.Count(e => e.Message == "Server logging address refused (HTTPS only): not an address"));
    }

    /// <summary>
    /// Missing or unreadable data leads to the warning, while data that parses but is disabled or
    /// lists no address turns the logger off without it.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("not json", true)]
    [InlineData("{\"isEnabled\":false,\"urls\":[\"https://logs.example.com\"]}", false)]
    [InlineData("{\"isEnabled\":true,\"urls\":[]}", false)]
    public void Without_data_enabled_with_an_address_the_logger_drops_every_event(string? remoteValue, bool warns)
    {
        var logger = NewLogger(remoteValue);
        logger.RecordEvent(new BasicEvent("before"));
        logger.ActivateLogging();
        logger.RecordEvent(new BasicEvent("after"));
        _rig.Step(3);
        Assert.False(logger.IsEnabled);
        // Two events were recorded, one on each side of activation, and one is still queued after
        // three frames.
        Assert.Equal(1, logger.QueuedCount);
        Assert.Equal(warns, _rig.F.Log.Entries.Any(e => e.Message == "Server Logging Data is null"));
    }

    private sealed class OneValue(string? json) : IRemoteConfigService
    {
        public event Action<InitStatus>? OnInitializedEvent;

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "one value";

        public Task InitializeAsync()
        {
            OnInitializedEvent?.Invoke(InitStatus);
            return Task.CompletedTask;
        }

        public List<RemoteData> GetRemoteData() => new();

        public List<RemoteData> GetRemoteData(string prefix, ValueType type) => new();

        public bool GetBool(string key, bool defaultValue) => defaultValue;

        public long GetLong(string key, long defaultValue) => defaultValue;

        public double GetDouble(string key, double defaultValue) => defaultValue;

        /// <summary>
        /// A null json falls through to the caller's default, which is how the null row imitates a
        /// key that is not set.
        /// </summary>
        public string GetString(string key, string defaultValue) => key == ServerLogger.RemoteKey && json is not null ? json : defaultValue;

        public T GetJson<T>(string key, T defaultValue) => defaultValue;

        public bool PopulateObject<T>(string key, T target) => false;
    }
}
