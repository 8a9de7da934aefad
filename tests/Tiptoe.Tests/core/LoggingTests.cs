/*
 * Tests the logging front end, which writes texts to the engine log at a matching severity, and
 * the service that decides which level flags pass. The logger is static, so each test captures the
 * engine log, writes, and reads the captured entries back. The level tests need no log and work on
 * a fresh service.
 */
using Tiptoe.Engine;
using VunoLibs.Logging;

namespace Tiptoe.Tests.Core;

public sealed class LoggingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();

    /// <summary>
    /// Released in reverse order of creation, so the capture ends while the host still exists.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Texts_with_braces_are_written_exactly_at_the_severity_of_the_call()
    {
        // These texts would break if used as format strings: a lone brace makes string.Format
        // throw, and "{{double}}" would come out with single braces. An assertion is written as an
        // error.
        SafeLogger.Log("placeholders {0} and {x} stay");
        SafeLogger.LogWarning("a } alone");
        SafeLogger.LogError("{{double}}");
        SafeLogger.LogAssertion("{");

        Assert.Equal(
            new[]
            {
                (LogSeverity.Info, "placeholders {0} and {x} stay"),
                (LogSeverity.Warning, "a } alone"),
                (LogSeverity.Error, "{{double}}"),
                (LogSeverity.Error, "{"),
            },
            Written());
    }

    [Fact]
    public void An_exception_is_written_in_its_full_text_form()
    {
        SafeLogger.LogException(new InvalidOperationException("broken {part}"));
        var entry = Assert.Single(_log.Entries, e => e.Severity == LogSeverity.Exception);
        // The exception was never thrown and has no stack trace, so its text is the type name and
        // message; only the start is compared.
        Assert.StartsWith("System.InvalidOperationException: broken {part}", entry.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_text_writes_the_fallback_line_at_plain_log_severity()
    {
        // A null text must not throw at the caller. The fallback line carries errorInfo and the
        // caught error, and drops to Info even though LogError was called.
        SafeLogger.LogError(null, errorInfo: "score line");
        var entry = Assert.Single(_log.Entries, e => e.Message.StartsWith("Unable To Log ", StringComparison.Ordinal));
        Assert.Equal(LogSeverity.Info, entry.Severity);
        Assert.StartsWith("Unable To Log score line, Error: System.NullReferenceException", entry.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Outside_an_editor_entries_that_skip_the_editor_are_written()
    {
        // The flag holds an entry back only inside an editor, and the test process is not one.
        SafeLogger.Log("device only", doNotPrintInEditor: true);
        Assert.True(_log.Contains("device only"));
    }

    [Fact]
    public void The_default_level_passes_only_the_high_severity_flags()
    {
        ILogLevelService levels = new LogLevelService();
        Assert.Equal(LogLevel.HighSeverity, levels.LogLevel);
        // 28 is 4 + 8 + 16, three flags, which leaves Debug and Info out.
        Assert.Equal(28, (int)levels.LogLevel);
        Assert.False(levels.HasFlag(LogLevel.Debug));
        Assert.False(levels.HasFlag(LogLevel.Info));
        Assert.True(levels.HasFlag(LogLevel.Warning));
        Assert.True(levels.HasFlag(LogLevel.HighSeverity));
        // A flag passes when all its bits are set in the level, so None passes here while All,
        // which includes Debug and Info, does not.
        Assert.True(levels.HasFlag(LogLevel.None));
        Assert.False(levels.HasFlag(LogLevel.All));
        Assert.False(levels.HasAnyFlags([LogLevel.Debug, LogLevel.Info]));
        Assert.True(levels.HasAnyFlags([LogLevel.Debug, LogLevel.Error]));
        Assert.False(levels.HasAllFlags([LogLevel.Error, LogLevel.Info]));
        // An empty list is fully met, since nothing in it is missing, but it holds no flag that
        // could match, so the "any" form is false.
        Assert.True(levels.HasAllFlags([]));
        Assert.False(levels.HasAnyFlags([]));
    }

    /// <summary>
    /// The last row holds only part of HighSeverity and fails, so a shared bit is not enough.
    /// Setting replaces the default: at None, even Fatal no longer passes.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.All, LogLevel.Debug, true)]
    [InlineData(LogLevel.All, LogLevel.All, true)]
    [InlineData(LogLevel.None, LogLevel.None, true)]
    [InlineData(LogLevel.None, LogLevel.Fatal, false)]
    [InlineData(LogLevel.Debug | LogLevel.Error, LogLevel.HighSeverity, false)]
    public void A_set_level_replaces_the_flags(LogLevel set, LogLevel tested, bool passes)
    {
        var levels = new LogLevelService();
        levels.SetLogLevel(set);
        Assert.Equal(passes, levels.HasFlag(tested));
    }

    /// <summary>
    /// Returns the whole capture in order, so a comparison with it also fails on an unexpected
    /// extra entry.
    /// </summary>
    private (LogSeverity, string)[] Written() =>
        _log.Entries.Select(e => (e.Severity, e.Message)).ToArray();
}
