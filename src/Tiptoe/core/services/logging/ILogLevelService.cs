namespace VunoLibs.Logging;

/// <summary>The log-level flags that components consult before verbose output of their own.</summary>
public interface ILogLevelService
{
    LogLevel LogLevel { get; }

    bool HasAllFlags(IReadOnlyList<LogLevel> levels);

    bool HasAnyFlags(IReadOnlyList<LogLevel> levels);

    void SetLogLevel(LogLevel level);

    bool HasFlag(LogLevel level);
}
