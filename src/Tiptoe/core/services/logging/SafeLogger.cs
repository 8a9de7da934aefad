using System.Diagnostics;
using System.Globalization;
using Tiptoe.Engine;

namespace VunoLibs.Logging;

/// <summary>
/// The one way every subsystem writes to the engine log. A message is never read as a format string, and a failure
/// of the logging itself never reaches the caller.
/// </summary>
public static class SafeLogger
{
    /// <summary>The logging record, loaded by its type name on first use; a missing one is tried again next time.</summary>
    public static SafeLoggerConfig? Config => SafeLoggerConfig.DefaultInstance();

    /// <summary>Whether the next entry carries a stack trace.</summary>
    public static bool LoggerOption
    {
        get
        {
            var config = Config;
            return config is not null && config.LogStackTrace;
        }
    }

    public static void Log(string? text, bool doNotPrintInEditor = false, object? context = null, string errorInfo = "") =>
        LogMessage(text, LogSeverity.Info, doNotPrintInEditor, context, errorInfo);

    public static void LogWarning(string? text, bool doNotPrintInEditor = false, object? context = null, string errorInfo = "")
    {
        if (doNotPrintInEditor && IsEditor)
        {
            return;
        }

        LogMessage(text, LogSeverity.Warning, doNotPrintInEditor, context, errorInfo);
    }

    public static void LogError(string? text, bool doNotPrintInEditor = false, object? context = null, string errorInfo = "")
    {
        if (doNotPrintInEditor && IsEditor)
        {
            return;
        }

        LogMessage(text, LogSeverity.Error, doNotPrintInEditor, context, errorInfo);
    }

    public static void LogException(Exception? exception, bool doNotPrintInEditor = false, object? context = null, string errorInfo = "") =>
        LogMessage(exception?.ToString(), LogSeverity.Exception, doNotPrintInEditor, context, errorInfo);

    /// <summary>The engine log has no severity of its own for assertions; they are written as errors.</summary>
    public static void LogAssertion(string? text, bool doNotPrintInEditor = false, object? context = null, string errorInfo = "") =>
        LogMessage(text, LogSeverity.Error, doNotPrintInEditor, context, errorInfo);

    private static bool IsEditor => EngineWorld.Current?.Application.IsEditor == true;

    private static void LogMessage(string? text, LogSeverity severity, bool doNotPrintInEditor, object? context, string errorInfo)
    {
        if (doNotPrintInEditor && IsEditor)
        {
            return;
        }

        try
        {
            var escaped = text!.Replace("{", "{{", StringComparison.Ordinal).Replace("}", "}}", StringComparison.Ordinal);
            var message = string.Format(CultureInfo.InvariantCulture, escaped, Array.Empty<object>());
            var stackTrace = LoggerOption ? new StackTrace(2, false).ToString() : null;
            EngineLog.Write(severity, message, context, stackTrace);
        }
        catch (Exception e)
        {
            EngineLog.Write(LogSeverity.Info, "Unable To Log " + errorInfo + ", Error: " + e);
        }
    }
}
