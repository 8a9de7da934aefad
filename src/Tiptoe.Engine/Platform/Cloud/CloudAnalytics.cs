/*
 * Sends each event or user property to the call log, then the engine log and, when a folder was
 * given, a JSON line in a file. The LogEvent overloads wrap their arguments as parameters and meet
 * in Record, while SetUserProperty builds its own line; both end in Append, which rolls the file
 * over and writes under a lock. The call log comes first, so a call that a test scripted to throw
 * leaves neither a log line nor a file line. I/O errors and denied access while writing become
 * warnings instead of reaching the caller.
 */
using System.Text;
using Newtonsoft.Json;

namespace Tiptoe.Engine;

/// <summary>
/// The platform's analytics client on the desktop: every event and user property goes to the log and, with a
/// folder, is appended as one JSON line to <see cref="FileName"/>. The file is kept small: past 1 MB it becomes
/// the one previous file and a new one starts.
/// </summary>
public sealed class CloudAnalytics
{
    public const string FileName = "events.jsonl";
    public const string PreviousFileName = "events.previous.jsonl";
    public const long MaxFileBytes = 1024 * 1024;

    private readonly string? _folder;
    private readonly object _gate = new();

    internal CloudAnalytics(CloudCallLog log, string? folder)
    {
        Log = log;
        _folder = folder;
    }

    public CloudCallLog Log { get; }

    public string? FilePath => _folder is null ? null : Path.Combine(_folder, FileName);

    public void LogEvent(string name) => Record(name, Array.Empty<CloudParameter>());

    public void LogEvent(string name, string parameterName, string? value) => Record(name, new[] { CloudParameter.Text(parameterName, value) });

    public void LogEvent(string name, string parameterName, long value) => Record(name, new[] { CloudParameter.Whole(parameterName, value) });

    public void LogEvent(string name, string parameterName, double value) => Record(name, new[] { CloudParameter.Number(parameterName, value) });

    public void LogEvent(string name, CloudParameter[] parameters) => Record(name, parameters ?? Array.Empty<CloudParameter>());

    public void SetUserProperty(string name, string? value)
    {
        Log.Enter("SetUserProperty", name + " " + value);
        EngineLog.Info("Analytics property: " + name + " = " + value);
        // A null value is stored as "", so the file does not tell it from an empty one.
        Append(new StringBuilder().Append("{\"property\":").Append(JsonConvert.ToString(name)).Append(",\"value\":").Append(JsonConvert.ToString(value ?? string.Empty)).Append('}').ToString());
    }

    private void Record(string name, CloudParameter[] parameters)
    {
        var shown = new StringBuilder("{");
        var line = new StringBuilder("{\"event\":").Append(JsonConvert.ToString(name)).Append(",\"parameters\":{");
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if (i > 0)
            {
                shown.Append(", ");
                line.Append(',');
            }

            shown.Append('"').Append(p.Name).Append("\":\"").Append(p.ValueText).Append('"');
            // The file line must stay valid JSON, so names and string values are escaped here,
            // while the shown text stays raw for reading. Values that are not strings go in as
            // their text without quotes.
            line.Append(JsonConvert.ToString(p.Name)).Append(':').Append(p.Value is string s ? JsonConvert.ToString(s) : p.ValueText);
        }

        shown.Append('}');
        line.Append("}}");
        Log.Enter("LogEvent", name + " " + shown);
        EngineLog.Info("Analytics event: " + name + " " + shown);
        Append(line.ToString());
    }

    private void Append(string line)
    {
        if (_folder is null)
        {
            return;
        }

        // Size check, move and append form one step, so two threads cannot both roll the file over
        // or mix their lines.
        lock (_gate)
        {
            try
            {
                AtomicFile.CreateFolder(_folder);
                var path = Path.Combine(_folder, FileName);
                // The size is checked before the append, so a file of 1,048,575 bytes still takes
                // one more line and ends slightly over the limit. The move replaces the earlier
                // previous file.
                if (File.Exists(path) && new FileInfo(path).Length >= MaxFileBytes)
                {
                    File.Move(path, Path.Combine(_folder, PreviousFileName), overwrite: true);
                }

                var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
                // Setting a Unix mode throws on Windows; elsewhere it applies only when the append
                // creates the file.
                if (!OperatingSystem.IsWindows())
                {
                    options.UnixCreateMode = AtomicFile.OwnerOnlyFile;
                }

                using var stream = new FileStream(path, options);
                var bytes = Encoding.UTF8.GetBytes(line + "\n");
                stream.Write(bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"An analytics line could not be kept in {_folder}: {e.Message}");
            }
        }
    }
}
