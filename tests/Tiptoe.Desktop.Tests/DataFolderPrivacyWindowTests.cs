/*
 * Starts the window for two frames on a data folder deliberately left in a poor state, with two
 * leftover temporary files and a root that group and others can read. After the run it checks that
 * the leftovers are gone and that the root, the log folder, the log and the link inbox carry
 * exactly the owner's permission bits.
 */
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>What a first start leaves on the disk is its player's alone.</summary>
public sealed class DataFolderPrivacyWindowTests : WindowTest
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    public DataFolderPrivacyWindowTests()
        : base("privacy")
    {
    }

    [WindowFact]
    public void A_fresh_start_makes_the_data_folder_its_logs_and_the_log_owner_only_and_clears_stale_temporaries()
    {
        // Unix file modes do not exist on Windows, so the test passes there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        RequireDisplay();
        var root = PathOf("home", "share", "Tiptoe");
        var stale = Path.Combine(StorageFolders.PersistentDataFolder(root), "LoadedTextures", ".cat.png.0123456789ab.tiptoe-tmp");
        Directory.CreateDirectory(Path.GetDirectoryName(stale)!);
        File.WriteAllBytes(stale, [1, 2]);
        var staleCache = Path.Combine(root, "Cache", "Pictures", ".abc.pic.0123456789ab.tiptoe-tmp");
        Directory.CreateDirectory(Path.GetDirectoryName(staleCache)!);
        File.WriteAllBytes(staleCache, [1, 2]);
        // Loosened to 0755 on purpose: the later check for 0700 can then only pass if the run
        // itself narrows a folder that already existed, not just one it creates.
        File.SetUnixFileMode(root, OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        var host = new DesktopHost(new DesktopOptions { Frames = 2, DataFolder = root }, _ => { });
        Assert.Equal(DesktopHost.ExitOk, host.Run());

        var log = DesktopPaths.LogFileUnder(root);
        Assert.Contains("Window open", File.ReadAllText(log), StringComparison.Ordinal);
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(root));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(Path.GetDirectoryName(log)!));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(log));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(LinkInbox.FolderUnder(root)));
        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(staleCache));
    }
}
