using Tiptoe.Engine;

namespace VunoLibs.Crash;

/// <summary>The component base of the crash loggers placed with <see cref="CrashAnalytics"/>.</summary>
public abstract class CrashLoggerBase : Behaviour, ICrashLogger
{
    public abstract void Log(CrashMessage crashEvent);

    public abstract void LogException(CrashException crashEvent);

    public abstract void RecordEvent(ICrashEvent crashEvent);

    public abstract void SetCustomKey(CrashCustomKey crashEvent);

    public abstract void SetUserId(CrashUserId crashEvent);
}
