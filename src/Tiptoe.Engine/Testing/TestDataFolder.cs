namespace Tiptoe.Engine;

/// <summary>
/// Keeps a test process off the player's real data folder: the default data folder (the one every world and the
/// desktop host fall back to) becomes a throw-away folder of this process, removed when it exits.
/// </summary>
public static class TestDataFolder
{
    /// <summary>Points the data-folder variable at this process's own folder; returns it.</summary>
    public static string MoveOffThePlayersFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tiptoe-test-data", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Environment.SetEnvironmentVariable(StorageFolders.DataDirVariable, folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The system cleans its temporary folder in time.
            }
        };
        return folder;
    }
}
