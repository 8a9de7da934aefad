/*
 * Carries an exception, not checked for null, to a logger's LogException.
 */
namespace VunoLibs.Crash;

public sealed class CrashException(Exception exception) : ICrashEvent
{
    public Exception Exception { get; } = exception;

    public void InvokeLog(ICrashLogger logger) => logger.LogException(this);
}
