/*
 * Runs the debug-server logger against a loopback listener and checks what it posts, at which
 * frame, and when it stays silent. The rig supplies the engine host, debug configuration,
 * serializer and server, and NewLogger combines them with the build kind and logging switch under
 * test. Events wait in a queue until ActivateLogging has been called and about a second has
 * passed, then leave one a frame. Frames are stepped by hand while requests travel in real time,
 * so tests need both kinds of waiting.
 */
using Newtonsoft.Json.Linq;
using VunoEssentials.Backend;
using VunoLibs.Analytics.DebugServer;
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace Tiptoe.Tests.Telemetry.DebugLoggers;

/// <summary>The debug-server logger against a local listener: what it sends, when, and when it stays silent.</summary>
public sealed class BackendServerLoggerTests : IDisposable
{
    private readonly DebugLoggerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A null enableLogging adds no debug element at all, which is a different case from an element
    /// that switches logging off. Without a host the logger targets the rig's own server.
    /// </summary>
    private BackendServerLogger NewLogger(bool developmentBuild, bool? enableLogging, string? host = null)
    {
        if (enableLogging is { } on)
        {
            _rig.DebugConfig.Elements.Add(new BackendDebugConfig { EnableLogging = on });
        }

        var settings = new DebugLogServerSettings { Host = host ?? _rig.Server.Url(string.Empty) };
        return new BackendServerLogger(
            new DeviceInfoService(_rig.F.Host.World), _rig.DebugConfig, _rig.Json, _rig.Tasks, _rig.F.Host.World, _rig.Profile(developmentBuild), settings: settings);
    }

    [Theory]
    [InlineData(false, true, 100)] // a release build ignores debug settings: they would hand out the device id
    [InlineData(true, null, 100)] // no debug element: nothing starts, the queue keeps the newest
    [InlineData(true, false, 0)] // element with logging off: the drain runs but sends nothing
    public void Without_logging_switched_on_in_a_development_build_no_request_leaves(bool developmentBuild, bool? enableLogging, int leftQueued)
    {
        var logger = NewLogger(developmentBuild, enableLogging);
        logger.ActivateLogging();
        // The queue holds 100, so recording 300 events drops the oldest 200.
        for (var i = 0; i < 300; i++)
        {
            logger.RecordEvent(new BasicEvent("e" + i));
        }

        Assert.Equal(100, logger.QueuedCount);
        // Twelve frames of 0.25 seconds make 3 seconds, well past the one-second wait, so a drain
        // that was going to send would have begun.
        _rig.Step(12);
        Assert.False(logger.IsSending);
        Assert.Equal(enableLogging == false ? 100 : leftQueued, logger.QueuedCount);
        // A request could still be on its way after the last frame, so absence is judged only
        // after a short real wait.
        Thread.Sleep(200);
        Assert.Empty(_rig.Server.Requests);
    }

    [Fact]
    public void Each_event_is_posted_as_a_one_record_array_one_a_frame_oldest_first_after_a_second()
    {
        var logger = NewLogger(developmentBuild: true, enableLogging: true);
        IAnalyticsEvent[] events =
        [
            new BasicEvent("plain"),
            new LongEvent("whole", "n", 5),
            new DoubleEvent("part", "x", 3.14159),
            new UserProperty("user_lang", "de"),
            new MultiParameterEvent("multi", [new StringParameter("a", "first"), new LongParameter("b", 2), new StringParameter("a", "second")]),
        ];
        foreach (var e in events)
        {
            logger.RecordEvent(e);
        }

        logger.ActivateLogging();
        _rig.Step(3); // 0.75 s: still waiting
        Thread.Sleep(200);
        Assert.Empty(_rig.Server.Requests);

        // The drain starts within a few frames of the second; from then on one event leaves each frame.
        var started = 0;
        // Stops at the first frame that brings a request, so that no second event has left when
        // the counting below begins.
        while (_rig.Server.Requests.IsEmpty && started++ < 4)
        {
            _rig.Step();
            _rig.WaitForRequests(1, seconds: 3);
        }

        var records = new List<JObject>();
        for (var i = 0; i < events.Length; i++)
        {
            // The first event already left in the loop above; each later one needs exactly one
            // more frame, and the exact request count shows that no frame sent two.
            if (i > 0)
            {
                _rig.Step();
            }

            Assert.True(_rig.WaitForRequests(i + 1), "request " + (i + 1) + " did not arrive");
            Assert.Equal(i + 1, _rig.Server.Requests.Count);
            var request = _rig.Server.Requests.Last();
            Assert.Equal(("POST", DebugLogServerSettings.LogPath), (request.Method, request.Path));
            Assert.StartsWith("application/json", request.Headers["Content-Type"]);
            var array = JArray.Parse(request.BodyText);
            records.Add(Assert.IsType<JObject>(Assert.Single(array)));
        }

        Assert.Equal(["plain", "whole", "part", "user_lang", "multi"], records.Select(r => (string)r["EventName"]!));
        Assert.Equal(["event", "event", "event", "user_property", "event"], records.Select(r => (string)r["EventType"]!));
        Assert.Equal(
            ["Id", "DeviceID", "AppID", "EventType", "EventName", "LocalTimeUtc", "ServerTimeUtc", "EventValue"],
            records[0].Properties().Select(p => p.Name));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", (string)records[0]["Id"]!);
        Assert.Equal(5, records.Select(r => (string)r["Id"]!).Distinct().Count());
        // Json.NET turns the time text into a date when parsing, so the value is written back as
        // JSON and its quotes are trimmed to get comparable text.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d(\.\d+)?Z$", records[0]["LocalTimeUtc"]!.ToString(Newtonsoft.Json.Formatting.None).Trim('"'));

        // EventValue is a string that itself contains JSON, so it has to be parsed a second time.
        JObject Value(int i) => JObject.Parse((string)records[i]["EventValue"]!);
        Assert.Empty(Value(0).Properties());
        // Numbers travel as text with two decimals: 5 becomes "5.00" and 3.14159 becomes "3.14".
        Assert.Equal("5.00", (string)Value(1)["n"]!);
        Assert.Equal("3.14", (string)Value(2)["x"]!);
        Assert.Equal("de", (string)Value(3)["user_lang"]!);
        // For a repeated parameter name the last value wins but keeps the first one's place, so
        // "a" comes before "b" with the value "second".
        Assert.Equal([("a", "second"), ("b", "2.00")], Value(4).Properties().Select(p => (p.Name, (string)p.Value!)));
    }

    [Theory]
    [InlineData("http://tools.example.com")] // plain HTTP off this machine
    [InlineData("not an address")]
    public void A_host_that_is_not_https_or_local_gets_nothing_and_nothing_breaks(string host)
    {
        Assert.Null(new DebugLogServerSettings { Host = host }.LogAddress);
        var logger = NewLogger(developmentBuild: true, enableLogging: true, host: host);
        logger.ActivateLogging();
        logger.RecordEvent(new BasicEvent("plain"));
        _rig.Step(6);
        // The event is still taken from the queue and dropped, so an unusable address does not
        // fill it up.
        Assert.Equal(0, logger.QueuedCount);
    }

    [Fact]
    public void A_server_that_refuses_costs_only_that_event()
    {
        // A free port has no listener, so each post fails to connect. Both events must leave the
        // queue all the same, without a warning in the log.
        var logger = NewLogger(developmentBuild: true, enableLogging: true, host: "http://127.0.0.1:" + Tiptoe.Testing.LoopbackServer.FreePort());
        logger.ActivateLogging();
        logger.RecordEvent(new BasicEvent("lost"));
        logger.RecordEvent(new BasicEvent("lost_too"));
        _rig.Step(8);
        Assert.Equal(0, logger.QueuedCount);
        Assert.DoesNotContain(_rig.F.Log.Entries, e => e.Severity >= Tiptoe.Engine.LogSeverity.Warning);
    }
}
