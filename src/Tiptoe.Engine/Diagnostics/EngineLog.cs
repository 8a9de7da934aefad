using System.Diagnostics;

namespace Tiptoe.Engine;

/// <summary>
/// The engine log: severities, an optional stack trace and a context object, written to the console,
/// an optional log file and any live captures. Safe to call from any thread.
/// </summary>
/// <remarks>
/// A capture hears the lines written in the flow of execution that made it (the thread and the async code it
/// starts), so tests that run side by side each capture only their own.
/// </remarks>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture[]?> FlowCaptures = new();
    private static StreamWriter? _file;

    /// <summary>The longest message a line keeps; the rest is told by its count, so one huge value cannot flood the log.</summary>
    public const int MaxMessageLength = 16 * 1024;

    /// <summary>Lines below this severity are dropped everywhere.</summary>
    public static LogSeverity MinimumSeverity { get; set; } = LogSeverity.Debug;

    /// <summary>Whether every line carries the stack trace of its caller.</summary>
    public static bool IncludeStackTraces { get; set; }

    /// <summary>Whether lines go to the console (standard error).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Raised for every line that passes the minimum severity, on the thread that logged it.</summary>
    public static event Action<LogEntry>? Written;

    public static void Debug(string message, object? context = null) => Write(LogSeverity.Debug, message, context);

    public static void Info(string message, object? context = null) => Write(LogSeverity.Info, message, context);

    public static void Warning(string message, object? context = null) => Write(LogSeverity.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogSeverity.Error, message, context);

    public static void Exception(Exception exception, object? context = null) =>
        Write(LogSeverity.Exception, $"{exception.GetType().Name}: {exception.Message}", context, exception.StackTrace ?? exception.ToString());

    /// <summary>Writes one line.</summary>
    public static void Write(LogSeverity severity, string message, object? context = null, string? stackTrace = null)
    {
        if (severity < MinimumSeverity)
        {
            return;
        }

        if (stackTrace is null && IncludeStackTraces)
        {
            stackTrace = new StackTrace(2, false).ToString();
        }

        var entry = new LogEntry(severity, Capped(message ?? string.Empty), ContextName(context), stackTrace);
        lock (Gate)
        {
            if (WriteToConsole)
            {
                try
                {
                    // The console shows rich-text tags as colours, or not at all; the file and captures keep the text as written.
                    Console.Error.WriteLine(ConsoleMarkup.ForConsole(entry.ToString(), ConsoleHasColours()));
                }
                catch (IOException)
                {
                    // A closed or broken console: the game goes on without it.
                }
            }

            WriteToFile(entry);
        }

        var captures = FlowCaptures.Value;
        if (captures is not null)
        {
            foreach (var capture in captures)
            {
                capture.Add(entry);
            }
        }

        Written?.Invoke(entry);
    }

    /// <summary>The message cut to <see cref="MaxMessageLength"/> characters, with how many more there were.</summary>
    public static string Capped(string message)
    {
        if (message.Length <= MaxMessageLength)
        {
            return message;
        }

        var keep = MaxMessageLength;
        if (char.IsHighSurrogate(message[keep - 1]))
        {
            keep--;
        }

        return string.Concat(message.AsSpan(0, keep), "… ", (message.Length - keep).ToString(System.Globalization.CultureInfo.InvariantCulture), " more characters");
    }

    private static void WriteToFile(LogEntry entry)
    {
        if (_file is null)
        {
            return;
        }

        try
        {
            _file.WriteLine(entry.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk must not stop the game: the file log ends here, with one line where it can still be read.
            CloseFile();
            try
            {
                Console.Error.WriteLine($"[Warning] The log file cannot be written ({e.Message}); file logging stops, the game goes on.");
            }
            catch (IOException)
            {
                // Nowhere left to say it.
            }
        }
    }

    private static void CloseFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // What the writer still held cannot reach the disk either.
        }
    }

    private static bool ConsoleHasColours() =>
        !Console.IsErrorRedirected && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"));

    /// <summary>Also writes every line to this file (appending); null stops the file.</summary>
    public static void OpenFile(string? path)
    {
        lock (Gate)
        {
            CloseFile();
            if (path is null)
            {
                return;
            }

            try
            {
                var full = Path.GetFullPath(path);
                AtomicFile.CreateFolder(Path.GetDirectoryName(full)!);
                var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
                if (!OperatingSystem.IsWindows())
                {
                    // The log names the player's folders and what the game did: like the store, it is the owner's alone.
                    options.UnixCreateMode = AtomicFile.OwnerOnlyFile;
                }

                var stream = new FileStream(full, options);
                if (!OperatingSystem.IsWindows())
                {
                    TightenLogFile(stream, full);
                }

                _file = new StreamWriter(stream) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"[Warning] Log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void TightenLogFile(FileStream stream, string path)
    {
        try
        {
            // A log an older build made stays readable by others unless its mode is set again.
            if ((File.GetUnixFileMode(stream.SafeFileHandle) & ~AtomicFile.OwnerOnlyFile) != 0)
            {
                File.SetUnixFileMode(stream.SafeFileHandle, AtomicFile.OwnerOnlyFile);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] Log file {path} is readable by other users and cannot be closed to them: {e.Message}");
        }
    }

    /// <summary>Collects every line written in the calling flow of execution until the capture is disposed (for tests).</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        var old = FlowCaptures.Value;
        var live = new List<LogCapture>(old?.Length + 1 ?? 1);
        if (old is not null)
        {
            foreach (var c in old)
            {
                if (!c.IsReleased)
                {
                    live.Add(c);
                }
            }
        }

        live.Add(capture);
        FlowCaptures.Value = live.ToArray();
        return capture;
    }

    private static string? ContextName(object? context) => context switch
    {
        null => null,
        EngineObject o => o.Name,
        string s => s,
        _ => context.GetType().Name,
    };
}
