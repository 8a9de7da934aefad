namespace VunoLibs.Crash;

/// <summary>Where crash-report records go; each logger queues them and works them off on its own clock.</summary>
public interface ICrashLogger
{
    void RecordEvent(ICrashEvent crashEvent);

    void SetCustomKey(CrashCustomKey crashEvent);

    void Log(CrashMessage crashEvent);

    void LogException(CrashException crashEvent);

    void SetUserId(CrashUserId crashEvent);
}
