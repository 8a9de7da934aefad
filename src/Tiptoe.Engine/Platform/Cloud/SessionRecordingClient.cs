namespace Tiptoe.Engine;

/// <summary>
/// The session-recording client on the desktop: nothing is recorded; it keeps what it was asked and whether a
/// recording would be running, so the game's roads through it can be followed and tested.
/// </summary>
public sealed class SessionRecordingClient
{
    private readonly Dictionary<string, string> _globalProperties = new(StringComparer.Ordinal);

    internal SessionRecordingClient(CloudCallLog log) => Log = log;

    public CloudCallLog Log { get; }

    public bool IsSetUp { get; private set; }

    public bool IsRecording { get; private set; }

    public string? UserIdentifier { get; private set; }

    public string? RenderingMode { get; private set; }

    public IReadOnlyDictionary<string, string> GlobalProperties => _globalProperties;

    /// <summary>Set-up with the service's key; the key itself is a secret and is not kept in the call log.</summary>
    public void Setup(string key)
    {
        Log.Enter("Setup", string.IsNullOrEmpty(key) ? "no key" : "key given");
        IsSetUp = !string.IsNullOrEmpty(key);
    }

    public void Start()
    {
        Log.Enter("Start");
        IsRecording = IsSetUp;
    }

    public void Stop()
    {
        Log.Enter("Stop");
        IsRecording = false;
    }

    public void SetUserIdentifier(string? identifier)
    {
        Log.Enter("SetUserIdentifier", identifier);
        UserIdentifier = identifier;
    }

    public void SetRenderingMode(string mode)
    {
        Log.Enter("SetRenderingMode", mode);
        RenderingMode = mode;
    }

    public void SetGlobalProperty(string name, string value)
    {
        Log.Enter("SetGlobalProperty", name + " " + value);
        _globalProperties[name] = value;
    }

    public void AddEvent(string name, string? json = null) => Log.Enter("AddEvent", json is null ? name : name + " " + json);
}
