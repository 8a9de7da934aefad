namespace Tiptoe.Engine;

/// <summary>One line of the engine log.</summary>
/// <param name="Severity">How serious it is.</param>
/// <param name="Message">The text, without the stack trace.</param>
/// <param name="Context">The name of the object the line is about, if any.</param>
/// <param name="StackTrace">The trace, when the stack-trace option is on or an exception was logged.</param>
public readonly record struct LogEntry(LogSeverity Severity, string Message, string? Context, string? StackTrace)
{
    /// <summary>The line as written to the console and the log file.</summary>
    public override string ToString()
    {
        var head = Context is null ? $"[{Severity}] {Message}" : $"[{Severity}] {Message} (at {Context})";
        return StackTrace is null ? head : head + Environment.NewLine + StackTrace;
    }
}
