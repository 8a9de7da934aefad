using VunoLibs.Core;

namespace VunoLibs.Logging;

/// <summary>A log level carried by a debug link; accepted and kept, read by nothing yet.</summary>
public sealed class LogLevelConfig : DebugConfigElement
{
    public LogLevel LogLevel;
}
