using Tiptoe.Engine;

namespace VunoGallery.Runtime;

/// <summary>
/// The base of a drawing game's renderer: it saves a drawing and its thumbnail into the drawing gallery under the
/// drawing's name, and before a save as new trims that name's oldest saves so that twelve remain.
/// </summary>
public abstract class GalleryRendererBase : Behaviour
{
    /// <summary>A save as new keeps this many earlier saves of its name at most, so that twelve remain after it.</summary>
    public const int KeptEarlierSaves = 11;

    public const int MaxListeners = 100;

    public Camera? rendererCamera;

    public Sprite? backgroundSprite;

    public int _width = 1024;

    public int _height = 768;

    /// <summary>The thumbnail's size as a share of the picture's.</summary>
    public float _thumbnailSizeFactory = 0.25f;

    public Material? outlineMaterial;

    public float outlineSize;

    public Material? outlineMaterialSecond;

    public float outlineSizeSecond;

    public string _galleryPath = "artboard_gallery";

    public string _imagesPath = "Image";

    public string _thumbnailsPath = "Thumbnails";

    /// <summary>The last picture drawn (the stand-in for a render target).</summary>
    protected Texture2D? _renderTexture;

    protected Texture2D? _thumbnailRenderTexture;

    private int _listenerCount;

    private event Action<Texture2D>? ImageRenderingEnd;

    public bool _hasImageRenderingEndListeners => _listenerCount > 0;

    public int ListenerCount => _listenerCount;

    /// <summary>The full path of the drawings folder.</summary>
    public string ImagesFolder => World.PersistentData.GetFullPath(Path.Combine(_galleryPath, _imagesPath)) ?? string.Empty;

    public string ThumbnailsFolder => World.PersistentData.GetFullPath(Path.Combine(_galleryPath, _thumbnailsPath)) ?? string.Empty;

    /// <summary>Saves the drawing under its name (cleaned to a plain file name); a save as new gets a GUID of its own.</summary>
    public void RenderDelayFast(string? name, Action<string>? completion, bool saveAsNew)
    {
        var images = ImagesFolder;
        var thumbnails = ThumbnailsFolder;
        if (!CheckDirectoryPath(images) || !CheckDirectoryPath(thumbnails))
        {
            return;
        }

        var clean = GalleryNames.Clean(name);
        var file = clean + GalleryNames.Extension;
        if (saveAsNew)
        {
            TrimEarlierSaves(images, thumbnails, clean);
            file = GalleryNames.NewSaveName(clean);
        }

        SaveTextures(Path.Combine(images, file), Path.Combine(thumbnails, file), completion);
    }

    /// <summary>The drawing game draws the picture and its thumbnail and writes them to the two paths.</summary>
    protected abstract void SaveTextures(string picturePath, string thumbnailPath, Action<string>? completion);

    /// <summary>Writes a drawn picture as a PNG; true with a copy of it, or false (logged) when the write fails.</summary>
    public bool SaveRTToFile(Texture2D? rendered, string path, out Texture2D? texture)
    {
        texture = null;
        if (!IsAlive(rendered))
        {
            EngineLog.Error("Error: there is no picture to write to " + path);
            return false;
        }

        var copy = new Texture2D(rendered!.Width, rendered.Height, "Saved Drawing");
        copy.SetPixels32((Color32[])rendered.GetPixels32().Clone());
        copy.Apply();
        try
        {
            File.WriteAllBytes(path, copy.EncodeToPng());
            texture = copy;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error("Error: " + e.Message);
            Destroy(copy);
            return false;
        }
    }

    public virtual void Clear()
    {
        if (IsAlive(_renderTexture))
        {
            Destroy(_renderTexture);
        }

        if (IsAlive(_thumbnailRenderTexture))
        {
            Destroy(_thumbnailRenderTexture);
        }

        _renderTexture = null;
        _thumbnailRenderTexture = null;
    }

    public void AddImageRenderingEndEventListener(Action<Texture2D> listener)
    {
        ImageRenderingEnd += listener;
        _listenerCount = Math.Clamp(_listenerCount + 1, 0, MaxListeners);
    }

    public void RemoveImageRenderingEnvEventListener(Action<Texture2D> listener)
    {
        ImageRenderingEnd -= listener;
        _listenerCount = Math.Clamp(_listenerCount - 1, 0, MaxListeners);
    }

    public void InvokeImageRenderingEndEvent(Texture2D texture) => ImageRenderingEnd?.Invoke(texture);

    public static bool CheckDirectoryPath(string path) => GalleryPopup.CheckDirectoryPath(path);

    protected override void OnDestroy() => Clear();

    private static void TrimEarlierSaves(string images, string thumbnails, string name)
    {
        try
        {
            var saves = new List<FileInfo>();
            foreach (var file in new DirectoryInfo(images).GetFiles(name + "*"))
            {
                if (GalleryNames.IsSaveOf(file.Name, name))
                {
                    saves.Add(file);
                }
            }

            saves.Sort(static (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
            for (var i = KeptEarlierSaves; i < saves.Count; i++)
            {
                saves[i].Delete();
                var thumbnail = Path.Combine(thumbnails, saves[i].Name);
                if (File.Exists(thumbnail))
                {
                    File.Delete(thumbnail);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Warning(e.Message);
        }
    }
}
