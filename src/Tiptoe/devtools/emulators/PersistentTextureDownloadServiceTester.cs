/*
 * Fetches one picture through the cached download service and puts it on a sprite renderer,
 * logging where the file service would keep it. Start runs DownloadTexture and keeps its task in
 * Download, so a caller can await the same run. Both services must have arrived through Construct
 * before Start, or the run ends with a logged error.
 */
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace DiveDaveduvize.ServiceTesters;

/// <summary>Downloads one picture through the cached texture download and shows it; a developer switches its object on by hand.</summary>
public sealed class PersistentTextureDownloadServiceTester : Behaviour
{
    public const string Folder = "LoadedTextures";

    private IPersistentTextureDownloadService? _persistentTextureDownloadService;
    private IPersistentFileService? _persistentFileService;

    /// <summary>The picture's address; a setting of the developer tools.</summary>
    public string Url { get; set; } = string.Empty;

    public SpriteRenderer? Renderer { get; set; }

    /// <summary>The last download, for whoever wants to wait for it.</summary>
    public Task? Download { get; private set; }

    [Inject]
    public void Construct(IPersistentTextureDownloadService persistentTextureDownloadService, IPersistentFileService persistentFileService)
    {
        _persistentTextureDownloadService = persistentTextureDownloadService;
        _persistentFileService = persistentFileService;
    }

    public async Task DownloadTexture()
    {
        if (_persistentTextureDownloadService is null || _persistentFileService is null)
        {
            SafeLogger.LogError("PersistentTextureDownloadServiceTester: its services are not provided");
            return;
        }

        // Everything from the path lookup to the sprite is inside the try, so a failure there is
        // logged and awaiting Download does not rethrow it.
        try
        {
            // The paths are logged before the download begins, so they are in the log even when
            // the download fails.
            var relative = _persistentFileService.GetRelativePathFromUrl(Folder, Url);
            SafeLogger.Log("PersistentTextureDownloadServiceTester: relative path " + relative?.FullRelativePath);
            SafeLogger.Log("PersistentTextureDownloadServiceTester: storage path " + _persistentFileService.GetStoragePath(relative));
            SafeLogger.Log("PersistentTextureDownloadServiceTester: file URI " + _persistentFileService.GetFilePathUri(relative));
            var texture = await _persistentTextureDownloadService.DownloadTextureCachedAsync(Url, force: false);
            if (texture is null)
            {
                SafeLogger.LogError("Error Downloading Sprites");
                return;
            }

            // The await may span frames, so the renderer can be destroyed before the texture
            // arrives; it is checked only now.
            if (Renderer is not null && !Renderer.IsDestroyed)
            {
                // The rectangle covers the whole texture, and the pivot is its centre.
                Renderer.Sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f);
            }
        }
        catch (Exception e)
        {
            SafeLogger.LogError("PersistentTextureDownloadServiceTester: " + e.Message);
        }
    }

    protected override void Start() => Download = DownloadTexture();
}
