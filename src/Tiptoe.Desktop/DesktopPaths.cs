using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>Where the desktop game keeps its files for this user.</summary>
public static class DesktopPaths
{
    /// <summary>The data folder the options name, else the default one (the environment variable's, else the user's).</summary>
    public static string DataRoot(DesktopOptions options) =>
        options.DataDir is { Length: > 0 } folder ? Path.GetFullPath(folder) : StorageFolders.DefaultRoot;

    public static string LogFile(string dataRoot) => Path.Combine(dataRoot, "Logs", "engine.log");
}
