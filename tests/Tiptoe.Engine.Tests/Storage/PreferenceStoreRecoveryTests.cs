/*
 * Brings a preference folder into a locked or half-saved state and checks what a newly made store
 * reads from it. WriteVersions prepares the usual start, version 2 in the main file and version 1
 * in the backup, so the number read back tells which file answered. Hold locks one of the two, and
 * StoreOf loads the raw bytes of either as a store of its own. AtomicFile.BeforeRename is static,
 * so a test that sets it relies on Dispose to clear it.
 */
namespace Tiptoe.Engine.Tests;

/// <summary>What the preference store keeps when its files are out of reach or a save was cut short.</summary>
public sealed class PreferenceStoreRecoveryTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        // Left in place, the hook would run in later saves and read files from a folder already
        // deleted.
        AtomicFile.BeforeRename = null;
        _folder.Dispose();
    }

    private string MainPath => Path.Combine(_folder.Root, PreferenceStore.FileName);

    private string BackupPath => MainPath + ".bak";

    [Fact]
    public void A_file_that_cannot_be_opened_is_kept_untouched_and_the_run_saves_beside_it()
    {
        WriteVersions(1, 2);
        var main = File.ReadAllBytes(MainPath);
        using (Hold(MainPath))
        {
            PreferenceStore store;
            using (var log = EngineLog.Capture())
            {
                store = new PreferenceStore(_folder.Root);
                // The main file holds 2 but is locked, so the 1 comes from the backup. This first
                // read happens inside the capture so that its error is seen.
                Assert.Equal(1, store.GetInt("version"));
                var error = Assert.Single(log.AtLeast(LogSeverity.Error));
                Assert.Contains("cannot be opened", error.Message, StringComparison.Ordinal);
            }

            // Saved twice, so the second save also has to get past what the first one wrote.
            store.SetInt("version", 3);
            Assert.True(store.Flush());
            store.SetInt("version", 4);
            Assert.True(store.Flush());

            // Still out of reach on the next start: the run's own saves are found.
            Assert.Equal(4, new PreferenceStore(_folder.Root).GetInt("version"));
        }

        // Compared only after the lock is released, because FileShare.None refuses readers as
        // well.
        Assert.Equal(main, File.ReadAllBytes(MainPath));
    }

    [Fact]
    public void A_backup_that_cannot_be_opened_does_not_stop_the_good_file()
    {
        WriteVersions(1, 2);
        using (Hold(BackupPath))
        {
            Assert.Equal(2, new PreferenceStore(_folder.Root).GetInt("version"));
        }
    }

    [Fact]
    public void Temporaries_of_interrupted_saves_are_removed_on_first_use()
    {
        WriteVersions(1, 2);
        // One leftover for the main file and one for the backup: a dot, the target's name, twelve
        // hex digits and the suffix.
        string[] stale = [".preferences.json.0123456789ab.tiptoe-tmp", ".preferences.json.bak.fedcba987654.tiptoe-tmp"];
        foreach (var name in stale)
        {
            File.WriteAllText(Path.Combine(_folder.Root, name), "{\"version\":1,\"ent");
        }

        // Has the same shape but belongs to another file, so the cleanup must match the target's
        // name and not just the suffix.
        File.WriteAllText(Path.Combine(_folder.Root, ".other.json.0123456789ab.tiptoe-tmp"), "not ours");

        // The cleanup belongs to the first use, so the store has to be read before the folder is
        // checked.
        Assert.Equal(2, new PreferenceStore(_folder.Root).GetInt("version"));

        Assert.All(stale, name => Assert.False(File.Exists(Path.Combine(_folder.Root, name)), name));
        Assert.True(File.Exists(Path.Combine(_folder.Root, ".other.json.0123456789ab.tiptoe-tmp")));
    }

    [Fact]
    public void The_backup_is_whole_and_holds_the_previous_file_while_the_new_file_goes_in()
    {
        WriteVersions(1, 2);
        var store = new PreferenceStore(_folder.Root);
        store.SetInt("version", 3);
        // Null until the hook runs, so the assertions on 2 also fail if Flush never reaches a
        // rename. If it runs more than once, the last values count.
        int? backupAtRename = null;
        int? mainAtRename = null;
        AtomicFile.BeforeRename = _ =>
        {
            // The fallback of -1 keeps a store without the key apart from any version written
            // here.
            backupAtRename = StoreOf(File.ReadAllBytes(BackupPath)).GetInt("version", -1);
            mainAtRename = StoreOf(File.ReadAllBytes(MainPath)).GetInt("version", -1);
        };

        Assert.True(store.Flush());

        // Before the flush the backup held 1. Reading 2 from both files shows that the backup is
        // renewed before the main file is replaced.
        Assert.Equal(2, backupAtRename);
        Assert.Equal(2, mainAtRename);
        Assert.Equal(2, StoreOf(File.ReadAllBytes(BackupPath)).GetInt("version"));

        // A copy, not a second name of the same file: changing one never changes the other.
        File.WriteAllText(MainPath, "broken");
        Assert.Equal(2, StoreOf(File.ReadAllBytes(BackupPath)).GetInt("version"));
    }

    [Fact]
    public void Kind_and_keys_can_be_listed_for_rebuilding_an_index()
    {
        var store = new PreferenceStore(_folder.Root);
        store.SetInt("n", 1);
        store.SetFloat("f", 0.5f);
        store.SetString("s", "x");

        // Sorted first, so the test does not depend on the order in which the store lists its
        // keys.
        Assert.Equal(["f", "n", "s"], store.Keys.Order(StringComparer.Ordinal));
        Assert.True(store.TryGetKind("f", out var kind) && kind == PreferenceKind.Float);
        Assert.True(store.TryGetKind("s", out kind) && kind == PreferenceKind.Text);
        Assert.False(store.TryGetKind("missing", out _));
    }

    private void WriteVersions(params int[] versions)
    {
        var store = new PreferenceStore(_folder.Root);
        foreach (var version in versions)
        {
            store.SetInt("version", version);
            // Flushed once per version, because each save moves the previous content into the
            // backup: after 1 and 2, the main file holds 2 and the backup 1.
            Assert.True(store.Flush());
        }
    }

    /// <summary>Holds the file open for this process alone, so any other open is refused as access to a locked file.</summary>
    private static FileStream Hold(string path) => new(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

    private static PreferenceStore StoreOf(byte[] bytes)
    {
        using var other = new TemporaryFolder();
        File.WriteAllBytes(other.File(PreferenceStore.FileName), bytes);
        var store = new PreferenceStore(other.Root);
        // Asking for any key makes the store load. That has to happen here, since the folder is
        // deleted on return.
        store.HasKey("load now");
        return store;
    }
}
