/*
 * Checks that texts and textures saved to persistent storage come back intact, and that blank,
 * missing or undecodable input gives null plus a known log message. Each test calls the text and
 * texture helpers of a FilesFixture and compares their answers with the raw bytes and records seen
 * through the fixture's Files and Folder. The synchronous and asynchronous forms are run against
 * the same paths, with Await turning a task-like result into a plain one. xUnit creates a new
 * instance of the class for each test case, so the fixture is new each time and Dispose releases
 * it.
 */
using System.Security.Cryptography;
using System.Text;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.Core.Storage;

public sealed class PersistentTextAndTextureTests : IDisposable
{
    private readonly FilesFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void A_text_comes_back_unchanged_as_utf8_without_a_byte_order_mark()
    {
        // The characters take two, three and four bytes in UTF-8 (ü, 你, 🐱), and there is a line
        // break, so a wrong encoding or a newline conversion would show up in the byte comparison.
        const string text = "Grüße, 你好, مرحبا 🐱\nzweite Zeile";
        var path = new RelativePath("Localization", "words.csv");

        var entry = _fx.Texts.SaveTextFile(path, text);

        Assert.NotNull(entry);
        // Encoding.UTF8.GetBytes emits no byte order mark, so equality with the raw file proves
        // that none was written. Loading the text alone could hide one.
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(_fx.Files.GetStoragePath(path)));
        Assert.Equal(text, _fx.Texts.LoadTextFile(path));
        Assert.Equal(text, _fx.Await(_fx.Texts.LoadTextFileAsync(path)));
        Assert.True(_fx.Texts.IsTextInStorage(path));

        _fx.Texts.DeleteTextFile(path);
        Assert.False(_fx.Texts.IsTextInStorage(path));
        Assert.Empty(_fx.Errors());
    }

    [Fact]
    public void The_asynchronous_save_stores_and_lists_the_text()
    {
        var path = new RelativePath("Localization", "words.csv");

        var entry = _fx.Await(_fx.Texts.SaveTextFileAsync(path, "hello"));

        // The entry's hash is the lower-case hexadecimal MD5 of the text's UTF-8 bytes.
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData("hello"u8.ToArray())), entry!.FileHash);
        Assert.Equal("hello", _fx.Texts.LoadTextFile(path));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_text_is_refused_and_nothing_is_written(string? text)
    {
        var path = new RelativePath("Localization", "words.csv");

        Assert.Null(_fx.Texts.SaveTextFile(path, text));
        Assert.Null(_fx.Await(_fx.Texts.SaveTextFileAsync(path, text)));

        // Each form logs under its own method name, so the order of the two calls above fixes the
        // order of this list.
        Assert.Equal(["SaveTextFile: text is empty", "SaveTextFileAsync: text is empty"], _fx.Errors());
        Assert.Empty(_fx.Folder.ListFiles(recursive: true));
    }

    [Fact]
    public void Loading_a_missing_text_logs_why_and_gives_none()
    {
        var path = new RelativePath("Localization", "none.csv");
        var full = _fx.Files.GetStoragePath(path);

        Assert.Null(_fx.Texts.LoadTextFile(path));
        Assert.Null(_fx.Await(_fx.Texts.LoadTextFileAsync(path)));

        // Two loads give three messages: the asynchronous one logs first that the file is missing
        // and then that the text layer got no bytes.
        Assert.Equal(
            [
                $"LoadFile: File not found at path {full}.",
                $"LoadFileAsync: File not found at path {full}.",
                "LoadTextFileAsync: Error while loading text file. Error: The file gave no bytes.",
            ],
            _fx.Errors());
    }

    /// <summary>
    /// The extension is matched with its case: cat.JPG gives PNG, not JPEG. The unlisted jpeg and a
    /// name without an extension fall back to PNG as well.
    /// </summary>
    public static TheoryData<string, string> Encodings => new()
    {
        { "cat.png", "png" },
        { "cat.jpg", "jpg" },
        { "cat.tga", "tga" },
        { "cat.PNG", "png" },
        { "cat.JPG", "png" },
        { "cat.jpeg", "png" },
        { "cat", "png" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_texture_is_encoded_by_the_exact_extension_of_its_file_name(string fileName, string format)
    {
        var bytes = _fx.Textures.GetBytesFromTextureByExtension(new RelativePath("Pictures", fileName), ServedPicture.Texture());

        Assert.Equal(format, Format(bytes));
    }

    /// <summary>
    /// Both formats are lossless, which the exact colour check needs. JPEG would alter colours and
    /// has no alpha channel for the half-transparent pixel.
    /// </summary>
    [Theory]
    [InlineData("cat.png")]
    [InlineData("cat.tga")]
    public void A_saved_texture_loads_back_with_its_pixels_both_ways(string fileName)
    {
        var path = new RelativePath("Pictures", fileName);
        Assert.NotNull(_fx.Textures.SaveTextureToStorage(path, ServedPicture.Texture()));

        var direct = _fx.Textures.LoadTextureFromStorage(path);
        // In spite of its name, this call reads from storage; it takes a path and gives the
        // texture back.
        var requested = _fx.Await(_fx.Textures.LoadTextureToStorageAsync(path));

        AssertIsPicture(direct);
        AssertIsPicture(requested);
        Assert.Empty(_fx.Errors());
    }

    [Fact]
    public void The_asynchronous_texture_save_records_the_file()
    {
        var path = new RelativePath("Pictures", "cat.jpg");

        var entry = _fx.Await(_fx.Textures.SaveTextureToStorageAsync(path, ServedPicture.Texture()));

        Assert.Equal(entry, _fx.Files.GetStoredFile(path));
        Assert.Equal("jpg", Format(File.ReadAllBytes(_fx.Files.GetStoragePath(path))));
    }

    [Fact]
    public void A_stored_file_that_is_no_picture_loads_as_none_with_the_reason()
    {
        var path = new RelativePath("Pictures", "cat.png");
        // SaveFile accepts bytes that do not fit the extension, so the failure appears only when
        // the picture is loaded.
        _fx.Files.SaveFile(path, "not a picture"u8.ToArray());
        var uri = _fx.Files.GetFilePathUri(path);

        Assert.Null(_fx.Textures.LoadTextureFromStorage(path));
        Assert.Null(_fx.Await(_fx.Textures.LoadTextureToStorageAsync(path)));

        // One message names the picture without its extension, the other gives the file's URI and
        // the download handler's general error.
        Assert.Contains(_fx.Errors(), e => e.StartsWith("Image cat cannot be decoded", StringComparison.Ordinal));
        Assert.Contains($"Failed to load texture from {uri}. Error: Data Processing Error, see Download Handler error", _fx.Errors());
    }

    [Fact]
    public void A_texture_missing_from_storage_loads_as_none()
    {
        var path = new RelativePath("Pictures", "none.png");

        Assert.Null(_fx.Textures.LoadTextureFromStorage(path));
        Assert.Null(_fx.Await(_fx.Textures.LoadTextureToStorageAsync(path)));
        // A null texture is reported twice: the encoder logs it, and SaveFile then refuses the
        // missing bytes.
        Assert.Null(_fx.Textures.SaveTextureToStorage(path, null));

        Assert.Contains("GetBytesFromTextureByExtension: texture is null.", _fx.Errors());
        Assert.Contains("SaveFile: data is null or empty.", _fx.Errors());
    }

    /// <summary>
    /// Checks two opposite corners of the 3 by 2 picture. The pixel at (2, 1) has alpha 128, so
    /// lost transparency would fail here.
    /// </summary>
    private static void AssertIsPicture(Texture2D? texture)
    {
        Assert.NotNull(texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 0, 255, 128), texture.GetPixel(2, 1));
    }

    /// <summary>
    /// Tells the format from the leading bytes, independently of the file name. A list pattern also
    /// demands enough elements, so an empty or too short array ends as unknown.
    /// </summary>
    internal static string Format(byte[] bytes) => bytes switch
    {
        [0x89, (byte)'P', (byte)'N', (byte)'G', ..] => "png",
        [0xFF, 0xD8, ..] => "jpg",

        // A true-colour TGA header: no image id, no colour map, type 2 (raw) or 10 (run-length).
        [0, 0, 2 or 10, ..] => "tga",
        _ => "unknown",
    };
}
