/*
 * Checks which data folder a desktop game takes and how one folder is kept to one game. The tests
 * run real hosts against temporary folders, and either compare a folder before and after a run or
 * hold the lock themselves to play the first game. The lock is taken through
 * DataFolderLock.TryTake and lasts until the returned object is disposed; a second game that finds
 * it taken can still pass on its link through the LinkInbox folder.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;

namespace Tiptoe.Desktop.Tests;

/// <summary>The game's data folder: moved by option or environment, kept by one game at a time, never the player's in tests.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// The token is there to be searched for: it must reach the running game inside the link, yet
    /// must not show up in the console output.
    /// </summary>
    private const string Link = "com.example.tiptoe://open?from=second&token=s3cr3t";

    private readonly TemporaryFolder _folder = new("tiptoe-data-");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_game_on_default_options_in_a_test_run_keeps_to_the_run_s_folder_and_never_writes_the_player_s()
    {
        var missing = DesktopHost.MissingDisplayReason();
        Assert.True(missing is null, missing);
        Assert.True(OperatingSystem.IsLinux(), "The player's folder is moved for this test through XDG_DATA_HOME.");

        // A stand-in for the player's own folder, with a preference file in it: other games on this machine may be
        // writing the real one while the tests run, so the test watches one nobody else knows.
        using var home = new TemporaryFolder("tiptoe-player-home-");
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails. It has to be set before UserDataRoot is read below, which then
        // resolves inside the temporary home.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home.Root);
        try
        {
            var player = TiptoeGame.UserDataRoot;
            Assert.Equal(Path.Combine(home.Root, "Tiptoe"), player);
            home.Write("Tiptoe/preferences.json", "{\"language\":\"de\"}");
            // Taken after the preference file is written and before the game runs, so that any
            // file the run adds or changes in the player's folder makes the two snapshots differ.
            var before = TestDataFolderSetup.Snapshot(player);

            // DataFolder is left unset on purpose: the folder has to come from the defaults of the
            // test run, not from an option.
            var host = new DesktopHost(new DesktopOptions { Frames = 30, Link = "com.example.tiptoe://open?from=test" }, TiptoeStartup.Run);
            Assert.Equal(TestDataFolderSetup.Folder, host.DataRoot);
            Assert.Equal(DesktopHost.ExitOk, host.Run());

            Assert.True(File.Exists(Path.Combine(TestDataFolderSetup.Folder, "Logs", "engine.log")));
            Assert.True(Directory.Exists(LinkInbox.FolderUnder(TestDataFolderSetup.Folder)));
            Assert.Equal(before, TestDataFolderSetup.Snapshot(player));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [WindowFact]
    public void A_second_game_on_the_same_folder_hands_its_link_to_the_running_one_and_exits_with_a_clear_line()
    {
        // The test itself holds the lock in place of a running game, so both hosts below find the
        // folder taken.
        using var running = DataFolderLock.TryTake(_folder.Root, out var held, out var error);
        Assert.NotNull(running);
        Assert.False(held, error);

        var output = new StringWriter();
        var console = Console.Out;
        Console.SetOut(output);
        int linked, plain;
        try
        {
            // The load callback throws, so a host that went on to load its game despite the lock
            // would fail the test instead of returning an exit code.
            linked = new DesktopHost(new DesktopOptions { DataFolder = _folder.Root, Link = Link }, _ => throw new InvalidOperationException("must not load")).Run();
            plain = new DesktopHost(new DesktopOptions { DataFolder = _folder.Root }, _ => throw new InvalidOperationException("must not load")).Run();
        }
        finally
        {
            Console.SetOut(console);
        }

        // Handing over a link counts as success, while a plain second start has nothing to deliver
        // and reports that the folder is in use.
        Assert.Equal((DesktopHost.ExitOk, DesktopHost.ExitAlreadyRunning), (linked, plain));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            [
                $"Tiptoe is already running on the data folder {_folder.Root}: the link was handed to it, and this one exits.",
                $"Tiptoe is already running on the data folder {_folder.Root}; this one exits. (Use --data-dir for a game of its own.)",
            ],
            lines);
        Assert.DoesNotContain("s3cr3t", output.ToString(), StringComparison.Ordinal);

        // The running game's inbox reads the handed file like any other.
        var handed = Assert.Single(Directory.GetFiles(LinkInbox.FolderUnder(_folder.Root)));
        Assert.EndsWith(LinkInbox.FileExtension, handed, StringComparison.Ordinal);
        using var host = new HeadlessHost();
        var received = new List<string>();
        // Subscribed before the inbox is attached, so a link delivered at any moment from then on
        // is recorded.
        host.World.Application.DeepLinkActivated += received.Add;
        LinkInbox.Attach(host.World, _folder.Root, TiptoeGame.Links);
        host.StepSeconds(1.5f);
        Assert.Equal([Link], received);
        Assert.False(File.Exists(Path.Combine(_folder.Root, "Logs", "engine.log")), "The second game must not write the running one's log.");
    }

    [Fact]
    public void The_lock_is_held_until_its_game_lets_go()
    {
        var first = DataFolderLock.TryTake(_folder.Root, out _, out _);
        Assert.NotNull(first);
        // A null result with held set to true means that somebody else has the folder; after the
        // first lock is disposed, the same call succeeds and held is false.
        Assert.Null(DataFolderLock.TryTake(_folder.Root, out var held, out _));
        Assert.True(held);

        first.Dispose();
        using var again = DataFolderLock.TryTake(_folder.Root, out held, out _);
        Assert.NotNull(again);
        Assert.False(held);
    }
}
