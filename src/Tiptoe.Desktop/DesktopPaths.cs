namespace Tiptoe.Desktop;

/// <summary>Where the desktop game keeps its files for this user.</summary>
public static class DesktopPaths
{
    /// <summary>The game's folder among the user's application data (a temporary folder when there is none).</summary>
    public static string UserDataFolder
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root))
            {
                root = Path.GetTempPath();
            }

            return Path.Combine(root, "Tiptoe");
        }
    }

    public static string DefaultLogFile => Path.Combine(UserDataFolder, "Logs", "engine.log");
}
