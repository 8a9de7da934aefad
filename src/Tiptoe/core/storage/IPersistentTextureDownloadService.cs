using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>Downloads pictures and keeps a copy under "LoadedTextures", so a URL is fetched once.</summary>
public interface IPersistentTextureDownloadService
{
    /// <summary>The picture of the URL, from the stored copy when there is one (unless <paramref name="force"/>), else downloaded and stored.</summary>
    Task<Texture2D?> DownloadTextureCachedAsync(string? url, bool force = false);

    /// <summary>Downloads the picture without storing it; none, logged, when the download fails.</summary>
    Task<Texture2D?> DownloadLoadTextureFromUrlAsync(string? url);
}
