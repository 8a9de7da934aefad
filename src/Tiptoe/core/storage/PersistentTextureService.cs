/*
 * Moves textures between memory and the file service. Both saves encode through
 * GetBytesFromTextureByExtension and hand over the bytes. The loads take different routes: the
 * asynchronous one requests the file by its URI, the synchronous one reads the bytes and decodes
 * them itself.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoEssentials.Backend;

namespace VunoLibs.Core;

/// <summary>Saves textures as PNG, JPG or TGA files by their path's extension and loads them back.</summary>
public sealed class PersistentTextureService : IPersistentTextureService
{
    private readonly IPersistentFileService _persistentFileService;

    public PersistentTextureService(IPersistentFileService persistentFileService)
    {
        _persistentFileService = persistentFileService;
    }

    /// <summary>
    /// Nothing is written here, despite the name: the stored file is read back.
    /// </summary>
    public async Task<Texture2D?> LoadTextureToStorageAsync(RelativePath? relativePath)
    {
        var uri = _persistentFileService.GetFilePathUri(relativePath);
        if (uri is null)
        {
            return null;
        }

        using var request = HttpRequest.GetTexture(uri);
        await request.SendWebRequestAsync();
        if (request.Result == HttpRequestResult.Success)
        {
            return request.Texture;
        }

        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "Failed to load texture from {0}. Error: {1}", uri, request.Error));
        // PersistentTextureDownloadService takes null as an unusable copy and downloads the
        // picture again.
        return null;
    }

    public Task<StoredFileInfo?> SaveTextureToStorageAsync(RelativePath? relativePath, Texture2D? texture) =>
        _persistentFileService.SaveFileAsync(relativePath, GetBytesFromTextureByExtension(relativePath, texture));

    public StoredFileInfo? SaveTextureToStorage(RelativePath? relativePath, Texture2D? texture) =>
        _persistentFileService.SaveFile(relativePath, GetBytesFromTextureByExtension(relativePath, texture));

    public Texture2D? LoadTextureFromStorage(RelativePath? relativePath)
    {
        var data = _persistentFileService.LoadFile(relativePath);
        // The path is dereferenced only once data has come back, so the "!" relies on LoadFile
        // giving null for a null path. A file name of "cat.png" names the texture "cat".
        return data is null ? null : TextureImages.Decode(data, Path.GetFileNameWithoutExtension(relativePath!.FileName));
    }

    public byte[] GetBytesFromTextureByExtension(RelativePath? path, Texture2D? texture)
    {
        if (texture is null)
        {
            EngineLog.Error("GetBytesFromTextureByExtension: texture is null.");
            return [];
        }

        // The match is exact: a null path, no extension or ".jpeg" all fall to PNG.
        return path?.Extension switch
        {
            ".jpg" => texture.EncodeToJpg(),
            ".tga" => texture.EncodeToTga(),
            _ => texture.EncodeToPng(),
        };
    }
}
