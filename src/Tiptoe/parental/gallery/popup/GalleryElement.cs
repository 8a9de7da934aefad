/*
 * Shows one drawing's thumbnail as a reusable cell. Generate stores the paths and starts Load,
 * which waits a frame, reads the file and builds a texture and sprite. Clear stops the load,
 * destroys the texture and switches the cell off, after which Generate may be called again. The
 * cell owns its texture, so replacing, clearing and destroying each have to release it.
 */
using System.Collections;
using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace VunoGallery.Runtime;

/// <summary>One thumbnail cell of the drawing gallery: it loads its thumbnail a frame after it is given one.</summary>
public sealed class GalleryElement : Behaviour
{
    private const float PixelsPerUnit = 100f;

    public UIImage? Image_Thumbnail;

    public UIImage? Image_Knob;

    public ButtonScale? Button;

    private RoutineHandle? _loading;

    public event Action<GalleryElement>? OnElementClickEvent;

    public string ImageFilePath { get; private set; } = string.Empty;

    public string ThumbnailFilePath { get; private set; } = string.Empty;

    public Texture2D? Texture { get; private set; }

    public Sprite? Sprite { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsSelected { get; private set; }

    public void Generate(string imagePath, string thumbnailPath)
    {
        // Clear leaves the object inactive, so a reused cell is switched on before its routine
        // starts.
        SceneObject.SetActive(true);
        Enabled = true;
        ImageFilePath = imagePath ?? string.Empty;
        ThumbnailFilePath = thumbnailPath ?? string.Empty;
        // Hidden until Load succeeds, so a reused cell does not show its former picture meanwhile.
        SetShown(Image_Thumbnail, false);
        SetShown(Image_Knob, false);
        // A load still pending from an earlier call would otherwise run beside the new one.
        StopRoutine(_loading);
        _loading = StartRoutine(Load());
    }

    /// <summary>
    /// Only marks the cell; the list of selected cells is kept by GalleryPopup and must be changed
    /// along with it.
    /// </summary>
    public void Select()
    {
        SetShown(Image_Knob, true);
        IsSelected = true;
    }

    public void CancelSelection()
    {
        SetShown(Image_Knob, false);
        IsSelected = false;
    }

    public void Clear()
    {
        World.Tweens.Kill(Transform);
        // Stopped before the texture is released, since a load finishing later would assign a new
        // texture to a cleared cell.
        StopRoutine(_loading);
        _loading = null;
        SetShown(Image_Thumbnail, false);
        SceneObject.SetActive(false);
        ImageFilePath = string.Empty;
        if (Image_Thumbnail is not null)
        {
            Image_Thumbnail.Sprite = null;
        }

        if (IsAlive(Texture))
        {
            Destroy(Texture);
        }

        Texture = null;
        Sprite = null;
        IsInitialized = false;
        IsSelected = false;
    }

    protected override void Awake()
    {
        Button ??= GetComponent<ButtonScale>();
        // Hooked once for the cell's lifetime. Reuse changes only who subscribes to
        // OnElementClickEvent, and the handler gets the cell itself.
        Button?.AddListener(_ => OnElementClickEvent?.Invoke(this));
    }

    protected override void OnDestroy()
    {
        if (IsAlive(Texture))
        {
            Destroy(Texture);
        }
    }

    private static void SetShown(Component? part, bool shown)
    {
        if (part is not null && IsAlive(part.SceneObject))
        {
            part.SceneObject.SetActive(shown);
        }
    }

    private IEnumerator Load()
    {
        yield return null;
        byte[] bytes;
        try
        {
            // An unreadable file or a bad path ends the load with a warning; the thumbnail stays
            // hidden and the cell remains clickable.
            bytes = File.ReadAllBytes(ThumbnailFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Warning("Gallery: the thumbnail " + ThumbnailFilePath + " cannot be read: " + e.Message);
            yield break;
        }

        var texture = new Texture2D(1, 1, "Gallery Thumbnail");
        if (!texture.LoadImage(bytes))
        {
            // No field refers to this texture yet, so it has to be destroyed here when the bytes
            // do not decode.
            Destroy(texture);
            yield break;
        }

        if (IsAlive(Texture))
        {
            Destroy(Texture);
        }

        Texture = texture;
        // The rectangle uses the size after LoadImage, not the 1 by 1 the texture was created
        // with; the pivot is the centre.
        Sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), PixelsPerUnit);
        if (Image_Thumbnail is not null)
        {
            Image_Thumbnail.Sprite = Sprite;
            Image_Thumbnail.PreserveAspect = true;
        }

        SetShown(Image_Thumbnail, true);
        IsInitialized = true;
    }
}
