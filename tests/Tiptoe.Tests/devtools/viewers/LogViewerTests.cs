/*
 * Tests the log viewer from the formatting of one LogData to the window that collects engine log
 * lines. Lines arrive through the engine log or straight through HandleLog, possibly on worker
 * threads, and wait until a host step or Drain moves them into LogList, newest first. Tests
 * therefore log, step and then read. Because the engine log is shared, they pick out their own
 * lines by a unique mark.
 */
using DiveDaveduvize.Tools.DebugWindow.DebugLoggerWindow;
using Tiptoe.Engine;

namespace Tiptoe.Tests.DevTools.Viewers;

/// <summary>The log viewer: what it captures from which thread, how lines read, and its list and copy.</summary>
public sealed class LogViewerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DebugLoggerViewWindow _window;
    /// <summary>
    /// A fresh Guid for each test instance keeps lines logged by other code from being mistaken for
    /// this test's own.
    /// </summary>
    private readonly string _mark = "viewer-" + Guid.NewGuid().ToString("N");

    public LogViewerTests()
    {
        var o = new SceneObject("Debug Logger View Window");
        var document = o.AddComponent<PanelDocument>();
        _window = o.AddComponent<DebugLoggerViewWindow>();
        _window.Document = document;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Info and Debug both become LogType.Log. Exception keeps its own type but takes the default
    /// symbol and white, like a plain line. The warning colour is 235/255 for green and 4/255 for
    /// blue.
    /// </summary>
    [Theory]
    [InlineData(LogSeverity.Error, LogType.Error, "✘", 1f, 0f, 0f)]
    [InlineData(LogSeverity.Warning, LogType.Warning, "⚠", 1f, 0.92156863f, 0.015686275f)]
    [InlineData(LogSeverity.Info, LogType.Log, "ⓘ", 1f, 1f, 1f)]
    [InlineData(LogSeverity.Debug, LogType.Log, "ⓘ", 1f, 1f, 1f)]
    [InlineData(LogSeverity.Exception, LogType.Exception, "ⓘ", 1f, 1f, 1f)]
    public void A_line_reads_symbol_time_and_message_in_the_colour_of_its_severity(LogSeverity severity, LogType type, string symbol, float r, float g, float b)
    {
        // A morning time with single digits shows the zero padding, 09:05:07; the date does not
        // appear in the line.
        var time = new DateTime(2026, 12, 27, 9, 5, 7, DateTimeKind.Local);
        var data = new LogData("Hello", "at Somewhere()", LogData.FromSeverity(severity), time);

        Assert.Equal(type, data.LogType);
        Assert.Equal(symbol + " [09:05:07] Hello", data.GetLogTextToDisplay());
        Assert.Equal(symbol + " [09:05:07] Hello\n\nat Somewhere()", data.GetFullLogText());
        Assert.Equal(new Color(r, g, b, 1f), data.GetLogTypeColor());
        Assert.Equal("ⓘ", new LogData("x", null, LogType.Assert, time).GetLogTypeSymbol());
    }

    [Fact]
    public async Task Lines_logged_from_its_start_on_are_listed_newest_first_whichever_thread_logged_them()
    {
        // Logged before the first step, when the window is not listening yet, so it must be absent
        // from the list below.
        EngineLog.Warning(_mark + " before start");
        _host.Step();
        EngineLog.Error(_mark + " first");
        await Task.Run(() => EngineLog.Warning(_mark + " from a worker"));
        // Both lines are still waiting here, even the one logged on the test's own thread; the
        // next step moves them over.
        Assert.DoesNotContain(_window.LogList, l => l.LogText.StartsWith(_mark, StringComparison.Ordinal));

        _host.Step();
        var mine = _window.LogList.Where(l => l.LogText.StartsWith(_mark, StringComparison.Ordinal)).Select(l => l.LogText).ToList();
        // The worker's line was awaited and so came second, which puts it first in a newest-first
        // list.
        Assert.Equal([_mark + " from a worker", _mark + " first"], mine);

        _window.Show();
        var list = _window.ListView!;
        Assert.Equal(_window.LogList.Count, list.ItemCount);
        // The index is looked up because other log lines may sit in the list beside the marked
        // ones.
        list.SetSelection(_window.LogList.ToList().FindIndex(l => l.LogText == _mark + " first"));
        Assert.StartsWith("✘ [", _window.StackTraceText!.Text, StringComparison.Ordinal);
        _window.Copy();
        Assert.Equal(_window.SelectedData!.GetFullLogText(), PlatformServices.Of(_host.World).Clipboard.Text);

        _window.Clear();
        Assert.Empty(_window.LogList);
        _window.Hide();
        Assert.False(_window.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Copy_with_nothing_selected_empties_the_clipboard_and_the_list_keeps_the_newest_lines_only()
    {
        _host.Step();
        _window.Show();
        PlatformServices.Of(_host.World).Clipboard.Text = "old";
        _window.Copy();
        Assert.Equal(string.Empty, PlatformServices.Of(_host.World).Clipboard.Text);

        // Many threads call HandleLog at once with 50 lines more than the limit, which tests both
        // concurrent arrival and trimming.
        Parallel.For(0, DebugLoggerViewWindow.MaxLines + 50, i => _window.HandleLog(_mark + " " + i, null, LogType.Log));
        // Sent after Parallel.For has returned, so it is surely the newest marked line, while the
        // order among the parallel ones is open. With it, at least 51 lines must be dropped.
        _window.HandleLog(_mark + " last", null, LogType.Log);
        _host.Step();
        Assert.Equal(DebugLoggerViewWindow.MaxLines, _window.LogList.Count);
        Assert.Equal(_mark + " last", _window.LogList.First(l => l.LogText.StartsWith(_mark, StringComparison.Ordinal)).LogText);
    }

    [Fact]
    public void A_destroyed_viewer_hears_the_log_no_more()
    {
        _host.Step();
        EngineObject.DestroyImmediate(_window.SceneObject);
        EngineLog.Info(_mark + " after");
        // Drain is called by hand on the destroyed window, so a line that had still been queued
        // would turn up in LogList.
        _window.Drain();
        Assert.DoesNotContain(_window.LogList, l => l.LogText.StartsWith(_mark, StringComparison.Ordinal));
    }
}
