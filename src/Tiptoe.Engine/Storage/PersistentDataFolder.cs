using System.IO.Enumeration;

namespace Tiptoe.Engine;

/// <summary>
/// The folder where the game keeps files between runs (downloaded pictures, cached sheets). Paths are relative to
/// the folder, with "/" (or "\") between parts; an absolute path is accepted only when it lies inside the folder.
/// </summary>
/// <remarks>
/// A path that leads outside the folder ("..", another root) is refused with a logged error and a failure result,
/// so that a name taken from a download or a record can never reach other files. Failures are logged once and
/// returned as null or false; no operation throws, except that a cancelled asynchronous call ends as cancelled.
/// Writes replace a file atomically (a temporary file in the same folder, flushed, then renamed over the target),
/// so a reader sees the old bytes or the new ones, never a part. Unlike the preference file no backup is kept:
/// plain bytes have nothing to check them by, so a backup would never be read. The methods are safe to call from
/// any thread; the asynchronous ones do their disk work on the thread pool.
/// </remarks>
public sealed class PersistentDataFolder
{
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private volatile string _root;

    /// <summary>A folder at <paramref name="root"/>; it is created on the first write.</summary>
    public PersistentDataFolder(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        _root = Normalize(root);
    }

    /// <summary>The full path of the folder, without a trailing separator.</summary>
    public string RootPath => _root;

    /// <summary>Moves the folder elsewhere (tests use a temporary one); files are not moved.</summary>
    public void UseFolder(string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        _root = Normalize(root);
    }

    /// <summary>The full path of a file or folder in the folder, or null (logged) when the path is not allowed.</summary>
    public string? GetFullPath(string relativePath) => Resolve(relativePath, nameof(GetFullPath), allowRoot: true);

    /// <summary>The file URI of a path in the folder, such as "file:///home/ana/.local/share/SomeGame/PersistentData/a%20b.png".</summary>
    public string? GetFileUri(string relativePath)
    {
        var full = Resolve(relativePath, nameof(GetFileUri), allowRoot: true);
        if (full is null)
        {
            return null;
        }

        // Each part is escaped, so a "%" in a name stays a "%" and can never decode to a dot or a separator.
        var uri = FileUri.FromPath(full);
        if (uri is null || !IsInside(FileUri.ToPath(uri), _root))
        {
            EngineLog.Error($"PersistentData.{nameof(GetFileUri)}: \"{relativePath}\" does not give an address inside the persistent-data folder and is refused.");
            return null;
        }

        return uri;
    }

    /// <summary>
    /// Removes the temporary files that writes cut short (the process stopped midway) left in the folder; the game
    /// calls this once at start, before anything is written.
    /// </summary>
    public int RemoveStaleTemporaries()
    {
        var removed = AtomicFile.RemoveStaleTemporariesBelow(_root) + AssetPackStore.RemoveStalePartFiles(Path.Combine(_root, AssetPackStore.DeviceFolderName));
        if (removed > 0)
        {
            EngineLog.Info($"PersistentData: {removed} temporary file(s) of interrupted writes were removed.");
        }

        return removed;
    }

    /// <summary>Whether a file exists at the path.</summary>
    public bool Exists(string relativePath)
    {
        var full = Resolve(relativePath, nameof(Exists), allowRoot: false);
        return full is not null && File.Exists(full);
    }

    /// <summary>Whether a folder exists at the path ("" is the folder itself).</summary>
    public bool DirectoryExists(string relativePath)
    {
        var full = Resolve(relativePath, nameof(DirectoryExists), allowRoot: true);
        return full is not null && Directory.Exists(full);
    }

    /// <summary>Creates a folder and any missing parents; true when it exists afterwards.</summary>
    public bool CreateDirectory(string relativePath)
    {
        var full = Resolve(relativePath, nameof(CreateDirectory), allowRoot: true);
        if (full is null)
        {
            return false;
        }

        try
        {
            AtomicFile.CreateFolder(full);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"PersistentData.CreateDirectory: {full} could not be created: {e.Message}");
            return false;
        }
    }

    /// <summary>All bytes of a file, or null (logged) when it is missing or cannot be read.</summary>
    public byte[]? ReadAllBytes(string relativePath)
    {
        var full = Resolve(relativePath, nameof(ReadAllBytes), allowRoot: false);
        if (full is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"PersistentData.ReadAllBytes: {full} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads all bytes of a file on the thread pool; null (logged) when it is missing or cannot be read.</summary>
    public async Task<byte[]?> ReadAllBytesAsync(string relativePath, CancellationToken cancel = default)
    {
        var full = Resolve(relativePath, nameof(ReadAllBytesAsync), allowRoot: false);
        if (full is null)
        {
            return null;
        }

        try
        {
            return await File.ReadAllBytesAsync(full, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"PersistentData.ReadAllBytesAsync: {full} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Replaces a file's content atomically, creating its folders; false (logged) on failure, the old file unchanged.</summary>
    public bool WriteAllBytes(string relativePath, byte[] data)
    {
        if (data is null)
        {
            EngineLog.Error($"PersistentData.WriteAllBytes: no data for {relativePath}.");
            return false;
        }

        var full = Resolve(relativePath, nameof(WriteAllBytes), allowRoot: false);
        if (full is null)
        {
            return false;
        }

        try
        {
            AtomicFile.Write(full, data);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"PersistentData.WriteAllBytes: {full} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Replaces a file's content atomically on the thread pool; false (logged) on failure. The array must not change
    /// until the task ends. A cancelled write leaves the old file as it was.
    /// </summary>
    public async Task<bool> WriteAllBytesAsync(string relativePath, byte[] data, CancellationToken cancel = default)
    {
        if (data is null)
        {
            EngineLog.Error($"PersistentData.WriteAllBytesAsync: no data for {relativePath}.");
            return false;
        }

        var full = Resolve(relativePath, nameof(WriteAllBytesAsync), allowRoot: false);
        if (full is null)
        {
            return false;
        }

        try
        {
            await Task.Run(() => AtomicFile.Write(full, data, cancel: cancel), cancel).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"PersistentData.WriteAllBytesAsync: {full} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Deletes a file; true when one was deleted, false when there was none or it could not be (logged).</summary>
    public bool Delete(string relativePath)
    {
        var full = Resolve(relativePath, nameof(Delete), allowRoot: false);
        if (full is null || !File.Exists(full))
        {
            return false;
        }

        try
        {
            File.Delete(full);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"PersistentData.Delete: {full} could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The files in a folder whose names match <paramref name="pattern"/> ("*" any run of characters, "?" one
    /// character), as paths relative to the persistent-data folder with "/" between parts, in ordinal order.
    /// A missing folder has no files. Temporary files of writes in progress are left out.
    /// </summary>
    public string[] ListFiles(string relativeFolder = "", string pattern = "*", bool recursive = false)
    {
        var full = Resolve(relativeFolder, nameof(ListFiles), allowRoot: true);
        if (full is null || !Directory.Exists(full))
        {
            return [];
        }

        pattern = string.IsNullOrEmpty(pattern) ? "*" : pattern;
        var ignoreCase = PathComparison == StringComparison.OrdinalIgnoreCase;
        var found = new List<string>();
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = recursive, IgnoreInaccessible = true, AttributesToSkip = 0 };
            foreach (var path in Directory.EnumerateFiles(full, "*", options))
            {
                var name = Path.GetFileName(path);
                if (!AtomicFile.IsTemporary(name) && FileSystemName.MatchesSimpleExpression(pattern, name, ignoreCase))
                {
                    found.Add(Path.GetRelativePath(_root, path).Replace('\\', '/'));
                }
            }
        }
        catch (Exception e) when (IsFileError(e))
        {
            EngineLog.Error($"PersistentData.ListFiles: {full} could not be listed: {e.Message}");
            return [];
        }

        found.Sort(StringComparer.Ordinal);
        return found.ToArray();
    }

    private string? Resolve(string? relativePath, string operation, bool allowRoot)
    {
        if (relativePath is null)
        {
            EngineLog.Error($"PersistentData.{operation}: the path is null.");
            return null;
        }

        var root = _root;
        string full;
        try
        {
            // Path.Combine keeps a rooted second part as it is; the check below then decides whether it is inside.
            full = Path.GetFullPath(Path.Combine(root, relativePath.Replace('\\', '/')));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            EngineLog.Error($"PersistentData.{operation}: \"{relativePath}\" is not a valid path: {e.Message}");
            return null;
        }

        full = Path.TrimEndingDirectorySeparator(full);
        if (string.Equals(full, root, PathComparison))
        {
            if (allowRoot)
            {
                return full;
            }

            EngineLog.Error($"PersistentData.{operation}: \"{relativePath}\" names the folder itself, not a file.");
            return null;
        }

        if (!IsInside(full, root))
        {
            EngineLog.Error($"PersistentData.{operation}: \"{relativePath}\" leads outside the persistent-data folder and is refused.");
            return null;
        }

        if (HasEncodedPathCharacter(relativePath))
        {
            // A name like "%2e%2e" becomes ".." once anything decodes it as an address.
            EngineLog.Error($"PersistentData.{operation}: \"{relativePath}\" holds an encoded dot or separator and is refused.");
            return null;
        }

        // A symbolic link planted in the folder could lead anywhere: where the path really ends must be inside too.
        if (RealPath(root) is not { } realRoot || !IsInside(RealPath(full), realRoot))
        {
            EngineLog.Error($"PersistentData.{operation}: \"{relativePath}\" passes a symbolic link that leads outside the persistent-data folder and is refused.");
            return null;
        }

        return full;
    }

    private static bool IsInside(string? full, string root) =>
        full is not null && full.StartsWith(root + Path.DirectorySeparatorChar, PathComparison);

    /// <summary>Whether a path holds "%2e", "%2f" or "%5c" in any case.</summary>
    internal static bool HasEncodedPathCharacter(string path)
    {
        for (var i = path.IndexOf('%'); i >= 0 && i + 2 < path.Length; i = path.IndexOf('%', i + 1))
        {
            if (path[i + 1] == '2' && (path[i + 2] is 'e' or 'E' or 'f' or 'F'))
            {
                return true;
            }

            if (path[i + 1] == '5' && path[i + 2] is 'c' or 'C')
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The path with every symbolic link on the way followed, as far as its parts exist (the rest is appended as it
    /// stands); null when a link cannot be followed (a loop, too deep).
    /// </summary>
    private static string? RealPath(string full, int depth = 0)
    {
        if (depth > 32)
        {
            return null;
        }

        var root = Path.GetPathRoot(full) ?? string.Empty;
        var current = root;
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < parts.Length; i++)
        {
            var next = Path.Combine(current, parts[i]);
            try
            {
                var info = new FileInfo(next);
                if (info.LinkTarget is not null)
                {
                    // The link's target may itself lie under links, so its whole path is followed again.
                    var target = info.ResolveLinkTarget(returnFinalTarget: true);
                    var followed = target is null ? null : RealPath(Path.GetFullPath(target.FullName), depth + 1);
                    if (followed is null)
                    {
                        return null;
                    }

                    current = Path.TrimEndingDirectorySeparator(followed);
                }
                else if (!info.Exists && !Directory.Exists(next))
                {
                    // Nothing further exists, so nothing further can be a link.
                    return Path.Combine(current, Path.Combine(parts[i..]));
                }
                else
                {
                    current = next;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                return null;
            }
        }

        return current;
    }

    private static string Normalize(string root) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;
}
