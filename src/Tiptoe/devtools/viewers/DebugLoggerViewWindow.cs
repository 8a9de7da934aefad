/*
 * Collects log lines from any thread and shows them in a list with a detail pane.
 * EngineLog.Written leads to HandleLog, which only queues; Drain, run by Step or Build, moves the
 * queue into _logList and refreshes the view. Only that queue is meant to be touched by other
 * threads, while the list and the panels belong to the main thread. The subscription lasts from
 * Start to OnDestroy, so lines are still collected while the window is hidden.
 */
using System.Collections.Concurrent;
using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Tools.DebugWindow.DebugLoggerWindow;

/// <summary>
/// Keeps the app's log from its start on, newest first, and shows it with the selected line's full text. The log
/// is written from any thread, so lines wait in a queue that the main thread drains once a frame; the newest
/// <see cref="MaxLines"/> are kept.
/// </summary>
public sealed class DebugLoggerViewWindow : Behaviour
{
    /// <summary>
    /// Limits the queue and the list separately, so a hidden window can hold up to this many
    /// waiting lines besides those already listed.
    /// </summary>
    public const int MaxLines = 10_000;

    private readonly ConcurrentQueue<(string Message, string? StackTrace, LogType Type, DateTime Time)> _incoming = new();
    private readonly List<LogData> _logList = new();
    /// <summary>
    /// Kept in a field because OnDestroy must remove the very delegate that Start added; a lambda
    /// written again there would not match.
    /// </summary>
    private readonly Action<LogEntry> _onWritten;
    private PanelDocument? _document;
    private SafeAreaContainer? _parentPanel;
    private PanelSplitView? _splitView;
    private PanelListView? _logListView;
    private PanelLabel? _stackTraceText;
    /// <summary>
    /// Holds the line itself and not its index, since new lines go in at the front: a line picked
    /// at index 2 is at index 4 after two more arrive.
    /// </summary>
    private LogData? _selectedData;
    /// <summary>
    /// Null until Start, so a line handed to HandleLog before that gets the default time.
    /// </summary>
    private FrameClock? _clock;
    private bool _subscribed;

    public DebugLoggerViewWindow() => _onWritten = e => HandleLog(e.Message, e.StackTrace, LogData.FromSeverity(e.Severity));

    public PanelDocument? Document
    {
        get => _document;
        set => _document = value;
    }

    /// <summary>The kept lines, newest first.</summary>
    public IReadOnlyList<LogData> LogList => _logList;

    public PanelListView? ListView => _logListView;

    public PanelLabel? StackTraceText => _stackTraceText;

    public LogData? SelectedData => _selectedData;

    public void Show()
    {
        // Activating the object lets Step run again, which keeps the list up to date while the
        // window is open.
        SceneObject.SetActive(true);
        if (_document is null)
        {
            return;
        }

        _document.Enabled = true;
        Build();
    }

    public void Hide()
    {
        if (_document is not null)
        {
            _document.Enabled = false;
        }

        SceneObject.SetActive(false);
    }

    public void Clear()
    {
        // Empties only the listed lines. Those still queued appear at the next Drain, and the
        // selected line stays available to Copy.
        _logList.Clear();
        _logListView?.Rebuild();
    }

    public void Copy() => PlatformServices.Of(World).Clipboard.Text = _selectedData?.GetFullLogText() ?? string.Empty;

    /// <summary>Takes one line from any thread; it is listed at the next frame.</summary>
    public void HandleLog(string? message, string? stackTrace, LogType type)
    {
        _incoming.Enqueue((message ?? string.Empty, stackTrace, type, _clock?.LocalNow ?? default));

        // A hidden window does not step, so its queue keeps only as many lines as the list would.
        while (_incoming.Count > MaxLines && _incoming.TryDequeue(out _))
        {
        }
    }

    protected override void Start()
    {
        if (_document is not null)
        {
            _document.Enabled = false;
        }

        // Set before subscribing, so that lines arriving through the event can be stamped with the
        // local time.
        _clock = World.Clock;
        EngineLog.Written += _onWritten;
        _subscribed = true;
    }

    protected override void Step() => Drain();

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            EngineLog.Written -= _onWritten;
            _subscribed = false;
        }
    }

    /// <summary>Lists the queued lines; the object steps only while active, so a hidden window drains when shown or here.</summary>
    internal void Drain()
    {
        // Leaves early so the list view is not rebuilt on frames without new lines.
        if (_incoming.IsEmpty)
        {
            return;
        }

        while (_incoming.TryDequeue(out var line))
        {
            // Taking the oldest first and inserting at the front leaves the newest on top: a queue
            // of A, B, C becomes C, B, A.
            _logList.Insert(0, new LogData(line.Message, line.StackTrace, line.Type, line.Time));
        }

        if (_logList.Count > MaxLines)
        {
            // Cuts from the end, where the oldest lines are: with 10,003 lines, the last three go.
            _logList.RemoveRange(MaxLines, _logList.Count - MaxLines);
        }

        _logListView?.Rebuild();
    }

    /// <summary>
    /// Makes all panels anew at each Show, replacing the earlier ones. It needs a document, which
    /// Show checks first.
    /// </summary>
    private void Build()
    {
        Drain();
        var root = _document!.RootElement;
        root.Clear();
        root.PickingMode = PanelPickingMode.Position;
        root.SetBackgroundColor("#2D2D2D");
        _parentPanel = new SafeAreaContainer(0.8f, 0.5f, 0.1f, 0.1f);
        root.Add(_parentPanel);

        var header = new PanelElement("Header").SetFlexDirection(FlexDirection.Row).SetPadding(4f).SetFontSize(20f);
        header.AddButton("Clear", Clear).SetMarginRight(6f).SetPadding(14f, 14f, 6f, 6f);
        header.AddButton("Hide", Hide).SetMarginRight(6f).SetPadding(14f, 14f, 6f, 6f);
        header.AddButton("Copy", Copy).SetMarginRight(6f).SetPadding(14f, 14f, 6f, 6f);
        _parentPanel.Add(header);

        _splitView = new PanelSplitView(0, 400f, PanelSplitOrientation.Vertical, "LogSplit").SetFlexGrow(1f);
        // The view gets _logList itself, not a copy. Changes to the list therefore need a Rebuild,
        // and the list must not be swapped for another.
        _logListView = new PanelListView(_logList, 30f, MakeItem, BindItem, "LogList");
        _logListView.SelectionChanged += OnSelectionChanged;
        _splitView.Add(_logListView);
        var detail = new PanelScrollView(PanelScrollMode.Vertical, "LogDetail").SetFlexGrow(1f).SetFlexShrink(1f);
        // Starts with the line selected earlier, so the detail text survives hiding and showing
        // the window.
        _stackTraceText = new PanelLabel(_selectedData?.GetFullLogText(), "LogDetailText").SetTextColor(Color.White).SetWhiteSpace(PanelWhiteSpace.Normal);
        detail.Add(_stackTraceText);
        _splitView.Add(detail);
        _parentPanel.Add(_splitView);
    }

    private static PanelElement MakeItem()
    {
        var row = new PanelElement("log-row").SetFlexDirection(FlexDirection.Row).SetFlexGrow(1f).SetPadding(5f, 5f, 1f, 1f).SetAlignItems(FlexAlign.Center);
        row.Add(new PanelLabel(null, "log-text").SetFlexGrow(1f).SetFontSize(20f).SetTextAlign(BoxAlignment.UpperLeft).SetOverflow(PanelOverflow.Hidden).SetWhiteSpace(PanelWhiteSpace.NoWrap));
        return row;
    }

    private void BindItem(PanelElement item, int index)
    {
        var data = _logList[index];
        // The name must stay the same as in MakeItem, or the lookup finds no label and the next
        // line fails.
        var text = item.Q<PanelLabel>("log-text")!;
        text.Text = data.GetLogTextToDisplay();
        text.SetTextColor(data.GetLogTypeColor());
    }

    private void OnSelectionChanged(IReadOnlyList<int> selection)
    {
        // An empty selection, or an index beyond the list, leaves the previous line selected and
        // its text in place.
        if (selection.Count == 0 || selection[0] >= _logList.Count)
        {
            return;
        }

        _selectedData = _logList[selection[0]];
        if (_stackTraceText is not null)
        {
            _stackTraceText.Text = _selectedData.GetFullLogText();
        }
    }
}
