using Tiptoe.Engine;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase.Gallery;

/// <summary>Saves a picture into the photo album or hands it to the share sheet, under its name and a fresh GUID.</summary>
public sealed class ScreenshotProcessHandler
{
    public const string AlbumName = "Vuno Gallery";

    public const string ShareSubject = "Share Image";

    private readonly PlatformServices? _platform;

    /// <param name="platform">The device's services; none takes the current world's.</param>
    public ScreenshotProcessHandler(PlatformServices? platform = null) => _platform = platform;

    private PlatformServices Platform => _platform ?? PlatformServices.Current;

    /// <summary>
    /// Saves the texture (or the sprite's) into the album. The callback hears the album's answer; with no picture or
    /// no permission it is never called.
    /// </summary>
    public async void OnButtonClickSavePhoto(string? name, Texture2D? texture, Sprite? sprite, Action<bool>? onComplete)
    {
        try
        {
            var fileName = NewFileName(name);
            var album = Platform.Album;
            var allowed = album.HasWritePermission || await album.RequestWritePermissionAsync();
            if (!allowed)
            {
                EngineLog.Info("Permission result: False");
                return;
            }

            var picture = PictureOf(texture, sprite);
            if (picture is null)
            {
                EngineLog.Warning("No texture provided for saving.");
                return;
            }

            album.SaveImage(picture.EncodeToPng(), AlbumName, fileName, (success, path) =>
            {
                onComplete?.Invoke(success);
                EngineLog.Info("Media save result: " + success + " " + path);
            });
        }
        catch (Exception e)
        {
            // An async void has no caller to hear a failure: it is logged here.
            EngineLog.Exception(e, "saving a picture to the album");
        }
    }

    public void OnButtonClickSharePhoto(string? name, Texture2D? texture, Sprite? sprite)
    {
        var picture = PictureOf(texture, sprite);
        if (picture is null)
        {
            EngineLog.Warning("No texture provided for sharing.");
            return;
        }

        Platform.Share.ShareTexture(picture, NewFileName(name), ShareSubject, done: static (result, target) =>
            EngineLog.Info("Share result: " + result + ", selected app: " + target));
    }

    internal static string NewFileName(string? name) => SafeFileName.Clean(name) + "_" + Guid.NewGuid().ToString("D") + ".png";

    private static Texture2D? PictureOf(Texture2D? texture, Sprite? sprite) =>
        EngineObject.IsAlive(texture) ? texture : EngineObject.IsAlive(sprite) && EngineObject.IsAlive(sprite!.Texture) ? sprite.Texture : null;
}
