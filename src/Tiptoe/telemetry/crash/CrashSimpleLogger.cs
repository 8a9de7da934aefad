/*
 * Buffers crash records in a queue and writes them out from a routine. RecordEvent only enqueues;
 * the routine calls InvokeLog, which dequeues one record and lets it call back the matching method
 * here, such as Log or SetUserId. Disabling the component stops the routine, but the queue keeps
 * its contents.
 */
using System.Collections;
using Tiptoe.Engine;

namespace VunoLibs.Crash;

/// <summary>Writes crash records to the engine log as errors, one every 0.05 s while the component is active.</summary>
public sealed class CrashSimpleLogger : CrashLoggerBase
{
    public const float IntervalSeconds = 0.05f;

    private readonly Queue<ICrashEvent> _events = new();
    private bool _enableLogging = true;
    private readonly WaitSeconds _interval = new(IntervalSeconds);
    private RoutineHandle? _routine;

    public bool EnableLogging
    {
        get => _enableLogging;
        set => _enableLogging = value;
    }

    public int QueuedCount => _events.Count;

    public override void RecordEvent(ICrashEvent crashEvent)
    {
        if (_enableLogging)
        {
            _events.Enqueue(crashEvent);
        }
    }

    /// <summary>
    /// Doesn't check the logging flag, so records queued before logging was switched off are still
    /// written.
    /// </summary>
    public void InvokeLog()
    {
        if (_events.Count > 0)
        {
            _events.Dequeue().InvokeLog(this);
        }
    }

    public override void Log(CrashMessage crashEvent) => EngineLog.Error("Crash Message : " + crashEvent.Message);

    public override void LogException(CrashException crashEvent) => EngineLog.Error("Crash Exception : " + crashEvent.Exception);

    public override void SetCustomKey(CrashCustomKey crashEvent) =>
        EngineLog.Error("Crash Set Custom Key /n Key : " + crashEvent.Key + ",/n Value: " + crashEvent.Value);

    public override void SetUserId(CrashUserId crashEvent) => EngineLog.Error("Crash Set User Id : " + crashEvent.UserId);

    /// <summary>
    /// The flag decides here whether the routine starts; changing it later only affects what
    /// RecordEvent takes.
    /// </summary>
    protected override void OnEnable()
    {
        if (_enableLogging && World.Application.IsPlaying)
        {
            _routine = StartRoutine(Repeat());
        }
    }

    protected override void OnDisable()
    {
        StopRoutine(_routine);
        _routine = null;
    }

    /// <summary>
    /// Logs before waiting, so the first queued record goes out without delay; 40 records need
    /// about 2 s.
    /// </summary>
    private IEnumerator Repeat()
    {
        while (true)
        {
            InvokeLog();
            yield return _interval;
        }
    }
}
