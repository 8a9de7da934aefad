/*
 * Carries a message, null turned into empty, to a logger's Log.
 */
namespace VunoLibs.Crash;

public sealed class CrashMessage(string message) : ICrashEvent
{
    public string Message { get; } = message ?? string.Empty;

    public void InvokeLog(ICrashLogger logger) => logger.Log(this);
}
