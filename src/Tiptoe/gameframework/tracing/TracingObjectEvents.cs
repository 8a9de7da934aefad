/*
 * Passes a tracing object's state changes on to listeners. The On... methods are called by
 * TracingObject and invoke the matching event, while the Set... methods register listeners for it.
 * Both go through a small shared helper, Raise or Add, that does the work first and then logs the
 * event's label if _debugLogs is on. Completion also runs a plain action.
 */
using Tiptoe.Engine;

namespace Tracing;

/// <summary>A tracing object's event hub: seven events and a plain completion action, with optional log lines.</summary>
public sealed class TracingObjectEvents : Behaviour
{
    private readonly ControlEvent _objectEnableEvent = new();
    private readonly ControlEvent _objectDisableEvent = new();
    private readonly ControlEvent _objectActivateEvent = new();
    private readonly ControlEvent _segmentCompleteEvent = new();
    private readonly ControlEvent _objectCompleteEvent = new();
    private readonly ControlEvent _tracingStartEvent = new();
    private readonly ControlEvent _tracingFailEvent = new();

    public bool _debugLogs { get; set; }

    /// <summary>
    /// A single delegate outside the event lists: assigning it replaces the previous one, and
    /// RemoveAllEvents leaves it in place.
    /// </summary>
    public Action? OnObjectCompleteAction { get; set; }

    public void OnObjectEnabled() => Raise(_objectEnableEvent, "Event - Object Enabled");

    public void OnObjectDisabled() => Raise(_objectDisableEvent, "Event - Object Disabled");

    public void OnObjectActivated() => Raise(_objectActivateEvent, "Event - Object Activated");

    public void OnSegmentCompleted() => Raise(_segmentCompleteEvent, "Event - Segment Completed");

    /// <summary>
    /// Does not use Raise, because the action has to run between the event's listeners and the log
    /// line.
    /// </summary>
    public void OnObjectCompleted()
    {
        _objectCompleteEvent.Invoke();
        OnObjectCompleteAction?.Invoke();
        Log("Event - Object Completed");
    }

    public void OnTracingStarted() => Raise(_tracingStartEvent, "Event - Tracing Started");

    public void OnTracingFailed() => Raise(_tracingFailEvent, "Event - Tracing Failed");

    /// <summary>
    /// Adds to the listeners already there, despite the name, as do the other Set... methods.
    /// TracingObject raises this event from its OnEnable, so a listener added later misses that
    /// enabling.
    /// </summary>
    public void SetObjectEnabled(Action listener) => Add(_objectEnableEvent, listener, "Event - Object Enabled");

    public void SetObjectDisabled(Action listener) => Add(_objectDisableEvent, listener, "Event - Object Disabled");

    public void SetObjectActivated(Action listener) => Add(_objectActivateEvent, listener, "Event - Object Activated");

    public void SetSegmentCompleted(Action listener) => Add(_segmentCompleteEvent, listener, "Event - Segment Completed");

    public void SetObjectCompleted(Action listener) => Add(_objectCompleteEvent, listener, "Event - Object Completed");

    public void SetTracingStarted(Action listener) => Add(_tracingStartEvent, listener, "Event - Tracing Started");

    public void SetTracingFailed(Action listener) => Add(_tracingFailEvent, listener, "Event - Tracing Failed");

    public void RemoveAllEvents()
    {
        _objectEnableEvent.RemoveAllListeners();
        _objectDisableEvent.RemoveAllListeners();
        _objectActivateEvent.RemoveAllListeners();
        _segmentCompleteEvent.RemoveAllListeners();
        _objectCompleteEvent.RemoveAllListeners();
        _tracingStartEvent.RemoveAllListeners();
        _tracingFailEvent.RemoveAllListeners();
    }

    public void Log(string message)
    {
        if (_debugLogs)
        {
            EngineLog.Info(message, this);
        }
    }

    private void Raise(ControlEvent e, string text)
    {
        e.Invoke();
        Log(text);
    }

    /// <summary>
    /// Logs the same label as Raise, so with logging on a line may mean a registration and not an
    /// event.
    /// </summary>
    private void Add(ControlEvent e, Action listener, string text)
    {
        e.AddListener(listener);
        Log(text);
    }
}
