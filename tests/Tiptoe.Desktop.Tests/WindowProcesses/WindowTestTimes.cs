using System.Globalization;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// How long each window test took in the last run on this machine, kept in the temporary folder (one "seconds name"
/// line each), so that the next run can start the longest first. A missing or unreadable file only loses the order.
/// </summary>
internal static class WindowTestTimes
{
    private static readonly string File = Path.Combine(Path.GetTempPath(), "tiptoe-window-test-times.txt");
    private static readonly object Gate = new();
    private static Dictionary<string, double>? _times;

    public static IReadOnlyDictionary<string, double> Load()
    {
        lock (Gate)
        {
            return Times();
        }
    }

    public static void Note(string test, double seconds)
    {
        lock (Gate)
        {
            var times = Times();
            times[test] = seconds;
            try
            {
                var lines = new List<string>(times.Count);
                foreach (var (name, s) in times)
                {
                    lines.Add(string.Create(CultureInfo.InvariantCulture, $"{s:0.0} {name}"));
                }

                var temporary = File + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
                System.IO.File.WriteAllLines(temporary, lines);
                System.IO.File.Move(temporary, File, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only the next run's order is lost.
            }
        }
    }

    private static Dictionary<string, double> Times()
    {
        if (_times is not null)
        {
            return _times;
        }

        _times = new Dictionary<string, double>(StringComparer.Ordinal);
        try
        {
            if (System.IO.File.Exists(File))
            {
                foreach (var line in System.IO.File.ReadAllLines(File))
                {
                    var space = line.IndexOf(' ', StringComparison.Ordinal);
                    if (space > 0 && double.TryParse(line.AsSpan(0, space), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
                    {
                        _times[line[(space + 1)..]] = seconds;
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read as if it were not there.
        }

        return _times;
    }
}
