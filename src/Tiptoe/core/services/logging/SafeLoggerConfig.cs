using VunoLibs.Core;

namespace VunoLibs.Logging;

/// <summary>The logging record among the built-in resources.</summary>
public sealed class SafeLoggerConfig : ScriptableConfig<SafeLoggerConfig>
{
    /// <summary>When true, log entries carry the stack trace.</summary>
    public bool LogStackTrace;
}
