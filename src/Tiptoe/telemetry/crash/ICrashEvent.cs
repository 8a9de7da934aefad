namespace VunoLibs.Crash;

/// <summary>One crash-report record; it calls the logger operation of its own kind.</summary>
public interface ICrashEvent
{
    void InvokeLog(ICrashLogger logger);
}
