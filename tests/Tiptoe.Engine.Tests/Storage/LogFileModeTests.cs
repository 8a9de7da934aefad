namespace Tiptoe.Engine.Tests;

public sealed class LogFileModeTests : IDisposable
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        EngineLog.OpenFile(null);
        _folder.Dispose();
    }

    [Fact]
    public void A_fresh_log_makes_its_folders_and_file_owner_only()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var root = _folder.File("Game");
        var log = Path.Combine(root, "Logs", "engine.log");

        EngineLog.OpenFile(log);
        EngineLog.Info("first line");

        Assert.Equal(OwnerFolder, File.GetUnixFileMode(root));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(Path.GetDirectoryName(log)!));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(log));
    }

    [Fact]
    public void A_log_an_older_build_left_readable_is_closed_to_others()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var log = _folder.Write("Logs/engine.log", "old line\n");
        File.SetUnixFileMode(log, OwnerFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var logs = Path.GetDirectoryName(log)!;
        File.SetUnixFileMode(logs, OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        Assert.True(StorageFolders.MakeOwnerOnly(logs));
        EngineLog.OpenFile(log);

        Assert.Equal(OwnerFile, File.GetUnixFileMode(log));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(logs));
        Assert.StartsWith("old line", File.ReadAllText(log), StringComparison.Ordinal);
    }
}
