namespace DiveDaveduvize.Tools.DebugWindow.DebugLoggerWindow;

/// <summary>The severity of a logged message as the log viewer sorts it.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
