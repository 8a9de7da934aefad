/*
 * Sends crash records through the static CrashAnalytics front and into the loggers directly, with
 * frames of 0.05 seconds stepped by hand. The front turns each call into a record for its
 * registered listeners, and the loggers hold records in a queue until they can be passed on. The
 * cloud logger waits for a dependency check, while the server logger posts when InvokeLog is
 * called. Evidence comes from the captured log, the state kept by the headless cloud platform and
 * the requests received by loopback servers.
 */
using System.Text;
using DiveDaveduvize.CloudServices;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Core;
using VunoLibs.Crash;

namespace Tiptoe.Tests.Telemetry.Crash;

/// <summary>The crash front, its registry and the three crash loggers, stepped frame by frame.</summary>
public sealed class CrashAnalyticsTests : IDisposable
{
    private readonly RunnerFixture _f = new(frameSeconds: 0.05f);
    private readonly CloudPlatform _cloud = new(null, headless: true);

    public void Dispose() => _f.Dispose();

    private T Logger<T>() where T : CrashLoggerBase, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    [Fact]
    public void Registered_loggers_hear_each_record_once_in_order_and_the_simple_logger_writes_its_lines()
    {
        var simple = Logger<CrashSimpleLogger>();
        CrashAnalytics.RegisterEventListener(simple);
        // The second registration must have no effect; otherwise the front would deliver each
        // record twice and the count of four lines below would be eight.
        CrashAnalytics.RegisterEventListener(simple);
        Assert.Single(CrashAnalytics.EventLoggersList);

        CrashAnalytics.Log("x");
        CrashAnalytics.LogException(new InvalidOperationException("boom"));
        CrashAnalytics.SetCustomKey("level", "3");
        CrashAnalytics.SetUserId("u1");
        _f.Host.Step(8);

        var errors = _f.Log.Entries.Where(e => e.Severity == LogSeverity.Error).Select(e => e.Message).ToList();
        Assert.Equal("Crash Message : x", errors[0]);
        Assert.StartsWith("Crash Exception : System.InvalidOperationException: boom", errors[1]);
        // The "/n" is a slash and a letter, not a line break, and is compared as it stands.
        Assert.Equal("Crash Set Custom Key /n Key : level,/n Value: 3", errors[2]);
        Assert.Equal("Crash Set User Id : u1", errors[3]);
        Assert.Equal(4, errors.Count);

        CrashAnalytics.UnregisterEventListener(simple);
        CrashAnalytics.Log("unheard");
        _f.Host.Step(4);
        Assert.DoesNotContain(_f.Log.Entries, e => e.Message.Contains("unheard", StringComparison.Ordinal));
    }

    [Fact]
    public void The_singleton_registers_its_listed_loggers_when_it_wakes()
    {
        var crash = new SceneObject("Crash Analytics");
        // The object is switched off first so that adding the component does not wake it. Waking
        // happens at SetActive(true), when the list is already filled; on an active object it
        // would have found the list empty.
        crash.SetActive(false);
        var analytics = crash.AddComponent<CrashAnalytics>();
        var simple = crash.AddComponent<CrashSimpleLogger>();
        analytics.LoggerBaseList.Add(simple);
        crash.SetActive(true);
        Assert.Equal([simple], CrashAnalytics.EventLoggersList);
    }

    [Fact]
    public void The_cloud_logger_keeps_the_newest_100_until_the_check_passes_then_drains_one_a_frame_and_stops()
    {
        var resolver = new CloudDependencyResolver(_cloud);
        var cloud = Logger<CrashCloudLogger>();
        cloud.Construct(_cloud, resolver);
        // With room for 100 records, 150 push out the oldest 50, so m50 to m149 remain.
        for (var i = 0; i < 150; i++)
        {
            cloud.RecordEvent(new CrashMessage("m" + i));
        }

        Assert.Equal((100, false), (cloud.QueuedCount, cloud.IsCloudAvailable));
        // Starting without a passed check must send nothing, however many frames go by.
        cloud.StartLogging(false);
        _f.Host.Step(3);
        Assert.Empty(_cloud.CrashReporting.Lines);

        resolver.Initialize();
        _f.Host.Step();
        Assert.True(cloud.IsCloudAvailable);
        // At one record a frame, 100 records need about 100 frames; the spare ones let the
        // repetition notice the empty queue and stop.
        _f.Host.Step(120);
        Assert.Equal(100, _cloud.CrashReporting.Lines.Count);
        Assert.Equal(("m50", "m149"), (_cloud.CrashReporting.Lines[0], _cloud.CrashReporting.Lines[^1]));
        Assert.False(cloud.IsRepeating);

        // With the check passed and the queue drained, records reach the service at once, so no
        // frame is stepped before the assertion.
        cloud.RecordEvent(new CrashUserId("u1"));
        cloud.RecordEvent(new CrashCustomKey("k", "v"));
        Assert.Equal(("u1", "v"), (_cloud.CrashReporting.UserId, _cloud.CrashReporting.CustomKeys["k"]));
    }

    [Fact]
    public void Three_waiting_records_take_three_repetitions_and_a_failing_service_costs_only_its_record()
    {
        var cloud = Logger<CrashCloudLogger>();
        cloud.Construct(_cloud, null);
        // Only the exception record hits this failure; the records before and after it must still
        // arrive.
        _cloud.CrashReporting.Log.Throw("LogException", new InvalidOperationException("service down"));
        cloud.RecordEvent(new CrashMessage("a"));
        cloud.RecordEvent(new CrashException(new InvalidOperationException("b")));
        cloud.RecordEvent(new CrashMessage("c"));

        cloud.StartLogging(true);
        // The first record leaves inside StartLogging itself. The next two steps take the failing
        // "b" and then "c", one each.
        Assert.Equal(["a"], _cloud.CrashReporting.Lines);
        _f.Host.Step();
        _f.Host.Step();
        Assert.Equal(["a", "c"], _cloud.CrashReporting.Lines);
        Assert.Contains(_f.Log.Entries, e => e is { Severity: LogSeverity.Error, Message: "Crash reporting service failed: service down" });
        _f.Host.Step(3);
        Assert.False(cloud.IsRepeating);
    }

    [Fact]
    public void The_server_logger_posts_each_text_to_every_accepted_address_and_refuses_plain_http_off_this_machine()
    {
        using var a = new LoopbackServer((c, _, _) => LoopbackServer.Reply(c, 200, "ok"));
        using var b = new LoopbackServer((c, _, _) => LoopbackServer.Reply(c, 500, "no"));
        var server = Logger<CrashServerLogger>();
        // Plain HTTP is accepted for the two loopback addresses and refused for the remote one,
        // which leaves two of three.
        server.UseSettings(new CrashServerSettings { Urls = [a.Url("/log"), "http://crash.example.com/log", b.Url("/log")] });
        Assert.Equal(2, server.Urls.Count);
        Assert.Contains(_f.Log.Entries, e => e.Message == "Crash log server address refused (HTTPS only): http://crash.example.com/log");
        server.EnableLogging = true;

        server.RecordEvent(new CrashMessage("x"));
        server.RecordEvent(new CrashCustomKey("k", "v"));
        // Each call sends one record to both servers, so two calls empty the queue. The second
        // server answers 500, which must not keep it from getting the next record.
        server.InvokeLog();
        server.InvokeLog();
        var until = DateTime.UtcNow.AddSeconds(15);
        // Requests arrive in real time and not by frames, so this polls for up to 15 seconds.
        while ((a.Requests.Count < 2 || b.Requests.Count < 2) && DateTime.UtcNow < until)
        {
            Thread.Sleep(10);
        }

        foreach (var s in new[] { a, b })
        {
            // The posts may arrive in either order, so the texts are sorted before they are
            // compared.
            var texts = s.Requests.Select(r => r.BodyText).OrderBy(t => t, StringComparer.Ordinal).ToList();
            Assert.Equal(["Crash Message: x", "Crash Set CustomKey:\n Key: k/n Value: v"], texts);
            Assert.All(s.Requests, r => Assert.StartsWith("application/xml", r.Headers["Content-Type"]));
        }
    }

    [Fact]
    public void A_server_logger_switched_off_records_nothing_and_without_addresses_sends_nothing()
    {
        var server = Logger<CrashServerLogger>();
        server.Construct(new VunoLibs.Serialization.JsonSerializerService(new VunoLibs.Logging.LogLevelService()).Deserialize<RuntimeBuildProfile>("{\"_developmentBuild\":false}"), null);
        server.EnableLogging = false;
        server.RecordEvent(new CrashMessage("x"));
        Assert.Equal(0, server.QueuedCount);
        server.EnableLogging = true;
        server.RecordEvent(new CrashMessage("y"));
        // With no addresses the record is still taken from the queue, so nothing piles up.
        server.InvokeLog();
        Assert.Equal(0, server.QueuedCount);
        Assert.Empty(server.Urls);
        _ = Encoding.UTF8;
    }
}
