namespace Tiptoe.Engine;

/// <summary>How serious a log entry is, from chatter to a caught exception.</summary>
public enum LogSeverity
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Exception = 4,
}
