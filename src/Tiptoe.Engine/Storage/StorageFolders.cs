namespace Tiptoe.Engine;

/// <summary>
/// Where the game keeps its data between runs: a folder under the user's local application data, with the
/// preference file at its top and the persistent-data files in a folder of their own, so that listing or clearing
/// stored files never touches the preferences.
/// </summary>
public static class StorageFolders
{
    /// <summary>The name of the game's folder under the user's data folder.</summary>
    public const string ApplicationFolderName = "Tiptoe";

    /// <summary>The environment variable that moves the data folder (a tester's second profile, a test run).</summary>
    public const string DataDirVariable = "TIPTOE_DATA_DIR";

    /// <summary>
    /// The game's data folder: the one the environment variable names when it is set, else the user's own
    /// (<see cref="UserRoot"/>).
    /// </summary>
    public static string DefaultRoot =>
        Environment.GetEnvironmentVariable(DataDirVariable) is { Length: > 0 } moved ? Path.GetFullPath(moved) : UserRoot;

    /// <summary>The user's data folder for the game (for example ~/.local/share/Tiptoe or %LOCALAPPDATA%\Tiptoe).</summary>
    public static string UserRoot
    {
        get
        {
            var baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(baseFolder))
            {
                // No home folder (a bare service account): keep the data next to the game rather than nowhere.
                baseFolder = Path.Combine(AppContext.BaseDirectory, "UserData");
            }

            return Path.Combine(baseFolder, ApplicationFolderName);
        }
    }

    /// <summary>The folder of the preference file under a data root.</summary>
    public static string PreferencesFolder(string root) => root;

    /// <summary>The persistent-data folder under a data root.</summary>
    public static string PersistentDataFolder(string root) => Path.Combine(root, "PersistentData");
}
