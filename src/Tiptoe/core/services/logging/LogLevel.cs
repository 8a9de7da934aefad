namespace VunoLibs.Logging;

/// <summary>How verbose components may be; a set of flags.</summary>
[Flags]
public enum LogLevel
{
    None = 0,
    Debug = 1,
    Info = 2,
    Warning = 4,
    Error = 8,
    Fatal = 16,
    HighSeverity = Warning | Error | Fatal,
    All = Debug | Info | Warning | Error | Fatal,
}
