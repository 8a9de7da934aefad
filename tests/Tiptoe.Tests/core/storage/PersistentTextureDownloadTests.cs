/*
 * Checks the cached texture download against a loopback HTTP server whose request list tells a
 * real download from a read of the stored copy. A URL is mapped to a file under LoadedTextures; a
 * usable copy there is returned without a request, and otherwise the picture is fetched, encoded
 * by the extension of its file name and recorded with its hash. Failures give null and a log
 * message. The server and the fixture are created for each test case and released together in
 * Dispose.
 */
using System.Security.Cryptography;
using System.Text;
using Tiptoe.Engine;

namespace Tiptoe.Tests.Core.Storage;

public sealed class PersistentTextureDownloadTests : IDisposable
{
    private readonly FilesFixture _fx = new();
    private readonly LoopbackServer _server = ServedPicture.Serve();

    public void Dispose()
    {
        _server.Dispose();
        _fx.Dispose();
    }

    [Fact]
    public void A_picture_is_downloaded_once_and_then_served_from_its_stored_copy_also_after_a_restart()
    {
        var url = _server.Url("/animals/cat.png");
        // The stored name is the MD5 of the whole URL, an underscore and the URL's file name, so
        // pictures called cat.png under different URLs get different files.
        var expected = "LoadedTextures/" + Md5(Encoding.UTF8.GetBytes(url)) + "_cat.png";

        var first = _fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url));

        AssertIsPicture(first);
        Assert.Single(_server.Requests);
        Assert.Equal([expected], _fx.Folder.ListFiles(recursive: true));
        var entry = Assert.Single(_fx.Files.GetStoredFiles());
        Assert.Equal(expected, entry.RelativePath.FullRelativePath);
        // This hash covers the bytes of the stored file, unlike the one in the file name, which
        // covers the URL.
        Assert.Equal(Md5(_fx.Folder.ReadAllBytes(expected)!), entry.FileHash);

        AssertIsPicture(_fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url)));
        // The list still holds the one request of the first call, so the second call was answered
        // from storage.
        Assert.Single(_server.Requests);

        _fx.Restart();
        AssertIsPicture(_fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url)));

        // The count stays at one after the restart too, so finding the copy does not depend on
        // what the earlier run held in memory.
        Assert.Single(_server.Requests);
        Assert.Equal(entry.FileHash, Assert.Single(_fx.Files.GetStoredFiles()).FileHash);
        Assert.Empty(_fx.Errors());
        Assert.Empty(_fx.Warnings());
    }

    [Fact]
    public void A_forced_download_fetches_again_and_overwrites_the_stored_copy()
    {
        var url = _server.Url("/animals/cat.png");
        _fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url));
        var path = _fx.Files.GetRelativePathFromUrl("LoadedTextures", url)!;
        // TGA bytes under the .png path mark the old copy. Had the forced call kept it, the format
        // check below would give tga instead of png.
        _fx.Files.SaveFile(path, ServedPicture.Texture().EncodeToTga());

        AssertIsPicture(_fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url, force: true)));

        Assert.Equal(2, _server.Requests.Count);
        Assert.Equal("png", PersistentTextAndTextureTests.Format(_fx.Files.LoadFile(path)!));
        Assert.Equal(Md5(_fx.Files.LoadFile(path)!), _fx.Files.GetStoredFile(path)!.FileHash);
    }

    /// <summary>
    /// The first address fails with an HTTP status; the second is answered, but its data cannot be
    /// turned into a picture. Both must leave neither a file nor a record.
    /// </summary>
    [Theory]
    [InlineData("/missing.png", "HTTP/1.1 404 Not Found")]
    [InlineData("/broken.png", "Data Processing Error, see Download Handler error")]
    public void A_failed_download_is_logged_gives_none_and_stores_nothing(string picture, string error)
    {
        var url = _server.Url(picture);

        Assert.Null(_fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url)));

        Assert.Equal(["Failed to load texture from " + url + ". Error: " + error], _fx.Errors());
        Assert.Empty(_fx.Folder.ListFiles(recursive: true));
        Assert.Empty(_fx.Files.GetStoredFiles());
    }

    [Fact]
    public void A_refused_connection_is_logged_and_gives_none()
    {
        // The address is built while the server still knows its port. Disposing the server then
        // leaves that port without a listener, and since Dispose runs again after the test, the
        // server must tolerate a second call.
        var url = $"http://127.0.0.1:{_server.Port}/cat.png";
        _server.Dispose();

        Assert.Null(_fx.Await(_fx.Downloads.DownloadLoadTextureFromUrlAsync(url)));

        Assert.Equal(["Failed to load texture from " + url + ". Error: Cannot connect to destination host"], _fx.Errors());
    }

    /// <summary>
    /// As with direct saves, the jpeg extension and a missing one fall back to PNG.
    /// </summary>
    [Theory]
    [InlineData("/cat.tga", "tga")]
    [InlineData("/cat.jpg", "jpg")]
    [InlineData("/cat.PNG", "png")]
    [InlineData("/cat.jpeg", "png")]
    [InlineData("/cat", "png")]
    public void The_stored_copy_is_encoded_by_the_extension_of_the_urls_file_name(string picture, string format)
    {
        var url = _server.Url(picture);

        _fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url));

        var path = _fx.Files.GetRelativePathFromUrl("LoadedTextures", url)!;
        Assert.Equal(format, PersistentTextAndTextureTests.Format(_fx.Files.LoadFile(path)!));
        // Loading again without a second request shows that the copy is usable in each of these
        // encodings.
        Assert.NotNull(_fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url)));
        Assert.Single(_server.Requests);
    }

    [Theory]
    [InlineData(null, "DownloadTextureCachedAsync: url is empty")]
    [InlineData(" ", "DownloadTextureCachedAsync: url is empty")]
    public void A_blank_url_is_refused_without_a_request(string? url, string error)
    {
        Assert.Null(_fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url)));
        Assert.Null(_fx.Await(_fx.Downloads.DownloadLoadTextureFromUrlAsync(url)));

        // The second method checks the URL itself and logs under its own name, so one blank
        // address gives one message per call.
        Assert.Equal([error, "DownloadLoadTextureFromUrlAsync: url is empty"], _fx.Errors());
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_stored_copy_that_was_damaged_or_removed_is_downloaded_again()
    {
        var url = _server.Url("/animals/cat.png");
        _fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url));
        var path = _fx.Files.GetRelativePathFromUrl("LoadedTextures", url)!;

        // Writing past the storage layer leaves the file's record in place while its bytes no
        // longer decode. The next call must notice this, warn and fetch again, which makes two
        // requests.
        File.WriteAllBytes(_fx.Files.GetStoragePath(path), "scribbled over"u8.ToArray());
        AssertIsPicture(_fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url)));
        Assert.Equal(2, _server.Requests.Count);
        Assert.Contains("DownloadTextureCachedAsync: the stored copy of " + url + " could not be loaded; downloading it again.", _fx.Warnings());

        // A vanished file whose record remains leads to a new download as well, now the third
        // request.
        File.Delete(_fx.Files.GetStoragePath(path));
        AssertIsPicture(_fx.Await(_fx.Downloads.DownloadTextureCachedAsync(url)));
        Assert.Equal(3, _server.Requests.Count);

        Assert.Equal("png", PersistentTextAndTextureTests.Format(_fx.Files.LoadFile(path)!));
        // Assert.Single shows that the repeated downloads replaced the record instead of adding
        // more, and that its hash belongs to the newest bytes.
        Assert.Equal(Md5(_fx.Files.LoadFile(path)!), Assert.Single(_fx.Files.GetStoredFiles()).FileHash);
    }

    /// <summary>
    /// Used here only for .png addresses, since the exact red would not be certain to survive JPEG.
    /// </summary>
    private static void AssertIsPicture(Texture2D? texture)
    {
        Assert.NotNull(texture);
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel(0, 0));
    }

    private static string Md5(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));
}
