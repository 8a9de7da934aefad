/*
 * Turns recorded events into readable entries in a log shared by the loggers of one world's run.
 * RecordEvent captures the call stack at once, because by the time the event is drained the code
 * that raised it is no longer on the stack. The drain started by ActivateLogging takes one event
 * per step and lets it call back into a LogEvent overload, which forms the name and value pairs.
 * Add then joins them with the saved stack and appends the entry.
 */
using System.Collections.ObjectModel;
using System.Diagnostics;
using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Analytics.DebugServer;
using VunoLibs.Analytics.Events;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;

namespace VunoLibs.Analytics.Loggers;

/// <summary>
/// Keeps a readable log of every event with the code that raised it, for a developer log view; one event is
/// written to the log a frame. No installer binds it.
/// </summary>
public sealed class EditorLogger : IAnalyticsLogger, IDisposable
{
    // The log the view shows, one per world's run, shared by every editor logger of that run.
    private static readonly WorldLocal<ObservableCollection<AnalyticsLog>> Logs = new(static _ => new ObservableCollection<AnalyticsLog>());

    /// <summary>
    /// A list of pairs despite its name: the HandleParameter overloads fill it while a
    /// multi-parameter event is being logged.
    /// </summary>
    private readonly List<KeyValuePair<string, string>> _stringBuilder = new();
    private readonly Queue<IAnalyticsEvent> _gameEvents = new();
    /// <summary>
    /// Keyed by object identity, so two separate events with equal content each keep their own
    /// stack.
    /// </summary>
    private readonly Dictionary<IAnalyticsEvent, string> _callStackDictionary = new(ReferenceEqualityComparer.Instance);
    private readonly LatestParameters _latest = new();
    private readonly IAsyncTaskRunner _asyncTaskRunner;
    private readonly CancellationTokenSource _drainStop = new();
    private bool _enableLogging = true;
    private bool _draining;

    public EditorLogger(IAsyncTaskRunner asyncTaskRunner) => _asyncTaskRunner = asyncTaskRunner;

    /// <summary>Raises a change notice whenever an entry is added.</summary>
    public static ObservableCollection<AnalyticsLog> AnalyticsLogs => Logs.Current;

    public int QueuedCount => _gameEvents.Count;

    /// <summary>
    /// Switching this off drops new events but keeps those already queued; they are drained once it
    /// is on again.
    /// </summary>
    public bool EnableLogging
    {
        get => _enableLogging;
        set => _enableLogging = value;
    }

    public void ActivateLogging()
    {
        _enableLogging = true;
        // Logging can be activated repeatedly, but only the first call starts a drain; a second
        // one would take two events per frame.
        if (!_draining)
        {
            _draining = true;
            _ = _asyncTaskRunner.RepeatForever(DrainStep, _drainStop);
        }
    }

    public void RecordEvent(IAnalyticsEvent analyticsEvent)
    {
        if (!_enableLogging)
        {
            return;
        }

        // Skipping this frame leaves the code that raised the event on top.
        _callStackDictionary[analyticsEvent] = new StackTrace(1, true).ToString();
        _gameEvents.Enqueue(analyticsEvent);
    }

    public void LogEvent(BasicEvent analyticsEvent) => Add(analyticsEvent, analyticsEvent.Name, new List<KeyValuePair<string, string>>());

    public void LogEvent(StringEvent analyticsEvent) =>
        Add(analyticsEvent, analyticsEvent.Name, [new(analyticsEvent.Parameter.Name, analyticsEvent.Parameter.Value ?? string.Empty)]);

    public void LogEvent(LongEvent analyticsEvent) =>
        Add(analyticsEvent, analyticsEvent.Name, [new(analyticsEvent.Parameter.Name, analyticsEvent.Parameter.Value.ToString(CultureInfo.CurrentCulture))]);

    /// <summary>
    /// Fractions use the invariant culture, so 1.5 reads "1.5" on any machine, while whole numbers
    /// follow the current culture.
    /// </summary>
    public void LogEvent(DoubleEvent analyticsEvent) =>
        Add(analyticsEvent, analyticsEvent.Name, [new(analyticsEvent.Parameter.Name, analyticsEvent.Parameter.Value.ToString(CultureInfo.InvariantCulture))]);

    public void LogEvent(MultiParameterEvent analyticsEvent)
    {
        _stringBuilder.Clear();
        foreach (var parameter in _latest.Of(analyticsEvent.ParametersList))
        {
            parameter.UserParameter(this);
        }

        // The entry gets a copy, because the shared list is cleared for the next multi-parameter
        // event and would otherwise change entries already shown.
        Add(analyticsEvent, analyticsEvent.Name, new List<KeyValuePair<string, string>>(_stringBuilder));
    }

    public void SetProperty(UserProperty property) =>
        Add(property, "Set Property: " + property.Name, [new(property.Name, property.Value)]);

    public void HandleParameter(StringParameter parameter) => _stringBuilder.Add(new(parameter.Name, parameter.Value ?? string.Empty));

    public void HandleParameter(LongParameter parameter) => _stringBuilder.Add(new(parameter.Name, parameter.Value.ToString(CultureInfo.CurrentCulture)));

    public void HandleParameter(DoubleParameter parameter) => _stringBuilder.Add(new(parameter.Name, parameter.Value.ToString(CultureInfo.InvariantCulture)));

    public void Dispose() => _drainStop.Cancel();

    private void DrainStep()
    {
        if (_enableLogging && _gameEvents.Count > 0)
        {
            _gameEvents.Dequeue().InvokeLog(this);
        }
    }

    private void Add(IAnalyticsEvent source, string name, List<KeyValuePair<string, string>> pairs)
    {
        // Taking the stack out as it is read keeps the dictionary from holding on to logged
        // events. An event passed straight to LogEvent has no saved stack and gets an empty one.
        _callStackDictionary.Remove(source, out var stack);
        AnalyticsLogs.Add(new AnalyticsLog(name, pairs, stack ?? string.Empty));
    }
}
