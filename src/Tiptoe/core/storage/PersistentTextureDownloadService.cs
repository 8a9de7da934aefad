using Tiptoe.Engine;
using VunoEssentials.Backend;

namespace VunoLibs.Core;

/// <summary>
/// Downloads pictures by URL and caches them under "LoadedTextures" with a name made from the URL, encoded by the
/// extension of the URL's file name. A cached picture is replaced only by a forced download; nothing expires it.
/// </summary>
public sealed class PersistentTextureDownloadService : IPersistentTextureDownloadService
{
    public const string CacheDirectory = "LoadedTextures";

    private readonly IPersistentTextureService _persistentTextureService;
    private readonly IPersistentFileService _persistentFileService;

    public PersistentTextureDownloadService(IPersistentTextureService persistentTextureService, IPersistentFileService persistentFileService)
    {
        _persistentTextureService = persistentTextureService;
        _persistentFileService = persistentFileService;
    }

    public async Task<Texture2D?> DownloadTextureCachedAsync(string? url, bool force = false)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            EngineLog.Error("DownloadTextureCachedAsync: url is empty");
            return null;
        }

        var path = _persistentFileService.GetRelativePathFromUrl(CacheDirectory, url);
        if (!force && _persistentFileService.IsFileInStorage(path))
        {
            var cached = await _persistentTextureService.LoadTextureToStorageAsync(path);
            if (cached is not null)
            {
                return cached;
            }

            // A damaged copy would otherwise hide the picture for good; the download below replaces it.
            EngineLog.Warning("DownloadTextureCachedAsync: the stored copy of " + url + " could not be loaded; downloading it again.");
        }

        var texture = await DownloadLoadTextureFromUrlAsync(url);
        if (texture is not null)
        {
            await _persistentTextureService.SaveTextureToStorageAsync(path, texture);
        }

        return texture;
    }

    public async Task<Texture2D?> DownloadLoadTextureFromUrlAsync(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            EngineLog.Error("DownloadLoadTextureFromUrlAsync: url is empty");
            return null;
        }

        using var request = HttpRequest.GetTexture(url);
        await request.SendWebRequestAsync();
        if (request.Result == HttpRequestResult.Success)
        {
            return request.Texture;
        }

        EngineLog.Error("Failed to load texture from " + url + ". Error: " + request.Error);
        return null;
    }
}
