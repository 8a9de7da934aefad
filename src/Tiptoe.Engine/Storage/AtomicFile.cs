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

    private static readonly AsyncLocal<Action<string>?> BeforeRenameHook = new();

    /// <summary>
    /// Runs after the temporary file is on the disk and before the rename; tests throw from it to cut a write short.
    /// It holds for the flow of execution that set it, so a test running beside it writes normally.
    /// </summary>
    internal static Action<string>? BeforeRename
    {
        get => BeforeRenameHook.Value;
        set => BeforeRenameHook.Value = value;
    }

    /// <summary>
    /// Writes the bytes to <paramref name="path"/>, creating its folder. With <paramref name="keepBackup"/> the
    /// previous file stays as path + ".bak". Throws the I/O error on failure; the target is then unchanged.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> data, bool keepBackup, CancellationToken cancel = default)
    {
        var folder = Path.GetDirectoryName(path) ?? throw new IOException($"{path} has no folder.");
        CreateFolder(folder);
        var temporary = TemporaryPath(path);
        try
        {
            using (var stream = new FileStream(temporary, TemporaryOptions()))
            {
                stream.Write(data);

                // Without this the rename can reach the disk before the data, and a power cut leaves an empty file.
                stream.Flush(true);
            }

            cancel.ThrowIfCancellationRequested();
            BeforeRename?.Invoke(path);
            if (keepBackup && File.Exists(path))
            {
                File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true);
                if (!OperatingSystem.IsWindows())
                {
                    // A file written by an older build may have been readable by others; its backup must not stay so.
                    File.SetUnixFileMode(path + BackupSuffix, OwnerOnlyFile);
                }
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Creates a folder and its parents, owner-only where the system has file modes.</summary>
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
            Directory.CreateDirectory(folder, OwnerOnlyFolder);
        }
    }

    public static bool IsTemporary(string fileName) => fileName.EndsWith(TemporarySuffix, StringComparison.Ordinal);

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
        Span<byte> id = stackalloc byte[6];
        RandomNumberGenerator.Fill(id);
        var folder = Path.GetDirectoryName(path)!;
        return Path.Combine(folder, "." + Path.GetFileName(path) + "." + Convert.ToHexStringLower(id) + TemporarySuffix);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Temporary file {path} could not be removed: {e.Message}");
        }
    }
}
