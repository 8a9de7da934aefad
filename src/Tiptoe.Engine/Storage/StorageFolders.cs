namespace Tiptoe.Engine;

/// <summary>
/// Where a game keeps its data between runs: a folder under the user's local application data, named by the game,
/// with the preference file at its top and the persistent-data files in a folder of their own, so that listing or
/// clearing stored files never touches the preferences.
/// </summary>
public static class StorageFolders
{
    /// <summary>
    /// Where a world keeps data until its host gives it the game's folder: a scratch folder of the system's, never a
    /// player's data.
    /// </summary>
    public static string UnassignedRoot => Path.Combine(Path.GetTempPath(), "engine-unassigned-data");

    /// <summary>The user's data folder for a game (for example ~/.local/share/NAME or %LOCALAPPDATA%\NAME).</summary>
    /// <param name="applicationFolderName">The game's folder name, which the game gives at start-up.</param>
    public static string UserRoot(string applicationFolderName)
    {
        var baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseFolder))
        {
            // No home folder (a bare service account): keep the data next to the game rather than nowhere.
            baseFolder = Path.Combine(AppContext.BaseDirectory, "UserData");
        }

        return Path.Combine(baseFolder, applicationFolderName);
    }

    /// <summary>
    /// Makes a folder of the game's own (the data root, its log folder) owner-only: created so when missing, closed
    /// again when an older build or a copy left it open. False (logged) when it cannot be made or closed.
    /// </summary>
    public static bool MakeOwnerOnly(string folder)
    {
        try
        {
            AtomicFile.CreateFolder(folder);
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(folder) & ~AtomicFile.OwnerOnlyFolder) != 0)
            {
                File.SetUnixFileMode(folder, AtomicFile.OwnerOnlyFolder);
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Warning($"Data folder {folder} could not be made private to its owner: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Removes what writes cut short (the process stopped midway) left anywhere under a data root: temporary files of
    /// the game's own pattern and half-copied pack files only. Call once at start, before anything is written. Returns how many went.
    /// </summary>
    public static int RemoveStaleTemporaries(string dataRoot)
    {
        var removed = AtomicFile.RemoveStaleTemporariesBelow(dataRoot)
            + AssetPackStore.RemoveStalePartFiles(Path.Combine(PersistentDataFolder(dataRoot), AssetPackStore.DeviceFolderName));
        if (removed > 0)
        {
            EngineLog.Info($"{removed} temporary file(s) of interrupted writes were removed from {dataRoot}.");
        }

        return removed;
    }

    /// <summary>The folder of the preference file under a data root.</summary>
    public static string PreferencesFolder(string root) => root;

    /// <summary>The persistent-data folder under a data root.</summary>
    public static string PersistentDataFolder(string root) => Path.Combine(root, "PersistentData");
}
