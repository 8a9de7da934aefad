/*
 * Carries a key and value to a logger's SetCustomKey, with nulls turned into empty strings.
 */
namespace VunoLibs.Crash;

public sealed class CrashCustomKey(string key, string value) : ICrashEvent
{
    public string Key { get; } = key ?? string.Empty;

    public string Value { get; } = value ?? string.Empty;

    public void InvokeLog(ICrashLogger logger) => logger.SetCustomKey(this);
}
