using System.Collections;
using System.Text;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Crash;

/// <summary>
/// Posts crash records as text to the configured log servers, one record every 0.5 s; on in development builds,
/// off elsewhere unless switched on. Posts are fire and forget. Discovering servers on the local network is left
/// out: it would send crash texts and the user id, unencrypted, to whatever host answered.
/// </summary>
public sealed class CrashServerLogger : CrashLoggerBase
{
    public const float IntervalSeconds = 0.5f;

    private readonly Queue<ICrashEvent> _events = new();
    private readonly List<Uri> _urls = new();
    private bool _enableLogging;
    private bool _isDevelopmentBuild = RuntimeBuildProfile.BuiltForDevelopment;
    private readonly WaitSeconds _interval = new(IntervalSeconds);
    private RoutineHandle? _routine;

    public bool EnableLogging
    {
        get => _enableLogging;
        set => _enableLogging = value;
    }

    public int QueuedCount => _events.Count;

    public IReadOnlyList<Uri> Urls => _urls;

    [Inject]
    public void Construct([Inject(Optional = true)] RuntimeBuildProfile? buildProfile, [Inject(Optional = true)] CrashServerSettings? settings)
    {
        if (buildProfile is not null)
        {
            _isDevelopmentBuild = buildProfile.IsDevelopmentBuild;
        }

        if (settings is not null)
        {
            UseSettings(settings);
        }
    }

    /// <summary>Takes the settings' accepted addresses; each refused one is named in the log.</summary>
    public void UseSettings(CrashServerSettings settings)
    {
        var refused = new List<string>();
        _urls.Clear();
        _urls.AddRange(settings.AcceptedUrls(refused));
        foreach (var url in refused)
        {
            EngineLog.Error("Crash log server address refused (HTTPS only): " + url);
        }
    }

    public override void RecordEvent(ICrashEvent crashEvent)
    {
        if (_enableLogging)
        {
            _events.Enqueue(crashEvent);
        }
    }

    public void InvokeLog()
    {
        if (_enableLogging && _events.Count > 0)
        {
            _events.Dequeue().InvokeLog(this);
        }
    }

    public override void Log(CrashMessage crashEvent) => Send("Crash Message: " + crashEvent.Message);

    public override void LogException(CrashException crashEvent) => Send("Crash Exception: " + crashEvent.Exception.Message);

    public override void SetCustomKey(CrashCustomKey crashEvent) =>
        Send("Crash Set CustomKey:\n Key: " + crashEvent.Key + "/n Value: " + crashEvent.Value);

    public override void SetUserId(CrashUserId crashEvent) => Send("Crash Set UserId: " + crashEvent.UserId);

    protected override void Start()
    {
        if (_isDevelopmentBuild)
        {
            _enableLogging = true;
        }

        if (_enableLogging)
        {
            _routine = StartRoutine(Repeat());
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    private IEnumerator Repeat()
    {
        while (true)
        {
            yield return _interval;
            InvokeLog();
        }
    }

    private void Send(string text)
    {
        foreach (var url in _urls)
        {
            _ = Task.Run(() => PostAsync(url, text));
        }
    }

    private static async Task PostAsync(Uri url, string text)
    {
        try
        {
            using var client = SameHostRedirectHandler.CreateClient(TimeSpan.FromMilliseconds(5000));
            using var content = new StringContent(text, Encoding.UTF8, "application/xml");
            using var response = await client.PostAsync(url, content).ConfigureAwait(false);
            _ = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Dropped without retry: the crash report must never become a crash of its own.
        }
    }
}
