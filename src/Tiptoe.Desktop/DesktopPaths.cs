using SharedListingAssets.Startup;

namespace Tiptoe.Desktop;

/// <summary>Where the desktop game keeps its files for this user.</summary>
public static class DesktopPaths
{
    /// <summary>The environment variable that moves the data folder (a tester's second profile, a test run).</summary>
    public const string DataDirVariable = "TIPTOE_DATA_DIR";

    /// <summary>The data folder the options name, else the environment variable's, else the player's own.</summary>
    public static string DataRoot(DesktopOptions options) =>
        options.DataFolder is { Length: > 0 } folder ? Path.GetFullPath(folder)
        : Environment.GetEnvironmentVariable(DataDirVariable) is { Length: > 0 } moved ? Path.GetFullPath(moved)
        : TiptoeGame.UserDataRoot;

    /// <summary>The engine log under the game's data folder.</summary>
    public static string LogFileUnder(string dataRoot) => Path.Combine(dataRoot, "Logs", "engine.log");
}
