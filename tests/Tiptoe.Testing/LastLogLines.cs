/*
 * Formats the last entries of a capture as indented lines, each opening with a line break so
 * callers can append the result directly after "Last log lines:".
 */
using System.Text;
using Tiptoe.Engine;

namespace Tiptoe.Testing;

/// <summary>The tail of a log capture, laid out for a failure message.</summary>
public static class LastLogLines
{
    public const int DefaultCount = 12;

    public static string Of(LogCapture? log, int count = DefaultCount)
    {
        if (log is null)
        {
            return "(no log captured)";
        }

        var entries = log.Entries;
        if (entries.Count == 0)
        {
            return "(the log is empty)";
        }

        var text = new StringBuilder();
        // With 20 entries and a count of 12 this starts at index 8; with 5, the clamp starts it at
        // 0.
        for (var i = Math.Max(0, entries.Count - count); i < entries.Count; i++)
        {
            text.Append("\n  ").Append(entries[i].ToString());
        }

        return text.ToString();
    }
}
