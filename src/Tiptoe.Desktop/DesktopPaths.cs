using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>Where the desktop game keeps its files for this user.</summary>
public static class DesktopPaths
{
    public static string DefaultLogFile => Path.Combine(StorageFolders.DefaultRoot, "Logs", "engine.log");
}
