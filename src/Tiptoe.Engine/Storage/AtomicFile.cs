using System.Security.Cryptography;

namespace Tiptoe.Engine;

/// <summary>
/// Replaces files so that a reader only ever sees the old content or the new one: the bytes go to a temporary
/// file in the same folder, are flushed to the disk, and the temporary file is renamed over the target.
/// </summary>
internal static class AtomicFile
{
    /// <summary>The end of the temporary files' names; listings leave them out.</summary>
    public const string TemporarySuffix = ".tiptoe-tmp";

    /// <summary>The end of the backup's name.</summary>
    public const string BackupSuffix = ".bak";

    /// <summary>Owner read and write only; the default umask would let other users read stored state.</summary>
    public const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private const int IdHexLength = 12;

    private static readonly AsyncLocal<Action<string>?> BeforeRenameHook = new();

    /// <summary>
    /// Runs after the temporary file is on the disk (and the backup made) and before the rename; tests throw from it to cut a write short.
    /// It holds for the flow of execution that set it, so a test running beside it writes normally.
    /// </summary>
    internal static Action<string>? BeforeRename
    {
        get => BeforeRenameHook.Value;
        set => BeforeRenameHook.Value = value;
    }

    /// <summary>
    /// Writes the bytes to <paramref name="path"/>, creating its folder. Throws the I/O error on failure; the target
    /// is then unchanged.
    /// </summary>
    /// <param name="backupCheck">
    /// When given, the previous file becomes path + ".bak" if this says its bytes are whole; a damaged previous file
    /// is replaced without touching the backup. The backup is itself replaced by a rename, so at every moment of the
    /// write there is one whole backup (the old one or the new one) and one whole file (the old one or the new one).
    /// </param>
    /// <param name="flushToDisk">False for files that can be made again (caches): they skip the wait for the disk.</param>
    public static void Write(string path, ReadOnlySpan<byte> data, Func<byte[], bool>? backupCheck = null, CancellationToken cancel = default, bool flushToDisk = true)
    {
        var folder = Path.GetDirectoryName(path) ?? throw new IOException($"{path} has no folder.");
        CreateFolder(folder);
        var temporary = WriteTemporary(path, data, flushToDisk);
        string? backupTemporary = null;
        try
        {
            cancel.ThrowIfCancellationRequested();
            if (backupCheck is not null && ReadIfWhole(path, backupCheck) is { } previous)
            {
                // A copy, not a link: the backup then never shares its bytes with the file being replaced.
                var backup = path + BackupSuffix;
                backupTemporary = WriteTemporary(backup, previous, flushToDisk: true);
                File.Move(backupTemporary, backup, overwrite: true);
                backupTemporary = null;
            }

            BeforeRename?.Invoke(path);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            if (backupTemporary is not null)
            {
                TryDelete(backupTemporary);
            }

            throw;
        }
    }

    /// <summary>
    /// Writes the bytes to <paramref name="path"/>; with <paramref name="keepBackup"/> the previous file, whatever it
    /// holds, becomes path + ".bak" (by a rename, as above).
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> data, bool keepBackup, CancellationToken cancel = default) =>
        Write(path, data, keepBackup ? static _ => true : null, cancel);

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> and of its backup left behind when the
    /// process was stopped midway. Only names of this class's own pattern are touched. Returns how many went.
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (folder is null || !Directory.Exists(folder))
        {
            return 0;
        }

        var name = Path.GetFileName(path);
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "." + name + ".*" + TemporarySuffix))
            {
                var fileName = Path.GetFileName(file);
                if ((IsTemporaryOf(fileName, name) || IsTemporaryOf(fileName, name + BackupSuffix)) && TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Temporary files in {folder} could not be listed: {e.Message}");
        }

        return removed;
    }

    /// <summary>Removes every stale temporary file of this class's pattern in a folder and the folders below it.</summary>
    public static int RemoveStaleTemporariesBelow(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var removed = 0;
        try
        {
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TemporarySuffix, options))
            {
                if (IsOwnTemporary(Path.GetFileName(file)) && TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Temporary files below {folder} could not be listed: {e.Message}");
        }

        return removed;
    }

    /// <summary>Creates a folder and its missing parents, each owner-only where the system has file modes.</summary>
    public static void CreateFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            // The mode given is set on the last folder only: each missing parent is made in turn, so none is left open.
            var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
            if (parent is not null && !Directory.Exists(parent))
            {
                CreateFolder(parent);
            }

            Directory.CreateDirectory(folder, OwnerOnlyFolder);
        }
    }

    public static bool IsTemporary(string fileName) => fileName.EndsWith(TemporarySuffix, StringComparison.Ordinal);

    /// <summary>Whether a name is ".NAME.HEX.tiptoe-tmp", as <see cref="TemporaryPath"/> makes them.</summary>
    internal static bool IsOwnTemporary(string fileName)
    {
        if (fileName.Length < 2 + IdHexLength + 1 + TemporarySuffix.Length || fileName[0] != '.' || !IsTemporary(fileName))
        {
            return false;
        }

        var withoutSuffix = fileName.AsSpan(0, fileName.Length - TemporarySuffix.Length);
        var dot = withoutSuffix.Length - IdHexLength - 1;
        return dot > 1 && withoutSuffix[dot] == '.' && IsLowerHex(withoutSuffix[(dot + 1)..]);
    }

    private static bool IsTemporaryOf(string fileName, string targetName) =>
        IsOwnTemporary(fileName)
        && fileName.Length == 1 + targetName.Length + 1 + IdHexLength + TemporarySuffix.Length
        && fileName.AsSpan(1, targetName.Length).SequenceEqual(targetName);

    private static bool IsLowerHex(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c is not (>= '0' and <= '9') and not (>= 'a' and <= 'f'))
            {
                return false;
            }
        }

        return true;
    }

    private static string WriteTemporary(string path, ReadOnlySpan<byte> data, bool flushToDisk)
    {
        var temporary = TemporaryPath(path);
        try
        {
            using var stream = new FileStream(temporary, TemporaryOptions());
            stream.Write(data);

            // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
            stream.Flush(flushToDisk);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        return temporary;
    }

    /// <summary>The bytes of the file when it can be read and the check finds them whole; otherwise null.</summary>
    private static byte[]? ReadIfWhole(string path, Func<byte[], bool> check)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return check(bytes) ? bytes : null;
    }

    private static FileStreamOptions TemporaryOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnlyFile;
        }

        return options;
    }

    private static string TemporaryPath(string path)
    {
        // A unique name per write, so two writes of one file at once never share a temporary file.
        Span<byte> id = stackalloc byte[IdHexLength / 2];
        RandomNumberGenerator.Fill(id);
        var folder = Path.GetDirectoryName(path)!;
        return Path.Combine(folder, "." + Path.GetFileName(path) + "." + Convert.ToHexStringLower(id) + TemporarySuffix);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Temporary file {path} could not be removed: {e.Message}");
            return false;
        }
    }
}
