using Tiptoe.Engine;
using VunoLibs.Analytics;
using VunoLibs.Analytics.Extensions;
using VunoLibs.Analytics.Parameters;

namespace Tiptoe.Tests.Telemetry;

public sealed class AnalyticsParameterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData("game start", "gamestart")]
    [InlineData("123rir", "rir")]
    [InlineData("123", "Null")]
    [InlineData("é1rir", "1rir")]
    [InlineData("a-b.c", "abc")]
    [InlineData("a_b", "a_b")]
    [InlineData("", "Null")]
    [InlineData("abcdefghijabcdefghijabcdefghijabcdefghijabcde", "abcdefghijabcdefghijabcdefghijabcdefghij")]
    public void Names_are_cleaned_to_the_analytics_rules(string name, string cleaned)
    {
        Assert.Equal(cleaned, AnalyticsNameValidator.ValidateName(name));
        Assert.Equal(name != cleaned, _log.Entries.Any(e => e.Message.StartsWith("InvalidParameterName, Parameter name: " + name + " should not: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_builder_writes_text_without_and_numbers_with_a_blank_after_the_colon()
    {
        var builder = new ParameterBuilder().Add("state", "101").Add("on", true).Add("n", -3L).Add("half", 0.5d);
        Assert.Equal("{\"state\":\"101\", \"on\": \"1\", \"n\": \"-3\", \"half\": \"0.5\"}", builder.ToJson());
    }

    [Fact]
    public void The_builder_hands_out_its_own_list_and_reports_absent_entries()
    {
        var builder = new ParameterBuilder();
        List<VunoLibs.Analytics.Interfaces.IAnalyticsParameter> list = builder;
        builder.Add("a", "1").Add("a", "2").Add((List<VunoLibs.Analytics.Interfaces.IAnalyticsParameter?>?)null).Add([new StringParameter("b", "3"), null]);
        Assert.Equal(["a", "a", "b"], list.Select(p => p.Name));
        Assert.True(_log.Contains("Parameter list cannot be null"));
        Assert.Single(_log.Entries, e => e.Message == "Parameter cannot be null");
    }

    [Fact]
    public void The_recording_logger_keeps_each_event_with_its_parameters()
    {
        var recording = new RecordingAnalyticsLogger();
        var analytics = new AnalyticsService([recording]);
        analytics.LogEvent("game_initialized", new ParameterBuilder().Add("state", "000"));
        analytics.LogEvent("plain");
        analytics.LogEvent("level", "index", 3L);
        analytics.SetProperty("User Lang", "English");
        analytics.ActivateLoggers();

        Assert.Equal(["game_initialized", "plain", "level", "UserLang"], recording.Events.Select(e => e.Name));
        Assert.Equal("000", recording.Events[0]["state"]);
        Assert.Equal("3", recording.Events[2]["index"]);
        Assert.True(recording.Events[3].IsUserProperty);
        Assert.Equal(1, recording.ActivationCount);
    }
}
