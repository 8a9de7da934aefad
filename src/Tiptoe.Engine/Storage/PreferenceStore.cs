namespace Tiptoe.Engine;

/// <summary>
/// The engine's key-value store: 32-bit integers, 32-bit floats and texts under text keys. Writes are visible at
/// once and reach the disk on <see cref="Flush"/> (and when the world shuts down).
/// </summary>
/// <remarks>
/// Every key holds one kind of value; a get of another kind gives the caller's default, and a set of another kind
/// replaces the entry with the new kind. The file is read on first use and written atomically: a temporary file in
/// the same folder, flushed to the disk and renamed over the file, the previous file kept as "preferences.json.bak"
/// (itself replaced by a rename, so one whole backup exists at every moment). A file whose content does not parse
/// falls back to the backup, then to an empty store, with one logged error; a broken file is never made the backup.
/// A file that cannot be opened at all (access denied) is not damage: it is left untouched, the backup is read and
/// the run saves to the backup's place. Temporary files of writes cut short are removed when the file is first read.
/// Where the system has file modes the file is owner-only (600). Use from the main thread.
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>The preference file's name.</summary>
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, PreferenceEntry> _entries = new(StringComparer.Ordinal);
    private string _folder;
    private bool _loaded;
    private bool _dirty;

    // The file could not be opened: it is kept as it is and this run saves to the backup's place.
    private bool _saveToBackup;

    // The file parses but lacks what its reader needs: it is damage, so it must not push out the backup.
    private bool _keepBackup;

    /// <summary>A store whose file lies in <paramref name="folder"/>; nothing is read until the first use.</summary>
    public PreferenceStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = Path.GetFullPath(folder);
    }

    /// <summary>The folder that holds the file.</summary>
    public string Folder => _folder;

    /// <summary>The full path of the file.</summary>
    public string FilePath => Path.Combine(_folder, FileName);

    /// <summary>True while there are changes that have not reached the disk.</summary>
    public bool HasUnsavedChanges => _dirty;

    /// <summary>
    /// Moves the store to another folder (tests use a temporary one). Changes not yet flushed are dropped, and the
    /// new folder's file is read on next use.
    /// </summary>
    public void UseFolder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = Path.GetFullPath(folder);
        _entries.Clear();
        _loaded = false;
        _dirty = false;
        _saveToBackup = false;
    }

    /// <summary>Whether the key holds a value of any kind.</summary>
    public bool HasKey(string key) => CheckKey(key, nameof(HasKey)) && Entries.ContainsKey(key);

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when it is missing or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, nameof(GetInt), out var e) ? e.Int : defaultValue;

    /// <summary>The float under the key, or <paramref name="defaultValue"/> when it is missing or of another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, nameof(GetFloat), out var e) ? e.Float : defaultValue;

    /// <summary>The text under the key, or <paramref name="defaultValue"/> when it is missing or of another kind.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.Text, nameof(GetString), out var e) ? e.Text ?? string.Empty : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceEntry.OfInt(value), nameof(SetInt));

    public void SetFloat(string key, float value) => Set(key, PreferenceEntry.OfFloat(value), nameof(SetFloat));

    /// <summary>Stores a text; null is stored as the empty text.</summary>
    public void SetString(string key, string? value) => Set(key, PreferenceEntry.OfText(value ?? string.Empty), nameof(SetString));

    /// <summary>Every key in the store, in no set order.</summary>
    public IReadOnlyCollection<string> Keys => Entries.Keys;

    /// <summary>The kind of value the key holds; false when it is missing.</summary>
    public bool TryGetKind(string key, out PreferenceKind kind)
    {
        kind = default;
        if (!CheckKey(key, nameof(TryGetKind)) || !Entries.TryGetValue(key, out var entry))
        {
            return false;
        }

        kind = entry.Kind;
        return true;
    }

    /// <summary>Removes the key, whatever its kind.</summary>
    public void DeleteKey(string key)
    {
        if (CheckKey(key, nameof(DeleteKey)) && Entries.Remove(key))
        {
            _dirty = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (Entries.Count > 0)
        {
            _entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// For a file that reads but lacks what its reader needs (the key that indexes the rest): takes the backup's
    /// entries instead when the backup has that key, and in any case keeps the backup as it is at the next save, so
    /// the damaged content never becomes the backup. True when the backup was taken.
    /// </summary>
    public bool ReplaceWithBackupHaving(string key)
    {
        _ = Entries;
        _keepBackup = true;
        var backup = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        try
        {
            var path = FilePath + AtomicFile.BackupSuffix;
            if (!File.Exists(path) || !PreferenceFile.TryParse(File.ReadAllBytes(path), backup, out _) || !backup.ContainsKey(key))
            {
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Preferences backup cannot be read: {e.Message}");
            return false;
        }

        _entries.Clear();
        foreach (var (name, entry) in backup)
        {
            _entries[name] = entry;
        }

        _dirty = true;
        return true;
    }

    /// <summary>
    /// Writes the store to the disk when it has changed. False when the write failed (logged); the changes are kept
    /// in memory and the next flush tries again.
    /// </summary>
    public bool Flush()
    {
        if (!_dirty)
        {
            return true;
        }

        var path = _saveToBackup ? FilePath + AtomicFile.BackupSuffix : FilePath;
        try
        {
            var bytes = PreferenceFile.Serialize(_entries);
            if (_saveToBackup || _keepBackup)
            {
                AtomicFile.Write(path, bytes);
            }
            else
            {
                // Only a file that parses becomes the backup: a broken one would push out the good backup.
                AtomicFile.Write(path, bytes, IsWhole);
            }

            _dirty = false;
            _keepBackup = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            EngineLog.Error($"Preferences could not be written to {path}: {e.Message}");
            return false;
        }
    }

    private static bool IsWhole(byte[] bytes) => PreferenceFile.TryParse(bytes, new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal), out _);

    private Dictionary<string, PreferenceEntry> Entries
    {
        get
        {
            if (!_loaded)
            {
                Load();
            }

            return _entries;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, string operation, out PreferenceEntry entry)
    {
        entry = default;
        return CheckKey(key, operation) && Entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    private void Set(string key, PreferenceEntry entry, string operation)
    {
        if (!CheckKey(key, operation))
        {
            return;
        }

        var entries = Entries;
        if (entries.TryGetValue(key, out var old) && old.SameAs(entry))
        {
            return;
        }

        entries[key] = entry;
        _dirty = true;
    }

    private static bool CheckKey(string? key, string operation)
    {
        if (key is not null)
        {
            return true;
        }

        EngineLog.Error($"Preferences.{operation}: the key is null.");
        return false;
    }

    private void Load()
    {
        _loaded = true;
        _entries.Clear();
        var path = FilePath;
        var backup = path + AtomicFile.BackupSuffix;
        var removed = AtomicFile.RemoveStaleTemporaries(path);
        if (removed > 0)
        {
            EngineLog.Info($"Preferences: {removed} temporary file(s) of an interrupted save were removed.");
        }

        var mainState = TryRead(path, out var mainError);
        if (mainState == ReadState.Read)
        {
            return;
        }

        var backupState = TryRead(backup, out var backupError);
        var fromBackup = backupState switch
        {
            ReadState.Read => "its backup was read instead",
            ReadState.Missing => "there is no backup; starting empty",
            _ => $"its backup cannot be read either ({backupError}); starting empty",
        };
        switch (mainState)
        {
            case ReadState.Missing:
                if (backupState == ReadState.Read)
                {
                    // Only a crash between writes or a hand-deleted file leaves the backup alone.
                    EngineLog.Warning($"Preferences file {path} is missing; its backup was read instead.");
                }
                else if (backupState != ReadState.Missing)
                {
                    EngineLog.Error($"Preferences file {path} is missing and {fromBackup}.");
                }

                return;
            case ReadState.Unopenable:
                // Not damage: the file may be fine and only out of reach (another owner, a lock). It is never
                // deleted or replaced; the run keeps its changes in the backup's place instead.
                _saveToBackup = true;
                EngineLog.Error($"Preferences file {path} cannot be opened ({mainError}); it is left as it is, {fromBackup}, and this run saves to {backup}.");
                return;
            default:
                // The next flush replaces the broken file, so the error is not met again on the next run.
                _dirty = true;
                EngineLog.Error($"Preferences file {path} cannot be read ({mainError}); {fromBackup}.");
                return;
        }
    }

    private ReadState TryRead(string path, out string error)
    {
        error = string.Empty;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return ReadState.Missing;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return ReadState.Unopenable;
        }

        return PreferenceFile.TryParse(bytes, _entries, out error) ? ReadState.Read : ReadState.Damaged;
    }

    private enum ReadState
    {
        Missing,
        Read,

        /// <summary>The content does not parse.</summary>
        Damaged,

        /// <summary>The file is there but cannot be opened or read.</summary>
        Unopenable,
    }
}
