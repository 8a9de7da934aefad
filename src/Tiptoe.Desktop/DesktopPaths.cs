namespace Tiptoe.Desktop;

/// <summary>Where the desktop game keeps its files for this user.</summary>
public static class DesktopPaths
{
    /// <summary>The engine log under the game's data folder.</summary>
    public static string LogFileUnder(string dataRoot) => Path.Combine(dataRoot, "Logs", "engine.log");
}
