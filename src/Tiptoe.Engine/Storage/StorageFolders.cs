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

    /// <summary>The folder of the preference file under a data root.</summary>
    public static string PreferencesFolder(string root) => root;

    /// <summary>The persistent-data folder under a data root.</summary>
    public static string PersistentDataFolder(string root) => Path.Combine(root, "PersistentData");
}
