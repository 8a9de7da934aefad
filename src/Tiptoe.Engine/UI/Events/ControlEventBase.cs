namespace Tiptoe.Engine;

/// <summary>
/// The listeners of a control event, added, removed and cleared at run time. A call runs them from a snapshot, so
/// listeners changed during a call take effect from the next call.
/// </summary>
public abstract class ControlEventBase<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> _listeners = new();
    private TListener[] _snapshot = Array.Empty<TListener>();
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes the last-added copy of the listener.</summary>
    public void RemoveListener(TListener listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i >= 0)
        {
            _listeners.RemoveAt(i);
            _changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>The listeners to run in this call, in the order they were added; copied again only after a change.</summary>
    protected TListener[] Snapshot()
    {
        if (_changed)
        {
            _snapshot = _listeners.ToArray();
            _changed = false;
        }

        return _snapshot;
    }

    /// <summary>Logs a listener that failed, so the rest still run.</summary>
    protected static void ReportFailure(Exception e) => EngineLog.Exception(e, "event listener");
}
