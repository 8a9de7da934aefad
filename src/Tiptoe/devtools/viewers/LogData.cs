using System.Globalization;
using Tiptoe.Engine;

namespace DiveDaveduvize.Tools.DebugWindow.DebugLoggerWindow;

/// <summary>One logged message with its stack trace, severity and the local time it was listed at.</summary>
public sealed class LogData
{
    public static readonly Color WarningColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    private readonly DateTime _timeStamp;

    public LogData(string? logText, string? stackTrace, LogType logType, DateTime timeStamp)
    {
        LogText = logText ?? string.Empty;
        StackTrace = stackTrace ?? string.Empty;
        LogType = logType;
        _timeStamp = timeStamp;
    }

    public string LogText { get; }

    public string StackTrace { get; }

    public LogType LogType { get; }

    /// <summary>How the engine's severities read in the viewer: debug and info lines are plain log lines.</summary>
    public static LogType FromSeverity(LogSeverity severity) => severity switch
    {
        LogSeverity.Error => LogType.Error,
        LogSeverity.Warning => LogType.Warning,
        LogSeverity.Exception => LogType.Exception,
        _ => LogType.Log,
    };

    public string GetLogTypeSymbol() => LogType switch
    {
        LogType.Error => "✘",
        LogType.Warning => "⚠",
        _ => "ⓘ",
    };

    public string GetTimeStamp() => "[" + _timeStamp.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + "]";

    public string GetLogTextToDisplay() => GetLogTypeSymbol() + " " + GetTimeStamp() + " " + LogText;

    public string GetFullLogText() => GetLogTextToDisplay() + "\n\n" + StackTrace;

    public Color GetLogTypeColor() => LogType switch
    {
        LogType.Error => Color.Red,
        LogType.Warning => WarningColor,
        _ => Color.White,
    };
}
