using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tiptoe.Desktop.Tests;

internal static class TestDataFolderSetup
{
    /// <summary>This run's own data folder, where everything that would go to the default folder goes.</summary>
    internal static string Folder { get; private set; } = string.Empty;

    // Before any test makes a window: a window that is given no data folder falls back to this run's own, never to
    // the player's. The folder is removed when the run ends.
#pragma warning disable CA2255
    [ModuleInitializer]
    internal static void MoveOffThePlayersFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "tiptoe-test-data", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Environment.SetEnvironmentVariable(DesktopPaths.DataDirVariable, Folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(Folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Already gone, or the system cleans its temporary folder in time.
            }
        };
    }
#pragma warning restore CA2255

    /// <summary>Every file and folder under a folder with its size and time of last change, one a line.</summary>
    internal static string Snapshot(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return "(absent)";
        }

        var lines = new List<string> { Directory.GetLastWriteTimeUtc(folder).Ticks.ToString(CultureInfo.InvariantCulture) };
        foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            var size = entry is FileInfo file ? file.Length : -1;
            lines.Add(FormattableString.Invariant($"{Path.GetRelativePath(folder, entry.FullName)} {size} {entry.LastWriteTimeUtc.Ticks}"));
        }

        lines.Sort(StringComparer.Ordinal);
        return string.Join('\n', lines);
    }
}
