namespace Tiptoe.Engine;

/// <summary>
/// Turns a name that came from outside (a typed name, a record) into one plain file name: no folders, no characters
/// a file system refuses, a bounded length, and a fixed name when nothing usable is left.
/// </summary>
public static class SafeFileName
{
    /// <summary>Names longer than this are cut, so a long typed name still fits every file system.</summary>
    public const int MaxLength = 64;

    private static readonly char[] Invalid = BuildInvalid();

    /// <summary>The cleaned name, or <paramref name="fallback"/> when nothing usable is left.</summary>
    public static string Clean(string? name, string fallback = "picture", int maxLength = MaxLength)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return fallback;
        }

        Span<char> buffer = stackalloc char[Math.Min(name.Length, 1024)];
        var length = 0;
        foreach (var c in name)
        {
            if (length == buffer.Length)
            {
                break;
            }

            if (Array.IndexOf(Invalid, c) >= 0 || char.IsControl(c) || IsBidiControl(c))
            {
                continue;
            }

            buffer[length++] = c;
        }

        var cleaned = new string(buffer[..length]).Trim().Trim('.').Trim();
        if (cleaned.Length > maxLength)
        {
            cleaned = cleaned[..maxLength].TrimEnd();
        }

        return cleaned.Length == 0 || cleaned is "." or ".." ? fallback : cleaned;
    }

    /// <summary>Direction marks, embeddings, overrides and isolates: they make a shown name read other than it is ("gpj.exe" as "exe.jpg").</summary>
    private static bool IsBidiControl(char c) => c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    private static char[] BuildInvalid()
    {
        // Every system's refusals together, so a name made on one machine is valid on all.
        var set = new HashSet<char>(Path.GetInvalidFileNameChars()) { '/', '\\', ':', '*', '?', '"', '<', '>', '|' };
        return [.. set];
    }
}
