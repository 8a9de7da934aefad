namespace VunoLibs.Logging;

public sealed class LogLevelService : ILogLevelService
{
    public LogLevel LogLevel { get; private set; } = LogLevel.HighSeverity;

    public bool HasAllFlags(IReadOnlyList<LogLevel> levels)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            if (!HasFlag(levels[i]))
            {
                return false;
            }
        }

        return true;
    }

    public bool HasAnyFlags(IReadOnlyList<LogLevel> levels)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            if (HasFlag(levels[i]))
            {
                return true;
            }
        }

        return false;
    }

    public void SetLogLevel(LogLevel level) => LogLevel = level;

    /// <summary>Every bit of the value is on; a combined value passes only when all its bits are.</summary>
    public bool HasFlag(LogLevel level) => (level & ~LogLevel) == 0;
}
