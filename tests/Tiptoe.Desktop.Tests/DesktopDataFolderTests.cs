/*
 * Checks where a desktop host puts preferences and stored files, with a folder given and without
 * one. The hosts are only constructed, not run, because the paths are already settled by then.
 */
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

public sealed class DesktopDataFolderTests
{
    [Fact]
    public void The_window_keeps_preferences_and_stored_files_in_the_folder_it_is_given()
    {
        using var folder = new TemporaryFolder("tiptoe-desktop-data-");

        var host = new DesktopHost(new DesktopOptions { DataFolder = folder.Root }, _ => { });

        Assert.Equal(Path.GetFullPath(StorageFolders.PreferencesFolder(folder.Root)), host.World.Preferences.Folder);
        Assert.Equal(Path.GetFullPath(StorageFolders.PersistentDataFolder(folder.Root)), host.World.PersistentData.RootPath);
    }

    [Fact]
    public void Without_a_folder_or_the_variable_the_window_uses_the_players_folder_named_by_the_game()
    {
        // Test runs set the variable to a folder of their own; the player's folder is only read here, never written.
        var moved = Environment.GetEnvironmentVariable(DesktopPaths.DataDirVariable);
        // Null removes the variable for the whole process, which is why the old value is kept and
        // restored in the finally block: later tests rely on it to stay out of the player's
        // folder.
        Environment.SetEnvironmentVariable(DesktopPaths.DataDirVariable, null);
        try
        {
            var host = new DesktopHost(new DesktopOptions(), _ => { });

            Assert.Equal(Path.GetFullPath(StorageFolders.UserRoot("Tiptoe")), host.World.Preferences.Folder);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DesktopPaths.DataDirVariable, moved);
        }
    }
}
