namespace Tiptoe.Engine;

/// <summary>
/// Checks the names of resources, records and templates. A name also becomes a file path under content/, so it
/// may only hold plain segments separated by '/': no "..", no rooted or drive paths, no backslashes.
/// </summary>
internal static class ResourcePath
{
    /// <summary>The name trimmed, or an error text when it cannot name a resource.</summary>
    public static bool TryNormalize(string? path, out string normalized, out string? error)
    {
        normalized = string.Empty;
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "The name is empty.";
            return false;
        }

        var trimmed = path.Trim();
        foreach (var segment in trimmed.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == ".." || segment.Trim() != segment)
            {
                error = $"'{trimmed}' is not a valid name: every part between '/' must be a plain name.";
                return false;
            }

            foreach (var c in segment)
            {
                if (!(char.IsLetterOrDigit(c) || c is '_' or '-' or '.' or ' ' or '+' or '(' or ')'))
                {
                    error = $"'{trimmed}' is not a valid name: '{c}' is not allowed.";
                    return false;
                }
            }
        }

        normalized = trimmed;
        error = null;
        return true;
    }

    /// <summary>The file for a checked name under a folder, or null when it would leave the folder.</summary>
    public static string? FileUnder(string folder, string normalized, string extension)
    {
        var root = Path.GetFullPath(folder);
        var file = Path.GetFullPath(Path.Combine(root, normalized + extension));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return file.StartsWith(prefix, StringComparison.Ordinal) ? file : null;
    }

    /// <summary>The last segment: the name an object made from the resource carries.</summary>
    public static string LastSegment(string normalized)
    {
        var i = normalized.LastIndexOf('/');
        return i < 0 ? normalized : normalized[(i + 1)..];
    }
}
