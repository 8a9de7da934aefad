using System.Collections;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.Crash;

/// <summary>
/// Forwards crash records to the hosted crash-reporting service. Until the service is known to be available they
/// wait in a queue of the newest <see cref="MaxStoredEventCount"/>; then the queue drains one record a frame and
/// new records go straight through. It learns of the service from the cloud dependency check itself, since
/// nothing else reports it ready.
/// </summary>
public sealed class CrashCloudLogger : CrashLoggerBase
{
    private readonly Queue<ICrashEvent> _events = new();
    private int _maxStoredEventCount = 100;
    private bool _isCloudAvailable;
    private CloudCrashReporting? _service;
    private ICloudDependencyResolver? _dependencyResolver;
    private RoutineHandle? _routine;

    /// <summary>The longest queue while the service is not available (20 to 100).</summary>
    public int MaxStoredEventCount
    {
        get => _maxStoredEventCount;
        set => _maxStoredEventCount = Math.Clamp(value, 20, 100);
    }

    public bool IsCloudAvailable => _isCloudAvailable;

    public int QueuedCount => _events.Count;

    public bool IsRepeating => _routine is not null;

    [Inject]
    public void Construct([Inject(Optional = true)] CloudPlatform? platform, [Inject(Optional = true)] ICloudDependencyResolver? dependencyResolver)
    {
        _service = platform?.CrashReporting;
        if (_dependencyResolver is null && dependencyResolver is not null)
        {
            _dependencyResolver = dependencyResolver;
            if (dependencyResolver.IsInitialized)
            {
                StartLogging(dependencyResolver.InitStatus == InitStatus.Success);
            }
            else
            {
                dependencyResolver.InitializeEvent += OnDependenciesChecked;
            }
        }
    }

    public void StartLogging(bool available)
    {
        _isCloudAvailable = available;
        if (available && _routine is null && IsActiveAndEnabled)
        {
            InvokeLog();
            if (_events.Count > 0)
            {
                _routine = StartRoutine(Repeat());
            }
        }
    }

    public override void RecordEvent(ICrashEvent crashEvent)
    {
        if (_isCloudAvailable && _events.Count == 0)
        {
            crashEvent.InvokeLog(this);
            return;
        }

        _events.Enqueue(crashEvent);
        if (_events.Count > _maxStoredEventCount)
        {
            _events.Dequeue();
        }
    }

    /// <summary>Forwards the oldest waiting record; true while more wait.</summary>
    public bool InvokeLog()
    {
        if (_events.Count > 0)
        {
            _events.Dequeue().InvokeLog(this);
        }

        return _events.Count > 0;
    }

    public override void Log(CrashMessage crashEvent) => Guarded(s => s.LogMessage(crashEvent.Message));

    public override void LogException(CrashException crashEvent) => Guarded(s => s.LogException(crashEvent.Exception));

    public override void SetCustomKey(CrashCustomKey crashEvent) => Guarded(s => s.SetCustomKey(crashEvent.Key, crashEvent.Value));

    public override void SetUserId(CrashUserId crashEvent) => Guarded(s => s.SetUserId(crashEvent.UserId));

    protected override void OnEnable()
    {
        // Records that waited while the component was off start moving again.
        if (_isCloudAvailable && _routine is null && _events.Count > 0)
        {
            _routine = StartRoutine(Repeat());
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    protected override void OnDestroy()
    {
        if (_dependencyResolver is not null)
        {
            _dependencyResolver.InitializeEvent -= OnDependenciesChecked;
        }
    }

    private void OnDependenciesChecked(InitStatus status) => StartLogging(status == InitStatus.Success);

    private IEnumerator Repeat()
    {
        while (true)
        {
            yield return null;
            if (!InvokeLog())
            {
                _routine = null;
                yield break;
            }
        }
    }

    private void Guarded(Action<CloudCrashReporting> send)
    {
        if (_service is null)
        {
            EngineLog.Error("Crash reporting service is not set; the record was dropped.");
            return;
        }

        try
        {
            send(_service);
        }
        catch (Exception e)
        {
            EngineLog.Error("Crash reporting service failed: " + e.Message);
        }
    }
}
