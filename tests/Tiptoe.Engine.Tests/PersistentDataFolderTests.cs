/*
 * Checks the file store that keeps an app's data below one root folder, here a subfolder of a
 * temporary folder made for each test. Paths are given relative to that root, and the tests pin
 * down how the store reports trouble: a false or null result plus one logged error, except for
 * cancellation, which is thrown. They also cover the atomic write, using the static
 * AtomicFile.BeforeRename hook to break it off just before the new file takes the old one's place.
 */
namespace Tiptoe.Engine.Tests;

public sealed class PersistentDataFolderTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();
    private readonly PersistentDataFolder _data;

    public PersistentDataFolderTests()
    {
        _data = new PersistentDataFolder(Path.Combine(_temp.Root, "PersistentData"));
    }

    public void Dispose()
    {
        // The hook is static and would outlive the test that set it, making writes in later tests
        // throw.
        AtomicFile.BeforeRename = null;
        _temp.Dispose();
    }

    [Fact]
    public async Task Files_round_trip_sync_and_async_and_replace_earlier_content()
    {
        Assert.True(_data.WriteAllBytes("LoadedTextures/cat.png", [1, 2, 3]));
        Assert.True(_data.Exists("LoadedTextures/cat.png"));
        Assert.True(_data.DirectoryExists("LoadedTextures"));
        Assert.Equal([1, 2, 3], _data.ReadAllBytes("LoadedTextures/cat.png"));

        Assert.True(await _data.WriteAllBytesAsync("LoadedTextures/cat.png", [9]));
        Assert.Equal([9], await _data.ReadAllBytesAsync("LoadedTextures/cat.png"));
        Assert.Equal([9], File.ReadAllBytes(Path.Combine(_data.RootPath, "LoadedTextures", "cat.png")));

        // An empty file reads back as an empty array, which callers must be able to tell from the
        // null that means failure.
        Assert.True(_data.WriteAllBytes("empty.bin", []));
        Assert.Empty(_data.ReadAllBytes("empty.bin")!);

        Assert.True(_data.Delete("LoadedTextures/cat.png"));
        Assert.False(_data.Exists("LoadedTextures/cat.png"));
        // Deleting a file that is already gone returns false.
        Assert.False(_data.Delete("LoadedTextures/cat.png"));
    }

    [Fact]
    public async Task Reading_a_missing_file_is_one_logged_error_and_no_bytes()
    {
        using var log = EngineLog.Capture();
        Assert.Null(_data.ReadAllBytes("none.bin"));
        Assert.Null(await _data.ReadAllBytesAsync("none.bin"));
        Assert.Equal(2, log.AtLeast(LogSeverity.Error).Count);
    }

    [Fact]
    public void Folders_are_created_with_their_parents_and_listed_by_pattern()
    {
        Assert.True(_data.CreateDirectory("a/b/c"));
        Assert.True(_data.DirectoryExists("a/b/c"));
        _data.WriteAllBytes("Localization/en.csv", [1]);
        _data.WriteAllBytes("Localization/de.csv", [1]);
        _data.WriteAllBytes("Localization/de_old.txt", [1]);
        _data.WriteAllBytes("Localization/deep/x.csv", [1]);
        // Written directly with File to imitate a temporary file left by an unfinished write. It
        // must not appear even in the listing without a pattern.
        File.WriteAllBytes(Path.Combine(_data.RootPath, "Localization", ".en.csv.0011aa.tiptoe-tmp"), [1]);

        // Results are relative to the root, use forward slashes and come sorted: "de.csv" stands
        // before "de_old.txt" because the dot sorts before the underscore. The file in "deep"
        // appears only when recursive is set.
        Assert.Equal(["Localization/de.csv", "Localization/de_old.txt", "Localization/en.csv"], _data.ListFiles("Localization"));
        Assert.Equal(["Localization/de.csv", "Localization/en.csv"], _data.ListFiles("Localization", "*.csv"));
        Assert.Equal(["Localization/de.csv", "Localization/de_old.txt"], _data.ListFiles("Localization", "de*"));
        Assert.Equal(
            ["Localization/de.csv", "Localization/deep/x.csv", "Localization/en.csv"],
            _data.ListFiles("Localization", "*.csv", recursive: true));
        Assert.Empty(_data.ListFiles("nowhere"));
    }

    [Fact]
    public void The_file_uri_names_the_full_path()
    {
        var uri = _data.GetFileUri("Loaded Textures/a b.png");
        Assert.NotNull(uri);
        Assert.StartsWith("file:///", uri, StringComparison.Ordinal);
        Assert.DoesNotContain(" ", uri, StringComparison.Ordinal);
        // Space and folder separators must survive the way to a URI and back, since LocalPath
        // undoes the escaping.
        Assert.Equal(Path.Combine(_data.RootPath, "Loaded Textures", "a b.png"), new Uri(uri).LocalPath);
    }

    /// <summary>
    /// "a/../../outside.txt" enters a folder and then climbs one level above the root, and the
    /// backslash row must count as climbing on systems where a backslash is an ordinary character.
    /// "PersistentDataEvil" begins with the root folder's own name, so comparing path prefixes
    /// without a closing separator would let it in.
    /// </summary>
    public static TheoryData<string> Escapes => new()
    {
        "../outside.txt",
        "a/../../outside.txt",
        "..\\outside.txt",
        "../PersistentDataEvil/x.txt",
        "/etc/passwd",
        "",
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public async Task A_path_outside_the_folder_is_refused_with_a_logged_error(string path)
    {
        using var log = EngineLog.Capture();
        Assert.False(_data.WriteAllBytes(path, [1]));
        Assert.False(await _data.WriteAllBytesAsync(path, [1]));
        Assert.Null(_data.ReadAllBytes(path));
        Assert.Null(await _data.ReadAllBytesAsync(path));
        Assert.False(_data.Exists(path));
        Assert.False(_data.Delete(path));
        // Two writes, two reads, Exists and Delete make six refusals with one error each; even the
        // plain question whether such a file exists is logged.
        Assert.Equal(6, log.AtLeast(LogSeverity.Error).Count);
        Assert.False(File.Exists(Path.Combine(_temp.Root, "outside.txt")));
        Assert.False(Directory.Exists(Path.Combine(_temp.Root, "PersistentDataEvil")));
    }

    [Fact]
    public void Paths_that_stay_inside_are_accepted_however_they_are_written()
    {
        // The path is resolved before it is judged: "a/../b/./c.bin" comes out as "b/c.bin". The
        // reads then reach the same file by its absolute path and with a backslash.
        Assert.True(_data.WriteAllBytes("a/../b/./c.bin", [4]));
        Assert.Equal([4], _data.ReadAllBytes(Path.Combine(_data.RootPath, "b", "c.bin")));
        Assert.Equal([4], _data.ReadAllBytes("b\\c.bin"));
    }

    [Fact]
    public void A_write_cut_short_leaves_the_old_file_whole_and_no_temporary_file()
    {
        _data.WriteAllBytes("save.bin", [1, 1, 1]);
        // Throws once the new content is written but before it replaces the old file, the moment
        // at which a crash would do the most harm.
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        using (var log = EngineLog.Capture())
        {
            Assert.False(_data.WriteAllBytes("save.bin", [2, 2, 2, 2]));
            Assert.Single(log.AtLeast(LogSeverity.Error));
        }

        Assert.Equal([1, 1, 1], _data.ReadAllBytes("save.bin"));
        // The failed write must also clear away its temporary file, so the folder holds the old
        // file and nothing else.
        Assert.Equal(["save.bin"], Directory.GetFiles(_data.RootPath).Select(Path.GetFileName));
    }

    [Fact]
    public async Task A_cancelled_write_ends_cancelled_and_keeps_the_old_file()
    {
        _data.WriteAllBytes("save.bin", [1]);
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        // Cancellation reaches the caller as an exception, whereas a failed write returns false.
        // ThrowsAnyAsync also accepts derived types such as TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => _data.WriteAllBytesAsync("save.bin", [2], cancel.Token));
        Assert.Equal([1], _data.ReadAllBytes("save.bin"));
    }
}
