using System.Text;

namespace Tiptoe.Engine;

/// <summary>
/// File addresses built part by part: <c>new Uri(path)</c> reads "%2e" in a path as an escaped dot and folds
/// "%2e%2e" into "..", so a file name could climb out of its folder once it became an address.
/// </summary>
internal static class FileUri
{
    /// <summary>The "file:" address of a full path, every part escaped; null for a path without a root.</summary>
    public static string? FromPath(string fullPath)
    {
        var root = Path.GetPathRoot(fullPath);
        if (string.IsNullOrEmpty(root))
        {
            return null;
        }

        // The root alone ("/" or "C:\") has nothing a name could hide in.
        var address = new StringBuilder(root == "/" ? "file://" : new Uri(root).AbsoluteUri.TrimEnd('/'));
        foreach (var part in fullPath[root.Length..].Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
        {
            if (part.Length > 0)
            {
                address.Append('/').Append(Uri.EscapeDataString(part));
            }
        }

        if (address[^1] != '/' && fullPath.Length == root.Length)
        {
            address.Append('/');
        }

        return address.ToString();
    }

    /// <summary>The full path an address names after every decoding, or null when it is not a local file address.</summary>
    public static string? ToPath(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !uri.IsFile || uri.IsUnc)
        {
            return null;
        }

        try
        {
            return Path.TrimEndingDirectorySeparator(Path.GetFullPath(Uri.UnescapeDataString(uri.LocalPath)));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
