/*
 * Follows events from the logger's queue to their display. Events recorded before ActivateLogging
 * wait, then move into the static EditorLogger.AnalyticsLogs as the rig steps frames; the second
 * test builds one AnalyticsLog directly and inspects its panel controls. The static collection
 * outlives a single logger, and the first test needs it empty until activation.
 */
using Tiptoe.Engine;
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Loggers;
using VunoLibs.Analytics.Parameters;

namespace Tiptoe.Tests.Telemetry.DebugLoggers;

/// <summary>The editor logger: one entry a frame into the shared log, with the code that raised each event.</summary>
public sealed class EditorLoggerTests : IDisposable
{
    private readonly DebugLoggerRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Events_become_log_entries_one_a_frame_named_and_paired_as_the_kind_says_with_their_call_stack()
    {
        using var logger = new EditorLogger(_rig.Tasks);
        var added = 0;
        EditorLogger.AnalyticsLogs.CollectionChanged += (_, _) => added++;
        logger.RecordEvent(new BasicEvent("plain"));
        logger.RecordEvent(new LongEvent("count", "n", 5));
        logger.RecordEvent(new DoubleEvent("ratio", "r", 0.5));
        logger.RecordEvent(new MultiParameterEvent("multi", [new StringParameter("a", "first"), new LongParameter("b", 7), new StringParameter("a", "second")]));
        logger.RecordEvent(new UserProperty("lang", "de"));
        Assert.Empty(EditorLogger.AnalyticsLogs);

        logger.ActivateLogging();
        _rig.Step();
        var first = EditorLogger.AnalyticsLogs.Count;
        // Five entries here would mean the whole queue was drained at once; the six frames that
        // follow leave time for the rest.
        Assert.InRange(first, 1, 2);
        _rig.Step(6);

        var logs = EditorLogger.AnalyticsLogs;
        // Five change notifications for five entries mean one addition per event, not a batch.
        Assert.Equal(5, added);
        Assert.Equal(["plain", "count", "ratio", "multi", "Set Property: lang"], logs.Select(l => l.EventName));
        Assert.Empty(logs[0].Parameters);
        Assert.Equal([new("n", "5")], logs[1].Parameters);
        Assert.Equal([new("r", "0.5")], logs[2].Parameters);
        // The repeated key keeps its first place but takes its last value: a=first, b=7, a=second
        // becomes a=second, b=7.
        Assert.Equal([new("a", "second"), new("b", "7")], logs[3].Parameters);
        Assert.Equal([new KeyValuePair<string, string>("lang", "de")], logs[4].Parameters);
        // The test's own name marks the raising code, and nameof keeps the check valid after a
        // rename.
        Assert.Contains(nameof(Events_become_log_entries_one_a_frame_named_and_paired_as_the_kind_says_with_their_call_stack), logs[0].StackTrace, StringComparison.Ordinal);
    }

    [Fact]
    public void An_entrys_block_shows_its_name_each_parameter_a_stack_button_and_a_line()
    {
        var log = new AnalyticsLog("game_start", [new("module", "letters"), new("game", "jars")], "at Somewhere()");

        var block = log.GetAnalyticsLabel();

        var fields = block.Children.OfType<PanelTextField>().ToList();
        Assert.Equal(["game_start", "letters", "jars"], fields.Select(f => f.Value));
        // The first field holds the event name and has no parameter key to compare, hence the
        // Skip(1).
        Assert.Equal(["module", "game"], fields.Skip(1).Select(f => f.Label));
        var button = Assert.Single(block.Children.OfType<PanelButton>());
        Assert.Equal("Log Stack Trace", button.Text);
        Assert.Equal("SimpleHorizontalLine", block.Children[^1].Name);
    }
}
