/*
 * Checks that PersistentDataFolder refuses paths that leave its root, through percent-encoding or
 * symbolic links, while ordinary names and links within the root still work. Each test gets its
 * own temporary folder with the data root one level below it, so a target outside the root can sit
 * beside it and is still removed at the end. Refusals come back as null or false with an error
 * logged, not as exceptions. The last test covers the clean-up of leftover temporary files.
 */
namespace Tiptoe.Engine.Tests;

/// <summary>Paths and addresses of the persistent-data folder never lead out of it, however they are spelt.</summary>
public sealed class DataFolderEscapeTests : IDisposable
{
    private readonly TemporaryFolder _temp = new();
    private readonly PersistentDataFolder _data;

    public DataFolderEscapeTests()
    {
        _data = new PersistentDataFolder(Path.Combine(_temp.Root, "PersistentData"));
        Directory.CreateDirectory(_data.RootPath);
    }

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("%2e%2e/%2e%2e/%2e%2e/%2e%2e/%2e%2e/%2e%2e/etc/passwd")]
    [InlineData("LoadedTextures/%2E%2e/%2e%2E/%2e%2e/%2e%2e/%2e%2e/%2e%2e/etc/passwd")]
    [InlineData("a%2f..%2f..%2fetc")]
    [InlineData("a%5c..%5cetc")]
    [InlineData("%2e")]
    public void An_encoded_dot_or_separator_is_refused_everywhere(string path)
    {
        using var log = EngineLog.Capture();

        Assert.Null(_data.GetFileUri(path));
        Assert.Null(_data.GetFullPath(path));
        Assert.Null(_data.ReadAllBytes(path));
        Assert.False(_data.WriteAllBytes(path, [1]));
        Assert.NotEmpty(log.AtLeast(LogSeverity.Error));
    }

    [Theory]
    [InlineData("a b.png")]
    [InlineData("100%.png")]
    [InlineData("%41.png")]
    [InlineData("Grüße/#?.png")]
    public void A_file_address_names_exactly_the_file_after_decoding(string path)
    {
        var uri = _data.GetFileUri(path);

        Assert.NotNull(uri);
        Assert.StartsWith("file:///", uri, StringComparison.Ordinal);
        Assert.Equal(_data.GetFullPath(path), new Uri(uri).LocalPath);
    }

    [Fact]
    public void A_symbolic_link_planted_in_the_folder_cannot_lead_out()
    {
        var outside = Path.Combine(_temp.Root, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
        Directory.CreateSymbolicLink(Path.Combine(_data.RootPath, "Escape"), outside);
        File.CreateSymbolicLink(Path.Combine(_data.RootPath, "picture.png"), Path.Combine(outside, "secret.txt"));
        Directory.CreateDirectory(Path.Combine(_data.RootPath, "Inner"));
        // A chain: Back points to Escape, which lies inside the root but is itself a link leading
        // out. Checking only the first target would let it through.
        Directory.CreateSymbolicLink(Path.Combine(_data.RootPath, "Inner", "Back"), Path.Combine(_data.RootPath, "Escape"));
        using var log = EngineLog.Capture();

        Assert.Null(_data.ReadAllBytes("Escape/secret.txt"));
        Assert.Null(_data.GetFileUri("Escape/secret.txt"));
        Assert.False(_data.WriteAllBytes("Escape/planted.txt", [1]));
        Assert.Null(_data.ReadAllBytes("picture.png"));
        Assert.Null(_data.ReadAllBytes("Inner/Back/secret.txt"));
        // Confirms that the refused write left nothing behind on the far side of the link.
        Assert.False(File.Exists(Path.Combine(outside, "planted.txt")));
        Assert.All(log.AtLeast(LogSeverity.Error), e => Assert.Contains("symbolic link", e.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_symbolic_link_that_stays_inside_the_folder_is_followed()
    {
        Directory.CreateDirectory(Path.Combine(_data.RootPath, "Real"));
        File.WriteAllBytes(Path.Combine(_data.RootPath, "Real", "cat.png"), [7]);
        Directory.CreateSymbolicLink(Path.Combine(_data.RootPath, "Alias"), Path.Combine(_data.RootPath, "Real"));

        Assert.Equal([7], _data.ReadAllBytes("Alias/cat.png"));
    }

    [Fact]
    public void Stale_temporaries_of_the_folders_own_pattern_are_removed_and_nothing_else()
    {
        Directory.CreateDirectory(Path.Combine(_data.RootPath, "LoadedTextures"));
        // Names that count as stale have a leading dot, the file name, twelve lowercase hex digits
        // and the ending. One lies in a subfolder, so the search must go below the root.
        string[] stale = [".cat.png.0123456789ab.tiptoe-tmp", "LoadedTextures/.dog.png.abcdef012345.tiptoe-tmp"];
        // Each misses the pattern: no temporary ending, no leading dot or hex part, XYZ not being
        // hex, and fourteen characters with capitals instead of twelve.
        string[] kept = ["cat.png", "notes.tiptoe-tmp", ".cat.png.XYZ.tiptoe-tmp", ".cat.png.0123456789ABCD.tiptoe-tmp"];
        foreach (var name in stale.Concat(kept))
        {
            File.WriteAllBytes(Path.Combine(_data.RootPath, name), [1]);
        }

        Assert.Equal(2, _data.RemoveStaleTemporaries());

        Assert.All(stale, name => Assert.False(File.Exists(Path.Combine(_data.RootPath, name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(_data.RootPath, name)), name));
    }
}
