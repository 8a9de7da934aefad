using System.Text;

namespace Tiptoe.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        AtomicFile.BeforeRename = null;
        _folder.Dispose();
    }

    [Fact]
    public void Every_kind_survives_a_restart_bit_for_bit()
    {
        float[] floats = [0.1f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, -123.456f];
        string[] texts = ["", "plain", "quote \" backslash \\ newline \n tab \t", "Grüße, ß, 日本語, 😀", "{\"json\":[1,2]}"];
        var store = NewStore();
        store.SetInt("int.min", int.MinValue);
        store.SetInt("int.max", int.MaxValue);
        store.SetInt("int.zero", 0);
        for (var i = 0; i < floats.Length; i++)
        {
            store.SetFloat("float" + i, floats[i]);
        }

        for (var i = 0; i < texts.Length; i++)
        {
            store.SetString("text" + i, texts[i]);
        }

        Assert.True(store.Flush());

        var reread = NewStore();
        Assert.Equal(int.MinValue, reread.GetInt("int.min", 7));
        Assert.Equal(int.MaxValue, reread.GetInt("int.max", 7));
        Assert.Equal(0, reread.GetInt("int.zero", 7));
        for (var i = 0; i < floats.Length; i++)
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reread.GetFloat("float" + i, 7f)));
        }

        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Equal(texts[i], reread.GetString("text" + i, "default"));
        }
    }

    [Fact]
    public void A_get_of_another_kind_gives_the_default_and_a_set_of_another_kind_replaces_it()
    {
        var store = NewStore();
        store.SetInt("n", 5);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "hello");

        Assert.Equal(-1f, store.GetFloat("n", -1f));
        Assert.Equal("d", store.GetString("n", "d"));
        Assert.Equal(-1, store.GetInt("f", -1));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1f, store.GetFloat("s", -1f));
        Assert.Equal(9, store.GetInt("missing", 9));
        Assert.True(store.HasKey("n") && store.HasKey("f") && store.HasKey("s"));
        Assert.False(store.HasKey("missing"));

        store.SetString("n", "now text");
        Assert.Equal(0, store.GetInt("n"));
        Assert.Equal("now text", store.GetString("n"));
        store.Flush();
        Assert.Equal(0, NewStore().GetInt("n"));
        Assert.Equal("now text", NewStore().GetString("n"));
    }

    [Fact]
    public void Writes_are_visible_at_once_and_reach_the_disk_only_on_flush()
    {
        var store = NewStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        Assert.Equal(1, store.GetInt("a"));
        Assert.False(File.Exists(store.FilePath));
        Assert.True(store.HasUnsavedChanges);

        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(NewStore().HasKey("a"));

        store.Flush();
        Assert.False(NewStore().HasKey("a"));
        Assert.Equal(2, NewStore().GetInt("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        store.Flush();
        Assert.False(NewStore().HasKey("b"));
    }

    [Fact]
    public void Each_flush_keeps_the_previous_file_as_the_backup()
    {
        var store = NewStore();
        store.SetInt("version", 1);
        store.Flush();
        store.SetInt("version", 2);
        store.Flush();

        Assert.Equal(2, NewStore().GetInt("version"));
        Assert.Equal(1, StoreFromBytes(File.ReadAllBytes(store.FilePath + ".bak")).GetInt("version"));
        Assert.Empty(Directory.GetFiles(_folder.Root, "*tmp*"));
    }

    [Fact]
    public void A_write_cut_short_before_the_rename_leaves_the_good_file_and_retries_on_the_next_flush()
    {
        var store = NewStore();
        store.SetString("name", "Ana");
        store.Flush();
        var good = File.ReadAllBytes(store.FilePath);

        store.SetString("name", "Bo");
        AtomicFile.BeforeRename = _ => throw new IOException("disk full");
        using (var log = EngineLog.Capture())
        {
            Assert.False(store.Flush());
            Assert.Single(log.AtLeast(LogSeverity.Error));
        }

        Assert.Equal(good, File.ReadAllBytes(store.FilePath));
        Assert.Empty(Directory.GetFiles(_folder.Root, "*tmp*"));
        Assert.Equal("Bo", store.GetString("name"));
        Assert.True(store.HasUnsavedChanges);

        AtomicFile.BeforeRename = null;
        Assert.True(store.Flush());
        Assert.Equal("Bo", NewStore().GetString("name"));
    }

    public static TheoryData<string> Damage => new() { "truncated", "zero-filled", "empty", "not json", "wrong value type", "int out of range" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_falls_back_to_the_backup_with_one_error(string damage)
    {
        WriteTwoVersions();
        Corrupt(MainPath, damage);

        using var log = EngineLog.Capture();
        var store = NewStore();
        Assert.Equal(1, store.GetInt("version"));
        Assert.Single(log.AtLeast(LogSeverity.Error));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_and_backup_start_empty_with_one_error(string damage)
    {
        WriteTwoVersions();
        Corrupt(MainPath, damage);
        Corrupt(MainPath + ".bak", "truncated");

        using var log = EngineLog.Capture();
        var store = NewStore();
        Assert.False(store.HasKey("version"));
        store.SetInt("fresh", 1);
        Assert.True(store.Flush());
        Assert.Single(log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_starts_empty_with_one_error()
    {
        File.WriteAllBytes(MainPath, new byte[64]);
        using var log = EngineLog.Capture();
        Assert.Equal(3, NewStore().GetInt("anything", 3));
        Assert.Single(log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void Recovery_repairs_the_file_without_overwriting_the_good_backup()
    {
        WriteTwoVersions();
        Corrupt(MainPath, "zero-filled");
        var goodBackup = File.ReadAllBytes(MainPath + ".bak");

        var store = NewStore();
        Assert.Equal(1, store.GetInt("version"));

        // Nothing changed by the game, but the broken file is still replaced on the next flush.
        Assert.True(store.Flush());
        Assert.Equal(goodBackup, File.ReadAllBytes(MainPath + ".bak"));

        using var log = EngineLog.Capture();
        Assert.Equal(1, NewStore().GetInt("version"));
        Assert.Empty(log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void A_null_key_is_logged_and_changes_nothing()
    {
        var store = NewStore();
        using var log = EngineLog.Capture();
        store.SetInt(null!, 1);
        Assert.Equal(4, store.GetInt(null!, 4));
        Assert.False(store.HasKey(null!));
        store.DeleteKey(null!);
        Assert.Equal(4, log.AtLeast(LogSeverity.Error).Count);
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void The_file_is_readable_by_its_owner_only()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var store = NewStore();
        store.SetInt("a", 1);
        store.Flush();
        // As an older build might have left it.
        File.SetUnixFileMode(store.FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        store.SetInt("a", 2);
        store.Flush();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath + ".bak"));
    }

    [Fact]
    public void The_headless_host_keeps_preferences_out_of_the_user_folder_and_flushes_them_at_shutdown()
    {
        string hostFolder;
        using (var host = new HeadlessHost())
        {
            hostFolder = host.DataFolder;
            Assert.StartsWith(Path.GetTempPath(), host.World.Preferences.FilePath, StringComparison.Ordinal);
            host.World.Preferences.UseFolder(_folder.Root);
            host.World.Preferences.SetInt("stars", 3);
        }

        Assert.Equal(3, NewStore().GetInt("stars"));
        Assert.False(Directory.Exists(hostFolder));
    }

    private string MainPath => Path.Combine(_folder.Root, PreferenceStore.FileName);

    private PreferenceStore NewStore() => new(_folder.Root);

    private static PreferenceStore StoreFromBytes(byte[] bytes)
    {
        var other = new TemporaryFolder();
        File.WriteAllBytes(other.File(PreferenceStore.FileName), bytes);
        var store = new PreferenceStore(other.Root);
        store.HasKey("load now");
        other.Dispose();
        return store;
    }

    private void WriteTwoVersions()
    {
        var store = NewStore();
        store.SetInt("version", 1);
        store.Flush();
        store.SetInt("version", 2);
        store.Flush();
    }

    private static void Corrupt(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        byte[] broken = damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "zero-filled" => new byte[bytes.Length],
            "empty" => [],
            "not json" => Encoding.UTF8.GetBytes("version = 2"),
            "wrong value type" => Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"version\":{\"int\":\"two\"}}}"),
            "int out of range" => Encoding.UTF8.GetBytes("{\"version\":1,\"entries\":{\"version\":{\"int\":4294967296}}}"),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(path, broken);
    }
}
