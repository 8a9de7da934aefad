namespace Tiptoe.Engine;

/// <summary>
/// The crash-reporting client on the desktop: nothing leaves the machine; it keeps the lines, exceptions, custom
/// keys and user id it was given, so the game's crash reports can be followed and tested.
/// </summary>
public sealed class CloudCrashReporting
{
    private readonly List<string> _lines = new();
    private readonly List<Exception> _exceptions = new();
    private readonly Dictionary<string, string> _customKeys = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    internal CloudCrashReporting(CloudCallLog log) => Log = log;

    public CloudCallLog Log { get; }

    public string? UserId { get; private set; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return _lines.ToArray();
            }
        }
    }

    public IReadOnlyList<Exception> Exceptions
    {
        get
        {
            lock (_gate)
            {
                return _exceptions.ToArray();
            }
        }
    }

    public IReadOnlyDictionary<string, string> CustomKeys
    {
        get
        {
            lock (_gate)
            {
                return new Dictionary<string, string>(_customKeys, StringComparer.Ordinal);
            }
        }
    }

    public void LogMessage(string message)
    {
        Log.Enter("Log", message);
        lock (_gate)
        {
            _lines.Add(message);
        }
    }

    public void LogException(Exception exception)
    {
        Log.Enter("LogException", exception.GetType().Name);
        lock (_gate)
        {
            _exceptions.Add(exception);
        }
    }

    public void SetCustomKey(string key, string value)
    {
        Log.Enter("SetCustomKey", key + " " + value);
        lock (_gate)
        {
            _customKeys[key] = value;
        }
    }

    /// <summary>The id is recorded, but not written into the call log.</summary>
    public void SetUserId(string userId)
    {
        Log.Enter("SetUserId");
        UserId = userId;
    }
}
