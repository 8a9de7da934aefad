/*
 * Carries a user id, null turned into empty, to a logger's SetUserId.
 */
namespace VunoLibs.Crash;

public sealed class CrashUserId(string userId) : ICrashEvent
{
    public string UserId { get; } = userId ?? string.Empty;

    public void InvokeLog(ICrashLogger logger) => logger.SetUserId(this);
}
