using Tiptoe.Engine;
using VunoLibs.Analytics;
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;

namespace Tiptoe.Tests.Telemetry;

/// <summary>The analytics front door: one fresh event object per logger, in list order, under the cleaned name.</summary>
public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly List<(string Logger, IAnalyticsEvent Event)> _received = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Each_logger_gets_its_own_event_in_list_order_and_a_name_that_needs_cleaning_is_reported_once_per_logger()
    {
        var service = new AnalyticsService([new Fake("a", _received), null, new Fake("b", _received), new Fake("c", _received)]);
        Assert.Equal(3, service.Loggers.Count);

        service.LogEvent("game start", new ParameterBuilder().Add("module", "Letters").Add("round", 2));

        Assert.Equal(["a", "b", "c"], _received.Select(r => r.Logger));
        var events = _received.Select(r => Assert.IsType<MultiParameterEvent>(r.Event)).ToList();
        Assert.Equal(3, events.Distinct().Count());
        Assert.All(events, e => Assert.Equal("gamestart", e.Name));
        Assert.All(events, e => Assert.Equal("{\"module\":\"Letters\", \"round\": \"2\"}", e.ToJson()));
        Assert.Equal(3, _log.Entries.Count(e => e.Message.StartsWith("InvalidParameterName, Parameter name: game start should not: have space characters, ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_call_builds_the_event_kind_of_its_form_and_a_property_value_passes_unchanged()
    {
        var service = new AnalyticsService([new Fake("only", _received)]);
        service.LogEvent("plain");
        service.LogEvent("text", "p", "v");
        service.LogEvent("whole", "p", 7L);
        service.LogEvent("half", "p", 0.5);
        service.SetProperty("User Lang", "Deutsch, bitte!");

        Assert.Collection(
            _received.Select(r => r.Event),
            e => Assert.Equal("plain", Assert.IsType<BasicEvent>(e).Name),
            e => Assert.Equal("v", Assert.IsType<StringEvent>(e).Parameter.Value),
            e => Assert.Equal(7L, Assert.IsType<LongEvent>(e).Parameter.Value),
            e => Assert.Equal(0.5, Assert.IsType<DoubleEvent>(e).Parameter.Value),
            e => Assert.Equal(("UserLang", "Deutsch, bitte!"), (Assert.IsType<UserProperty>(e).Name, ((UserProperty)e).Value)));
    }

    [Fact]
    public void Activation_reaches_every_logger_each_time_it_is_asked()
    {
        var a = new RecordingAnalyticsLogger();
        var b = new RecordingAnalyticsLogger();
        var service = new AnalyticsService([a, b]);
        service.ActivateLoggers();
        service.ActivateLoggers();
        Assert.Equal((2, 2), (a.ActivationCount, b.ActivationCount));
    }

    [Fact]
    public void An_absent_parameter_list_is_reported_and_the_event_still_sent()
    {
        var recording = new RecordingAnalyticsLogger();
        new AnalyticsService([recording]).LogEvent("e", (List<IAnalyticsParameter>)null!);
        Assert.Equal("e", Assert.Single(recording.Events).Name);
        Assert.True(_log.Contains("Parameter list cannot be null"));
    }

    private sealed class Fake(string name, List<(string, IAnalyticsEvent)> received) : IAnalyticsLogger
    {
        public void ActivateLogging()
        {
        }

        public void RecordEvent(IAnalyticsEvent analyticsEvent) => received.Add((name, analyticsEvent));

        public void LogEvent(BasicEvent analyticsEvent)
        {
        }

        public void LogEvent(StringEvent analyticsEvent)
        {
        }

        public void LogEvent(LongEvent analyticsEvent)
        {
        }

        public void LogEvent(DoubleEvent analyticsEvent)
        {
        }

        public void LogEvent(MultiParameterEvent analyticsEvent)
        {
        }

        public void SetProperty(UserProperty property)
        {
        }

        public void HandleParameter(StringParameter parameter)
        {
        }

        public void HandleParameter(LongParameter parameter)
        {
        }

        public void HandleParameter(DoubleParameter parameter)
        {
        }
    }
}
