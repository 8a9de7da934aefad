using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;

namespace VunoLibs.Core;

/// <summary>
/// Stores files of bytes under the engine's persistent-data folder and keeps the list of every file it wrote, with
/// the MD5 of its bytes, in the preference store. Writes replace a file atomically. The list is read back by
/// <see cref="LoadDataFromMemory"/> at start-up and rewritten after every change.
/// </summary>
/// <remarks>
/// Paths come from records and downloads, so a path whose folder or file name would lead anywhere but a file below
/// the persistent-data folder ("..", a rooted part, a backslash, an encoded dot or separator) is refused as invalid. Called on the main thread;
/// the asynchronous save and load move the bytes on the thread pool and touch the list only on the main thread.
/// </remarks>
public sealed class PersistentFileService : IPersistentFileService, IPersistentFileServiceInitializer
{
    public const string STORE_DATA_PREFERENCE_KEY = "persistent_stored_file_list";

    private readonly IPlayerPrefService _playerPrefService;
    private readonly PersistentDataFolder _folder;
    private readonly List<StoredFileInfo> _storedFileList = new();

    /// <summary>A service over <paramref name="folder"/>, or over the running world's persistent-data folder when none is given.</summary>
    public PersistentFileService(IPlayerPrefService playerPrefService, PersistentDataFolder? folder = null)
    {
        _playerPrefService = playerPrefService;
        _folder = folder
            ?? EngineWorld.Current?.PersistentData
            ?? throw new InvalidOperationException("The persistent-file service needs a running engine world or a folder of its own.");
        PersistentDataPath = _folder.RootPath;
    }

    public string PersistentDataPath { get; }

    public void LoadDataFromMemory()
    {
        var stored = new List<StoredFileInfo>();
        _playerPrefService.PopulateObject(STORE_DATA_PREFERENCE_KEY, stored);

        // Files recorded before the load are newer than their stored entries.
        var dropped = 0;
        foreach (var entry in stored)
        {
            if (entry?.RelativePath is null || !IsAllowed(entry.RelativePath))
            {
                dropped++;
            }
            else if (GetStoredFile(entry.RelativePath) is null)
            {
                entry.FileHash ??= string.Empty;
                _storedFileList.Add(entry);
            }
        }

        if (dropped > 0)
        {
            EngineLog.Warning($"LoadDataFromMemory: {dropped} stored file entries without a valid path were dropped.");
        }
    }

    public RelativePath? GetRelativePathFromUrl(string directory, string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            EngineLog.Error("GetRelativePathFromUrl: url is null or empty.");
            return null;
        }

        return new RelativePath(directory, UrlToHash(url));
    }

    public string? GetFilePathUri(RelativePath? relativePath)
    {
        if (relativePath is null)
        {
            EngineLog.Error("GetFilePathUri: relativePath is null.");
            return null;
        }

        var storagePath = GetStoragePath(relativePath);
        if (storagePath.Length == 0)
        {
            EngineLog.Error("GetFilePathUri: Failed to combine storage path.");
            return null;
        }

        // The folder escapes each part and checks the decoded address once more, so it cannot name a file elsewhere.
        return _folder.GetFileUri(relativePath.FullRelativePath);
    }

    public string UrlToHash(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            EngineLog.Error("UrlToHash: url is null or empty.");
            return string.Empty;
        }

        return PersistentFileExtension.UrlToHash(url) ?? string.Empty;
    }

    public string ComputeHash(byte[]? data)
    {
        if (data is null || data.Length == 0)
        {
            EngineLog.Error("ComputeHash: data is null or empty.");
            return string.Empty;
        }

        return PersistentFileExtension.ComputeMd5Hash(data);
    }

    public string GetStoragePath(RelativePath? relativePath)
    {
        if (relativePath is null || relativePath.FullRelativePath.Length == 0 || !IsAllowed(relativePath))
        {
            EngineLog.Error("GetStoragePath: relativePath is null or invalid.");
            return string.Empty;
        }

        // The folder checks once more that the joined path stays inside it, and logs when it does not.
        return _folder.GetFullPath(relativePath.FullRelativePath) ?? string.Empty;
    }

    public StoredFileInfo[] GetStoredFiles() => _storedFileList.ToArray();

    public StoredFileInfo? GetStoredFile(RelativePath? relativePath)
    {
        if (relativePath is null)
        {
            EngineLog.Error("GetStoredFile: relativePath is null.");
            return null;
        }

        foreach (var entry in _storedFileList)
        {
            if (entry.RelativePath.Equals(relativePath))
            {
                return entry;
            }
        }

        return null;
    }

    public bool IsFileInStorage(RelativePath? relativePath)
    {
        if (relativePath is null)
        {
            EngineLog.Error("IsFileInStorage: relativePath is null.");
            return false;
        }

        var storagePath = GetStoragePath(relativePath);
        if (storagePath.Length == 0)
        {
            EngineLog.Error("IsFileInStorage: Failed to get storage path.");
            return false;
        }

        var exists = File.Exists(storagePath);
        if (GetStoredFile(relativePath) is not null)
        {
            if (exists)
            {
                return true;
            }

            // The list outlives the run, so a file removed behind the game's back must not count as stored.
            EngineLog.Warning("IsFileInStorage: File is in stored file info but not in storage. Removing it from stored file info for " + relativePath + ".");
            RemoveFromList(relativePath);
            return false;
        }

        if (!exists)
        {
            return false;
        }

        var data = _folder.ReadAllBytes(relativePath.FullRelativePath);
        if (data is null || data.Length == 0)
        {
            // Unreadable or empty: not a usable copy, so whoever asks writes it anew.
            EngineLog.Warning("IsFileInStorage: File at " + storagePath + " exists but holds no readable bytes; it is not counted as stored.");
            return false;
        }

        EngineLog.Warning("IsFileInStorage: File not found in stored file info but exists in storage. Adding to stored file info for " + relativePath + ".");
        RecordFile(relativePath, data);
        return true;
    }

    public void RepairFile(RelativePath? relativePath)
    {
        if (relativePath is null)
        {
            EngineLog.Error("RepairFile: Unable to repair file because relativePath is null.");
            return;
        }

        var storagePath = GetStoragePath(relativePath);
        if (storagePath.Length == 0)
        {
            EngineLog.Error("RepairFile: Unable to repair file because storage path is invalid.");
            return;
        }

        var listed = GetStoredFile(relativePath) is not null;
        var exists = File.Exists(storagePath);
        if (listed && !exists)
        {
            EngineLog.Error($"RepairFile: File is in stored file info but not in storage. Deleting from stored file info. {relativePath}");
            RemoveFromList(relativePath);
        }
        else if (!listed && exists)
        {
            EngineLog.Error($"RepairFile: File is in storage but not in stored file info. Adding to stored file info. {relativePath}");
            var data = LoadFile(relativePath);
            if (data is { Length: > 0 })
            {
                RecordFile(relativePath, data);
            }
        }
    }

    public StoredFileInfo? SaveFile(RelativePath? relativePath, byte[]? data)
    {
        if (relativePath is null)
        {
            EngineLog.Error("SaveFile: relativePath is null.");
            return null;
        }

        if (data is null || data.Length == 0)
        {
            EngineLog.Error("SaveFile: data is null or empty.");
            return null;
        }

        // The path is checked before any folder is made for it.
        var storagePath = GetStoragePath(relativePath);
        if (storagePath.Length == 0)
        {
            EngineLog.Error("SaveFile: Failed to get storage path.");
            return null;
        }

        PersistentFileExtension.CreateDirectoryIfNotExists(PersistentDataPath, relativePath.RelativeDirectory);
        if (!_folder.WriteAllBytes(relativePath.FullRelativePath, data))
        {
            EngineLog.Error("SaveFile: Failed to write file. " + storagePath + " could not be written.");
            return null;
        }

        return RecordFile(relativePath, data);
    }

    public byte[]? LoadFile(RelativePath? relativePath)
    {
        if (relativePath is null)
        {
            EngineLog.Error("LoadFile: relativePath is null.");
            return null;
        }

        var storagePath = GetStoragePath(relativePath);
        if (storagePath.Length == 0)
        {
            EngineLog.Error("LoadFile: Failed to load file. " + relativePath + " is not a valid path.");
            return null;
        }

        if (!File.Exists(storagePath))
        {
            EngineLog.Error("LoadFile: File not found at path " + storagePath + ".");
            return null;
        }

        var data = _folder.ReadAllBytes(relativePath.FullRelativePath);
        if (data is null)
        {
            EngineLog.Error("LoadFile: Failed to load file. " + storagePath + " could not be read.");
        }

        return data;
    }

    public async Task<StoredFileInfo?> SaveFileAsync(RelativePath? relativePath, byte[]? data)
    {
        if (relativePath is null)
        {
            EngineLog.Error("SaveFileAsync: relativePath is null.");
            return null;
        }

        if (data is null || data.Length == 0)
        {
            EngineLog.Error("SaveFileAsync: data is null or empty.");
            return null;
        }

        var storagePath = GetStoragePath(relativePath);
        if (storagePath.Length == 0)
        {
            EngineLog.Error("SaveFileAsync: Failed to get storage path.");
            return null;
        }

        // The caller may reuse its array while the write is on its way; the hash must be of what was written.
        var written = (byte[])data.Clone();
        PersistentFileExtension.CreateDirectoryIfNotExists(PersistentDataPath, relativePath.RelativeDirectory);

        // Resumes on the caller's context, the main thread, so the list is only touched there.
        if (!await _folder.WriteAllBytesAsync(relativePath.FullRelativePath, written))
        {
            EngineLog.Error("SaveFileAsync: Failed to write file asynchronously. " + storagePath + " could not be written.");
            return null;
        }

        return RecordFile(relativePath, written);
    }

    public Task<byte[]?> LoadFileAsync(RelativePath? relativePath)
    {
        if (relativePath is null)
        {
            EngineLog.Error("LoadFileAsync: relativePath is null.");
            return Task.FromResult<byte[]?>(null);
        }

        var storagePath = GetStoragePath(relativePath);
        if (storagePath.Length == 0)
        {
            EngineLog.Error("LoadFileAsync: Failed to load file asynchronously. " + relativePath + " is not a valid path.");
            return Task.FromResult<byte[]?>(null);
        }

        if (!File.Exists(storagePath))
        {
            EngineLog.Error("LoadFileAsync: File not found at path " + storagePath + ".");
            return Task.FromResult<byte[]?>(null);
        }

        Task<byte[]> read;
        try
        {
            read = File.ReadAllBytesAsync(storagePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error("LoadFileAsync: Failed to load file asynchronously. " + e.Message);
            return Task.FromResult<byte[]?>(null);
        }

        // A read that fails once started fails the task: a half-read file must not pass for no file.
        return Bytes(read);

        static async Task<byte[]?> Bytes(Task<byte[]> read) => await read.ConfigureAwait(false);
    }

    public void DeleteFile(RelativePath? relativePath)
    {
        if (relativePath is null)
        {
            EngineLog.Error("DeleteFile: relativePath is null.");
            return;
        }

        var storagePath = GetStoragePath(relativePath);
        if (storagePath.Length > 0)
        {
            if (!File.Exists(storagePath))
            {
                EngineLog.Error("DeleteFile: File not found at path " + storagePath + ".");
            }
            else if (!_folder.Delete(relativePath.FullRelativePath))
            {
                EngineLog.Error("DeleteFile: Failed to delete file. " + storagePath + " could not be deleted.");
            }
        }

        RemoveFromList(relativePath);
    }

    /// <summary>
    /// A folder part may hold several folders; no part, nor the file name, may be empty, "." or "..", rooted, or hold
    /// a backslash, a colon or a control character, so the path can only ever name a file below the folder.
    /// </summary>
    private static bool IsAllowed(RelativePath path)
    {
        if (!IsPlainName(path.FileName))
        {
            return false;
        }

        if (path.RelativeDirectory.Length == 0)
        {
            return true;
        }

        foreach (var part in path.RelativeDirectory.Split(RelativePath.Separator))
        {
            if (!IsPlainName(part))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsPlainName(string name)
    {
        if (name.Length == 0 || name == "." || name == "..")
        {
            return false;
        }

        // Encoded dots and separators turn into ".." and "/" wherever the path is read as an address.
        if (name.Contains("%2e", StringComparison.OrdinalIgnoreCase) || name.Contains("%2f", StringComparison.OrdinalIgnoreCase) || name.Contains("%5c", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (c == '\\' || c == ':' || c == RelativePath.Separator || char.IsControl(c))
            {
                return false;
            }
        }

        return true;
    }

    private StoredFileInfo RecordFile(RelativePath relativePath, byte[] data)
    {
        var entry = GetStoredFile(relativePath);
        var hash = ComputeHash(data);
        if (entry is not null && entry.FileHash == hash)
        {
            return entry;
        }

        if (entry is not null)
        {
            entry.FileHash = hash;
        }
        else
        {
            entry = new StoredFileInfo(relativePath, hash);
            _storedFileList.Add(entry);
        }

        StoreList();
        return entry;
    }

    private void RemoveFromList(RelativePath relativePath)
    {
        _storedFileList.RemoveAll(entry => entry.RelativePath.Equals(relativePath));
        StoreList();
    }

    private void StoreList() => _playerPrefService.SetJson(STORE_DATA_PREFERENCE_KEY, _storedFileList, true, IPlayerPrefService.DEFAULT_TAG);
}
