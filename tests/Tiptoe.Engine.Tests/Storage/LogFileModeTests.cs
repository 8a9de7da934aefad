/*
 * Exercises the engine log against a real disk: the Unix modes of its file and folders, a disk
 * that takes no bytes, and a message of tens of megabytes. Each test opens a log with
 * EngineLog.OpenFile, writes through EngineLog.Info and then inspects the file, the captured
 * entries or standard error. The open log belongs to the whole process rather than to a test, so
 * Dispose detaches it before the temporary folder goes.
 */
namespace Tiptoe.Engine.Tests;

/// <summary>
/// Tests of one xunit collection do not run in parallel with each other, and these share the
/// process-wide log and Console.Error.
/// </summary>
[Collection(LogFileCollection.Name)]
public sealed class LogFileModeTests : IDisposable
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// Execute on a folder is the right to enter it, so this is octal 700 beside 600 for the file.
    /// </summary>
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
        // Unix file modes cannot be read on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // Two levels, Game and Logs, have to be created on the way to the file, and the modes of
        // both are checked.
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
        // Octal 644 for the file and, below, 755 for its folder: everyone may read both before the
        // calls under test.
        File.SetUnixFileMode(log, OwnerFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var logs = Path.GetDirectoryName(log)!;
        File.SetUnixFileMode(logs, OwnerFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        Assert.True(StorageFolders.MakeOwnerOnly(logs));
        EngineLog.OpenFile(log);

        Assert.Equal(OwnerFile, File.GetUnixFileMode(log));
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(logs));
        Assert.StartsWith("old line", File.ReadAllText(log), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_on_a_full_disk_stops_with_one_line_and_the_game_goes_on()
    {
        // A full small disk where the machine lets tests mount one; the system's always-full device otherwise.
        using var disk = FullDisk.TryCreate();
        // /dev/full opens like a file, but each write to it fails for lack of space.
        var log = disk is null ? "/dev/full" : Path.Combine(disk.Root, "engine.log");
        if (!File.Exists(log) && disk is null)
        {
            return;
        }

        var console = Console.Error;
        var shown = new StringWriter();
        // Replaced before the log opens, so a failure notice at any later point is caught. The
        // finally block puts the real writer back for the rest of the process.
        Console.SetError(shown);
        try
        {
            using var capture = EngineLog.Capture();
            EngineLog.OpenFile(log);
            EngineLog.Info("first line");
            EngineLog.Info("second line");
            EngineLog.OpenFile(null);

            Assert.Equal(["first line", "second line"], capture.Entries.Select(e => e.Message));
        }
        finally
        {
            Console.SetError(console);
        }

        // Two messages were logged, but only one line may report the failure.
        Assert.Single(shown.ToString().Split('\n'), l => l.Contains("log file cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_huge_line_is_cut_and_says_how_much_was_left_out()
    {
        var log = _folder.File("engine.log");
        using var capture = EngineLog.Capture();
        EngineLog.OpenFile(log);
        // The prefix has 7 characters, so the whole message has 41943040 + 7.
        EngineLog.Info("value: " + new string('x', 40 * 1024 * 1024));
        EngineLog.OpenFile(null);

        var message = Assert.Single(capture.Entries).Message;
        // Only the length of this sample ending matters here; any eight-digit number gives the
        // same. The exact number is checked next.
        Assert.Equal(EngineLog.MaxMessageLength + "… 41927680 more characters".Length, message.Length);
        Assert.EndsWith("… " + (40 * 1024 * 1024 + 7 - EngineLog.MaxMessageLength) + " more characters", message, StringComparison.Ordinal);
        // The file must get the shortened text too, with room for what the log adds around it.
        Assert.True(new FileInfo(log).Length < 2 * EngineLog.MaxMessageLength);
    }
}
