namespace Tiptoe.Engine;

/// <summary>The lines written to <see cref="EngineLog"/> while this capture lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>A copy of the lines so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    /// <summary>The lines of one severity or worse.</summary>
    public IReadOnlyList<LogEntry> AtLeast(LogSeverity severity) => Entries.Where(e => e.Severity >= severity).ToArray();

    /// <summary>Whether some line contains the text.</summary>
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    internal bool IsReleased { get; private set; }

    public void Dispose() => IsReleased = true;

    internal void Add(LogEntry entry)
    {
        if (IsReleased)
        {
            return;
        }

        lock (_entries)
        {
            _entries.Add(entry);
        }
    }
}
